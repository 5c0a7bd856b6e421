namespace HarvestIsle.Engine;

/// <summary>The keys the game reads; the desktop backend maps its own key codes onto these.</summary>
public enum Key
{
    None, W, A, S, D, E, Q, R, F, P, Up, Down, Left, Right, Space, Enter, Escape, Tab,
    LeftAlt, RightAlt, LeftShift, LeftControl, F1, F2, F3, F11, Backquote,
    Alpha0, Alpha1, Alpha2, Alpha3, Alpha4, Alpha5, Alpha6, Alpha7, Alpha8, Alpha9,
    Backspace, Delete, Home, End, F4, F5,
    Count
}
