using Engine;
using Tessel;

namespace Zantor;

/// <summary>
/// The player's settings, kept in the save under "Settings_" keys and applied the moment they
/// change: how numbers are written, the interface scale, the two sound channels, the
/// advertisement screen, full screen, the frame rate and the battery saver.
/// </summary>
public sealed class SettingsMgr : LogicSingleton<SettingsMgr>
{
    public const int DefaultScale = 100;

    /// <summary>The interface scales offered, in percent.</summary>
    public static readonly int[] ScaleSteps = [75, 90, 100, 110, 125, 150, 175, 200];

    /// <summary>The frame rates offered; 0 is as fast as the machine goes.</summary>
    public static readonly int[] FrameRates = [30, 60, 0];

    private static readonly string[] OnOff = ["on", "off"];

    public SettingChoice mNotation = null!;
    public SettingChoice mScale = null!;
    public SettingChoice mMusic = null!;
    public SettingChoice mEffects = null!;
    public SettingChoice mAds = null!;
    public SettingChoice mInterstitials = null!;
    public SettingChoice mFullScreen = null!;
    public SettingChoice mFrameRate = null!;
    public SettingChoice mBatterySaver = null!;

    /// <summary>Raised after any setting changed, once it has been applied.</summary>
    public readonly ChangeEvent OnAnyChange = new();

    public static void ResetStatics() => DestroyInstance();

    public int ScalePercent => ScaleSteps[mScale.Index];

    public int FrameRate => FrameRates[mFrameRate.Index];

    public bool MusicOn => mMusic.Index == 0;

    public bool EffectsOn => mEffects.Index == 0;

    public bool InterstitialsOn => mInterstitials.Index == 0;

    public bool FullScreen => mFullScreen.Index == 0;

    public bool BatterySaver => mBatterySaver.Index == 0;

    /// <summary>Whether rewards come at once instead of after the mock advertisement screen.</summary>
    public bool AdsInstant => mAds.Index == 1;

    /// <summary>How advertisements are served now: the run's mode, which the command line may have set apart from the stored choice.</summary>
    public MockAdMode AdsMode => Platform.Advertising is MockAdvertising mock ? mock.Mode : MockAdMode.Unavailable;

    public override void Init()
    {
        mNotation = new SettingChoice("Settings_Notation", ["letters", "scientific", "engineering"], 0);
        mScale = new SettingChoice("Settings_Scale", Array.ConvertAll(ScaleSteps, Percent), Array.IndexOf(ScaleSteps, DefaultScale));
        mMusic = new SettingChoice("Settings_Music", OnOff, 0);
        mEffects = new SettingChoice("Settings_Effects", OnOff, 0);
        mAds = new SettingChoice("Settings_Ads", ["mock", "instant"], 0);
        mInterstitials = new SettingChoice("Settings_Interstitials", OnOff, 0);
        mFullScreen = new SettingChoice("Settings_FullScreen", OnOff, 1);
        mFrameRate = new SettingChoice("Settings_FrameRate", ["30", "60", "unlimited"], 1);
        mBatterySaver = new SettingChoice("Settings_BatterySaver", OnOff, 0);

        mNotation.OnChange.Add(ApplyNotation);
        mScale.OnChange.Add(ApplyScale);
        mMusic.OnChange.Add(ApplySound);
        mEffects.OnChange.Add(ApplySound);
        mAds.OnChange.Add(ApplyAds);
        mFullScreen.OnChange.Add(ApplyFullScreen);
        mFrameRate.OnChange.Add(ApplyPower);
        mBatterySaver.OnChange.Add(ApplyPower);
        foreach (var setting in (SettingChoice[])[mNotation, mScale, mMusic, mEffects, mAds, mInterstitials, mFullScreen, mFrameRate, mBatterySaver])
        {
            setting.OnChange.Add(OnAnyChange.Invoke);
        }

        ApplyNotation();
        ApplyScale();
        ApplySound();
        ApplyFullScreen();
        ApplyPower();

        // A mode given on the command line holds for this run; the stored choice waits for the next.
        if (Platform.Advertising is MockAdvertising { StartModeGiven: false })
        {
            ApplyAds();
        }
    }

    /// <summary>One scale step larger (positive) or smaller (negative), stopping at the ends.</summary>
    public void StepScale(int steps) => mScale.Choose(Math.Clamp(mScale.Index + steps, 0, ScaleSteps.Length - 1));

    public void ResetScale() => mScale.Choose(mScale.DefaultIndex);

    public void ToggleFullScreen() => mFullScreen.Choose(FullScreen ? 1 : 0);

    /// <summary>From the mock screen to rewards at once and back; kept as the player's choice.</summary>
    public void NextAdsMode()
    {
        var choice = AdsMode == MockAdMode.Instant ? 0 : 1;
        if (mAds.Index != choice)
        {
            mAds.Choose(choice);
            return;
        }

        // The stored choice already says so, but this run started with another mode.
        ApplyAds();
        OnAnyChange.Invoke();
    }

    private static string Percent(int percent) => percent.ToString(System.Globalization.CultureInfo.InvariantCulture);

    private void ApplyNotation() => Util.Notation = (NumberNotation)mNotation.Index;

    private void ApplyScale() => Canvas.InterfaceScale = ScalePercent / 100f;

    private void ApplySound() => SoundMgr.Instance.SetChannels(MusicOn, EffectsOn);

    private void ApplyAds()
    {
        if (Platform.Advertising is MockAdvertising mock)
        {
            mock.Mode = AdsInstant ? MockAdMode.Instant : MockAdMode.Mock;
        }
    }

    private void ApplyFullScreen() => Screen.FullScreen = FullScreen;

    private void ApplyPower()
    {
        Application.TargetFrameRate = FrameRate;
        Application.BatterySaver = BatterySaver;
    }
}
