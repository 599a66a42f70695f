namespace Engine;

/// <summary>A control that raises <see cref="OnClick"/> when pressed and released on it while interactable.</summary>
public class Button : Selectable, IPointerClickHandler
{
    public UiEvent OnClick { get; } = new();

    /// <summary>The pointer's click count at the last click (2 for the second press of a double click).</summary>
    public int LastClickCount { get; private set; }

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (!IsInteractable())
        {
            return;
        }

        LastClickCount = eventData.ClickCount;
        OnClick.Invoke();
    }
}
