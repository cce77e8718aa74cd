namespace Ostrel.Game;

/// <summary>Where the player's language stands in the pickups' seven-entry description tables.</summary>
public static class PickupLanguage
{
    /// <summary>The index of the stored "lang" code; any other code, absent included, reads as English (1).</summary>
    public static int Index(string lang)
    {
        int i = LanguageCodes.IndexOf(lang);
        return i < 0 ? LanguageCodes.EnglishIndex : i;
    }

    public static string Pick(string[] desc, string lang)
    {
        int i = Index(lang);
        string? text = i < desc.Length ? desc[i] : desc.Length > 1 ? desc[1] : null;
        return text ?? "";
    }
}
