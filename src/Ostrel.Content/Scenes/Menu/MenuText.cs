using Ostrel.Content.Text;
using Ostrel.Game;

namespace Ostrel.Content.Scenes;

/// <summary>
/// The menu's labels in one language, from the text table "Menu.json" (seven texts per key, in the order ukr, eng,
/// pol, esp, chi, kor, jap). The scene is built again whenever the language changes, so it builds in the stored one;
/// each label also carries its seven texts as a <see cref="Lang_text"/>.
/// </summary>
public sealed class MenuText
{
    /// <summary>The game's name and motto under it, the same in every language, on the splash and the menu.</summary>
    public const string Title = "OSTREL", Motto = "FOUR GO IN  ·  FOUR COME OUT";

    /// <summary>The language buttons in the menu's button order, each in its own language.</summary>
    public static readonly string[] LanguageButtons = ["Українська", "Polski", "Español", "中文", "한국어", "日本語", "English"];

    private readonly int _index;

    public MenuText(string lang)
    {
        int i = LanguageCodes.IndexOf(lang);
        _index = i < 0 ? LanguageCodes.EnglishIndex : i;
    }

    public string this[string key] => MenuLabels.All[key][_index];

    /// <summary>A fresh copy of a label's seven texts.</summary>
    public static string[] Table(string key) => MenuLabels.For(key);

    public static IEnumerable<(string Key, string[] Texts)> All => MenuLabels.All.Select(p => (p.Key, p.Value));
}
