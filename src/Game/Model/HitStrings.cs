/// <summary>The short tip texts shown to the player; the scene may replace them.</summary>
public sealed class HitStrings
{
    public string AdNotLoadedd = "AD Not Loaded!";
    public string NoEnoughtDiamond = "Diamond Not Enought ";
    public string NoEnoughtGold = "Gold Not Enought ";
    public string Unlocked = "Is Unlocked!";
    public string Locked = "Is Locked!";
    public string CanNotUnlock = "Not Match Unlock Condition!";
    public string InEffect = "Buff Is In Effect!";
    public string CheckFailed = "Check Failed!";

    /// <summary>A press of the summon button with the bag full: how to make room.</summary>
    public string BagFull = "Your bag is full: merge two alike, drag one onto its slot or into the bin";

    /// <summary>A gift tip opened where nothing earns: it would give nothing, so it goes.</summary>
    public string EmptyGift = "Nothing here earns coins yet, so the gift is gone";

    /// <summary>{0}: the food's level.</summary>
    public string FoodToBag = "A level {0} food is in your bag!";

    /// <summary>{0}: the coins, in short form.</summary>
    public string FoodForCoins = "Bag full: {0} coins instead of food";
}
