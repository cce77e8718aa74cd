/*
 * Confronts the settings store with damaged, unreadable, unwritable or linked files, and with
 * values it can't keep. The tests prepare a temporary folder, start a World on it, and check the
 * values, the log, SaveProblem and SaveCount, or the files left on disk. To see what was really
 * persisted, some dispose the first World and open another on the same folder. A LockedFolder is
 * declared after its TempFolder, so that disposal in reverse order unlocks the folder first.
 */
using System.Text;

namespace Ostrel.Engine.Tests;

/// <summary>The settings store against files an unlucky or hostile user leaves: it starts, keeps what it can, and says what it lost.</summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public class SettingsFaultTests
{
    private static string Settings(TempFolder dir) => Path.Combine(dir.Path, "settings.json");

    /// <summary>
    /// The value goes in as raw JSON, so a string must bring its own quotes: Entry("lang",
    /// "string", "\"ukr\"") gives "lang": { "type": "string", "value": "ukr" }.
    /// </summary>
    private static string Entry(string key, string type, string value) =>
        $"\"{key}\": {{ \"type\": \"{type}\", \"value\": {value} }}";

    private static string File1(params string[] entries) =>
        "{ \"version\": 1, \"values\": { " + string.Join(", ", entries) + " } }";

    [Theory]
    [InlineData("settings.json.tmp")]
    [InlineData("settings.json")]
    public void ReadOnlyFolder_WithALeftoverOrDamagedFile_StartsWithDefaults_AndSaysOnceWhy(string leftover)
    {
        using var dir = new TempFolder();
        // Written before the lock, since the folder takes no new files afterwards.
        File.WriteAllText(Path.Combine(dir.Path, leftover), "{ damaged");
        using var locked = new LockedFolder(dir.Path);
        // Where the lock has no effect the saves would succeed, so the test ends here without
        // checking anything.
        if (!locked.Holds) return;

        using var w = new World(new WorldOptions { DataFolder = dir.Path });
        w.Prefs.SetInt("OstrelMoney", 40);
        // A second failing save, so that the count of one log entry below shows the message isn't
        // repeated. The value still changes in memory.
        w.Prefs.SetInt("OstrelMoney", 41);

        Assert.Equal(41, w.Prefs.GetInt("OstrelMoney"));
        Assert.NotNull(w.Prefs.SaveProblem);
        Assert.Equal(1, w.Log.Entries.Count(e => e.Text.Contains("can't be saved", StringComparison.Ordinal)));
        Assert.Equal(0, w.Log.ErrorCount);
        // On screen too, above every scene.
        GameObject notice = Assert.Single(w.Scenes.PersistentScene.RootObjects, o => o.Name == SettingsNotice.ObjectName);
        Assert.True(notice.ActiveInHierarchy);
        Assert.Contains("can't be saved", notice.GetComponent<SettingsNotice>()!.Line!.Value, StringComparison.Ordinal);
    }

    [Fact]
    public void FileThatCannotBeRead_IsNeverSavedOver()
    {
        using var dir = new TempFolder();
        // Reading process memory at offset 0 fails for every user, root included.
        File.CreateSymbolicLink(Settings(dir), "/proc/self/mem");
        using var w = new World(new WorldOptions { DataFolder = dir.Path });
        w.Prefs.SetInt("ChackPoint", 2);

        Assert.Equal(2, w.Prefs.GetInt("ChackPoint"));
        Assert.Contains("can't be read", w.Prefs.SaveProblem, StringComparison.Ordinal);
        // A save that put a new file in place would have replaced the link, so the unchanged
        // target shows that the path was left alone.
        Assert.Equal("/proc/self/mem", new FileInfo(Settings(dir)).LinkTarget);
        Assert.Equal(0, w.Prefs.SaveCount);
    }

    [Fact]
    public void SaveProblem_Notice_HidesAfterAFewSeconds()
    {
        using var dir = new TempFolder();
        using var locked = new LockedFolder(dir.Path);
        if (!locked.Holds) return;
        using var w = new World(new WorldOptions { DataFolder = dir.Path });
        // The folder is empty, so it is this failing save, not a damaged file, that brings up the
        // notice.
        w.Prefs.SetInt("k", 1);
        GameObject notice = w.Scenes.PersistentScene.RootObjects.Single(o => o.Name == SettingsNotice.ObjectName);
        // Runs the shown time at 60 frames a second, plus five frames of margin: the cast drops a
        // fraction of a frame, and summed float steps can fall slightly short. A ShownSeconds of 4
        // would give 245 frames.
        w.RunFrames((int)(SettingsNotice.ShownSeconds * 60) + 5, 1f / 60f);
        Assert.False(notice.ActiveSelf);
    }

    [Fact]
    public void FileWithAByteOrderMark_Loads()
    {
        using var dir = new TempFolder();
        byte[] body = Encoding.UTF8.GetBytes(File1(Entry("OstrelMoney", "int", "250"), Entry("lang", "string", "\"ukr\"")));
        // The three bytes are the UTF-8 byte order mark, put before otherwise valid JSON.
        File.WriteAllBytes(Settings(dir), [0xEF, 0xBB, 0xBF, .. body]);
        using var w = new World(new WorldOptions { DataFolder = dir.Path });
        Assert.Equal(250, w.Prefs.GetInt("OstrelMoney"));
        Assert.Equal("ukr", w.Prefs.GetString("lang"));
        // No .bad file means that the mark wasn't taken for damage.
        Assert.False(File.Exists(Settings(dir) + ".bad"));
    }

    [Fact]
    public void SecondDamagedStart_KeepsTheFirstDamagedFileToo()
    {
        using var dir = new TempFolder();
        File.WriteAllText(Settings(dir), "first damage");
        // Starting a World is enough to have the damaged file set aside as .bad; it is disposed
        // before the next damage is written.
        using (new World(new WorldOptions { DataFolder = dir.Path })) { }
        File.WriteAllText(Settings(dir), "second damage");
        using var w = new World(new WorldOptions { DataFolder = dir.Path });

        Assert.Equal("first damage", File.ReadAllText(Settings(dir) + ".bad"));
        // The first damaged file keeps the plain .bad name, and numbering starts at 2 for the next
        // one.
        Assert.Equal("second damage", File.ReadAllText(Settings(dir) + ".bad.2"));
        Assert.True(w.Log.Contains("settings.json.bad.2", LogLevel.Warning));
    }

    [Fact]
    public void DamagedFiles_AreCapped_TheOldestMakingRoom()
    {
        using var dir = new TempFolder();
        // Writes three more damaged files than may be kept. With a cap of n the texts run from
        // "damage 0" to "damage n+2", so "damage 0" must be gone and the last one present.
        for (int i = 0; i < SettingsStore.MaxDamagedKept + 3; i++)
        {
            File.WriteAllText(Settings(dir), "damage " + i);
            using (new World(new WorldOptions { DataFolder = dir.Path })) { }
            // Distinct times, so "oldest" is plain.
            foreach (string f in Directory.GetFiles(dir.Path, "settings.json.bad*"))
                File.SetLastWriteTimeUtc(f, File.GetLastWriteTimeUtc(f).AddSeconds(-1));
        }
        string[] kept = Directory.GetFiles(dir.Path, "settings.json.bad*");
        Assert.Equal(SettingsStore.MaxDamagedKept, kept.Length);
        string[] texts = kept.Select(File.ReadAllText).ToArray();
        Assert.Contains("damage " + (SettingsStore.MaxDamagedKept + 2), texts);
        Assert.DoesNotContain("damage 0", texts);
    }

    /// <summary>
    /// Each row is valid JSON whose value doesn't suit its type: 0.6 isn't quoted text, "ten" isn't
    /// a number, 3000000000 exceeds the int maximum of 2147483647, NaN and -Infinity aren't finite,
    /// and "colour" isn't a type the store accepts.
    /// </summary>
    [Theory]
    [InlineData("string", "0.6", "lang")]
    [InlineData("int", "\"ten\"", "lang")]
    [InlineData("int", "3000000000", "lang")]
    [InlineData("float", "\"NaN\"", "lang")]
    [InlineData("float", "\"-Infinity\"", "lang")]
    [InlineData("colour", "\"red\"", "lang")]
    public void OneBadValue_DropsOnlyThatKey_AndNamesIt(string type, string value, string badKey)
    {
        using var dir = new TempFolder();
        // The bad entry sits between two good ones, so finding SpeedViews shows that loading
        // carries on past it. The good float is written as quoted text, which is a form the store
        // reads.
        string original = File1(Entry("OstrelMoney", "int", "250"), Entry(badKey, type, value), Entry("SpeedViews", "float", "\"12.5\""));
        File.WriteAllText(Settings(dir), original);
        using var w = new World(new WorldOptions { DataFolder = dir.Path });

        Assert.Equal(250, w.Prefs.GetInt("OstrelMoney"));
        Assert.Equal(12.5f, w.Prefs.GetFloat("SpeedViews"));
        Assert.False(w.Prefs.HasKey(badKey));
        Assert.True(w.Log.Contains($"'{badKey}'", LogLevel.Warning));
        // The text of the dropped key is not lost with the next save.
        w.Prefs.SetInt("OstrelMoney", 251);
        Assert.Equal(original, File.ReadAllText(Settings(dir) + ".bad"));
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    public void NonFiniteFloat_IsRefused_AndReadsAsAbsent(float value)
    {
        using var dir = new TempFolder();
        using (var w = new World(new WorldOptions { DataFolder = dir.Path }))
        {
            w.Prefs.SetFloat("SpeedViews", 10f);
            // The refused write also takes away the 10 stored just before, so the key reads as
            // absent and GetFloat returns the caller's default of 3. The second World below
            // confirms that the old value is gone from disk too.
            w.Prefs.SetFloat("SpeedViews", value);
            Assert.False(w.Prefs.HasKey("SpeedViews"));
            Assert.Equal(3f, w.Prefs.GetFloat("SpeedViews", 3f));
            Assert.True(w.Log.Contains("'SpeedViews' refused", LogLevel.Warning));
        }
        using var again = new World(new WorldOptions { DataFolder = dir.Path });
        Assert.False(again.Prefs.HasKey("SpeedViews"));
    }

    [Fact]
    public void TextWithALoneSurrogate_IsRefused_AndTheFileStaysReadable()
    {
        using var dir = new TempFolder();
        using (var w = new World(new WorldOptions { DataFolder = dir.Path }))
        {
            w.Prefs.SetString("name", "ok");
            // Half a surrogate pair has no valid UTF-8 form. Unlike a refused float, refused text
            // leaves the earlier value "ok" in place.
            w.Prefs.SetString("name", "bad\ud800");
            // The same rule applies to keys, here with a lone low surrogate.
            w.Prefs.SetInt("key\udc00", 1);
            Assert.Equal("ok", w.Prefs.GetString("name"));
            Assert.Equal(0, w.Log.ErrorCount);
        }
        using var again = new World(new WorldOptions { DataFolder = dir.Path });
        Assert.Equal("ok", again.Prefs.GetString("name"));
        // A .bad file here would mean that the refused text had reached the disk and spoilt the
        // JSON.
        Assert.False(File.Exists(Settings(dir) + ".bad"));
    }

    [Fact]
    public void LeftoverTempLink_IsNotWrittenThrough()
    {
        using var dir = new TempFolder();
        using var outside = new TempFolder();
        string target = Path.Combine(outside.Path, "precious.txt");
        File.WriteAllText(target, "keep me");
        using var w = new World(new WorldOptions { DataFolder = dir.Path });
        // Placed after the World has started, so that the save triggered by SetInt is the first to
        // meet the link.
        File.CreateSymbolicLink(Settings(dir) + ".tmp", target);
        w.Prefs.SetInt("k", 1);
        Assert.Equal("keep me", File.ReadAllText(target));
        // The save must still succeed despite the link in its way, not merely leave the target
        // alone.
        Assert.Equal(1, w.Prefs.SaveCount);
    }
}
