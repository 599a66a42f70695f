namespace Engine.Raylib;

/// <summary>
/// Finds whether the window's back buffer still holds the last frame when the next one starts, so
/// only what changed need be drawn: two frames running each leave a marker pixel in the bottom
/// left corner, and each is looked for when the next frame starts. Asked again whenever the window's
/// size changes. Only on drivers that draw on the CPU: graphics hardware draws whole frames cheaply
/// and its windows are multisampled.
/// </summary>
internal sealed class KeptBackBuffer
{
    private static readonly Raylib_cs.Color[] Markers = [new(3, 141, 59, 255), new(201, 17, 120, 255)];

    private bool? _software;
    private int _width;
    private int _height;
    private int _marked;
    private bool _probing;
    private bool? _told;

    /// <summary>Whether the window keeps its back buffer (known only after the first frames at a size).</summary>
    public bool IsKept { get; private set; }

    /// <summary>Whether frames are followed at all: only on a driver that draws on the CPU.</summary>
    public bool Applies => _software ??= GlDriver.IsSoftware(GlDriver.RendererName());

    /// <summary>At the start of a frame, before anything is drawn: whether the last frame's pixels are there to draw over.</summary>
    public bool BeginFrame(int width, int height)
    {
        if (!Applies)
        {
            return false;
        }

        if (width != _width || height != _height)
        {
            (_width, _height) = (width, height);
            IsKept = false;
            _probing = true;
            _marked = 0;
            return false;
        }

        if (!_probing || _marked == 0)
        {
            return IsKept;
        }

        var found = GlDriver.ReadPixel(0, 0);
        var expected = Markers[_marked - 1];
        if (found is not { } pixel || pixel.R != expected.R || pixel.G != expected.G || pixel.B != expected.B)
        {
            Conclude(false);
        }
        else if (_marked == Markers.Length)
        {
            Conclude(true);
        }

        // The frame that settles it is drawn whole, so no marker stays on the screen.
        return false;
    }

    /// <summary>After the frame is drawn and read, before it is shown.</summary>
    public void EndFrame()
    {
        if (_probing && _marked < Markers.Length)
        {
            GlDriver.WritePixel(0, 0, Markers[_marked]);
            _marked++;
        }
    }

    private void Conclude(bool kept)
    {
        _probing = false;
        IsKept = kept;
        if (_told != kept)
        {
            _told = kept;
            Log.Info(kept
                ? "The window keeps its last frame: only what changes is drawn again"
                : "The window does not keep its last frame: every frame is drawn whole");
        }
    }
}
