using System.Numerics;
using Engine;
using Tessel;

namespace Zantor;

/// <summary>
/// Frames the board for the arrangement in place. Portrait: the board stands between the side
/// columns, and when a larger interface scale widens them the view steps back by the square of how
/// much the room between the columns shrank against 100 %, since taller columns also reach down
/// beside the nearest rows, the widest on screen. Landscape: the slots fill the room between the
/// columns and under the top bar as closely as they fit, the lens shifted to centre them there.
/// </summary>
public sealed partial class MainWindow
{
    // The farthest the view steps back, so a cramped screen still shows a board one can play.
    private const float MaxStepBack = 1.4f;

    // How near and how far the landscape view may come against the portrait one.
    private const float NearestFit = 0.3f;
    private const float FarthestFit = 6f;

    // About half an earn text's height, over the point it rises to.
    private const float EarnTextTop = 0.3f;

    private Vector3[]? _slotCorners;
    private Vector3[]? _earnCorners;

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
        var rig = cameras?.mVirtualCamera;
        if (cameras == null || rig == null || left == null || right == null || Screen.Width <= 0 || Screen.Height <= 0)
        {
            return;
        }

        _framedWidth = Screen.Width;
        _framedHeight = Screen.Height;
        _framedScale = scale;
        var camera = rig.Camera;
        if (mArrangement?.Landscape == true && camera != null)
        {
            var (distance, shift) = FitLandscape(rig, left, right);
            cameras.mCameraBaseDis = distance;
            camera.LensShift = shift;
        }
        else
        {
            var distance = cameras.mCameraBornDis * PortraitStepBack(left, right, scale);
            var shift = Vector2.Zero;

            // A large interface scale can still bring the tip, the guide's line or the bottom bar over the far or near row.
            _slotCorners ??= BoardFit.SlotCorners();
            var room = PortraitRoom(left, right, left.ScreenRect.X);
            var screen = new Vector2(Screen.Width, Screen.Height);
            var slots = BoardFit.OnScreen(rig.Transform.Rotation, FactoryLayout.BoardCentre, distance, rig.FieldOfView, screen, _slotCorners);
            if (slots.Y < room.Y || slots.YMax > room.YMax || slots.X < room.X || slots.XMax > room.XMax)
            {
                (distance, shift) = BoardFit.Fit(rig.Transform.Rotation, FactoryLayout.BoardCentre, rig.FieldOfView, screen, room, _slotCorners, distance, cameras.mCameraBornDis * FarthestFit);
            }

            cameras.mCameraBaseDis = distance;
            if (camera != null)
            {
                camera.LensShift = shift;
            }
        }

        cameras.ScaleCameraDis(cameras.mCameraDisScale);
    }

    private static float PortraitStepBack(RectTransform left, RectTransform right, float scale)
    {
        var margin = MathF.Max(left.ScreenRect.XMax, Screen.Width - right.ScreenRect.X) / Screen.Width;
        return scale > 1f && margin < 0.5f
            ? Math.Clamp(MathF.Pow((0.5f - (margin / scale)) / (0.5f - margin), 2f), 1f, MaxStepBack)
            : 1f;
    }

    // The room between the side columns, under the tip button and over the auto collect strip, the guide's line and the bottom bar.
    private Rect PortraitRoom(RectTransform left, RectTransform right, float margin)
    {
        var top = _mMainTopView?.GetComponent<RectTransform>()?.ScreenRect.YMax ?? 0f;
        var tip = mTipBtn?.GetComponent<RectTransform>();
        if (tip?.Transform.Parent?.GameObject.GetComponent<RectTransform>() is { } parent)
        {
            // Where the button stands once grown: it pops up from a smaller size.
            top = MathF.Max(top, Vector2.Transform(new Vector2(tip.Rect.X, tip.Rect.YMax), parent.ToScreen).Y);
        }

        var bottom = _mMainBottomView?.GetComponent<RectTransform>()?.ScreenRect.Y ?? Screen.Height;
        if (mGuideView?.goLine?.GetComponent<RectTransform>() is { } line)
        {
            bottom = MathF.Min(bottom, line.ScreenRect.Y);
        }

        // And over the auto collect strip above the line, shown or not, so the view does not jump when it comes.
        if (mAutoCollectView?.GetComponent<RectTransform>() is { } strip)
        {
            bottom = MathF.Min(bottom, strip.ScreenRect.Y);
        }

        var x = left.ScreenRect.XMax + margin;
        return new Rect(x, top + margin, right.ScreenRect.X - margin - x, bottom - top - (2f * margin));
    }

    // The room right of the menu, left of the offers and the summon button, under the guide's line.
    private (float Distance, Vector2 Shift) FitLandscape(CameraRig rig, RectTransform left, RectTransform right)
    {
        var margin = left.ScreenRect.X;
        var menu = left.ScreenRect;
        var columnLeft = right.ScreenRect.X;
        if (_mMainBottomView?.GetComponent<RectTransform>() is { } bottom)
        {
            columnLeft = MathF.Min(columnLeft, bottom.ScreenRect.X);
        }

        var top = _mMainTopView?.GetComponent<RectTransform>()?.ScreenRect.YMax ?? 0f;
        if (mGuideView?.goLine?.GetComponent<RectTransform>() is { } line)
        {
            top = MathF.Max(top, line.ScreenRect.YMax);
        }

        var room = new Rect(menu.XMax + margin, top + margin, columnLeft - menu.XMax - (2f * margin), Screen.Height - top - (2f * margin));
        var born = CameraMgr.Instance.mCameraBornDis;

        // The texts the heroes' earnings rise in stay under the guide's line too.
        _earnCorners ??= BoardFit.SlotCorners(DataMgr.Instance.FlyEarnTxtOffset.Y + FxEarnProxy.RiseUnits + EarnTextTop);
        return BoardFit.Fit(rig.Transform.Rotation, FactoryLayout.BoardCentre, rig.FieldOfView, new Vector2(Screen.Width, Screen.Height), room, _earnCorners, born * NearestFit, born * FarthestFit);
    }

    // Earn texts stand under the top bar and off the guide's line, wherever the arrangement puts them.
    private void KeepEarnRoom()
    {
        if (!GameViewMgr.HasInstance)
        {
            return;
        }

        var bar = _mMainTopView?.GetComponent<RectTransform>()?.ScreenRect ?? default;
        var line = mGuideView?.goLine is { ActiveInHierarchy: true } shown ? shown.GetComponent<RectTransform>()?.ScreenRect ?? default : default;
        GameViewMgr.Instance.mEarnRoom.Set(bar, line);
    }
}
