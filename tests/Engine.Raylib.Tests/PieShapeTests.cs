namespace Engine.Raylib.Tests;

public sealed class PieShapeTests
{
    // Its share of a 96-segment turn, rounded up to an even count, at least two; nothing for no share.
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(-1f, 0)]
    [InlineData(float.NaN, 0)]
    [InlineData(0.001f, 2)]
    [InlineData(0.125f, 12)]
    [InlineData(1f / 7f, 14)]
    [InlineData(0.25f, 24)]
    [InlineData(1f, 96)]
    [InlineData(3f, 96)]
    public void SegmentsFollowTheShareOfTheTurn(float share, int segments) => Assert.Equal(segments, PieShape.Segments(share));
}
