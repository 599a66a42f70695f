namespace Engine;

/// <summary>The tokens one owner keeps, so that detaching everything it attached is one dispose.</summary>
public sealed class Subscriptions : IDisposable
{
    private readonly List<Subscription> _tokens = [];

    public int Count => _tokens.Count;

    public void Add(Subscription token) => _tokens.Add(token);

    public void Dispose()
    {
        for (var i = 0; i < _tokens.Count; i++)
        {
            _tokens[i].Dispose();
        }

        _tokens.Clear();
    }
}
