namespace Zantor;

/// <summary>Board item kinds (1 to 4) and the two drop places of the view.</summary>
public enum ItemType
{
    None = 0,
    Hero = 1,
    Food = 2,
    Farmer = 3,
    Radio = 4,
    Trash = 5,
    Bag = 6,
}
