using System.Runtime.InteropServices;

namespace Desktop;

/// <summary>
/// SIGINT, SIGTERM, SIGHUP (a closed terminal) and SIGQUIT, caught from the first line of the
/// program: a signal at any moment, start-up included, asks the host to stop, and the host ends
/// through the quit sequence, so every way out saves.
/// </summary>
public sealed partial class QuitSignals : IDisposable
{
    private const int SigInt = 2;
    private const int SigQuit = 3;
    private const nint SigDefault = 0;
    private const nint SigIgnore = 1;

    private readonly CancellationTokenSource _stop = new();
    private readonly PosixSignalRegistration[] _registrations;
    private volatile string? _received;

    private QuitSignals() =>
        _registrations =
        [
            PosixSignalRegistration.Create(PosixSignal.SIGINT, OnSignal),
            PosixSignalRegistration.Create(PosixSignal.SIGTERM, OnSignal),
            PosixSignalRegistration.Create(PosixSignal.SIGHUP, OnSignal),
            PosixSignalRegistration.Create(PosixSignal.SIGQUIT, OnSignal),
        ];

    /// <summary>Cancelled by the first signal.</summary>
    public CancellationToken Token => _stop.Token;

    /// <summary>The name of the signal that asked to stop, or none.</summary>
    public string? Received => _received;

    public static QuitSignals Catch()
    {
        // A shell starts background jobs with SIGINT and SIGQUIT ignored, and the runtime then
        // leaves them alone, so the signal would be lost; the game takes them back first, since
        // every way out must save. SIGHUP ignored (nohup) is the player's wish and stays so.
        foreach (var signal in (int[])[SigInt, SigQuit])
        {
            if (!OperatingSystem.IsWindows() && CurrentHandler(signal) == SigIgnore)
            {
                Signal(signal, SigDefault);
            }
        }

        return new QuitSignals();
    }

    public void Dispose()
    {
        foreach (var registration in _registrations)
        {
            registration.Dispose();
        }

        _stop.Dispose();
    }

    // The handler is the first field of every libc's struct sigaction; the buffer is larger than any of them.
    private static unsafe nint CurrentHandler(int signal)
    {
        var action = stackalloc byte[512];
        return SigAction(signal, null, action) == 0 ? *(nint*)action : SigDefault;
    }

    [LibraryImport("libc", EntryPoint = "sigaction")]
    private static unsafe partial int SigAction(int signal, byte* action, byte* old);

    [LibraryImport("libc", EntryPoint = "signal")]
    private static partial nint Signal(int signal, nint handler);

    private void OnSignal(PosixSignalContext context)
    {
        context.Cancel = true;
        _received ??= context.Signal.ToString();
        _stop.Cancel();
    }
}
