/*
 * Fills the statistics panel on opening and then again from a countdown that the window's update
 * ticks. Each refresh measures the current factory into one reused breakdown, then writes its
 * numbers through the text wrappers in Cells, and ends with the lifetime figures. Those wrappers
 * are built once, on the first refresh that finds a factory, so the text fields must be assigned
 * before then. With no current factory a refresh changes nothing, the lifetime figures included.
 */
using Engine;
using Tessel;

namespace Zantor;

/// <summary>
/// The statistics: the income per second of the world on screen and where it comes from (the
/// factors of each product's price, the factors of the time per product, each equipped hero's
/// price and share, adding up to the income), and the lifetime figures. Refreshed twice a second
/// while open; a text is formatted again only when its value changed.
/// </summary>
public sealed class StatsWindow : BaseWindowWrapper<StatsWindow>
{
    public const float RefreshSeconds = 0.5f;
    /// <summary>
    /// Sets the length of the five hero columns and the bound of the row loop, so both change
    /// together. A hero past the last row would go unlisted, though its income would still be in
    /// the total.
    /// </summary>
    public const int HeroRows = 6;

    public KoButton? btnClose;

    /// <summary>The panel's places in a window taller than wide and in one wider than tall.</summary>
    public MainArrangement? mArrangement;
    public Text? txtIncome;
    public Text? txtWorld;
    public Text? txtProfitBuff;
    public Text? txtPriceUpgrades;
    public Text? txtAchievements;
    public Text? txtBaseTime;
    public Text? txtFarmerName;
    public Text? txtFarmer;
    public Text? txtRadioName;
    public Text? txtRadio;
    public Text? txtBelt;
    public Text? txtBoost;
    public Text? txtTaps;
    public Text? txtSpeed;
    public Text? txtInterval;
    /// <summary>
    /// The hero columns are indexed by row, not by slot: heroes standing in slots 0 and 3 fill rows
    /// 0 and 1.
    /// </summary>
    public readonly Text?[] heroSlot = new Text?[HeroRows];
    public readonly Text?[] heroLevel = new Text?[HeroRows];
    public readonly Text?[] heroFood = new Text?[HeroRows];
    public readonly Text?[] heroPrice = new Text?[HeroRows];
    public readonly Text?[] heroPerSecond = new Text?[HeroRows];
    public Text? txtHeroTotal;
    public Text? txtCoinsEarned;
    public Text? txtCoinsSpent;
    public Text? txtSummons;
    public Text? txtMerges;
    public Text? txtPlayTime;
    public Text? txtWorlds;
    public Text? txtBestHero;

    private readonly IncomeBreakdown _breakdown = new();
    private readonly Action _close;
    private CountDown? _countDown;
    /// <summary>
    /// Null until a refresh first finds a factory; kept afterwards, since the wrappers must outlive
    /// a refresh to know what they last showed.
    /// </summary>
    private Cells? _cells;

    public StatsWindow() => _close = CloseWindow;

    /// <summary>The figures as last shown.</summary>
    public IncomeBreakdown Breakdown => _breakdown;

    public void Refresh()
    {
        var factory = FactoryDataMgr.HasInstance ? FactoryDataMgr.Instance!.CurFactoryInfo : null;
        if (factory == null)
        {
            return;
        }

        var b = _breakdown;
        // Overwrites the shared breakdown in place, so it has to run before any cell reads from
        // it; a caller holding Breakdown sees the new figures too.
        b.Measure(factory);
        var c = _cells ??= new Cells(this);
        c.Income.SetMoney(b.Total, true);
        c.World.SetMoney(b.WorldFactor, true);
        c.ProfitBuff.SetMoney(b.ProfitBuff, true);
        c.PriceUpgrades.SetMoney(b.PriceUpgrades, true);
        c.Achievements.SetMoney(b.Achievements, true);
        c.BaseTime.SetMoney(b.BaseSeconds, true);
        c.FarmerName.SetMoney(b.FarmerLevel, false);
        c.Farmer.SetMoney(b.FarmerFactor, true);
        c.RadioName.SetMoney(b.RadioLevel, false);
        c.Radio.SetMoney(b.RadioFactor, true);
        c.Belt.SetMoney(b.BeltUpgrades, true);
        c.Boost.SetMoney(b.Boost, true);
        // Only the part above 1 is shown, as it is added to the boost: a touch speed of 1.5 reads
        // as +0.5.
        c.Taps.SetMoney(b.Taps, true);
        c.Speed.SetMoney(b.Speed, true);
        c.Interval.SetMoney(b.Interval, true);
        for (var row = 0; row < HeroRows; row++)
        {
            if (row < b.Heroes.Count)
            {
                var hero = b.Heroes[row];
                // Slots count from 0 in the breakdown and from 1 on screen, so slot 0 reads "Slot
                // 1".
                c.Slot[row].SetMoney(hero.Slot + 1, false);
                c.Level[row].SetMoney(hero.Level, false);
                c.Food[row].SetMoney(hero.FoodFactor, true);
                c.Price[row].SetMoney(hero.UnitPrice, true);
                c.PerSecond[row].SetMoney(hero.PerSecond, true);
            }
            else
            {
                // Rows beyond the list are blanked, or a hero that has left would stay on show.
                // Row 0 gets here only when the list is empty, so it carries the message.
                c.Slot[row].SetLiteral(row == 0 ? "no hero at work" : string.Empty);
                c.Level[row].SetLiteral(string.Empty);
                c.Food[row].SetLiteral(string.Empty);
                c.Price[row].SetLiteral(string.Empty);
                c.PerSecond[row].SetLiteral(string.Empty);
            }
        }

        // Takes the measured total rather than summing the rows, so it matches the income at the
        // top.
        c.HeroTotal.SetMoney(b.Total, true);
        RefreshLifetime(c);
    }

    protected override void InitCtrl() => _countDown = new CountDown(RefreshSeconds, Refresh, string.Empty);

    protected override void OnPreOpen()
    {
        mArrangement?.Follow(Screen.Width, Screen.Height);
        // Fills the texts at once instead of leaving them until the countdown first runs out.
        Refresh();
    }

    protected override void InitMsg() => mMsgs.Add(btnClose?.onClick.AddListener(_close));

    protected override void Update()
    {
        // Repeated on each update so the arrangement keeps up with a window resized while the
        // panel is open.
        mArrangement?.Follow(Screen.Width, Screen.Height);
        _countDown?.Tick();
    }

    private static void RefreshLifetime(Cells c)
    {
        c.PlayTime.SetTime((float)DataMgr.Instance.mKeyPlaySeconds.Val);
        c.Worlds.SetMoney(StatsMgr.WorldsOpened(), false);
        // Play time and worlds do not need the statistics manager, so they are written first;
        // without it the other five texts keep what they had.
        if (!StatsMgr.HasInstance)
        {
            return;
        }

        var stats = StatsMgr.Instance!;
        c.CoinsEarned.SetMoney(stats.mKeyCoinsEarned.Val, false);
        c.CoinsSpent.SetMoney(stats.mKeyCoinsSpent.Val, false);
        c.Summons.SetMoney(stats.mKeySummons.Val, false);
        c.Merges.SetMoney(stats.mKeyMerges.Val, false);
        // Asks the method, not the stored key, because a hero on a board may exceed the kept
        // level.
        c.BestHero.SetMoney(stats.BestHeroLevel(), false);
    }

    /// <summary>The window's texts, each formatted only when what it shows changes.</summary>
    private sealed class Cells(StatsWindow w)
    {
        /// <summary>
        /// The suffix comes before the prefix in these arguments: "/s" follows the number, while
        /// "×" on the next line leads it.
        /// </summary>
        public readonly MainWindowText Income = new(w.txtIncome, "/s");
        public readonly MainWindowText World = new(w.txtWorld, string.Empty, "×");
        public readonly MainWindowText ProfitBuff = new(w.txtProfitBuff, string.Empty, "×");
        public readonly MainWindowText PriceUpgrades = new(w.txtPriceUpgrades, string.Empty, "×");
        public readonly MainWindowText Achievements = new(w.txtAchievements, string.Empty, "×");
        public readonly MainWindowText BaseTime = new(w.txtBaseTime, " s");
        public readonly MainWindowText FarmerName = new(w.txtFarmerName, string.Empty, "Farmer LV ");
        public readonly MainWindowText Farmer = new(w.txtFarmer, string.Empty, "÷");
        public readonly MainWindowText RadioName = new(w.txtRadioName, string.Empty, "Radio LV ");
        public readonly MainWindowText Radio = new(w.txtRadio, string.Empty, "÷");
        public readonly MainWindowText Belt = new(w.txtBelt, string.Empty, "÷");
        public readonly MainWindowText Boost = new(w.txtBoost, string.Empty, "×");
        public readonly MainWindowText Taps = new(w.txtTaps, string.Empty, "+");
        /// <summary>
        /// Speed divides the base interval: 6 seconds at speed 2 gives 3 seconds per product.
        /// </summary>
        public readonly MainWindowText Speed = new(w.txtSpeed, string.Empty, "÷");
        public readonly MainWindowText Interval = new(w.txtInterval, " s");
        public readonly MainWindowText[] Slot = Column(w.heroSlot, string.Empty, "Slot ");
        public readonly MainWindowText[] Level = Column(w.heroLevel, string.Empty, "LV ");
        public readonly MainWindowText[] Food = Column(w.heroFood, string.Empty, "×");
        public readonly MainWindowText[] Price = Column(w.heroPrice, string.Empty, string.Empty);
        public readonly MainWindowText[] PerSecond = Column(w.heroPerSecond, "/s", string.Empty);
        public readonly MainWindowText HeroTotal = new(w.txtHeroTotal, "/s");
        public readonly MainWindowText CoinsEarned = new(w.txtCoinsEarned);
        public readonly MainWindowText CoinsSpent = new(w.txtCoinsSpent);
        public readonly MainWindowText Summons = new(w.txtSummons);
        public readonly MainWindowText Merges = new(w.txtMerges);
        public readonly MainWindowText PlayTime = new(w.txtPlayTime);
        public readonly MainWindowText Worlds = new(w.txtWorlds);
        public readonly MainWindowText BestHero = new(w.txtBestHero, string.Empty, "LV ");

        /// <summary>
        /// Gives one wrapper per entry, null texts included, so a row number means the same in the
        /// wrappers as in the window's arrays.
        /// </summary>
        private static MainWindowText[] Column(Text?[] texts, string suffix, string prefix) =>
            Array.ConvertAll(texts, t => new MainWindowText(t, suffix, prefix));
    }
}
