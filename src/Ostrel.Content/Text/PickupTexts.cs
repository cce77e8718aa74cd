using Ostrel.Game;
using System.Text.Json;

namespace Ostrel.Content.Text;

/// <summary>
/// The descriptions the take window shows for a pickup, seven texts per item in the order of
/// <see cref="LanguageCodes.All"/>, read once from the embedded table and keyed by the item's template name.
/// </summary>
public static class PickupTexts
{
    private const string ResourceName = "Pickups.json";

    private static readonly Lazy<IReadOnlyDictionary<string, string[]>> Table = new(Read, LazyThreadSafetyMode.ExecutionAndPublication);

    public static IReadOnlyDictionary<string, string[]> All => Table.Value;

    /// <summary>A fresh copy of an item's seven texts, so a scene may change its own.</summary>
    /// <exception cref="KeyNotFoundException">The table has no texts for that item.</exception>
    public static string[] For(string templateName) =>
        All.TryGetValue(templateName, out string[]? texts)
            ? (string[])texts.Clone()
            : throw new KeyNotFoundException($"No pickup description for '{templateName}'.");

    /// <exception cref="InvalidDataException">
    /// The text is not an object of items, or an item has not exactly seven texts; the message names the item or the position.
    /// </exception>
    public static IReadOnlyDictionary<string, string[]> Parse(string json)
    {
        Dictionary<string, string[]>? table;
        try
        {
            table = JsonSerializer.Deserialize<Dictionary<string, string[]>>(json);
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"Pickup descriptions: not a table of texts at {e.Path ?? "$"} (line {(e.LineNumber ?? 0) + 1}, byte {(e.BytePositionInLine ?? 0) + 1}): {e.Message}", e);
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException or NotSupportedException)
        {
            throw new InvalidDataException("Pickup descriptions: a text holds a broken character: " + e.Message, e);
        }
        if (table == null) throw new InvalidDataException("The pickup descriptions are empty.");
        foreach ((string item, string[] texts) in table)
        {
            if (texts == null || texts.Length != LanguageCodes.All.Count || texts.Any(string.IsNullOrWhiteSpace))
                throw new InvalidDataException($"Pickup '{item}' needs {LanguageCodes.All.Count} texts.");
        }
        return table;
    }

    private static IReadOnlyDictionary<string, string[]> Read() => Parse(TextTable.Embedded(ResourceName));
}
