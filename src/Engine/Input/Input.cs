using System.Numerics;

namespace Engine;

/// <summary>
/// Pointer and keys as of this frame. Hosts feed one <see cref="InputFrame"/>, the button's
/// transitions in the order they happened and the keys pressed; the game only reads. A press and
/// a release within one frame both count: readers that care about the order walk
/// <see cref="PointerTransitions"/>, the flags below sum the frame up.
/// </summary>
public static class Input
{
    private const double ClickGap = 0.3;
    private const float ClickSlop = 8f;
    private static readonly bool[] KeysDown = new bool[Enum.GetValues<Key>().Length];
    private static PointerTransition[] _transitions = new PointerTransition[8];
    private static int _transitionCount;
    private static bool _held;
    private static double _lastClickTime = double.NegativeInfinity;
    private static Vector2 _lastClickPosition;

    public static Vector2 PointerPosition { get; private set; }

    /// <summary>The button is down at the end of the frame.</summary>
    public static bool PointerHeld => _held;

    /// <summary>At least one press this frame.</summary>
    public static bool PointerPressedThisFrame { get; private set; }

    /// <summary>At least one release this frame.</summary>
    public static bool PointerReleasedThisFrame { get; private set; }

    /// <summary>This frame's presses and releases, in order.</summary>
    public static ReadOnlySpan<PointerTransition> PointerTransitions => _transitions.AsSpan(0, _transitionCount);

    /// <summary>Where this frame's last press was; the pointer position in a frame without one.</summary>
    public static Vector2 LastPressPosition { get; private set; }

    /// <summary>Presses in quick succession at one place, as of the frame's last press; 1 for a single press.</summary>
    public static int ClickCount { get; private set; }

    public static float ScrollDelta { get; private set; }

    /// <summary>Either Ctrl key is down this frame.</summary>
    public static bool ControlHeld { get; private set; }

    public static bool GetKeyDown(Key key) => KeysDown[(int)key];

    /// <summary>Takes the devices' state for the frame that starts now.</summary>
    public static void BeginFrame(in InputFrame frame, ReadOnlySpan<PointerTransition> pointer, ReadOnlySpan<Key> keysPressed)
    {
        Array.Clear(KeysDown);
        foreach (var key in keysPressed)
        {
            KeysDown[(int)key] = true;
        }

        PointerPosition = frame.PointerPosition;
        LastPressPosition = frame.PointerPosition;
        ScrollDelta = frame.ScrollDelta;
        ControlHeld = frame.ControlHeld;
        PointerPressedThisFrame = false;
        PointerReleasedThisFrame = false;
        _transitionCount = 0;
        foreach (var t in pointer)
        {
            // A press while down or a release while up changes nothing, so it is no transition.
            if (t.Down == _held)
            {
                continue;
            }

            _held = t.Down;
            if (t.Down)
            {
                PointerPressedThisFrame = true;
                LastPressPosition = t.Position;
                CountClick(t.Position);
                Append(t with { ClickCount = ClickCount });
            }
            else
            {
                PointerReleasedThisFrame = true;
                Append(t with { ClickCount = 0 });
            }
        }
    }

    public static void Reset()
    {
        Array.Clear(KeysDown);
        _held = false;
        _transitionCount = 0;
        PointerPressedThisFrame = false;
        PointerReleasedThisFrame = false;
        PointerPosition = Vector2.Zero;
        LastPressPosition = Vector2.Zero;
        ClickCount = 0;
        ScrollDelta = 0f;
        ControlHeld = false;
        _lastClickTime = double.NegativeInfinity;
    }

    private static void Append(in PointerTransition t)
    {
        if (_transitionCount == _transitions.Length)
        {
            Array.Resize(ref _transitions, _transitions.Length * 2);
        }

        _transitions[_transitionCount++] = t;
    }

    private static void CountClick(Vector2 position)
    {
        var now = Time.UnscaledTime;
        var near = Vector2.Distance(position, _lastClickPosition) <= ClickSlop;
        ClickCount = near && now - _lastClickTime <= ClickGap ? ClickCount + 1 : 1;
        _lastClickTime = now;
        _lastClickPosition = position;
    }
}
