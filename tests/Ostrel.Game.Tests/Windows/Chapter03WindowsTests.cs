using System.Numerics;
using Ostrel.Content;
using Ostrel.Content.Text;
using Ostrel.Engine;

namespace Ostrel.Game.Tests.Windows;

/// <summary>The real chapter scene, played through its keys and buttons as on the desktop.</summary>
public class Chapter03WindowsTests
{
    private static World Chapter03()
    {
        var world = new World();
        GameContent.Install(world);
        foreach (KeyBinding b in DesktopControls.Keys) world.UI.BindKey(b.Key, b.ControlName);
        world.Rendering.Screen.SetSize(1280, 720);
        world.Scenes.LoadImmediate("03");
        world.RunFrames(3);
        return world;
    }

    private static void Press(World world, KeyCode key)
    {
        world.Input.KeyDown(key);
        world.Frame(1f / 60f);
        world.Input.KeyUp(key);
        world.Frame(1f / 60f);
    }

    private static void Tap(World world, string path)
    {
        Vector2 centre = world.Find(path)!.GetComponent<RectTransform>()!.ScreenBounds().Center;
        world.Input.PointerDown(0, centre);
        world.Frame(1f / 60f);
        world.Input.PointerUp(0);
        world.Frame(1f / 60f);
    }

    private static bool Shown(World world, string path) => world.Find(path) is { } o && o.ActiveInHierarchy;

    [Fact]
    public void WalkingOntoFirstAid_OffersIt_AndEThenEnterPutsItInTheInventory()
    {
        using World world = Chapter03();
        GameObject player = world.FindWithTag("Player")!;
        GameObject pickup = world.Find("Pickups/TakeMedical")!;
        player.Transform.Position = pickup.Transform.Position + new Vector3(0f, 1.1f, -0.3f);
        world.RunFrames(4);

        Assert.True(Shown(world, "HUD/BtnTake"));
        Press(world, KeyCode.E);

        Assert.True(Shown(world, "Windows/DisplayTake"));
        Assert.Equal(0f, world.Time.TimeScale);
        Assert.Equal(PickupTexts.For("Medical")[1], world.Find("Windows/DisplayTake/Panel/descItem")!.GetComponent<Ostrel.Engine.Text>()!.Value);
        Press(world, KeyCode.Return);

        Assert.False(Shown(world, "Windows/DisplayTake"));
        Assert.Equal(1f, world.Time.TimeScale);
        Assert.True(pickup == null);
        Assert.Contains("Medical:1", world.Prefs.GetString("MyInventory"));
        Assert.True(Shown(world, "HUD/BtnReady"));
        Assert.Equal(0, world.HookErrors);
    }

    [Fact]
    public void TheRope_IsTakenWithTheBoxItLiesOn_AndAmmunitionAtATouch()
    {
        using World world = Chapter03();
        GameObject player = world.FindWithTag("Player")!;
        GameObject box = world.Find("Pickups/RopeBox")!;
        player.Transform.Position = box.Transform.Position + new Vector3(0f, 1.1f, -0.9f);
        world.RunFrames(4);

        Press(world, KeyCode.E);
        Assert.Equal(PickupTexts.For("ItemRope")[1], world.Find("Windows/DisplayTake/Panel/descItem")!.GetComponent<Ostrel.Engine.Text>()!.Value);
        Press(world, KeyCode.Return);

        Assert.True(box == null);
        Assert.Contains("Rope:1", world.Prefs.GetString("MyInventory"));

        GameObject ammo = world.Find("Pickups/AmmoItemAmmoM4A1")!;
        player.Transform.Position = ammo.Transform.Position + new Vector3(0f, 1.1f, 0f);
        world.RunFrames(4);

        Assert.True(ammo == null);
        Assert.DoesNotContain("ItemAmmoM4A1:60", world.Prefs.GetString("MyInventory"));
        Assert.Equal(1f, world.Time.TimeScale);
        Assert.Equal(0, world.HookErrors);
    }

    [Fact]
    public void Escape_PausesAndContinues_AndTheOptionsReachedFromTheInventoryMenuAreStored()
    {
        using World world = Chapter03();

        Press(world, KeyCode.Escape);
        Assert.True(Shown(world, "Windows/Pause"));
        Assert.Equal(0f, world.Time.TimeScale);
        Press(world, KeyCode.Escape);
        Assert.False(Shown(world, "Windows/Pause"));
        Assert.Equal(1f, world.Time.TimeScale);

        Press(world, KeyCode.I);
        Assert.Equal(0f, world.Time.TimeScale);
        string bar = "HUD/CanvasInventory/MenuBar/";
        Tap(world, bar + "BtnMenu");
        Assert.True(Shown(world, bar + "BtnOptions"));
        Assert.False(Shown(world, bar + "BtnMenu"));
        Tap(world, bar + "BtnOptions");
        Assert.True(Shown(world, "Windows/UIOptions"));
        Tap(world, "Windows/UIOptions/Panel/Hard");
        Tap(world, "Windows/UIOptions/Panel/ToggleZor");

        Assert.Equal(2, world.Prefs.GetInt("QualutySet"));
        Assert.Equal(1, world.Prefs.GetInt("CameraZor"));
        Tap(world, "Windows/UIOptions/Panel/BtnCloseOptions");
        Assert.False(Shown(world, "Windows/UIOptions"));
        Assert.True(Shown(world, bar + "BtnMenu"));
        Assert.Equal(0, world.HookErrors);
    }
}
