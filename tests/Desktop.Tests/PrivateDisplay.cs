using System.Diagnostics;
using System.Globalization;

namespace Desktop.Tests;

/// <summary>
/// A virtual X server of its own, with a small window manager on it for tests that need one
/// (minimising): a game on it gets the pointer and the keyboard to itself, so window tests run
/// side by side without clicking into each other's windows.
/// </summary>
public sealed class PrivateDisplay : IDisposable
{
    private const string WindowManager = "jwm";

    private readonly Process _server;
    private readonly Process? _manager;

    private PrivateDisplay(string name, Process server, Process? manager)
    {
        Name = name;
        _server = server;
        _manager = manager;
    }

    /// <summary>":N", for DISPLAY.</summary>
    public string Name { get; }

    public static string? MissingReason(bool windowManager = true)
    {
        foreach (var tool in windowManager ? new[] { "Xvfb", WindowManager, "xdotool" } : ["Xvfb", "xdotool"])
        {
            if (!OnPath(tool))
            {
                return tool + " is not installed (tools/setup.sh installs it)";
            }
        }

        return null;
    }

    /// <summary>A display of <paramref name="width"/> x <paramref name="height"/>: large enough for the window a test opens, since the pointer stays on the screen.</summary>
    public static PrivateDisplay Start(bool windowManager = true, int width = 1280, int height = 1024)
    {
        var screen = string.Create(CultureInfo.InvariantCulture, $"{width}x{height}x24");
        for (var n = 150; n < 200; n++)
        {
            if (InUse(n))
            {
                continue;
            }

            var name = ":" + n.ToString(CultureInfo.InvariantCulture);
            var server = Process.Start(new ProcessStartInfo("Xvfb", [name, "-screen", "0", screen, "-nolisten", "tcp"]) { RedirectStandardError = true, RedirectStandardOutput = true })!;
            if (!WaitForSocket(n, server))
            {
                Stop(server);
                continue;
            }

            if (!windowManager)
            {
                return new PrivateDisplay(name, server, null);
            }

            var wm = new ProcessStartInfo(WindowManager) { RedirectStandardError = true, RedirectStandardOutput = true };
            wm.Environment["DISPLAY"] = name;
            var manager = Process.Start(wm)!;
            var display = new PrivateDisplay(name, server, manager);

            // The manager owns the root window once it can be asked about it.
            Thread.Sleep(500);
            return display;
        }

        throw new InvalidOperationException("no free X display number between :150 and :199");
    }

    /// <summary>Runs xdotool on this display and returns what it printed.</summary>
    public string Xdotool(params string[] args)
    {
        var start = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, RedirectStandardError = true };
        start.Environment["DISPLAY"] = Name;
        foreach (var a in args)
        {
            start.ArgumentList.Add(a);
        }

        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromSeconds(30)))
        {
            process.Kill();
            throw new TimeoutException("xdotool " + string.Join(' ', args) + " did not finish");
        }

        Assert.True(process.ExitCode == 0, "xdotool " + string.Join(' ', args) + " failed: " + error.Result);
        return output.Result;
    }

    public void Dispose()
    {
        if (_manager != null)
        {
            Stop(_manager);
        }

        Stop(_server);
    }

    private static bool WaitForSocket(int n, Process server)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < TimeSpan.FromSeconds(10))
        {
            if (server.HasExited)
            {
                return false;
            }

            // Another test run may have started a server on the same number a moment earlier.
            if (File.Exists("/tmp/.X11-unix/X" + n) && LockHolder(n) == server.Id)
            {
                return true;
            }

            Thread.Sleep(50);
        }

        return false;
    }

    // A lock left by a server that is gone does not count: the server takes such a lock over.
    private static bool InUse(int n)
    {
        if (!File.Exists("/tmp/.X" + n + "-lock"))
        {
            return false;
        }

        var pid = LockHolder(n);
        return pid != 0 && IsRunning(pid);
    }

    // The server process named in the display's lock file; 0 when there is none or it cannot be read.
    private static int LockHolder(int n)
    {
        try
        {
            return int.TryParse(File.ReadAllText("/tmp/.X" + n + "-lock").Trim(), out var pid) ? pid : 0;
        }
        catch (IOException)
        {
            return 0;
        }
    }

    private static bool IsRunning(int pid)
    {
        try
        {
            using var process = Process.GetProcessById(pid);
            return !process.HasExited;
        }
        catch (ArgumentException)
        {
            return false;
        }
    }

    // Asked to stop, the server removes its lock and socket; killed, it would leave them behind.
    private static void Stop(Process process)
    {
        if (!process.HasExited)
        {
            using (var term = Process.Start("kill", ["-TERM", process.Id.ToString(CultureInfo.InvariantCulture)]))
            {
                term.WaitForExit();
            }

            if (!process.WaitForExit(TimeSpan.FromSeconds(5)))
            {
                process.Kill();
                process.WaitForExit();
            }
        }

        process.Dispose();
    }

    private static bool OnPath(string tool)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? string.Empty).Split(':', StringSplitOptions.RemoveEmptyEntries))
        {
            if (File.Exists(Path.Combine(dir, tool)))
            {
                return true;
            }
        }

        return false;
    }
}
