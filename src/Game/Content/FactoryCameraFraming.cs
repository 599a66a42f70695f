using System.Numerics;
using Engine;
using Tessel;

namespace Zantor;

/// <summary>
/// How the camera frames a factory board on the portrait screen: from above and in front, so
/// every slot is on screen with room for the heads-up window at the top and bottom. The scene
/// sets it up; the launcher initialises the camera controller from it.
/// </summary>
public static class FactoryCameraFraming
{
    public const string TargetName = "CameraTarget";
    public const float PitchDegrees = 62f;
    public const float Distance = 22f;
    // Wide enough that every slot stands between the side menu and the column of offers.
    public const float FieldOfView = 59.5f;

    /// <summary>How far a drag on the scene may pan the view from the board centre.</summary>
    public static readonly Vector3 PanReach = new(1.5f, 0f, 1.5f);

    public static void Apply(CameraMgr cameras)
    {
        if (cameras.mVirtualCamera != null)
        {
            return;
        }

        var camera = Camera.Main;
        if (camera == null)
        {
            Log.Warning("FactoryCameraFraming: the scene has no camera to frame the board with");
            return;
        }

        var target = new GameObject(TargetName).Transform;
        target.LocalPosition = FactoryLayout.BoardCentre;
        var rig = camera.GetComponent<CameraRig>() ?? camera.AddComponent<CameraRig>();
        rig.Follow = target;
        rig.Distance = Distance;
        rig.Orthographic = false;
        rig.FieldOfView = FieldOfView;
        rig.Rotation = MathUtil.FromEuler(new Vector3(PitchDegrees, 0, 0));
        cameras.mVirtualCamera = rig;
        cameras.mIsCameraCanMove = true;
        cameras.mCtrlMode = CtrlMode.Free;
        cameras.CameraLowest = FactoryLayout.BoardCentre - PanReach;
        cameras.CameraHighest = FactoryLayout.BoardCentre + PanReach;
        cameras.mKeepViewInWorld = true;
        cameras.WorldLowest = new Vector3(-FactoryLayout.FloorHalfWidth, 0, FactoryLayout.FloorNearZ);
        cameras.WorldHighest = new Vector3(FactoryLayout.FloorHalfWidth, 0, FactoryLayout.WallZ);
        rig.Apply();
    }
}
