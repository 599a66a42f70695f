namespace Tessel;

/// <summary>
/// A change event without arguments that an observable value can listen to, such as the
/// plain change notification of a persisted key.
/// </summary>
public interface IChangeEvent
{
    void Add(Action listener);

    void Remove(Action listener);
}
