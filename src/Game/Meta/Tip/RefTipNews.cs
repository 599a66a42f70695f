using Tessel;

namespace Zantor;

/// <summary>The news tip rows, a data asset named by the resource registry.</summary>
public sealed class RefTipNews : RefTable
{
    public RefTipNewsItem[] mItems = [];
}
