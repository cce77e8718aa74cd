using Ostrel.Engine;

namespace Ostrel.Game;

/// <summary>
/// Counts the player's progress for the level-select locks: "Complite" only ever grows, so replaying an early
/// chapter never locks a later one again. Chapter "03" stores 1 when it starts (its card opens) and 2 at its demo
/// end (the card of "04" opens); a scene without its own dialogue can carry this component instead.
/// </summary>
public class ChapterReached : Component
{
    public int complite = 1;

    protected override void Start() => Store(Prefs, complite);

    public static void Store(SettingsStore prefs, int complite)
    {
        if (prefs.GetInt(StoredKeys.Complite) < complite) prefs.SetInt(StoredKeys.Complite, complite);
    }
}
