using Engine;

namespace Framework.Tests.UI;

/// <summary>Every hook the test windows ran and every "AddMask" line, in the order they happened.</summary>
public sealed class HookJournal : ILogSink
{
    public static readonly List<string> Entries = [];

    public static void Add(string entry) => Entries.Add(entry);

    /// <summary>The entries of one window, without its name prefix.</summary>
    public static List<string> Of(string window)
    {
        var prefix = window + ".";
        var result = new List<string>();
        foreach (var e in Entries)
        {
            if (e.StartsWith(prefix, StringComparison.Ordinal))
            {
                result.Add(e[prefix.Length..]);
            }
        }

        return result;
    }

    public void Write(LogLevel level, string message)
    {
        if (message.StartsWith("AddMask", StringComparison.Ordinal))
        {
            Entries.Add(message);
        }
    }
}
