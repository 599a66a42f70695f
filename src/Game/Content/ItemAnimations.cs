/*
 * Adds an animator to a hero and fills it with two clips that move only the body node, so the
 * label and stand beside that node stay still.
 */
using System.Numerics;
using Engine;

namespace Zantor;

/// <summary>The hero's body animation: a gentle idle bob, and the "birth" squash played each time it makes a product.</summary>
public static class ItemAnimations
{
    public const string Idle = "idle";
    public const string Birth = "birth";

    public static Animator Hero(GameObject root)
    {
        var animator = root.AddComponent<Animator>();
        var idle = new AnimationClip(Idle, 1.2f, loop: true);
        // The first and last keys are equal, so the loop restarts without a jump.
        idle.Track(ItemModels.BodyNode, AnimatedProperty.LocalPosition)
            .Key(0f, Vector3.Zero)
            .Key(0.6f, new Vector3(0, 0.05f, 0))
            .Key(1.2f, Vector3.Zero);
        var birth = new AnimationClip(Birth, 0.45f);
        birth.Track(ItemModels.BodyNode, AnimatedProperty.LocalScale)
            .Key(0f, Vector3.One)
            .Key(0.12f, new Vector3(1.18f, 0.82f, 1.18f))
            .Key(0.28f, new Vector3(0.9f, 1.15f, 0.9f))
            .Key(0.45f, Vector3.One);
        // Holds the body at zero height through the squash, since the idle bob can have it raised
        // by up to 0.05.
        birth.Track(ItemModels.BodyNode, AnimatedProperty.LocalPosition)
            .Key(0f, Vector3.Zero)
            .Key(0.45f, Vector3.Zero);
        animator.AddState(Idle, idle);
        animator.AddState(Birth, birth);
        animator.AddTransition(Birth, Idle, null);
        return animator;
    }
}
