using Engine;
using Engine.Raylib;
using Simulator;
using Zantor;

namespace Desktop;

/// <summary>Sets up the data folder, log, store and clock, builds the game and runs the chosen host.</summary>
public static class GameRunner
{
    /// <summary>The window's title until the game names the world and the income in it.</summary>
    public const string Title = WindowTitle.GameName;

    public static int Run(GameOptions options, QuitSignals signals)
    {
        if (options.Record != null && TapeWriter.CannotWrite(options.Record) is { } why)
        {
            Console.Error.WriteLine("zantor: cannot write the session record " + options.Record + ": " + why);
            return 1;
        }

        using var tables = TableSet.Open(options.Tables, Console.Error);
        if (tables == null)
        {
            return 1;
        }

        using var folderLock = DataFolder.Claim(options.DataDirectory, Console.Error);
        if (folderLock == null)
        {
            return 1;
        }

        Log.AddSink(new ConsoleLogSink(options.LogLevel));
        AddFileLog(options.DataDirectory);
        Log.Info("Zantor starting; data folder " + options.DataDirectory);

        SqliteKeyValueStore store;
        try
        {
            store = SqliteKeyValueStore.Open(options.DataDirectory, SavedProgress.Of);
        }
        catch (IOException e)
        {
            // A save that exists but cannot be opened is left untouched rather than replaced.
            Log.Error("Cannot open the save in " + options.DataDirectory + ": " + e.Message);
            return 1;
        }

        using var ownedStore = store;
        Application.DataDirectory = options.DataDirectory;
        IWallClock clock = new SystemWallClock();
        using var tape = options.Record != null ? StartTape(options, store, tables, out clock) : null;
        if (options.Record != null && tape == null)
        {
            return 1;
        }

        GameLoop Boot()
        {
            var loop = GameBoot.Boot(
                store,
                clock,
                tables.Root,
                SceneAdjust(options),
                services: () => Services.Configure(options.Ads, options.DataDirectory, VibrationOn));
            loop.Recorder = tape;
            if (options.BoardLines)
            {
                new GameObject(nameof(BoardLines)).AddComponent<BoardLines>().Output = Console.Out;
            }

            return loop;
        }

        if (options.Headless)
        {
            if (options.Screenshot != null)
            {
                Log.Warning("--screenshot needs the window; ignored with --headless");
            }

            HeadlessRunner.Run(Boot(), options.Seconds, signals.Token);
        }
        else
        {
            try
            {
                // The game is built while the window opens. A size given for the run (screenshots,
                // tests) is neither taken from the save nor kept in it, and neither is a recorded
                // session's, whose end save its replay must match.
                var remember = options.Window == null && options.Record == null;
                var size = options.Window ?? new WindowSize(RaylibHost.DefaultWidth, RaylibHost.DefaultHeight);

                // A screenshot comes after the same frames on any machine: steps of 1/60 s, as fast as they are drawn.
                var shot = options.Screenshot != null;
                var host = new RaylibHost(Boot, Title, size.Width, size.Height)
                {
                    FixedStep = shot ? HeadlessHost.DefaultFrame : null,
                    TargetFps = shot ? 0 : null,
                    Placement = options.Window == null ? WindowMemory.Load(store) : null,
                    PlacementChanged = remember ? placement => WindowMemory.Save(store, placement) : null,
                };
                host.Run(options.Seconds, options.Screenshot, signals.Token);
            }
            catch (InvalidOperationException e)
            {
                Log.Error(e.Message);
                return 1;
            }
        }

        if (tape != null && !FinishTape(tape, store, options.Record!))
        {
            return 1;
        }

        // The store's last tries (another program's lock) happen as it closes.
        store.Dispose();
        if (store.HasPending)
        {
            Log.Error("Zantor stopped without saving: " + store.Pending + " changes could not be written to " + store.FilePath);
            Console.Error.WriteLine("zantor: the game could not save its last changes to " + store.FilePath + " (see zantor.log); what was saved before is kept.");
            return 1;
        }

        if (signals.Received is { } signal)
        {
            Log.Info(signal + " received: the game quit and saved");
        }

        Log.Info("Zantor stopped");
        return 0;
    }

    /// <summary>What the options change in the scene settings; a replay applies the recorded session's the same way.</summary>
    public static Action<SceneSettings>? SceneAdjust(GameOptions options) => options.Debug ? static s => s.Debug.IsDebug = true : null;

    private static TapeWriter? StartTape(GameOptions options, SqliteKeyValueStore store, TableSet tables, out IWallClock clock)
    {
        var frameClock = new FrameWallClock(DateTime.UtcNow);
        clock = frameClock;
        try
        {
            return TapeWriter.Start(options.Record!, BuildDigest.Of(tables.BaseDirectory), Tessel.Init.Seed, frameClock, options.Arguments, store.Entries);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("Cannot write the session record " + options.Record + ": " + e.Message);
            return null;
        }
    }

    private static bool FinishTape(TapeWriter tape, SqliteKeyValueStore store, string path)
    {
        try
        {
            tape.Finish(store.Entries);
            Log.Info("Session recorded to " + path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("Cannot finish the session record " + path + ": " + e.Message);
            return false;
        }
    }

    /// <summary>The log file in the data folder; one that cannot be opened leaves the console alone.</summary>
    internal static void AddFileLog(string dataDirectory)
    {
        var path = Path.Combine(dataDirectory, "zantor.log");
        try
        {
            Log.AddSink(new FileLogSink(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("The log file " + path + " cannot be opened (" + e.Message + "); the log goes to the console only");
        }
    }

    /// <summary>The player's vibration switch, which the haptics service asks before each nudge.</summary>
    internal static bool VibrationOn() => DataMgr.HasInstance && DataMgr.Instance.mKeyVibration is { Val: true };
}
