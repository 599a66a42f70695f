/*
 * Registers and builds the settings popup. Build makes the frame, stacks the rows from top to
 * bottom with one running index, hands the controls to the SettingsWindow component and gives the
 * rest of the panel to the key list. Arrange runs last, because it walks the finished children and
 * derives each landscape place from the portrait one. Positions are offsets from the panel's
 * centre, with y growing downwards.
 */
using System.Numerics;
using Engine;
using Tessel;

namespace Zantor;

/// <summary>Layout of the settings window: a titled panel, one row per setting and the list of keys.</summary>
public static class WinSettings
{
    public const float RowHeight = 112f;

    /// <summary>The room the panel needs; a smaller screen or a larger interface scale shrinks the window to fit.</summary>
    public static readonly Vector2 MinimumRoom = new(1000f, 1880f);

    private const float PanelWidth = 940f;
    private const float PanelHeight = 1800f;
    /// <summary>
    /// The centre of row 0. The panel's top edge is at -900, so 240 units stay free above this
    /// centre for the title and the close button.
    /// </summary>
    private const float FirstRowY = -660f;
    /// <summary>
    /// Must stay above RowHeight: 128 against 112 leaves a gap of 16 between rows.
    /// </summary>
    private const float RowStep = 128f;
    private const float ValueWidth = 420f;
    private const float NameX = -220f;
    private const float ValueX = 230f;

    // Wider than tall, the rows stand in the left half and the keys in the right, so the panel
    // is shorter and shows larger in the window's height.
    private const float LandscapePanelWidth = 1820f;
    private const float LandscapePanelHeight = 1380f;
    /// <summary>
    /// Added to each row's portrait x. Names then start at -880, inside the left edge at -910, and
    /// value buttons end at 0, which is 40 short of LandscapeKeysLeft.
    /// </summary>
    private const float LandscapeRowsX = -440f;
    private const float LandscapeKeysLeft = 40f;
    /// <summary>
    /// Keeps the margins MinimumRoom leaves around the portrait panel, 60 across and 80 down.
    /// </summary>
    private static readonly Vector2 LandscapeRoom = new(LandscapePanelWidth + 60f, LandscapePanelHeight + 80f);

    public static void Register() =>
        Resources.RegisterPrefab(WindowMgr.ResourcePrefix + nameof(SettingsWindow), new Prefab("Win_" + nameof(SettingsWindow), Build));

    public static GameObject Build()
    {
        var (root, panel) = PopupLayout.Frame<SettingsWindow>(new Vector2(PanelWidth, PanelHeight), MinimumRoom, "SETTINGS", out var close);
        var window = root.GetComponent<SettingsWindow>()!;
        window.btnClose = close;
        // Counts the rows as they are made. Its final value places the key list, so an added row
        // pushes the keys down and takes 128 units from their height.
        var row = 0;
        window.btnNotation = ValueRow(panel, row++, "Numbers");
        window.txtScale = ScaleRow(panel, row++, out window.btnScaleDown, out window.btnScaleUp);
        window.btnMusic = ValueRow(panel, row++, "Music");
        window.btnEffects = ValueRow(panel, row++, "Effects");
        window.btnAds = ValueRow(panel, row++, "Advertisements");
        window.btnInterstitials = ValueRow(panel, row++, "Ads between play");
        window.btnFullScreen = ValueRow(panel, row++, "Full screen");
        window.btnFrameRate = ValueRow(panel, row++, "Frame rate");
        window.btnBatterySaver = ValueRow(panel, row++, "Battery saver");

        // After nine rows this is -660 + 1152 - 20 = 472, with the heading centred 40 below it.
        var keysTop = FirstRowY + (row * RowStep) - 20f;
        PopupLayout.Label("KeysTitle", panel, new Vector2(0f, keysTop + 40f), new Vector2(PanelWidth - 80f, 70f), UiTemplates.HeadingSize, "Keys", TextAnchor.MiddleLeft);
        // From 80 below keysTop to 40 above the bottom edge: 900 - 40 - 552 = 308. Too many rows
        // would make it negative.
        var keysHeight = (PanelHeight / 2f) - 40f - (keysTop + 80f);
        var keys = PopupLayout.Label("Keys", panel, new Vector2(0f, keysTop + 80f + (keysHeight / 2f)), new Vector2(PanelWidth - 80f, keysHeight), 34f, SettingsWindow.KeysText, TextAnchor.UpperLeft);
        keys.Wrap = true;
        window.txtKeys = keys;
        // Only children that exist by now get a landscape place, so new controls belong above this
        // call.
        window.mArrangement = Arrange(root, panel);
        return root.GameObject;
    }

    /// <summary>The landscape places: the panel's top edge moves down by the height it loses, the rows left, the keys up into the right half.</summary>
    private static MainArrangement Arrange(RectTransform root, Transform panel)
    {
        var arrangement = new MainArrangement();
        // Half the lost height, (1800 - 1380) / 2 = 210, is how far the top edge moves towards the
        // centre. Adding it keeps a node's distance from that edge.
        var rise = (PanelHeight - LandscapePanelHeight) / 2f;
        var keysWidth = (LandscapePanelWidth / 2f) - 40f - LandscapeKeysLeft;
        var keysX = LandscapeKeysLeft + (keysWidth / 2f);
        var keysTop = (-LandscapePanelHeight / 2f) + 180f;
        // With keysTop at -510 the text runs from -430 to 650, a height of 1080.
        var keysHeight = (LandscapePanelHeight / 2f) - 40f - (keysTop + 80f);
        for (var i = 0; i < panel.ChildCount; i++)
        {
            if (panel.GetChild(i).GameObject.GetComponent<RectTransform>() is not { } node)
            {
                continue;
            }

            var at = RectPlacement.Of(node);
            // Nodes are told apart by name, and an unlisted name is treated as part of a row.
            // Renaming the key nodes in Build without changing these cases would send them to the
            // left half.
            var landscape = node.GameObject.Name switch
            {
                "Title" => at with { Position = at.Position + new Vector2(0f, rise) },
                "Close" => at with { Position = at.Position + new Vector2((LandscapePanelWidth - PanelWidth) / 2f, rise) },
                "KeysTitle" => at with { Position = new Vector2(keysX, keysTop + 40f), SizeDelta = new Vector2(keysWidth, at.SizeDelta.Y) },
                "Keys" => at with { Position = new Vector2(keysX, keysTop + 80f + (keysHeight / 2f)), SizeDelta = new Vector2(keysWidth, keysHeight) },
                _ => at with { Position = at.Position + new Vector2(LandscapeRowsX, rise) },
            };
            arrangement.Add(node, landscape);
        }

        // The panel is not among its own children, so its new size is recorded separately, with
        // its position unchanged.
        if (panel.GameObject.GetComponent<RectTransform>() is { } frame)
        {
            arrangement.Add(frame, RectPlacement.Of(frame) with { SizeDelta = new Vector2(LandscapePanelWidth, LandscapePanelHeight) });
        }

        arrangement.Room(root, LandscapeRoom);
        return arrangement;
    }

    private static float RowY(int row) => FirstRowY + (row * RowStep);

    private static KoButton ValueRow(Transform panel, int row, string name)
    {
        PopupLayout.Label(name, panel, new Vector2(NameX, RowY(row)), new Vector2(440f, RowHeight), UiTemplates.BodySize + 4f, name, TextAnchor.MiddleLeft);
        return PopupLayout.Button("Value" + row, panel, new Vector2(ValueX, RowY(row)), new Vector2(ValueWidth, RowHeight - 12f), string.Empty);
    }

    private static Text ScaleRow(Transform panel, int row, out KoButton? smaller, out KoButton? larger)
    {
        var y = RowY(row);
        PopupLayout.Label("Scale", panel, new Vector2(NameX, y), new Vector2(440f, RowHeight), UiTemplates.BodySize + 4f, "Interface scale", TextAnchor.MiddleLeft);
        // Square buttons of 100 sit flush with both ends of the value column, at x 70 and 390. The
        // text between them gets 420 - 200 - 20 = 200, which leaves 10 free on either side.
        var side = RowHeight - 12f;
        smaller = PopupLayout.Button("Smaller", panel, new Vector2(ValueX - (ValueWidth / 2f) + (side / 2f), y), new Vector2(side), "−");
        larger = PopupLayout.Button("Larger", panel, new Vector2(ValueX + (ValueWidth / 2f) - (side / 2f), y), new Vector2(side), "+");
        return PopupLayout.Label("ScaleValue", panel, new Vector2(ValueX, y), new Vector2(ValueWidth - (2f * side) - 20f, RowHeight), UiTemplates.HeadingSize, "100 %", TextAnchor.MiddleCenter);
    }
}
