namespace Tessel;

/// <summary>Whether a pooled dimming mask is free or held by an open window.</summary>
public enum UIMaskState
{
    None = 0,
    Use = 1,
}
