/*
 * Pins the choice made by EffectVoices.Pick: the first voice that is not busy, else the lowest
 * handle, so busy voices with handles 9, 4, 11, 6 give index 1.
 */
namespace Engine.Raylib.Tests;

public sealed class EffectVoicesTests
{
    [Theory]
    [InlineData(new[] { false, false, false, false }, new[] { 0, 0, 0, 0 }, 0)]
    [InlineData(new[] { true, true, false, true }, new[] { 5, 6, 2, 7 }, 2)]
    [InlineData(new[] { true, true, true, true }, new[] { 9, 4, 11, 6 }, 1)]
    [InlineData(new[] { true, false, true, false }, new[] { 1, 8, 3, 2 }, 1)]
    public void A_new_play_takes_a_free_voice_else_the_one_that_began_first(bool[] busy, int[] handles, int expected)
    {
        Assert.Equal(expected, EffectVoices.Pick(busy, handles));
    }
}
