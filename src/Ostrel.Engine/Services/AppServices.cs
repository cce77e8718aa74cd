using System.Text.RegularExpressions;

namespace Ostrel.Engine;

/// <summary>The application as the game sees it: quit, store links, the data folder, the device.</summary>
public sealed partial class AppServices
{
    private readonly IApplicationPort _port;
    private readonly GameLog _log;

    internal AppServices(IApplicationPort port, string? dataFolder, GameLog log)
    {
        _port = port;
        DataFolder = dataFolder;
        _log = log;
    }

    /// <summary>The user's data folder, or null for a world that keeps nothing on disk.</summary>
    public string? DataFolder { get; }

    public bool QuitRequested { get; private set; }
    public bool IsFocused { get; internal set; } = true;
    public bool IsPaused { get; internal set; }

    public string SystemLanguage => _port.SystemLanguage;
    public int SystemMemorySize => _port.SystemMemorySize;

    public void Quit() => QuitRequested = true;

    // \z, not $: a $ would let a trailing newline through to the link.
    [GeneratedRegex(@"\A[A-Za-z][A-Za-z0-9_]*(\.[A-Za-z][A-Za-z0-9_]*)+\z")]
    private static partial Regex PackageId();

    /// <summary>Store link pattern; the id is checked first, so nothing but a package id reaches the handler.</summary>
    public string StoreLinkFormat { get; set; } = "market://details?id={0}";

    /// <summary>Longest package id a store accepts.</summary>
    public const int MaxPackageIdLength = 255;

    /// <summary>Whether a text is a store package id: dotted names of letters, digits and underscores.</summary>
    public static bool IsPackageId(string? packageId) =>
        !string.IsNullOrEmpty(packageId) && packageId.Length <= MaxPackageIdLength && PackageId().IsMatch(packageId);

    /// <summary>
    /// Opens the store page of a package. An empty id opens nothing; ids that are not package names are refused and
    /// logged; the id is escaped into the link, which the host hands to the system's opener as one argument.
    /// </summary>
    public bool OpenStorePage(string? packageId)
    {
        if (string.IsNullOrEmpty(packageId))
        {
            _log.Info("Store link skipped: no package id.");
            return false;
        }
        if (!IsPackageId(packageId))
        {
            string shown = packageId.Length > 80 ? packageId[..80] + "..." : packageId;
            _log.Warning($"Store link refused: '{shown}' is not a package id.");
            return false;
        }
        _port.OpenLink(string.Format(System.Globalization.CultureInfo.InvariantCulture, StoreLinkFormat, Uri.EscapeDataString(packageId)));
        return true;
    }

    /// <summary>
    /// Full path of a file inside the data folder; null when the path would leave it, by its text or through a link
    /// anywhere along it, and null for text that is no path at all (a NUL character).
    /// </summary>
    public string? DataPath(string relative)
    {
        if (DataFolder == null || string.IsNullOrEmpty(relative) || relative.Contains('\0') || Path.IsPathRooted(relative)) return null;
        try
        {
            string root = Path.GetFullPath(DataFolder);
            string full = Path.GetFullPath(Path.Combine(root, relative));
            if (!DataFiles.IsInside(root, full)) return null;
            // The folder itself may be a link (a moved home); what it holds may not lead out of it.
            string? realRoot = DataFiles.RealPath(root);
            string? real = DataFiles.RealPath(full);
            return realRoot != null && real != null && DataFiles.IsInside(realRoot, real) ? full : null;
        }
        catch (Exception e) when (e is ArgumentException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            return null;
        }
    }

    public bool DataFileExists(string relative) => DataPath(relative) is { } p && File.Exists(p);

    /// <summary>Deletes a file in the data folder; false when it was not there or could not be deleted.</summary>
    public bool DeleteDataFile(string relative)
    {
        string? p = DataPath(relative);
        if (p == null || !File.Exists(p)) return false;
        try
        {
            File.Delete(p);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Warning($"'{relative}' couldn't be deleted: {e.Message}");
            return false;
        }
    }

    /// <summary>The default data folder: $XDG_DATA_HOME/ostrel, else ~/.local/share/ostrel.</summary>
    public static string DefaultDataFolder()
    {
        string? xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        string baseDir = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)
            ? xdg
            : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(baseDir, "ostrel");
    }
}
