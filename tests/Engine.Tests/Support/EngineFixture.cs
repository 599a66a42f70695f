using Engine;

namespace Engine.Tests;

/// <summary>A clean engine with an in-memory store and a headless host.</summary>
public sealed class EngineFixture
{
    public EngineFixture()
    {
        Store = new MemoryKeyValueStore();
        EngineStatics.Reset(Store, new ManualWallClock(new DateTime(2026, 1, 1, 12, 0, 0)));
        Loop = new GameLoop(Scene.Active, Store);
        Host = new HeadlessHost(Loop);
    }

    public MemoryKeyValueStore Store { get; }

    public GameLoop Loop { get; }

    public HeadlessHost Host { get; }
}
