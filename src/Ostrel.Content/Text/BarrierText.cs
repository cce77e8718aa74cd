using Ostrel.Game;
using System.Text.Json;

namespace Ostrel.Content.Text;

/// <summary>The squad barrier's sign in the seven languages, read from the JSON file embedded in this assembly.</summary>
public static class BarrierText
{
    private const string ResourceName = "Barrier";

    /// <summary>The sign's lines in the order of <see cref="LanguageCodes.All"/>; a fresh array on every call.</summary>
    /// <exception cref="InvalidDataException">The file is missing, or a language has no line.</exception>
    public static string[] Lines() => Parse(TextTable.Embedded(ResourceName + ".json"));

    /// <exception cref="InvalidDataException">The text is not a table of one line per language under "sign"; the message says where.</exception>
    public static string[] Parse(string json)
    {
        try
        {
            using JsonDocument doc = JsonDocument.Parse(json);
            if (doc.RootElement.ValueKind != JsonValueKind.Object || !doc.RootElement.TryGetProperty("sign", out JsonElement sign))
                throw new InvalidDataException("Barrier sign: no \"sign\" table.");
            var lines = new string[LanguageCodes.All.Count];
            for (int i = 0; i < lines.Length; i++)
            {
                string code = LanguageCodes.All[i];
                if (sign.ValueKind != JsonValueKind.Object || !sign.TryGetProperty(code, out JsonElement line)
                    || line.ValueKind != JsonValueKind.String || string.IsNullOrEmpty(line.GetString()))
                {
                    throw new InvalidDataException($"Barrier sign: no line for \"{code}\".");
                }
                lines[i] = line.GetString()!;
            }
            return lines;
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"Barrier sign: not valid JSON at line {e.LineNumber + 1}, byte {e.BytePositionInLine + 1}: {e.Message}", e);
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException)
        {
            // A text with a lone surrogate, in the file or escaped in it, cannot be read as a string.
            throw new InvalidDataException("Barrier sign: a text holds a broken character: " + e.Message, e);
        }
    }
}
