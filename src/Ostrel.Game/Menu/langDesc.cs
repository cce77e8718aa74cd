using Ostrel.Engine;

namespace Ostrel.Game;

/// <summary>
/// An inventory item's description in the player's language: at start the <see cref="InventoryItem"/> on the
/// same object takes the entry of <see cref="text"/> that "lang" names.
/// </summary>
public class langDesc : Component
{
    /// <summary>Languages in the order of <see cref="text"/>.</summary>
    public static readonly IReadOnlyList<string> Codes = ["ukr", "eng", "pol", "esp", "chi", "kor", "jap"];

    /// <summary>The description in the seven languages, in the order of <see cref="Codes"/>.</summary>
    public string[] text = [];

    protected override void Start()
    {
        string lang = Prefs.GetString("lang");
        int index = -1;
        for (int i = 0; i < Codes.Count; i++)
        {
            if (string.Equals(Codes[i], lang, StringComparison.Ordinal))
            {
                index = i;
                break;
            }
        }
        // Any other code keeps the scene's own text.
        if (index < 0 || index >= text.Length) return;
        InventoryItem? item = GetComponent<InventoryItem>();
        if (item != null) item.desc = text[index];
    }
}
