namespace Simulator;

/// <summary>One decision of a policy: looks at the game and does at most one operation.</summary>
public interface IRule
{
    /// <summary>Does one operation and returns true, or leaves the game alone and returns false.</summary>
    bool TryAct(Play play);
}
