using Ostrel.Engine;

namespace Ostrel.Game;

/// <summary>
/// An inventory item's description in the player's language: at start the <see cref="InventoryItem"/> on the
/// same object takes the entry of <see cref="text"/> that "lang" names.
/// </summary>
public class langDesc : Component
{
    /// <summary>The description in the seven languages, in the order of <see cref="LanguageCodes.All"/>.</summary>
    public string[] text = [];

    protected override void Start()
    {
        string lang = Prefs.GetString(StoredKeys.Lang);
        int index = LanguageCodes.IndexOf(lang);
        // Any other code keeps the scene's own text.
        if (index < 0 || index >= text.Length) return;
        InventoryItem? item = GetComponent<InventoryItem>();
        if (item != null) item.desc = text[index];
    }
}
