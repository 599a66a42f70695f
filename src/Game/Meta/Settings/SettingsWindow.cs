using Engine;
using Tessel;

namespace Zantor;

/// <summary>
/// The settings: one row per setting whose button steps to the next choice (the scale has a
/// smaller and a larger button), and the list of keys. What the rows show follows the settings
/// manager, so a change made by a key while the window is open shows at once.
/// </summary>
public sealed class SettingsWindow : BaseWindowWrapper<SettingsWindow>
{
    public const string KeysText =
        "Space   summon\n1 to 9   go to that world\nLeft, Right   previous, next world\nB   boost offer\nEsc   close the window\nCtrl +, Ctrl −, Ctrl 0   interface scale\nF11   full screen";

    public KoButton? btnClose;

    /// <summary>The panel's places in a window taller than wide and in one wider than tall.</summary>
    public MainArrangement? mArrangement;
    public KoButton? btnNotation;
    public KoButton? btnScaleDown;
    public KoButton? btnScaleUp;
    public Text? txtScale;
    public KoButton? btnMusic;
    public KoButton? btnEffects;
    public KoButton? btnAds;
    public KoButton? btnInterstitials;
    public KoButton? btnFullScreen;
    public KoButton? btnFrameRate;
    public KoButton? btnBatterySaver;
    public Text? txtKeys;

    private readonly Action _refresh;
    private (KoButton? Button, Action Press)[]? _presses;

    public SettingsWindow() => _refresh = Refresh;

    private static SettingsMgr? Settings => SettingsMgr.HasInstance ? SettingsMgr.Instance : null;

    /// <summary>What the rows show now, from the settings manager.</summary>
    public void Refresh()
    {
        var settings = Settings;
        if (settings == null)
        {
            return;
        }

        SetValue(btnNotation, settings.mNotation.Value.ToUpperInvariant());
        if (txtScale != null)
        {
            txtScale.Value = Util.ShortStr(settings.ScalePercent, false) + " %";
        }

        SetValue(btnMusic, OnOff(settings.MusicOn));
        SetValue(btnEffects, OnOff(settings.EffectsOn));
        SetValue(btnAds, settings.AdsMode switch
        {
            MockAdMode.Instant => "GRANTED AT ONCE",
            MockAdMode.Unavailable => "UNAVAILABLE",
            _ => "MOCK SCREEN",
        });
        SetValue(btnInterstitials, OnOff(settings.InterstitialsOn));
        SetValue(btnFullScreen, OnOff(settings.FullScreen));
        SetValue(btnFrameRate, settings.FrameRate == 0 ? "UNLIMITED" : Util.ShortStr(settings.FrameRate, false) + " FPS");
        SetValue(btnBatterySaver, OnOff(settings.BatterySaver));
        if (btnScaleDown != null)
        {
            btnScaleDown.Interactable = settings.ScalePercent > SettingsMgr.ScaleSteps[0];
        }

        if (btnScaleUp != null)
        {
            btnScaleUp.Interactable = settings.ScalePercent < SettingsMgr.ScaleSteps[^1];
        }

        if (txtKeys != null)
        {
            txtKeys.Value = KeysText;
        }
    }

    protected override void OnPreOpen()
    {
        mArrangement?.Follow(Screen.Width, Screen.Height);
        Refresh();
    }

    protected override void Update() => mArrangement?.Follow(Screen.Width, Screen.Height);

    protected override void InitMsg()
    {
        mMsgs.Add(Settings?.OnAnyChange.Add(_refresh));
        foreach (var (button, press) in _presses ??= Presses())
        {
            mMsgs.Add(button?.onClick.AddListener(press));
        }
    }

    // Made once the layout has filled the fields, so the same handlers come off again on close.
    private (KoButton?, Action)[] Presses() =>
    [
        (btnClose, CloseWindow),
        (btnNotation, () => Settings?.mNotation.Next()),
        (btnScaleDown, () => Settings?.StepScale(-1)),
        (btnScaleUp, () => Settings?.StepScale(1)),
        (btnMusic, () => Settings?.mMusic.Next()),
        (btnEffects, () => Settings?.mEffects.Next()),
        (btnAds, () => Settings?.NextAdsMode()),
        (btnInterstitials, () => Settings?.mInterstitials.Next()),
        (btnFullScreen, () => Settings?.ToggleFullScreen()),
        (btnFrameRate, () => Settings?.mFrameRate.Next()),
        (btnBatterySaver, () => Settings?.mBatterySaver.Next()),
    ];

    private static string OnOff(bool on) => on ? "ON" : "OFF";

    private static void SetValue(KoButton? button, string value)
    {
        var text = button?.GameObject.GetComponentInChildren<Text>(true);
        if (text != null)
        {
            text.Value = value;
        }
    }
}
