namespace Engine;

/// <summary>One laid-out line: its text and where it starts, in screen pixels from the top left of the text's box.</summary>
public readonly record struct TextLine(string Text, float X, float Y, float Width);
