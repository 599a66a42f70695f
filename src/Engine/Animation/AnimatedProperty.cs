namespace Engine;

/// <summary>What a track of a clip drives on its target node.</summary>
public enum AnimatedProperty
{
    LocalPosition,

    /// <summary>Local rotation as euler angles in degrees, interpolated per axis.</summary>
    LocalEulerAngles,
    LocalScale,

    /// <summary>The alpha of the node's canvas group, taken from the key's x.</summary>
    GroupAlpha,
}
