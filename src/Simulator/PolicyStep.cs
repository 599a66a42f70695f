using Engine;
using Tessel;

namespace Simulator;

/// <summary>
/// The policy's hand: every <see cref="Policy.DecisionFrames"/> frames, where the screens take
/// their presses, it notes the milestones and lets the policy decide. Nothing is decided while an
/// advertisement covers the screen.
/// </summary>
internal sealed class PolicyStep(Policy policy, Play play, Milestones milestones) : IFrameStep
{
    public void Step()
    {
        play.RunPress();
        if ((play.Frame - 1) % Policy.DecisionFrames != 0)
        {
            return;
        }

        milestones.Note(play);
        if (Platform.Advertising is MockAdvertising { IsShowing: true })
        {
            return;
        }

        policy.Decide(play);
    }
}
