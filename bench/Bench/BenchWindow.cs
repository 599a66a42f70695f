using Tessel;

namespace Bench;

/// <summary>A plain window for the window benchmark.</summary>
public sealed class BenchWindow : BaseWindowWrapper<BenchWindow>;
