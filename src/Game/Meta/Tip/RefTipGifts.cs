using Tessel;

namespace Zantor;

/// <summary>The gift tip rows, a data asset named by the resource registry.</summary>
public sealed class RefTipGifts : RefTable
{
    public RefTipGiftItem[] mItems = [];
}
