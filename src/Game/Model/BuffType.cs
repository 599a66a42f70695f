/// <summary>Kinds of timed buff.</summary>
public enum BuffType
{
    Profit_2 = 0,
}
