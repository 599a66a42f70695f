using Engine;

namespace Tessel;

/// <summary>One pooled dimming mask: placed directly behind the window that holds it.</summary>
public sealed class MaskItemView(GameObject itemGO)
{
    public GameObject ItemGO { get; } = itemGO;

    public UIMaskState State { get; private set; } = UIMaskState.None;

    public void SetData(Transform windowNode)
    {
        ItemGO.Layer = windowNode.GameObject.Layer;
        ItemGO.Name = "Mask";
        var mask = ItemGO.Transform;
        mask.SetParent(windowNode.Parent, false);

        // Out of the way first, so the window's index is not shifted by the mask's own slot.
        mask.SetAsLastSibling();
        mask.SetSiblingIndex(windowNode.GetSiblingIndex());
        State = UIMaskState.Use;
        ItemGO.SetActive(true);
    }

    public void ClearData()
    {
        State = UIMaskState.None;
        ItemGO.SetActive(false);
    }
}
