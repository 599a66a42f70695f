namespace Tessel;

/// <summary>Kind of prize of a mission or a spin-wheel slot.</summary>
public enum RewardType
{
    Coin = 0,
    Item = 1,
    Diamond = 2,
}
