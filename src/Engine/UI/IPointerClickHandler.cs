namespace Engine;

/// <summary>Told when the pointer is pressed and released on this object.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
