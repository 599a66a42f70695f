namespace Engine;

/// <summary>Told when the pointer is pressed on this object or a child without a handler of its own.</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}
