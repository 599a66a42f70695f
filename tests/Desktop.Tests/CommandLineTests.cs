/*
 * Calls CommandLine.Parse directly, without starting the game, and checks the pair it returns: the
 * options, or null, and an exit code. Help goes to the second argument and errors to the third, so
 * a test passes a StringWriter for the one it reads and TextWriter.Null for the other.
 */
using Desktop;
using Engine;

namespace Desktop.Tests;

public class CommandLineTests
{
    /// <summary>
    /// Each row breaks one rule: an unknown option, a value that is missing, malformed or out of
    /// range, or options that do not go together. 100x720 and 1280x99999 are well formed and are
    /// refused for their size alone.
    /// </summary>
    [Theory]
    [InlineData("--bogus")]
    [InlineData("--seconds", "abc")]
    [InlineData("--seconds", "-1")]
    [InlineData("--seconds", "NaN")]
    [InlineData("--log-level", "loud")]
    [InlineData("--ads", "sometimes")]
    [InlineData("--data-dir")]
    [InlineData("--window", "1280")]
    [InlineData("--window", "1280x")]
    [InlineData("--window", "x720")]
    [InlineData("--window", "-1280x720")]
    [InlineData("--window", "1280x720x2")]
    [InlineData("--window", "12.5x720")]
    [InlineData("--window", "100x720")]
    [InlineData("--window", "1280x99999")]
    [InlineData("--export", "a.txt", "--import", "b.txt")]
    [InlineData("--force")]
    [InlineData("--export", "a.txt", "--force")]
    public void Bad_options_give_a_message_and_exit_code_2(params string[] args)
    {
        var error = new StringWriter();
        var (options, code) = CommandLine.Parse(args, TextWriter.Null, error);
        Assert.Null(options);
        Assert.Equal(2, code);
        Assert.Contains("zantor:", error.ToString());
    }

    [Fact]
    public void Good_options_are_read()
    {
        var (options, code) = CommandLine.Parse(
            ["--headless", "--seconds", "2.5", "--data-dir", "d", "--log-level", "warning", "--ads", "instant", "--screenshot", "s.png", "--debug", "--window", "1920X1080"],
            TextWriter.Null,
            TextWriter.Null);
        Assert.Equal(0, code);
        Assert.NotNull(options);
        Assert.True(options.Headless);
        Assert.Equal(2.5, options.Seconds);
        // Relative paths come back absolute, so the expected ones are resolved against the working
        // directory of the test process.
        Assert.Equal(Path.GetFullPath("d"), options.DataDirectory);
        Assert.Equal(Path.GetFullPath("s.png"), options.Screenshot);
        Assert.Equal(LogLevel.Warning, options.LogLevel);
        Assert.Equal(AdsMode.Instant, options.Ads);
        Assert.True(options.Debug);
        // The capital X in 1920X1080 separates the two numbers just as a small one does.
        Assert.Equal(new WindowSize(1920, 1080), options.Window);
    }

    [Fact]
    public void Defaults_and_help()
    {
        var (options, _) = CommandLine.Parse([], TextWriter.Null, TextWriter.Null);
        Assert.NotNull(options);
        Assert.False(options.Headless);
        // Null means the option was not given, which keeps it apart from a value the player chose.
        Assert.Null(options.Seconds);
        Assert.Null(options.Ads);
        Assert.False(options.Debug);
        Assert.Null(options.Window);
        Assert.Equal(LogLevel.Warning, options.LogLevel);
        Assert.EndsWith("zantor", options.DataDirectory);

        var output = new StringWriter();
        var (none, code) = CommandLine.Parse(["--help"], output, TextWriter.Null);
        // Help returns null options as an error does; only the code, 0 instead of 2, tells the two
        // apart.
        Assert.Null(none);
        Assert.Equal(0, code);
        Assert.Contains("--data-dir", output.ToString());
        Assert.Contains("--debug", output.ToString());
        Assert.Contains("--window", output.ToString());
    }
}
