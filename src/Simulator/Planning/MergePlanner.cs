using Engine;
using Zantor;

namespace Simulator;

using ItemType = Zantor.ItemType;

/// <summary>
/// Expected coins to reach a hero of a level by summoning and merging, from a world that was just
/// opened (one level-1 hero, farmer and radio; three items summoned). Every summon draws a kind
/// from the factory's odds and costs the factory's price for its counter; a hero comes one level
/// below the best hero, so the number of heroes needed is fixed and the number of summons until
/// then follows a negative binomial law, which is summed exactly. The Monte Carlo check plays the
/// same summons and merges through the game's own board. Free items change the bill: the new
/// player's first summon costs nothing; a timed plan adds the summons advertisements pay for and the
/// heroes that flights bring, as they come while the coins are earned.
/// </summary>
public static class MergePlanner
{
    private const double TailLeft = 1e-13;

    /// <param name="firstFree">The first summon is the new player's gift (the guide is at its summon step).</param>
    public static PlanResult Plan(int level, int world, int trials, bool firstFree = false)
    {
        var factories = FactoryDataMgr.Instance!;
        var factory = factories.FactoryOfID(world) ?? throw new ArgumentOutOfRangeException(nameof(world), world, "no such world");
        var heroOdds = HeroOdds(factory);
        var heroes = HeroSummonsNeeded(level);
        var startCount = StartCounter(factory);
        var exact = Exact(factory, heroes, heroOdds, startCount, firstFree);
        var monteCarlo = MonteCarlo(factory, level, trials, firstFree);
        return exact with { Level = level, World = world, MonteCarloCoins = monteCarlo, Trials = trials };
    }

    /// <summary>
    /// The plan played against the clock on the game's board: coins come in at <paramref name="income"/>
    /// per second and buy a summon as soon as they cover its price; <paramref name="adsPerHour"/>
    /// advertisements an hour each pay for a summon, <paramref name="flightsPerHour"/> flights an hour
    /// each bring a hero of the best level on the board (the extra-hero offer).
    /// </summary>
    public static TimedPlan Timed(int level, int world, int trials, double income, double adsPerHour, double flightsPerHour, bool firstFree)
    {
        var factory = FactoryDataMgr.Instance!.FactoryOfID(world) ?? throw new ArgumentOutOfRangeException(nameof(world), world, "no such world");
        var seconds = new double[trials];
        var paid = 0.0;
        var free = 0.0;
        var flights = 0.0;
        for (var trial = 0; trial < trials; trial++)
        {
            var (time, coins, ads, heroes) = TimedTrial(factory, level, income, adsPerHour, flightsPerHour, firstFree);
            seconds[trial] = time;
            paid += coins / trials;
            free += ads / (double)trials;
            flights += heroes / (double)trials;
        }

        Array.Sort(seconds);
        var mean = seconds.Average();
        var sd = trials > 1 ? Math.Sqrt(seconds.Sum(s => (s - mean) * (s - mean)) / (trials - 1)) : 0;
        return new TimedPlan(new Spread(mean, sd), seconds[(int)(0.1 * (trials - 1))], seconds[(int)(0.9 * (trials - 1))], paid, free, flights, trials);
    }

    private static (double Seconds, double Coins, int Ads, int Flights) TimedTrial(FactoryInfo factory, int level, double income, double adsPerHour, double flightsPerHour, bool firstFree)
    {
        Reopen(factory);
        BinAllBut(factory, ItemType.Hero);
        var adEvery = adsPerHour > 0 ? 3600 / adsPerHour : double.PositiveInfinity;
        var flightEvery = flightsPerHour > 0 ? 3600 / flightsPerHour : double.PositiveInfinity;
        var (now, wallet, paid) = (0.0, 0.0, 0.0);
        var (nextAd, nextFlight) = (adEvery, flightEvery);
        var (ads, flights) = (0, 0);
        var gift = firstFree;
        while (factory.CurMaxLevelOfType(ItemType.Hero) < level)
        {
            var price = gift ? 0 : factory.SummonTimesUpCost;
            var affordable = wallet >= price ? now : income > 0 ? now + ((price - wallet) / income) : double.PositiveInfinity;
            var next = Math.Min(affordable, Math.Min(nextAd, nextFlight));
            if (double.IsInfinity(next))
            {
                return (double.PositiveInfinity, paid, ads, flights);
            }

            wallet += income * (next - now);
            now = next;
            ItemInfo? item;
            if (next == affordable)
            {
                wallet -= price;
                paid += price;
                gift = false;
                item = factory.OnSuccessUpSummon(false);
            }
            else if (next == nextAd)
            {
                nextAd += adEvery;
                ads++;
                item = factory.OnSuccessUpSummon(false);
            }
            else
            {
                nextFlight += flightEvery;
                flights++;
                item = factory.OnSuccessUpSummonMaxHero();
            }

            if (item == null)
            {
                throw new InvalidOperationException("the board refused an item during the plan");
            }

            if (item.mItemType != ItemType.Hero)
            {
                factory.Delete(item);
                continue;
            }

            MergeHeroes(factory);
        }

        return (now, paid, ads, flights);
    }

    /// <summary>Heroes to summon from a single level-1 hero until one reaches <paramref name="level"/>, merging every equal pair at once.</summary>
    public static int HeroSummonsNeeded(int level)
    {
        var minus = GameLaunch.Instance.mDefaultSummonLVMinus;
        var counts = new int[level + 2];
        counts[1] = 1;
        var best = 1;
        var summons = 0;
        while (best < level)
        {
            counts[Math.Max(best - minus, 1)]++;
            summons++;
            for (var l = 1; l < level; l++)
            {
                if (counts[l] >= 2)
                {
                    counts[l] -= 2;
                    counts[l + 1]++;
                    best = Math.Max(best, l + 1);
                }
            }
        }

        return summons;
    }

    private static double HeroOdds(FactoryInfo factory)
    {
        var heroes = 0;
        foreach (var kind in factory.mRandomItemTypes)
        {
            heroes += kind == ItemType.Hero ? 1 : 0;
        }

        return heroes / (double)factory.mRandomItemTypes.Length;
    }

    // A just-opened world has summoned its three starting items.
    private static int StartCounter(FactoryInfo factory)
    {
        Reopen(factory);
        return factory.mKeySummonLV.Val;
    }

    private static PlanResult Exact(FactoryInfo factory, int heroes, double p, int startCount, bool firstFree)
    {
        // P(T = t) for the t-th summon bringing the last needed hero, with the cost of t summons.
        var mean = 0.0;
        var square = 0.0;
        var summonMean = 0.0;
        var summonSquare = 0.0;
        var distribution = new List<(double Cost, double P)>();
        if (heroes == 0)
        {
            distribution.Add((0, 1));
        }
        else
        {
            // A free first summon takes its price off every outcome.
            var cost = firstFree ? -Price(factory, startCount) : 0.0;
            for (var t = 1; t < heroes; t++)
            {
                cost += Price(factory, startCount + t - 1);
            }

            var pt = Math.Pow(p, heroes);
            var covered = 0.0;
            for (var t = heroes; covered < 1 - TailLeft && t < 1_000_000; t++)
            {
                cost += Price(factory, startCount + t - 1);
                distribution.Add((cost, pt));
                covered += pt;
                pt *= t / (double)(t - heroes + 1) * (1 - p);
            }
        }

        // Costs are scaled by the largest before squaring, so prices near the top of the double range keep a spread.
        var scale = Math.Max(1, distribution[^1].Cost);
        for (var i = 0; i < distribution.Count; i++)
        {
            var (cost, pt) = distribution[i];
            var t = heroes + i;
            mean += cost / scale * pt;
            square += cost / scale * (cost / scale) * pt;
            summonMean += t * pt;
            summonSquare += (double)t * t * pt;
        }

        return new PlanResult(
            0,
            0,
            heroes,
            p,
            new Spread(summonMean, Math.Sqrt(Math.Max(0, summonSquare - (summonMean * summonMean)))),
            new Spread(mean * scale, Math.Sqrt(Math.Max(0, square - (mean * mean))) * scale),
            Quantile(distribution, 0.1),
            Quantile(distribution, 0.9),
            default,
            0);
    }

    private static double Quantile(List<(double Cost, double P)> distribution, double q)
    {
        var sum = 0.0;
        foreach (var (cost, p) in distribution)
        {
            sum += p;
            if (sum >= q)
            {
                return cost;
            }
        }

        return distribution[^1].Cost;
    }

    private static double Price(FactoryInfo factory, int counter)
    {
        factory.mKeySummonLV.Val = counter;
        return factory.SummonTimesUpCost;
    }

    private static Spread MonteCarlo(FactoryInfo factory, int level, int trials, bool firstFree)
    {
        var runs = new double[trials];
        var mean = 0.0;
        for (var trial = 0; trial < trials; trial++)
        {
            runs[trial] = OneTrial(factory, level, firstFree);
            mean += runs[trial] / trials;
        }

        // Deviations from the mean, scaled by it, so huge prices do not overflow when squared.
        var scale = Math.Max(1, Math.Abs(mean));
        var square = 0.0;
        foreach (var coins in runs)
        {
            var d = (coins - mean) / scale;
            square += d * d;
        }

        return new Spread(mean, trials > 1 ? Math.Sqrt(square / (trials - 1)) * scale : 0);
    }

    // Farmers and radios are binned as they come: they do not change what level a hero comes at.
    private static double OneTrial(FactoryInfo factory, int level, bool firstFree)
    {
        Reopen(factory);
        BinAllBut(factory, ItemType.Hero);
        var coins = 0.0;
        var gift = firstFree;
        while (factory.CurMaxLevelOfType(ItemType.Hero) < level)
        {
            coins += gift ? 0 : factory.SummonTimesUpCost;
            gift = false;
            var item = factory.OnSuccessUpSummon(false);
            if (item == null)
            {
                throw new InvalidOperationException("the board refused a summon during the plan");
            }

            if (item.mItemType != ItemType.Hero)
            {
                factory.Delete(item);
                continue;
            }

            MergeHeroes(factory);
        }

        return coins;
    }

    private static void MergeHeroes(FactoryInfo factory)
    {
        for (var merged = true; merged;)
        {
            merged = false;
            foreach (var item in factory.mItems)
            {
                var partner = Board.PartnerOf(factory, item);
                if (item.mItemType == ItemType.Hero && partner != null)
                {
                    factory.MergeInBag(item, partner);
                    merged = true;
                    break;
                }
            }
        }
    }

    private static void BinAllBut(FactoryInfo factory, ItemType kind)
    {
        for (var i = factory.mItems.Count - 1; i >= 0; i--)
        {
            if (factory.mItems[i].mItemType != kind)
            {
                factory.Delete(factory.mItems[i]);
            }
        }
    }

    // The old items go through the bin so their keys do not pile up over thousands of trials.
    private static void Reopen(FactoryInfo factory)
    {
        while (factory.mItems.Count > 0)
        {
            factory.Delete(factory.mItems[^1]);
        }

        factory.mKeySummonLV.Val = 0;
        factory.Init();
    }
}
