/*
 * Stages one quest event per test and photographs it. Each test passes a name to Run, which gets
 * from Stage a scene, the frames to photograph and a script, and hands all three to the scene
 * runner. The script is called after each frame and acts only on fixed frame numbers, so its order
 * of steps is the order of those numbers. StandAt, UseFromInventory and Marker are the moves that
 * the scripts share, and all of them expect the chapter's scene to be loaded already.
 */
using System.Numerics;
using Ostrel.Content.Scenes;
using Ostrel.Content.Scenes.Shared;
using Ostrel.Engine;
using Ostrel.Game;
using Xunit.Abstractions;

namespace Ostrel.Desktop.Tests.Gallery;

/// <summary>
/// The quest events of chapters "03" and "04" in the real window, each staged by setting the player down where it
/// happens and using what the player would use: the rope's tow, the garage opening, the dial lock, the scene in
/// the passage, the supplies' window and the quest-item panel. The screenshots are for the eye; the test asks only
/// that nothing failed and nothing is blank.
/// </summary>
[Collection("Window")]
public class QuestShotsTests(ITestOutputHelper output)
{
    /// <summary>Screenshots go here when the variable is set, so a reviewer can keep them; else to a temp folder.</summary>
    private const string FolderVariable = "OSTREL_GALLERY_DIR";

    /// <summary>
    /// Takes a point on the floor, not the player's centre, and works out how high the transform
    /// must be. The yaw is in degrees.
    /// </summary>
    private static void StandAt(World w, Vector3 floor, float yaw)
    {
        GameObject player = w.Find(PlayerBuilder.PlayerName)!;
        CharacterController body = player.GetComponent<CharacterController>()!;
        // Height / 2 - Center.Y is the distance from the capsule's foot up to the transform; the
        // skin width and 0.02 more keep the foot clear of the floor. For a height of 2, a centre
        // at 0 and a skin of 0.08, the transform goes 1.10 above the floor.
        player.Transform.Position = floor + new Vector3(0f, body.Height / 2f - body.Center.Y + body.SkinWidth + 0.02f, 0f);
        player.Transform.Rotation = Rot.Euler(0f, yaw, 0f);
        player.GetComponent<ViewController>()?.stop_view();
    }

    /// <summary>
    /// Gives the player the item first, then opens the inventory and uses the item by its id, so a
    /// script needs no earlier pickup.
    /// </summary>
    private static void UseFromInventory(World w, int id)
    {
        InputPlayer ip = w.Find(PlayerBuilder.PlayerName)!.GetComponent<InputPlayer>()!;
        UseItem use = w.FindWithTag("inventory")!.GetComponent<UseItem>()!;
        ip.II!.AddItem(ItemTemplates.Get(w, id));
        ip.Inventory_P();
        use.idItem = id;
        use.UseWeapon();
        // The use may already have closed the inventory, so the second press is made only while it
        // is open; an unconditional one could open it again.
        if (ip.StatusInventory) ip.Inventory_P();
    }

    /// <summary>
    /// Looks the mark up in the active scene on each call. A missing mark throws here instead of
    /// giving a zero position.
    /// </summary>
    private static Vector3 Marker(World w, string name) => w.Scenes.ActiveScene.Find(ChapterMarks.Path(name))!.Transform.Position;

    [WindowFact] public void RopeTow_PlaysInTheWindow() => Run("Tow");
    [WindowFact] public void GarageOpening_PlaysInTheWindow() => Run("Garage");
    [WindowFact] public void DialLock_PlaysInTheWindow() => Run("Lock");
    [WindowFact] public void PassageScene_PlaysInTheWindow() => Run("Man01");
    [WindowFact] public void SuppliesWindow_PlaysInTheWindow() => Run("Supplies");
    [WindowFact] public void QuestPanel_PlaysInTheWindow() => Run("Panel");

    /// <summary>
    /// The run ends on the highest shot frame, so a step scripted for a later frame would not be
    /// reached. Each staging writes to a subfolder with its own name, which keeps the six apart
    /// when they share the folder from the variable.
    /// </summary>
    private void Run(string staging)
    {
        (string scene, int[] shots, Action<World, int> script) = Stage(staging);
        string dir = Path.Combine(Environment.GetEnvironmentVariable(FolderVariable) is { Length: > 0 } d ? d
            : Path.Combine(Path.GetTempPath(), "ostrel-quest-" + Guid.NewGuid().ToString("N")), staging);
        SceneRunResult r = SceneRunner.Run(new SceneRunOptions
        {
            SceneName = scene,
            Frames = shots.Max(),
            ScreenshotDir = dir,
            ScreenshotFrames = shots,
            Sound = false,
            AfterFrame = script,
        });
        Assert.Equal(0, r.Errors);
        Assert.Equal(0, r.HookErrors);
        Assert.Equal(shots.Length, r.Screenshots.Count);
        foreach (string shot in r.Screenshots)
        {
            output.WriteLine(shot);
            // The bar is 0.1 here, lower than the 0.3 asked of the gallery's shots.
            Assert.True(SmokeTests.Variety(shot) > 0.1, $"{shot} is nearly blank");
        }
    }

    /// <summary>
    /// Shot frames must come late enough for the steps they are meant to show. A script's lookups
    /// outside its frame checks run after every frame, so those objects have to exist from the
    /// first frame to the last.
    /// </summary>
    private static (string Scene, int[] Shots, Action<World, int> Script) Stage(string staging) => staging switch
    {
        "Tow" => ("03", [60, 100, 170], (w, f) =>
        {
            // The player must be in the rope zone before the item is used, hence frame 10 and then
            // 12. The move at 14 comes after the use and well before the first shot at 60.
            if (f == 10) StandAt(w, Chapter03Scene.RopeZoneAt, -90f);
            if (f == 12) UseFromInventory(w, 104);
            if (f == 14) StandAt(w, new Vector3(1.5f, 0f, 5f), -28f);
        }),
        "Garage" => ("04", [40, 130, 260], (w, f) =>
        {
            // Both positions derive from this mark, so the staging follows it if the scene moves
            // it. With the mark at (10, 0, 20), the last step puts the player at (8.5, 0, 13.5).
            Vector3 mouth = Marker(w, Chapter04Scene.Marks.GaragePoint);
            if (f == 10) StandAt(w, mouth, 0f);
            if (f == 12) UseFromInventory(w, 106);
            if (f == 14) StandAt(w, mouth - new Vector3(1.5f, 0f, 6.5f), 8f);
        }),
        "Lock" => ("04", [40, 150], (w, f) =>
        {
            EyesLook eyes = w.FindObjectOfType<EyesLook>()!;
            if (f == 10) StandAt(w, Marker(w, Chapter04Scene.Marks.LockPoint), 90f);
            // Invokes the button's handler directly, so neither the pointer nor the button's place
            // on screen matters.
            if (f == 14) w.Find("HUD/" + Chapter04Scene.QuestNames.LookButton)!.GetComponent<Button>()!.OnClick.Invoke();
            if (f == 16)
            {
                // Degrees about z for L1, L2 and L3, in that order. The array and the dials are
                // matched by index.
                float[] code = [240f, 130f, 0f];
                GameObject?[] dials = [eyes.L1, eyes.L2, eyes.L3];
                for (int i = 0; i < 3; i++) dials[i]!.Transform.LocalRotation = Rot.Euler(0f, 0f, code[i]);
            }
            // Comes after the shot at 40, so that picture has the dials turned but the lock not
            // yet tried. The shot at 150 shows what follows.
            if (f == 42) eyes.tryLock();
            if (f == 125) StandAt(w, Marker(w, Chapter04Scene.Marks.LockPoint) - new Vector3(1.5f, 0f, 0f), 90f);
        }),
        "Man01" => ("04", [90, 300, 700], (w, f) =>
        {
            // Stops 2.5 units short of the zone first and goes onto its position two frames later,
            // so the player arrives from outside.
            if (f == 10) StandAt(w, w.Scenes.ActiveScene.Find("Quest/" + Chapter04Scene.QuestNames.Man01Zone)!.Transform.Position - new Vector3(0f, 0f, 2.5f), 0f);
            if (f == 12) StandAt(w, w.Scenes.ActiveScene.Find("Quest/" + Chapter04Scene.QuestNames.Man01Zone)!.Transform.Position, 0f);
        }),
        "Supplies" => ("04", [60], (w, f) =>
        {
            if (f == 10) StandAt(w, Chapter04Scene.SuppliesAt + new Vector3(1f, 0f, 0.5f), -90f);
            // The window is photographed 30 frames after this click.
            if (f == 30) w.Find("HUD/BtnTakeMagazine")!.GetComponent<Button>()!.OnClick.Invoke();
        }),
        _ => ("03", [90], (w, f) =>
        {
            // This arm is the default: "Panel" lands here, and so would a misspelt staging name,
            // without an error.
            InventoryControl panel = w.Scenes.ActiveScene.Find("HUD/" + QuestPanelBuilder.PanelName)!.GetComponent<InventoryControl>()!;
            if (f == 10)
            {
                panel.AddInventoryItem(ItemTypes.InventoryItemType.keyCasket, ItemTypes.InventoryItemType.casket, ItemTypes.InventoryItemType.keyRoom);
                panel.AddInventoryItem(ItemTypes.InventoryItemType.casket, ItemTypes.InventoryItemType.none, ItemTypes.InventoryItemType.none);
                panel.AddInventoryItem(ItemTypes.InventoryItemType.book, ItemTypes.InventoryItemType.none, ItemTypes.InventoryItemType.none);
                w.Find("HUD/" + QuestPanelBuilder.OpenName)!.GetComponent<Button>()!.OnClick.Invoke();
            }
            // Relies on the built layout: the entry at index 0 needs its ActiveItem on the child
            // at index 1, otherwise this throws and the run's error checks fail.
            if (f == 20) panel.inventoryItems[0].itemGameObject!.Transform.GetChild(1).GameObject.GetComponent<ActiveItem>()!.SetActiveItem();
        }),
    };
}
