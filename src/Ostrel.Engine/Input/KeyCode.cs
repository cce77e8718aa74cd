using System.Numerics;

namespace Ostrel.Engine;

/// <summary>Keyboard keys and mouse buttons the game can read. The host maps its own key codes onto these.</summary>
public enum KeyCode
{
    None = 0,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    Alpha0, Alpha1, Alpha2, Alpha3, Alpha4, Alpha5, Alpha6, Alpha7, Alpha8, Alpha9,
    Space, Return, Escape, Tab, Backspace, Delete, Insert, Home, End, PageUp, PageDown,
    UpArrow, DownArrow, LeftArrow, RightArrow,
    LeftShift, RightShift, LeftControl, RightControl, LeftAlt, RightAlt,
    F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,
    Minus, Equals, Comma, Period, Slash, Semicolon, Quote, LeftBracket, RightBracket, Backslash, BackQuote,
    Mouse0, Mouse1, Mouse2,
}

/// <summary>Where a finger is in its life.</summary>
public enum TouchPhase
{
    Began,
    Moved,
    Stationary,
    Ended,
    Canceled,
}

/// <summary>One finger on the screen: positions in pixels from the lower-left corner.</summary>
public struct Touch
{
    /// <summary>The lowest id not held by another finger when this one came down.</summary>
    public int FingerId;
    public Vector2 Position;
    /// <summary>Movement since the frame (or, inside a physics step, the step) that last reported this finger.</summary>
    public Vector2 DeltaPosition;
    public TouchPhase Phase;
    public int TapCount;

    public readonly override string ToString() =>
        FormattableString.Invariant($"Touch {FingerId} {Phase} at ({Position.X:0.#}, {Position.Y:0.#})");
}
