/*
 * Loads a real chapter, drives it with key presses and taps, and reads the outcome from which
 * named objects are shown. The chapter "03" tests go through the opening talk, the move onto the
 * demo point, the take with E, the demo talk and the results, and each one starts from its own
 * freshly loaded world. ToTheDemoPoint replaces the walk through the level, so the take works only
 * after it has run. The last test skips the play and shows the results panel directly.
 */
using Ostrel.Engine;
using static Ostrel.Game.Tests.DesktopPlay;

namespace Ostrel.Game.Tests.Flow;

/// <summary>The real chapter "03" from its opening talk to the demo end's results, through its keys.</summary>
public class DemoEndTests
{
    private const string Pad = "Pads/MoveJoystick";
    private const string Results = "Results/DemoEnd";

    /// <summary>
    /// Puts the player on the demo point and returns once the take button is up, which the E press
    /// that follows relies on.
    /// </summary>
    private static void ToTheDemoPoint(World world)
    {
        GameObject point = world.Find("LevelFlow/DemoEnd")!;
        world.FindWithTag("Player")!.Transform.Position = point.Transform.Position - new System.Numerics.Vector3(0f, 0.2f, 0f);
        // The button answers to the player's new position, so it needs a few frames before it can
        // be checked.
        world.RunFrames(4);
        Assert.True(Shown(world, "HUD/BtnTake"));
    }

    [Fact]
    public void OpeningTalk_EnterAdvancesIt_AndItsEndGivesThePad()
    {
        using World world = Load("03");
        Assert.False(Shown(world, Pad));
        string first = TalkLine(world);

        Press(world, KeyCode.Return);
        Assert.NotEqual(first, TalkLine(world));
        // With the Enter above this makes eight presses, which is the whole opening talk.
        for (int i = 0; i < 7; i++) Press(world, KeyCode.Return);

        Assert.False(Shown(world, "DialogueCanvas/Dialoges"));
        Assert.True(Shown(world, Pad));
        Assert.Equal(1, world.FindObjectOfType<Dialog03>()!.dialogNumber);
    }

    // Regression: the take during the opening talk played the opening lines again on a black screen, and nothing followed.
    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(8)]
    public void DemoPointTaken_AtAnyLineOfTheOpening_LeadsToTheDemoTalkAndResults(int linesRead)
    {
        using World world = Load("03");
        // 0 leaves the first line up, 3 stops midway, and 8 finishes the opening, so the take is
        // tried both during the talk and after it.
        for (int i = 0; i < linesRead; i++) Press(world, KeyCode.Return);
        ToTheDemoPoint(world);

        Press(world, KeyCode.E);
        Assert.Equal("Hmm, what about the sewers….", TalkLine(world));
        // Five presses carry the demo talk from its first line to the results.
        for (int i = 0; i < 5; i++) Press(world, KeyCode.Return);

        Assert.True(Shown(world, Results));
        Assert.Contains("Rank: ", world.Find(Results + "/Panel/Results")!.GetComponent<Ostrel.Engine.Text>()!.Value);
        Assert.Equal(0, world.HookErrors);
    }

    // Regression: the results panel offered no way on; Enter did nothing.
    [Fact]
    public void Results_Enter_LeavesForTheMenu()
    {
        using World world = Load("03");
        ToTheDemoPoint(world);
        Press(world, KeyCode.E);
        for (int i = 0; i < 5; i++) Press(world, KeyCode.Return);
        Assert.True(Shown(world, Results));

        Press(world, KeyCode.Return);
        world.RunFrames(3);

        Assert.Equal("00", world.Scenes.ActiveSceneName);
        // The menu must run at normal speed, whatever time scale the results left behind.
        Assert.Equal(1f, world.Time.TimeScale);
    }

    /// <summary>
    /// Shows the panel by hand, so only the button's own wiring is tested, for both chapters that
    /// have such a panel.
    /// </summary>
    [Theory]
    [InlineData("03", "DemoEnd")]
    [InlineData("04", Ostrel.Content.Scenes.Chapter04Scene.LevelFlowNames.Panel)]
    public void ResultsPanel_TapOnItsButton_LeavesForTheMenu(string chapter, string panel)
    {
        using World world = Load(chapter);
        // Hidden objects are found from a shown parent.
        world.Find("Results")!.Transform.Find(panel)!.GameObject.SetActive(true);
        world.RunFrames(1);

        Tap(world, "Results/" + panel + "/Panel/BtnOk");
        world.RunFrames(3);

        Assert.Equal("00", world.Scenes.ActiveSceneName);
    }
}
