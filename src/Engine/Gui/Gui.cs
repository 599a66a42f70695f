using System.Runtime.InteropServices;

namespace Engine;

/// <summary>
/// Immediate-mode labels and buttons drawn over the scene. Calls made during a frame queue
/// commands that the renderer draws after the scene and then clears; the queue is reused, so
/// a frame with unchanged (cached) texts allocates nothing.
/// </summary>
public static class Gui
{
    public const float DefaultTextSize = 18f;

    private static readonly Color DefaultButton = new(38, 42, 54, 225);
    private static readonly Color DefaultHover = new(62, 70, 92, 235);
    private static readonly Color DefaultHeld = new(92, 104, 138, 245);
    private static readonly List<GuiCommand> Queue = [];
    private static int _frame = -1;

    public static Color ButtonColor { get; set; } = DefaultButton;

    public static Color ButtonHoverColor { get; set; } = DefaultHover;

    public static Color ButtonHeldColor { get; set; } = DefaultHeld;

    public static Color ButtonTextColor { get; set; } = Color.White;

    /// <summary>What was queued in the current frame.</summary>
    public static ReadOnlySpan<GuiCommand> Commands => _frame == Time.FrameCount ? CollectionsMarshal.AsSpan(Queue) : [];

    public static void Box(Rect rect, Color color) => Add(new GuiCommand(GuiCommandKind.Box, rect, string.Empty, 0f, color));

    public static void Label(Rect rect, string text, float size, Color color) =>
        Add(new GuiCommand(GuiCommandKind.Label, rect, text ?? string.Empty, size, color));

    public static void Label(Rect rect, string text) => Label(rect, text, DefaultTextSize, Color.White);

    /// <summary>Draws a button; true in the frame the pointer is pressed inside it.</summary>
    public static bool Button(Rect rect, string text, float size = DefaultTextSize)
    {
        var inside = rect.Contains(Input.PointerPosition);
        var look = !inside ? ButtonColor : Input.PointerHeld ? ButtonHeldColor : ButtonHoverColor;
        Box(rect, look);
        Add(new GuiCommand(GuiCommandKind.CenteredLabel, rect, text ?? string.Empty, size, ButtonTextColor));
        return inside && Input.PointerPressedThisFrame;
    }

    /// <summary>Called by the renderer once the overlay is drawn.</summary>
    public static void Clear() => Queue.Clear();

    public static void ResetStatics()
    {
        Queue.Clear();
        _frame = -1;
        ButtonColor = DefaultButton;
        ButtonHoverColor = DefaultHover;
        ButtonHeldColor = DefaultHeld;
        ButtonTextColor = Color.White;
    }

    private static void Add(in GuiCommand command)
    {
        // Nothing clears the queue when no renderer runs (headless), so a new frame starts it afresh.
        if (_frame != Time.FrameCount)
        {
            Queue.Clear();
            _frame = Time.FrameCount;
        }

        Queue.Add(command);
    }
}
