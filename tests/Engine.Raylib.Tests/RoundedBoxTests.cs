/*
 * Checks how many straight segments a rounded corner gets for its radius, and that so few still
 * follow the arc closely.
 */
namespace Engine.Raylib.Tests;

public sealed class RoundedBoxTests
{
    // About ceil((pi/2) / acos(1 - 0.5/r)), at least one and at most eight.
    [Theory]
    [InlineData(0f, 1)]
    [InlineData(0.5f, 1)]
    [InlineData(1f, 2)]
    [InlineData(2f, 3)]
    [InlineData(4f, 4)]
    [InlineData(8f, 5)]
    [InlineData(16f, 7)]
    [InlineData(32f, 8)]
    [InlineData(1000f, 8)]
    [InlineData(float.PositiveInfinity, 8)]
    [InlineData(float.NaN, 8)]
    public void CornerSegmentsFollowTheRadius(float radius, int segments) => Assert.Equal(segments, RoundedBox.Segments(radius));

    [Theory]
    [InlineData(1f)]
    [InlineData(3f)]
    [InlineData(12f)]
    [InlineData(40f)]
    public void FlatsStayWithinAboutHalfAPixelOfTheArc(float radius)
    {
        var segments = RoundedBox.Segments(radius);
        // A segment spans a quarter turn divided by the count, so half its angle is pi/4/segments.
        // Radius 40 with 8 segments strays about 0.19 px.
        var sagitta = radius * (1f - MathF.Cos(MathF.PI / 4f / segments));

        Assert.True(sagitta <= 0.5f, $"radius {radius} with {segments} segments strays {sagitta} px");
    }
}
