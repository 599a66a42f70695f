using System.Numerics;

namespace Engine;

/// <summary>A value at a time of a clip, in seconds. Alpha tracks use only <see cref="Value"/>.X.</summary>
public readonly record struct Keyframe(float Time, Vector3 Value)
{
    public Keyframe(float time, float value)
        : this(time, new Vector3(value, 0f, 0f))
    {
    }
}
