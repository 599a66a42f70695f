namespace Zantor;

/// <summary>One value of a save that could not be right: its key, what it held, what it holds now and why.</summary>
public sealed record SaveFinding(string Key, string Raw, string Sound, string Why)
{
    public override string ToString() => "Save repaired: " + Key + " held " + Raw + "; now " + Sound + " (" + Why + ")";
}
