namespace Simulator;

/// <summary>One thing a player does with one press or one drag, through the same calls the screens make.</summary>
public interface IOperation
{
    string Name { get; }

    /// <summary>A drag on the board: it takes effect after the frame's production, where the drag input runs; a press takes effect before it.</summary>
    bool OnBoard { get; }

    /// <summary>What the operation acts on, for the journal.</summary>
    string Describe();

    void Run(Play play);
}
