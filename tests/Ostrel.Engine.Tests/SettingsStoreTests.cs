/*
 * Checks that preferences set in one World come back in a later World opened on the same data
 * folder, and that broken files on disk do not stop a start. Each persistence test disposes its
 * first World before creating the second, so the values can only travel through the folder. The
 * damage tests write settings.json or its .tmp neighbour by hand and then look at which files
 * remain. The last test runs two worlds side by side to show that they share neither settings nor
 * time.
 */
namespace Ostrel.Engine.Tests;

public class SettingsStoreTests
{
    [Fact]
    public void Values_SurviveANewWorld_WithTypesAndCase()
    {
        using var dir = new TempFolder();
        using (var w = new World(new WorldOptions { DataFolder = dir.Path }))
        {
            w.Prefs.SetInt("OstrelMoney", 17);
            w.Prefs.SetFloat("SpeedViews", 10.5f);
            w.Prefs.SetString("lang", "ukr");
            w.Prefs.SetString("Lang", "EN");
            // NaN is not kept: after the reload the key is absent, while the four ordinary values
            // survive.
            w.Prefs.SetFloat("Nan", float.NaN);
        }
        using var again = new World(new WorldOptions { DataFolder = dir.Path });
        Assert.Equal(17, again.Prefs.GetInt("OstrelMoney"));
        Assert.Equal(10.5f, again.Prefs.GetFloat("SpeedViews"));
        Assert.Equal("ukr", again.Prefs.GetString("lang"));
        Assert.Equal("EN", again.Prefs.GetString("Lang"));
        Assert.False(again.Prefs.HasKey("Nan"));
        // A stored int read as a float gives the default 0, not 17 converted.
        Assert.Equal(0f, again.Prefs.GetFloat("OstrelMoney"));
        Assert.Equal(0, again.Prefs.GetInt("absent"));
        Assert.Equal("", again.Prefs.GetString("absent"));
        Assert.False(again.Prefs.HasKey("absent"));
    }

    [Fact]
    public void DamagedFile_IsKeptAside_Logged_AndTheGameStartsWithDefaults()
    {
        using var dir = new TempFolder();
        string file = Path.Combine(dir.Path, "settings.json");
        File.WriteAllText(file, "{ not json");
        using var w = new World(new WorldOptions { DataFolder = dir.Path });
        Assert.Equal(0, w.Prefs.GetInt("OstrelMoney"));
        Assert.True(File.Exists(file + ".bad"));
        Assert.True(w.Log.Contains("damaged", LogLevel.Warning));

        w.Prefs.SetInt("OstrelMoney", 3);
        // Setting a value after the failed load must leave the set-aside copy as it was, so the
        // player's damaged data can still be inspected.
        Assert.Equal("{ not json", File.ReadAllText(file + ".bad"));
    }

    [Fact]
    public void SaveInterruptedBeforeRename_KeepsThePreviousValues()
    {
        using var dir = new TempFolder();
        using (var w = new World(new WorldOptions { DataFolder = dir.Path }))
        {
            w.Prefs.SetInt("ChackPoint", 1);
        }
        string file = Path.Combine(dir.Path, "settings.json");
        // A save cut off halfway leaves truncated JSON in the .tmp while settings.json is still
        // whole. Loading must use the whole file, delete the leftover, and make no .bad copy.
        File.WriteAllText(file + ".tmp", "{\"version\":1,\"values\":{\"ChackPo");

        using var again = new World(new WorldOptions { DataFolder = dir.Path });
        Assert.Equal(1, again.Prefs.GetInt("ChackPoint"));
        Assert.False(File.Exists(file + ".tmp"));
        Assert.False(File.Exists(file + ".bad"));
    }

    [Fact]
    public void DeleteKey_RemovesItFromTheFile()
    {
        using var dir = new TempFolder();
        using (var w = new World(new WorldOptions { DataFolder = dir.Path }))
        {
            w.Prefs.SetInt("MoreGame", 2);
            w.Prefs.DeleteKey("MoreGame");
        }
        using var again = new World(new WorldOptions { DataFolder = dir.Path });
        Assert.False(again.Prefs.HasKey("MoreGame"));
    }

    [Fact]
    public void TwoWorlds_DoNotShareSettingsOrTime()
    {
        using var a = new SceneFixture();
        using var b = new SceneFixture();
        a.World.Prefs.SetInt("k", 1);
        a.World.Time.TimeScale = 0.5f;
        // Ten frames run in one world only, so the other must still report frame 0 and scale 1.
        a.Frames(10);
        Assert.False(b.World.Prefs.HasKey("k"));
        Assert.Equal(1f, b.World.Time.TimeScale);
        Assert.Equal(0, b.World.Time.FrameCount);
    }
}
