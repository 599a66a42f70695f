namespace Simulator;

/// <summary>What one line of a session record holds.</summary>
public enum TapeEventKind
{
    Frame,
    Focus,
    Quit,
}
