namespace Ostrel.Engine;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}

public readonly record struct LogEntry(LogLevel Level, string Text, float UnscaledTime);

/// <summary>
/// The debug log: lines kept in memory (tests read them), and optionally echoed to stderr and a file.
/// Thread-safe, since background downloads and image decoding may log.
/// </summary>
public sealed class GameLog : IDisposable
{
    private const int MaxKept = 20_000;
    private readonly object _lock = new();
    private readonly List<LogEntry> _entries = new();
    private StreamWriter? _file;

    public GameLog(bool echoToStderr = false) => EchoToStderr = echoToStderr;

    public bool EchoToStderr { get; set; }

    /// <summary>Supplies the time stamp of each line; the world points it at its clock.</summary>
    public Func<float>? Clock { get; set; }

    public event Action<LogEntry>? Written;

    public int ErrorCount { get; private set; }

    public IReadOnlyList<LogEntry> Entries
    {
        get { lock (_lock) return _entries.ToArray(); }
    }

    /// <summary>Appends every line to a file from now on; a failure to open it is logged, not thrown.</summary>
    public void WriteTo(string path)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            _file = new StreamWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Warning($"Log file '{path}' couldn't be opened: {e.Message}");
        }
    }

    public void Info(string text) => Write(LogLevel.Info, text);
    public void Warning(string text) => Write(LogLevel.Warning, text);
    public void Error(string text) => Write(LogLevel.Error, text);

    public void Write(LogLevel level, string text)
    {
        var entry = new LogEntry(level, text, Clock?.Invoke() ?? 0f);
        lock (_lock)
        {
            if (_entries.Count >= MaxKept) _entries.RemoveRange(0, MaxKept / 4);
            _entries.Add(entry);
            if (level == LogLevel.Error) ErrorCount++;
            string line = level switch
            {
                LogLevel.Warning => "warning: " + text,
                LogLevel.Error => "error: " + text,
                _ => text,
            };
            if (EchoToStderr) Console.Error.WriteLine(line);
            _file?.WriteLine(line);
        }
        Written?.Invoke(entry);
    }

    /// <summary>True when any kept line contains the text.</summary>
    public bool Contains(string text, LogLevel? level = null)
    {
        lock (_lock)
        {
            foreach (LogEntry e in _entries)
            {
                if ((level == null || e.Level == level) && e.Text.Contains(text, StringComparison.Ordinal)) return true;
            }
        }
        return false;
    }

    public void Clear()
    {
        lock (_lock)
        {
            _entries.Clear();
            ErrorCount = 0;
        }
    }

    public void Dispose()
    {
        lock (_lock)
        {
            _file?.Dispose();
            _file = null;
        }
    }
}
