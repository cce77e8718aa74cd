using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Ostrel.Engine;

/// <summary>
/// Key-value settings of ints, floats and strings. Keys are case-sensitive and typed: a key written as an
/// int reads as 0.0 through GetFloat. Every write is saved at once, atomically (temp file, flush, rename);
/// without a file path the store lives in memory only. Nothing the store meets on disk or in a write throws:
/// a file it cannot read or write leaves it in memory with <see cref="SaveProblem"/> saying why.
/// </summary>
public sealed class SettingsStore
{
    /// <summary>How many damaged files are kept beside the settings; the oldest goes when one more comes.</summary>
    public const int MaxDamagedKept = 10;

    // A settings file is a few kilobytes; anything this big is not ours and is not read into memory.
    private const long MaxFileBytes = 4 * 1024 * 1024;

    internal enum Kind : byte { Int, Float, String }

    internal readonly record struct Value(Kind Kind, int Int, float Float, string? Str);

    private readonly Dictionary<string, Value> _values = new(StringComparer.Ordinal);
    private readonly GameLog _log;
    // Set when the file on disk must not be replaced: it could not be read, or a damaged one could not be kept aside.
    private bool _mustNotReplace;

    public SettingsStore(string? filePath, GameLog log)
    {
        FilePath = filePath;
        _log = log;
        if (filePath != null) Load(filePath);
    }

    /// <summary>
    /// A store in memory read from the bytes of a settings file, as a start would read them, but with nothing moved
    /// or kept on disk: for checking the reader against damaged or hostile files.
    /// </summary>
    public static SettingsStore FromBytes(byte[] bytes, GameLog log)
    {
        var store = new SettingsStore(null, log);
        try
        {
            store.Parse(bytes, store._values, new List<string>());
        }
        catch (Exception e) when (IsDamage(e))
        {
            store._values.Clear();
            log.Warning($"Settings bytes are damaged ({e.Message}).");
        }
        return store;
    }

    /// <summary>The file the store would write now.</summary>
    public byte[] ToBytes() => Serialize();

    public string? FilePath { get; }

    /// <summary>Number of saves done; tests read it to see that a write was persisted.</summary>
    public int SaveCount { get; private set; }

    /// <summary>Why the settings are not being saved, or null while they are. Said once in the log when it arises.</summary>
    public string? SaveProblem { get; private set; }

    /// <summary>Raised once each time saving becomes impossible, with the reason; the game shows it on screen.</summary>
    public event Action<string>? SaveProblemRaised;

    public IEnumerable<string> Keys => _values.Keys;

    public bool HasKey(string key) => _values.ContainsKey(key);

    public int GetInt(string key, int defaultValue = 0) =>
        _values.TryGetValue(key, out Value v) && v.Kind == Kind.Int ? v.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        _values.TryGetValue(key, out Value v) && v.Kind == Kind.Float ? v.Float : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        _values.TryGetValue(key, out Value v) && v.Kind == Kind.String ? v.Str ?? "" : defaultValue;

    public void SetInt(string key, int value) => Set(key, new Value(Kind.Int, value, 0f, null));

    /// <summary>A NaN or an infinity is no setting: it is refused and the key reads as absent.</summary>
    public void SetFloat(string key, float value) => Set(key, new Value(Kind.Float, 0, value, null));

    /// <summary>Text that is not whole UTF-16 (a lone surrogate) cannot be written to the file, so it is refused.</summary>
    public void SetString(string key, string? value) => Set(key, new Value(Kind.String, 0, 0f, value ?? ""));

    /// <summary>One key and its typed value for <see cref="SetMany"/>.</summary>
    public readonly struct Setting
    {
        private Setting(string key, Value value)
        {
            ArgumentNullException.ThrowIfNull(key);
            Key = key;
            Stored = value;
        }

        public string Key { get; }
        internal Value Stored { get; }

        public static Setting Int(string key, int value) => new(key, new Value(Kind.Int, value, 0f, null));
        public static Setting Float(string key, float value) => new(key, new Value(Kind.Float, 0, value, null));
        public static Setting String(string key, string? value) => new(key, new Value(Kind.String, 0, 0f, value ?? ""));
    }

    /// <summary>
    /// Writes several keys with one save, so values that only make sense together (a balance and what it bought)
    /// are on disk all or none: a program killed mid-way finds either the old file or the new one.
    /// </summary>
    public void SetMany(params ReadOnlySpan<Setting> settings)
    {
        bool changed = false;
        foreach (Setting s in settings)
        {
            if (s.Key == null) throw new ArgumentException("A setting without a key.", nameof(settings));
            changed |= Put(s.Key, s.Stored);
        }
        if (changed) Save();
    }

    public void DeleteKey(string key)
    {
        if (_values.Remove(key)) Save();
    }

    public void DeleteAll()
    {
        _values.Clear();
        Save();
    }

    private void Set(string key, Value value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (Put(key, value)) Save();
    }

    // Every writer's refusals: nothing is kept that the file could not hold. True when memory changed.
    private bool Put(string key, in Value value)
    {
        if (!IsWholeText(key))
        {
            _log.Warning($"Setting '{Printable(key)}' refused: its name has a broken character.");
            return false;
        }
        if (value.Kind == Kind.Float && !float.IsFinite(value.Float))
        {
            _log.Warning($"Setting '{key}' refused: {value.Float.ToString(CultureInfo.InvariantCulture)} is not a number the game can use.");
            return _values.Remove(key);
        }
        if (value.Kind == Kind.String && !IsWholeText(value.Str ?? ""))
        {
            _log.Warning($"Setting '{Printable(key)}' refused: its text has a broken character.");
            return false;
        }
        if (_values.TryGetValue(key, out Value old) && old == value) return false;
        _values[key] = value;
        return true;
    }

    /// <summary>
    /// Writes the whole store: a fresh temp file beside the settings, flushed to disk, then renamed over them, so
    /// a kill at any moment leaves the old file or the new one. A failure is said once and the values stay in memory;
    /// the next write tries again.
    /// </summary>
    public void Save()
    {
        if (FilePath == null) return;
        if (_mustNotReplace) return;
        string tmp = FilePath + ".tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(FilePath))!);
            // CreateNew never follows a link left at the temp name; an old temp file is only an interrupted save.
            File.Delete(tmp);
            using (var fs = new FileStream(tmp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                fs.Write(Serialize());
                fs.Flush(flushToDisk: true);
            }
            File.Move(tmp, FilePath, overwrite: true);
            SaveCount++;
            if (SaveProblem != null)
            {
                SaveProblem = null;
                _log.Info($"Settings are saved to '{FilePath}' again.");
            }
        }
        catch (Exception e) when (IsFileTrouble(e))
        {
            TryDelete(tmp);
            CannotSave($"'{FilePath}' can't be written ({e.Message})");
        }
    }

    private void CannotSave(string reason)
    {
        if (SaveProblem != null) return;
        SaveProblem = reason;
        _log.Warning("Settings can't be saved: " + reason + "; they are kept in memory for this run.");
        SaveProblemRaised?.Invoke(reason);
    }

    private byte[] Serialize()
    {
        using var ms = new MemoryStream();
        using (var w = new Utf8JsonWriter(ms, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteNumber("version", 1);
            w.WriteStartObject("values");
            foreach (var (key, v) in _values.OrderBy(p => p.Key, StringComparer.Ordinal))
            {
                w.WriteStartObject(key);
                switch (v.Kind)
                {
                    case Kind.Int:
                        w.WriteString("type", "int");
                        w.WriteNumber("value", v.Int);
                        break;
                    case Kind.Float:
                        // As text in the invariant culture, round-trip exact.
                        w.WriteString("type", "float");
                        w.WriteString("value", v.Float.ToString("R", CultureInfo.InvariantCulture));
                        break;
                    default:
                        w.WriteString("type", "string");
                        w.WriteString("value", v.Str);
                        break;
                }
                w.WriteEndObject();
            }
            w.WriteEndObject();
            w.WriteEndObject();
        }
        return ms.ToArray();
    }

    private void Load(string path)
    {
        // A temp file left by an interrupted save is older news than the file it was meant to replace.
        TryDelete(path + ".tmp");
        byte[] bytes;
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists) return;
            if (info.Length > MaxFileBytes) throw new InvalidDataException($"{info.Length} bytes is too big for a settings file");
            bytes = File.ReadAllBytes(path);
        }
        catch (InvalidDataException e)
        {
            KeepDamaged(path, e.Message, move: true);
            return;
        }
        catch (Exception e) when (IsFileTrouble(e))
        {
            // Saving over a file we could not read would destroy what is in it.
            _mustNotReplace = true;
            CannotSave($"'{path}' can't be read ({e.Message})");
            return;
        }

        var dropped = new List<string>();
        try
        {
            Parse(bytes, _values, dropped);
        }
        catch (Exception e) when (IsDamage(e))
        {
            _values.Clear();
            KeepDamaged(path, e.Message, move: true);
            return;
        }
        if (dropped.Count > 0)
        {
            // The rest loaded; the next save would lose the dropped keys' text for good, so a copy is kept.
            KeepDamaged(path, "dropped " + string.Join(", ", dropped), move: false);
        }
    }

    /// <summary>Reads a settings file; keys whose entry is not what the writer writes are left out and named in <paramref name="dropped"/>.</summary>
    private void Parse(byte[] bytes, Dictionary<string, Value> into, List<string> dropped)
    {
        ReadOnlySpan<byte> bom = [0xEF, 0xBB, 0xBF];
        ReadOnlyMemory<byte> body = bytes.AsSpan().StartsWith(bom) ? bytes.AsMemory(3) : bytes;
        using JsonDocument doc = JsonDocument.Parse(body, new JsonDocumentOptions { MaxDepth = 8 });
        if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new FormatException("the file is not a JSON object");
        if (!doc.RootElement.TryGetProperty("values", out JsonElement values) || values.ValueKind != JsonValueKind.Object)
            throw new FormatException("the file has no \"values\" object");
        foreach (JsonProperty p in values.EnumerateObject())
        {
            string key;
            try { key = p.Name; }
            catch (InvalidOperationException)
            {
                // An escaped lone surrogate: no name the writer could have written, nor one to drop by.
                dropped.Add("a key with a broken name");
                _log.Warning("A setting with a broken character in its name was dropped from the settings file.");
                continue;
            }
            string why;
            bool ok;
            Value v;
            try { ok = TryRead(p.Value, out v, out why); }
            catch (InvalidOperationException) { ok = false; v = default; why = "its text has a broken character"; }
            if (ok && IsWholeText(key))
            {
                into[key] = v;
                continue;
            }
            into.Remove(key);
            string name = Printable(key);
            dropped.Add($"'{name}'");
            _log.Warning($"Setting '{name}' dropped from the settings file: {(IsWholeText(key) ? why : "its name has a broken character")}.");
        }
    }

    private static bool TryRead(JsonElement entry, out Value value, out string why)
    {
        value = default;
        if (entry.ValueKind != JsonValueKind.Object
            || !entry.TryGetProperty("type", out JsonElement type) || type.ValueKind != JsonValueKind.String
            || !entry.TryGetProperty("value", out JsonElement val))
        {
            why = "the entry is not a type and a value";
            return false;
        }
        string? t = type.GetString();
        switch (t)
        {
            case "int":
                if (val.ValueKind == JsonValueKind.Number && val.TryGetInt32(out int i))
                {
                    value = new Value(Kind.Int, i, 0f, null);
                    break;
                }
                why = $"{Shown(val)} is not a whole number of the int range";
                return false;
            case "float":
                float f = float.NaN;
                bool read = val.ValueKind switch
                {
                    JsonValueKind.String => float.TryParse(val.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out f),
                    JsonValueKind.Number => float.TryParse(val.GetRawText(), NumberStyles.Float, CultureInfo.InvariantCulture, out f),
                    _ => false,
                };
                if (read && float.IsFinite(f))
                {
                    value = new Value(Kind.Float, 0, f, null);
                    break;
                }
                why = $"{Shown(val)} is not a finite float";
                return false;
            case "string":
                if (val.ValueKind == JsonValueKind.String && val.GetString() is { } s && IsWholeText(s))
                {
                    value = new Value(Kind.String, 0, 0f, s);
                    break;
                }
                why = $"{Shown(val)} is not a string";
                return false;
            default:
                why = $"unknown type '{Printable(t ?? "")}'";
                return false;
        }
        why = "";
        return true;
    }

    /// <summary>
    /// Keeps a damaged settings file under a name of its own (moved away, or copied when the rest of it loaded)
    /// and says so. When it cannot be kept the file is left where it is and never saved over.
    /// </summary>
    private void KeepDamaged(string path, string why, bool move)
    {
        string? kept = null;
        try
        {
            kept = DamagedName(path);
            if (move) File.Move(path, kept);
            else File.Copy(path, kept);
        }
        catch (Exception e) when (IsFileTrouble(e))
        {
            _mustNotReplace = true;
            _log.Warning($"Settings file '{path}' is damaged ({why}); starting with defaults.");
            CannotSave($"the damaged '{path}' couldn't be kept aside ({e.Message}), so it is left as it is");
            return;
        }
        _log.Warning(move
            ? $"Settings file '{path}' is damaged ({why}); kept as '{kept}', starting with defaults."
            : $"Settings file '{path}' is partly damaged ({why}); a copy is kept as '{kept}'.");
    }

    /// <summary>"settings.json.bad", then ".bad.2" and on; past the cap the oldest kept file makes room.</summary>
    private static string DamagedName(string path)
    {
        string first = path + ".bad";
        var taken = new List<string>();
        for (int n = 1; n <= MaxDamagedKept; n++)
        {
            string name = n == 1 ? first : $"{first}.{n}";
            if (!File.Exists(name) && new FileInfo(name).LinkTarget == null) return name;
            taken.Add(name);
        }
        string oldest = taken.OrderBy(File.GetLastWriteTimeUtc).First();
        File.Delete(oldest);
        return oldest;
    }

    private static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (Exception e) when (IsFileTrouble(e)) { }
    }

    private static bool IsFileTrouble(Exception e) =>
        e is IOException or UnauthorizedAccessException or System.Security.SecurityException or NotSupportedException or ArgumentException;

    // What the reader throws at a file that is not one the writer wrote.
    private static bool IsDamage(Exception e) =>
        e is JsonException or FormatException or InvalidOperationException or DecoderFallbackException or ArgumentException;

    private static bool IsWholeText(string s)
    {
        for (int i = 0; i < s.Length; i++)
        {
            char c = s[i];
            if (char.IsHighSurrogate(c))
            {
                if (i + 1 < s.Length && char.IsLowSurrogate(s[i + 1])) { i++; continue; }
                return false;
            }
            if (char.IsLowSurrogate(c)) return false;
        }
        return true;
    }

    private static string Printable(string s)
    {
        var b = new StringBuilder(Math.Min(s.Length, 64));
        foreach (char c in s.Length > 64 ? s[..64] : s) b.Append(char.IsControl(c) || char.IsSurrogate(c) ? '?' : c);
        if (s.Length > 64) b.Append('…');
        return b.ToString();
    }

    private static string Shown(JsonElement v)
    {
        string raw = v.GetRawText();
        return Printable(raw.Length > 40 ? raw[..40] + "…" : raw);
    }
}
