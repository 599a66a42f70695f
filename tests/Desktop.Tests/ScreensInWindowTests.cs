using Engine;
using Engine.Raylib;
using Raylib_cs;
using Tessel;
using Zantor;

namespace Desktop.Tests;

/// <summary>
/// The game booted in this process in a real window, with windows opened through their API once
/// start-up is over, then a screenshot of the last frame. Every in-process window test lives in
/// this class, so the windows open one after another.
/// </summary>
public sealed class ScreensInWindowTests : IDisposable
{
    // Flat fills of the layouts; the tip's dark strip lets a little of the scene through.
    private static readonly (int R, int G, int B) LoadingBackground = (38, 32, 82);
    private static readonly (int R, int G, int B) GatePanel = (252, 246, 232);
    private static readonly (int R, int G, int B) TipStrip = (34, 28, 60);

    private readonly string _dir = Directory.CreateTempSubdirectory("zantor-screens-").FullName;

    public void Dispose()
    {
        Log.Reset();
        Directory.Delete(_dir, true);
    }

    [SkippableFact]
    public void The_loading_window_fills_the_screen_with_the_game_name_and_its_bar()
    {
        var shot = Shoot("loading.png", () => WindowMgr.Instance.OpenWindow(nameof(LoadingWindow)));

        Assert.True(Screenshot.DistinctColours(shot) > 1, "the screenshot is one colour");
        Assert.True(ShareNear(shot, LoadingBackground, 6) > 0.5, "the loading background does not fill the screen");
    }

    [SkippableFact]
    public void The_new_world_gate_and_a_message_tip_are_drawn_over_the_factory()
    {
        var shot = Shoot("gate-and-tip.png", () =>
        {
            NewWorldWindow.Instance!.OpenWindow(false, 2000000);
            MsgTipWindow.ShowTip("Gold Not Enought ");
        });

        Assert.True(Screenshot.DistinctColours(shot) > 1, "the screenshot is one colour");
        Assert.True(ShareNear(shot, GatePanel, 6) > 0.1, "the gate's panel is not drawn");
        Assert.True(ShareNear(shot, TipStrip, 20) > 0.04, "the tip is not drawn");
    }

    /// <summary>Boots the game, runs <paramref name="open"/> in the first frame after start-up, runs about a second and writes the last frame.</summary>
    private string Shoot(string name, Action open)
    {
        var reason = Screenshot.NoDisplayReason();
        Skip.If(reason != null, reason);
        var shot = Path.Combine(_dir, name);
        var loop = GameBoot.Boot(new MemoryKeyValueStore(), new SystemWallClock(), Path.Combine(AppContext.BaseDirectory, "Resources"));
        new GameObject("AfterStartUp").AddComponent<AfterStartUp>().Then = open;
        var host = new RaylibHost(loop, GameRunner.Title);

        host.Run(1.2, shot);

        Assert.True(host.ScreenshotWritten, "no screenshot written to " + shot);
        return shot;
    }

    /// <summary>The share of sampled pixels within <paramref name="tolerance"/> of a colour on every channel.</summary>
    private static double ShareNear(string path, (int R, int G, int B) colour, int tolerance)
    {
        var image = Raylib.LoadImage(path);
        try
        {
            int near = 0, all = 0;
            for (var y = 0; y < image.Height; y += 5)
            {
                for (var x = 0; x < image.Width; x += 5)
                {
                    var c = Raylib.GetImageColor(image, x, y);
                    all++;
                    if (Math.Abs(c.R - colour.R) <= tolerance && Math.Abs(c.G - colour.G) <= tolerance && Math.Abs(c.B - colour.B) <= tolerance)
                    {
                        near++;
                    }
                }
            }

            return all == 0 ? 0 : (double)near / all;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    private sealed class AfterStartUp : Component
    {
        public Action? Then;

        protected override void Update()
        {
            if (Then != null && GameLaunch.Instance.inited)
            {
                var open = Then;
                Then = null;
                open();
            }
        }
    }
}
