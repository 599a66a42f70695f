using Engine;
using Tessel;

namespace Zantor.Tests.Meta.Tip;

/// <summary>
/// The tip manager on its own, over tip assets written for the test, stepped in quarter-second
/// frames from the game's seed; every broadcast tip is recorded with the second it came.
/// </summary>
public sealed class TipRig : IDisposable
{
    public const int Seed = 2199032;
    public const float Frame = 0.25f;

    private readonly string _dir = Directory.CreateTempSubdirectory("zantor-tips-").FullName;
    private readonly BroadcastCallBack _onTip;
    private readonly string _resourcesRoot = Resources.Root;

    /// <param name="upgradeLevels">With levels, the shipped upgrades run too, with these levels stored by row index.</param>
    public TipRig(string gifts = "", string guides = "", string news = "", string? giftsFile = null, Dictionary<int, int>? upgradeLevels = null)
    {
        File.WriteAllText(Path.Combine(_dir, "ResUsed.json"), """{ "mRefTipGifts": "t/gifts", "mRefTipGuides": "t/guides", "mRefTipNews": "t/news", "mRefUpgrades": "t/upgrades" }""");
        Directory.CreateDirectory(Path.Combine(_dir, "t"));
        File.WriteAllText(Path.Combine(_dir, "t", "gifts.json"), giftsFile ?? Asset(gifts));
        File.WriteAllText(Path.Combine(_dir, "t", "guides.json"), Asset(guides));
        File.WriteAllText(Path.Combine(_dir, "t", "news.json"), Asset(news));
        File.Copy(Path.Combine(AppContext.BaseDirectory, "Resources", "Zantor", "RefUpgrades.json"), Path.Combine(_dir, "t", "upgrades.json"));

        Log.Reset();
        Log.AddSink(Capture);
        var store = new MemoryKeyValueStore();
        GameStatics.Reset(store, new ManualWallClock(new DateTime(2026, 3, 1, 9, 0, 0)));
        Resources.Root = _dir;
        EngineRandom.InitState(Seed);
        Host = new HeadlessHost(new GameLoop(Scene.Active, store));
        _onTip = args => OnTip((TipInfo)args[0]);
        Send.RegisterMsg(SendType.ShowTip, _onTip);
        if (upgradeLevels != null)
        {
            foreach (var (index, level) in upgradeLevels)
            {
                store.SetInt("UpgradeLv_" + index, level);
            }

            UpgradeMgr.Create();
        }

        Tips = TipMgr.Create();

        // No board here: the gifts are worth a share of a fixed income.
        Tips.tipGift.mIncomeBasePerSec = static () => 100;
    }

    public CaptureLogSink Capture { get; } = new();

    public HeadlessHost Host { get; }

    public TipMgr Tips { get; }

    /// <summary>Recycle each tip as it comes, as a player who takes every tip at once.</summary>
    public bool AutoRecycle { get; set; }

    public List<(double Time, TipInfo Tip)> Shown { get; } = [];

    public static string Gift(string type, int index = 1) => $$"""{ "Index": {{index}}, "TipGiftType": "{{type}}", "Desc": "gift {{index}}" }""";

    public static string Guide(string type, float time, int index = 1) =>
        $$"""{ "Index": {{index}}, "TipGuideType": "{{type}}", "Desc": "guide {{index}}", "Time": {{time.ToString(System.Globalization.CultureInfo.InvariantCulture)}} }""";

    public static string News(int index) => $$"""{ "Index": {{index}}, "Title": "news {{index}}", "Desc": "about {{index}}" }""";

    public double[] TimesOf(TipType type) => [.. Shown.Where(s => s.Tip.tipType == type).Select(s => s.Time)];

    /// <summary>Runs whole frames for <paramref name="seconds"/>, ticking <paramref name="tick"/> (the whole manager by default) after each.</summary>
    public void Run(double seconds, Action? tick = null)
    {
        var frames = (int)Math.Round(seconds / Frame);
        for (var i = 0; i < frames; i++)
        {
            Host.Step(Frame);
            (tick ?? Tips.LogicUpdate)();
        }
    }

    public void RecycleAll()
    {
        foreach (var (_, tip) in Shown)
        {
            tip.Recycle();
        }
    }

    public void Dispose()
    {
        Send.UnregisterMsg(SendType.ShowTip, _onTip);
        Resources.Root = _resourcesRoot;
        Log.Reset();
        Directory.Delete(_dir, true);
    }

    private static string Asset(string rows) => "{ \"mItems\": [" + rows + "] }";

    private void OnTip(TipInfo tip)
    {
        Shown.Add((Time.TimeSinceStart, tip));
        if (AutoRecycle)
        {
            tip.Recycle();
        }
    }
}
