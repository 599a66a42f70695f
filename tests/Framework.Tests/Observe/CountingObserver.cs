/*
 * Counts each ReCompute before running the optional callback, so the callback sees the new count.
 */
using Tessel;

namespace Framework.Tests.Observe;

internal sealed class CountingObserver(Action? onReCompute = null) : Observer
{
    public int Calls { get; private set; }

    public void ReCompute()
    {
        Calls++;
        onReCompute?.Invoke();
    }
}
