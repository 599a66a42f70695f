using Engine;

namespace Zantor;

/// <summary>
/// The music: four calm bars at 90 beats a minute that loop, a soft pad under a plucked
/// broken chord, a round bass on the first and third beat and a faint shaker on the off-beats.
/// The pad of the last bar rings on into the first, so the loop has no seam.
/// </summary>
public static class GameMusic
{
    public const float BeatSeconds = 60f / 90f;
    public const int Bars = 4;
    public const float Seconds = Bars * 4 * BeatSeconds;

    private const float Peak = 0.3f;

    // Root, third and fifth of each bar's chord, as MIDI notes around middle C.
    private static readonly int[][] Chords = [[60, 64, 67], [57, 60, 64], [53, 57, 60], [55, 59, 62]];

    // Which chord note each eighth of a bar plucks; 3 is the root an octave up.
    private static readonly int[] Pattern = [0, 1, 2, 1, 3, 2, 1, 2];

    public static AudioClip Make()
    {
        var tones = new List<Tone>();
        var bar = 4 * BeatSeconds;
        var eighth = BeatSeconds / 2f;
        for (var b = 0; b < Bars; b++)
        {
            var chord = Chords[b];
            var start = b * bar;
            foreach (var note in chord)
            {
                tones.Add(new Tone(Waveform.Triangle, GameSounds.Note(note), start, bar + 0.4f, 0.14f, new Envelope(0.5f, 0.6f, 0.7f, 0.6f)));
            }

            for (var beat = 0; beat < 4; beat += 2)
            {
                tones.Add(new Tone(Waveform.Sine, GameSounds.Note(chord[0] - 24), start + (beat * BeatSeconds), 2 * BeatSeconds, 0.45f, new Envelope(0.02f, 0.9f, 0.35f, 0.25f)));
            }

            for (var e = 0; e < Pattern.Length; e++)
            {
                var pick = Pattern[e];
                var note = (pick == 3 ? chord[0] + 12 : chord[pick]) + 12;
                tones.Add(new Tone(Waveform.Sine, GameSounds.Note(note), start + (e * eighth), 0.55f, e % 4 == 0 ? 0.3f : 0.22f, Envelope.Pluck(0.5f)));
                if (e % 2 == 1)
                {
                    tones.Add(new Tone(Waveform.Noise, 7000f, start + (e * eighth), 0.05f, 0.035f, Envelope.Pluck(0.045f)));
                }
            }
        }

        return Synth.Render(tones.ToArray(), Seconds, Peak, loop: true);
    }
}
