using Tessel;

namespace Zantor;

/// <summary>A rewarded advertisement was watched to the end; its reward follows at once.</summary>
public sealed class LGEventRewardedAd : GameEvent
{
    public string mPlacement = string.Empty;
}
