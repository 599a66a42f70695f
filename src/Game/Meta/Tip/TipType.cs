namespace Zantor;

/// <summary>The three kinds of tip: a guide hint, a news item, a gift.</summary>
public enum TipType
{
    Guide = 0,
    News = 1,
    Gift = 2,
}
