using System.Text;
using System.Text.Json;

namespace Engine;

/// <summary>
/// Resources by path: text assets are "&lt;path&gt;.txt" and data assets "&lt;path&gt;.json" under the
/// resources folder; templates come from a registry the game fills at start. A path that is
/// rooted, holds "..", or leaves the folder resolves to not found.
/// </summary>
public static class Resources
{
    private static readonly Dictionary<string, Prefab> Prefabs = new(StringComparer.Ordinal);
    private static readonly UTF8Encoding StrictUtf8 = new(false, false);

    public static string Root { get; set; } = Path.Combine(AppContext.BaseDirectory, "Resources");

    public static void RegisterPrefab(string path, Prefab prefab) => Prefabs[path] = prefab;

    public static Prefab? LoadPrefab(string path) => Prefabs.GetValueOrDefault(path);

    public static TextAsset? LoadText(string path)
    {
        var file = Resolve(path, ".txt");
        if (file == null)
        {
            return null;
        }

        var bytes = File.ReadAllBytes(file);
        var start = bytes.Length >= 3 && bytes[0] == 0xEF && bytes[1] == 0xBB && bytes[2] == 0xBF ? 3 : 0;
        return new TextAsset(Path.GetFileNameWithoutExtension(file), StrictUtf8.GetString(bytes, start, bytes.Length - start));
    }

    /// <summary>A data asset read into its type; none when missing, an error logged when malformed.</summary>
    public static T? LoadJson<T>(string path)
        where T : class
    {
        var file = Resolve(path, ".json");
        if (file == null)
        {
            return null;
        }

        try
        {
            return JsonSerializer.Deserialize<T>(File.ReadAllText(file), JsonOptions);
        }
        catch (JsonException e)
        {
            Log.Error("Data asset " + path + " is malformed: " + e.Message);
            return null;
        }
    }

    public static JsonSerializerOptions JsonOptions { get; } = new()
    {
        IncludeFields = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    /// <summary>The file for a resource path, or none when it does not exist or leaves the folder.</summary>
    public static string? Resolve(string path, string extension)
    {
        if (string.IsNullOrEmpty(path) || Path.IsPathRooted(path) || path.Contains("..", StringComparison.Ordinal) || path.Contains('\0'))
        {
            return null;
        }

        var root = Path.GetFullPath(Root);
        var full = Path.GetFullPath(Path.Combine(root, path + extension));
        if (!full.StartsWith(root.TrimEnd(Path.DirectorySeparatorChar) + Path.DirectorySeparatorChar, StringComparison.Ordinal))
        {
            return null;
        }

        return File.Exists(full) ? full : null;
    }

    public static void ClearPrefabs() => Prefabs.Clear();
}
