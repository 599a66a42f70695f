using Engine;

namespace Zantor;

/// <summary>Boots the game on a clean process state and returns the frame loop for a host to run.</summary>
public static class GameBoot
{
    /// <param name="services">Sets the platform services once the statics are clean and before any scene code runs.</param>
    public static GameLoop Boot(IKeyValueStore store, IWallClock clock, string resourcesRoot, Action<SceneSettings>? adjust = null, Action? services = null)
    {
        GameStatics.Reset(store, clock);
        Resources.Root = resourcesRoot;
        services?.Invoke();
        var loop = new GameLoop(Scene.Active, store);
        EventSystem.Install(loop);
        Tweens.Install(loop);
        GameScene.Load(adjust);
        return loop;
    }
}
