using System.Collections;
using Tessel;

namespace Zantor;

/// <summary>The game's launcher: its tuning constants and its parts of the start-up and the tick.</summary>
public sealed partial class GameLaunch : Launch<GameLaunch>
{
    public double mBaseFacUnlockCost = 2000000;
    public int mMaxItemLevel = 8;
    public float mBaseInterval = 4;
    public int mBagCount = 6;
    public int mHeroCount = 6;
    public int mDefaultSummonLVMinus = 1;
    public int mProductSpeed = 2;

    /// <summary>Off for the balance simulator: the model runs without the screens that are always open (main window, factory view, flight).</summary>
    public bool mShowViews = true;

    public override void OnPreInit()
    {
        // Before the loading screen, so it already shows at the player's scale and frame rate.
        SettingsMgr.Create();
        WinSettings.Register();
        WinStats.Register();
        mEnableRate = true;
        mEnableOffline = true;
        mEnableFly = true;
        mEnableMoreAd = true;
    }

    public override void OnProcessRefDatas(List<IEnumerator> co_list) => GameTables.AddLoads(co_list, Instance.mProjectShortName);

    public override void OnInitLogic()
    {
        var data = DataMgr.Instance;
        data.OnTip.Add(MsgTipWindow.ShowTip);
        data.OpenWindowCount = OpenWindowCount;
        data.OnSceneScale.Add(CameraMgr.Instance.ScaleScene);
        var factories = LogicSingleton<FactoryDataMgr>.Create();
        factories.OnStep.Add(CameraMgr.Instance.ResetPos);
        FactoryMgr.Instance.RegFactory(factories);
        FactoryMgr.Instance.RegHero(factories);
        GuideMgr.Create();
        SoundCues.Create();
        if (mShowViews)
        {
            WinMain.Open();
            (GameObject.GetComponent<GameViewMgr>() ?? GameObject.AddComponent<GameViewMgr>()).Init();
        }

        InitGameCommands();

        // A save taken up again from a backup, or started afresh, is news for the player.
        if (Engine.Prefs.Store.OpenNotice is { } notice)
        {
            data.ShowTip(notice);
        }
    }

    public override void OnLogicUpdate()
    {
        FactoryDataMgr.Instance?.LogicUpdate();
        if (mShowViews)
        {
            GameViewMgr.Instance.LogicUpdate();
        }
    }

    // The meta managers come right after the wallet they read, and tick right after it too.
    protected override void InitWallet()
    {
        DataMgr.Instance.Init();
        DataMgr.Instance.InterstitialsOn = static () => !SettingsMgr.HasInstance || SettingsMgr.Instance!.InterstitialsOn;
        var features = GameFeatures.All;
        for (var i = 0; i < features.Length; i++)
        {
            if (features[i].IsOn(this))
            {
                features[i].Start(this);
            }
        }
    }

    protected override void ReadyWallet() => DataMgr.Instance.Ready();

    protected override void OnOfflinePause(bool pauseStatus) => OfflineMgr.Instance?.OnPause(pauseStatus);

    protected override void UpdateWallet()
    {
        DataMgr.Instance.LogicUpdate();
        var ticking = GameFeatures.Ticking;
        for (var i = 0; i < ticking.Length; i++)
        {
            if (ticking[i].IsOn(this))
            {
                ticking[i].Tick!();
            }
        }
    }

    // Without the screens the model still counts the main window and the flight host as open.
    private int OpenWindowCount() => WindowMgr.Instance.openList.Count + (mShowViews ? 0 : 1 + (mEnableFly ? 1 : 0));
}
