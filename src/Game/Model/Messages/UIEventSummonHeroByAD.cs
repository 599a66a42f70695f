using Tessel;

/// <summary>A window asks for a free hero after a rewarded advertisement.</summary>
public sealed class UIEventSummonHeroByAD : GameEvent
{
}
