using Engine;
using Tessel;
using Zantor;
using ItemKind = Zantor.ItemType;

namespace Bench;

/// <summary>The booted game and the busy board the game-level benchmarks measure.</summary>
public static class BenchGame
{
    public static ManualWallClock Clock() => new(new DateTime(2024, 3, 1, 12, 0, 0));

    // Ten seconds of play, so every hero has sent goods down the belt.
    private const int BusyFrames = 600;

    /// <summary>Boots the whole game headless on <paramref name="store"/> (a fresh one in memory by default) and steps until the launch has finished.</summary>
    public static HeadlessHost Boot(Action<SceneSettings>? adjust = null, IKeyValueStore? store = null)
    {
        GameViewMgr.ResetStatics();
        CameraMgr.ResetStatics();
        Log.Reset();
        var loop = GameBoot.Boot(store ?? new MemoryKeyValueStore(), Clock(), Path.Combine(AppContext.BaseDirectory, "Resources"), adjust);
        var host = new HeadlessHost(loop);
        for (var i = 0; i < 60 && !GameLaunch.Instance.inited; i++)
        {
            host.Step();
        }

        return host;
    }

    /// <summary>
    /// Keeps what is on screen as it is over a long warm-up: no bonus flight, no interstitial,
    /// offer buttons, a boost and a profit buff that outlast it.
    /// </summary>
    public static void HoldScreen(DataMgr data, bool accelerators)
    {
        data.MaxShowFlyTime = int.MaxValue;
        data.TriggerAdAfterSecs = int.MaxValue;
        data.MaxAdBtnSecs = int.MaxValue;
        if (accelerators)
        {
            data.ResetMaxBoostTimeByAdd(1e8f);
            data.OpenBoost();
            data.OpenProfitBuff(100_000_000);
        }
    }

    /// <summary>Six heroes with their food, a farmer and a radio equipped, and <paramref name="bagHeroes"/> heroes in the bag.</summary>
    public static void FillBoard(FactoryInfo fac, int bagHeroes)
    {
        while (fac.mItems.Count > 0)
        {
            fac.Delete(fac.mItems[0]);
        }

        for (var slot = 0; slot < 6; slot++)
        {
            fac.OnSuccessUpSummon(true, ItemKind.Food, 3, false);
            fac.MoveTo(fac.OnSuccessUpSummon(false, ItemKind.Hero, 5 + slot, false)!, ItemKind.Hero, slot);
        }

        fac.MoveTo(fac.OnSuccessUpSummon(false, ItemKind.Farmer, 8, false)!, ItemKind.Farmer, 0);
        fac.MoveTo(fac.OnSuccessUpSummon(false, ItemKind.Radio, 8, false)!, ItemKind.Radio, 0);
        for (var i = 0; i < bagHeroes; i++)
        {
            fac.OnSuccessUpSummon(false, ItemKind.Hero, 1, false);
        }
    }

    /// <summary>
    /// The busiest ordinary screen at 540 x 960: the board full, goods on the belt, the boost, the
    /// profit buff and the offers running so long that none ends while frames are measured.
    /// </summary>
    public static HeadlessHost BusyBoard(Action<SceneSettings>? adjust = null, IKeyValueStore? store = null)
    {
        var host = Boot(adjust, store);
        Screen.SetSize(Engine.Raylib.RaylibHost.DefaultWidth, Engine.Raylib.RaylibHost.DefaultHeight);
        var data = DataMgr.Instance;
        FillBoard(FactoryDataMgr.Instance!.CurFactoryInfo!, bagHeroes: FactoryLayout.BagSlots);
        HoldScreen(data, accelerators: true);
        host.RunFrames(BusyFrames);
        return host;
    }

    /// <summary>Runs <paramref name="loop"/> in a window at 540 x 960 with the frame cap lifted; a probe counts its frames.</summary>
    public static FrameProbe RunInWindow(GameLoop loop, double seconds)
    {
        var probe = new FrameProbe();
        loop.GuiSteps.Add(probe);
        new Engine.Raylib.RaylibHost(loop, "Zantor bench", Engine.Raylib.RaylibHost.DefaultWidth, Engine.Raylib.RaylibHost.DefaultHeight) { TargetFps = 0 }.Run(seconds);
        return probe;
    }

    /// <summary>Frames of an empty window: what the window itself costs, to set beside a measured frame.</summary>
    public static FrameProbe EmptyWindow(double seconds)
    {
        EngineStatics.Reset(new MemoryKeyValueStore(), Clock());
        return RunInWindow(new GameLoop(Scene.Active, new MemoryKeyValueStore()), seconds);
    }
}
