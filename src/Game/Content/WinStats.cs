using System.Numerics;
using Engine;
using Tessel;

namespace Zantor;

/// <summary>
/// Layout of the statistics window: the income at the top, the factors of a product's price on
/// the left and of the time per product on the right, the table of equipped heroes and their
/// sum, then the lifetime figures in two columns.
/// </summary>
public static class WinStats
{
    public static readonly Vector2 MinimumRoom = new(1040f, 1580f);

    private const float PanelWidth = 980f;
    private const float PanelHeight = 1500f;
    private const float Row = 52f;
    private const float ColumnWidth = 430f;
    private const float Small = 32f;
    private const float NoHeroWidth = 520f;
    private static readonly Color HeadingColor = new(150, 90, 30);

    // Wider than tall: the price and time factors in the left half, the heroes and the lifetime
    // figures in the right, beside them, so the panel is shorter and shows larger.
    private const float LandscapePanelWidth = 1960f;
    private const float LandscapePanelHeight = 980f;
    private const float LandscapeHalf = 490f;
    private static readonly Vector2 LandscapeRoom = new(LandscapePanelWidth + 60f, LandscapePanelHeight + 80f);

    public static void Register() =>
        Resources.RegisterPrefab(WindowMgr.ResourcePrefix + nameof(StatsWindow), new Prefab("Win_" + nameof(StatsWindow), Build));

    public static GameObject Build()
    {
        var (root, panel) = PopupLayout.Frame<StatsWindow>(new Vector2(PanelWidth, PanelHeight), MinimumRoom, "STATISTICS", out var close);
        var w = root.GetComponent<StatsWindow>()!;
        w.btnClose = close;
        var y = (-PanelHeight / 2f) + 200f;
        Label(panel, "IncomeName", -200f, y, 500f, 70f, UiTemplates.HeadingSize, "Income per second", TextAnchor.MiddleLeft);
        w.txtIncome = Label(panel, "Income", 250f, y, 400f, 70f, UiTemplates.HeadingSize, "0/s", TextAnchor.MiddleRight);
        y += 80f;

        const float left = -235f;
        const float right = 235f;
        Heading(panel, "Product", left, y, "Each product's price");
        Heading(panel, "Time", right, y, "Time per product");
        var rowY = y + Row;
        w.txtWorld = Pair(panel, left, rowY, "World");
        w.txtProfitBuff = Pair(panel, left, rowY + Row, "Profit buff");
        w.txtPriceUpgrades = Pair(panel, left, rowY + (2 * Row), "Price upgrades");
        w.txtAchievements = Pair(panel, left, rowY + (3 * Row), "Achievements");
        // Down the free rows of its column, wrapped, so a small window keeps it at the size of the rows above.
        Label(panel, "PriceNote", left, rowY + (5.25f * Row), ColumnWidth, 3.5f * Row, Small, "and each hero's level and food, in the hero table", TextAnchor.UpperLeft).Wrap = true;
        w.txtBaseTime = Pair(panel, right, rowY, "Base time");
        w.txtFarmer = Pair(panel, right, rowY + Row, "Farmer", out w.txtFarmerName);
        w.txtRadio = Pair(panel, right, rowY + (2 * Row), "Radio", out w.txtRadioName);
        w.txtBelt = Pair(panel, right, rowY + (3 * Row), "Belt upgrades");
        w.txtBoost = Pair(panel, right, rowY + (4 * Row), "Boost");
        w.txtTaps = Pair(panel, right, rowY + (5 * Row), "Taps");
        w.txtSpeed = Pair(panel, right, rowY + (6 * Row), "Speed (at most 3)");
        w.txtInterval = Pair(panel, right, rowY + (7 * Row), "Every");
        y = rowY + (8 * Row) + 20f;

        var columns = new[] { -360f, -180f, -20f, 160f, 365f };
        var widths = new[] { 200f, 150f, 150f, 200f, 200f };
        var titles = new[] { "Hero", "Level", "Food", "Price", "Per second" };
        var heroesTop = y;
        for (var c = 0; c < columns.Length; c++)
        {
            Label(panel, "Head" + c, columns[c], y, widths[c], Row, Small, titles[c], c == 0 ? TextAnchor.MiddleLeft : TextAnchor.MiddleRight).Color = HeadingColor;
        }

        for (var r = 0; r < StatsWindow.HeroRows; r++)
        {
            var cy = y + ((r + 1) * Row);
            // The first row also says when no hero works, across the columns beside it, empty then.
            var slotWidth = r == 0 ? NoHeroWidth : widths[0];
            w.heroSlot[r] = Label(panel, "Slot" + r, columns[0] + ((slotWidth - widths[0]) / 2f), cy, slotWidth, Row, Small, string.Empty, TextAnchor.MiddleLeft);
            w.heroLevel[r] = Label(panel, "Level" + r, columns[1], cy, widths[1], Row, Small, string.Empty, TextAnchor.MiddleRight);
            w.heroFood[r] = Label(panel, "Food" + r, columns[2], cy, widths[2], Row, Small, string.Empty, TextAnchor.MiddleRight);
            w.heroPrice[r] = Label(panel, "Price" + r, columns[3], cy, widths[3], Row, Small, string.Empty, TextAnchor.MiddleRight);
            w.heroPerSecond[r] = Label(panel, "PerSecond" + r, columns[4], cy, widths[4], Row, Small, string.Empty, TextAnchor.MiddleRight);
        }

        y += (StatsWindow.HeroRows + 1) * Row;
        Label(panel, "SumName", -200f, y, 500f, Row, UiTemplates.BodySize, "Sum of the heroes", TextAnchor.MiddleLeft);
        w.txtHeroTotal = Label(panel, "Sum", 250f, y, 400f, Row, UiTemplates.BodySize, "0/s", TextAnchor.MiddleRight);
        y += Row + 30f;

        Heading(panel, "Lifetime", left, y, "Since the start");
        rowY = y + Row;
        w.txtCoinsEarned = Pair(panel, left, rowY, "Coins earned");
        w.txtCoinsSpent = Pair(panel, left, rowY + Row, "Coins spent");
        w.txtSummons = Pair(panel, left, rowY + (2 * Row), "Summons");
        w.txtMerges = Pair(panel, left, rowY + (3 * Row), "Merges");
        w.txtPlayTime = Pair(panel, right, rowY, "Play time");
        w.txtWorlds = Pair(panel, right, rowY + Row, "Worlds opened");
        w.txtBestHero = Pair(panel, right, rowY + (2 * Row), "Best hero");
        w.mArrangement = Arrange(root, panel, heroesTop - (Row / 2f));
        return root.GameObject;
    }

    /// <summary>The landscape places: what stands above <paramref name="split"/> goes left, the rest right and up beside it.</summary>
    private static MainArrangement Arrange(RectTransform root, Transform panel, float split)
    {
        var arrangement = new MainArrangement();
        var rise = (PanelHeight - LandscapePanelHeight) / 2f;
        var firstTop = (-PanelHeight / 2f) + 200f - 35f + rise;
        for (var i = 0; i < panel.ChildCount; i++)
        {
            if (panel.GetChild(i).GameObject.GetComponent<RectTransform>() is not { } node)
            {
                continue;
            }

            var at = RectPlacement.Of(node);
            var shift = node.GameObject.Name switch
            {
                "Title" => new Vector2(0f, rise),
                "Close" => new Vector2((LandscapePanelWidth - PanelWidth) / 2f, rise),
                _ when at.Position.Y < split => new Vector2(-LandscapeHalf, rise),
                _ => new Vector2(LandscapeHalf, firstTop - split),
            };
            arrangement.Add(node, at with { Position = at.Position + shift });
        }

        if (panel.GameObject.GetComponent<RectTransform>() is { } frame)
        {
            arrangement.Add(frame, RectPlacement.Of(frame) with { SizeDelta = new Vector2(LandscapePanelWidth, LandscapePanelHeight) });
        }

        arrangement.Room(root, LandscapeRoom);
        return arrangement;
    }

    private static void Heading(Transform panel, string name, float x, float y, string value) =>
        Label(panel, name, x, y, ColumnWidth, Row, UiTemplates.BodySize, value, TextAnchor.MiddleLeft).Color = HeadingColor;

    private static Text Pair(Transform panel, float x, float y, string name) => Pair(panel, x, y, name, out _);

    /// <summary>A name on the left of a column and its value on the right, each in its own share of the row.</summary>
    private static Text Pair(Transform panel, float x, float y, string name, out Text? nameText)
    {
        // The shares meet without overlapping: for x = -235 the name spans -450 to -192 and the
        // value -192 to -20. The caption is also part of both node names, so two pairs with the
        // same caption would share them.
        nameText = Label(panel, "Name " + name, x - (ColumnWidth * 0.2f), y, ColumnWidth * 0.6f, Row, Small, name, TextAnchor.MiddleLeft);
        return Label(panel, "Value " + name, x + (ColumnWidth * 0.3f), y, ColumnWidth * 0.4f, Row, Small, string.Empty, TextAnchor.MiddleRight);
    }

    private static Text Label(Transform panel, string name, float x, float y, float width, float height, float size, string value, TextAnchor alignment) =>
        PopupLayout.Label(name, panel, new Vector2(x, y), new Vector2(width, height), size, value, alignment);
}
