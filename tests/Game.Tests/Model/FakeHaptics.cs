/*
 * Counts Init calls and records played presets in order, without driving any device.
 */
using Engine;

namespace Zantor.Tests.Model;

public sealed class FakeHaptics : IHaptics
{
    public int Inits { get; private set; }

    public List<HapticPreset> Played { get; } = [];

    public void Init() => Inits++;

    public void Play(HapticPreset preset) => Played.Add(preset);
}
