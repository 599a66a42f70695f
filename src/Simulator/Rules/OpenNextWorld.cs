namespace Simulator;

/// <summary>
/// Plays the newest open world and moves on once the next is affordable: from the last open world
/// it steps onto the locked one, and on a locked world it presses enter.
/// </summary>
public sealed class OpenNextWorld : IRule
{
    public bool TryAct(Play play)
    {
        var factories = play.Factories;
        var current = play.Factory;
        if (!current.IsUnlock)
        {
            if (current.CanUnlock.mSuccess)
            {
                play.Do(play.EnterWorld);
                return true;
            }

            return false;
        }

        var next = factories.NextFactoryInfo();
        if (next == null || !factories.IsShowNext() || (!next.IsUnlock && play.Data.mKeyCoin.Val < next.UnlockCost))
        {
            return false;
        }

        play.StepWorld.Next = true;
        play.Do(play.StepWorld);
        return true;
    }
}
