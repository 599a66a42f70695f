using Engine;
using Tessel;

namespace Zantor;

/// <summary>Builds the game's scene: the start hook, then the launcher object with its scene settings.</summary>
public static class GameScene
{
    /// <summary>Builds the scene; <paramref name="adjust"/> lets a caller change the scene settings first.</summary>
    public static GameLaunch Load(Action<SceneSettings>? adjust = null, bool showViews = true)
    {
        Init.OnBeforeSceneLoad();
        UiTemplates.Install();
        WinCommon.Install();
        GameSounds.Register();
        var settings = SceneSettings.Load();
        adjust?.Invoke(settings);
        FactoryContent.Install(settings.Launcher.mProjectShortName);
        DebugOverlay.Install(settings.Debug);
        BuildMainCamera();
        var launcherObject = new GameObject("GameLaunch");
        launcherObject.SetActive(false);
        var launch = launcherObject.AddComponent<GameLaunch>();
        settings.Launcher.ApplyTo(launch);
        launch.mShowViews = showViews;
        launcherObject.SetActive(true);
        return launch;
    }

    /// <summary>The scene camera with its sky; the camera controller frames the factory with it. Models shown in windows are on the interface layer, which it leaves out.</summary>
    private static void BuildMainCamera()
    {
        var cameraObject = new GameObject("Main Camera");
        cameraObject.AddComponent<Camera>().CullingMask = LayerMask.Everything & ~LayerMask.Of(FlyRewardWindow.UiLayer);
        cameraObject.AddComponent<SkyColors>();
        FactoryCameraFraming.Apply(CameraMgr.Instance);
    }
}
