using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Ostrel.Engine;

/// <summary>
/// Key-value settings of ints, floats and strings. Keys are case-sensitive and typed: a key written as an
/// int reads as 0.0 through GetFloat. Every write is saved at once, atomically (temp file, flush, rename);
/// without a file path the store lives in memory only.
/// </summary>
public sealed class SettingsStore
{
    internal enum Kind : byte { Int, Float, String }

    internal readonly record struct Value(Kind Kind, int Int, float Float, string? Str);

    private readonly Dictionary<string, Value> _values = new(StringComparer.Ordinal);
    private readonly GameLog _log;

    public SettingsStore(string? filePath, GameLog log)
    {
        FilePath = filePath;
        _log = log;
        if (filePath != null) Load(filePath);
    }

    public string? FilePath { get; }

    /// <summary>Number of saves done; tests read it to see that a write was persisted.</summary>
    public int SaveCount { get; private set; }

    public IEnumerable<string> Keys => _values.Keys;

    public bool HasKey(string key) => _values.ContainsKey(key);

    public int GetInt(string key, int defaultValue = 0) =>
        _values.TryGetValue(key, out Value v) && v.Kind == Kind.Int ? v.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        _values.TryGetValue(key, out Value v) && v.Kind == Kind.Float ? v.Float : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        _values.TryGetValue(key, out Value v) && v.Kind == Kind.String ? v.Str ?? "" : defaultValue;

    public void SetInt(string key, int value) => Set(key, new Value(Kind.Int, value, 0f, null));
    public void SetFloat(string key, float value) => Set(key, new Value(Kind.Float, 0, value, null));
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
            if (_values.TryGetValue(s.Key, out Value old) && old == s.Stored) continue;
            _values[s.Key] = s.Stored;
            changed = true;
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
        if (_values.TryGetValue(key, out Value old) && old == value) return;
        _values[key] = value;
        Save();
    }

    /// <summary>Writes the whole store. A failure is logged and the values stay in memory.</summary>
    public void Save()
    {
        if (FilePath == null) return;
        string tmp = FilePath + ".tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(FilePath))!);
            using (var fs = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                byte[] bytes = Serialize();
                fs.Write(bytes);
                fs.Flush(flushToDisk: true);
            }
            File.Move(tmp, FilePath, overwrite: true);
            SaveCount++;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Error($"Settings couldn't be saved to '{FilePath}': {e.Message}");
        }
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
                        // As text in the invariant culture, so NaN and infinities survive too.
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
        string tmp = path + ".tmp";
        if (File.Exists(tmp))
        {
            try { File.Delete(tmp); } catch (IOException) { }
        }
        if (!File.Exists(path)) return;
        try
        {
            byte[] bytes = File.ReadAllBytes(path);
            using JsonDocument doc = JsonDocument.Parse(bytes);
            JsonElement values = doc.RootElement.GetProperty("values");
            var loaded = new Dictionary<string, Value>(StringComparer.Ordinal);
            foreach (JsonProperty p in values.EnumerateObject())
            {
                string type = p.Value.GetProperty("type").GetString() ?? "";
                JsonElement val = p.Value.GetProperty("value");
                loaded[p.Name] = type switch
                {
                    "int" => new Value(Kind.Int, val.GetInt32(), 0f, null),
                    "float" => new Value(Kind.Float, 0, float.Parse(val.GetString() ?? "", NumberStyles.Float, CultureInfo.InvariantCulture), null),
                    "string" => new Value(Kind.String, 0, 0f, val.GetString() ?? ""),
                    _ => throw new FormatException($"unknown type '{type}' of key '{p.Name}'"),
                };
            }
            foreach (var (k, v) in loaded) _values[k] = v;
        }
        catch (Exception e) when (e is JsonException or FormatException or KeyNotFoundException or InvalidOperationException or IOException or DecoderFallbackException)
        {
            string bad = path + ".bad";
            try { File.Move(path, bad, overwrite: true); }
            catch (IOException) { }
            _log.Warning($"Settings file '{path}' is damaged ({e.Message}); kept as '{bad}', starting with defaults.");
        }
    }
}
