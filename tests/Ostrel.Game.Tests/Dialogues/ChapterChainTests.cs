/*
 * Plays the installed game content in a World without a player, by simulated pointer presses and
 * fixed frames of 0.02 s. The first test starts in scene 01 and follows the scene changes to 03;
 * the second loads 03 directly and plays both of its dialogues. Content, preferences and screen
 * size are set before a scene is loaded. Tap and Seconds both move time forward, so press counts
 * and waits together decide which state the checks see.
 */
using System.Numerics;
using Ostrel.Content;
using Ostrel.Content.Scenes.Shared;
using Ostrel.Engine;

namespace Ostrel.Game.Tests.Dialogues;

/// <summary>The real scenes: a new game rides in, is briefed and arrives in chapter 3, all by the next button.</summary>
public class ChapterChainTests
{
    /// <summary>
    /// Press and release fall in separate frames so that the interface sees both. A tap therefore
    /// costs 0.04 s, and 17 of them about 0.7 s.
    /// </summary>
    private static void Tap(World world, GameObject button)
    {
        Vector2 centre = button.GetComponent<RectTransform>()!.ScreenBounds().Center;
        world.Input.PointerDown(0, centre);
        world.Frame(0.02f);
        world.Input.PointerUp(0);
        world.Frame(0.02f);
    }

    /// <summary>
    /// Runs 50 frames for each second and drops any part of a frame: 2.5 s gives 125 frames.
    /// </summary>
    private static void Seconds(World world, float s)
    {
        for (int i = 0; i < (int)(s * 50f); i++) world.Frame(0.02f);
    }

    private static string Line(World world) =>
        world.Find(DialoguePanel.CanvasName + "/Dialoges/Dialog")!.GetComponent<Engine.Text>()!.Value;

    [Fact]
    public void NewGame_PlaysTheRideAndTheBriefingInTheChosenLanguage_AndArrivesIn03()
    {
        using var world = new World();
        GameContent.Install(world);
        // Stored before the load, so the scene's first line is already expected in this language.
        world.Prefs.SetString("lang", "ukr");
        world.Rendering.Screen.SetSize(1280, 720);
        world.Scenes.LoadImmediate("01");
        var tables = Ostrel.Content.Text.DialogueTables.Load(world);

        Transform truck = world.Find("Ride/Truck")!.Transform;
        Seconds(world, 2.5f);
        // Read midway so that the two ranges together show the truck travelling, not jumping to
        // its stop.
        float halfWay = truck.Position.Z;
        Seconds(world, 2.7f);
        Assert.InRange(halfWay, 10f, 35f);
        Assert.InRange(truck.Position.Z, 44f, 50f);
        GameObject next = world.Find(DialoguePanel.CanvasName + "/Dialoges/BtnNext")!;
        Assert.Equal(tables.Dialog01.Text("ukr")![0], Line(world));
        Assert.True(world.Find("Ride")!.GetComponent<Animator>()!.GetBool("01"));
        // Seventeen presses use up the first dialogue and switch on the end camera.
        for (int i = 0; i < 17; i++) Tap(world, next);
        Assert.True(world.Find(Ostrel.Content.Scenes.Chapter01Scene.EndCamName)!.ActiveSelf);
        // Stops just short of the scene change. The truck belongs to scene 01, so its position has
        // to be read before the next 0.3 s bring in 02.
        Seconds(world, 4.9f);
        // Pulled up at the gate, in front of the end camera, as the next chapter loads.
        Assert.InRange(truck.Position.Z, Ostrel.Content.Scenes.Chapter01Scene.CityEdgeZ - 16f, Ostrel.Content.Scenes.Chapter01Scene.CityEdgeZ - 12f);
        Seconds(world, 0.3f);
        Assert.Equal("02", world.Scenes.ActiveSceneName);

        Seconds(world, 10.2f);
        Assert.Equal(tables.Dialog02.Text("ukr")![0], Line(world));
        Assert.True(world.Find("Car02")!.ActiveSelf);
        Assert.Null(world.Find("Car01"));
        Assert.Null(world.Find("Cam01"));
        // Looked up again because the earlier button went with scene 01.
        next = world.Find(DialoguePanel.CanvasName + "/Dialoges/BtnNext")!;
        for (int i = 0; i < 24; i++) Tap(world, next);
        Assert.True(world.Find(DialoguePanel.CanvasName + "/end")!.ActiveSelf);
        Seconds(world, 5.2f);

        Assert.Equal("03", world.Scenes.ActiveSceneName);
        world.RunFrames(2);
        Assert.Equal(tables.Dialog03.Text("ukr")![0], Line(world));
        // Checked last, after all three scenes have run.
        Assert.Equal(0, world.HookErrors);
    }

    [Fact]
    public void Chapter03_TheOpeningTalkLeavesTheHudFree_AndTheDemoEndShowsTheClocksResults()
    {
        using var world = new World();
        GameContent.Install(world);
        world.Rendering.Screen.SetSize(1280, 720);
        world.Scenes.LoadImmediate("03");
        world.RunFrames(3);
        InputPlayer ip = world.FindWithTag("Player")!.GetComponent<InputPlayer>()!;
        Dialog03 d = world.FindWithTag("GlobalSettings")!.GetComponent<Dialog03>()!;
        GameObject panel = world.Find(DialoguePanel.CanvasName + "/Dialoges")!;
        Assert.Equal("Rrrr... It doesn't work!", Line(world));

        // The talk is still open, so this shows that its panel does not block the HUD button and
        // that the press does not close it.
        Tap(world, world.Find("HUD/BtnReady")!);
        Assert.True(ip.ready_ok);
        Assert.True(panel.ActiveSelf);

        GameObject next = world.Find(DialoguePanel.CanvasName + "/Dialoges/BtnNext")!;
        // The eighth press ends the opening talk and moves dialogNumber from 0 to 1, which selects
        // the demo-end dialogue for the next start.
        for (int i = 0; i < 8; i++) Tap(world, next);
        Assert.False(panel.ActiveSelf);
        Assert.Equal(1, d.dialogNumber);

        // The demo-end take: the dialogue starts again on its hidden panel, which the demo end shows.
        d.dialoges();
        // The eighth press hid the panel; it must be active again for the taps on the next button
        // to land.
        panel.SetActive(true);
        Assert.Equal("Hmm, what about the sewers….", Line(world));
        for (int i = 0; i < 5; i++) Tap(world, next);

        Assert.True(d.DEMO!.ActiveInHierarchy);
        Assert.False(d._endscene!.Enabled);
        // The seconds are left open because they depend on the frames run. The whole run stays
        // under a minute, well inside the range for rank S.
        Assert.StartsWith("Time: 00:00:", d._text!.Value);
        Assert.EndsWith("\nRank: S", d._text.Value);
    }
}
