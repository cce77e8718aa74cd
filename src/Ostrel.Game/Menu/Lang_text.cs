using Ostrel.Engine;

namespace Ostrel.Game;

/// <summary>One UI text in the player's language: at start the text on the same object shows the entry "lang" names.</summary>
public class Lang_text : Component
{
    /// <summary>The text in the seven languages, in the order of <see cref="LanguageCodes.All"/>.</summary>
    public string[] text = [];

    protected override void Start()
    {
        int index = LanguageCodes.IndexOf(Prefs.GetString(StoredKeys.Lang));
        // Any other code keeps the scene's own text.
        if (index < 0 || index >= text.Length) return;
        Text? label = GetComponent<Text>();
        if (label != null) label.Value = text[index];
    }
}
