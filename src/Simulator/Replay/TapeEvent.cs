using Engine;

namespace Simulator;

/// <summary>One recorded frame with its input and screen size, a focus change, or the quit.</summary>
public readonly record struct TapeEvent(TapeEventKind Kind, long Frame, float Seconds, InputFrame Input, PointerTransition[] Pointer, Key[] Keys, int Width, int Height, bool Focus);
