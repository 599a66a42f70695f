namespace Engine;

/// <summary>
/// A switch between states of a layer: from a state (none: from any state) to another, when a
/// trigger is set, or, without a trigger, when the state's clip has played once through.
/// </summary>
public sealed record AnimatorTransition(string? From, string To, string? Trigger);
