/*
 * Runs the real chapter 03 with the installed game content and checks that its wiring holds
 * together. Chapter03 loads the scene and lets it start, the tests find objects by tag or path,
 * and Tap presses HUD buttons through the pointer input, so layout, input and player code are
 * exercised together.
 */
using System.Numerics;
using Ostrel.Content;
using Ostrel.Engine;

namespace Ostrel.Game.Tests.Player;

public class ChapterSceneTests
{
    /// <summary>
    /// Content is installed before the scene that needs it, and the screen size is fixed so that
    /// button positions are known. The three frames let the objects start before a test looks at
    /// them.
    /// </summary>
    private static World Chapter03()
    {
        var world = new World();
        GameContent.Install(world);
        world.Rendering.Screen.SetSize(1280, 720);
        world.Scenes.LoadImmediate("03");
        world.RunFrames(3);
        return world;
    }

    /// <summary>
    /// Press and release fall in separate frames, so the UI sees the pointer go down and then up.
    /// The point is the centre of the button's on-screen bounds, which makes the tap depend on the
    /// real layout.
    /// </summary>
    private static void Tap(World world, string control)
    {
        GameObject button = world.Find("HUD/" + control)!;
        Vector2 centre = button.GetComponent<RectTransform>()!.ScreenBounds().Center;
        world.Input.PointerDown(0, centre);
        world.Frame(1f / 60f);
        world.Input.PointerUp(0);
        world.Frame(1f / 60f);
    }

    [Fact]
    public void Chapter03_Start_ShowsTheLastWeaponOfTheKitInHand()
    {
        using World world = Chapter03();

        GameObject player = world.FindWithTag("Player")!;
        InputPlayer ip = player.GetComponent<InputPlayer>()!;
        Assert.Equal("Player", player.Name);
        Assert.NotNull(player.GetComponent<CharacterController>());
        Assert.NotNull(world.Find("Player/Camera/Main Camera")!.GetComponent<Camera>());
        Assert.Same(player, world.FindWithTag("GlobalSettings")!.GetComponent<GlobalSettings>()!.Ostrels[3]);
        Assert.Equal(WeaponKind.WeaponShotgun, ip.weapon);
        Assert.Equal("Winchester", ip.SelectedA!.Name);
        Assert.True(ip.SelectedA.ActiveInHierarchy);
        // Looks through long guns and pistols together: exactly one may be visible, so a second
        // weapon left on would fail here.
        Assert.Single(ip.WL!.A.Concat(ip.WL.Pistols), g => g!.ActiveInHierarchy);
        Assert.True(world.FindWithTag("BGAudio")!.GetComponent<AudioSource>()!.Loop);
        Assert.Equal(0, world.HookErrors);
    }

    [Fact]
    public void Chapter03_AimAndReloadButtons_RaiseTheStanceAndReload()
    {
        using World world = Chapter03();
        InputPlayer ip = world.FindWithTag("Player")!.GetComponent<InputPlayer>()!;
        WeaponInfo shotgun = ip.SelectedA!.GetComponent<WeaponInfo>()!;
        // Leaves room in the magazine, so that the reload has something to do.
        shotgun.BulletNow = 1;

        Tap(world, "BtnReady");
        Assert.True(ip.ready_ok);
        Assert.Equal(0.5f, world.Time.TimeScale);
        Assert.True(world.Find("HUD/BtnReload")!.ActiveSelf);
        Tap(world, "BtnReload");

        Assert.Equal(1f, world.Time.TimeScale);
        // The magazine goes from 1 to 5, so four rounds come out of the reserve. One is left, and
        // both BulletAll and the saved ItemAmmoB entry must show it.
        Assert.Equal(5, shotgun.BulletNow);
        Assert.Equal(1, shotgun.BulletAll);
        Assert.Equal("Beretta:1, ItemAmmoP:40, M4A1:1, ItemAmmoM4A1:60, Winchester:1, ItemAmmoB:1", world.Prefs.GetString("MyInventory"));
    }
}
