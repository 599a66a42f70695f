using Tessel;

namespace Zantor;

/// <summary>The guide tip rows, a data asset named by the resource registry.</summary>
public sealed class RefTipGuides : RefTable
{
    public RefTipGuideItem[] mItems = [];
}
