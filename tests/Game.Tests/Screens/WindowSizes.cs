namespace Zantor.Tests.Screens;

/// <summary>The window shapes the layouts must hold, and the interface scales at the common ones.</summary>
public static class WindowSizes
{
    public static readonly (int Width, int Height)[] Shapes =
    [
        (360, 640), (540, 960), (1080, 1920),
        (1280, 720), (1920, 1080), (2560, 1080), (1024, 768),
    ];

    /// <summary>Every shape at 100 %, and 75 % and 200 % at the phone and desktop sizes.</summary>
    public static TheoryData<int, int, int> ShapesAndScales() => At([(360, 640), (540, 960), (1080, 1920), (1280, 720), (1920, 1080)]);

    /// <summary>Every shape at 100 %, and 75 % and 200 % at the two desktop sizes.</summary>
    public static TheoryData<int, int, int> ShapesAndDesktopScales() => At([(1280, 720), (1920, 1080)]);

    private static TheoryData<int, int, int> At((int Width, int Height)[] scaled)
    {
        var data = new TheoryData<int, int, int>();
        foreach (var (w, h) in Shapes)
        {
            data.Add(w, h, 100);
        }

        foreach (var (w, h) in scaled)
        {
            data.Add(w, h, 75);
            data.Add(w, h, 200);
        }

        return data;
    }
}
