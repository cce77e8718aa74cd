/*
 * Checks the menu's level select, from choosing a tile to the loaded chapter. SceneSelectedNow
 * moves the highlight and sets SceneSelect; Play3 reads that name, shows the loading text and
 * loads the scene over several steps. The tests reach the screen by the same button calls a player
 * would make.
 */
namespace Ostrel.Game.Tests.Menu;

public class LevelSelectTests
{
    /// <summary>
    /// The calls follow the menu's order: one step to start, then the enter, play and chapter
    /// screens. Play2 is what opens the tiles.
    /// </summary>
    private static MenuRig AtLevelSelect(MenuWorld w)
    {
        var rig = new MenuRig(w);
        w.Steps(1);
        rig.Menu.TouchEnter();
        rig.Menu.Play();
        rig.Menu.Play2();
        return rig;
    }

    private static string Highlighted(MenuRig rig) =>
        string.Join(" ", rig.Menu.SceneSelected.Where(s => s.ActiveSelf).Select(s => s.Name));

    [Theory]
    [InlineData("01", "Selected01", "01")]
    [InlineData("03", "Selected03", "03")]
    [InlineData("04", "Selected04", "04")]
    [InlineData("02", "", "")]
    [InlineData("4", "", "")]
    public void ChoosingATile_HighlightsItAndShowsPlay(string tile, string highlighted, string chosen)
    {
        using var w = new MenuWorld();
        MenuRig rig = AtLevelSelect(w);
        // Tile 03 is chosen first so that there is a highlight to clear, and SceneSelect is then
        // emptied so that a name found later comes from the second choice. Names match exactly:
        // "4" is not "04".
        rig.Menu.SceneSelectedNow("03");
        rig.Menu.SceneSelect = "";

        rig.Menu.SceneSelectedNow(tile);

        Assert.Equal(highlighted, Highlighted(rig));
        Assert.Equal(chosen, rig.Menu.SceneSelect);
        Assert.True(rig.Menu.BtnPlayScene!.ActiveSelf);
    }

    [Fact]
    public void ChoosingAnotherTile_MovesTheHighlight()
    {
        using var w = new MenuWorld();
        MenuRig rig = AtLevelSelect(w);

        rig.Menu.SceneSelectedNow("01");
        rig.Menu.SceneSelectedNow("04");

        Assert.Equal("Selected04", Highlighted(rig));
        Assert.Equal("04", rig.Menu.SceneSelect);
    }

    [Fact]
    public void Play_WithNothingChosen_DoesNothing()
    {
        using var w = new MenuWorld();
        MenuRig rig = AtLevelSelect(w);
        // There is no tile 02, so the name stays empty, and Play3 must then leave the screen as it
        // is.
        rig.Menu.SceneSelectedNow("02");

        rig.Menu.Play3();
        w.Steps(10);

        Assert.Equal("Test", w.ActiveScene);
        Assert.Equal("SceneBtn Logo Logo1", rig.Shown());
    }

    [Fact]
    public void Play_LoadsTheChosenChapterBehindARisingPercentage()
    {
        using var w = new MenuWorld(loadSlices: 4);
        MenuRig rig = AtLevelSelect(w);
        rig.Menu.SceneSelectedNow("04");
        w.World.Time.TimeScale = 0f;

        rig.Menu.Play3();
        Assert.Equal("Logo Logo1 Loading", rig.Shown());
        Assert.Equal(1f, w.World.Time.TimeScale);

        var seen = new List<int> { Percent(rig.Menu.loadingText!.Value) };
        // The limit of 20 steps makes a stuck load fail at the assertion below instead of looping
        // for ever.
        for (int i = 0; i < 20 && w.ActiveScene != "04"; i++)
        {
            w.Steps(1);
            seen.Add(Percent(rig.Menu.loadingText.Value));
        }

        Assert.Equal("04", w.ActiveScene);
        Assert.Equal(0, seen[0]);
        Assert.Equal(100, seen[^1]);
        // Comparing with the sorted list proves that the percentage does not fall; repeated values
        // are allowed.
        Assert.Equal(seen.Order(), seen);
        Assert.True(seen.Distinct().Count() >= 5, "the text climbs in steps: " + string.Join(" ", seen));
    }

    private static int Percent(string text)
    {
        Assert.EndsWith("%", text);
        return int.Parse(text[..^1], System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Progress is divided by 0.9, rounded down and kept within 0 to 100: 0.2 gives 22.2, shown as
    /// 22%, and 0.899 gives 99.9, shown as 99%.
    /// </summary>
    [Theory]
    [InlineData(0f, "0%")]
    [InlineData(0.2f, "22%")]
    [InlineData(0.45f, "50%")]
    [InlineData(0.899f, "99%")]
    [InlineData(0.9f, "100%")]
    [InlineData(1f, "100%")]
    [InlineData(-0.1f, "0%")]
    public void LoadingText_CountsNinetyPercentOfTheBuildAsAll(float progress, string text)
    {
        Assert.Equal(text, MainMenu.LoadingPercent(progress));
    }
}
