namespace Desktop.Tests;

/// <summary>
/// The tests that run the engine and the game in this process, where their state is shared, so
/// they run one after another; the game processes the other tests start run beside them. A test
/// outside the collection that needs the game in this process for a moment holds <see cref="Enter"/>.
/// </summary>
[CollectionDefinition(Name)]
public sealed class InProcess
{
    public const string Name = "the game in this process";

    // Turns are served in the order they were asked for, so a test waiting beside the collection
    // is let in after the test that holds the game now, not after the whole collection.
    private static readonly object Turns = new();
    private static long _nextTicket;
    private static long _serving;

    /// <summary>Waits until no other test runs the game in this process; disposing lets the next one in.</summary>
    public static IDisposable Enter()
    {
        lock (Turns)
        {
            var ticket = _nextTicket++;
            while (ticket != _serving)
            {
                Monitor.Wait(Turns);
            }
        }

        return new Held();
    }

    private sealed class Held : IDisposable
    {
        private int _released;

        public void Dispose()
        {
            if (Interlocked.Exchange(ref _released, 1) != 0)
            {
                return;
            }

            lock (Turns)
            {
                _serving++;
                Monitor.PulseAll(Turns);
            }
        }
    }
}
