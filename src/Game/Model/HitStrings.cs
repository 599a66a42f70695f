/// <summary>The short tip texts shown to the player; the scene may replace them.</summary>
public sealed class HitStrings
{
    public string AdNotLoadedd = "The ad is not ready yet";
    public string NoEnoughtDiamond = "Not enough diamonds";
    public string NoEnoughtGold = "Not enough coins";
    public string Unlocked = "Already open";
    public string Locked = "Still locked";
    public string CanNotUnlock = "Not ready to open yet";
    public string InEffect = "Already running";
    public string CheckFailed = "That cannot be done now";

    /// <summary>A press of the summon button with the bag full: how to make room.</summary>
    public string BagFull = "Your bag is full: merge two alike, drag one onto its slot or into the bin";

    /// <summary>A gift tip opened where nothing earns: it would give nothing, so it goes.</summary>
    public string EmptyGift = "Nothing here earns coins yet, so the gift is gone";

    /// <summary>{0}: the food's level.</summary>
    public string FoodToBag = "A level {0} food is in your bag!";

    /// <summary>{0}: the coins, in short form.</summary>
    public string FoodForCoins = "Bag full: {0} coins instead of food";
}
