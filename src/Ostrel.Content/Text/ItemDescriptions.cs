using Ostrel.Game;

namespace Ostrel.Content.Text;

/// <summary>
/// The inventory's item descriptions, seven texts per item keyed by its template name, read once from the embedded
/// "Items.json"; every item of the catalogue has one.
/// </summary>
public static class ItemDescriptions
{
    public const string FileName = "Items.json";

    private static readonly Lazy<IReadOnlyDictionary<string, string[]>> Table =
        new(() => Parse(TextTable.Embedded(FileName)), LazyThreadSafetyMode.ExecutionAndPublication);

    public static IReadOnlyDictionary<string, string[]> All => Table.Value;

    /// <summary>A fresh copy of an item's seven texts.</summary>
    /// <exception cref="KeyNotFoundException">The catalogue has no such item.</exception>
    public static string[] For(int id)
    {
        ItemRow row = ItemCatalogue.ById(id) ?? throw new KeyNotFoundException($"No item with id {id}.");
        return (string[])All[row.TemplateName].Clone();
    }

    /// <summary>The English text, the one a template holds before any language is applied.</summary>
    public static string English(int id) => For(id)[LanguageCodes.EnglishIndex];

    /// <exception cref="InvalidDataException">An item has not seven non-blank texts, or a catalogue item has none.</exception>
    public static IReadOnlyDictionary<string, string[]> Parse(string json)
    {
        IReadOnlyDictionary<string, string[]> table = TextTable.ParseSeven("Item descriptions", json);
        foreach (ItemRow row in ItemCatalogue.Rows)
        {
            if (!table.ContainsKey(row.TemplateName))
                throw new InvalidDataException($"Item descriptions: no texts for '{row.TemplateName}'.");
        }
        return table;
    }
}
