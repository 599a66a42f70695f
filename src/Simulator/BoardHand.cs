using Engine;

namespace Simulator;

/// <summary>Runs the drag the policy decided, after the frame's production, where the drag input of the screens runs.</summary>
internal sealed class BoardHand : Component
{
    public Play? Play;

    protected override void Update() => Play?.RunBoardOperation();
}
