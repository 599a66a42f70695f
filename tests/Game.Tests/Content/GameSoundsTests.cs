/*
 * Makes the game's sound clips and measures their samples: length, peak, silence at the ends, and
 * whether the music loops smoothly. Each test gets its clip from Made, which resets AudioClips and
 * registers GameSounds again first. AssertSound holds the loudness checks shared by effects and
 * music. One test also checks that making a clip does not disturb the shared EngineRandom.
 */
using Engine;

namespace Zantor.Tests.Content;

/// <summary>The synthesised clips themselves: the right length, loud enough, never clipping, and no clicks at their ends.</summary>
public sealed class GameSoundsTests
{
    /// <summary>
    /// Path, then the shortest and longest length allowed in seconds.
    /// </summary>
    public static TheoryData<string, double, double> Effects => new()
    {
        { GameSounds.Press, 0.03, 0.1 },
        { GameSounds.Summon, 0.2, 0.6 },
        { GameSounds.Merge, 0.3, 0.8 },
        { GameSounds.Equip, 0.15, 0.5 },
        { GameSounds.Coin, 0.2, 0.7 },
    };

    [Theory]
    [MemberData(nameof(Effects))]
    public void An_effect_is_short_audible_within_range_and_starts_and_ends_in_silence(string path, double shortest, double longest)
    {
        var clip = Made(path);

        Assert.InRange(clip.Seconds, shortest, longest);
        AssertSound(clip.Samples, 0.2f);
        // A clip that begins or ends away from zero jumps to or from silence, which is heard as a
        // click.
        Assert.True(MathF.Abs(clip.Samples[0]) < 0.01f && MathF.Abs(clip.Samples[^1]) < 0.01f, $"{path} starts at {clip.Samples[0]} and ends at {clip.Samples[^1]}");
    }

    [Fact]
    public void The_music_is_a_quiet_loop_of_four_bars_whose_ends_join_without_a_click()
    {
        var clip = Made(GameSounds.Music);
        var s = clip.Samples;

        // Four beats to a bar. A length that is off would put the loop out of step with its own
        // beat.
        Assert.Equal(GameMusic.Bars * 4 * GameMusic.BeatSeconds, clip.Seconds, 0.001);
        AssertSound(s, 0.05f);
        // Together with the lower bound of 0.05 this keeps the peak of the music between 0.05 and
        // 0.3.
        Assert.True(s.Max(MathF.Abs) <= 0.3f, "the music is not quiet under the effects");

        // Across the join the wave moves no more than it does from one sample to the next inside the loop.
        var steepest = 0f;
        for (var i = 1; i < s.Length; i++)
        {
            steepest = MathF.Max(steepest, MathF.Abs(s[i] - s[i - 1]));
        }

        // When the clip loops, the last sample is followed by the first, so this is the step heard
        // at the join.
        var join = MathF.Abs(s[0] - s[^1]);
        Assert.True(join <= steepest, $"the join steps {join}, the steepest step inside is {steepest}");
    }

    [Fact]
    public void Every_clip_is_the_same_on_every_run_and_leaves_the_game_random_alone()
    {
        EngineRandom.InitState(Tessel.Init.Seed);
        var untouched = EngineRandom.Value;
        // Seeding again rewinds the generator. If making the clip drew even one number from it,
        // the next value would differ from the one noted above.
        EngineRandom.InitState(Tessel.Init.Seed);

        var first = Made(GameSounds.Equip).Samples;

        Assert.Equal(untouched, EngineRandom.Value);
        // The generator has moved on by one draw since the first clip, so equal samples also show
        // that its state has no influence.
        Assert.Equal(first, Made(GameSounds.Equip).Samples);
    }

    private static AudioClip Made(string path)
    {
        AudioClips.ResetStatics();
        GameSounds.Register();
        return AudioClips.Make(path)!;
    }

    private static void AssertSound(float[] samples, float loudEnough)
    {
        var peak = samples.Max(MathF.Abs);
        Assert.True(peak <= 1f, $"peak {peak} clips");
        Assert.True(peak >= loudEnough, $"peak {peak} is all but silent");
        // Needed on its own because Max ranks NaN below every other number, so the peak would hide
        // it.
        Assert.DoesNotContain(samples, float.IsNaN);
    }
}
