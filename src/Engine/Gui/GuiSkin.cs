namespace Engine;

/// <summary>The look of the immediate-mode overlay: text size and colour, and the button colours.</summary>
public sealed class GuiSkin
{
    public float TextSize = Gui.DefaultTextSize;
    public Color TextColor = Color.White;

    /// <summary>The ring around label texts, so they read over the scene; clear for none.</summary>
    public Color TextOutline = Color.Clear;

    /// <summary>Pixels a button's box is drawn inside its rectangle, so buttons in a column stand apart.</summary>
    public float ButtonInset;
    public Color ButtonColor = new(38, 42, 54, 225);
    public Color ButtonHoverColor = new(62, 70, 92, 235);
    public Color ButtonHeldColor = new(92, 104, 138, 245);
    public Color ButtonTextColor = Color.White;
}
