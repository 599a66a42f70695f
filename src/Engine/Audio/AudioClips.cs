namespace Engine;

/// <summary>
/// Clips by resource path, each made when first asked for (a synthesised clip costs its
/// rendering once). The game registers its clips at start; a backend's device asks for them.
/// Safe to read from a device's loading thread.
/// </summary>
public static class AudioClips
{
    private static readonly Dictionary<string, Func<AudioClip>> Makers = [];
    private static readonly Dictionary<string, AudioClip> Made = [];
    private static readonly Lock Guard = new();

    public static void Register(string path, Func<AudioClip> make)
    {
        lock (Guard)
        {
            Makers[path] = make;
            Made.Remove(path);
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

    /// <summary>The clip at <paramref name="path"/>, made now if it was not yet; none when nothing is registered there.</summary>
    public static AudioClip? Get(string path)
    {
        Func<AudioClip>? make;
        lock (Guard)
        {
            if (Made.TryGetValue(path, out var clip))
            {
                return clip;
            }

            if (!Makers.TryGetValue(path, out make))
            {
                return null;
            }
        }

        var made = make();
        lock (Guard)
        {
            Made.TryAdd(path, made);
            return Made[path];
        }
    }

    public static void ResetStatics()
    {
        lock (Guard)
        {
            Makers.Clear();
            Made.Clear();
        }
    }
}
