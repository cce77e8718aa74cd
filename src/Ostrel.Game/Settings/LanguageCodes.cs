namespace Ostrel.Game;

/// <summary>
/// The seven codes <see cref="StoredKeys.Lang"/> may hold, in the order of every seven-entry text table. The menu's
/// language buttons use another order, so tables are always indexed through here.
/// </summary>
public static class LanguageCodes
{
    public const string Ukrainian = "ukr";
    public const string English = "eng";
    public const string Polish = "pol";
    public const string Spanish = "esp";
    public const string Chinese = "chi";
    public const string Korean = "kor";
    public const string Japanese = "jap";
    public const int EnglishIndex = 1;

    public static IReadOnlyList<string> All { get; } = Array.AsReadOnly([Ukrainian, English, Polish, Spanish, Chinese, Korean, Japanese]);

    /// <summary>The four codes of <see cref="StoredKeys.LabelLang"/>, the menu labeller's and the chatter's language.</summary>
    public const string LabelRussian = "RU", LabelEnglish = "EN", LabelJapanese = "JP", LabelKorean = "KR";

    /// <summary>The label languages in the order they are tested.</summary>
    public static IReadOnlyList<string> LabelAll { get; } = Array.AsReadOnly([LabelRussian, LabelEnglish, LabelJapanese, LabelKorean]);

    /// <summary>Index 0..6 of a code, or -1. Exact and case-sensitive: "ENG" or "eng " is no language.</summary>
    public static int IndexOf(string? code)
    {
        if (code == null) return -1;
        for (int i = 0; i < All.Count; i++)
        {
            if (string.Equals(All[i], code, StringComparison.Ordinal)) return i;
        }
        return -1;
    }
}
