using System.Numerics;
using Ostrel.Content;
using Ostrel.Content.Scenes;
using Ostrel.Content.Scenes.Shared;
using Ostrel.Engine;

namespace Ostrel.Game.Tests.Movement;

/// <summary>The real chapter "03": the block, the player on it, walking, pushing and the camera among the walls.</summary>
public class WalkCityTests
{
    private sealed class City : IDisposable
    {
        public City()
        {
            World = new World();
            GameContent.Install(World);
            World.Rendering.Screen.SetSize(1280, 720);
            World.Scenes.LoadImmediate("03");
            Steps(20);
            Player = World.Find("Player")!;
            Move = Player.GetComponent<MovePlayer>()!;
        }

        public World World { get; }
        public GameObject Player { get; }
        public MovePlayer Move { get; }
        public Vector3 Position => Player.Transform.Position;

        public void Steps(int n)
        {
            for (int i = 0; i < n; i++) World.Frame(0.02f);
        }

        /// <summary>Faces the player along a yaw and holds the knob at a full push in the given local direction.</summary>
        public void Walk(float yaw, Vector2 knobDirection, int steps)
        {
            Player.Transform.Rotation = Rot.Euler(0, yaw, 0);
            Player.GetComponent<ViewController>()!.stop_view();
            Move.JoystickMove!.AnchoredPosition = knobDirection * (MovementRig.MovePadSize / 3f);
            Steps(steps);
            Move.JoystickMove.AnchoredPosition = Vector2.Zero;
            Steps(1);
        }

        public void Dispose() => World.Dispose();
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

    [Fact]
    public void Arrival_StandsAtTheSpawnOnTheStreet_WithThePadsAndTheCameraRig()
    {
        using var c = new City();
        Vector3 spawn = c.World.Find(Chapter03Scene.Marks.Path(Chapter03Scene.Marks.PlayerSpawn))!.Transform.Position;

        Assert.True(c.Player.GetComponent<CharacterController>()!.IsGrounded);
        Assert.True(Vector2.Distance(Flat(spawn), Flat(c.Position)) < 0.01f);
        // The pad waits for the end of the opening talk.
        Assert.NotNull(c.Move.Joystic!.GetComponent<MoveJoystick>());
        Assert.Equal(MovementRig.MovePadName, c.Move.Joystic.Name);
        Assert.False(c.Move.Joystic.ActiveSelf);
        Assert.NotNull(c.World.Find("Player/Camera")!.GetComponent<CameraFollow>());
        Assert.NotNull(c.World.Find("Player/Camera/Main Camera")!.GetComponent<PlayerCameraController>());
        Assert.NotNull(c.World.Find(MovementRig.HandPoint));
        Assert.Same(c.World.Find("HUD/BtnReady"), c.Move.BtnReady);
        Assert.NotNull(c.World.Navigation.Mesh);
        Assert.Equal(0, c.World.HookErrors);
    }

    [Fact]
    public void FullPush_WalksAtTheTopSpeedTheEnemiesHear()
    {
        using var c = new City();
        // West along the south cross street is clear for 20 units; the controller lifts the speed to MaxSpeed at once.
        c.Player.Transform.Position = new Vector3(-8f, c.Position.Y, -40f);
        // The street's monster would stand in the way; this is about the walk alone.
        c.World.Destroy(c.World.Find(Chapter03Scene.MonstersName));
        c.Steps(2);
        Vector3 start = c.Position;
        c.Walk(-90f, new Vector2(0, 1), 100);

        float perSecond = Vector2.Distance(Flat(start), Flat(c.Position)) / 2f;
        Assert.InRange(perSecond, 9.5f, 9.7f);
    }

    [Fact]
    public void WalkingIntoTheCrateAhead_PushesItAlong()
    {
        using var c = new City();
        GameObject crate = c.World.Find("City/Trash/CrateStart")!;
        Vector3 before = crate.Transform.Position;

        // Straight at it, from the arrival point.
        Vector2 toCrate = Vector2.Normalize(Flat(before) - Flat(c.Position));
        c.Walk(MathF.Atan2(toCrate.X, toCrate.Y) * Mathf.Rad2Deg, new Vector2(0, 1), 75);
        c.Steps(50);

        Vector2 moved = Flat(crate.Transform.Position) - Flat(before);
        Assert.True(moved.Length() > 2f, $"the crate moved {moved.Length()}");
        Assert.True(Vector2.Dot(moved, toCrate) > 0f, "it went the way the player was walking");
    }

    [Fact]
    public void Walking_SoundsAFootstepAtTheControllersCadence_AndStoppingEndsThem()
    {
        using var c = new City();
        AudioSource steps = c.Player.GetComponent<InputPlayer>()!.AudioSource[0]!;
        int plays = 0;
        bool was = steps.IsPlaying;
        void Count(int n)
        {
            for (int i = 0; i < n; i++)
            {
                c.Steps(1);
                if (steps.IsPlaying && !was) plays++;
                was = steps.IsPlaying;
            }
        }

        // Five seconds up the main street: one at once, the next two seconds on, then one every 2 - 0.96 s.
        c.Player.Transform.Rotation = Rot.Identity;
        c.Move.JoystickMove!.AnchoredPosition = new Vector2(0, MovementRig.MovePadSize / 3f);
        Count(250);
        Assert.Equal(4, plays);

        c.Move.JoystickMove.AnchoredPosition = Vector2.Zero;
        Count(150);
        Assert.Equal(4, plays);
    }

    [Fact]
    public void Buildings_StopThePlayerAtTheirFront()
    {
        using var c = new City();
        c.Walk(-90f, new Vector2(0, 1), 150);

        // The houses west of the main street front at x = -6.8; the capsule's radius keeps the centre off it.
        Assert.InRange(c.Position.X, -6.8f + 0.35f, -6.8f + 0.5f);
    }

    [Fact]
    public void BackingIntoAWall_KeepsTheCameraOnThePlayersSide()
    {
        using var c = new City();
        // Face east on the west pavement, then walk backward into the house front behind.
        c.Player.Transform.Position = new Vector3(-5f, c.Position.Y + 0.15f, -24f);
        c.Walk(90f, new Vector2(0, -1), 60);
        c.Steps(30);

        Transform cam = c.World.Find("Player/Camera/Main Camera")!.Transform;
        Vector3 eye = c.World.Find("Player/Camera")!.Transform.Position;
        Assert.True(cam.Position.X > -6.8f + 0.01f, $"camera at {cam.Position}");
        Assert.False(c.World.Physics.Raycast(eye, cam.Position - eye, (cam.Position - eye).Length(), 1 << LayerMask.Default));
    }

    [Fact]
    public void LookDrag_TurnsAndTiltsTheCamera_ThroughTheRigs()
    {
        using var c = new City();
        Transform cam = c.World.Find("Player/Camera/Main Camera")!.Transform;
        float yaw0 = cam.EulerAngles.Y;

        // Where the desktop's right button puts the look finger, then half a pad right and half a pad up.
        var at = new Vector2(960f, 216f);
        float half = MovementRig.LookPadSize / 2f;
        c.World.Input.PointerDown(7, at);
        c.Steps(1);
        // The pad is drawn under the finger at its size in screen pixels, whatever the canvas scale.
        Rect pad = c.World.Find("Pads/LookSpace/ViewJoystick")!.GetComponent<RectTransform>()!.ScreenBounds();
        Assert.Equal(at.X, pad.Center.X, 2);
        Assert.Equal(at.Y, pad.Center.Y, 2);
        Assert.Equal(MovementRig.LookPadSize, pad.Width, 2);
        c.World.Input.PointerMove(7, at + new Vector2(half, half));
        c.Steps(80);

        Vector3 f = cam.Forward;
        float yaw = Mathf.DeltaAngle(yaw0, MathF.Atan2(f.X, f.Z) * Mathf.Rad2Deg);
        float pitch = MathF.Asin(f.Y) * Mathf.Rad2Deg;
        Assert.InRange(yaw, 19f, 21f);
        Assert.InRange(pitch, MathF.Atan(0.2f / 0.55f) * Mathf.Rad2Deg - 1f, MathF.Atan(0.2f / 0.55f) * Mathf.Rad2Deg + 1f);

        c.World.Input.PointerUp(7);
        c.Steps(30);
        Vector3 after = cam.Forward;
        Assert.True(Vector3.Distance(f, after) < 0.01f, "no drift once the finger lifts");
    }

    [Fact]
    public void NavigationMesh_JoinsTheStreetsTheSquareAndTheYard_AroundTheBuildings()
    {
        using var c = new City();
        NavigationSystem nav = c.World.Navigation;

        var path = new NavMeshPath();
        Assert.True(nav.CalculatePath(new Vector3(20f, 0.15f, 12f), new Vector3(-38f, 0.15f, 0f), path));
        Assert.Equal(NavMeshPathStatus.PathComplete, path.Status);
        // The way west turns into one of the alleys to the yard, at its mouth or its end.
        Assert.Contains(path.Corners, p => p.X < -6f && p.X > -31.5f && (MathF.Abs(p.Z) < 1.6f || (p.Z > 17f && p.Z < 19.5f)));

        Assert.False(nav.SamplePosition(new Vector3(-18f, 0.15f, 9f), out _, 0.5f), "inside a house");
        Assert.True(nav.SamplePosition(new Vector3(0f, 0f, 10f), out NavMeshHit street, 0.5f));
        Assert.Equal(0f, street.Position.Y, 2);
        Assert.True(nav.SamplePosition(new Vector3(15f, 0.15f, 0f), out NavMeshHit square, 0.5f));
        Assert.Equal(0.15f, square.Position.Y, 2);
    }
}
