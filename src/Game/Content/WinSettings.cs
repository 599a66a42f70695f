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
    private const float FirstRowY = -660f;
    private const float RowStep = 128f;
    private const float ValueWidth = 420f;
    private const float NameX = -220f;
    private const float ValueX = 230f;

    public static void Register() =>
        Resources.RegisterPrefab(WindowMgr.ResourcePrefix + nameof(SettingsWindow), new Prefab("Win_" + nameof(SettingsWindow), Build));

    public static GameObject Build()
    {
        var (root, panel) = PopupLayout.Frame<SettingsWindow>(new Vector2(PanelWidth, PanelHeight), MinimumRoom, "SETTINGS", out var close);
        var window = root.GetComponent<SettingsWindow>()!;
        window.btnClose = close;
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

        var keysTop = FirstRowY + (row * RowStep) - 20f;
        PopupLayout.Label("KeysTitle", panel, new Vector2(0f, keysTop + 40f), new Vector2(PanelWidth - 80f, 70f), UiTemplates.HeadingSize, "Keys", TextAnchor.MiddleLeft);
        var keysHeight = (PanelHeight / 2f) - 40f - (keysTop + 80f);
        var keys = PopupLayout.Label("Keys", panel, new Vector2(0f, keysTop + 80f + (keysHeight / 2f)), new Vector2(PanelWidth - 80f, keysHeight), 34f, SettingsWindow.KeysText, TextAnchor.UpperLeft);
        keys.Wrap = true;
        window.txtKeys = keys;
        return root.GameObject;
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
        var side = RowHeight - 12f;
        smaller = PopupLayout.Button("Smaller", panel, new Vector2(ValueX - (ValueWidth / 2f) + (side / 2f), y), new Vector2(side), "−");
        larger = PopupLayout.Button("Larger", panel, new Vector2(ValueX + (ValueWidth / 2f) - (side / 2f), y), new Vector2(side), "+");
        return PopupLayout.Label("ScaleValue", panel, new Vector2(ValueX, y), new Vector2(ValueWidth - (2f * side) - 20f, RowHeight), UiTemplates.HeadingSize, "100 %", TextAnchor.MiddleCenter);
    }
}
