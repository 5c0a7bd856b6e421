namespace HarvestIsle.Engine;

/// <summary>
/// The keys the game reads; the desktop backend maps its own key codes onto these. Bindings are stored by
/// name, so the order here may change; new keys go before <see cref="Count"/>.
/// </summary>
public enum Key
{
    None, W, A, S, D, E, Q, R, F, P, Up, Down, Left, Right, Space, Enter, Escape, Tab,
    LeftAlt, RightAlt, LeftShift, LeftControl, F1, F2, F3, F11, Backquote,
    Alpha0, Alpha1, Alpha2, Alpha3, Alpha4, Alpha5, Alpha6, Alpha7, Alpha8, Alpha9,
    Backspace, Delete, Home, End, F4, F5,
    B, C, G, H, I, J, K, L, M, N, O, T, U, V, X, Y, Z,
    F6, F7, F8, F9, F10, F12,
    RightShift, RightControl, Insert, PageUp, PageDown,
    Minus, Equal, LeftBracket, RightBracket, Backslash, Semicolon, Apostrophe, Comma, Period, Slash,
    Count
}
