namespace Simulator;

/// <summary>
/// One event of a run: an operation taking effect (its coins are what it changed, a purchase
/// negative), coins credited from somewhere other than production (with their source), or a
/// return from time away.
/// </summary>
public readonly record struct JournalEntry(double Minute, double ActiveMinute, string Event, string What, double Coins, string Source);
