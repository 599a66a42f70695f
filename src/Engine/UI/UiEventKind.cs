namespace Engine;

/// <summary>The pointer events the event system sends.</summary>
internal enum UiEventKind
{
    PointerDown,
    PointerUp,
    PointerClick,
    PointerEnter,
    PointerExit,
    BeginDrag,
    Drag,
    EndDrag,
    Scroll,
}
