namespace Simulator;

/// <summary>A way to play: rules tried in order at every decision (the first that acts wins), and when the player is there.</summary>
public sealed class Policy(string name, string description, IRule[] rules, IPresence presence)
{
    /// <summary>Frames between two decisions: a quarter of a second, about as quick as a player's hand.</summary>
    public const int DecisionFrames = 15;

    public string Name { get; } = name;

    public string Description { get; } = description;

    public IPresence Presence { get; } = presence;

    public void Decide(Play play)
    {
        for (var i = 0; i < rules.Length; i++)
        {
            if (rules[i].TryAct(play))
            {
                return;
            }
        }
    }
}
