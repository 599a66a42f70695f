using Engine;

namespace Tessel;

/// <summary>One command of the debug menu: its button label, its keyboard shortcut (none: <see cref="Key.None"/>) and what it does.</summary>
public sealed record DebugMenuItem(string Label, Key Key, Action Action);
