using System.Globalization;

namespace Engine;

/// <summary>Moves an unusable save file, with its journal files, aside under a timestamped name; nothing is deleted.</summary>
internal static class SaveFileQuarantine
{
    private static readonly string[] Companions = ["-wal", "-shm"];

    /// <summary>Returns the new name of the main file.</summary>
    public static string MoveAside(string path, DateTime now)
    {
        var stamp = path + ".corrupt-" + now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var target = stamp;
        for (var n = 2; Taken(target); n++)
        {
            target = stamp + "-" + n.ToString(CultureInfo.InvariantCulture);
        }

        if (File.Exists(path))
        {
            File.Move(path, target);
        }

        foreach (var suffix in Companions)
        {
            if (File.Exists(path + suffix))
            {
                File.Move(path + suffix, target + suffix);
            }
        }

        return target;
    }

    private static bool Taken(string target)
    {
        if (File.Exists(target))
        {
            return true;
        }

        foreach (var suffix in Companions)
        {
            if (File.Exists(target + suffix))
            {
                return true;
            }
        }

        return false;
    }
}
