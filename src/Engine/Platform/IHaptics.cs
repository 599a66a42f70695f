namespace Engine;

/// <summary>Haptic feedback with the three impact presets.</summary>
public interface IHaptics
{
    void Init();

    void Play(HapticPreset preset);
}
