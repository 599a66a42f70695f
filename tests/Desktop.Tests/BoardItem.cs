namespace Desktop.Tests;

/// <summary>One item of a board line the game prints with --board-lines.</summary>
public sealed record BoardItem(int Id, Zantor.ItemType Kind, int Level, int Slot, bool Equipped);
