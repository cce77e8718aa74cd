/*
 * Plays the quests of chapters 03 and 04 in their real scenes, from the player standing in a zone
 * to the change this makes in the world. ChapterQuest loads the scene, places the player and runs
 * frames; the tests then act through item use, screen taps or keys and check which objects are
 * shown, hidden or destroyed. Effects are spread over time, so each test has to run enough frames
 * before it looks. LookAt and Act work as a pair for the crosshair: the first aims the camera and
 * returns its rotation, and the second needs that rotation to keep the aim while the action is
 * pressed.
 */
using System.Numerics;
using Ostrel.Content.Scenes;
using Ostrel.Content.Scenes.Shared;
using Ostrel.Engine;
using InventoryItemType = Ostrel.Game.ItemTypes.InventoryItemType;

namespace Ostrel.Game.Tests.Quest;

public class ChapterQuestTests
{
    [Fact]
    public void Chapter03_RopeUsedBeforeTheAlley_TowsTheStuckCarOut_AndClearsTheWay()
    {
        using var c = new ChapterQuest("03");
        c.StandAt(Chapter03Scene.RopeZoneAt, -90f);
        // Standing in the zone publishes the id of the item it accepts. Using the rope elsewhere
        // would not meet this condition.
        Assert.Equal(104, c.GS.itemId);
        // The car is fetched before the rope is used, because Need throws for an object that is no
        // longer in the scene.
        GameObject stuck = c.Need("Quest/" + Chapter03Scene.QuestNames.StuckCar);

        c.UseFromInventory(104);
        c.Frames(2);
        // Using the rope closes the inventory window by itself, so no second Inventory_P call is
        // made here.
        Assert.False(c.Controller.StatusInventory);
        Assert.True(stuck.IsDestroyed);
        Assert.True(c.Shown("Quest/TowScene"));
        Assert.False(c.Shown("HUD/" + QuestPanelBuilder.OpenName));
        Assert.False(c.Shown("HUD/" + QuestPanelBuilder.CrosshairName));

        c.Seconds(2.2f);
        Assert.True(c.Shown("HUD/" + QuestPanelBuilder.CrosshairName));
        Assert.Null(c.World.Find("Quest/" + Chapter03Scene.QuestNames.RopeZone));
        Vector3 convoy = c.Need("Quest/TowScene/Convoy").Transform.LocalPosition;
        Assert.Equal(Chapter03Scene.TowDistance, convoy.X, 1);
        // The zone is gone after the tow, and the item id it had published must be cleared with
        // it.
        Assert.Equal(0, c.GS.itemId);
    }

    [Fact]
    public void Chapter04_JerrycanAtTheGarage_SlidesTheFenceOpen_AndReleasesTheZombiesOneByOne()
    {
        using var c = new ChapterQuest("04");
        Transform fence = c.Need(Chapter04Scene.GarageFence).Transform;
        Vector3 closed = fence.LocalPosition;
        c.StandAt(c.Need("City/Markers/" + Chapter04Scene.Marks.GaragePoint).Transform.Position);
        Assert.Equal(106, c.GS.itemId);

        c.UseFromInventory(106);
        // UseFromInventory opened the window through this same call. It is made again here before
        // the fence and the zombies are checked.
        c.Controller.Inventory_P();
        Assert.Equal(closed.X - Chapter04Scene.FenceSlide, fence.LocalPosition.X, 3);
        GameObject[] zombies = Enumerable.Range(0, 4).Select(i => c.Need("Quest/GarageZombies/Zombie" + i)).ToArray();
        Assert.All(zombies, z => Assert.False(z.ActiveSelf));

        var shownAt = new int[4];
        // Frames count from 1 so that 0 can mean "not shown yet". The loop ends when all four have
        // appeared, or after 7 s.
        for (int frame = 1; frame <= 60 * 7 && shownAt.Contains(0); frame++)
        {
            c.Frames(1);
            for (int i = 0; i < 4; i++) if (shownAt[i] == 0 && zombies[i].ActiveSelf) shownAt[i] = frame;
        }
        Assert.All(shownAt, f => Assert.NotEqual(0, f));
        for (int i = 1; i < 4; i++) Assert.True(shownAt[i] > shownAt[i - 1], "the zombies come out one after another");
        // At 60 frames a second 0.3 s is 18 frames, and UseFromInventory has already run one of
        // them after the use.
        Assert.True(shownAt[0] >= 17, "the first waits at least 0.3 s");
    }

    [Fact]
    public void Chapter04_ReleasedGarageZombie_WalksOutOfTheGarage()
    {
        using var c = new ChapterQuest("04");
        c.StandAt(c.Need("City/Markers/" + Chapter04Scene.Marks.GaragePoint).Transform.Position);
        c.UseFromInventory(106);
        c.Controller.Inventory_P();
        GameObject first = c.Need("Quest/GarageZombies/Zombie0");
        // The position is read while the zombie is still hidden, so the distance below covers its
        // whole walk.
        Vector3 hidden = first.Transform.Position;

        c.Seconds(4f);
        Assert.True(first.ActiveSelf);
        Assert.True(Vector3.Distance(hidden, first.Transform.Position) > 1f, "the zombie comes out after the squad");
    }

    [Fact]
    public void Chapter04_LockSetToTheCode_OpensTheWorkshopDoor()
    {
        using var c = new ChapterQuest("04");
        c.StandAt(c.Need("City/Markers/" + Chapter04Scene.Marks.LockPoint).Transform.Position, 90f);
        string look = "HUD/" + Chapter04Scene.QuestNames.LookButton;
        Assert.True(c.Shown(look));
        DesktopPlay.Tap(c.World, look);
        string controls = "Quest/LockView/LockControls/";
        Assert.True(c.Shown("Quest/LockView"));

        // Each dial from its start to its number of the code, held at a degree a step.
        float[] code = [240f, 130f, 0f];
        for (int i = 0; i < 3; i++)
        {
            GameObject button = c.Need(controls + Chapter04Scene.QuestNames.DialButton + (i + 1));
            // A dial turns only upwards and wraps at 360, so the way to its number is taken modulo
            // 360. From 350 to 0, for example, it is (0 − 350 + 360) % 360 = 10 steps.
            int steps = (int)((code[i] - Chapter04Scene.DialStart[i] + 360f) % 360f);
            Vector2 at = button.GetComponent<RectTransform>()!.ScreenBounds().Center;
            c.World.Input.PointerDown(0, at);
            // The hold is measured in simulation steps and not in frames, since the dial turns one
            // degree a step. A step too many would miss the code.
            long until = c.World.Time.StepCount + steps;
            while (c.World.Time.StepCount < until) c.World.Frame(0.02f);
            c.World.Input.PointerUp(0);
            // One frame lets the release take effect before the next dial is pressed.
            c.Frames(1);
        }
        Assert.Equal("240", c.Need(controls + "Reading1").GetComponent<Engine.Text>()!.Value);
        Assert.Equal("130", c.Need(controls + "Reading2").GetComponent<Engine.Text>()!.Value);

        DesktopPlay.Tap(c.World, controls + Chapter04Scene.QuestNames.TryButton);
        c.Seconds(1.5f);
        Assert.False(c.Shown(Chapter04Scene.LockedDoor));
        Assert.True(c.Shown("Quest/" + Chapter04Scene.QuestNames.DoorOpen));
        Assert.False(c.Shown("Quest/LockView"));
        // Solving the lock must also hand the view back to the player, not only swap the doors.
        Assert.True(c.Player.GetComponent<ViewController>()!.active_vies);
    }

    [Fact]
    public void Chapter04_PassageScene_TakesTheControlsAboutTenSeconds_AndLeavesAMonsterThere()
    {
        using var c = new ChapterQuest("04");
        c.StandAt(c.Need("Quest/" + Chapter04Scene.QuestNames.Man01Zone).Transform.Position);
        Assert.False(c.Shown("HUD"));
        Assert.True(c.Shown("Quest/Man01Set/Man01Cam"));
        // The two waits bracket the length of the scene: the HUD is still hidden after 9.5 s and
        // back after 10.5 s.
        c.Seconds(9.5f);
        Assert.False(c.Shown("HUD"));
        c.Seconds(1f);
        Assert.True(c.Shown("HUD"));
        Assert.True(c.Controller.Enabled);
        Assert.True(c.Shown("Quest/" + Chapter04Scene.QuestNames.Man01Monsters));
        Assert.False(c.Shown("Quest/Man01Set/Man01Cam"));
    }

    [Theory]
    [InlineData("03")]
    [InlineData("04")]
    public void Supplies_OpenTheMagazineWindow(string scene)
    {
        using var c = new ChapterQuest(scene);
        // Single also fails the test if the chapter holds no supplies or more than one.
        TakeMagazine supplies = c.World.FindObjectsOfType<TakeMagazine>().Single();
        c.StandAt(supplies.Transform.Position + new Vector3(0.6f, 0f, 0f));
        Assert.True(c.Shown("HUD/BtnTakeMagazine"));
        DesktopPlay.Press(c.World, KeyCode.M);
        Assert.True(c.Controller.Magazine!.ActiveInHierarchy);
    }

    [Fact]
    public void Chapter03_CrosshairOnTheLittleKey_TakesIt_AndTheCasketKeyOpensTheShed()
    {
        using var c = new ChapterQuest("03");
        // The tag lookup may find nothing, and Need then reaches the panel by its path even while
        // it is hidden.
        InventoryControl panel = c.World.FindWithTag("Inventory") is { } p ? p.GetComponent<InventoryControl>()! : c.Need("HUD/" + QuestPanelBuilder.PanelName).GetComponent<InventoryControl>()!;
        PointerController pointer = c.Player.GetComponent<PointerController>()!;
        GameObject key = c.Need("Quest/" + Chapter03Scene.QuestNames.KeyCasket);

        Quaternion look = LookAt(c, key.Transform.Position + new Vector3(0f, 0.07f, 0f), key.Transform.Position + new Vector3(0f, 0f, -1.6f));
        Assert.Same(key, pointer.hitGameObject);
        Assert.True(c.Shown("HUD/" + QuestPanelBuilder.ActionName));
        Act(c, look);
        Assert.True(panel.IsContainItem(InventoryItemType.keyCasket));
        Assert.False(key.ActiveSelf);

        GameObject casket = c.Need("Quest/" + Chapter03Scene.QuestNames.Casket);
        look = LookAt(c, casket.Transform.Position + new Vector3(0f, 0.15f, 0f), casket.Transform.Position + new Vector3(2f, 0f, 0f));
        // The casket is taken with the X key and the little key with a tap, so both ways of
        // triggering the action are covered.
        Act(c, look, key: KeyCode.X);
        Assert.True(panel.IsContainItem(InventoryItemType.casket));

        // Combine in the panel: the key active, then the casket tapped.
        DesktopPlay.Tap(c.World, "HUD/" + QuestPanelBuilder.OpenName);
        // Items stand in the order they were taken, key first and casket second. Both are kept in
        // variables because combining changes the list.
        InventoryItems little = panel.inventoryItems[0], box = panel.inventoryItems[1];
        DesktopPlay.Tap(c.World, little.itemGameObject!.Transform.GetChild(0).GameObject);
        DesktopPlay.Tap(c.World, little.itemGameObject.Transform.Find("Actions/BtnCombine")!.GameObject);
        DesktopPlay.Tap(c.World, box.itemGameObject!.Transform.GetChild(0).GameObject);
        Assert.Equal(InventoryItemType.keyRoom, Assert.Single(panel.inventoryItems).itemType);
        DesktopPlay.Tap(c.World, "HUD/" + QuestPanelBuilder.PanelName + "/BtnQuestClose");

        GameObject door = c.Need("Quest/Shed/" + Chapter03Scene.QuestNames.ShedDoor);
        look = LookAt(c, door.Transform.Position + new Vector3(0f, 1.2f, 0f), door.Transform.Position + new Vector3(0f, 0f, -1.8f));
        Act(c, look);
        Assert.False(door.ActiveSelf);
        // The room key made from the two items is spent on the door, so nothing may remain.
        Assert.Empty(panel.inventoryItems);
    }

    /// <summary>Taps the action button (or presses its key) while the view stays where <see cref="LookAt"/> turned it, (the camera rig would level it again).</summary>
    private static void Act(ChapterQuest c, Quaternion look, KeyCode key = KeyCode.None)
    {
        Camera eye = c.Player.GetComponent<PointerController>()!.playerCamera!;
        Vector2 at = c.Need("HUD/" + QuestPanelBuilder.ActionName).GetComponent<RectTransform>()!.ScreenBounds().Center;
        // The rotation is set again before each of the two frames, press and release, or the
        // action could meet a levelled view.
        eye.Transform.Rotation = look;
        if (key == KeyCode.None) c.World.Input.PointerDown(0, at);
        else c.World.Input.KeyDown(key);
        c.World.Frame(1f / 60f);
        eye.Transform.Rotation = look;
        if (key == KeyCode.None) c.World.Input.PointerUp(0);
        else c.World.Input.KeyUp(key);
        c.World.Frame(1f / 60f);
    }

    /// <summary>Stands the player at <paramref name="stand"/> (its floor) with the view's centre on <paramref name="target"/>.</summary>
    private static Quaternion LookAt(ChapterQuest c, Vector3 target, Vector3 stand)
    {
        Vector3 flat = target - stand;
        // The arguments are X, then Z, so yaw 0 faces +Z and 90 faces +X. For the casket the
        // player stands 2 to its +X side, which gives atan2(−2, 0) = −90.
        float yaw = MathF.Atan2(flat.X, flat.Z) * 180f / MathF.PI;
        c.StandAt(stand with { Y = 0.15f }, yaw, frames: 2);
        Camera eye = c.Player.GetComponent<PointerController>()!.playerCamera!;
        // Pitch can only be worked out now, because StandAt has just moved the eye. A positive
        // pitch looks down: a target 1 below and 1 away gives 45.
        Vector3 toTarget = target - eye.Transform.Position;
        float pitch = -MathF.Atan2(toTarget.Y, new Vector2(toTarget.X, toTarget.Z).Length()) * 180f / MathF.PI;
        Quaternion look = Rot.Euler(pitch, yaw, 0f);
        eye.Transform.Rotation = look;
        c.World.Frame(1f / 60f);
        // The first frame may level the camera, so the aim is restored for a second one before the
        // caller reads what the crosshair hit.
        eye.Transform.Rotation = look;
        c.World.Frame(1f / 60f);
        return look;
    }
}
