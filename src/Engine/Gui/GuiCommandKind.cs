namespace Engine;

public enum GuiCommandKind
{
    /// <summary>A filled rectangle.</summary>
    Box,

    /// <summary>Text left-aligned and centred vertically in the rectangle.</summary>
    Label,

    /// <summary>Text centred in the rectangle.</summary>
    CenteredLabel,

    /// <summary>Lines of text, split at "\n", from the top left of the rectangle down.</summary>
    TextBlock,
}
