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

    private static readonly SemaphoreSlim Gate = new(1, 1);

    /// <summary>Waits until no other test runs the game in this process; disposing lets the next one in.</summary>
    public static IDisposable Enter()
    {
        Gate.Wait();
        return new Held();
    }

    private sealed class Held : IDisposable
    {
        private int _released;

        public void Dispose()
        {
            if (Interlocked.Exchange(ref _released, 1) == 0)
            {
                Gate.Release();
            }
        }
    }
}
