using Ostrel.Engine;

namespace Ostrel.Content;

/// <summary>
/// How the desktop stands in for touch: which on-screen controls keys press, which object is the movement pad,
/// and where the look finger lands. Scenes name their controls to match. T, R and F are read by game
/// components directly, and Q by the chapters' weapon key (the inventory's USE on the next weapon); none is bound here.
/// </summary>
public static class DesktopControls
{
    /// <summary>The movement pad's background object; W/A/S/D and the arrow keys push a finger across it.</summary>
    public const string MovePad = "MoveJoystick";

    /// <summary>Where the look finger comes down when the right mouse button is pressed, 0..1 of the screen from the lower-left.</summary>
    public static readonly (float X, float Y) LookStart = (0.75f, 0.3f);

    /// <summary>Keys that press a named on-screen control while held.</summary>
    public static IReadOnlyList<KeyBinding> Keys { get; } =
    [
        new(KeyCode.Space, "BtnReady"),
        new(KeyCode.E, "BtnTake"),
        new(KeyCode.I, "BtnInventory"),
        new(KeyCode.Tab, "BtnInventory"),
        new(KeyCode.Escape, "BtnPause"),
        // The side windows over the inventory close on Esc, as the pause window continues on it.
        new(KeyCode.Escape, "BtnCloseOptions"),
        new(KeyCode.Escape, "BtnCloseMap"),
        new(KeyCode.Escape, "BtnCloseDonate"),
        // The rides' own pause window continues on Esc.
        new(KeyCode.Escape, "BtnContinue"),
        new(KeyCode.M, "BtnTakeMagazine"),
        new(KeyCode.G, "BtnReload"),
        new(KeyCode.Return, "BtnOk"),
        new(KeyCode.X, "BtnAction"),
        // The talk's next line; a window over the talk takes Enter for its own OK.
        new(KeyCode.Return, "BtnNext"),
    ];
}
