/*
 * Adds the launcher's debug commands and a permanent debug line about the current factory's board.
 * The base commands act on the wallet, tips and fly rewards, while InitGameCommands, called late
 * in OnInitLogic, adds those that need a factory. Managers and the factory are looked up when a
 * command runs, not when it is registered, so a command may be registered before its target
 * exists. The board line is a delegate that keeps its last text and counts in the _boardLine
 * object.
 */
using System.Globalization;
using Engine;
using Tessel;

namespace Zantor;

public sealed partial class GameLaunch
{
    public const double DebugCoins = 1e96;
    public const double DebugDiamonds = 1.0000000150474662E+30;

    private readonly BoardLine _boardLine = new();

    protected override void InitBaseCommands()
    {
        var debug = DebugMgr.Instance;
        debug.AddDebugMenu("二小时-A", Key.A, () => DataMgr.Instance.AddCoin(FactoryMgr.Instance.IncomeBasePerSec));
        debug.AddDebugMenu("加钱-Q", Key.Q, () => DataMgr.Instance.AddCoin(DebugCoins));
        debug.AddDebugMenu("钻石-W", Key.W, () => DataMgr.Instance.AddDiamond(DebugDiamonds));
        debug.AddDebugMenu("Gift-E", () => OnTips(static t =>
        {
            t.tipGift.RandomGift();
            t.tipGift.RandomGold();
        }));
        debug.AddDebugMenu("OpenBoost-R", Key.R, () => DataMgr.Instance.OpenBoost());
        debug.AddDebugMenu("飞行-T", Key.T, () => OnFly(static f => f.OpenFly()));
        debug.AddDebugMenu("Guide-Y", Key.Y, () => OnTips(static t => t.tipGuide.RandomGuide()));
        debug.AddDebugMenu("Auto-U", Key.U, () => OnFly(static f => f.OpenAutoCollect()));
        debug.AddDebugMenu("Rate-I", Key.I, () => Send.SendMsg(SendType.ShowRate));
        debug.AddDebugMenu("News-O", Key.O, () => OnTips(static t => t.tipNews.RandomTip()));
        debug.AddDebugMenu("Pause-P", Key.P, static () => { });
        debug.AddDebugMenu("清除", ClearAndQuit);
    }

    // The running game would write its values back as they change and when it quits, so a clean
    // start needs the deletion committed, every later write kept from the file, and a quit.
    private static void ClearAndQuit()
    {
        DataMgr.Instance.ClearData();
        Prefs.Store.Commit();
        // Must follow Commit: once the store is swapped, a commit through Prefs.Store would reach
        // the memory store and the deletions would not be written out by it.
        Prefs.Store = new MemoryKeyValueStore();
        Log.Info("Debug: every saved key deleted; the game quits so that the next start begins afresh");
        Application.Quit();
    }

    // A command of a feature that is switched off does nothing and says so.
    private static void OnTips(Action<TipMgr> act)
    {
        // Asks whether the manager exists rather than whether the switch is on, which is what
        // makes the null-forgiving Instance below valid.
        if (GameFeatures.Tip.Exists())
        {
            act(TipMgr.Instance!);
        }
        else
        {
            Log.Warning("Debug: tips are off");
        }
    }

    private static void OnFly(Action<FlyMgr> act)
    {
        if (GameFeatures.Fly.Exists())
        {
            act(FlyMgr.Instance!);
        }
        else
        {
            Log.Warning("Debug: fly rewards are off");
        }
    }

    /// <summary>Fills the current factory's equipped slots: six heroes, a farmer and a radio, at the top level or each at a random one.</summary>
    private void FillBoard(bool randomLevels)
    {
        var factory = FactoryDataMgr.HasInstance ? FactoryDataMgr.Instance!.CurFactoryInfo : null;
        if (factory == null)
        {
            Log.Warning("Debug: no current factory to fill");
            return;
        }

        // With mHeroCount at 6 this makes eight calls: i from 0 to 5 gives heroes, 6 the farmer
        // and 7 the radio.
        for (var i = 0; i < mHeroCount + 2; i++)
        {
            var type = i < mHeroCount ? ItemType.Hero : i == mHeroCount ? ItemType.Farmer : ItemType.Radio;
            // Drawn inside the loop, so each slot gets a level of its own; the fixed variant uses
            // mMaxItemLevel for all of them.
            var level = randomLevels ? Util.RangeWithMax(1, mMaxItemLevel) : mMaxItemLevel;
            factory.OnSuccessUpSummon(true, type, level, false);
        }
    }

    private void InitGameCommands()
    {
        var debug = DebugMgr.Instance;
        debug.AddDebugMenu("满级全部-V", Key.V, () => FillBoard(false));
        debug.AddDebugMenu("满级随机-B", Key.B, () => FillBoard(true));
        // Passes the method itself, not its result, so the text can be asked for again as the
        // board changes.
        debug.DebugForever(_boardLine.Text);
    }

    /// <summary>The permanent debug line about the current factory's board, made again only when a count changes.</summary>
    private sealed class BoardLine
    {
        private string _text = string.Empty;
        /// <summary>
        /// No real count is negative, so the first call always differs and builds the text, even
        /// when there is no factory and all counts are 0.
        /// </summary>
        private (int Bag, int Equiped, int Observers) _shown = (-1, -1, -1);

        public string Text()
        {
            var factory = FactoryDataMgr.HasInstance ? FactoryDataMgr.Instance!.CurFactoryInfo : null;
            var counts = factory == null ? (0, 0, 0) : Count(factory);
            // Tuples compare element by element. Exchanging one equipped item for another leaves
            // the counts equal, so the old string is returned without a new allocation.
            if (counts != _shown)
            {
                _shown = counts;
                _text = string.Format(CultureInfo.InvariantCulture, "bagCount:{0},equipedCount:{1},obCount:{2}", counts.Item1, counts.Item2, counts.Item3);
            }

            return _text;
        }

        /// <summary>
        /// Walks the whole item list on each call; only the string is cached. The order bag,
        /// equipped, observers must match both _shown and the format string: eight items with three
        /// equipped give 5 and 3.
        /// </summary>
        private static (int, int, int) Count(FactoryInfo factory)
        {
            var bag = 0;
            var equiped = 0;
            for (var i = 0; i < factory.mItems.Count; i++)
            {
                if (factory.mItems[i].mIsEquiped)
                {
                    equiped++;
                }
                else
                {
                    bag++;
                }
            }

            return (bag, equiped, factory.mEquipedSubject.ObserverCount);
        }
    }
}
