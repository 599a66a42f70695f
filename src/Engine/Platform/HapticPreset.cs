namespace Engine;

/// <summary>The impact presets the haptics service can play.</summary>
public enum HapticPreset
{
    LightImpact,
    MediumImpact,
    HeavyImpact,
}
