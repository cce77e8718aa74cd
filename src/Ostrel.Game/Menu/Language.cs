using Ostrel.Engine;

namespace Ostrel.Game;

/// <summary>
/// The labeller of a menu and settings panel under "UI_MENU": at start it fills <see cref="text"/> with the label
/// table of the "Lang" language, writes its twelve labels and hides the settings panel, and names the way back in
/// <see cref="die"/>. It is the only writer of "Lang": an empty key becomes "EN".
/// </summary>
public class Language : Component
{
    /// <summary>Resource folder of the label tables, one list of <see cref="TableLength"/> texts per label language.</summary>
    public const string TableFolder = "Text/Labels";

    public const int TableLength = 53;

    /// <summary>The entry <see cref="die"/> shows.</summary>
    public const int DieEntry = 23;

    public const string SettingsPanel = "UI_MENU/Settings_ok";

    /// <summary>The labels written when not <see cref="online"/>: table entry and the path of the object whose text gets it, in writing order.</summary>
    public static IReadOnlyList<(int Entry, string Path)> Receivers { get; } = Array.AsReadOnly(new (int, string)[]
    {
        (7, "UI_MENU/MainMenu/Play/Text"),
        (8, "UI_MENU/MainMenu/SETTINGS/Text"),
        (9, "UI_MENU/MainMenu/DONATE/Text"),
        (10, "UI_MENU/MainMenu/QUIT/Text"),
        (11, "UI_MENU/Settings_ok/View_speed"),
        (12, "UI_MENU/Settings_ok/graphics quality"),
        (13, "UI_MENU/Settings_ok/Low/Text"),
        (14, "UI_MENU/Settings_ok/Normal/Text"),
        (15, "UI_MENU/Settings_ok/Hight/Text"),
        (25, "UI_MENU/Settings_ok/Save/Text"),
        (28, "UI_MENU/Settings_ok/Renderdistance"),
        (29, "UI_MENU/Settings_ok/Toggle/Label"),
    });

    /// <summary>The label table in use; keeps the scene's own when "Lang" names no table.</summary>
    public string[] text = [];

    /// <summary>Shows entry 23.</summary>
    public Text? die;

    /// <summary>When set, the twelve labels and the settings panel are left alone.</summary>
    public bool online;

    public static string TablePath(string labelCode) => TableFolder + "/" + labelCode;

    protected override void Start()
    {
        string lang = Prefs.GetString(StoredKeys.LabelLang);
        if (lang == "")
        {
            lang = LanguageCodes.LabelEnglish;
            Prefs.SetString(StoredKeys.LabelLang, lang);
        }
        if (LanguageCodes.LabelAll.Contains(lang))
        {
            IReadOnlyList<string>? table = Resources.Load<IReadOnlyList<string>>(TablePath(lang));
            if (table != null) text = [.. table];
            else Log.Warning($"No label table for \"{lang}\" at '{TablePath(lang)}'; the scene's labels stay.");
        }

        if (!online)
        {
            foreach ((int entry, string path) in Receivers)
            {
                Text? label = Find(path)?.GetComponent<Text>();
                if (label == null)
                {
                    Log.Error($"Language: no text at '{path}' for label {entry}.");
                    continue;
                }
                if (entry < text.Length) label.Value = text[entry];
            }
            GameObject? panel = Find(SettingsPanel);
            if (panel != null) panel.SetActive(false);
            else Log.Error($"Language: no settings panel at '{SettingsPanel}'.");
        }

        if (die != null && DieEntry < text.Length) die.Value = text[DieEntry];
    }
}
