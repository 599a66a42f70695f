using System.Numerics;
using Engine;

namespace Zantor;

/// <summary>
/// The transforms every good on the belt is placed through, read once a frame: each of them walks
/// up its parents, and walking them again for every good was most of what the belt cost. Goods
/// placed through it land exactly where placing them through their transforms would put them.
/// </summary>
public readonly struct BeltSpace
{
    public BeltSpace(PathSpline path, Transform parent)
    {
        Path = path;
        Parent = parent;
        PathToWorld = path.Transform.LocalToWorld;
        PathRotation = path.Transform.Rotation;
        ParentRotation = parent.Rotation;
        ParentRotationInverse = Quaternion.Inverse(ParentRotation);
        Matrix4x4.Invert(parent.LocalToWorld, out var toParent);
        WorldToParent = toParent;
    }

    public PathSpline Path { get; }

    /// <summary>The transform the goods hang under.</summary>
    public Transform Parent { get; }

    public Matrix4x4 PathToWorld { get; }

    public Quaternion PathRotation { get; }

    public Quaternion ParentRotation { get; }

    public Quaternion ParentRotationInverse { get; }

    public Matrix4x4 WorldToParent { get; }
}
