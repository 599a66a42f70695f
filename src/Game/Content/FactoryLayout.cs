using System.Numerics;

namespace Zantor;

/// <summary>
/// Where the slots of a factory view stand on its floor (x right, z away from the camera): the
/// conveyor at the back, the heroes in front of it with their food before them, the farmer, the
/// bin and the radio in the middle, and the bag row nearest the player.
/// </summary>
public static class FactoryLayout
{
    public const float SlotSpacing = 1.5f;
    public const float HeroRowZ = 4.1f;
    public const float FoodRowZ = 2.5f;
    public const float MiddleRowZ = 0.5f;
    public const float BagRowZ = -1.7f;
    public const float ConveyorZ = 5.8f;
    public const float ConveyorY = 0.3f;

    /// <summary>The floor reaches this far to each side, wide enough for a landscape window.</summary>
    public const float FloorHalfWidth = 30f;

    /// <summary>The floor's edge nearest the player, and its far edge behind the wall.</summary>
    public const float FloorNearZ = -13f;
    public const float FloorFarZ = 13f;

    /// <summary>The wall behind the conveyor closes the world at the back.</summary>
    public const float WallZ = 7.2f;

    /// <summary>Far enough out that products enter and leave beyond the screen's edges.</summary>
    public const float ConveyorHalfLength = 9f;

    /// <summary>The size of a slot's pick box.</summary>
    public static readonly Vector3 PickBox = new(1.4f, 1.3f, 1.3f);

    /// <summary>The middle of the board, which the camera frames.</summary>
    public static readonly Vector3 BoardCentre = new(0, 0, 1.6f);

    /// <summary>Hero (and food) slots: as many as the launcher counts heroes.</summary>
    public static int HeroSlots => GameLaunch.HasInstance ? Math.Max(GameLaunch.Instance.mHeroCount, 1) : 6;

    public static int BagSlots => GameLaunch.HasInstance ? Math.Max(GameLaunch.Instance.mBagCount, 1) : 6;

    public static Vector3 RowSlot(float rowZ, int index, int count) => new((index - ((count - 1) * 0.5f)) * SlotSpacing, 0, rowZ);

    public static Vector3 Farmer => new(-3f, 0, MiddleRowZ);

    public static Vector3 Trash => new(0, 0, MiddleRowZ);

    public static Vector3 Radio => new(3f, 0, MiddleRowZ);

    public static Vector3[] ConveyorPoints =>
    [
        new(-ConveyorHalfLength, ConveyorY, ConveyorZ),
        new(-3f, ConveyorY, ConveyorZ),
        new(3f, ConveyorY, ConveyorZ),
        new(ConveyorHalfLength, ConveyorY, ConveyorZ),
    ];
}
