using Engine;
using Tessel;

namespace Zantor;

/// <summary>
/// Brings cash gifts (the first of a run for sure after two minutes, later ones by chance) and
/// treasure chests, at most two out at once.
/// </summary>
public sealed class TipGift
{
    public const float FirstGiftChance = 1f;
    public const float LaterGiftChance = 0.5f;

    public readonly List<TipGiftInfo> infoList = [];
    public int curShowCount;
    public int maxShowCount = 2;
    public float baseGiftTime = 120;
    public float baseGoldTime = 180;
    public bool firstGift = true;
    public CountDown mGiftCountDown = null!;
    public CountDown mGoldCountDown = null!;

    /// <summary>The base income the gifts are worth a share of: the world on screen's.</summary>
    public Func<double> mIncomeBasePerSec = static () => FactoryDataMgr.HasInstance ? FactoryDataMgr.Instance!.IncomeBasePerSec : 0;

    public void Init()
    {
        var rows = TipAssets.Rows<RefTipGifts, RefTipGiftItem>(ResUsed.Instance.mRefTipGifts, nameof(ResUsed.mRefTipGifts), a => a.mItems);
        foreach (var row in rows)
        {
            if (TipAssets.Usable(row, row?.TipGiftType ?? TipGiftType.None, "gift"))
            {
                infoList.Add(new TipGiftInfo(this, row!));
            }
        }

        mGiftCountDown = new CountDown(baseGiftTime, RandomGift, "TipGift");
        mGoldCountDown = new CountDown(baseGoldTime, RandomGold, "TipGold");
    }

    public void LogicUpdate()
    {
        for (var i = 0; i < infoList.Count; i++)
        {
            infoList[i].LogicUpdate();
        }

        // Checked before each: a gift that fills the last place restarts the chest's countdown,
        // which must not then run on in the same frame.
        if (curShowCount < maxShowCount)
        {
            mGiftCountDown.Tick();
        }

        if (curShowCount < maxShowCount)
        {
            mGoldCountDown.Tick();
        }
    }

    /// <summary>Counts a tip out (+1) or back (−1); with the last free place taken both countdowns start over.</summary>
    public void ChangeShowCount(int count)
    {
        curShowCount += count;
        if (curShowCount == maxShowCount)
        {
            mGiftCountDown.Reset();
            mGoldCountDown.Reset();
        }
    }

    /// <summary>The first gift tip of <paramref name="type"/>, or none.</summary>
    public TipGiftInfo? GetGiftTip(TipGiftType type)
    {
        for (var i = 0; i < infoList.Count; i++)
        {
            if (infoList[i].refTipGift.TipGiftType == type)
            {
                return infoList[i];
            }
        }

        return null;
    }

    public void RandomGift()
    {
        mGiftCountDown.mTargetTime = baseGiftTime;
        if (EngineRandom.Value > (firstGift ? FirstGiftChance : LaterGiftChance))
        {
            return;
        }

        var tip = GetGiftTip(TipGiftType.Cash);
        if (tip == null || !tip.HasWorth)
        {
            return;
        }

        firstGift = false;
        ChangeShowCount(1);
        tip.Announce();
    }

    /// <summary>The wait for the next chest with a GoldProduct profit of <paramref name="profit"/>: 180 − 50 × profit seconds.</summary>
    public float GoldWait(float profit) => baseGoldTime + (profit / -0.02f);

    /// <summary>Sets the next chest's wait from the GoldProduct upgrades, then brings a chest.</summary>
    public void RandomGold()
    {
        mGoldCountDown.mTargetTime = GoldWait(UpgradeProfits.Sum(ProfitType.GoldProduct, FactoryMgr.Instance.CurFacID));
        var tip = GetGiftTip(TipGiftType.GoldProduct);
        if (tip != null && tip.HasWorth)
        {
            ChangeShowCount(1);
            tip.Announce();
        }
    }
}
