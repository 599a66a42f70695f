namespace Engine.Raylib.Tests;

public sealed class WindowPlacementTests
{
    private static readonly MonitorArea Left = new(0, 0, 1920, 1080);
    private static readonly MonitorArea Right = new(1920, 0, 2560, 1440);

    public static TheoryData<WindowPlacement, MonitorArea[], WindowPlacement> Cases => new()
    {
        // On a monitor: stays.
        { new(100, 80, 1280, 720, false), [Left, Right], new(100, 80, 1280, 720, false) },
        { new(2000, 100, 1280, 720, true), [Left, Right], new(2000, 100, 1280, 720, true) },

        // The right monitor is gone: onto the one that is left, the same size.
        { new(2400, 300, 1280, 720, false), [Left], new(640, 300, 1280, 720, false) },

        // Hanging over the edge of the monitor that holds most of it: moved in.
        { new(1700, 500, 1280, 720, false), [Left, Right], new(1920, 500, 1280, 720, false) },
        { new(-300, -50, 800, 600, false), [Left], new(0, 0, 800, 600, false) },

        // Larger than the monitor it comes back on: shrunk to it.
        { new(0, 0, 2560, 1440, true), [Left], new(0, 0, 1920, 1080, true) },

        // Far beyond every monitor: the first.
        { new(90000, 90000, 540, 960, false), [Right, Left], new(3940, 480, 540, 960, false) },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_saved_placement_comes_back_wholly_on_a_monitor(WindowPlacement saved, MonitorArea[] monitors, WindowPlacement placed) =>
        Assert.Equal(placed, saved.OnScreen(monitors));

    [Fact]
    public void Without_monitor_information_the_placement_is_kept() =>
        Assert.Equal(new WindowPlacement(5, 6, 700, 800, false), new WindowPlacement(5, 6, 700, 800, false).OnScreen([]));
}
