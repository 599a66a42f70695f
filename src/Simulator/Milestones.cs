using Zantor;

namespace Simulator;

using ItemType = Zantor.ItemType;

/// <summary>Notes the first time each world is open, each hero level is on a board and each mission (the first, the second, ...) is collected.</summary>
public sealed class Milestones(string policy)
{
    private readonly List<Milestone> _reached = [];
    private int _world;
    private int _heroLevel;
    private int _missions;

    public IReadOnlyList<Milestone> Reached => _reached;

    /// <summary>The first time world <paramref name="world"/> was open, in seconds of the session, or none.</summary>
    public Milestone? World(int world)
    {
        foreach (var m in _reached)
        {
            if (m.Kind == "world" && m.Value == world)
            {
                return m;
            }
        }

        return null;
    }

    public void Note(Play play)
    {
        var world = Progress.HighestOpenWorld(play.Factories, _world);
        while (_world < world)
        {
            _world++;
            _reached.Add(new Milestone(policy, "world", _world, play.Seconds, play.Game.ActiveSeconds));
        }

        var level = play.Factory.CurMaxLevelOfType(ItemType.Hero);
        while (_heroLevel < level)
        {
            _heroLevel++;
            _reached.Add(new Milestone(policy, "hero", _heroLevel, play.Seconds, play.Game.ActiveSeconds));
        }

        while (_missions < play.MissionsDone)
        {
            _missions++;
            _reached.Add(new Milestone(policy, "mission", _missions, play.Seconds, play.Game.ActiveSeconds));
        }
    }
}
