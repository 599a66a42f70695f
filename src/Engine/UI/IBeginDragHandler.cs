namespace Engine;

/// <summary>Told when a press on this object starts moving.</summary>
public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData eventData);
}
