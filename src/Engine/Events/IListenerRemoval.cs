namespace Engine;

/// <summary>What a <see cref="Subscription"/> needs of its list.</summary>
public interface IListenerRemoval
{
    void Remove(object listener);
}
