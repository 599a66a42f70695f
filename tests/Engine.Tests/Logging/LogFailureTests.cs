/*
 * Checks that one log output throwing does not cost the others their lines. The real static Log
 * gets a sink that can be told to fail and a capturing sink; the test logs through both and
 * compares what each received. Log is shared state, so it is reset before and after.
 */
using Engine;

namespace Engine.Tests;

public sealed class LogFailureTests : IDisposable
{
    private readonly CaptureLogSink _capture = new();
    private readonly BrokenSink _broken = new();

    public LogFailureTests()
    {
        Log.Reset();
        Log.AddSink(_broken);
        Log.AddSink(_capture);
    }

    public void Dispose() => Log.Reset();

    [Fact]
    public void A_failing_output_is_reported_once_and_the_other_outputs_keep_every_line()
    {
        _broken.Failing = true;
        Log.Info("one");
        Log.Error("two");
        // Once it works again the broken sink gets new lines only; those it missed are not sent
        // again.
        _broken.Failing = false;
        Log.Info("three");

        Assert.Equal(["one", "two", "three"], _capture.Lines.Where(l => !l.Message.StartsWith("A log output", StringComparison.Ordinal)).Select(l => l.Message));
        // Two writes failed, yet a single report is allowed, at error level and with the
        // exception's message.
        var report = Assert.Single(_capture.Lines, l => l.Message.StartsWith("A log output", StringComparison.Ordinal));
        Assert.Equal(LogLevel.Error, report.Level);
        Assert.Contains("No space left on device", report.Message);
        Assert.Equal(["three"], _broken.Written);
    }

    private sealed class BrokenSink : ILogSink
    {
        public bool Failing { get; set; }

        public List<string> Written { get; } = [];

        public void Write(LogLevel level, string message)
        {
            // Throws before storing, so Written holds only the lines that got through.
            if (Failing)
            {
                throw new IOException("No space left on device");
            }

            Written.Add(message);
        }
    }
}
