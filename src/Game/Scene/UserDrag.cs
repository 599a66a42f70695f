using System.Numerics;
using Engine;
using Tessel;
using Plane = Engine.Plane;

namespace Zantor;

/// <summary>
/// Turns the pointer on the factory scene into board operations: press a bag item, drag it on a
/// plane, release it over a slot. A press that picks nothing is a tap that speeds production up.
/// </summary>
public sealed class UserDrag : Component
{
    /// <summary>Physics layer of the slot pick colliders.</summary>
    public const int SlotLayer = 7;

    public static readonly int SlotMask = LayerMask.Of(SlotLayer);

    /// <summary>
    /// Every UI control takes the pointer before the scene does, whatever its layer: the windows'
    /// controls are built on the default layer, and a press on the interface is never a scene tap.
    /// </summary>
    public static readonly int UiMask = LayerMask.Everything;

    public Vector3 Flow_Drag_Offset;
    public float mHitDis;
    public Vector3 mHistPos;
    public RaycastHit mHit;
    public float mCheckDis = 100;
    public Item? mDragItem;
    public float mFirstDragPlaneOffset = 5;
    public Vector3 mFirstDragPlaneVector = new(0, -1, 0);
    public Plane mFirstDragPlane;
    public bool mEnableSecond;
    public float mSecondDragPlaneOffset = -5;
    public Vector3 mSecondDragPlaneVector = new(0, 0, -1);
    public Plane mSecondDragPlane;

    /// <summary>The pointer's point on <paramref name="plane"/>, or zero when the ray runs along it or away from it.</summary>
    public Vector3 MousePosOnPlane(Plane plane)
    {
        var camera = MainCamera();
        if (camera == null)
        {
            return Vector3.Zero;
        }

        var ray = camera.ScreenPointToRay(Input.PointerPosition);
        if (!plane.Raycast(ray, out var enter))
        {
            return Vector3.Zero;
        }

        mHitDis = enter;
        return ray.GetPoint(enter);
    }

    protected override void Start()
    {
        mFirstDragPlane = new Plane(mFirstDragPlaneVector, mFirstDragPlaneOffset);
        mSecondDragPlane = new Plane(mSecondDragPlaneVector, mSecondDragPlaneOffset);
    }

    protected override void Update()
    {
        // The view under the finger can go back to the pool (a factory change); the drag ends with it.
        if (mDragItem != null && mDragItem.mItemInfo == null)
        {
            mDragItem = null;
            SetCameraMode(CtrlMode.Free);
        }

        // Every press and release of the frame where it happened, each press with the release that
        // follows it in the same frame: pick, drop, then the tap once nothing is dragged.
        var transitions = Input.PointerTransitions;
        for (var i = 0; i < transitions.Length; i++)
        {
            var t = transitions[i];
            if (!t.Down)
            {
                Release(t.Position);
                continue;
            }

            Pick(t.Position);
            var onItem = mDragItem != null;
            if (i + 1 < transitions.Length)
            {
                Release(transitions[++i].Position);
            }

            if (mDragItem == null)
            {
                Tap(t.Position, !onItem && t.ClickCount >= 2);
            }
        }

        if (mDragItem != null && Input.PointerHeld)
        {
            Follow(mDragItem);
        }
    }

    private void Release(Vector2 position)
    {
        if (mDragItem != null)
        {
            Drop(mDragItem, position);
        }
    }

    private static Camera? MainCamera() => CameraMgr.HasInstance && CameraMgr.Instance.m_camera != null ? CameraMgr.Instance.m_camera : Camera.Main;

    private static void SetCameraMode(CtrlMode mode) => CameraMgr.Instance.mCtrlMode = mode;

    private bool CastPointer(Vector2 position)
    {
        var camera = MainCamera();
        if (camera == null)
        {
            return false;
        }

        return Physics.Raycast(camera.ScreenPointToRay(position), mCheckDis, SlotMask, out mHit);
    }

    /// <summary>Whether a press at <paramref name="position"/> lands on a slot's tile with a bag item to pick up, decided where and when it landed.</summary>
    public bool PicksAt(Vector2 position) => ItemAt(position) != null;

    private Item? ItemAt(Vector2 position)
    {
        // A press on a window or button belongs to the UI, not to the item behind it.
        if (EventSystem.Current.IsPointerOverUI(position, UiMask) || !CastPointer(position))
        {
            return null;
        }

        var candidate = mHit.Transform.Parent?.GameObject.GetComponentInChildren<Item>();
        return candidate?.mItemInfo == null || candidate.mItemInfo.mIsEquiped ? null : candidate;
    }

    private void Pick(Vector2 position)
    {
        var candidate = ItemAt(position);
        if (candidate == null)
        {
            return;
        }

        Log.Info("drag item " + candidate.ItemID);
        mDragItem = candidate;
        GameViewMgr.Instance.mCurFacView?.OnDragItemStart(candidate);
        DataMgr.Instance.MediumImpact();
        SetCameraMode(CtrlMode.None);
    }

    private void Drop(Item dragged, Vector2 position)
    {
        GameViewMgr.Instance.mCurFacView?.OnDragItemEnd(dragged);
        Log.Info("put item " + dragged.ItemID);
        if (!PutDown(dragged, position))
        {
            dragged.Transform.LocalPosition = Vector3.Zero;
        }

        DataMgr.Instance.MediumImpact();
        mDragItem = null;
        SetCameraMode(CtrlMode.Free);
    }

    /// <summary>Asks the board for the move the drop stands for; false when the item goes back to its slot.</summary>
    private bool PutDown(Item dragged, Vector2 position)
    {
        if (!CastPointer(position))
        {
            Log.Info("put pos has no obj");
            return false;
        }

        if (mHit.Collider is null)
        {
            Log.Info("put pos has no collider");
            return false;
        }

        var view = GameViewMgr.Instance.mCurFacView;
        var factory = FactoryDataMgr.Instance?.CurFactoryInfo;
        var from = dragged.mItemInfo;
        if (view == null || factory == null || from == null)
        {
            return false;
        }

        var hitObject = mHit.GameObject;
        var slotItem = mHit.Transform.Parent?.GameObject.GetComponentInChildren<Item>();
        var pos = view.PosType(mHit.Transform);
        Log.Info("put posData " + hitObject.Name + " " + pos.mItemType + " " + pos.mItemPos);
        CheckResult result;
        switch (pos.mItemType)
        {
            case ItemType.Trash:
                result = factory.Delete(from);
                Log.Info("Del " + from.mItemID + " " + result.mCheckStatus);
                break;
            case ItemType.Bag when slotItem?.mItemInfo != null:
                result = factory.MergeInBag(from, slotItem.mItemInfo);
                Log.Info("MergeInBag " + from.mItemID + " " + result.mCheckStatus);
                break;
            case ItemType.Bag:
                return false;
            default:
                if (pos.mItemType != from.mItemType)
                {
                    return false;
                }

                result = factory.MoveTo(from, pos.mItemType, pos.mItemPos);
                Log.Info("MoveTo  " + from.mItemID + " " + result.mCheckStatus);
                break;
        }

        return result.mSuccess;
    }

    private void Follow(Item dragged)
    {
        var point = MousePosOnPlane(mFirstDragPlane);
        mHistPos = point;
        if (mEnableSecond && !mSecondDragPlane.GetSide(point))
        {
            mHistPos = MousePosOnPlane(mSecondDragPlane);
        }

        dragged.Transform.Position = mHistPos + Flow_Drag_Offset;
    }

    private void Tap(Vector2 position, bool doubleOnOpenScene)
    {
        if (EventSystem.Current.IsPointerOverUI(position, UiMask))
        {
            Log.Info("Clicked on the UI");
            return;
        }

        DataMgr.Instance.AddTouchAcc();
        DataMgr.Instance.LightImpact();
        EventManager.Broadcast(new LGEventSceneTap(position));

        // A double click on the open scene brings a panned view back.
        if (doubleOnOpenScene)
        {
            CameraMgr.Instance.ResetPos();
        }
    }
}
