using Ostrel.Engine;
using static Ostrel.Game.Tests.DesktopPlay;

namespace Ostrel.Game.Tests.Flow;

/// <summary>What the real chapter "03" shows of the stored settings when it is started straight, on a fresh data folder.</summary>
public class ChapterStartSettingsTests
{
    // Regression: the slider showed its minimum while 10 was stored, read before the look control stored it.
    [Fact]
    public void FreshStart_LookSpeedSlider_ShowsTheStoredDefault()
    {
        using World world = Load("03");

        Assert.Equal(ViewController.DefaultSpeedViews, world.Prefs.GetFloat(StoredKeys.SpeedViews));
        Assert.Equal(ViewController.DefaultSpeedViews, world.FindObjectOfType<InputPlayer>()!.SpeedView!.Value);
    }

    private static int Chosen(World world, GameObject?[] buttons, Color chosen)
    {
        int at = -1;
        for (int i = 0; i < buttons.Length; i++)
        {
            if (buttons[i]!.GetComponent<Image>()!.Color == chosen) { Assert.Equal(-1, at); at = i; }
        }
        return at;
    }

    private static World Started(string scene, int? stored)
    {
        var world = new World();
        Ostrel.Content.GameContent.Install(world);
        world.Rendering.Screen.SetSize(1280, 720);
        if (stored is int s) world.Prefs.SetInt(StoredKeys.QualutySet, s);
        world.Scenes.LoadImmediate(scene);
        world.RunFrames(3);
        return world;
    }

    // Regression: the menu showed High where a chapter started straight showed LOW for the same data folder.
    [Theory]
    [InlineData(null)]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(6)]
    public void QualityChoice_MenuAndChapterStartedStraight_ShowAndRunTheSameOne(int? stored)
    {
        using World menuWorld = Started("00", stored);
        MainMenu menu = menuWorld.FindObjectOfType<MainMenu>()!;
        int inMenu = Chosen(menuWorld, [menu.Low, menu.Normal, menu.Hard], menu.newColor);

        using World world = Started("03", stored);
        InputPlayer ip = world.FindObjectOfType<InputPlayer>()!;

        Assert.Equal(inMenu, Chosen(world, [ip.Low, ip.Normal, ip.Hard], ip.newColor));
        Assert.Equal(menuWorld.Rendering.Quality.Level, world.Rendering.Quality.Level);
    }
}
