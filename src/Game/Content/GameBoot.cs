using Engine;

namespace Zantor;

/// <summary>Boots the game on a clean process state and returns the frame loop for a host to run.</summary>
public static class GameBoot
{
    /// <param name="services">Sets the platform services once the statics are clean and before any scene code runs.</param>
    /// <param name="showViews">False for the model alone: no main window, factory view or flight, and no pointer events.</param>
    public static GameLoop Boot(IKeyValueStore store, IWallClock clock, string resourcesRoot, Action<SceneSettings>? adjust = null, Action? services = null, bool showViews = true)
    {
        GameStatics.Reset(store, clock);
        Resources.Root = resourcesRoot;
        services?.Invoke();
        var loop = new GameLoop(Scene.Active, store);
        if (showViews)
        {
            EventSystem.Install(loop);
        }

        Tweens.Install(loop);
        GameScene.Load(adjust, showViews);
        return loop;
    }
}
