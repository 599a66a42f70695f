/*
 * Checks that TemplateLaunch hands window templates to the window manager in two phases: its own
 * list when it is enabled, then the contents of ResUsed.json some frames later. The constructor
 * clears the launcher statics and points Resources.Root at a temporary folder, where the test
 * writes that file. Dispose restores the root and deletes the folder before it releases the UI
 * fixture.
 */
using Engine;
using Tessel;

namespace Framework.Tests.UI;

public sealed class LaunchTemplateTests : IDisposable
{
    private readonly WindowFixture _ui = new();
    private readonly string _root = Path.Combine(Path.GetTempPath(), "launch-templates-" + Guid.NewGuid().ToString("N"));
    private readonly string _oldRoot = Resources.Root;

    public LaunchTemplateTests()
    {
        TesselStatics.Reset();
        TemplateLaunch.ResetStatics();
        Directory.CreateDirectory(_root);
        Resources.Root = _root;
    }

    public void Dispose()
    {
        TemplateLaunch.ResetStatics();
        TesselStatics.Reset();
        Resources.Root = _oldRoot;
        Directory.Delete(_root, true);
        _ui.Dispose();
    }

    [Fact]
    public void The_launcher_list_is_registered_on_enable_and_the_registry_list_and_templates_at_logic_start()
    {
        // No prefab is registered for "win/Missing", so the list holds one path that cannot be
        // loaded.
        File.WriteAllText(Path.Combine(_root, "ResUsed.json"), """
            { "mUITemplates": ["win/Alpha", "win/Beta", "win/Missing"], "mWindowMaskTemplate": "ui/Mask", "mWindowCloseTemplate": "ui/Close" }
            """);
        // Both Alpha prefabs reduce to the template name "AlphaWindow", so they compete for one
        // entry and the one registered first must stay.
        var launcherAlpha = new Prefab("Win_AlphaWindow", () => new GameObject());
        var registryAlpha = new Prefab("AlphaWindow", () => new GameObject());
        var beta = new Prefab("Win_Win_BetaWindow", () => new GameObject());
        var mask = new Prefab("WindowMask", () => new GameObject());
        var close = new Prefab("WindowClose", () => new GameObject());
        Resources.RegisterPrefab("win/Alpha", registryAlpha);
        Resources.RegisterPrefab("win/Beta", beta);
        Resources.RegisterPrefab("ui/Mask", mask);
        Resources.RegisterPrefab("ui/Close", close);
        var mgr = WindowFixture.Manager;
        // The fixture has already set both templates; clearing them proves that the later values
        // come from the launcher.
        mgr.mWindowMaskTemplate = null;
        mgr.mWindowCloseTemplate = null;

        var go = new GameObject("Launch");
        // The object is inactive while the component is added, so mUITemplates is filled before
        // enabling registers it.
        go.SetActive(false);
        go.AddComponent<TemplateLaunch>().mUITemplates = [launcherAlpha];
        go.SetActive(true);

        Assert.Same(launcherAlpha, mgr.mUITemplates["AlphaWindow"]);
        // Still null here, since enabling registers the launcher's own list and has not applied
        // the file yet.
        Assert.Null(mgr.mWindowMaskTemplate);

        _ui.Frames(5);

        Assert.True(TemplateLaunch.Instance.inited);
        Assert.Same(launcherAlpha, mgr.mUITemplates["AlphaWindow"]);
        Assert.Same(beta, mgr.mUITemplates["BetaWindow"]);
        Assert.Same(mask, mgr.mWindowMaskTemplate);
        Assert.Same(close, mgr.mWindowCloseTemplate);
        Assert.True(_ui.LogSink.ContainsText("win/Missing"));
    }
}
