using Tessel;

namespace Zantor;

/// <summary>One slot of the prize wheel: its row, what it is worth now and the payment.</summary>
public sealed class SpinInfo(RefSpin refSpin)
{
    public readonly RefSpin refSpin = refSpin;

    /// <summary>Coins: the base income per second for the slot's seconds, at this moment, at least the next summon's price; diamonds: their number; an item: 1.</summary>
    public double GetRewardValue() => refSpin.RewardType switch
    {
        RewardType.Coin => RewardAmount.AtLeastASummon(RewardAmount.AsShown(OfflineMgr.IncomeBasePerSec() * refSpin.Value, "SpinInfo: a coin prize")),
        RewardType.Diamond => refSpin.Value,
        _ => 1,
    };

    /// <summary>Pays the prize; an item is a food for the bag, or its coins when the bag is full.</summary>
    public void GetReward()
    {
        switch (refSpin.RewardType)
        {
            case RewardType.Coin:
                DataMgr.Instance.AddCoin(GetRewardValue());
                break;
            case RewardType.Diamond:
                DataMgr.Instance.AddDiamond(GetRewardValue());
                break;
            case RewardType.Item:
                FoodPrize.Pay();
                break;
        }
    }
}
