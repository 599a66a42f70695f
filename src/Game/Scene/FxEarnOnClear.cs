namespace Zantor;

/// <summary>Told when a plus-coin text disappears, so its owner can drop it from its list.</summary>
public interface FxEarnOnClear
{
    void HideEarn(FxEarnProxy proxy);
}
