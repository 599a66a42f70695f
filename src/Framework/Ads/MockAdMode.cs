namespace Tessel;

/// <summary>How the mock advertisement service behaves.</summary>
public enum MockAdMode
{
    /// <summary>A full-window advertisement screen with a countdown.</summary>
    Mock,

    /// <summary>Every advertisement counts as watched the moment it is asked for.</summary>
    Instant,

    /// <summary>No advertisement is ever ready.</summary>
    Unavailable,
}
