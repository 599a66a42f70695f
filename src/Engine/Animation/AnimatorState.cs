namespace Engine;

/// <summary>A state of an animator layer: a clip played at its own speed.</summary>
public sealed class AnimatorState
{
    internal AnimatorState(string name, AnimationClip clip)
    {
        Name = name;
        Clip = clip;
    }

    public string Name { get; }

    public AnimationClip Clip { get; }

    /// <summary>Multiplied into the animator's speed while this state plays.</summary>
    public float Speed { get; set; } = 1f;

    internal ClipBinding? Binding { get; set; }
}
