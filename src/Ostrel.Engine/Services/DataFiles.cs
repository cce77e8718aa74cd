namespace Ostrel.Engine;

/// <summary>Paths as the file system sees them: links resolved, so a check of the text cannot be walked around.</summary>
public static class DataFiles
{
    // More links than this along one path is a loop, or a trap.
    private const int MaxLinks = 40;

    /// <summary>True when <paramref name="path"/> is strictly inside <paramref name="folder"/> (both full paths).</summary>
    public static bool IsInside(string folder, string path)
    {
        string root = folder.TrimEnd(Path.DirectorySeparatorChar) + Path.DirectorySeparatorChar;
        return path.StartsWith(root, StringComparison.Ordinal) && path.Length > root.Length;
    }

    /// <summary>
    /// The full path with every link along it followed, as far as the parts exist; the missing rest is appended as
    /// written. Null for a loop of links or a path the system refuses.
    /// </summary>
    public static string? RealPath(string fullPath)
    {
        try
        {
            string current = Path.GetPathRoot(fullPath) ?? "/";
            string[] parts = Path.GetRelativePath(current, fullPath).Split(Path.DirectorySeparatorChar, StringSplitOptions.RemoveEmptyEntries);
            int links = 0;
            foreach (string part in parts)
            {
                string next = Path.Combine(current, part);
                FileSystemInfo info = Directory.Exists(next) ? new DirectoryInfo(next) : new FileInfo(next);
                while (info.LinkTarget is { } target)
                {
                    if (++links > MaxLinks) return null;
                    next = Path.GetFullPath(Path.Combine(Path.GetDirectoryName(next) ?? current, target));
                    info = Directory.Exists(next) ? new DirectoryInfo(next) : new FileInfo(next);
                }
                current = next;
            }
            return current;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return null;
        }
    }
}
