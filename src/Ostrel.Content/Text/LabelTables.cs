using System.Text.Json;
using Ostrel.Engine;
using Ostrel.Game;
using Language = Ostrel.Game.Language;

namespace Ostrel.Content.Text;

/// <summary>
/// The menu labeller's tables: <see cref="Language.TableLength"/> entries in each of the four label languages, read
/// from the embedded "Labels.json". Only the entries the labeller shows carry texts; each of them needs all four.
/// </summary>
public static class LabelTables
{
    public const string FileName = "Labels.json";

    private static readonly Lazy<IReadOnlyDictionary<string, IReadOnlyList<string>>> Table =
        new(() => Parse(TextTable.Embedded(FileName)), LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>Each label language's table, by its "Lang" code.</summary>
    public static IReadOnlyDictionary<string, IReadOnlyList<string>> All => Table.Value;

    /// <summary>Registers each table where the labeller looks for it.</summary>
    public static void Install(World world)
    {
        foreach ((string code, IReadOnlyList<string> table) in All) world.Resources.Register(Language.TablePath(code), table);
    }

    /// <exception cref="InvalidDataException">
    /// The length is not the labeller's, an entry is out of range, an entry lacks one of the four languages, or an
    /// entry the labeller shows has no texts.
    /// </exception>
    public static IReadOnlyDictionary<string, IReadOnlyList<string>> Parse(string json)
    {
        Dictionary<string, string[]> tables = LanguageCodes.LabelAll.ToDictionary(c => c, _ => new string[Language.TableLength], StringComparer.Ordinal);
        foreach (string[] t in tables.Values) Array.Fill(t, "");
        var filled = new HashSet<int>();
        try
        {
            using JsonDocument doc = JsonDocument.Parse(json);
            JsonElement root = doc.RootElement;
            if (!root.TryGetProperty("length", out JsonElement length) || !length.TryGetInt32(out int n) || n != Language.TableLength)
                throw new InvalidDataException($"Labels: \"length\" must be {Language.TableLength}.");
            if (!root.TryGetProperty("entries", out JsonElement entries) || entries.ValueKind != JsonValueKind.Object)
                throw new InvalidDataException("Labels: no \"entries\" object.");
            foreach (JsonProperty entry in entries.EnumerateObject())
            {
                if (!int.TryParse(entry.Name, out int index) || index < 0 || index >= Language.TableLength)
                    throw new InvalidDataException($"Labels: entry '{entry.Name}' is not a number 0..{Language.TableLength - 1}.");
                foreach (string code in LanguageCodes.LabelAll)
                {
                    if (entry.Value.ValueKind != JsonValueKind.Object || !entry.Value.TryGetProperty(code, out JsonElement text)
                        || text.ValueKind != JsonValueKind.String || string.IsNullOrWhiteSpace(text.GetString()))
                    {
                        throw new InvalidDataException($"Labels: entry {index} has no \"{code}\" text.");
                    }
                    tables[code][index] = text.GetString()!;
                }
                filled.Add(index);
            }
        }
        catch (JsonException e)
        {
            throw new InvalidDataException("Labels: " + e.Message, e);
        }
        foreach (int shown in Language.Receivers.Select(r => r.Entry).Append(Language.DieEntry))
        {
            if (!filled.Contains(shown)) throw new InvalidDataException($"Labels: entry {shown} is shown but has no texts.");
        }
        return tables.ToDictionary(p => p.Key, p => (IReadOnlyList<string>)Array.AsReadOnly(p.Value), StringComparer.Ordinal);
    }
}
