/*
 * Runs scenes "03" and "00" through SceneRunner and sets up each view from the AfterFrame hook,
 * because the world can be reached only while the run is going. On an early frame the hook places
 * the player or a monster, or opens a menu page, and the frames after it let the scene settle
 * before a picture is taken. Tests that need one picture go through RunToLastFrame; those that
 * need chosen frames call the runner themselves. HookErrors must be zero in each test, beside its
 * own check.
 */
using System.Numerics;
using Ostrel.Content.Scenes;
using Ostrel.Engine;
using Ostrel.Game;

namespace Ostrel.Desktop.Tests;

/// <summary>
/// Pictures of what the view shows up close: the muzzle flash at the practice dummy, a portal's face, a monster
/// at arm's length under the gun, and the armoury's icons. Kept where <c>OSTREL_SHOTS</c> points.
/// </summary>
[Collection("Window")]
public class PresentationShotsTests
{
    /// <summary>A scene run silent for <paramref name="frames"/> frames, its last frame kept under <paramref name="name"/>.</summary>
    private static SceneRunResult RunToLastFrame(string scene, int frames, string name, Action<World, int> afterFrame) =>
        SceneRunner.Run(new SceneRunOptions
        {
            SceneName = scene,
            Frames = frames,
            Sound = false,
            ScreenshotDir = SceneShot.Folder(name),
            AfterFrame = afterFrame,
        });

    [WindowFact]
    public void AtTheDummy_TheGunFires_AndTheFlashShows()
    {
        int flashFrames = 0;
        // Range takes a start and a count, so these are frames 60 to 179, not 60 to 120.
        int[] frames = Enumerable.Range(60, 120).ToArray();
        SceneRunResult r = SceneRunner.Run(new SceneRunOptions
        {
            SceneName = "03",
            Frames = 180,
            Sound = false,
            ScreenshotDir = SceneShot.Folder("flash"),
            ScreenshotFrames = frames,
            AfterFrame = (w, frame) =>
            {
                GameObject player = w.Find("Player")!;
                InputPlayer ip = player.GetComponent<InputPlayer>()!;
                if (frame == 5)
                {
                    GameObject dummy = w.Find(Chapter03Scene.PracticeDummyName)!;
                    // Four units out along the dummy's own forward, keeping the player's height so
                    // that it neither sinks nor floats. The yaw is the dummy's plus 180, so a
                    // dummy at 30 gives a player at 210, looking back at it.
                    Vector3 front = dummy.Transform.Position + dummy.Transform.Forward * 4f;
                    player.Transform.Position = new Vector3(front.X, player.Transform.Position.Y, front.Z);
                    player.Transform.Rotation = Rot.Euler(0f, dummy.Transform.EulerAngles.Y + 180f, 0f);
                }
                if (frame == 20) ip.ready();
                // Counts frames, not particles: a frame scores once if a system whose name ends in
                // "Effect" has live particles. Every frame of the run is looked at, not just the
                // pictured ones.
                if (w.FindObjectsOfType<ParticleSystem>().Any(p => p.Name.EndsWith("Effect", StringComparison.Ordinal) && p.ParticleCount > 0))
                    flashFrames++;
            },
        });
        Assert.True(flashFrames > 0);
        Assert.Equal(0, r.HookErrors);
    }

    [WindowFact]
    public void BeforeTheYardPortal_ItsSwirlShows()
    {
        SceneRunResult r = RunToLastFrame("03", 40, "portal", (w, frame) =>
        {
            if (frame != 5) return;
            GameObject player = w.Find("Player")!;
            Transform portal = w.Find("LevelFlow/PortalYard")!.Transform;
            // Offset and yaw are fixed in world axes, not taken from the portal's forward; a
            // portal turned in the scene needs both changed together.
            Vector3 back = new Vector3(4f, 0f, 0f);
            player.Transform.Position = new Vector3(portal.Position.X + back.X, player.Transform.Position.Y, portal.Position.Z);
            player.Transform.Rotation = Rot.Euler(0f, -90f, 0f);
        });
        Assert.True(SmokeTests.Variety(Assert.Single(r.Screenshots)) > 0.1);
        Assert.Equal(0, r.HookErrors);
    }

    // The arms and the gun draw over a monster at arm's length; past its scream it strikes from its reach.
    [WindowFact]
    public void MonsterAtArmsLength_TheGunDrawsOverIt()
    {
        SceneRunResult r = SceneRunner.Run(new SceneRunOptions
        {
            SceneName = "03",
            Frames = 220,
            Sound = false,
            ScreenshotDir = SceneShot.Folder("close"),
            ScreenshotFrames = [30, 220],
            AfterFrame = (w, frame) =>
            {
                if (frame != 5) return;
                Transform player = w.Find("Player")!.Transform;
                Transform dummy = w.Find(Chapter03Scene.PracticeDummyName)!.Transform;
                Vector3 open = dummy.Position + dummy.Forward * 5f;
                player.Position = new Vector3(open.X, player.Position.Y, open.Z);
                HPMonster2 monster = w.FindObjectsOfType<HPMonster2>().First(m => m.GameObject.Name.StartsWith("MainMonster", StringComparison.Ordinal));
                // The player must already stand in the open, since this point is measured from its
                // new position.
                monster.GetComponent<NavMeshAgent>()!.Warp(player.Position + player.Forward * 0.7f);
                // Target and status are set by hand so that the hunt does not depend on the
                // monster noticing the player.
                monster.Target = monster.Player;
                monster.Status = MonsterStatus.MonsterHunt;
            },
        });
        Assert.Equal(2, r.Screenshots.Count);
        Assert.Equal(0, r.HookErrors);
    }

    [WindowFact]
    public void MenuArmoury_ShowsTheBacklitIcons()
    {
        SceneRunResult r = RunToLastFrame("00", 60, "armoury", (w, frame) =>
        {
            // Opened at frame 20, the page has 40 frames to settle before the picture.
            if (frame == 20) w.FindObjectOfType<MainMenu>()!.Play();
        });
        Assert.True(SmokeTests.Variety(Assert.Single(r.Screenshots)) > 0.1);
        Assert.Equal(0, r.HookErrors);
    }
}
