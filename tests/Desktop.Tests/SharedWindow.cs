using System.Collections.Concurrent;
using Engine.Raylib;

namespace Desktop.Tests;

/// <summary>
/// One native window for a test class, opened on first use on a thread of its own, where its
/// drawing context lives: each test boots a fresh game and runs it in the window there.
/// </summary>
public sealed class SharedWindow : IDisposable
{
    private readonly BlockingCollection<(Action Work, TaskCompletionSource Done)> _work = new();
    private readonly Thread _thread;
    private RaylibWindow? _window;

    public SharedWindow()
    {
        _thread = new Thread(Serve) { IsBackground = true, Name = "shared window" };
        _thread.Start();
    }

    /// <summary>Runs <paramref name="work"/> on the window's thread and waits for it; what it throws is thrown here.</summary>
    public void Run(Action<RaylibWindow> work) => OnThread(() => work(_window ??= RaylibWindow.Open(GameRunner.Title)));

    public void Dispose()
    {
        OnThread(() => _window?.Dispose());
        _work.CompleteAdding();
        _thread.Join();
        _work.Dispose();
    }

    private void OnThread(Action work)
    {
        var done = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        _work.Add((work, done));
        done.Task.GetAwaiter().GetResult();
    }

    private void Serve()
    {
        foreach (var (work, done) in _work.GetConsumingEnumerable())
        {
            try
            {
                work();
                done.SetResult();
            }
            catch (Exception e)
            {
                done.SetException(e);
            }
        }
    }
}
