namespace Engine.Controls;

/// <summary>The keys the game and its debug tools read.</summary>
public enum KeyCode
{
    None,
    Escape,
    Space,
    Return,
    Backspace,
    Tab,
    LeftShift,
    LeftControl,
    LeftArrow,
    RightArrow,
    UpArrow,
    DownArrow,
    A, D, S, W, P, R,
    Alpha0, Alpha1, Alpha2, Alpha3, Alpha4, Alpha5, Alpha6, Alpha7, Alpha8, Alpha9,
    F1, F2, F3, F12,
    Q,
    L,
}
