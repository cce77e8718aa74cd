using Ostrel.Engine;

namespace Ostrel.Game;

/// <summary>
/// The mechanism the four chapter dialogues share: line tables read from the resources by the stored language,
/// one line shown on the panel with its speaker plate, the pause window, and waking the monsters.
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

    /// <summary>The plate colour of a speaker code: "0".."3" the four of the squad, anything else the neutral one.</summary>
    public static Color? Plate(string code, Color bgl, Color bgd, Color bgr, Color bgm, Color? bgn) => code switch
    {
        "0" => bgl,
        "1" => bgd,
        "2" => bgr,
        "3" => bgm,
        _ => bgn,
    };

    /// <summary>Shows line <paramref name="index"/>: its text, its speaker label and the speaker's plate colour (none leaves it).</summary>
    public static void Show(Text? dialog, Text? author, GameObject? plate, string[] text, string[] textUp, Color? colour, int index)
    {
        if (dialog != null) dialog.Value = index < text.Length ? text[index] : "";
        if (author != null) author.Value = index < textUp.Length ? textUp[index] : "";
        if (colour is { } c && plate != null && plate.GetComponent<Image>() is { } image) image.Color = c;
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

    public static void Pause(Component owner, GameObject? pause, bool paused)
    {
        owner.Time.TimeScale = paused ? 0f : 1f;
        pause?.SetActive(paused);
    }
}
