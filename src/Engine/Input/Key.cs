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
    Home,
}
