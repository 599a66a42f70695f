using System.Diagnostics;
using System.Globalization;
using System.Numerics;

namespace Desktop.Tests;

/// <summary>Real X pointer and key events on one window through xdotool, paced so each step lands in its own frames.</summary>
public sealed class SessionMouse(string window, string? display)
{
    // Long enough for a window at 60 frames per second to see the button down before it is up.
    private const string Pause = "0.12";

    public static string? MissingReason()
    {
        try
        {
            using var probe = Process.Start(new ProcessStartInfo("xdotool", "version") { RedirectStandardOutput = true, RedirectStandardError = true });
            probe!.WaitForExit();
            return probe.ExitCode == 0 ? null : "xdotool does not run";
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return "xdotool is not installed (tools/setup.sh installs it)";
        }
    }

    /// <summary>
    /// The visible window of <paramref name="pid"/> whose title is or starts with the word <paramref name="title"/>, waited for,
    /// on <paramref name="display"/> (this process's own when null).
    /// </summary>
    public static SessionMouse Find(int pid, string title, string? display = null)
    {
        var found = Run(display, TimeSpan.FromSeconds(30), "search", "--sync", "--onlyvisible", "--pid", Num(pid), "--name", "^" + title + "( |$)");
        var id = found.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).FirstOrDefault();
        Assert.False(string.IsNullOrEmpty(id), "no window titled " + title + " for process " + pid);
        return new SessionMouse(id!, display);
    }

    /// <summary>Puts the X pointer in the screen's far corner, off any window an earlier test left it over; nothing without xdotool.</summary>
    public static void Park()
    {
        if (MissingReason() == null)
        {
            Run(null, TimeSpan.FromSeconds(20), "mousemove", "10000", "10000");
        }
    }

    public void Click(Vector2 at) => Do([.. Move(at), "mousedown", "1", "sleep", Pause, "mouseup", "1", "sleep", Pause]);

    /// <summary>Gives the window the keyboard and presses <paramref name="key"/> (an X key name such as "w").</summary>
    public void Key(string key) => Do(["windowfocus", "--sync", window, "key", "--delay", "150", key, "sleep", Pause]);

    /// <summary>xdotool's own click: press and release a few milliseconds apart, mostly within one frame.</summary>
    public void QuickClick(Vector2 at) => Do([.. Move(at), "sleep", Pause, "click", "1", "sleep", Pause]);

    /// <summary>Press and release sent back to back, so both arrive between the same two frames.</summary>
    public void ClickInOneFrame(Vector2 at) => Do([.. Move(at), "sleep", Pause, "mousedown", "1", "mouseup", "1", "sleep", Pause]);

    /// <summary>Press at <paramref name="from"/>, move there in steps, release at <paramref name="to"/>.</summary>
    public void Drag(Vector2 from, Vector2 to)
    {
        var args = new List<string>(Move(from)) { "mousedown", "1", "sleep", Pause };
        for (var i = 1; i <= 5; i++)
        {
            args.AddRange(Move(Vector2.Lerp(from, to, i / 5f)));
            args.AddRange(["sleep", "0.05"]);
        }

        args.AddRange(["sleep", Pause, "mouseup", "1", "sleep", Pause]);
        Do(args);
    }

    /// <summary>Press at <paramref name="from"/> and move off at once, 20 ms a step, as a quick hand drags; rest at <paramref name="to"/> and release.</summary>
    public void QuickDrag(Vector2 from, Vector2 to)
    {
        var args = new List<string>(Move(from)) { "sleep", Pause, "mousedown", "1" };
        for (var i = 1; i <= 5; i++)
        {
            args.AddRange(Move(Vector2.Lerp(from, to, i / 5f)));
            args.AddRange(["sleep", "0.02"]);
        }

        args.AddRange(["sleep", Pause, "mouseup", "1", "sleep", Pause]);
        Do(args);
    }

    /// <summary>Gives the window the keyboard, then presses and releases <paramref name="key"/> back to back, so both reach it between the same two frames.</summary>
    public void KeyInOneFrame(string key) => Do(["windowfocus", "--sync", window, "sleep", Pause, "keydown", key, "keyup", key, "sleep", Pause]);

    /// <summary>Gives the window the keyboard and types the keys, xdotool names such as "space" or "ctrl+plus", each in its own frames.</summary>
    public void Keys(params string[] keys) => Do(["windowfocus", "--sync", window, "key", "--delay", "150", .. keys, "sleep", Pause]);

    /// <summary>Moves and resizes the window as a player dragging its frame would.</summary>
    public void Place(int x, int y, int width, int height) => Do(["windowsize", window, Num(width), Num(height), "windowmove", window, Num(x), Num(y), "sleep", Pause]);

    /// <summary>Where the window's inner area is on the screen and its size.</summary>
    public (int X, int Y, int Width, int Height) Geometry() => Shell(Run(display, TimeSpan.FromSeconds(10), "getwindowgeometry", "--shell", window), "X", "Y", "WIDTH", "HEIGHT");

    /// <summary>The size of the X screen of <paramref name="display"/> (this process's own when null).</summary>
    public static (int Width, int Height) ScreenSize(string? display)
    {
        var parts = Run(display, TimeSpan.FromSeconds(10), "getdisplaygeometry").Split(' ', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        return (int.Parse(parts[0], CultureInfo.InvariantCulture), int.Parse(parts[1], CultureInfo.InvariantCulture));
    }

    /// <summary>The window's title now.</summary>
    public string Title() => Run(display, TimeSpan.FromSeconds(10), "getwindowname", window).Trim();

    // "NAME=value" lines, as --shell prints them.
    private static (int, int, int, int) Shell(string output, string a, string b, string c, string d)
    {
        var values = output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
            .Select(l => l.Split('=', 2))
            .Where(p => p.Length == 2)
            .ToDictionary(p => p[0], p => p[1]);
        int Get(string name) => int.Parse(values[name], CultureInfo.InvariantCulture);
        return (Get(a), Get(b), Get(c), Get(d));
    }

    private static string Num(float v) => ((int)MathF.Round(v)).ToString(CultureInfo.InvariantCulture);

    private static string Num(int v) => v.ToString(CultureInfo.InvariantCulture);

    private static string Run(string? display, TimeSpan limit, params string[] args)
    {
        var start = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, RedirectStandardError = true };
        if (display != null)
        {
            start.Environment["DISPLAY"] = display;
        }

        foreach (var a in args)
        {
            start.ArgumentList.Add(a);
        }

        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(limit))
        {
            process.Kill();
            throw new TimeoutException("xdotool " + string.Join(' ', args) + " did not finish within " + limit);
        }

        Assert.True(process.ExitCode == 0, "xdotool " + string.Join(' ', args) + " failed: " + error.Result);
        return output.Result;
    }

    private string[] Move(Vector2 at) => ["mousemove", "--window", window, Num(at.X), Num(at.Y)];

    private void Do(IEnumerable<string> args) => Run(display, TimeSpan.FromSeconds(20), [.. args]);
}
