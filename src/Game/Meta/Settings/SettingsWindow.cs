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
    public KoButton? btnNotation;
    public KoButton? btnScaleDown;
    public KoButton? btnScaleUp;
    public Text? txtScale;
    public KoButton? btnMusic;
    public KoButton? btnEffects;
    public KoButton? btnAds;
    public KoButton? btnFullScreen;
    public KoButton? btnFrameRate;
    public KoButton? btnBatterySaver;
    public Text? txtKeys;

    private readonly Action _refresh;
    private readonly Action _close;
    private readonly Action _notation;
    private readonly Action _scaleDown;
    private readonly Action _scaleUp;
    private readonly Action _music;
    private readonly Action _effects;
    private readonly Action _ads;
    private readonly Action _fullScreen;
    private readonly Action _frameRate;
    private readonly Action _batterySaver;

    public SettingsWindow()
    {
        _refresh = Refresh;
        _close = CloseWindow;
        _notation = () => Settings?.mNotation.Next();
        _scaleDown = () => Settings?.StepScale(-1);
        _scaleUp = () => Settings?.StepScale(1);
        _music = () => Settings?.mMusic.Next();
        _effects = () => Settings?.mEffects.Next();
        _ads = () => Settings?.NextAdsMode();
        _fullScreen = () => Settings?.ToggleFullScreen();
        _frameRate = () => Settings?.mFrameRate.Next();
        _batterySaver = () => Settings?.mBatterySaver.Next();
    }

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

    protected override void OnPreOpen() => Refresh();

    protected override void InitMsg()
    {
        Settings?.OnAnyChange.Add(_refresh);
        btnClose?.onClick.AddListener(_close);
        btnNotation?.onClick.AddListener(_notation);
        btnScaleDown?.onClick.AddListener(_scaleDown);
        btnScaleUp?.onClick.AddListener(_scaleUp);
        btnMusic?.onClick.AddListener(_music);
        btnEffects?.onClick.AddListener(_effects);
        btnAds?.onClick.AddListener(_ads);
        btnFullScreen?.onClick.AddListener(_fullScreen);
        btnFrameRate?.onClick.AddListener(_frameRate);
        btnBatterySaver?.onClick.AddListener(_batterySaver);
    }

    protected override void ClearMsg()
    {
        Settings?.OnAnyChange.Remove(_refresh);
        btnClose?.onClick.RemoveListener(_close);
        btnNotation?.onClick.RemoveListener(_notation);
        btnScaleDown?.onClick.RemoveListener(_scaleDown);
        btnScaleUp?.onClick.RemoveListener(_scaleUp);
        btnMusic?.onClick.RemoveListener(_music);
        btnEffects?.onClick.RemoveListener(_effects);
        btnAds?.onClick.RemoveListener(_ads);
        btnFullScreen?.onClick.RemoveListener(_fullScreen);
        btnFrameRate?.onClick.RemoveListener(_frameRate);
        btnBatterySaver?.onClick.RemoveListener(_batterySaver);
    }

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
