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
}
