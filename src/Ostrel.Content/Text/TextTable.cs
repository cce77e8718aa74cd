using System.Reflection;
using System.Text.Json;
using Ostrel.Game;

namespace Ostrel.Content.Text;

/// <summary>Reading the text tables embedded in this assembly, and the check every seven-language table passes.</summary>
internal static class TextTable
{
    /// <exception cref="InvalidDataException">The file is not embedded.</exception>
    public static string Embedded(string fileName)
    {
        string resource = $"{typeof(TextTable).Namespace}.{fileName}";
        using Stream stream = Assembly.GetExecutingAssembly().GetManifestResourceStream(resource)
            ?? throw new InvalidDataException($"Resource '{resource}' is not embedded.");
        using var reader = new StreamReader(stream, System.Text.Encoding.UTF8);
        return reader.ReadToEnd();
    }

    /// <summary>An object of named rows, each the seven texts in the order of <see cref="LanguageCodes.All"/>.</summary>
    /// <exception cref="InvalidDataException">The text is no such object, or a row has not seven non-blank texts.</exception>
    public static IReadOnlyDictionary<string, string[]> ParseSeven(string what, string json)
    {
        Dictionary<string, string[]>? table;
        try
        {
            table = JsonSerializer.Deserialize<Dictionary<string, string[]>>(json);
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"{what}: {e.Message}", e);
        }
        if (table == null || table.Count == 0) throw new InvalidDataException($"{what}: the table is empty.");
        foreach ((string row, string[] texts) in table)
        {
            if (texts == null || texts.Length != LanguageCodes.All.Count || texts.Any(string.IsNullOrWhiteSpace))
                throw new InvalidDataException($"{what}: '{row}' needs {LanguageCodes.All.Count} texts, none blank.");
        }
        return new Dictionary<string, string[]>(table, StringComparer.Ordinal);
    }
}
