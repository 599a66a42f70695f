using System.Diagnostics;
using Engine;
using Rl = Raylib_cs.Raylib;

namespace Bench;

/// <summary>
/// The references the start-up is measured against, run as a process of their own: a dotnet
/// program that does nothing but say it is there, and a bare raylib window that draws one frame.
/// Each prints the same first-frame line as the game.
/// </summary>
public static class BareStart
{
    public const string ProgramArgument = "--bare-program";
    public const string WindowArgument = "--bare-window";

    /// <summary>Runs a reference when asked for one on the command line; false otherwise.</summary>
    public static bool TryRun(string[] args)
    {
        if (args is [ProgramArgument])
        {
            Say("bare program");
            return true;
        }

        if (args is [WindowArgument])
        {
            Rl.SetTraceLogLevel(Raylib_cs.TraceLogLevel.Warning);
            Rl.InitWindow(Engine.Raylib.RaylibHost.DefaultWidth, Engine.Raylib.RaylibHost.DefaultHeight, "bare raylib");
            Rl.BeginDrawing();
            Rl.ClearBackground(Raylib_cs.Color.Black);
            Rl.EndDrawing();
            Say("bare window");
            Rl.CloseWindow();
            return true;
        }

        return false;
    }

    private static void Say(string what) =>
        Console.WriteLine(FirstFrameLog.Start + " (" + what + "): " + (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds.ToString("F0", System.Globalization.CultureInfo.InvariantCulture) + " ms after the process started");
}
