/*
 * Translates raylib's key codes into the game's KeyCode values. Build fills Map once, when the
 * class is initialised, from three runs of consecutive keys and a list of single pairs; ToGame
 * then searches that array from the start.
 */
using Raylib_cs;
using Ostrel.Engine;

namespace Ostrel.Desktop;

/// <summary>raylib's keys to the game's, for every key the game knows.</summary>
internal static class HostKeys
{
    public static readonly (KeyboardKey Raylib, KeyCode Game)[] Map = Build();

    private static (KeyboardKey, KeyCode)[] Build()
    {
        var list = new List<(KeyboardKey, KeyCode)>();
        // Adding i to an enum value moves i places along its numbers, so these three loops need
        // their keys to be consecutive in both enums: i = 0 pairs the two A keys and i = 25 the
        // last letters.
        for (int i = 0; i < 26; i++) list.Add((KeyboardKey.A + i, KeyCode.A + i));
        for (int i = 0; i < 10; i++) list.Add((KeyboardKey.Zero + i, KeyCode.Alpha0 + i));
        for (int i = 0; i < 12; i++) list.Add((KeyboardKey.F1 + i, KeyCode.F1 + i));
        list.AddRange(
        [
            (KeyboardKey.Space, KeyCode.Space), (KeyboardKey.Enter, KeyCode.Return), (KeyboardKey.Escape, KeyCode.Escape),
            (KeyboardKey.Tab, KeyCode.Tab), (KeyboardKey.Backspace, KeyCode.Backspace), (KeyboardKey.Delete, KeyCode.Delete),
            (KeyboardKey.Insert, KeyCode.Insert), (KeyboardKey.Home, KeyCode.Home), (KeyboardKey.End, KeyCode.End),
            (KeyboardKey.PageUp, KeyCode.PageUp), (KeyboardKey.PageDown, KeyCode.PageDown),
            (KeyboardKey.Up, KeyCode.UpArrow), (KeyboardKey.Down, KeyCode.DownArrow), (KeyboardKey.Left, KeyCode.LeftArrow), (KeyboardKey.Right, KeyCode.RightArrow),
            (KeyboardKey.LeftShift, KeyCode.LeftShift), (KeyboardKey.RightShift, KeyCode.RightShift),
            (KeyboardKey.LeftControl, KeyCode.LeftControl), (KeyboardKey.RightControl, KeyCode.RightControl),
            (KeyboardKey.LeftAlt, KeyCode.LeftAlt), (KeyboardKey.RightAlt, KeyCode.RightAlt),
            (KeyboardKey.Minus, KeyCode.Minus), (KeyboardKey.Equal, KeyCode.Equals), (KeyboardKey.Comma, KeyCode.Comma),
            (KeyboardKey.Period, KeyCode.Period), (KeyboardKey.Slash, KeyCode.Slash), (KeyboardKey.Semicolon, KeyCode.Semicolon),
            (KeyboardKey.Apostrophe, KeyCode.Quote), (KeyboardKey.LeftBracket, KeyCode.LeftBracket), (KeyboardKey.RightBracket, KeyCode.RightBracket),
            (KeyboardKey.Backslash, KeyCode.Backslash), (KeyboardKey.Grave, KeyCode.BackQuote),
        ]);
        return list.ToArray();
    }

    /// <summary>
    /// Takes a raylib key as its raw integer and returns the partner of the first entry that
    /// matches, so a second entry for the same raylib key would have no effect here. A key outside
    /// the table gives KeyCode.None.
    /// </summary>
    public static KeyCode ToGame(int raylibKey)
    {
        foreach (var (r, g) in Map)
        {
            if ((int)r == raylibKey) return g;
        }
        return KeyCode.None;
    }
}
