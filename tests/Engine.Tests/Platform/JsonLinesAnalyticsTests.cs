/*
 * Checks the analytics writer that appends events to a file as lines of JSON. Events are sent
 * through DesignEvent and the file is read back and parsed, so the tests depend on the JSON
 * content and not on its exact spelling. The engine fixture supplies a manual wall clock, which
 * makes the recorded times predictable. A captured log shows what happens when writing fails.
 */
using System.Text.Json;

namespace Engine.Tests.Platform;

public sealed class JsonLinesAnalyticsTests : IDisposable
{
    /// <summary>
    /// Only a name at this point; nothing is created. The random part keeps test runs from sharing
    /// a folder.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "analytics-" + Guid.NewGuid().ToString("N"));
    private readonly CaptureLogSink _logs = new();

    public JsonLinesAnalyticsTests()
    {
        // Built for its effect on static engine state, among it the clock that the first test
        // casts to ManualWallClock, so the instance itself isn't kept.
        _ = new EngineFixture();
        Log.AddSink(_logs);
    }

    public void Dispose()
    {
        Log.RemoveSink(_logs);
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, true);
        }
    }

    [Fact]
    public void Each_event_is_one_json_line_with_its_time_appended_to_the_file()
    {
        // Neither this folder nor its parent exists yet, so the writer has to create both.
        var analytics = new JsonLinesAnalytics(Path.Combine(_folder, "new"));

        analytics.DesignEvent("FactoryUnlock:2");
        ((ManualWallClock)WallClock.Current).Advance(TimeSpan.FromSeconds(90));
        // The quotes and newline must be escaped. A raw newline would split the event in two and
        // break the count of two lines below.
        analytics.DesignEvent("say \"hi\"\n");

        var lines = File.ReadAllLines(analytics.FilePath);
        Assert.Equal(2, lines.Length);
        using var first = JsonDocument.Parse(lines[0]);
        using var second = JsonDocument.Parse(lines[1]);
        Assert.Equal("2026-01-01T12:00:00.000", first.RootElement.GetProperty("time").GetString());
        Assert.Equal("FactoryUnlock:2", first.RootElement.GetProperty("event").GetString());
        Assert.Equal("2026-01-01T12:01:30.000", second.RootElement.GetProperty("time").GetString());
        Assert.Equal("say \"hi\"\n", second.RootElement.GetProperty("event").GetString());
    }

    [Fact]
    public void A_folder_that_cannot_be_written_is_logged_and_nothing_throws()
    {
        Directory.CreateDirectory(_folder);
        var blocker = Path.Combine(_folder, "taken");
        File.WriteAllText(blocker, "a file where the folder should be");
        // The path given as the folder is already a file, so no folder can be made there. The
        // failure must end in one logged error that names the lost event, not in an exception.
        var analytics = new JsonLinesAnalytics(blocker);

        analytics.DesignEvent("FactoryUnlock:3");

        Assert.Equal(1, _logs.Count(LogLevel.Error));
        Assert.True(_logs.ContainsText("FactoryUnlock:3 not recorded"));
    }
}
