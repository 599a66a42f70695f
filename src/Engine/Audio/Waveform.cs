namespace Engine;

/// <summary>The shapes the synthesiser can play.</summary>
public enum Waveform
{
    Sine,

    /// <summary>A rounded square: hollow and bright without the fizz of hard edges.</summary>
    Square,
    Triangle,

    /// <summary>Random steps held at the tone's frequency: higher is hissier.</summary>
    Noise,
}
