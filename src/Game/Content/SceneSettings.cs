using System.Text.Json.Serialization;
using Engine;
using Tessel;

namespace Zantor;

/// <summary>The scene's designer data, read from Resources/Zantor/Scene.json.</summary>
public sealed class SceneSettings
{
    public const string Path = "Zantor/Scene";

    [JsonPropertyName("launcher")]
    public LaunchSwitches Launcher { get; set; } = new();

    [JsonPropertyName("debug")]
    public DebugSettings Debug { get; set; } = new();

    /// <summary>The scene's settings, or the defaults with an error logged when the file is missing or broken.</summary>
    public static SceneSettings Load()
    {
        var settings = Resources.LoadJson<SceneSettings>(Path);
        if (settings == null)
        {
            Log.Error("Scene settings missing or unreadable: " + Path + ".json; using defaults");
            return new SceneSettings { Launcher = new LaunchSwitches { mProjectShortName = "Zantor" } };
        }

        return settings;
    }
}
