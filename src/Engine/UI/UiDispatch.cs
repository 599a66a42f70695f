/*
 * Routes one pointer event from an object to the components that implement the matching handler
 * interface. Find climbs the parent chain to pick a single target, SendHere calls the handlers on
 * one object without climbing, and Send joins the two. The class keeps no state, so active and
 * enabled flags are read afresh on every call. The type test in Handles and the cases in Invoke
 * must agree on which interface belongs to which kind.
 */
namespace Engine;

/// <summary>Finds the components that handle a pointer event and calls them, without allocating.</summary>
internal static class UiDispatch
{
    /// <summary>The first object from <paramref name="start"/> up to the root that handles <paramref name="kind"/>.</summary>
    public static GameObject? Find(GameObject start, UiEventKind kind)
    {
        // The start object is tested first. If a label without a click handler sits in a panel
        // that has one, a PointerClick from the label yields the panel, and nothing above the
        // panel is looked at.
        for (var t = start.Transform; t != null; t = t.Parent)
        {
            if (Handles(t.GameObject, kind))
            {
                return t.GameObject;
            }
        }

        return null;
    }

    /// <summary>Sends the event to the first handling object up from <paramref name="start"/>; returns that object.</summary>
    public static GameObject? Send(GameObject start, UiEventKind kind, PointerEventData data)
    {
        // With no handler up to the root, nothing is called and null is returned.
        var target = Find(start, kind);
        if (target != null)
        {
            SendHere(target, kind, data);
        }

        return target;
    }

    /// <summary>Calls every active handler of <paramref name="kind"/> on the object itself.</summary>
    public static void SendHere(GameObject target, UiEventKind kind, PointerEventData data)
    {
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            // Checked just before each call, so a component that an earlier handler disabled in
            // this pass is skipped.
            if (c.IsActiveAndEnabled)
            {
                Invoke(c, kind, data);
            }
        }
    }

    private static bool Handles(GameObject target, UiEventKind kind)
    {
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsActiveAndEnabled && Handles(c, kind))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Scroll falls to the last arm, and so would any kind added to the enum. A new kind needs its
    /// own arm here and a case in Invoke, which otherwise calls nothing for it.
    /// </summary>
    private static bool Handles(Component c, UiEventKind kind) => kind switch
    {
        UiEventKind.PointerDown => c is IPointerDownHandler,
        UiEventKind.PointerUp => c is IPointerUpHandler,
        UiEventKind.PointerClick => c is IPointerClickHandler,
        UiEventKind.PointerEnter => c is IPointerEnterHandler,
        UiEventKind.PointerExit => c is IPointerExitHandler,
        UiEventKind.BeginDrag => c is IBeginDragHandler,
        UiEventKind.Drag => c is IDragHandler,
        UiEventKind.EndDrag => c is IEndDragHandler,
        _ => c is IScrollHandler,
    };

    private static void Invoke(Component c, UiEventKind kind, PointerEventData data)
    {
        // SendHere passes in components of every type, so one that lacks the interface matches no
        // case and is left alone. Catching per component lets the remaining handlers run after one
        // throws, and Send still returns its target.
        try
        {
            switch (kind)
            {
                case UiEventKind.PointerDown when c is IPointerDownHandler h:
                    h.OnPointerDown(data);
                    break;
                case UiEventKind.PointerUp when c is IPointerUpHandler h:
                    h.OnPointerUp(data);
                    break;
                case UiEventKind.PointerClick when c is IPointerClickHandler h:
                    h.OnPointerClick(data);
                    break;
                case UiEventKind.PointerEnter when c is IPointerEnterHandler h:
                    h.OnPointerEnter(data);
                    break;
                case UiEventKind.PointerExit when c is IPointerExitHandler h:
                    h.OnPointerExit(data);
                    break;
                case UiEventKind.BeginDrag when c is IBeginDragHandler h:
                    h.OnBeginDrag(data);
                    break;
                case UiEventKind.Drag when c is IDragHandler h:
                    h.OnDrag(data);
                    break;
                case UiEventKind.EndDrag when c is IEndDragHandler h:
                    h.OnEndDrag(data);
                    break;
                case UiEventKind.Scroll when c is IScrollHandler h:
                    h.OnScroll(data);
                    break;
            }
        }
        catch (Exception e)
        {
            Log.Error($"A UI handler for {kind} on \"{c.GameObject.Name}\" failed: {e}");
        }
    }
}
