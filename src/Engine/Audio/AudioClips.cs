namespace Engine;

/// <summary>
/// Clips by resource path, each made when asked for: the game registers how to make its clips
/// at start, and a backend's device makes each once as it opens (the headless host never pays
/// for them). Safe to read from a device's loading thread.
/// </summary>
public static class AudioClips
{
    private static readonly Dictionary<string, Func<AudioClip>> Makers = [];
    private static readonly Lock Guard = new();

    public static void Register(string path, Func<AudioClip> make)
    {
        lock (Guard)
        {
            Makers[path] = make;
        }
    }

    /// <summary>The registered paths, in a fresh array.</summary>
    public static string[] Paths()
    {
        lock (Guard)
        {
            return [.. Makers.Keys];
        }
    }

    /// <summary>A newly made clip for <paramref name="path"/>; none when nothing is registered there.</summary>
    public static AudioClip? Make(string path)
    {
        Func<AudioClip>? make;
        lock (Guard)
        {
            make = Makers.GetValueOrDefault(path);
        }

        return make?.Invoke();
    }

    public static void ResetStatics()
    {
        lock (Guard)
        {
            Makers.Clear();
        }
    }
}
