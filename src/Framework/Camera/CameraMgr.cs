using System.Globalization;
using System.Numerics;
using Engine;

namespace Tessel;

/// <summary>
/// Drives the scene camera: pans the rig's follow target by dragging on the scene, keeps the
/// horizontal extent on screens taller than the reference ratio, turns labels to face the camera
/// and zooms for the tap boost. Pointer deltas are taken with y up the screen, so a drag moves the
/// view against the finger.
/// </summary>
public sealed class CameraMgr : KoSceneSingleton<CameraMgr>
{
    private const float DragUnitsPerScreen = 20f;
    private const float DegreesPerScreen = 200f;
    private const float CoastStopSpeed = 0.0001f;
    private const float ClosestGap = 6f;
    private const int MaxOpenWindows = 3;

    public bool mIsCameraCanMove;
    public Camera? mSceneUICamera;
    public CameraRig? mVirtualCamera;
    public CameraRig? mAnimCamera;
    public CtrlMode mCtrlMode;

    /// <summary>
    /// Whether a press at a screen point belongs to the scene below the camera (an item to pick up);
    /// such a press never pans the view, even when the pointer moves off in the frame it landed.
    /// </summary>
    public Func<Vector2, bool>? mPressTaken;
    public bool mIsYWhenFree;
    public bool mIsFixedWidth = true;
    public float mStandardRatio = 1.778667f;
    public float mCameraBornDis;
    public float mCameraBaseDis;
    public float mBaseOrth;
    public float mBaseFov;
    public Vector3 mCameraBaseEuler;
    public float mLastRatio;
    public Camera? m_camera;
    public Vector3 CameraHighest;
    public Vector3 CameraLowest;
    public Vector3 CameraInitPos;

    /// <summary>
    /// The world the view may show, when <see cref="mKeepViewInWorld"/> is on: x and z of the
    /// ground (at the height of <see cref="WorldLowest"/>), closed on the far side (+z) at
    /// <see cref="WorldHighest"/>'s z by a wall or the sky. A pan stops where the screen's corners
    /// would look past it; the start placement is always allowed.
    /// </summary>
    public bool mKeepViewInWorld;
    public Vector3 WorldLowest;
    public Vector3 WorldHighest;
    public bool _AutoMove;
    public float _lastTouchSpeed;
    public float _cameraAcceleration = 200f;
    public bool _speedDir;
    public Vector3 _mouseLastPos;

    private float _mCameraOrthScale = 1f;
    private float _mCameraDisScale = 1f;

    // A drag belongs to the camera only when it began on the scene while control was allowed.
    private bool _tracking;
    private Vector3 _reachLow;
    private Vector3 _reachHigh;

    public readonly ListenerList<Action<bool>> ClosestEvent = new("CameraMgr.ClosestEvent");

    public float mCameraOrthScale => _mCameraOrthScale;

    public float mCameraDisScale => _mCameraDisScale;

    public bool IsClosest { get; private set; }

    public Transform? FollowTarget => mVirtualCamera?.Follow;

    public void Init()
    {
        m_camera = mVirtualCamera?.Camera ?? Camera.Main;
        if (mVirtualCamera == null)
        {
            Log.Warning("CameraMgr has no camera rig; the view stays where it is.");
        }
        else
        {
            mCameraBornDis = mCameraBaseDis = mVirtualCamera.Distance;
            mBaseOrth = mVirtualCamera.OrthographicSize;
            mBaseFov = mVirtualCamera.FieldOfView;
            mCameraBaseEuler = mVirtualCamera.Transform.EulerAngles;
            if (mVirtualCamera.Follow != null)
            {
                CameraInitPos = mVirtualCamera.Follow.LocalPosition;
            }
        }

        RefreshRatio(false);
        Log.Info(string.Format(CultureInfo.InvariantCulture, "CameraMgr init ratio {0} {1}/{2}", ScreenRatio(), Screen.Height, Screen.Width));
        UpdateCloset(true);
    }

    public void LogicUpdate()
    {
        if (Input.GetKeyDown(Key.Home))
        {
            ResetPos();
        }

        switch (mCtrlMode)
        {
            case CtrlMode.Free:
                FreeUpdate();
                break;
            case CtrlMode.X:
            case CtrlMode.Y:
            case CtrlMode.Z:
                LimitedUpdate();
                break;
            case CtrlMode.FreeRotation:
                FreeRotationUpdate(true, true);
                break;
            case CtrlMode.FreeRotationY:
                FreeRotationUpdateY();
                break;
            default:
                _tracking = false;
                break;
        }

        RefreshRatio(false);
    }

    /// <summary>Panning is allowed: the switch is on, the main camera is enabled and fewer than three windows are open.</summary>
    public bool CanCtrl() =>
        mIsCameraCanMove && m_camera != null && m_camera.IsActiveAndEnabled && WindowMgr.Instance.openList.Count < MaxOpenWindows;

    /// <summary>Turns <paramref name="node"/> like the rig, so its up and forward axes match the camera's.</summary>
    public void LookCamera(Transform? node)
    {
        var source = mVirtualCamera?.Transform ?? m_camera?.Transform;
        if (node != null && source != null)
        {
            node.Rotation = source.Rotation;
        }
    }

    public void ResetPos()
    {
        Log.Info("CamraMgr ResetPos");
        var target = FollowTarget;
        if (target != null)
        {
            target.LocalPosition = CameraInitPos;
            _AutoMove = false;
        }
    }

    public void ScaleScene(float multi)
    {
        if (!float.IsFinite(multi) || multi <= 0f)
        {
            Log.Warning(string.Format(CultureInfo.InvariantCulture, "CameraMgr ScaleScene ignores the factor {0}", multi));
            return;
        }

        if (mVirtualCamera is { Orthographic: false })
        {
            ScaleCameraDis(multi);
            return;
        }

        _mCameraOrthScale = multi;
        RefreshRatio(true);
    }

    public void ScaleCameraDis(float multi)
    {
        _mCameraDisScale = multi;
        if (mVirtualCamera != null)
        {
            mVirtualCamera.Distance = multi * mCameraBaseDis;
        }
    }

    /// <summary>Fits the lens to the screen's height/width ratio; does nothing when the ratio is unchanged unless forced.</summary>
    public void RefreshRatio(bool isForce)
    {
        var ratio = ScreenRatio();
        if (ratio == mLastRatio && !isForce)
        {
            return;
        }

        mLastRatio = ratio;
        var rig = mVirtualCamera;
        if (rig == null)
        {
            return;
        }

        var stretch = mIsFixedWidth && mStandardRatio > 0f && ratio > mStandardRatio ? ratio / mStandardRatio : 1f;
        if (rig.Orthographic)
        {
            var size = mBaseOrth * _mCameraOrthScale * stretch;
            SetOrthographicSize(rig, size);
            SetOrthographicSize(mAnimCamera, size);
        }
        else
        {
            var fov = stretch > 1f ? 2f * MathF.Atan(stretch * MathF.Tan(mBaseFov * MathUtil.Deg2Rad / 2f)) * MathUtil.Rad2Deg : mBaseFov;
            SetFieldOfView(rig, fov);
            SetFieldOfView(mAnimCamera, fov);
        }

        if (mSceneUICamera != null)
        {
            mSceneUICamera.Orthographic = rig.Orthographic;
            mSceneUICamera.FieldOfView = rig.FieldOfView;
            mSceneUICamera.OrthographicSize = rig.OrthographicSize;
        }
    }

    /// <summary>Reports through <see cref="ClosestEvent"/> whether the target is more than six units below its upper bound on the mode's axis.</summary>
    public void UpdateCloset(bool force)
    {
        var target = FollowTarget;
        var axis = AxisIndex(mCtrlMode);
        var closest = axis >= 0 && target != null && CameraHighest[axis] - target.LocalPosition[axis] > ClosestGap;
        if (closest != IsClosest || force)
        {
            IsClosest = closest;
            ClosestEvent.Invoke(closest);
        }
    }

    private static float ScreenRatio() => (float)Screen.Height / Screen.Width;

    private static int AxisIndex(CtrlMode mode) => mode switch
    {
        CtrlMode.X => 0,
        CtrlMode.Y => 1,
        CtrlMode.Z => 2,
        _ => -1,
    };

    private static void SetOrthographicSize(CameraRig? rig, float size)
    {
        if (rig != null && rig.OrthographicSize != size)
        {
            rig.OrthographicSize = size;
        }
    }

    private static void SetFieldOfView(CameraRig? rig, float fov)
    {
        if (rig != null && rig.FieldOfView != fov)
        {
            rig.FieldOfView = fov;
        }
    }

    private static float Clamp(float value, float low, float high) => value < low ? low : value > high ? high : value;

    private void FreeUpdate()
    {
        if (!TryDrag(out var delta, out _))
        {
            return;
        }

        var h = Screen.Height;
        var move = new Vector3(
            -DragUnitsPerScreen * delta.X / h,
            mIsYWhenFree ? -DragUnitsPerScreen * delta.Y / h : 0f,
            mIsYWhenFree ? 0f : -DragUnitsPerScreen * delta.Y / h);
        MoveTarget(move);
    }

    private void LimitedUpdate()
    {
        UpdateCloset(false);
        if (CanCtrl() && Input.PointerPressedThisFrame)
        {
            // A new touch catches the coasting view instead of adding to it.
            _AutoMove = false;
            _lastTouchSpeed = 0f;
        }

        if (TryDrag(out var delta, out var released))
        {
            var d = DragUnitsPerScreen * (mCtrlMode == CtrlMode.X ? delta.X : delta.Y) / Screen.Height;
            _lastTouchSpeed = MathF.Abs(d);
            _speedDir = d > 0f;
            ChangeCamera();
        }

        if (released)
        {
            _AutoMove = true;
        }

        if (_AutoMove)
        {
            _lastTouchSpeed -= _cameraAcceleration / Screen.Height;
            if (_lastTouchSpeed < CoastStopSpeed)
            {
                _AutoMove = false;
            }
            else
            {
                ChangeCamera();
            }
        }
    }

    private void FreeRotationUpdate(bool isX, bool isY)
    {
        var rig = mVirtualCamera;
        if (!TryDrag(out var delta, out _) || rig == null)
        {
            return;
        }

        var h = Screen.Height;
        var turn = new Vector3(isX ? -DegreesPerScreen * delta.Y / h : 0f, isY ? DegreesPerScreen * delta.X / h : 0f, 0f);
        rig.Transform.Rotation = Quaternion.Normalize(rig.Transform.Rotation * MathUtil.FromEuler(turn));
    }

    private void FreeRotationUpdateY()
    {
        var rig = mVirtualCamera;
        if (!TryDrag(out var delta, out _) || rig == null)
        {
            return;
        }

        var yaw = ((DegreesPerScreen * delta.X / Screen.Height) + rig.Transform.EulerAngles.Y + 360f) % 360f;
        rig.Transform.EulerAngles = new Vector3(mCameraBaseEuler.X, yaw, 0f);
    }

    /// <summary>
    /// Follows a drag on the scene: it starts on a press that is not over the UI while control is
    /// allowed, and ends on release or when control is taken away. True with the movement since
    /// the last frame while it goes on; <paramref name="released"/> when it ended by release now.
    /// </summary>
    private bool TryDrag(out Vector2 delta, out bool released)
    {
        delta = Vector2.Zero;
        released = false;
        if (!CanCtrl())
        {
            _tracking = false;
            return false;
        }

        var pointer = Input.PointerPosition;
        if (Input.PointerPressedThisFrame)
        {
            // Measured from where the press was, which may lie earlier in this frame.
            var press = Input.LastPressPosition;
            _mouseLastPos = new Vector3(press, 0f);
            _tracking = !EventSystem.Current.IsPointerOverUI(press, Engine.LayerMask.Everything) && mPressTaken?.Invoke(press) != true;
        }

        if (!_tracking)
        {
            return false;
        }

        if (!Input.PointerHeld)
        {
            _tracking = false;
            released = true;
            return false;
        }

        // Screen pixels grow downwards; the drag is measured with y up.
        delta = new Vector2(pointer.X - _mouseLastPos.X, _mouseLastPos.Y - pointer.Y);
        _mouseLastPos = new Vector3(pointer, 0f);
        return true;
    }

    private void ChangeCamera()
    {
        var axis = mCtrlMode switch
        {
            CtrlMode.X => Vector3.UnitX,
            CtrlMode.Y => Vector3.UnitY,
            _ => Vector3.UnitZ,
        };
        MoveTarget(axis * (_speedDir ? -_lastTouchSpeed : _lastTouchSpeed));
    }

    /// <summary>Moves the follow target along its own axes, then keeps each axis of its local position within the bounds.</summary>
    private void MoveTarget(Vector3 alongOwnAxes)
    {
        var target = FollowTarget;
        if (target == null)
        {
            return;
        }

        // Where the screen's corners look, measured from the target before it moves (the rig placed the camera there).
        var keepIn = mKeepViewInWorld && ViewReach(target.Position, out _reachLow, out _reachHigh);
        target.Position += Vector3.Transform(alongOwnAxes, target.Rotation);
        var p = target.LocalPosition;
        var low = CameraLowest;
        var high = CameraHighest;
        if (keepIn)
        {
            (low.X, high.X) = InWorld(low.X, high.X, WorldLowest.X - _reachLow.X, WorldHighest.X - _reachHigh.X, CameraInitPos.X);
            (low.Z, high.Z) = InWorld(low.Z, high.Z, WorldLowest.Z - _reachLow.Z, WorldHighest.Z - _reachHigh.Z, CameraInitPos.Z);
        }

        target.LocalPosition = new Vector3(Clamp(p.X, low.X, high.X), Clamp(p.Y, low.Y, high.Y), Clamp(p.Z, low.Z, high.Z));
    }

    /// <summary>The pan bounds on one axis narrowed to what keeps the view in the world, never shutting out the start placement.</summary>
    private static (float Low, float High) InWorld(float low, float high, float worldLow, float worldHigh, float start)
    {
        worldLow = MathF.Min(worldLow, start);
        worldHigh = MathF.Max(worldHigh, start);
        return (MathF.Max(low, worldLow), MathF.Min(high, worldHigh));
    }

    /// <summary>
    /// How far the view reaches from <paramref name="from"/> on x and z: the nearest and farthest
    /// points where the screen's corners meet the ground, or the world's far side before it.
    /// </summary>
    private bool ViewReach(Vector3 from, out Vector3 low, out Vector3 high)
    {
        low = new Vector3(float.MaxValue);
        high = new Vector3(float.MinValue);
        var camera = m_camera;
        if (camera == null)
        {
            return false;
        }

        for (var i = 0; i < 4; i++)
        {
            var ray = camera.ScreenPointToRay(new Vector2((i & 1) * Screen.Width, (i >> 1) * Screen.Height));
            if (!ReachOf(ray, out var point))
            {
                return false;
            }

            low = Vector3.Min(low, point - from);
            high = Vector3.Max(high, point - from);
        }

        return true;
    }

    private bool ReachOf(Ray ray, out Vector3 point)
    {
        point = default;
        var d = ray.Direction;
        var toGround = d.Y < -1e-6f ? (WorldLowest.Y - ray.Origin.Y) / d.Y : float.PositiveInfinity;
        var toFar = d.Z > 1e-6f ? (WorldHighest.Z - ray.Origin.Z) / d.Z : float.PositiveInfinity;
        var along = MathF.Min(toGround, toFar);
        if (!float.IsFinite(along) || along < 0f)
        {
            return false;
        }

        point = ray.Origin + (d * along);
        return true;
    }
}
