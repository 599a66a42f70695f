using Zantor;

namespace Simulator;

/// <summary>The collect button of a finished mission: its diamonds are paid and the slot is refilled.</summary>
public sealed class CollectMission : IOperation
{
    public int Slot;

    public string Name => "mission";

    public bool OnBoard => false;

    public string Describe() => Slot.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public void Run(Play play)
    {
        MissionMgr.Instance?.CompleteMission(Slot);
        play.MissionsDone++;
    }
}
