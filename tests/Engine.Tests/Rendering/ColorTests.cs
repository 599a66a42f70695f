/*
 * Checks that colours are parsed from hex text and that building or blending them from floats
 * stays within byte range, with NaN and infinity among the inputs.
 */
namespace Engine.Tests.Rendering;

public sealed class ColorTests
{
    [Theory]
    [InlineData("#FF8000", 255, 128, 0, 255)]
    [InlineData("ff800080", 255, 128, 0, 128)]
    [InlineData("  #0a0B0c ", 10, 11, 12, 255)]
    public void FromHexReadsSixOrEightDigits(string hex, byte r, byte g, byte b, byte a) =>
        Assert.Equal(new Color(r, g, b, a), Color.FromHex(hex));

    /// <summary>
    /// Wrong lengths, a digit outside 0-F and a sign must all fail; FromHex throws with the text in
    /// its message, while TryFromHex returns false.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("#FFF")]
    [InlineData("#GG0000")]
    [InlineData("#FF00000")]
    [InlineData("-FF0000")]
    public void FromHexRejectsOtherTextClearly(string hex)
    {
        var e = Assert.Throws<FormatException>(() => Color.FromHex(hex));
        Assert.Contains(hex, e.Message, StringComparison.Ordinal);
        Assert.False(Color.TryFromHex(hex, out _));
    }

    [Fact]
    public void FloatsAndBlendsAreClampedAndNaNSafe()
    {
        // 2 clamps to 1, -1 and NaN become 0, and 0.5 * 255 = 127.5 rounds up to 128.
        Assert.Equal(new Color(255, 0, 128, 0), Color.FromFloats(2f, -1f, 0.5f, float.NaN));
        Assert.Equal(new Color(0, 0, 0, 255), Color.Lerp(Color.Black, Color.White, float.NaN));
        Assert.Equal(Color.White, Color.Lerp(Color.Black, Color.White, float.PositiveInfinity));
        Assert.Equal(new Color(128, 128, 128), Color.Lerp(Color.Black, Color.White, 0.5f));
    }
}
