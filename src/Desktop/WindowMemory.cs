using Engine;
using Engine.Raylib;

namespace Desktop;

/// <summary>The window's place, size and maximised state, kept in the save beside the other settings.</summary>
public static class WindowMemory
{
    public const string XKey = "Settings_WindowX";
    public const string YKey = "Settings_WindowY";
    public const string WidthKey = "Settings_WindowWidth";
    public const string HeightKey = "Settings_WindowHeight";
    public const string MaximisedKey = "Settings_WindowMaximised";

    /// <summary>Where the window was left, or none when the save holds no sound placement (one that is not is logged).</summary>
    public static WindowPlacement? Load(IKeyValueStore store)
    {
        if (!store.HasKey(WidthKey) && !store.HasKey(HeightKey))
        {
            return null;
        }

        var width = store.GetInt(WidthKey, 0);
        var height = store.GetInt(HeightKey, 0);
        if (width < WindowSize.Least || height < WindowSize.Least || width > WindowSize.Most || height > WindowSize.Most)
        {
            Log.Warning("The saved window size " + width + " x " + height + " is not one a window can have; the window opens at its default size");
            return null;
        }

        return new WindowPlacement(store.GetInt(XKey, 0), store.GetInt(YKey, 0), width, height, store.GetInt(MaximisedKey, 0) == 1);
    }

    public static void Save(IKeyValueStore store, WindowPlacement placement)
    {
        store.SetInt(XKey, placement.X);
        store.SetInt(YKey, placement.Y);
        store.SetInt(WidthKey, placement.Width);
        store.SetInt(HeightKey, placement.Height);
        store.SetInt(MaximisedKey, placement.Maximised ? 1 : 0);
    }
}
