using System.Numerics;

namespace Engine;

/// <summary>
/// Pointer and keys as of this frame. Hosts feed one <see cref="InputFrame"/> and the keys pressed
/// per frame; the game only reads.
/// </summary>
public static class Input
{
    private const double ClickGap = 0.3;
    private const float ClickSlop = 8f;
    private static readonly bool[] KeysDown = new bool[Enum.GetValues<Key>().Length];
    private static bool _held;
    private static double _lastClickTime = double.NegativeInfinity;
    private static Vector2 _lastClickPosition;

    public static Vector2 PointerPosition { get; private set; }

    public static bool PointerHeld => _held;

    public static bool PointerPressedThisFrame { get; private set; }

    public static bool PointerReleasedThisFrame { get; private set; }

    /// <summary>Presses in quick succession at one place; 1 for a single press.</summary>
    public static int ClickCount { get; private set; }

    public static float ScrollDelta { get; private set; }

    /// <summary>Either Ctrl key is down this frame.</summary>
    public static bool ControlHeld { get; private set; }

    public static bool GetKeyDown(Key key) => KeysDown[(int)key];

    /// <summary>Takes the devices' state for the frame that starts now.</summary>
    public static void BeginFrame(in InputFrame frame, ReadOnlySpan<Key> keysPressed)
    {
        Array.Clear(KeysDown);
        foreach (var key in keysPressed)
        {
            KeysDown[(int)key] = true;
        }

        PointerPosition = frame.PointerPosition;
        ScrollDelta = frame.ScrollDelta;
        ControlHeld = frame.ControlHeld;
        var wasHeld = _held;
        _held = frame.PointerHeld;
        PointerPressedThisFrame = (!wasHeld && _held) || frame.PointerTapped;
        PointerReleasedThisFrame = (wasHeld && !_held) || frame.PointerTapped;
        if (PointerPressedThisFrame)
        {
            CountClick();
        }
    }

    public static void Reset()
    {
        Array.Clear(KeysDown);
        _held = false;
        PointerPressedThisFrame = false;
        PointerReleasedThisFrame = false;
        PointerPosition = Vector2.Zero;
        ClickCount = 0;
        ScrollDelta = 0f;
        ControlHeld = false;
        _lastClickTime = double.NegativeInfinity;
    }

    private static void CountClick()
    {
        var now = Time.UnscaledTime;
        var near = Vector2.Distance(PointerPosition, _lastClickPosition) <= ClickSlop;
        ClickCount = near && now - _lastClickTime <= ClickGap ? ClickCount + 1 : 1;
        _lastClickTime = now;
        _lastClickPosition = PointerPosition;
    }
}
