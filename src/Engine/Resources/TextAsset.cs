namespace Engine;

/// <summary>A text resource: its name (last path part, no extension) and its text.</summary>
public sealed class TextAsset(string name, string text)
{
    public string Name { get; } = name;

    public string Text { get; } = text;
}
