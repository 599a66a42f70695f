using System.Numerics;
using Engine;
using Tessel;

namespace Zantor;

/// <summary>A product: it appears over its hero, flies to its lane on the conveyor, rides to the end and returns to the pool.</summary>
public sealed class Product : Component
{
    private const float Arrived = 0.1f;

    public Factory? mBaseFactory;
    public bool inited;
    public Vector3 mFlyTarget;
    public float mDis;
    public float mOffset;

    /// <summary>
    /// True from SetData until ClearData, so a second ClearData does not recycle the same object
    /// twice.
    /// </summary>
    private bool _live;

    // The flight to the lane is stepped from the factory's update, not by a routine: a pooled
    // product flies many times, and a routine a flight was most of what the belt allocated.
    private bool _flying;
    private double _flyFrom;
    private int _flyFrame;

    public void SetData(Factory factory, Item item)
    {
        mBaseFactory = factory;
        inited = false;
        _live = true;
        var path = factory.mPathSpline;
        var heroCount = GameLaunch.Instance.mHeroCount;
        var slot = item.mItemInfo?.mItemPos ?? 0;
        var share = heroCount > 0 ? Math.Clamp((float)slot / heroCount, 0f, 1f) : 0f;
        // Spreads the slots over lanes between -0.5 and 0.8: slot 2 with 5 heroes gives a share of
        // 0.4 and an offset of -0.5 + 0.52 = 0.02.
        mOffset = -0.5f + (1.3f * share);
        var born = item.mProductBornPos ?? item.Transform;
        Transform.Position = born.Position;
        if (path == null)
        {
            // Without a path the product lands where it was born, and LogicUpdate then clears it
            // instead of moving it.
            mDis = 0f;
            mFlyTarget = born.Position;
        }
        else
        {
            mDis = path.FindNearestDistance(item.Transform.Position);
            var side = Vector3.Transform(Vector3.UnitX, path.GetLocalOrientationAtDistance(mDis));
            mFlyTarget = path.GetPointAtDistance(mDis) + (side * mOffset);
        }

        FlyToConveyor(item.mProductBornDelay);
    }

    public void FlyToConveyor(float delay)
    {
        _flying = true;
        _flyFrame = Time.FrameCount;
        if (delay > 0f)
        {
            _flyFrom = Time.TimeSinceStart + delay;
        }
        else
        {
            _flyFrom = double.NegativeInfinity;
            FlyStep();
        }
    }

    /// <summary>Puts the product at <paramref name="dis"/> along the conveyor, on its lane, facing the way it rides.</summary>
    public void ResetPos(float dis)
    {
        var path = mBaseFactory?.mPathSpline;
        if (path == null)
        {
            return;
        }

        // Rotation is set first because Transform.Right on the next line depends on it.
        Transform.Rotation = path.GetOrientationAtDistance(dis);
        Transform.Position = path.GetPointAtDistance(dis) + (Transform.Right * mOffset);
    }

    /// <summary>As <see cref="ResetPos(float)"/>, through transforms read once for the whole belt.</summary>
    public void ResetPos(float dis, in BeltSpace space)
    {
        if (Transform.Parent != space.Parent || mBaseFactory?.mPathSpline != space.Path)
        {
            ResetPos(dis);
            return;
        }

        // The same steps as the setters and getters of the transforms take, in the same order.
        space.Path.GetLocalPoseAtDistance(dis, out var local, out var turn);
        var rotation = Quaternion.Normalize(space.PathRotation * turn);
        Transform.LocalRotation = Quaternion.Normalize(space.ParentRotationInverse * rotation);
        var right = Vector3.Transform(Vector3.UnitX, Quaternion.Normalize(space.ParentRotation * Transform.LocalRotation));
        Transform.LocalPosition = Vector3.Transform(Vector3.Transform(local, space.PathToWorld) + (right * mOffset), space.WorldToParent);
    }

    /// <summary>One frame of the good; placed through <paramref name="space"/> when the factory read it for the frame.</summary>
    public void LogicUpdate(BeltSpace? space)
    {
        if (_flying)
        {
            if (Time.FrameCount > _flyFrame && Time.TimeSinceStart >= _flyFrom)
            {
                _flyFrame = Time.FrameCount;
                FlyStep();
            }

            return;
        }

        if (!inited || mBaseFactory == null)
        {
            return;
        }

        var path = mBaseFactory.mPathSpline;
        mDis += Time.DeltaTime * Speed();
        if (path == null || mDis >= path.Length)
        {
            ClearData();
            return;
        }

        if (space is { } belt)
        {
            ResetPos(mDis, belt);
        }
        else
        {
            ResetPos(mDis);
        }
    }

    public void ClearData()
    {
        if (!_live)
        {
            return;
        }

        _live = false;
        _flying = false;
        mBaseFactory?.ForgetProduct(this);
        inited = false;
        ObjectPool.Instance.Recycle(GameObject, true);
    }

    private float Speed()
    {
        var factory = mBaseFactory?.mFacInfo;
        return factory == null ? 0f : factory.AnimatorMulti * GameLaunch.Instance.mProductSpeed;
    }

    private void FlyStep()
    {
        var position = Transform.Position;
        var gap = Vector3.Distance(position, mFlyTarget);
        if (gap < Arrived)
        {
            Transform.Position = mFlyTarget;
            inited = true;
            _flying = false;
            return;
        }

        var step = Time.DeltaTime * Speed();
        Transform.Position = step >= gap ? mFlyTarget : position + ((mFlyTarget - position) * (step / gap));
    }
}
