using System.Numerics;

namespace Engine;

/// <summary>
/// Gives the pointer to the UI once per frame, right after input is read: casts it into every
/// active canvas from the front, sends enter and exit as it moves, down to the front-most object
/// that handles it (bubbling up to parents), click and then up on release (the click only when
/// released over the object that took the press), drags and wheel turns. Every press and release
/// of the frame is handled in order where it happened, so a quick tap inside one frame still
/// clicks. It keeps the pressed object across frames and answers whether the pointer is over UI of given layers.
/// Where an immediate-mode button lies (<see cref="Gui.HoldsPointer"/>) the pointer is the overlay's.
/// </summary>
public sealed class EventSystem : IFrameStep
{
    private const float DragThreshold = 10f;

    // A pointer that stays put is cast again this often all the same, so hover follows interface
    // that moves or opens under it, a sixth of a second late at worst.
    private const int StillPointerRecastFrames = 10;

    private readonly UiDrawList _drawList = new();
    private readonly List<GameObject> _hovered = [];
    private readonly List<GameObject> _newHover = [];
    private readonly PointerEventData _data = new();
    private Vector2 _lastPosition;
    private bool _pressActive;
    private long _castFrame = long.MinValue;

    /// <summary>The event system the frame loop steps.</summary>
    public static EventSystem Current { get; private set; } = new();

    /// <summary>What the last cast saw, back to front (the pointer's own frame-by-frame cast may be a few frames old while it stays still).</summary>
    public UiDrawList DrawList => _drawList;

    public PointerEventData PointerData => _data;

    /// <summary>The object that took the current press, while the pointer is held.</summary>
    public GameObject? PressedObject => _data.PointerPress;

    /// <summary>Makes a fresh event system the current one and steps it after input in <paramref name="loop"/>.</summary>
    public static EventSystem Install(GameLoop loop)
    {
        Current = new EventSystem();
        loop.InputSteps.Add(Current);
        return Current;
    }

    public static void ResetStatics() => Current = new EventSystem();

    /// <summary>Whether the pointer is over a ray-cast target on one of the layers in <paramref name="layerMask"/>.</summary>
    public bool IsPointerOverUI(int layerMask) => IsPointerOverUI(Input.PointerPosition, layerMask);

    /// <summary>Whether <paramref name="position"/> is over a ray-cast target on one of the layers in <paramref name="layerMask"/>.</summary>
    public bool IsPointerOverUI(Vector2 position, int layerMask)
    {
        Cast();
        return Gui.HoldsPointer(position) || _drawList.AnyHitOnLayers(position, layerMask);
    }

    /// <summary>Every press and release of the frame in order, each where it happened, then the pointer where it is now.</summary>
    public void Step()
    {
        _data.ScrollDelta = Input.ScrollDelta;
        var transitions = Input.PointerTransitions;

        // Collecting the whole interface is most of a quiet frame's UI work; with the pointer still,
        // not pressed and no wheel turned, what it is over has not changed unless the interface moved.
        var sinceCast = Time.FrameCount - _castFrame;
        if (transitions.Length == 0 && !_pressActive && _data.ScrollDelta == 0f && Input.PointerPosition == _lastPosition
            && sinceCast >= 0 && sinceCast < StillPointerRecastFrames)
        {
            _data.Delta = Vector2.Zero;
            return;
        }

        Cast();
        for (var i = 0; i < transitions.Length; i++)
        {
            var t = transitions[i];
            var at = MoveTo(t.Position);
            if (t.Down)
            {
                Press(at, t.ClickCount);
            }
            else if (_pressActive)
            {
                UpdateDrag();
                Release(at);
            }
        }

        var top = MoveTo(Input.PointerPosition);
        if (_pressActive)
        {
            UpdateDrag();
        }

        if (_data.ScrollDelta != 0f && top != null)
        {
            UiDispatch.Send(top, UiEventKind.Scroll, _data);
        }
    }

    private static bool Contains(List<GameObject> list, GameObject item)
    {
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i] == item)
            {
                return true;
            }
        }

        return false;
    }

    private void Cast()
    {
        if (_castFrame == Time.FrameCount)
        {
            return;
        }

        _castFrame = Time.FrameCount;
        _drawList.Collect();
    }

    // Exit goes to the objects the pointer left, innermost first; enter to those it came over, outermost first.
    private void UpdateHover(GameObject? top)
    {
        _newHover.Clear();
        for (var t = top?.Transform; t != null; t = t.Parent)
        {
            _newHover.Add(t.GameObject);
        }

        for (var i = 0; i < _hovered.Count; i++)
        {
            var old = _hovered[i];
            if (!Contains(_newHover, old) && !old.IsDestroyed)
            {
                UiDispatch.SendHere(old, UiEventKind.PointerExit, _data);
            }
        }

        for (var i = _newHover.Count - 1; i >= 0; i--)
        {
            if (!Contains(_hovered, _newHover[i]))
            {
                UiDispatch.SendHere(_newHover[i], UiEventKind.PointerEnter, _data);
            }
        }

        _hovered.Clear();
        _hovered.AddRange(_newHover);
    }

    // The pointer at a new place: what it is over now, and enter and exit for the difference.
    private GameObject? MoveTo(Vector2 position)
    {
        _data.Delta = position - _lastPosition;
        _data.Position = position;
        _lastPosition = position;
        var top = Gui.HoldsPointer(position) ? null : _drawList.RaycastTop(position)?.GameObject;
        _data.PointerCurrentRaycast = top;
        UpdateHover(top);
        return top;
    }

    private void Press(GameObject? top, int clickCount)
    {
        _pressActive = true;
        _data.PressPosition = _data.Position;
        _data.ClickCount = clickCount;
        _data.Dragging = false;
        _data.CanvasScale = top?.GetComponent<RectTransform>()?.Canvas?.ScaleFactor ?? 1f;
        _data.PointerPress = top == null ? null
            : UiDispatch.Send(top, UiEventKind.PointerDown, _data) ?? UiDispatch.Find(top, UiEventKind.PointerClick);
        _data.PointerDrag = top == null ? null : UiDispatch.Find(top, UiEventKind.Drag);
    }

    private void UpdateDrag()
    {
        var drag = _data.PointerDrag;
        if (drag == null || drag.IsDestroyed)
        {
            return;
        }

        if (!_data.Dragging)
        {
            if (Vector2.Distance(_data.Position, _data.PressPosition) < DragThreshold)
            {
                return;
            }

            _data.Dragging = true;
            UiDispatch.SendHere(drag, UiEventKind.BeginDrag, _data);

            // A drag takes the press away from a different control under it, so it is not clicked.
            if (_data.PointerPress != null && _data.PointerPress != drag)
            {
                UiDispatch.SendHere(_data.PointerPress, UiEventKind.PointerUp, _data);
                _data.PointerPress = null;
            }
        }

        UiDispatch.SendHere(drag, UiEventKind.Drag, _data);
    }

    private void Release(GameObject? top)
    {
        _pressActive = false;
        var press = _data.PointerPress;
        if (press != null && !press.IsDestroyed)
        {
            var clickTarget = top == null ? null : UiDispatch.Find(top, UiEventKind.PointerClick);
            if (clickTarget == press && !_data.Dragging)
            {
                UiDispatch.SendHere(press, UiEventKind.PointerClick, _data);
            }

            UiDispatch.SendHere(press, UiEventKind.PointerUp, _data);
        }

        if (_data.Dragging && _data.PointerDrag != null && !_data.PointerDrag.IsDestroyed)
        {
            UiDispatch.SendHere(_data.PointerDrag, UiEventKind.EndDrag, _data);
        }

        _data.PointerPress = null;
        _data.PointerDrag = null;
        _data.Dragging = false;
    }
}
