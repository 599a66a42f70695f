namespace Engine;

/// <summary>Haptics of a device that cannot vibrate: every preset is dropped.</summary>
public sealed class SilentHaptics : IHaptics
{
    public void Init()
    {
    }

    public void Play(HapticPreset preset)
    {
    }
}
