using Ostrel.Engine;

namespace Ostrel.Game;

/// <summary>
/// The demo end, on the shared record's object: the demo-end take calls it right after the demo-end dialogue
/// starts. Every monster freezes, and one group of scene objects gives way to another.
/// </summary>
public class EndDemo : Component
{
    /// <summary>Hidden at the demo end.</summary>
    public List<GameObject?> D = new();

    /// <summary>Shown at the demo end.</summary>
    public List<GameObject?> V = new();

    public void ShowDemo()
    {
        LevelSwitch.FreezeMonsters(this);
        LevelSwitch.SetAll(D, false);
        LevelSwitch.SetAll(V, true);
    }
}

/// <summary>What the level scripts do alike: freezing every monster and switching groups of objects.</summary>
internal static class LevelSwitch
{
    public static void FreezeMonsters(Component from)
    {
        foreach (GameObject monster in from.FindGameObjectsWithTag("Allmonsters"))
        {
            HPMonster2? hp = monster.GetComponent<HPMonster2>();
            if (hp != null) hp.Status = MonsterStatus.MonsterFrozen;
        }
    }

    public static void SetAll(List<GameObject?> objects, bool shown)
    {
        foreach (GameObject? o in objects) o?.SetActive(shown);
    }
}
