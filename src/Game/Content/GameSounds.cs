using Engine;

namespace Zantor;

/// <summary>
/// The game's sound effects, synthesised from a few tones each when the audio device first asks
/// for them, and the music loop (<see cref="GameMusic"/>). Effects stay short and soft, so
/// several at once still sound like one game.
/// </summary>
public static class GameSounds
{
    public const string Summon = "Sound/Summon";
    public const string Merge = "Sound/Merge";
    public const string Equip = "Sound/Equip";
    public const string Coin = "Sound/Coin";
    public const string Press = "Sound/Press";
    public const string Music = "Sound/Music";

    private const float EffectPeak = 0.55f;

    public static void Register()
    {
        AudioClips.Register(Summon, MakeSummon);
        AudioClips.Register(Merge, MakeMerge);
        AudioClips.Register(Equip, MakeEquip);
        AudioClips.Register(Coin, MakeCoin);
        AudioClips.Register(Press, MakePress);
        AudioClips.Register(Music, GameMusic.Make);
    }

    /// <summary>The frequency of a MIDI note number: 69 is the A at 440 Hz.</summary>
    public static float Note(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);

    // A bubble rising out of the button, with a glint as it lands on the board.
    private static AudioClip MakeSummon() => Synth.Render(
        [
            new Tone(Waveform.Triangle, 300f, 0f, 0.2f, 1f, new Envelope(0.01f, 0.12f, 0.3f, 0.06f), EndHz: 900f),
            new Tone(Waveform.Sine, 600f, 0f, 0.2f, 0.4f, new Envelope(0.01f, 0.12f, 0.3f, 0.06f), EndHz: 1800f),
            new Tone(Waveform.Sine, Note(88), 0.14f, 0.22f, 0.35f, Envelope.Pluck(0.2f)),
        ],
        0.38f,
        EffectPeak);

    // Two bells a fifth apart: the pair has become one, a step higher.
    private static AudioClip MakeMerge() => Synth.Render(
        [
            new Tone(Waveform.Sine, Note(72), 0f, 0.3f, 0.8f, Envelope.Pluck(0.28f)),
            new Tone(Waveform.Sine, Note(84), 0f, 0.2f, 0.2f, Envelope.Pluck(0.15f)),
            new Tone(Waveform.Sine, Note(79), 0.09f, 0.42f, 1f, Envelope.Pluck(0.4f)),
            new Tone(Waveform.Triangle, Note(91), 0.09f, 0.3f, 0.18f, Envelope.Pluck(0.25f)),
        ],
        0.52f,
        EffectPeak);

    // A soft thump of something set into place, and the click of it locking.
    private static AudioClip MakeEquip() => Synth.Render(
        [
            new Tone(Waveform.Sine, 190f, 0f, 0.16f, 1f, new Envelope(0.004f, 0.12f, 0f, 0.03f), EndHz: 80f),
            new Tone(Waveform.Noise, 3000f, 0f, 0.03f, 0.25f, Envelope.Pluck(0.025f)),
            new Tone(Waveform.Square, Note(76), 0.05f, 0.09f, 0.22f, Envelope.Pluck(0.08f)),
        ],
        0.25f,
        EffectPeak);

    // Three quick glassy pings, like coins dropping into a jar.
    private static AudioClip MakeCoin() => Synth.Render(
        [
            new Tone(Waveform.Sine, Note(86), 0f, 0.16f, 0.7f, Envelope.Pluck(0.15f)),
            new Tone(Waveform.Sine, Note(90), 0.06f, 0.16f, 0.7f, Envelope.Pluck(0.15f)),
            new Tone(Waveform.Sine, Note(93), 0.12f, 0.3f, 0.8f, Envelope.Pluck(0.28f)),
            new Tone(Waveform.Triangle, Note(105), 0.12f, 0.12f, 0.12f, Envelope.Pluck(0.1f)),
        ],
        0.44f,
        0.45f);

    // A short wooden tick, quiet enough to go under everything else.
    private static AudioClip MakePress() => Synth.Render(
        [
            new Tone(Waveform.Sine, 1100f, 0f, 0.05f, 1f, Envelope.Pluck(0.045f), EndHz: 700f),
            new Tone(Waveform.Noise, 5000f, 0f, 0.012f, 0.3f, Envelope.Pluck(0.01f)),
        ],
        0.06f,
        0.35f);
}
