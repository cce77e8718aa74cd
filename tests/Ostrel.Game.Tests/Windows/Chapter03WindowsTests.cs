/*
 * Plays chapter "03" end to end: the player is placed beside a pickup or a key is pressed, frames
 * run, and the visible windows, the time scale and the stored preferences are compared. Each test
 * loads its own world and disposes it, so nothing stored by one reaches the next. Objects are
 * found by their scene path, so renaming or moving one in the hierarchy breaks these tests. The
 * tests end by requiring that the world counted no hook errors.
 */
using System.Numerics;
using Ostrel.Content.Text;
using Ostrel.Engine;
using static Ostrel.Game.Tests.DesktopPlay;

namespace Ostrel.Game.Tests.Windows;

/// <summary>The real chapter scene, played through its keys and buttons as on the desktop.</summary>
public class Chapter03WindowsTests
{
    private static World Chapter03() => Load("03");

    [Fact]
    public void WalkingOntoFirstAid_OffersIt_AndEThenEnterPutsItInTheInventory()
    {
        using World world = Chapter03();
        // The null-forgiving marks only quiet the compiler: a missing tag or path shows up as a
        // null reference in the lines that follow.
        GameObject player = world.FindWithTag("Player")!;
        GameObject pickup = world.Find("Pickups/TakeMedical")!;
        player.Transform.Position = pickup.Transform.Position + new Vector3(0f, 1.1f, -0.3f);
        // The player was moved by setting the position directly, so a few frames must run before
        // the pickup's offer can appear on the display.
        world.RunFrames(4);

        Assert.True(Shown(world, "HUD/BtnTake"));
        Press(world, KeyCode.E);

        Assert.True(Shown(world, "Windows/DisplayTake"));
        // The take window stops the game while it is open. The time scale must be back at 1 once
        // Return has accepted the item.
        Assert.Equal(0f, world.Time.TimeScale);
        Assert.Equal(PickupTexts.For("Medical")[1], world.Find("Windows/DisplayTake/Panel/descItem")!.GetComponent<Ostrel.Engine.Text>()!.Value);
        Press(world, KeyCode.Return);

        Assert.False(Shown(world, "Windows/DisplayTake"));
        Assert.Equal(1f, world.Time.TimeScale);
        // The local still holds its reference, so this passes only because the engine's equality
        // treats a destroyed object as null. A plain reference check would not do here.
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

        // Only the box was looked up, not the rope. Its destruction shows that accepting the rope
        // removes the prop under it as well.
        Assert.True(box == null);
        Assert.Contains("Rope:1", world.Prefs.GetString("MyInventory"));

        GameObject ammo = world.Find("Pickups/AmmoItemAmmoM4A1")!;
        player.Transform.Position = ammo.Transform.Position + new Vector3(0f, 1.1f, 0f);
        // No key is pressed for the ammunition: standing on it for these frames has to be enough,
        // and the time scale of 1 below shows that no window stayed open.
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
        // The same key closes the window it opened, and closing has to restore the time scale as
        // well as hide the window.
        Press(world, KeyCode.Escape);
        Assert.False(Shown(world, "Windows/Pause"));
        Assert.Equal(1f, world.Time.TimeScale);

        Press(world, KeyCode.I);
        Assert.Equal(0f, world.Time.TimeScale);
        string bar = "HUD/CanvasInventory/MenuBar/";
        Tap(world, bar + "BtnMenu");
        Assert.True(Shown(world, bar + "BtnOptions"));
        // The menu button gives way to the second page of buttons, which is where the options
        // button is reached.
        Assert.False(Shown(world, bar + "BtnMenu"));
        Tap(world, bar + "BtnOptions");
        Assert.True(Shown(world, "Windows/UIOptions"));
        Tap(world, "Windows/UIOptions/Panel/Hard");
        Tap(world, "Windows/UIOptions/Panel/ToggleZor");

        // Both values are read while the options window is still open, so they must be written by
        // the taps themselves and not by closing it. Hard stores 2 and the switched-on toggle
        // stores 1.
        Assert.Equal(2, world.Prefs.GetInt("QualutySet"));
        Assert.Equal(1, world.Prefs.GetInt("CameraZor"));
        Tap(world, "Windows/UIOptions/Panel/BtnCloseOptions");
        Assert.False(Shown(world, "Windows/UIOptions"));
        // Closing the options also brings back the first page of the menu bar, so its menu button
        // is visible again.
        Assert.True(Shown(world, bar + "BtnMenu"));
        Assert.Equal(0, world.HookErrors);
    }
}
