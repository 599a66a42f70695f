namespace Engine;

/// <summary>The tokens one owner keeps, so that detaching everything it attached is one dispose.</summary>
public sealed class Subscriptions : IDisposable
{
    private readonly List<Subscription> _tokens = [];

    public int Count => _tokens.Count;

    /// <summary>Keeps the token; none (a control that is missing) is skipped.</summary>
    public void Add(Subscription? token)
    {
        if (token != null)
        {
            _tokens.Add(token);
        }
    }

    public void Dispose()
    {
        for (var i = 0; i < _tokens.Count; i++)
        {
            _tokens[i].Dispose();
        }

        _tokens.Clear();
    }
}
