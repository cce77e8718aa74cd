/*
 * Checks that SetMany stores several settings in one save, skips the save when nothing changes,
 * and changes a key's type as the single setters do. SaveCount is compared before and after to
 * count saves, and a second World on the same folder shows what reached the disk.
 */
namespace Ostrel.Engine.Tests;

public class SettingsStoreSetManyTests
{
    [Fact]
    public void SetMany_WritesEveryKeyInOneSave_AndTheyAllSurviveANewWorld()
    {
        using var dir = new TempFolder();
        using (var w = new World(new WorldOptions { DataFolder = dir.Path }))
        {
            w.Prefs.SetInt("OstrelMoney", 900);
            int before = w.Prefs.SaveCount;

            // OstrelMoney already holds 900, so the batch mixes an overwrite with two new keys.
            w.Prefs.SetMany(
                SettingsStore.Setting.Int("OstrelMoney", 250),
                SettingsStore.Setting.String("MyInventory", "Beretta:1, P90:1"),
                SettingsStore.Setting.Float("SpeedViews", 12.5f));

            Assert.Equal(before + 1, w.Prefs.SaveCount);
            Assert.False(File.Exists(Path.Combine(dir.Path, "settings.json.tmp")));
        }
        using var again = new World(new WorldOptions { DataFolder = dir.Path });
        Assert.Equal(250, again.Prefs.GetInt("OstrelMoney"));
        Assert.Equal("Beretta:1, P90:1", again.Prefs.GetString("MyInventory"));
        Assert.Equal(12.5f, again.Prefs.GetFloat("SpeedViews"));
    }

    [Fact]
    public void SetMany_OfValuesAlreadyStored_SavesNothing()
    {
        using var dir = new TempFolder();
        using var w = new World(new WorldOptions { DataFolder = dir.Path });
        w.Prefs.SetInt("OstrelMoney", 5);
        w.Prefs.SetString("MyInventory", "None:0");
        int before = w.Prefs.SaveCount;

        // Both pairs equal what is stored; the count must stay the same.
        w.Prefs.SetMany(SettingsStore.Setting.Int("OstrelMoney", 5), SettingsStore.Setting.String("MyInventory", "None:0"));

        Assert.Equal(before, w.Prefs.SaveCount);
    }

    [Fact]
    public void SetMany_RetypesAKey_LikeTheSingleWrites()
    {
        using var w = new World(new WorldOptions());
        w.Prefs.SetString("k", "text");

        // A null string is stored as an empty one, so "s" exists afterwards.
        w.Prefs.SetMany(SettingsStore.Setting.Int("k", 3), SettingsStore.Setting.String("s", null));

        Assert.Equal(3, w.Prefs.GetInt("k"));
        // A key holds one type at a time: now an int, it reads as empty text, neither "text" nor
        // "3".
        Assert.Equal("", w.Prefs.GetString("k"));
        Assert.True(w.Prefs.HasKey("s"));
        Assert.Equal("", w.Prefs.GetString("s"));
    }
}
