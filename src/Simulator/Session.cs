using Engine;

namespace Simulator;

/// <summary>One policy played on one game from its start save for a number of hours of wall-clock time.</summary>
public sealed class Session
{
    private readonly Policy _policy;
    private readonly SimGame _game;
    private readonly Play _play;
    private readonly List<TimelineRow> _timeline = [];

    public Session(Policy policy, SimGame game)
    {
        _policy = policy;
        _game = game;
        _play = new Play(game) { Tips = new TipQueue() };
        Milestones = new Milestones(policy.Name);
        Journal = new RunJournal(_play);
        game.Loop.InputSteps.Add(new PolicyStep(policy, _play, Milestones));
        new GameObject("PolicyHand").AddComponent<BoardHand>().Play = _play;
    }

    public Play Play => _play;

    public Milestones Milestones { get; }

    public RunJournal Journal { get; }

    public IReadOnlyList<TimelineRow> Timeline => _timeline;

    /// <summary>Plays until <paramref name="hours"/> of wall-clock time have passed; <paramref name="progress"/> hears the share done now and then.</summary>
    public void Run(double hours, Action<double>? progress = null, CancellationToken stop = default)
    {
        var end = hours * 3600;
        var nextMinute = 0;
        var reported = 0;
        Row(ref nextMinute);
        while (_game.Seconds < end - 1e-9)
        {
            var away = Math.Min(_policy.Presence.AwayFrom(_game.Seconds), end - _game.Seconds);
            if (away > 0 && away < SimGame.Frame)
            {
                // Less than a frame away is the clock's rounding at the end of an hour, not a break.
                _game.Clock.Advance((float)away);
            }
            else if (away > 0)
            {
                // Minutes away show the game as it was left; the return credits what it credits.
                while (nextMinute * 60 < _game.Seconds + away)
                {
                    Row(ref nextMinute);
                }

                Journal.Away(() => _game.Away(TimeSpan.FromSeconds(away)), away);
            }
            else
            {
                _game.Step();
            }

            if (_game.Seconds >= nextMinute * 60)
            {
                stop.ThrowIfCancellationRequested();
                Row(ref nextMinute);
                var share = (int)(100 * _game.Seconds / end);
                if (progress != null && share > reported)
                {
                    reported = share;
                    progress(share / 100.0);
                }
            }
        }

        Milestones.Note(_play);
        Journal.Flush();
    }

    private void Row(ref int minute)
    {
        _timeline.Add(Progress.Row(_policy.Name, minute, _play));
        minute++;
    }
}
