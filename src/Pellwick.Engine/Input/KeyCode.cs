namespace Pellwick.Engine;

/// <summary>Keys the game reads. <see cref="Escape"/> is the back key; it never closes the window.</summary>
public enum KeyCode
{
    None = 0,
    Escape,
    Enter,
    Space,
    Backspace,
    Tab,
    Left,
    Right,
    Up,
    Down,
    F1,
    F11,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    Alpha0, Alpha1, Alpha2, Alpha3, Alpha4, Alpha5, Alpha6, Alpha7, Alpha8, Alpha9,
    // The frame overlay's key in the window.
    F3,
}
