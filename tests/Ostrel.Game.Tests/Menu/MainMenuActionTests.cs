/*
 * Drives the main menu through the methods its buttons and sliders call, and checks the visible
 * screen, the stored settings and the scene that follows. MenuRig builds the menu and names the
 * groups on show; Started adds the one step the menu needs before its buttons are used. Starting a
 * chapter has an immediate part (kit, checkpoint, deleting the inventory file) and a later one,
 * the scene change, which needs another step. Tests about restarts open a second world on the same
 * data folder, after the first has been disposed.
 */
using Ostrel.Engine;

namespace Ostrel.Game.Tests.Menu;

public class MainMenuActionTests
{
    private static MenuRig Started(MenuWorld w)
    {
        var rig = new MenuRig(w);
        w.Steps(1);
        return rig;
    }

    [Fact]
    public void Screens_FollowTheButtons()
    {
        using var w = new MenuWorld();
        MenuRig rig = Started(w);
        MainMenu m = rig.Menu;

        m.TouchEnter();
        Assert.Equal("MBtn Logo Logo1", rig.Shown());
        Assert.True(m.EnterSource!.IsPlaying);

        m.ShowOptions();
        Assert.Equal("OBtn", rig.Shown());
        m.ShowMenu();
        Assert.Equal("MBtn Logo Logo1", rig.Shown());

        m.Play();
        Assert.Equal("IBtn Logo Logo1", rig.Shown());
        // A model is switched on by hand so that Play2 has something to hide when it leaves the
        // inventory screen.
        m.DisplayModels[0].SetActive(true);
        m.Play2();
        Assert.Equal("SceneBtn Logo Logo1", rig.Shown());
        Assert.False(m.DisplayModels[0].ActiveSelf);
        m.BackPlay2();
        Assert.Equal("IBtn Logo Logo1", rig.Shown());
        m.BackPlay();
        Assert.Equal("MBtn Logo Logo1", rig.Shown());

        m.OpenMoreGame();
        Assert.Equal("MBtn Logo Logo1 MoreGames", rig.Shown());
        m.CloseMoreGame();
        Assert.Equal("MBtn Logo Logo1", rig.Shown());
    }

    [Fact]
    public void Sliders_StoreTheLookSpeedAndTheMusicVolume()
    {
        using var w = new MenuWorld();
        MenuRig rig = Started(w);

        rig.Menu.SpeedViews(23.5f);
        rig.Menu.VolumeMusic(0f);

        Assert.Equal(23.5f, w.Prefs.GetFloat("SpeedViews"));
        Assert.Equal(0f, w.Prefs.GetFloat("VolumeMusic"));
        Assert.Equal(0f, rig.Menu.VolumeM!.Volume);
    }

    /// <summary>
    /// The button number is one above the level it sets: button 1 stores level 0. The stored level
    /// goes under the key "QualutySet", whose spelling must be kept for saved settings to be found.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 1)]
    [InlineData(3, 2)]
    public void SelectGraphic_ColoursTheChoice_SetsAndStoresItsLevel(int gr, int level)
    {
        using var w = new MenuWorld(memoryMb: 8000);
        // The levels are defined before Started, because the menu chooses its starting level in
        // its first step.
        w.World.Rendering.Quality.DefineLevels([new QualityLevel("Low"), new QualityLevel("Normal"), new QualityLevel("High")]);
        MenuRig rig = Started(w);

        rig.Menu.SelectGraphic(gr);

        Assert.Equal(level, w.World.Rendering.Quality.Level);
        Assert.Equal(level, w.Prefs.GetInt("QualutySet"));
        GameObject?[] buttons = [rig.Menu.Low, rig.Menu.Normal, rig.Menu.Hard];
        for (int i = 0; i < 3; i++) Assert.Equal(i == level ? MenuRig.Selected : MenuRig.Unselected, rig.ColorOf(buttons[i]));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    [InlineData(-1)]
    public void SelectGraphic_OutsideOneToThree_ChangesNothing(int gr)
    {
        using var w = new MenuWorld(memoryMb: 8000);
        w.World.Rendering.Quality.DefineLevels([new QualityLevel("Low"), new QualityLevel("Normal"), new QualityLevel("High")]);
        MenuRig rig = Started(w);

        rig.Menu.SelectGraphic(gr);

        // With 8000 MB and nothing stored, the menu starts at level 2, High. A number outside 1 to
        // 3 must leave that alone, store nothing and repaint nothing, which is why Low still has
        // its authored colour.
        Assert.Equal(2, w.World.Rendering.Quality.Level);
        Assert.False(w.Prefs.HasKey("QualutySet"));
        Assert.Equal(MenuRig.Selected, rig.ColorOf(rig.Menu.Hard));
        Assert.Equal(MenuRig.Authored, rig.ColorOf(rig.Menu.Low));
    }

    [Fact]
    public void MenusLow_ComesBackAsLow_AfterARestart()
    {
        using var data = new TempDataFolder();
        // The inner block disposes the first world before the second opens the same folder, so the
        // choice has to come from disk.
        using (var w = new MenuWorld(data.Path, memoryMb: 8000))
        {
            Started(w).Menu.SelectGraphic(1);
        }
        using var again = new MenuWorld(data.Path, memoryMb: 8000);
        again.World.Rendering.Quality.DefineLevels([new QualityLevel("Low"), new QualityLevel("Normal"), new QualityLevel("High")]);
        Started(again);

        // Low is stored as 0, which must not be taken for a missing key: without a stored choice
        // this setup would start at level 2.
        Assert.Equal(0, again.World.Rendering.Quality.Level);
    }

    /// <summary>
    /// The buttons have their own order, with eng last at 6, unlike the text tables where it comes
    /// second. A number outside 0 to 6 keeps the stored "esp" but still reopens scene "00".
    /// </summary>
    [Theory]
    [InlineData(0, "ukr")]
    [InlineData(1, "pol")]
    [InlineData(2, "esp")]
    [InlineData(3, "chi")]
    [InlineData(4, "kor")]
    [InlineData(5, "jap")]
    [InlineData(6, "eng")]
    [InlineData(7, "esp")]
    [InlineData(-1, "esp")]
    public void Language_StoresTheButtonsCode_AndReopensTheMenuRunning(int button, string stored)
    {
        using var w = new MenuWorld();
        w.Prefs.SetString("lang", "esp");
        MenuRig rig = Started(w);
        // Time is stopped first to show that reopening the menu sets it running again.
        w.World.Time.TimeScale = 0f;

        rig.Menu.Language(button);
        w.Steps(1);

        Assert.Equal(stored, w.Prefs.GetString("lang"));
        Assert.Equal("00", w.ActiveScene);
        Assert.Equal(1f, w.World.Time.TimeScale);
    }

    [Fact]
    public void NewGame_SetsTheStartingKit_MarksTheCheckpoint_AndStartsChapter01()
    {
        using var w = new MenuWorld();
        // Money and the inventory string are stored beforehand to show that a new game leaves both
        // keys untouched; just the item quantities and the checkpoint are set.
        w.Prefs.SetInt("OstrelMoney", 480);
        w.Prefs.SetString("MyInventory", "Beretta:1, ItemAmmoP:7");
        MenuRig rig = Started(w);
        rig.Menu.TouchEnter();
        w.World.Time.TimeScale = 0f;

        rig.Menu.NewGame();

        // Read before the next step, since the kit is set within the call while the scene changes
        // one step later.
        Assert.Equal(60, rig.Item(100).quantity);
        Assert.Equal(30, rig.Item(102).quantity);
        Assert.Equal(30, rig.Item(4).quantity);
        Assert.Equal(15, rig.Item(0).quantity);
        Assert.Equal(3, rig.Item(103).quantity);
        Assert.False(rig.Menu.MBtn!.ActiveSelf);
        Assert.Equal(1, w.Prefs.GetInt("ChackPoint"));
        Assert.Equal(480, w.Prefs.GetInt("OstrelMoney"));
        Assert.Equal("Beretta:1, ItemAmmoP:7", w.Prefs.GetString("MyInventory"));
        w.Steps(1);
        Assert.Equal("01", w.ActiveScene);
        Assert.Equal(1f, w.World.Time.TimeScale);
    }

    /// <summary>
    /// Just the value 1 counts as a checkpoint: a missing key, 0 and even 2 do nothing.
    /// </summary>
    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 0)]
    [InlineData(true, 2)]
    public void Continue_WithoutACheckpoint_DoesNothing(bool stored, int checkpoint)
    {
        using var w = new MenuWorld();
        if (stored) w.Prefs.SetInt("ChackPoint", checkpoint);
        MenuRig rig = Started(w);
        rig.Menu.TouchEnter();

        rig.Menu.Continue();
        w.Steps(1);

        Assert.Equal("Test", w.ActiveScene);
        Assert.Equal("MBtn Logo Logo1", rig.Shown());
        // Item 100 keeps the 3 it has in the rig, where the starting kit would give 60.
        Assert.Equal(3, rig.Item(100).quantity);
    }

    [Fact]
    public void Continue_AfterANewGame_StartsChapter03WithTheStartingKit()
    {
        using var data = new TempDataFolder();
        using (var first = new MenuWorld(data.Path))
        {
            // No step follows, so chapter 01 is not loaded; the checkpoint is already stored by
            // the call itself.
            Started(first).Menu.NewGame();
        }
        using var w = new MenuWorld(data.Path);
        MenuRig rig = Started(w);

        rig.Menu.Continue();
        w.Steps(1);

        // Continue leads to chapter 03, not back to 01, and fills the kit again, as the second
        // rig's items start with their own quantities.
        Assert.Equal("03", w.ActiveScene);
        Assert.Equal(60, rig.Item(100).quantity);
        Assert.Equal(1, w.Prefs.GetInt("ChackPoint"));
    }

    [Theory]
    [InlineData("NewGame")]
    [InlineData("Continue")]
    public void StartingAChapter_DeletesTheInventoryFile(string action)
    {
        using var data = new TempDataFolder();
        string file = Path.Combine(data.Path, "inventory", "InventorySave.json");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, "{}");
        using var w = new MenuWorld(data.Path);
        // Continue does nothing without this checkpoint, so the file would stay. NewGame does not
        // depend on it.
        w.Prefs.SetInt("ChackPoint", 1);
        MenuRig rig = Started(w);

        if (action == "NewGame") rig.Menu.NewGame();
        else rig.Menu.Continue();

        // There is no step in between: the file must be gone by the time the call returns.
        Assert.False(File.Exists(file));
        Assert.Equal(0, w.World.Log.ErrorCount);
    }

    [Fact]
    public void NewGame_WithNoInventoryFile_StartsWithoutComplaint()
    {
        using var data = new TempDataFolder();
        using var w = new MenuWorld(data.Path);
        MenuRig rig = Started(w);

        rig.Menu.NewGame();
        w.Steps(1);

        Assert.Equal("01", w.ActiveScene);
        Assert.Equal(0, w.World.Log.ErrorCount);
        // A missing file is the normal case on a first start, so it must not even cause a warning.
        Assert.DoesNotContain(w.World.Log.Entries, e => e.Level == LogLevel.Warning);
    }
}
