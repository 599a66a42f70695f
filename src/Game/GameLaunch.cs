using System.Collections;
using Tessel;

namespace Zantor;

/// <summary>The game's launcher: its tuning constants and its parts of the start-up and the tick.</summary>
public sealed class GameLaunch : Launch<GameLaunch>
{
    public double mBaseFacUnlockCost = 2000000;
    public int mMaxItemLevel = 8;
    public float mBaseInterval = 4;
    public int mBagCount = 6;
    public int mHeroCount = 6;
    public int mDefaultSummonLVMinus = 1;
    public int mProductSpeed = 2;

    public override void OnPreInit()
    {
        // Before the loading screen, so it already shows at the player's scale and frame rate.
        SettingsMgr.Create();
        WinSettings.Register();
        mEnableRate = true;
        mEnableOffline = true;
        mEnableFly = true;
        mEnableMoreAd = true;
    }

    public override void OnProcessRefDatas(List<IEnumerator> co_list) => GameTables.AddLoads(co_list, Instance.mProjectShortName);

    public override void OnInitLogic()
    {
        ModelHooks.ShowTip = MsgTipWindow.ShowTip;
        ModelHooks.OpenWindowCount = () => WindowMgr.Instance.openList.Count;
        var factories = LogicSingleton<FactoryDataMgr>.Create();
        FactoryMgr.Instance.RegFactory(factories);
        FactoryMgr.Instance.RegHero(factories);
        WinMain.Open();
        (GameObject.GetComponent<GameViewMgr>() ?? GameObject.AddComponent<GameViewMgr>()).Init();
    }

    public override void OnLogicUpdate()
    {
        FactoryDataMgr.Instance?.LogicUpdate();
        GameViewMgr.Instance.LogicUpdate();
    }

    // The meta managers come right after the wallet they read, and tick right after it too.
    protected override void InitWallet()
    {
        DataMgr.Instance.Init();
        if (mEnableFly)
        {
            WinFlyTemplates.Register();
            FlyMgr.Create();
            ModelHooks.GiveFlyAddHeroCheck = FlyMgr.TakeAddHeroCheck;
            FlyWrapperWindow.OpenWindow();
        }

        if (mEnableMoreAd)
        {
            AdTriggerMgr.Create();
        }
    }

    protected override void ReadyWallet() => DataMgr.Instance.Ready();

    protected override void UpdateWallet()
    {
        DataMgr.Instance.LogicUpdate();
        if (mEnableFly)
        {
            FlyMgr.Instance?.LogicUpdate();
        }

        if (mEnableMoreAd)
        {
            AdTriggerMgr.Instance?.LogicUpdate();
        }
    }
}
