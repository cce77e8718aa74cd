using Ostrel.Game;
using System.Collections.ObjectModel;
using System.Text.Json;

namespace Ostrel.Content.Text;

/// <summary>
/// The three parallel line tables of one dialogue: the speaker labels, the plate colour codes, and the line
/// texts in each of the seven languages. Labels and codes are shared by every language. The lists are
/// read-only because one table serves every dialogue component of a world.
/// </summary>
public sealed class DialogueTable
{
    private const string TextUpKey = "textUp";
    private const string TextCKey = "textC";

    private readonly ReadOnlyCollection<string>[] _text;

    private DialogueTable(string name, string[] textUp, string[] textC, string[][] text)
    {
        Name = name;
        TextUp = Array.AsReadOnly(textUp);
        TextC = Array.AsReadOnly(textC);
        _text = Array.ConvertAll(text, Array.AsReadOnly);
    }

    public string Name { get; }

    /// <summary>Number of lines; the same in every table of the dialogue.</summary>
    public int Count => TextC.Count;

    /// <summary>Speaker labels, such as "Leo (?_?)", exactly as written (some faces hold Cyrillic о and О).</summary>
    public IReadOnlyList<string> TextUp { get; }

    /// <summary>One-character colour codes: "0" Leo, "1" Doni, "2" Raf, "3" Mikey, anything else the neutral plate.</summary>
    public IReadOnlyList<string> TextC { get; }

    /// <summary>
    /// The lines in the language of a stored "lang" code, or null when the code is none of the seven, so the
    /// caller can keep the text it had.
    /// </summary>
    public IReadOnlyList<string>? Text(string? lang)
    {
        int i = LanguageCodes.IndexOf(lang);
        return i < 0 ? null : _text[i];
    }

    /// <summary>The lines of the code's language, English for an unknown or empty code.</summary>
    public IReadOnlyList<string> TextOrEnglish(string? lang) => Text(lang) ?? _text[LanguageCodes.EnglishIndex];

    /// <summary>
    /// Reads a table: an object whose "lines" array holds, per line, "textUp", "textC" and one text per
    /// language code, all non-empty. Anything else is refused with the line that holds the fault, since a
    /// short or misspelt column would otherwise surface as a wrong line in the middle of a chapter.
    /// </summary>
    /// <exception cref="InvalidDataException">The text is not a complete table.</exception>
    public static DialogueTable Parse(string name, string json)
    {
        try
        {
            using JsonDocument doc = JsonDocument.Parse(json);
            return Read(name, doc.RootElement);
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"Dialogue '{name}': not valid JSON at line {e.LineNumber + 1}, byte {e.BytePositionInLine + 1}: {e.Message}", e);
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException)
        {
            // A lone surrogate in a key or a text: the reader cannot compare or read it as a string.
            throw new InvalidDataException($"Dialogue '{name}': the text holds a broken character: {e.Message}", e);
        }
    }

    private static DialogueTable Read(string name, JsonElement root)
    {
        if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("lines", out JsonElement lines)
            || lines.ValueKind != JsonValueKind.Array)
        {
            throw new InvalidDataException($"Dialogue '{name}': expected an object with a \"lines\" array.");
        }
        int count = lines.GetArrayLength();
        if (count == 0) throw new InvalidDataException($"Dialogue '{name}': no lines.");

        var textUp = new string[count];
        var textC = new string[count];
        var text = new string[LanguageCodes.All.Count][];
        for (int l = 0; l < text.Length; l++) text[l] = new string[count];

        int index = 0;
        foreach (JsonElement line in lines.EnumerateArray())
        {
            string where = $"Dialogue '{name}', line {index}";
            if (line.ValueKind != JsonValueKind.Object) throw new InvalidDataException($"{where}: expected an object.");
            string?[] langs = new string?[text.Length];
            string? up = null, code = null;
            foreach (JsonProperty p in line.EnumerateObject())
            {
                if (!Readable(p)) throw new InvalidDataException($"{where}: a key or text holds a broken character.");
                if (p.Value.ValueKind != JsonValueKind.String)
                {
                    throw new InvalidDataException($"{where}: \"{p.Name}\" is not a text.");
                }
                string value = p.Value.GetString()!;
                if (string.IsNullOrWhiteSpace(value)) throw new InvalidDataException($"{where}: \"{p.Name}\" is empty.");
                int lang = LanguageCodes.IndexOf(p.Name);
                bool repeated;
                if (lang >= 0) { repeated = langs[lang] != null; langs[lang] = value; }
                else if (p.Name == TextUpKey) { repeated = up != null; up = value; }
                else if (p.Name == TextCKey) { repeated = code != null; code = value; }
                else throw new InvalidDataException($"{where}: unknown key \"{p.Name}\".");
                if (repeated) throw new InvalidDataException($"{where}: \"{p.Name}\" given twice.");
            }
            if (up == null) throw new InvalidDataException($"{where}: no \"{TextUpKey}\".");
            if (code == null || code.Length != 1) throw new InvalidDataException($"{where}: \"{TextCKey}\" must be one character.");
            textUp[index] = up;
            textC[index] = code;
            for (int l = 0; l < text.Length; l++)
            {
                text[l][index] = langs[l] ?? throw new InvalidDataException($"{where}: no \"{LanguageCodes.All[l]}\" text.");
            }
            index++;
        }
        return new DialogueTable(name, textUp, textC, text);
    }

    /// <summary>False for an escaped lone surrogate, which no string can hold.</summary>
    private static bool Readable(JsonProperty p)
    {
        try
        {
            _ = p.Name;
            if (p.Value.ValueKind == JsonValueKind.String) _ = p.Value.GetString();
            return true;
        }
        catch (InvalidOperationException)
        {
            return false;
        }
    }
}
