/*
 * Checks that file access by name stays within the data folder, that the log is handled with care
 * at start-up, and that store page ids are checked in full. Each folder test builds a World on a
 * temporary folder, often with symbolic links planted first, and then looks at the real files on
 * disk. Worlds are disposed before their logs are read back.
 */
namespace Ostrel.Engine.Tests;

/// <summary>Paths in the data folder, and what the log does with the folder at each start.</summary>
public class DataFolderTests
{
    [Fact]
    public void LinkInsideTheFolder_CannotLeadADeleteOutOfIt()
    {
        using var dir = new TempFolder();
        using var outside = new TempFolder();
        string victim = Path.Combine(outside.Path, "victim.txt");
        File.WriteAllText(victim, "mine");
        // Two kinds of link are tried: a folder in the middle of a path, and the named file
        // itself. Both names look harmless as text, so checking the text alone would let them
        // through.
        File.CreateSymbolicLink(Path.Combine(dir.Path, "sub"), outside.Path);
        File.CreateSymbolicLink(Path.Combine(dir.Path, "inventory.dat"), victim);
        using var w = new World(new WorldOptions { DataFolder = dir.Path });

        Assert.Null(w.Application.DataPath("sub/victim.txt"));
        Assert.False(w.Application.DeleteDataFile("sub/victim.txt"));
        Assert.False(w.Application.DeleteDataFile("inventory.dat"));
        Assert.True(File.Exists(victim));
    }

    /// <summary>
    /// Only links below the data folder are refused. The folder itself may be one, for instance
    /// when a user keeps it on another disk, and deletes then reach the real file.
    /// </summary>
    [Fact]
    public void LinkedDataFolder_ItselfIsFine()
    {
        using var real = new TempFolder();
        using var parent = new TempFolder();
        string linked = Path.Combine(parent.Path, "ostrel");
        File.CreateSymbolicLink(linked, real.Path);
        File.WriteAllText(Path.Combine(real.Path, "inventory.dat"), "x");
        using var w = new World(new WorldOptions { DataFolder = linked });
        Assert.True(w.Application.DeleteDataFile("inventory.dat"));
        Assert.False(File.Exists(Path.Combine(real.Path, "inventory.dat")));
    }

    /// <summary>
    /// Covers embedded null characters, climbing out with "..", and absolute paths. Each query must
    /// answer null or false rather than throw, so callers need no special handling.
    /// </summary>
    [Theory]
    [InlineData("a\0b")]
    [InlineData("\0")]
    [InlineData("../x")]
    [InlineData("/etc/passwd")]
    [InlineData("")]
    public void BadPaths_AreRefusedAlike(string relative)
    {
        using var dir = new TempFolder();
        using var w = new World(new WorldOptions { DataFolder = dir.Path });
        Assert.Null(w.Application.DataPath(relative));
        Assert.False(w.Application.DataFileExists(relative));
        Assert.False(w.Application.DeleteDataFile(relative));
    }

    [Fact]
    public void LinkedLog_TargetIsNotTruncated()
    {
        using var dir = new TempFolder();
        using var outside = new TempFolder();
        string target = Path.Combine(outside.Path, "notes.txt");
        File.WriteAllText(target, "keep me");
        File.CreateSymbolicLink(Path.Combine(dir.Path, "ostrel.log"), target);
        // The block closes the world before the files are checked, so its log has finished
        // writing.
        using (var w = new World(new WorldOptions { DataFolder = dir.Path }))
        {
            w.Log.Info("a line");
            Assert.True(w.Log.Contains("moved aside", LogLevel.Warning));
        }
        Assert.Equal("keep me", File.ReadAllText(target));
        // LinkTarget is null for an ordinary file, so the link has been replaced and new lines no
        // longer go to the target.
        Assert.Null(new FileInfo(Path.Combine(dir.Path, "ostrel.log")).LinkTarget);
    }

    [Fact]
    public void PreviousRunsLog_IsKeptBesideTheNewOne()
    {
        using var dir = new TempFolder();
        using (var w = new World(new WorldOptions { DataFolder = dir.Path }))
        {
            // Logged as an error with the exception's type and message, which is the text looked
            // for in the kept log below.
            w.Log.Unhandled(new InvalidOperationException("the first run broke"));
        }
        // Starting a second world on the same folder is what moves the first log to the name with
        // PreviousSuffix.
        using (var w = new World(new WorldOptions { DataFolder = dir.Path })) w.Log.Info("second run");
        string log = Path.Combine(dir.Path, "ostrel.log");
        Assert.Contains("second run", File.ReadAllText(log), StringComparison.Ordinal);
        string previous = File.ReadAllText(log + GameLog.PreviousSuffix);
        Assert.Contains("error: Unhandled exception: System.InvalidOperationException: the first run broke", previous, StringComparison.Ordinal);
    }

    /// <summary>
    /// The newline cases matter because in .NET a pattern ending in $ also matches just before a
    /// final newline, so "com.ostrel.game\n" could slip through. An id without a dot, such as
    /// "game", is refused too.
    /// </summary>
    [Theory]
    [InlineData("com.ostrel.game", true)]
    [InlineData("com.ostrel.game\n", false)]
    [InlineData("com.ostrel.game\n--help", false)]
    [InlineData("game", false)]
    public void StorePage_PackageIdMustEndTheText(string id, bool opens)
    {
        using var w = new World();
        Assert.Equal(opens, w.Application.OpenStorePage(id));
    }
}
