/// <summary>Kind of shop good. Global, apart from the board's item kinds of the game.</summary>
public enum ItemType
{
    TimeWarp = 0,
    Boost = 1,
}
