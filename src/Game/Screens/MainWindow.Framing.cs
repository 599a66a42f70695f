using Engine;
using Tessel;

namespace Zantor;

/// <summary>
/// Keeps the board between the side columns when a larger interface scale widens them: the view
/// steps back by the square of how much the room between the columns shrank against 100 %, since
/// taller columns also reach down beside the nearest rows, the widest on screen.
/// </summary>
public sealed partial class MainWindow
{
    // The farthest the view steps back, so a cramped screen still shows a board one can play.
    private const float MaxStepBack = 1.4f;

    private int _framedWidth;
    private int _framedHeight;
    private float _framedScale;

    private void FrameBoard()
    {
        var scale = Canvas.InterfaceScale;
        if (Screen.Width == _framedWidth && Screen.Height == _framedHeight && scale == _framedScale)
        {
            return;
        }

        var cameras = CameraMgr.HasInstance ? CameraMgr.Instance : null;
        var left = mMainLeftView?.GetComponent<RectTransform>();
        var right = mMainRightView?.GetComponent<RectTransform>();
        if (cameras == null || cameras.mVirtualCamera == null || left == null || right == null || Screen.Width <= 0)
        {
            return;
        }

        _framedWidth = Screen.Width;
        _framedHeight = Screen.Height;
        _framedScale = scale;
        var margin = MathF.Max(left.ScreenRect.XMax, Screen.Width - right.ScreenRect.X) / Screen.Width;
        var stepBack = 1f;
        if (scale > 1f && margin < 0.5f)
        {
            stepBack = Math.Clamp(MathF.Pow((0.5f - (margin / scale)) / (0.5f - margin), 2f), 1f, MaxStepBack);
        }

        cameras.mCameraBaseDis = cameras.mCameraBornDis * stepBack;
        cameras.ScaleCameraDis(cameras.mCameraDisScale);
    }
}
