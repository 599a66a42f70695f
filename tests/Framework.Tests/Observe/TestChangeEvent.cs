using Tessel;

namespace Framework.Tests.Observe;

/// <summary>A no-argument change event the way a persisted key raises one.</summary>
internal sealed class TestChangeEvent : IChangeEvent
{
    private event Action? Changed;

    public int ListenerCount => Changed?.GetInvocationList().Length ?? 0;

    public void Add(Action listener) => Changed += listener;

    public void Remove(Action listener) => Changed -= listener;

    public void Raise() => Changed?.Invoke();
}
