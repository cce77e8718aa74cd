/*
 * Drives the inventory window of scene 03 with simulated pointer taps and checks what the scene
 * shows afterwards. A test builds its own world, opens the window with the HUD button, taps tiles
 * or buttons, and reads labels, active flags and the time scale back from the scene objects.
 * Tapping works by screen position, so the window has to be open before a tile is tapped. The tap
 * helper also runs the frames that a click needs, which lets a test assert directly after it.
 */
using System.Numerics;
using Ostrel.Content;
using Ostrel.Content.Scenes.Shared;
using Ostrel.Engine;
using Screen = Ostrel.Content.Scenes.Shared.InventoryScreen;
using UiText = Ostrel.Engine.Text;

namespace Ostrel.Game.Tests.InventoryScreen;

/// <summary>The inventory window of the real chapter "03", driven by pointer taps as the player uses it.</summary>
public class WindowTests
{
    private const string Window = "HUD/CanvasInventory";
    private const string Tiles = Window + "/Frame/ScrollView/Viewport/Content";

    /// <summary>
    /// Language, money and screen size are set before the scene loads, so code that reads them
    /// during loading already finds them. The caller owns the returned world and disposes it.
    /// </summary>
    private static World Chapter03(string lang = "eng")
    {
        var world = new World();
        GameContent.Install(world);
        world.Prefs.SetString("lang", lang);
        world.Prefs.SetInt("OstrelMoney", 340);
        world.Rendering.Screen.SetSize(1280, 720);
        world.Scenes.LoadImmediate("03");
        world.RunFrames(3);
        return world;
    }

    /// <summary>
    /// Press and release fall in separate frames, so the input code sees a pointer that goes down
    /// and then up. The control needs a RectTransform, because the tap lands on the centre of its
    /// screen bounds.
    /// </summary>
    private static void Tap(World world, GameObject control)
    {
        Vector2 centre = control.GetComponent<RectTransform>()!.ScreenBounds().Center;
        world.Input.PointerDown(0, centre);
        world.Frame(1f / 60f);
        world.Input.PointerUp(0);
        world.Frame(1f / 60f);
        // Tiles made by the click are laid out at the start of the next frame.
        world.Frame(1f / 60f);
    }

    private static void Tap(World world, string path) => Tap(world, world.Find(path)!);

    /// <summary>
    /// Hidden children are left out and sibling order is kept, so comparing this array with a fixed
    /// list also checks the order of the tiles.
    /// </summary>
    private static InventoryItem[] ShownTiles(World world) =>
        world.Find(Tiles)!.Transform.Children.Where(t => t.GameObject.ActiveSelf)
            .Select(t => t.GameObject.GetComponent<InventoryItem>()!).ToArray();

    /// <summary>
    /// Inactive children are searched too, so a label can be read even while its holder is hidden.
    /// </summary>
    private static string Label(GameObject? holder) => holder!.GetComponentInChildren<UiText>(includeInactive: true)!.Value;

    [Fact]
    public void InventoryButton_OpensThePausedWindowWithTilesCountsMarkAndMoney()
    {
        using World world = Chapter03();

        Tap(world, "HUD/BtnInventory");

        // A time scale of 0 is the pause. Frames still run in this state, and the later taps
        // depend on that.
        Assert.Equal(0f, world.Time.TimeScale);
        Assert.True(world.Find(Window)!.ActiveInHierarchy);
        InventoryItem[] tiles = ShownTiles(world);
        Assert.Equal(["Beretta", "ItemAmmoP", "M4A1", "ItemAmmoM4A1", "Winchester", "ItemAmmoB"], tiles.Select(t => t.Name));
        // The three arrays match by index: the fifth tile is the Winchester, which carries the
        // equipped mark E and a count of 3. A gun shows its own quantity and its ammunition shows
        // the reserve, as with 30 and 60 for the M4A1.
        Assert.Equal(["", "", "", "", "E", ""], tiles.Select(t => Label(t.Enabled)));
        Assert.Equal(["15", "40", "30", "60", "3", "5"], tiles.Select(t => Label(t.Ammo)));
        Assert.Equal("340", world.Find(Window + "/OstrelMoneys")!.GetComponent<UiText>()!.Value);
        Assert.Equal(0, world.HookErrors);
    }

    [Fact]
    public void TappingAGun_ShowsItsNameAndTurnsItsPreviewSeenOnlyByThePreviewCamera()
    {
        using World world = Chapter03();
        Tap(world, "HUD/BtnInventory");
        Inventory inventory = world.FindWithTag("inventory")!.GetComponent<Inventory>()!;

        Tap(world, ShownTiles(world).Single(t => t.id == 4).GameObject);
        GameObject preview = inventory.Weapons[4]!;
        // The yaw is taken before 60 frames run with the window open. The game is paused by then,
        // so the preview has to turn without the help of scaled time.
        float yaw = preview.Transform.EulerAngles.Y;
        world.RunFrames(60);

        Assert.Equal("M4A1", world.Find(Window + "/Frame/Title")!.GetComponent<UiText>()!.Value);
        Assert.True(world.Find(Window + "/Frame/UseButtons")!.ActiveInHierarchy);
        // Exactly one preview may be active; the next check tells which one.
        Assert.Single(inventory.Weapons, p => p!.ActiveInHierarchy);
        Assert.True(preview.ActiveInHierarchy);
        Assert.NotEqual(yaw, preview.Transform.EulerAngles.Y);
        Camera previewCamera = world.Find("InventoryPreviews/PreviewCamera")!.GetComponent<Camera>()!;
        Assert.Same(previewCamera.TargetTexture, world.Find(Window + "/Frame/PreviewFrame/Preview")!.GetComponent<RawImage>()!.Texture);
        // The layer number becomes a single bit of the culling mask. Comparing two booleans checks
        // both directions: the preview camera must have the bit, and the other cameras found must
        // lack it.
        int bit = 1 << Screen.PreviewLayer;
        Assert.All(world.FindObjectsOfType<Camera>(), c => Assert.Equal(c == previewCamera, (c.CullingMask & bit) != 0));
        Assert.Equal(Screen.PreviewLayer, preview.GetComponentInChildren<MeshRenderer>()!.GameObject.Layer);
    }

    [Fact]
    public void CloseButton_ResumesTheGameAndHidesThePreviews()
    {
        using World world = Chapter03();
        Tap(world, "HUD/BtnInventory");
        // Held from before the close, so the later check needs no path lookup of a hidden object.
        GameObject window = world.Find(Window)!;
        Tap(world, ShownTiles(world).Single(t => t.id == 0).GameObject);

        Tap(world, Window + "/MenuBar/BtnInventory");

        Assert.Equal(1f, world.Time.TimeScale);
        Assert.False(window.ActiveInHierarchy);
        // ActiveSelf is read because each preview must be switched off itself, not merely hidden
        // by an inactive parent.
        Assert.All(world.FindWithTag("inventory")!.GetComponent<Inventory>()!.Weapons, p => Assert.False(p!.ActiveSelf));
        Assert.True(world.Find("HUD/BtnInventory")!.ActiveSelf);
    }

    /// <summary>
    /// The number is the position of the language in an item's row of descriptions: "kor" reads
    /// entry 5 and "pol" entry 2. The expected text comes from the content's own table, so the
    /// choice of language is tested and not the wording.
    /// </summary>
    [Theory]
    [InlineData("kor", 5)]
    [InlineData("pol", 2)]
    public void InfoButton_ShowsTheDescriptionInTheStoredLanguage(string lang, int index)
    {
        using World world = Chapter03(lang);
        Tap(world, "HUD/BtnInventory");
        Tap(world, ShownTiles(world).Single(t => t.id == 100).GameObject);

        Tap(world, Window + "/Frame/UseButtons/BtnInfo");

        Assert.True(world.Find(Window + "/Frame/Info")!.ActiveInHierarchy);
        Assert.Equal(InventoryScreenDescriptions.Tables[100][index], world.Find(Window + "/Frame/Info/Desc")!.GetComponent<UiText>()!.Value);
    }

    [Fact]
    public void TappingATile_ReturnsTheMenuBarToItsFirstPage()
    {
        using World world = Chapter03();
        InputPlayer ip = world.FindWithTag("Player")!.GetComponent<InputPlayer>()!;
        Tap(world, "HUD/BtnInventory");
        Tap(world, Window + "/MenuBar/BtnMenu");
        // Proves that the menu bar has left its first page; otherwise the check after the tile tap
        // could pass without the tap doing anything.
        Assert.False(ip.MBtns[0]!.ActiveSelf);

        Tap(world, ShownTiles(world).Single(t => t.id == 102).GameObject);

        Assert.Equal([true, true, true, false, false, false], ip.MBtns.Take(6).Select(b => b!.ActiveSelf));
        Assert.True(world.Find(Window + "/Frame/UseButtons")!.ActiveInHierarchy);
    }
}
