using System.Collections;
using System.Globalization;
using Engine;

namespace Tessel;

/// <summary>
/// The launcher: brings the framework up, loads the tables one after another while the loading
/// window shows, creates the logic in a fixed order, then drives the per-frame logic tick.
/// </summary>
public abstract class Launch<T> : KoSceneSingleton<T>
    where T : Launch<T>, new()
{
    /// <summary>Logged once start-up is over and the first screen is open; scripts time the start against it.</summary>
    public const string StartedLine = "Launch InitLogic: start-up done";

    public bool mEnableUpgrade;
    public bool mEnableTip;
    public bool mEnableMission;
    public bool mEnableAchievement;
    public bool mEnableShop;
    public bool mEnableSpin;
    public bool mEnableRate;
    public bool mEnableOffline;
    public bool mEnableFly;
    public bool mEnableMoreAd;
    public Prefab[]? mUITemplates;
    public string mProjectShortName = string.Empty;
    public bool inited;

    private bool _enabledOnce;

    public string ProjectResPath(string path) => mProjectShortName + "/" + path;

    public override void InitSingleton()
    {
        Log.Info("Launch InitSingleton: the launcher starts");
        var culture = CultureInfo.GetCultureInfo("en-US");
        CultureInfo.DefaultThreadCurrentCulture = culture;
        CultureInfo.DefaultThreadCurrentUICulture = culture;
        CultureInfo.CurrentCulture = culture;
        CultureInfo.CurrentUICulture = culture;
        if (GameObject.GetComponent<CoDelegator>() == null)
        {
            GameObject.AddComponent<CoDelegator>();
        }

        if (GameObject.GetComponent<SoundMgr>() == null)
        {
            GameObject.AddComponent<SoundMgr>();
        }

        Application.KeepScreenOn = true;
    }

    /// <summary>The game's hook before anything loads.</summary>
    public virtual void OnPreInit()
    {
    }

    /// <summary>The game's hook that appends its table loaders.</summary>
    public virtual void OnProcessRefDatas(List<IEnumerator> co_list)
    {
    }

    /// <summary>The game's hook for its own logic start.</summary>
    public virtual void OnInitLogic()
    {
    }

    /// <summary>The game's hook for its own per-frame logic.</summary>
    public virtual void OnLogicUpdate()
    {
    }

    public IEnumerator InitClient()
    {
        WindowMgr.Instance.OpenWindow(nameof(LoadingWindow));
        yield return CoDelegator.RunRoutine(InitRefDatas());
        InitLogic();
    }

    public IEnumerator InitRefDatas()
    {
        Log.Info("RefDataMgr Init Start!!!");
        var list = new List<IEnumerator>();
        if (mEnableMission)
        {
            list.Add(BaseRefDataMgr.Co_LoadGeneric(RefMission.cacheMap, null));
        }

        if (mEnableAchievement)
        {
            list.Add(BaseRefDataMgr.Co_LoadGeneric(RefAchievement.cacheMap, null));
        }

        if (mEnableShop)
        {
            list.Add(BaseRefDataMgr.Co_LoadGeneric(RefShop.cacheMap, null));
        }

        if (mEnableSpin)
        {
            list.Add(BaseRefDataMgr.Co_LoadGeneric(RefSpin.cacheMap, null));
        }

        OnProcessRefDatas(list);
        var count = list.Count;
        for (var i = 0; i < count; i++)
        {
            yield return CoDelegator.RunRoutine(list[i]);
        }

        Log.Info("RefDataMgr Init End!!!");
        yield return null;
    }

    public void InitLogic()
    {
        var res = ResUsed.Instance;
        for (var i = 0; res.mUITemplates != null && i < res.mUITemplates.Length; i++)
        {
            RegisterWindowTemplate(ResUsed.Template(res.mUITemplates[i]), res.mUITemplates[i]);
        }

        WindowMgr.Instance.mWindowMaskTemplate = ResUsed.Template(res.mWindowMaskTemplate);
        WindowMgr.Instance.mWindowCloseTemplate = ResUsed.Template(res.mWindowCloseTemplate);
        ObjectPool.Instance.Init();
        ObjectPool.Instance.RegTemplate(ResUsed.Template(res.mCoinFlyTxt));
        ObjectPool.Instance.RegTemplate(ResUsed.Template(res.mFxFly));
        CameraMgr.Instance.Init();
        InitWallet();
        InitBaseCommands();
        OnInitLogic();
        if (mEnableOffline)
        {
            OnOfflinePause(false);
        }

        ReadyWallet();
        WindowMgr.Instance.CloseWindow(nameof(LoadingWindow));
        inited = true;
        Log.Info(StartedLine);
    }

    /// <summary>Broadcasts one save request; listeners write what they keep outside persisted keys.</summary>
    public void SaveData() => EventManager.Broadcast(new LGEventGameSave());

    /// <summary>Registers a window template under its name without "Win_"; <paramref name="path"/> names a missing one in the log.</summary>
    private static void RegisterWindowTemplate(Prefab? template, string? path)
    {
        if (template == null)
        {
            Log.Error("Window template " + (path ?? "(empty slot)") + " is not registered");
            return;
        }

        WindowMgr.Instance.RegTemplate(WindowMgr.TemplateName(template), template);
    }

    /// <summary>Registers the base debug commands; they act on the game's wallet and managers, so the game supplies them.</summary>
    protected virtual void InitBaseCommands()
    {
    }

    /// <summary>The wallet's start; the framework cannot see the game's wallet, so the game supplies it.</summary>
    protected virtual void InitWallet()
    {
    }

    /// <summary>The wallet's switch to the ready state at the end of start-up.</summary>
    protected virtual void ReadyWallet()
    {
    }

    /// <summary>The wallet's per-frame step, first in the logic tick.</summary>
    protected virtual void UpdateWallet()
    {
    }

    /// <summary>
    /// Tells the game's offline earnings that play pauses (true) or resumes (false): once at the end
    /// of start-up, then on quit and focus changes. Called only with <see cref="mEnableOffline"/> on.
    /// </summary>
    protected virtual void OnOfflinePause(bool pauseStatus)
    {
    }

    protected override void OnEnable()
    {
        if (_enabledOnce)
        {
            return;
        }

        _enabledOnce = true;
        OnPreInit();
        for (var i = 0; mUITemplates != null && i < mUITemplates.Length; i++)
        {
            RegisterWindowTemplate(mUITemplates[i], null);
        }

        CoDelegator.RunRoutine(InitClient());
    }

    protected override void Update()
    {
        if (!inited)
        {
            return;
        }

        UpdateWallet();
        CameraMgr.Instance.LogicUpdate();
        OnLogicUpdate();
    }

    protected override void OnApplicationQuit()
    {
        if (mEnableOffline && inited)
        {
            OnOfflinePause(true);
        }

        SaveData();
    }

    protected override void OnApplicationFocus(bool focus)
    {
        if (mEnableOffline && inited)
        {
            OnOfflinePause(!focus);
        }

        if (!focus)
        {
            SaveData();
        }
    }
}
