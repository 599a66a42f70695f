using System.Diagnostics;
using System.Globalization;

namespace Engine;

/// <summary>The one line a host logs once its first frame is done, for timing the start: how long after the process started, and how many methods were compiled by then.</summary>
public static class FirstFrameLog
{
    public const string Start = "First frame";

    public static void Write(string host)
    {
        var since = DateTime.Now - Process.GetCurrentProcess().StartTime;
        Log.Info(string.Create(
            CultureInfo.InvariantCulture,
            $"{Start} ({host}): {since.TotalMilliseconds:F0} ms after the process started, {System.Runtime.JitInfo.GetCompiledMethodCount()} methods compiled"));
    }
}
