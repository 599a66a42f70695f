using System.Runtime.InteropServices;
using Engine;

namespace Desktop;

/// <summary>Runs the loop without a window until the time is up or SIGINT or SIGTERM arrives.</summary>
public static class HeadlessRunner
{
    public static void Run(GameLoop loop, double? seconds)
    {
        var stop = 0;
        void OnSignal(PosixSignalContext context)
        {
            context.Cancel = true;
            Interlocked.Exchange(ref stop, 1);
        }

        using var sigint = PosixSignalRegistration.Create(PosixSignal.SIGINT, OnSignal);
        using var sigterm = PosixSignalRegistration.Create(PosixSignal.SIGTERM, OnSignal);
        var host = new HeadlessHost(loop);
        long? frames = seconds is { } s ? (long)Math.Ceiling((s / HeadlessHost.DefaultFrame) - 1e-6) : null;
        for (long n = 0; Volatile.Read(ref stop) == 0 && !loop.HasQuit && (frames == null || n < frames); n++)
        {
            host.Step();
        }

        loop.Quit();
    }
}
