using Engine;
using Tessel;

namespace Zantor;

/// <summary>A tip that a generator broadcasts and a window shows; usable until used, and back in play once recycled.</summary>
public abstract class TipInfo(TipType type)
{
    public readonly TipType tipType = type;
    public bool canUse = true;

    /// <summary>One of <paramref name="candidates"/> drawn uniformly, or none from an empty list.</summary>
    public static T? Pick<T>(List<T> candidates)
        where T : TipInfo => candidates.Count == 0 ? null : candidates[EngineRandom.Range(0, candidates.Count)];

    /// <summary>Tells the receivers that this tip is out.</summary>
    public void Announce() => Send.SendMsg(SendType.ShowTip, this);

    public virtual void Use() => canUse = false;

    /// <summary>The window that showed the tip closes: the tip is no longer out.</summary>
    public virtual void Recycle() => canUse = true;

    public virtual void LogicUpdate()
    {
    }

    /// <summary>The tip's picture, or none.</summary>
    public virtual TipIcon? TipSprite() => null;
}
