namespace Ostrel.Game;

/// <summary>
/// Every key the game keeps in the settings store, named once. An absent key reads as 0 or "", so a misspelt
/// literal would fail silently; reads and writes go through these names instead. The spellings are the stored
/// data's own ("QualutySet", "ChackPoint", "Complite") and must not be corrected.
/// </summary>
public static class StoredKeys
{
    /// <summary>The money balance (int).</summary>
    public const string OstrelMoney = "OstrelMoney";

    /// <summary>The chosen language of every text, one of <see cref="LanguageCodes.All"/> (string).</summary>
    public const string Lang = "lang";

    /// <summary>The menu labeller's and the chatter's language: "RU", "EN", "JP" or "KR" (string).</summary>
    public const string LabelLang = "Lang";

    /// <summary>The quest panel's and the journal's language, 0 Russian .. 4 Ukrainian (int); nothing writes it.</summary>
    public const string Language = "language";

    /// <summary>The look speed; 0 means unset (float).</summary>
    public const string SpeedViews = "SpeedViews";

    /// <summary>The music volume 0..1; 0 means unset (float).</summary>
    public const string VolumeMusic = "VolumeMusic";

    /// <summary>The brightness factor; 0 or less means unset (float).</summary>
    public const string Brightness = "Brightness";

    /// <summary>1 wide view, 0 normal view (int).</summary>
    public const string CameraZor = "CameraZor";

    /// <summary>The graphics quality (int).</summary>
    public const string QualutySet = "QualutySet";

    /// <summary>The equipment inventory as text.</summary>
    public const string MyInventory = "MyInventory";

    /// <summary>Completed levels for the level-select locks (int).</summary>
    public const string Complite = "Complite";

    /// <summary>1 once a new game was started; continue needs it (int).</summary>
    public const string ChackPoint = "ChackPoint";

    /// <summary>The more-games pop-up counter, 1 to 6 (int).</summary>
    public const string MoreGame = "MoreGame";
}
