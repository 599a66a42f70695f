using Engine;

namespace Tessel;

/// <summary>
/// Haptics for a machine that cannot vibrate: the main camera gives a short nudge instead,
/// larger for the stronger presets, and only while the player's vibration switch is on.
/// </summary>
public sealed class CameraNudgeHaptics : IHaptics
{
    private readonly Func<bool> _vibrationOn;

    public CameraNudgeHaptics(Func<bool> vibrationOn)
    {
        ArgumentNullException.ThrowIfNull(vibrationOn);
        _vibrationOn = vibrationOn;
    }

    /// <summary>How far, in world units, a preset moves the camera at most.</summary>
    public static float Amplitude(HapticPreset preset) => preset switch
    {
        HapticPreset.LightImpact => 0.03f,
        HapticPreset.MediumImpact => 0.06f,
        HapticPreset.HeavyImpact => 0.12f,
        _ => 0f,
    };

    public void Init() => Log.Info("Haptics: a camera nudge stands in for vibration");

    public void Play(HapticPreset preset)
    {
        if (!_vibrationOn())
        {
            return;
        }

        var camera = Camera.Main;
        if (camera == null)
        {
            return;
        }

        Util.AddMissingComponent<CameraNudge>(camera.GameObject).Kick(Amplitude(preset));
    }
}
