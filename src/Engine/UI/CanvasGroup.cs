namespace Engine;

/// <summary>
/// Opacity for a whole subtree, multiplied into every child's drawing. A group that is see-through
/// (alpha 0) or does not block ray casts lets the pointer pass through its subtree; one that is not
/// interactable turns its controls off.
/// </summary>
public sealed class CanvasGroup : Component
{
    private float _alpha = 1f;

    public float Alpha
    {
        get => _alpha;
        set => _alpha = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
    }

    public bool Interactable { get; set; } = true;

    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>Whether the groups on and above <paramref name="node"/> let its controls be used.</summary>
    public static bool AllowsInteraction(Transform node)
    {
        for (var t = node; t != null; t = t.Parent)
        {
            if (!t.GameObject.HadCanvasGroup)
            {
                continue;
            }

            var components = t.GameObject.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is CanvasGroup g && g.IsActiveAndEnabled && !g.Interactable)
                {
                    return false;
                }
            }
        }

        return true;
    }
}
