namespace Engine;

/// <summary>One graphic as it is drawn this frame: the groups' opacity, the clip from masks above it, and whether the pointer can hit it.</summary>
public readonly record struct UiDrawEntry(Graphic Graphic, float Alpha, Rect Clip, bool HasClip, bool BlocksRaycasts)
{
    public bool Hit(System.Numerics.Vector2 point) =>
        Graphic.RaycastTarget && BlocksRaycasts && (!HasClip || Clip.Contains(point)) && Graphic.RectTransform.ContainsScreenPoint(point);
}
