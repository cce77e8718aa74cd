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

    /// <summary>Suffix of the previous run's log, kept beside the new one: a crash is read after the restart.</summary>
    public const string PreviousSuffix = ".1";

    /// <summary>The file lines go to, or null.</summary>
    public string? FilePath { get; private set; }

    /// <summary>
    /// Appends every line to a fresh file from now on; the last run's file is kept as <c>PATH.1</c>. A link at the
    /// path is moved aside, never followed, so no file elsewhere is written through it. A failure to open is logged,
    /// not thrown.
    /// </summary>
    public void WriteTo(string path)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            var info = new FileInfo(path);
            string? link = info.LinkTarget;
            if (info.Exists || link != null) File.Move(path, path + PreviousSuffix, overwrite: true);
            // CreateNew refuses whatever appeared at the path meanwhile instead of opening through it.
            _file = new StreamWriter(new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
            FilePath = path;
            if (link != null) Warning($"Log file '{path}' was a link to '{link}'; it was moved aside, not written through.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Warning($"Log file '{path}' couldn't be opened: {e.Message}");
        }
    }

    /// <summary>An exception nothing caught: written as an error with its stack, so the log tells how the run ended.</summary>
    public void Unhandled(Exception e) => Error("Unhandled exception: " + e);

    /// <summary>
    /// For an exception filter round a run: logs the exception while the run's objects (and this file) are still
    /// open, and lets it go on unhandled.
    /// </summary>
    public bool LogAndPass(Exception e)
    {
        Unhandled(e);
        return false;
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
