/*
 * Checks that the splash counts game time and opens scene "00" once after eight seconds. Three
 * tests put a CoatOfArms into the empty "Test" scene of a MenuWorld and watch the active scene;
 * the last starts from the first scene of the installed game.
 */
using Ostrel.Content;
using Ostrel.Engine;

namespace Ostrel.Game.Tests.Menu;

public class SplashTests
{
    private static CoatOfArms Splash(MenuWorld w) => w.Spawn("CoatOfArms").AddComponent<CoatOfArms>();

    /// <summary>
    /// At time scale 0.5, eight seconds of game time take 16 seconds of frames, so the window moves
    /// from 7.9–8.1 to 15.9–16.1.
    /// </summary>
    [Theory]
    [InlineData(1f, 7.9f, 8.1f)]
    [InlineData(0.5f, 15.9f, 16.1f)]
    public void Splash_OpensTheMenuOnceEightSecondsOfGameTimeHavePassed(float timeScale, float stillSplashAt, float menuBy)
    {
        using var w = new MenuWorld();
        Splash(w);
        w.World.Time.TimeScale = timeScale;

        // Rounding keeps a float quotient just under 395 from losing a step.
        w.Steps((int)MathF.Round(stillSplashAt / MenuWorld.StepLength));
        Assert.Equal("Test", w.ActiveScene);

        w.Steps((int)MathF.Round((menuBy - stillSplashAt) / MenuWorld.StepLength));
        Assert.Equal("00", w.ActiveScene);
        Assert.Equal(1, w.LoadsOf("00"));
    }

    [Fact]
    public void Splash_AtTimeScaleZero_Waits()
    {
        using var w = new MenuWorld();
        CoatOfArms splash = Splash(w);
        w.World.Time.TimeScale = 0f;

        w.Steps(1000);

        Assert.Equal("Test", w.ActiveScene);
        Assert.Equal(0f, splash.timer);
    }

    [Fact]
    public void Splash_SeveralStepsInOneFrame_AsksForTheMenuOnce()
    {
        using var w = new MenuWorld();
        CoatOfArms splash = Splash(w);
        splash.timer = 7.99f;

        // A 0.1 s frame holds five steps of 0.02 s. The first takes the timer from 7.99 to 8.01,
        // and the later ones must not ask for the menu again.
        w.World.Frame(0.1f);

        Assert.Equal("00", w.ActiveScene);
        Assert.Equal(1, w.LoadsOf("00"));
    }

    [Fact]
    public void GamesFirstScene_IsTheSplash_AndItOpensTheMenu()
    {
        using var world = new World();
        GameContent.Install(world);
        world.Scenes.LoadImmediate(world.Scenes.BuildOrder[0].Name);
        Assert.NotNull(world.FindObjectOfType<CoatOfArms>());

        // 405 steps are 8.1 s, just past the limit.
        for (int i = 0; i < 405; i++) world.Frame(MenuWorld.StepLength);

        Assert.Equal("00", world.Scenes.ActiveSceneName);
        Assert.Equal(0, world.HookErrors);
    }
}
