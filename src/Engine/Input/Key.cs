namespace Engine;

/// <summary>Keys the game polls.</summary>
public enum Key
{
    None = 0,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    Escape,
    Space,
    Enter,
    Backspace,
    Tab,
    F1,
    F12,
    Up,
    Down,
    Left,
    Right,
    F11,

    /// <summary>The plus key of the main keyboard (shared with "=") or of the keypad.</summary>
    Plus,

    /// <summary>The minus key of the main keyboard or of the keypad.</summary>
    Minus,

    /// <summary>The digits of the main keyboard or of the keypad.</summary>
    Alpha0, Alpha1, Alpha2, Alpha3, Alpha4, Alpha5, Alpha6, Alpha7, Alpha8, Alpha9,

    Home,
}
