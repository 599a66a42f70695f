namespace Tessel;

/// <summary>Copy-on-write removal for listener arrays, so a raise in progress keeps its own array.</summary>
internal static class Listeners
{
    /// <summary>Drops the last listener equal to <paramref name="listener"/>, as removing from a delegate does.</summary>
    public static TDelegate[] Without<TDelegate>(TDelegate[] listeners, TDelegate listener)
        where TDelegate : Delegate
    {
        var index = Array.LastIndexOf(listeners, listener);
        if (index < 0)
        {
            return listeners;
        }

        var rest = new TDelegate[listeners.Length - 1];
        Array.Copy(listeners, 0, rest, 0, index);
        Array.Copy(listeners, index + 1, rest, index, rest.Length - index);
        return rest;
    }
}
