using Engine;
using Tessel;

namespace Zantor;

/// <summary>A cash gift or a treasure chest; its worth follows the factory's base income.</summary>
public sealed class TipGiftInfo(TipGift owner, RefTipGiftItem row) : TipInfo(TipType.Gift)
{
    // The single-precision 0.3 widened, as the gift has always been worth.
    public const double CashFactor = 0.3f;
    public const double GoldFactor = 3;

    public readonly TipGift tipGift = owner;
    public readonly RefTipGiftItem refTipGift = row;

    /// <summary>The worth of a gift of <paramref name="type"/> at <paramref name="incomeBasePerSec"/>: income × 10..29 × 0.3 (chest × 3), cash raised by <paramref name="freeCash"/>.</summary>
    public static double RewardOf(TipGiftType type, double incomeBasePerSec, float freeCash = 0)
    {
        var r = Util.RangeWithMax(10, 29);
        var amount = type == TipGiftType.GoldProduct
            ? incomeBasePerSec * r * GoldFactor
            : incomeBasePerSec * r * CashFactor * (1 + (double)freeCash);
        return RewardAmount.Sane(amount, type == TipGiftType.GoldProduct ? "TipGiftInfo: a treasure chest" : "TipGiftInfo: a cash gift");
    }

    /// <summary>Whether the gift is worth something where the player is: at 0 coins a second it would offer nothing, so it is not offered.</summary>
    public static bool WorthOffering(TipGiftType type, double incomeBasePerSec, float freeCash = 0)
    {
        var least = type == TipGiftType.GoldProduct
            ? incomeBasePerSec * 10 * GoldFactor
            : incomeBasePerSec * 10 * CashFactor * (1 + (double)freeCash);
        return Util.ShownValue(least, false) > 0;
    }

    /// <summary>Whether this gift is worth something now, in the world on screen.</summary>
    public bool HasWorth => WorthOffering(refTipGift.TipGiftType, CurrentIncome, FreeCash);

    private double CurrentIncome => tipGift.mIncomeBasePerSec();

    private static float FreeCash => UpgradeProfits.Sum(ProfitType.FreeCash, FactoryMgr.Instance.CurFacID);

    public override void Use()
    {
    }

    public override void Recycle() => tipGift.ChangeShowCount(-1);

    public override TipIcon? TipSprite() => refTipGift.Icon;

    public double GetRewardCount() => RewardOf(refTipGift.TipGiftType, CurrentIncome, FreeCash);
}
