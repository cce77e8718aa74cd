/*
 * Runs the portals, the sewer exit, the barrier and the level end on chapters "03" and "04" as
 * they are built for play. Load brings up a world and runs its first frames, StandAt sets the
 * player down on a floor point and lets the zones notice, and Steps passes time in frames of 0.02
 * s. The tests then read the flags in GlobalSettings and the state of buttons, windows and
 * cameras.
 */
using System.Numerics;
using Ostrel.Content;
using Ostrel.Content.Scenes;
using Ostrel.Content.Scenes.Shared;
using Ostrel.Engine;
using UiText = Ostrel.Engine.Text;

namespace Ostrel.Game.Tests.LevelFlow;

/// <summary>The level flow on the real chapter scenes: the player's body is put where a walk would take it.</summary>
public class ChapterLevelFlowTests
{
    /// <summary>
    /// The caller owns the world and must dispose it. Content goes in before the scene is loaded by
    /// name, and three frames run so that the scene has started before a test looks things up.
    /// </summary>
    private static World Load(string scene)
    {
        var world = new World();
        GameContent.Install(world);
        world.Rendering.Screen.SetSize(1280, 720);
        world.Scenes.LoadImmediate(scene);
        world.RunFrames(3);
        return world;
    }

    private static void Steps(World world, int n)
    {
        for (int i = 0; i < n; i++) world.Frame(0.02f);
    }

    /// <summary>
    /// Takes a floor point and raises it by 1 m to the body's centre, so a position that is already
    /// above the floor must be lowered first.
    /// </summary>
    private static void StandAt(World world, GameObject player, Vector3 floor)
    {
        player.Transform.Position = floor + new Vector3(0f, 1f, 0f);
        Steps(world, 3);
    }

    [Fact]
    public void Chapter03_PortalInTheEastAlley_TakesThePlayerToTheYard()
    {
        using World world = Load("03");
        GameObject player = world.FindWithTag("Player")!;
        InputPlayer ip = player.GetComponent<InputPlayer>()!;
        GlobalSettings gs = world.FindWithTag("GlobalSettings")!.GetComponent<GlobalSettings>()!;
        // The portal hangs 1.3 m above the floor, and StandAt wants the floor point.
        Vector3 portal = world.Find("LevelFlow/" + Chapter03Scene.LevelFlowNames.PortalEast)!.Transform.Position - new Vector3(0f, 1.3f, 0f);
        Vector3 landing = world.Find("LevelFlow/" + Chapter03Scene.LevelFlowNames.ArrivalYard)!.Transform.Position;
        // A monster lurks by the yard; its knock-back would move the player off the landing point.
        world.Destroy(world.Find(Chapter03Scene.MonstersName));

        StandAt(world, player, portal);
        Assert.True(gs.portal);
        Assert.True(world.Find("HUD/BtnTake")!.ActiveSelf);

        // Takes the portal's offer directly, without tapping the button; 120 steps give the trip
        // 2.4 s to finish.
        ip.TakeItem();
        Steps(world, 120);

        Vector3 at = player.Transform.Position;
        // Distance is measured on the ground plane only; height has its own, tighter range below.
        Assert.True(Vector2.Distance(new Vector2(at.X, at.Z), new Vector2(landing.X, landing.Z)) < 0.5f, $"landed at {at}");
        Assert.InRange(at.Y, landing.Y - 0.3f, landing.Y + 0.3f);
        Assert.False(gs.portal);
        Assert.True(world.Find("Pads/" + MovementRig.MovePadName)!.ActiveSelf);
        Assert.Equal(0, world.HookErrors);
    }

    [Fact]
    public void Chapter03_SewerMouth_OffersTheDemoEnd_StillsTheYard_AndLeavingClearsTheFlag()
    {
        using World world = Load("03");
        GameObject player = world.FindWithTag("Player")!;
        GlobalSettings gs = world.FindWithTag("GlobalSettings")!.GetComponent<GlobalSettings>()!;
        Transform mouth = world.Find(Chapter03Scene.Marks.Path(Chapter03Scene.Marks.SewerPortal))!.Transform;
        GameObject glow = mouth.Find(Chapter03Scene.LevelFlowNames.SewerGlow)!.GameObject;

        // Going against Forward leads away from the mouth: 1.2 m is within reach of the offer, 8 m
        // is not.
        StandAt(world, player, mouth.Position - mouth.Forward * 1.2f);
        Assert.True(gs.Demo);
        Assert.True(gs.BtnTake);

        StandAt(world, player, mouth.Position);
        Assert.True(glow.ActiveSelf);
        // Stepping into the mouth uses up the zone, which can no longer be found by its path.
        Assert.Null(world.Find("LevelFlow/" + Chapter03Scene.LevelFlowNames.SewerZone));

        StandAt(world, player, mouth.Position - mouth.Forward * 8f);
        Assert.False(gs.Demo);
        Assert.False(gs.BtnTake);
        Assert.Equal(0, world.HookErrors);
    }

    [Fact]
    public void Chapter03_TakingTheSewerPoint_EndsTheDemoWithTheResultsAfterItsDialogue()
    {
        using World world = Load("03");
        GameObject player = world.FindWithTag("Player")!;
        InputPlayer ip = player.GetComponent<InputPlayer>()!;
        GlobalSettings gs = world.FindWithTag("GlobalSettings")!.GetComponent<GlobalSettings>()!;
        Dialog03 dialog = gs.GetComponent<Dialog03>()!;
        Transform mouth = world.Find(Chapter03Scene.Marks.Path(Chapter03Scene.Marks.SewerPortal))!.Transform;
        // The freeze check needs a monster with HPMonster2, so one is made if the scene offers
        // none, and the component is added if it is missing.
        GameObject monster = world.FindGameObjectsWithTag("Allmonsters").FirstOrDefault() ?? new GameObject(world.Scenes.ActiveScene, "Monster") { Tag = "Allmonsters" };
        HPMonster2 hp = monster.GetComponent<HPMonster2>() ?? monster.AddComponent<HPMonster2>();
        while (dialog.dialogNumber == 0) dialog.nextText();
        // The loop above clicks through the start talk until dialogNumber leaves 0. With its
        // window closed, one that opens later must come from the sewer.
        Assert.False(dialog.Dialoges!.ActiveSelf);
        Steps(world, 100);

        StandAt(world, player, mouth.Position - mouth.Forward * 1.5f);
        ip.TakeItem();
        Assert.True(dialog.Dialoges.ActiveSelf);
        Assert.Equal(MonsterStatus.MonsterFrozen, hp.Status);
        // Five clicks take the sewer dialogue to its end, where the results open.
        for (int i = 0; i < 5; i++) dialog.nextText();

        Assert.True(dialog.DEMO!.ActiveInHierarchy);
        // The seconds may be any single digit, since the run lasts only a few; nothing was earned,
        // hence +0.
        Assert.Matches(@"^Time: 00:00:0\d\nOstrel Money: \+0\nRank: S$", dialog._text!.Value);
        Assert.False(world.Find(LevelFlowKit.ClockName)!.GetComponent<EndScene>()!.Enabled);
        Assert.Equal(0, world.HookErrors);
    }

    [Fact]
    public void Chapter03_NoPickupLiesInAPortalsReach_SoEveryOfferCanBeTaken()
    {
        using World world = Load("03");
        Portal[] portals = world.FindObjectsOfType<Portal>();
        // Without a fixed count the loops below would pass on a scene with no portals.
        Assert.Equal(3, portals.Length);
        foreach (Portal p in portals)
        {
            foreach (TakeItem pickup in world.FindObjectsOfType<TakeItem>())
            {
                Assert.True(Vector3.Distance(p.Transform.Position, pickup.Transform.Position) > 3f, $"{pickup.GameObject.Name} by {p.GameObject.Name}");
            }
        }
    }

    [Fact]
    public void Chapter03_Barrier_StaysUntilTheSquadGathersAtIt()
    {
        using World world = Load("03");
        GameObject player = world.FindWithTag("Player")!;
        GlobalSettings gs = world.FindWithTag("GlobalSettings")!.GetComponent<GlobalSettings>()!;
        GameObject barrier = world.Find("LevelFlow/" + Chapter03Scene.LevelFlowNames.Barrier)!;
        Vector3 at = barrier.Transform.Position;

        StandAt(world, player, at - new Vector3(0f, 0f, 3f));
        // 2.4 s covers at least two of the barrier's looks, which come once a second.
        Steps(world, 120);
        Assert.True(barrier != null);

        // Lines the three mates up at x offsets 1, 0 and -1, 4 m from the barrier, while the
        // player still stands 3 m from it.
        for (int i = 0; i < 3; i++) gs.Ostrels[i]!.Transform.Position = at - new Vector3(i - 1f, 0f, 4f);
        Steps(world, 120);
        Assert.True(barrier == null);
    }

    [Fact]
    public void Chapter04_LevelEnd_ShowsTheResults_AndHandsTheViewToTheFinalCamera()
    {
        using World world = Load("04");
        GameObject player = world.FindWithTag("Player")!;
        Vector3 end = world.Find(Chapter04Scene.Marks.Path(Chapter04Scene.Marks.LevelEnd))!.Transform.Position;
        GameObject panel = world.Find(LevelFlowKit.ResultsCanvasName)!.Transform.Find(Chapter04Scene.LevelFlowNames.Panel)!.GameObject;
        Assert.False(panel.ActiveSelf);
        Steps(world, 100);
        // Added to the stored sum once the level has started: the results show what was earned
        // since the start, so +12 whatever the sum was.
        world.Prefs.SetInt("OstrelMoney", world.Prefs.GetInt("OstrelMoney") + 12);

        StandAt(world, player, end);
        Steps(world, 250);

        Assert.True(panel.ActiveInHierarchy);
        string text = panel.Transform.Find("Panel/" + LevelFlowKit.ResultsTextName)!.GameObject.GetComponent<UiText>()!.Value;
        Assert.Matches(@"^Time: 00:00:0[0-9]\nOstrel Money: \+12\nRank: S$", text);
        Assert.False(world.Find("Player/Camera/Main Camera")!.GetComponent<Camera>()!.Enabled);
        Assert.True(world.Find("LevelFlow/FinalCamera/Point")!.Transform.Find("Camera")!.GameObject.ActiveInHierarchy);
        Assert.False(player.GetComponent<InputPlayer>()!.BtnReady!.ActiveSelf);
        Assert.Equal(0, world.HookErrors);
    }
}
