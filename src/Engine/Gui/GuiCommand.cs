namespace Engine;

/// <summary>One thing the overlay draws this frame, in the order it was queued.</summary>
public readonly record struct GuiCommand(GuiCommandKind Kind, Rect Rect, string Text, float Size, Color Color);
