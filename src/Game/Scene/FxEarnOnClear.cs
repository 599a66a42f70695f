using System.Diagnostics.CodeAnalysis;

namespace Zantor;

/// <summary>Told when a plus-coin text disappears, so its owner can drop it from its list.</summary>
[SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "The scene's established name for this contract.")]
public interface FxEarnOnClear
{
    void HideEarn(FxEarnProxy proxy);
}
