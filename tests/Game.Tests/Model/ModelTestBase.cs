using Engine;
using Tessel;
using Zantor;

namespace Zantor.Tests.Model;

/// <summary>
/// A clean process state for each model test: an in-memory store, a manual wall clock, captured
/// log lines, three designed factories and an initialised wallet.
/// </summary>
public abstract class ModelTestBase : IDisposable
{
    protected static readonly DateTime Start = new(2024, 3, 1, 12, 0, 0);

    protected ModelTestBase()
    {
        Store = new MemoryKeyValueStore();
        Clock = new ManualWallClock(Start);
        ResetProcess(Store, Clock);
        Logs = new CaptureLogSink();
        Log.AddSink(Logs);
        TestTables.Fill();
        Data = DataMgr.Instance;
        Data.Init();
    }

    protected MemoryKeyValueStore Store { get; }

    protected ManualWallClock Clock { get; }

    protected CaptureLogSink Logs { get; }

    protected DataMgr Data { get; private set; }

    protected List<string> Tips { get; } = [];

    protected FactoryDataMgr Factories => FactoryDataMgr.Instance!;

    protected FactoryInfo Fac1 => Factories.FactoryOfID(1)!;

    public void Dispose()
    {
        Log.Reset();
        GC.SuppressFinalize(this);
    }

    /// <summary>Creates the registry (first run when the store is fresh) with tips captured.</summary>
    protected FactoryDataMgr CreateFactories()
    {
        Data.OnTip.Add(Tips.Add);
        return LogicSingleton<FactoryDataMgr>.Create();
    }

    /// <summary>A new process on the same store and clock: everything in memory is rebuilt from the store.</summary>
    protected void Restart()
    {
        ResetProcess(Store, Clock);
        Log.AddSink(Logs);
        TestTables.Fill();
        Data = DataMgr.Instance;
        Data.Init();
    }

    /// <summary>Runs <paramref name="frames"/> frames of the model of <paramref name="seconds"/> each, as the launcher's tick does.</summary>
    protected void RunFrames(int frames, float seconds)
    {
        for (var i = 0; i < frames; i++)
        {
            Time.Advance(seconds);
            Data.LogicUpdate();
            FactoryDataMgr.Instance?.LogicUpdate();
        }
    }

    protected List<T> Capture<T>()
        where T : GameEvent
    {
        var list = new List<T>();
        EventManager.AddListener<T>(list.Add);
        return list;
    }

    protected List<object[]> CaptureSend(SendType kind)
    {
        var list = new List<object[]>();
        Send.RegisterMsg(kind, list.Add);
        return list;
    }

    private static void ResetProcess(IKeyValueStore store, IWallClock clock)
    {
        Log.Reset();
        EngineStatics.Reset(store, clock);
        TesselStatics.Reset();
        SoundMgr.ResetStatics();
        ObjectPool.ResetStatics();
        BaseRefDataMgr.ResetStatics();
        FactoryMgr.ResetStatics();
        GameLaunch.ResetStatics();
        DataMgr.ResetStatics();
        FactoryDataMgr.ResetStatics();
        UpgradeMgr.ResetStatics();
        FlyMgr.ResetStatics();
        MissionMgr.ResetStatics();
        AchievementMgr.ResetStatics();
        Platform.ResetStatics();
        PlaceLauncher();
    }

    // The launcher as the scene places it: its settings are set before it wakes up.
    private static void PlaceLauncher()
    {
        var launcherObject = new GameObject("GameLaunch");
        launcherObject.SetActive(false);
        launcherObject.AddComponent<GameLaunch>().mProjectShortName = "Zantor";
        launcherObject.SetActive(true);
        _ = GameLaunch.Instance;
    }
}
