using Engine;

namespace Desktop;

/// <summary>Runs the loop without a window until the time is up or <c>stop</c> is cancelled (SIGINT or SIGTERM).</summary>
public static class HeadlessRunner
{
    public static void Run(GameLoop loop, double? seconds, CancellationToken stop)
    {
        var host = new HeadlessHost(loop);
        long? frames = seconds is { } s ? (long)Math.Ceiling((s / HeadlessHost.DefaultFrame) - 1e-6) : null;
        for (long n = 0; !stop.IsCancellationRequested && !loop.HasQuit && (frames == null || n < frames); n++)
        {
            host.Step();
            if (n == 0)
            {
                FirstFrameLog.Write("headless");
            }
        }

        loop.Quit();
    }
}
