using System.Diagnostics.CodeAnalysis;

namespace Tessel;

/// <summary>Something that recomputes itself when a source it watches announces a change.</summary>
[SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "The framework's established name for this contract.")]
public interface Observer
{
    void ReCompute();
}
