/*
 * Loads each chapter scene in full and drives it with key presses and button taps, then checks
 * which windows show and whether time runs. The first test opens and closes the pause window, the
 * inventory and the map in turn; the second raises the weapon at a dummy and waits for a bullet.
 */
using System.Numerics;
using Ostrel.Content.Scenes;
using Ostrel.Engine;
using Screen = Ostrel.Content.Scenes.Shared.InventoryScreen;

using static Ostrel.Game.Tests.DesktopPlay;

namespace Ostrel.Game.Tests.Kit;

/// <summary>Both chapter scenes give the player the same kit, played through the desktop keys.</summary>
public class ChapterKitTests
{
    private const string Inventory = "HUD/" + Screen.WindowName;

    [Theory]
    [InlineData("03")]
    [InlineData("04")]
    public void EscapePauses_IOpensTheInventoryScreenWhoseMenuBarShowsTheMap_AndAllClose(string scene)
    {
        using World world = Load(scene);

        Press(world, KeyCode.Escape);
        Assert.True(Shown(world, "Windows/Pause"));
        Assert.Equal(0f, world.Time.TimeScale);
        Press(world, KeyCode.Escape);
        Assert.False(Shown(world, "Windows/Pause"));
        Assert.Equal(1f, world.Time.TimeScale);

        Press(world, KeyCode.I);
        Assert.True(Shown(world, Inventory + "/Frame"));
        Assert.True(Shown(world, Inventory + "/MenuBar/BtnMenu"));
        Assert.Equal(0f, world.Time.TimeScale);
        Tap(world, Inventory + "/MenuBar/BtnMap");
        Assert.True(Shown(world, "Windows/WindowMap"));
        Tap(world, "Windows/WindowMap/Panel/BtnCloseMap");
        Assert.False(Shown(world, "Windows/WindowMap"));
        Press(world, KeyCode.I);
        Assert.False(Shown(world, Inventory));
        Assert.Equal(1f, world.Time.TimeScale);
        Assert.Equal(0, world.HookErrors);
    }

    [Theory]
    [InlineData("03")]
    [InlineData("04")]
    public void SpaceRaisesTheSight_AndAimedAtATarget_TheGunFiresTheBulletTemplate(string scene)
    {
        using World world = Load(scene);
        GameObject player = world.FindWithTag("Player")!;
        InputPlayer ip = player.GetComponent<InputPlayer>()!;
        // A dummy four metres ahead of wherever the player stands.
        Vector3 feet = player.Transform.Position - new Vector3(0f, 1f, 0f);
        // The yaw turns the four metres to the player's front, and the added 180 degrees makes the
        // dummy face back: at yaw 0 it stands at z + 4 with yaw 180.
        float yaw = player.Transform.EulerAngles.Y;
        Chapter03Scene.BuildPracticeDummy(world.Scenes.ActiveScene, feet + Rot.Euler(0f, yaw, 0f).Rotate(new Vector3(0f, 0f, 4f)), yaw + 180f);
        for (int i = 0; i < 10; i++) world.Frame(0.02f);

        Press(world, KeyCode.Space);
        Assert.True(ip.ready_ok);
        // A pistol shows Laser, any other weapon LaserA.
        GameObject sight = (ip.weapon == WeaponKind.WeaponPistol ? ip.Laser : ip.LaserA)!;
        Assert.True(sight.ActiveInHierarchy);

        bool flew = false;
        // No fire key is pressed; aiming alone must bring the shot within 150 frames, which is 3
        // s. The loop stops at the first bullet seen, since it may be gone a few frames later.
        for (int i = 0; i < 150 && !flew; i++)
        {
            world.Frame(0.02f);
            flew = world.FindObjectOfType<BulletHit>() != null;
        }
        Assert.True(flew, "no bullet left the muzzle");
        Assert.Equal(0, world.HookErrors);
    }
}
