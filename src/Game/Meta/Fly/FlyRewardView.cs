using System.Collections;
using System.Numerics;
using Engine;
using Tessel;

namespace Zantor;

/// <summary>
/// The bonus object: flies in from the side, hops between hover points, leaves after a while, and
/// opens the offer when tapped. Positions are in flight units around the centre of the screen,
/// mapped onto the interface's reference pixels (y up in flight units, down on the screen).
/// </summary>
public sealed class FlyRewardView : Component
{
    public const float ANIM_TIME = 4f;
    public const float WAIT_TIME = 3f;
    public const float REWARD_DISAPPEAR_TIME = FlyMgr.FlightStaySeconds;

    /// <summary>Length of the flight in and of the flight out, seconds.</summary>
    public const float MOVE_TIME = FlyMgr.FlightMoveSeconds;
    public const int PathPointCount = 5;
    public const int PathResolution = 10;

    /// <summary>Reference pixels per flight unit; spawn x = 4 lies just past the screen's edge.</summary>
    public const float UnitPixels = 150f;

    public Vector3 spawnPos = new(4, 0, 0);
    public Vector3 repePos = new(2, 3, 0);
    public List<Vector3> posList = [new(2, 3, 0), new(0, 0, 0), new(2, -3, 0)];
    public int dir = 1;
    public FlyRewardType curRewardType = FlyRewardType.Coin;
    public Transform? rewardModelContainer;
    public readonly List<GameObject> rewardModelList = [];
    public KoButton? btnFly;

    private readonly Vector3[] _path = new Vector3[PathPointCount];
    private readonly Action _startHopping;
    private readonly Action _hide;
    private double _startTime;
    private bool _leaving;
    private Tween? _motion;
    private Routine? _hopWait;

    public FlyRewardView()
    {
        _startHopping = Hop;
        _hide = Hide;
    }

    public bool IsLeaving => _leaving;

    /// <summary>Where a flight-space point lies in the host's layout space.</summary>
    public static Vector3 ToLocal(Vector3 relative) => new(relative.X * UnitPixels, -relative.Y * UnitPixels, 0f);

    public static Vector3 ToRelative(Vector3 local) => new(local.X / UnitPixels, -local.Y / UnitPixels, 0f);

    /// <summary>The path of <see cref="PathPointCount"/> points from s to e (flight units), with a small wave.</summary>
    public static void BuildPath(Vector3 s, Vector3 e, Vector3[] points)
    {
        var n = points.Length;

        // The path starts where the object is, so it never jumps at the start of a hop.
        points[0] = s;
        var baseY = 1.2f * s.Y;
        for (var i = 1; i < n; i++)
        {
            var wave = i % 2 == 1 ? LooksRandom.Range(0.05f, 0.15f) : LooksRandom.Range(-0.15f, -0.05f);
            points[i] = new Vector3(points[i - 1].X + ((e.X - s.X) / n), baseY + wave, 0f);
        }

        points[n - 1] = e;
    }

    /// <summary>Collects one model per reward kind from the model container.</summary>
    public void FillModels()
    {
        rewardModelList.Clear();
        if (rewardModelContainer == null)
        {
            Log.Error("FlyRewardView has no reward model container; the bonus shows no reward");
            return;
        }

        for (var i = 0; i < rewardModelContainer.ChildCount; i++)
        {
            rewardModelList.Add(rewardModelContainer.GetChild(i).GameObject);
        }
    }

    /// <summary>Shows the flight the manager has opened, with the reward it chose.</summary>
    public void OnShowFlyReward(object[] args)
    {
        Log.Info("OnShowFlyReward");
        if (FlyMgr.HasInstance)
        {
            curRewardType = FlyMgr.Instance!.mFlyRewardType;
        }

        ResetFly();
        ShowModel(curRewardType);
        GameObject.SetActive(true);
    }

    /// <summary>Starts the flight out once the object has been on screen long enough; called every frame.</summary>
    public void UpdateLeave()
    {
        if (!GameObject.ActiveSelf || _leaving || Time.TimeSinceStart - _startTime < REWARD_DISAPPEAR_TIME)
        {
            return;
        }

        _leaving = true;
        StopMotion();
        FollowPath(new Vector3(spawnPos.X * dir, spawnPos.Y, spawnPos.Z), MOVE_TIME).OnComplete(_hide);
    }

    /// <summary>Takes the object off the screen; the manager's own clock ends the flight it shows.</summary>
    public void Hide()
    {
        StopMotion();
        GameObject.SetActive(false);
    }

    public void OnTap()
    {
        Hide();
        if (FlyMgr.HasInstance)
        {
            FlyMgr.Instance!.TakeFly();
        }
    }

    private void ResetFly()
    {
        StopMotion();
        _leaving = false;
        NewRepePos();
        Transform.LocalPosition = ToLocal(spawnPos);
        _startTime = Time.TimeSinceStart;
        dir = 1;
        _motion = Tweens.LocalMove(Transform, ToLocal(repePos), MOVE_TIME).SetEase(Ease.InOutQuad).OnComplete(_startHopping);
    }

    private void ShowModel(FlyRewardType type)
    {
        var name = type.ToString();
        var found = false;
        for (var i = 0; i < rewardModelList.Count; i++)
        {
            var match = rewardModelList[i].Name == name;
            found |= match;
            rewardModelList[i].SetActive(match);
        }

        if (!found)
        {
            Log.Warning("FlyRewardView has no model named " + name);
        }
    }

    private void NewRepePos()
    {
        var differs = false;
        for (var i = 0; i < posList.Count; i++)
        {
            differs |= posList[i] != repePos;
        }

        if (!differs)
        {
            Log.Warning("FlyRewardView: every hover point equals the current one; the object stays put");
            return;
        }

        var next = repePos;
        while (next == repePos)
        {
            next = posList[LooksRandom.Range(0, posList.Count)];
        }

        repePos = next;
    }

    private void Hop()
    {
        if (_leaving)
        {
            return;
        }

        NewRepePos();
        dir = -dir;
        FollowPath(new Vector3(repePos.X * dir, repePos.Y, repePos.Z), ANIM_TIME);
        _hopWait = StartRoutine(WaitNextHop());
    }

    private IEnumerator WaitNextHop()
    {
        yield return new WaitForSeconds(ANIM_TIME + WAIT_TIME);
        _hopWait = null;
        Hop();
    }

    private Tween FollowPath(Vector3 end, float seconds)
    {
        BuildPath(ToRelative(Transform.LocalPosition), end, _path);
        for (var i = 0; i < _path.Length; i++)
        {
            _path[i] = ToLocal(_path[i]);
        }

        _motion = Tweens.Path(Transform, _path, seconds, PathResolution, true).SetEase(Ease.InOutQuad);
        return _motion;
    }

    private void StopMotion()
    {
        _motion?.Kill();
        _motion = null;
        StopRoutine(_hopWait);
        _hopWait = null;
    }
}
