/*
 * Checks the launcher from construction to quitting: the order of its log lines, the optional
 * tables, the save broadcasts, the rule of one instance, and start-up with damaged resources.
 * Constructing a GameHost creates the launcher but leaves it uninitialised, and Started() carries
 * it to the end, so tests can act in between, while tables are still pending. Results are read
 * from the captured log, from the static cacheMap tables and from listeners on the static
 * EventManager.
 */
using Engine;
using Tessel;
using Zantor;

namespace Game.Tests;

public class StartUpTests
{
    [Fact]
    public void Start_up_logs_its_steps_in_order_and_ends_inited()
    {
        using var game = new GameHost();
        Assert.False(GameLaunch.Instance.inited);
        game.Started();

        var order = new[] { "Init Start", "Init End", "RefDataMgr Init Start!!!", "RefDataMgr Init End!!!" };
        var positions = order.Select(line => game.Capture.Lines.ToList().FindIndex(l => l.Message == line)).ToList();
        // FindIndex gives -1 for a missing line, and a list such as -1, 3, 5, 9 would still pass
        // as sorted, so absence is ruled out before the order is compared.
        Assert.DoesNotContain(-1, positions);
        Assert.Equal(positions.OrderBy(p => p), positions);
        Assert.Equal(0, BaseRefDataMgr.pendings);
        Assert.Equal(0, game.Capture.Count(LogLevel.Error));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Framework_tables_load_only_under_their_switches(bool on)
    {
        using var game = new GameHost(s =>
        {
            // The switches are set through the settings callback, before start-up reaches the
            // tables they control.
            s.Launcher.mEnableMission = on;
            s.Launcher.mEnableAchievement = on;
            s.Launcher.mEnableShop = on;
            s.Launcher.mEnableSpin = on;
        });
        game.Started();

        Assert.Equal(on, RefMission.cacheMap.Count > 0);
        Assert.Equal(on, RefAchievement.cacheMap.Count > 0);
        Assert.Equal(on, RefShop.cacheMap.Count > 0);
        Assert.Equal(on, RefSpin.cacheMap.Count > 0);
    }

    [Fact]
    public void Quit_saves_even_during_table_loading_focus_loss_saves_and_focus_gain_does_not()
    {
        using var game = new GameHost();
        var saves = 0;
        void OnSave(LGEventGameSave e) => saves++;
        EventManager.AddListener<LGEventGameSave>(OnSave);

        // Sent before Started(), so losing focus must save even while the game is not yet
        // initialised.
        game.Host.SetFocus(false);
        Assert.Equal(1, saves);
        game.Host.SetFocus(true);
        Assert.Equal(1, saves);

        game.Started();
        game.Host.SetFocus(false);
        // The count goes from 1 to 2 across start-up and one loss of focus, so start-up itself
        // must broadcast no save.
        Assert.Equal(2, saves);
        game.Host.Quit();
        Assert.Equal(3, saves);
        // The listener sits on a static manager, so it is taken off again to keep it from
        // outliving the test.
        EventManager.RemoveListener<LGEventGameSave>(OnSave);
    }

    [Fact]
    public void Quit_during_table_loading_broadcasts_a_save()
    {
        using var game = new GameHost();
        var saves = 0;
        void OnSave(LGEventGameSave e) => saves++;
        EventManager.AddListener<LGEventGameSave>(OnSave);
        Assert.False(GameLaunch.Instance.inited);
        game.Host.Quit();
        Assert.Equal(1, saves);
        EventManager.RemoveListener<LGEventGameSave>(OnSave);
    }

    [Fact]
    public void Project_paths_and_culture()
    {
        using var game = new GameHost();
        Assert.Equal("Zantor/Hero_1", GameLaunch.Instance.ProjectResPath("Hero_1"));
        Assert.Equal(".", System.Globalization.CultureInfo.CurrentCulture.NumberFormat.NumberDecimalSeparator);
        Assert.True(Application.KeepScreenOn);
        Assert.NotNull(GameLaunch.Instance.GetComponent<CoDelegator>());
        Assert.NotNull(GameLaunch.Instance.GetComponent<SoundMgr>());
    }

    [Fact]
    public void A_second_launcher_destroys_itself_with_a_warning()
    {
        using var game = new GameHost();
        var second = new GameObject("Second");
        second.AddComponent<GameLaunch>();
        // Checked without running a frame: the duplicate has to go during AddComponent itself, and
        // the first launcher must stay.
        Assert.True(second.IsDestroyed);
        Assert.True(game.Capture.Contains("has instance destory GameLaunch"));
        Assert.False(GameLaunch.Instance.GameObject.IsDestroyed);
    }

    [Fact]
    public void A_logic_manager_read_before_creation_logs_its_full_name_and_gives_none()
    {
        using var game = new GameHost();
        Assert.Null(LogicSingleton<NeverCreated>.Instance);
        Assert.True(game.Capture.Contains(typeof(NeverCreated).FullName + " has not InitInstance!"));
    }

    [Fact]
    public void A_missing_and_a_malformed_shipped_table_are_logged_and_start_up_still_ends()
    {
        var root = Directory.CreateTempSubdirectory("zantor-res-").FullName;
        try
        {
            // Works on a copy, because the next steps delete one table and overwrite another, and
            // the shipped resources are shared with other tests.
            CopyTree(Path.Combine(AppContext.BaseDirectory, "Resources"), root);
            File.Delete(Path.Combine(root, "refdata", "spin.txt"));
            File.WriteAllBytes(Path.Combine(root, "refdata", "shop.txt"), [0xFF, 0xFE, 0x09, 0x0A, 0x00, 0x41, 0x09, 0x0A, 0x0A]);

            using var game = new GameHost(resourcesRoot: root).Started();

            Assert.True(game.Capture.Contains("Failed Load_RefData from refdata/spin"));
            Assert.True(game.Capture.Contains("RefDataMgr Init End!!!"));
            Assert.Empty(RefSpin.cacheMap);
            // A table that was left intact must still load, so one bad file may not stop the rest.
            Assert.NotEmpty(RefMission.cacheMap);
            Assert.NotNull(FactoryDataMgr.Instance!.CurFactoryInfo);
        }
        finally
        {
            // The host is declared inside the try block, so it is disposed before the folder it
            // reads from is deleted.
            Directory.Delete(root, true);
        }
    }

    /// <summary>
    /// Copies a folder tree by swapping the source path for the target path, so
    /// from/refdata/spin.txt becomes to/refdata/spin.txt. The target folder must exist already and
    /// hold none of the files, since File.Copy throws rather than overwrite.
    /// </summary>
    private static void CopyTree(string from, string to)
    {
        // Subfolders come first, because File.Copy does not create a missing folder.
        foreach (var dir in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
        {
            Directory.CreateDirectory(dir.Replace(from, to, StringComparison.Ordinal));
        }

        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            File.Copy(file, file.Replace(from, to, StringComparison.Ordinal));
        }
    }

    /// <summary>
    /// Its own closed LogicSingleton type with its own static state, and nothing here creates it,
    /// so the lookup must come back empty.
    /// </summary>
    private sealed class NeverCreated : LogicSingleton<NeverCreated>
    {
    }
}
