using System.Numerics;
using System.Runtime.InteropServices;

namespace Engine;

/// <summary>
/// Immediate-mode labels and buttons drawn over the scene. Calls made during a frame queue
/// commands that the renderer draws after the scene and then clears; the queue is reused, so
/// a frame with unchanged (cached) texts allocates nothing. The buttons of a frame hold the
/// pointer in the next one: the UI and the scene under them do not hear it.
/// </summary>
public static class Gui
{
    public const float DefaultTextSize = 18f;

    private static readonly GuiSkin DefaultSkin = new();
    private static readonly List<GuiCommand> Queue = [];
    private static readonly List<Rect> Controls = [];
    private static int _frame = -1;

    public static Color ButtonColor { get; set; } = DefaultSkin.ButtonColor;

    public static Color ButtonHoverColor { get; set; } = DefaultSkin.ButtonHoverColor;

    public static Color ButtonHeldColor { get; set; } = DefaultSkin.ButtonHeldColor;

    public static Color ButtonTextColor { get; set; } = DefaultSkin.ButtonTextColor;

    /// <summary>The size labels and buttons take when the call names none.</summary>
    public static float TextSize { get; set; } = DefaultSkin.TextSize;

    /// <summary>The colour labels take when the call names none.</summary>
    public static Color TextColor { get; set; } = DefaultSkin.TextColor;

    public static Color TextOutline { get; set; } = DefaultSkin.TextOutline;

    public static float ButtonInset { get; set; } = DefaultSkin.ButtonInset;

    /// <summary>What was queued in the current frame.</summary>
    public static ReadOnlySpan<GuiCommand> Commands => _frame == Time.FrameCount ? CollectionsMarshal.AsSpan(Queue) : [];

    public static void Box(Rect rect, Color color) => Add(new GuiCommand(GuiCommandKind.Box, rect, string.Empty, 0f, color));

    public static void Label(Rect rect, string text, float size, Color color) =>
        Add(new GuiCommand(GuiCommandKind.Label, rect, text ?? string.Empty, size, color, TextOutline));

    public static void Label(Rect rect, string text) => Label(rect, text, TextSize, TextColor);

    /// <summary>Lines of text ("\n" between them) from the top left of the rectangle down, a line too wide broken to fit.</summary>
    public static void TextBlock(Rect rect, string text) =>
        Add(new GuiCommand(GuiCommandKind.TextBlock, rect, text ?? string.Empty, TextSize, TextColor, TextOutline));

    /// <summary>Draws a button; true in the frame the pointer is pressed inside it.</summary>
    public static bool Button(Rect rect, string text, float size) => Button(rect, text, size, ButtonTextColor);

    public static bool Button(Rect rect, string text) => Button(rect, text, TextSize, ButtonTextColor);

    /// <summary>Takes the colours and sizes of <paramref name="skin"/>; none puts the defaults back.</summary>
    public static void UseSkin(GuiSkin? skin)
    {
        skin ??= DefaultSkin;
        ButtonColor = skin.ButtonColor;
        ButtonHoverColor = skin.ButtonHoverColor;
        ButtonHeldColor = skin.ButtonHeldColor;
        ButtonTextColor = skin.ButtonTextColor;
        TextSize = skin.TextSize;
        TextColor = skin.TextColor;
        TextOutline = skin.TextOutline;
        ButtonInset = skin.ButtonInset;
    }

    /// <summary>Whether a button of the overlay last drawn lies under <paramref name="point"/>, so the overlay holds the pointer there.</summary>
    public static bool HoldsPointer(Vector2 point)
    {
        // Buttons are drawn after input is handed out, so input sees the frame before's; an overlay not drawn since holds nothing.
        if (_frame < Time.FrameCount - 1)
        {
            return false;
        }

        for (var i = 0; i < Controls.Count; i++)
        {
            if (Controls[i].Contains(point))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Called by the renderer once the overlay is drawn.</summary>
    public static void Clear() => Queue.Clear();

    public static void ResetStatics()
    {
        Queue.Clear();
        Controls.Clear();
        _frame = -1;
        UseSkin(null);
    }

    private static bool Button(Rect rect, string text, float size, Color textColor)
    {
        var inside = rect.Contains(Input.PointerPosition);
        var look = !inside ? ButtonColor : Input.PointerHeld ? ButtonHeldColor : ButtonHoverColor;
        var inset = Math.Clamp(ButtonInset, 0f, MathF.Min(rect.Width, rect.Height) / 2f);
        Box(new Rect(rect.X + inset, rect.Y + inset, rect.Width - (2f * inset), rect.Height - (2f * inset)), look);
        Add(new GuiCommand(GuiCommandKind.CenteredLabel, rect, text ?? string.Empty, size, textColor));
        Controls.Add(rect);
        return inside && Input.PointerPressedThisFrame;
    }

    private static void Add(in GuiCommand command)
    {
        // Nothing clears the queue when no renderer runs (headless), so a new frame starts it afresh.
        if (_frame != Time.FrameCount)
        {
            Queue.Clear();
            Controls.Clear();
            _frame = Time.FrameCount;
        }

        Queue.Add(command);
    }
}
