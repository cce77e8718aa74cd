using Ostrel.Engine;

namespace Ostrel.Game;

/// <summary>
/// The chapter dialogues' line tables, read from the resources by the stored language, and the scene switches
/// their ends make: objects shown or hidden, the monsters woken.
/// </summary>
internal static class DialogLines
{
    /// <summary>Where the content registers a dialogue's tables: its labels, its colour codes and its lines per language.</summary>
    public const string Folder = "Text/Dialogues";

    public const string English = "eng";

    public static string TextPath(string dialogue, string lang) => $"{Folder}/{dialogue}/text/{lang}";

    /// <summary>
    /// Fills the three tables of a dialogue from the resources. The lines are those of the stored "lang", or
    /// English for any code that has none (an empty or unknown code); a table the resources lack keeps what
    /// the scene set, so a scene without registered tables still plays its own lines.
    /// </summary>
    public static void Build(Component owner, string dialogue, ref string[] text, ref string[] textUp, ref string[] textC)
    {
        ResourceRegistry r = owner.Resources;
        string lang = owner.Prefs.GetString(StoredKeys.Lang);
        IReadOnlyList<string>? lines = r.Load<IReadOnlyList<string>>(TextPath(dialogue, lang))
            ?? r.Load<IReadOnlyList<string>>(TextPath(dialogue, English));
        if (lines != null) text = [.. lines];
        if (r.Load<IReadOnlyList<string>>($"{Folder}/{dialogue}/textUp") is { } up) textUp = [.. up];
        if (r.Load<IReadOnlyList<string>>($"{Folder}/{dialogue}/textC") is { } c) textC = [.. c];
    }

    public static void SetActive(GameObject? o, bool active) => o?.SetActive(active);

    public static void SetActive(IReadOnlyList<GameObject?>? objects, bool active)
    {
        if (objects == null) return;
        foreach (GameObject? o in objects) o?.SetActive(active);
    }

    /// <summary>Sets every monster's status; a tagged object without a monster is passed over with a warning.</summary>
    public static void SetMonsters(Component owner, int status)
    {
        foreach (GameObject o in owner.FindGameObjectsWithTag("Allmonsters"))
        {
            HPMonster2? m = o.GetComponent<HPMonster2>();
            if (m == null)
            {
                owner.Log.Warning($"\"{o.Name}\" is tagged Allmonsters but has no HPMonster2; left as it is.");
                continue;
            }
            m.Status = status;
        }
    }
}
