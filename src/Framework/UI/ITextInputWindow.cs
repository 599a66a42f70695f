namespace Tessel;

/// <summary>A window the player types into: while one is open, the game's keys leave the keyboard to it.</summary>
public interface ITextInputWindow
{
}
