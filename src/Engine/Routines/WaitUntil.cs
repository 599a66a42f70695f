namespace Engine;

/// <summary>Resumes a routine on the first frame step at which the condition holds.</summary>
public sealed class WaitUntil(Func<bool> condition)
{
    public Func<bool> Condition { get; } = condition;
}
