using System.Text.Json;
using RecordType = Ostrel.Game.RecordTypes.RecordType;

namespace Ostrel.Content.Text;

/// <summary>
/// The journal's header and page texts by language suffix and record kind, read once from the embedded table.
/// Only the Russian ones exist: the journal's language is never chosen by the player.
/// </summary>
public static class JournalTexts
{
    private const string ResourceName = "Journal.json";

    public readonly record struct Entry(string Header, string Page);

    private static readonly Lazy<IReadOnlyDictionary<string, IReadOnlyDictionary<RecordType, Entry>>> Table =
        new(Read, LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>Every suffix with the texts of every record kind.</summary>
    public static IReadOnlyDictionary<string, IReadOnlyDictionary<RecordType, Entry>> All => Table.Value;

    /// <exception cref="InvalidDataException">A suffix lacks a kind, or a kind has not exactly a header and a page.</exception>
    public static IReadOnlyDictionary<string, IReadOnlyDictionary<RecordType, Entry>> Parse(string json)
    {
        var raw = JsonSerializer.Deserialize<Dictionary<string, Dictionary<string, string[]>>>(json)
            ?? throw new InvalidDataException("The journal texts are empty.");
        var table = new Dictionary<string, IReadOnlyDictionary<RecordType, Entry>>(StringComparer.Ordinal);
        foreach ((string suffix, Dictionary<string, string[]> kinds) in raw)
        {
            var entries = new Dictionary<RecordType, Entry>();
            foreach (RecordType kind in Enum.GetValues<RecordType>())
            {
                if (!kinds.TryGetValue(kind.ToString(), out string[]? texts) || texts is not [{ Length: > 0 } header, { Length: > 0 } page])
                    throw new InvalidDataException($"Journal record '{kind}' in '{suffix}' needs a header and a page.");
                entries[kind] = new Entry(header, page);
            }
            table[suffix] = entries;
        }
        return table;
    }

    private static IReadOnlyDictionary<string, IReadOnlyDictionary<RecordType, Entry>> Read() => Parse(TextTable.Embedded(ResourceName));
}
