/*
 * Gives a table test its own temporary folder as Resources.Root and a captured log, by changing
 * process-wide statics in the constructor and resetting them in Dispose. Tests write table files
 * with WriteText or WriteBytes, drive a loader with RunToEnd and then read Errors. Since the log,
 * the resource root and the loader statics are shared, two scopes alive at once would disturb each
 * other.
 */
using Engine;
using Tessel;

namespace Framework.Tests.Tables;

/// <summary>A clean loader state, a captured log and a private resources folder for one test.</summary>
public sealed class TableTestScope : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the root from before the
    /// scope replaced it.
    /// </summary>
    private readonly string _oldRoot = Resources.Root;

    public TableTestScope()
    {
        Log.Reset();
        Log.AddSink(Capture);
        BaseRefDataMgr.ResetStatics();
        RefBase.ResetStatics();
        Root = Path.Combine(Path.GetTempPath(), "tables-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Root);
        Resources.Root = Root;
    }

    public CaptureLogSink Capture { get; } = new();

    public string Root { get; }

    public IEnumerable<string> Errors => Capture.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message);

    public void WriteText(string path, string text) => WriteBytes(path, System.Text.Encoding.UTF8.GetBytes(text));

    public void WriteBytes(string path, byte[] bytes)
    {
        // A path of "a/b" becomes Root/a/b.txt; its folder is created first because
        // File.WriteAllBytes does not create folders.
        var file = Path.Combine(Root, path + ".txt");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllBytes(file, bytes);
    }

    /// <summary>Runs a loader routine to its end, counting the frames it waited.</summary>
    public static int RunToEnd(System.Collections.IEnumerator routine, int maxFrames = 10)
    {
        var frames = 0;
        while (routine.MoveNext())
        {
            frames++;
            // The count rises before the check, so with maxFrames 10 a routine may yield nine
            // times and fails on the tenth.
            Assert.True(frames < maxFrames, "the loader routine did not end");
        }

        return frames;
    }

    public void Dispose()
    {
        Resources.Root = _oldRoot;
        Log.Reset();
        BaseRefDataMgr.ResetStatics();
        RefBase.ResetStatics();
        Directory.Delete(Root, true);
    }
}
