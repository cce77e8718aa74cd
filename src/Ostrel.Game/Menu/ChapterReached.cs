using Ostrel.Engine;

namespace Ostrel.Game;

/// <summary>
/// Counts the player's progress for the level-select locks: "Complite" only ever grows, so replaying an early
/// chapter never locks a later one again. Chapter "03" carries one with <see cref="complite"/> 1 (reaching it
/// opens its card); the demo end of "03" calls <see cref="Store"/> with 2 (which opens "04").
/// </summary>
public class ChapterReached : Component
{
    public int complite = 1;

    protected override void Start() => Store(Prefs, complite);

    public static void Store(SettingsStore prefs, int complite)
    {
        if (prefs.GetInt("Complite") < complite) prefs.SetInt("Complite", complite);
    }
}
