namespace Engine;

/// <summary>One thing the overlay draws this frame, in the order it was queued; texts are ringed in <paramref name="Outline"/> unless it is clear.</summary>
public readonly record struct GuiCommand(GuiCommandKind Kind, Rect Rect, string Text, float Size, Color Color, Color Outline = default);
