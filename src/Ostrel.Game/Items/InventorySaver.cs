using System.Globalization;
using System.Text;
using Ostrel.Engine;

namespace Ostrel.Game;

/// <summary>
/// The equipment inventory kept between runs as one text of "key:value" pairs under "MyInventory". Every lasting
/// change is a save followed by a load, so a loaded list is always made of the templates, in the order of the text.
/// Magazine contents are not stored: a loaded weapon keeps whatever count its template holds.
/// </summary>
public class InventorySaver : Component
{
    public const string StoreKey = StoredKeys.MyInventory;

    public const string DefaultText =
        "Beretta:1, ItemAmmoP:40, M4A1:1, ItemAmmoM4A1:60, Winchester:1, ItemAmmoB:5, 1911:0, MK23:0, DesertEagle:0, " +
        "ItemAmmoPD:0, G36C:0, AK47:0, MP5K:0, MP44:0, P90:0, Medical:0";

    /// <summary>Stored when nothing in the list can be stored: a key no table names, so it loads as an empty list.</summary>
    public const string EmptyText = "None:0";

    /// <summary>One row of the key table; the row's position is the template index in <see cref="items"/>.</summary>
    public sealed record KeyRow(string Key, string ObjectName, bool Counted);

    public static IReadOnlyList<KeyRow> KeyTable { get; } =
    [
        new("Beretta", "Beretta", false),
        new("ItemAmmoP", "ItemAmmoP", true),
        new("M4A1", "M4A1", false),
        new("ItemAmmoM4A1", "ItemAmmoM4A1", true),
        new("Winchester", "Winchester", false),
        new("ItemAmmoB", "ItemAmmoB", true),
        new("1911", "1911", false),
        new("MK23", "MK23", false),
        new("DesertEagle", "DesertEagle", false),
        new("ItemAmmoPD", "ItemAmmoPD", true),
        new("G36C", "G36C", false),
        new("AK47", "AK47", false),
        new("MP5K", "MP5K", false),
        new("MP44", "MP44", false),
        new("P90", "P90", false),
        new("Medical", "Medical", true),
        new("Rope", "ItemRope", false),
        new("Jerrycan", "ItemJerrycan", false),
        // Appended last so texts written before it load as before.
        new("ACWR", "ACWR", false),
    ];

    /// <summary>The storable templates, in the order of <see cref="KeyTable"/>.</summary>
    public List<InventoryItem> items = new();

    /// <summary>The list built by the last load; a new list every load.</summary>
    public List<InventoryItem> items_now = new();

    /// <summary>The pairs read by the last load, in the order read.</summary>
    public OrderedDictionary<string, string> dataDictionary = new();

    private static readonly char[] PairSeparators = [',', ' '];

    /// <summary>Writes the list into "MyInventory" by the entries' object names; unknown names write nothing.</summary>
    public void SaveInventory(List<InventoryItem> inventory) => Prefs.SetString(StoreKey, TextOf(inventory));

    /// <summary>The text <see cref="SaveInventory"/> stores for a list, for callers that store it with other keys at once.</summary>
    public static string TextOf(List<InventoryItem> inventory)
    {
        var text = new StringBuilder();
        foreach (InventoryItem entry in inventory)
        {
            if (entry == null) continue;
            KeyRow? row = RowForObject(entry.Name);
            if (row == null) continue;
            if (text.Length > 0) text.Append(", ");
            text.Append(row.Key).Append(':');
            text.Append(row.Counted ? entry.quantity.ToString(CultureInfo.InvariantCulture) : "1");
        }
        // An empty list must stick too, or selling the last entry would bring the old text back.
        return text.Length > 0 ? text.ToString() : EmptyText;
    }

    /// <summary>Whether an entry comes back from a save and a load: its name has a key and a counted entry holds some.</summary>
    public static bool CanStore(InventoryItem entry)
    {
        KeyRow? row = RowForObject(entry.Name);
        return row != null && (!row.Counted || entry.quantity > 0);
    }

    /// <summary>Reads "MyInventory" (the default kit when it is empty) and builds a new list of templates.</summary>
    public List<InventoryItem> LoadInventory()
    {
        var list = new List<InventoryItem>();
        var pairs = new OrderedDictionary<string, string>();
        items_now = list;
        dataDictionary = pairs;

        string text = Prefs.GetString(StoreKey);
        if (string.IsNullOrEmpty(text))
        {
            Prefs.SetString(StoreKey, DefaultText);
            Log.Info("CREATE MyInventory");
            text = DefaultText;
        }

        foreach (string part in text.Split(PairSeparators, StringSplitOptions.RemoveEmptyEntries))
        {
            string[] pieces = part.Split(':');
            if (pieces.Length != 2)
            {
                Log.Warning("Invalid data pair: " + part);
                continue;
            }
            // A repeated key keeps its first value, so one load never lists an entry twice.
            pairs.TryAdd(pieces[0].Trim(), pieces[1].Trim());
        }

        foreach (KeyValuePair<string, string> pair in pairs)
        {
            int index = IndexOfKey(pair.Key);
            if (index < 0) continue;
            if (!int.TryParse(pair.Value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int value))
            {
                Log.Warning("Invalid data pair: " + pair.Key + ":" + pair.Value);
                continue;
            }
            InventoryItem? template = index < items.Count ? items[index] : null;
            if (template == null) continue;
            if (KeyTable[index].Counted)
            {
                if (value <= 0) continue;
                template.quantity = value;
            }
            else if (value != 1) continue;
            list.Add(template);
        }
        return list;
    }

    private static KeyRow? RowForObject(string objectName)
    {
        foreach (KeyRow row in KeyTable)
        {
            if (row.ObjectName == objectName) return row;
        }
        return null;
    }

    private static int IndexOfKey(string key)
    {
        for (int i = 0; i < KeyTable.Count; i++)
        {
            if (KeyTable[i].Key == key) return i;
        }
        return -1;
    }
}

/// <summary>A plain record of an inventory list; kept for the stored data's shape, nothing creates one.</summary>
public sealed class SerializableInventory
{
    public SerializableInventory(List<InventoryItem> itemList) => this.itemList = itemList;

    public List<InventoryItem> itemList;
}

/// <summary>A component without fields or behaviour that the inventory panel refers to.</summary>
public class PrefabSaver : Component
{
}
