namespace Engine;

/// <summary>
/// One voice of a synthesised clip: a wave starting at <see cref="Start"/> seconds for
/// <see cref="Length"/> seconds, gliding from <see cref="Hz"/> to <see cref="EndHz"/> (0 keeps the pitch).
/// </summary>
public readonly record struct Tone(Waveform Wave, float Hz, float Start, float Length, float Volume, Envelope Envelope, float EndHz = 0f);
