using Engine;

namespace Zantor;

/// <summary>
/// Where on the screen earn texts may stand: under the top bar and off the guide's line, which the
/// main window tells each frame (the landscape arrangement puts the line over the board).
/// </summary>
public sealed class EarnTextRoom
{
    private Rect _bar;
    private Rect _guide;

    /// <summary>The top bar's box and the guide's line's box, an empty box when it is not up; screen pixels, y down.</summary>
    public void Set(Rect bar, Rect guide)
    {
        _bar = bar;
        _guide = guide;
    }

    /// <summary>Whether a text spanning <paramref name="left"/>..<paramref name="right"/> and <paramref name="top"/>..<paramref name="bottom"/> stays on the screen, under the bar and off the line.</summary>
    public bool Fits(float left, float right, float top, float bottom) =>
        top >= 0f && top >= _bar.YMax && !Meets(_guide, left, right, top, bottom);

    private static bool Meets(Rect box, float left, float right, float top, float bottom) =>
        box.Width > 0f && box.Height > 0f && left < box.XMax && box.X < right && top < box.YMax && box.Y < bottom;
}
