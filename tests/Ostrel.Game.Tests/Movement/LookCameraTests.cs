/*
 * Checks the camera's movement and the gun's sway by stepping a small scene and reading positions.
 * FollowRig builds the points between which CameraFollow chooses, with an optional wall across its
 * rays; CameraBehind places a PlayerCameraController behind a target. Both keep everything along
 * the z axis, so most expectations come down to one coordinate. The movements are gradual, which
 * is why the number of steps in each test matters as much as the goal.
 */
using System.Numerics;
using Ostrel.Engine;

namespace Ostrel.Game.Tests.Movement;

public class LookCameraTests
{
    private sealed class Rig
    {
        public required CameraFollow Follow;
        public required Transform Normal, Aiming, CloseIn;
    }

    // An eye 2 units up facing +z, the rays pointing straight ahead; the wall (if any) stands across the view.
    private static Rig FollowRig(WalkScene s, float? wallDistance, int wallLayer = 0)
    {
        GameObject root = s.Spawn("Rig");
        root.Transform.Position = new Vector3(20, 2, 0);
        Transform Point(string name, Vector3 at)
        {
            var t = new GameObject(root.Transform, name).Transform;
            // The root is not rotated, so a point's world position is its local one plus (20, 2,
            // 0).
            t.LocalPosition = at;
            return t;
        }
        Transform eye = Point("Eye", Vector3.Zero), ahead = Point("Ahead", new Vector3(0, 0, 1));
        var rig = new Rig
        {
            Normal = Point("PosStart", new Vector3(0, 0, 0)),
            Aiming = Point("PosStartReady", new Vector3(0.1f, -0.05f, 0.2f)),
            CloseIn = Point("CloseIn", new Vector3(0, 0, -0.3f)),
            Follow = new GameObject(root.Transform, "Camera").AddComponent<CameraFollow>(),
        };
        rig.Follow.target = rig.CloseIn;
        rig.Follow.target2 = eye;
        rig.Follow.cam = ahead;
        rig.Follow.cam2 = ahead;
        rig.Follow.PosStart = rig.Normal;
        rig.Follow.PosStartReady = rig.Aiming;
        rig.Follow.VC = s.View;
        rig.Follow._targetRotation = eye;
        // The mask holds layer 0 only, so a wall on another layer, such as 9, is not an obstacle.
        rig.Follow.obstacleLayer = 1 << 0;
        // The wall is 0.2 thick and centred 0.1 further on, so its near face stands exactly at the
        // given distance.
        if (wallDistance is float d) s.Wall(new Vector3(20, 2, d + 0.1f), new Vector3(4, 4, 0.2f)).Layer = wallLayer;
        return rig;
    }

    /// <summary>
    /// A wall within reach of the rays overrides the aim; the aim decides only when the view is
    /// free.
    /// </summary>
    [Theory]
    [InlineData(null, false, "PosStart")]
    [InlineData(null, true, "PosStartReady")]
    [InlineData(1.5f, false, "CloseIn")]
    [InlineData(1.5f, true, "CloseIn")]
    [InlineData(2.5f, true, "PosStartReady")]   // beyond the rays' two units
    public void CameraFollow_GlidesToThePointTheRaysAndTheAimChoose(float? wall, bool aiming, string goal)
    {
        using var s = new WalkScene();
        Rig rig = FollowRig(s, wall);
        s.View.cameraClose = aiming;

        // Each step leaves seven eighths of the way, and 0.875 to the 60th is about 0.0003. The
        // longest glide here is well under one unit, so the rest falls below the tolerance.
        s.Steps(60);

        Transform expected = goal switch { "PosStart" => rig.Normal, "PosStartReady" => rig.Aiming, _ => rig.CloseIn };
        Assert.True(Vector3.Distance(expected.Position, rig.Follow.Transform.Position) < 1e-3f,
            $"expected the rig at {goal}, found it at {rig.Follow.Transform.Position}");
    }

    [Fact]
    public void CameraFollow_CoversAnEighthOfTheWayPerStep_AndIgnoresOtherLayers()
    {
        using var s = new WalkScene();
        Rig rig = FollowRig(s, 1.5f, wallLayer: 9);
        rig.Follow.Transform.Position = rig.Normal.Position + new Vector3(0, 0, 1f);

        s.Steps(1);

        // Starting 1 unit off, one step towards PosStart leaves 0.875. Had the wall on layer 9
        // counted, the goal would be CloseIn, 1.3 away, and the result 0.8375.
        Assert.Equal(0.875f, rig.Follow.Transform.Position.Z - rig.Normal.Position.Z, 4);
    }

    private static (PlayerCameraController Camera, Transform Target) CameraBehind(WalkScene s, float cameraZ)
    {
        Transform target = s.Spawn("Head").Transform;
        target.Position = new Vector3(-20, 2, 0);
        GameObject cam = s.Spawn("Main Camera");
        cam.Transform.Position = new Vector3(-20, 2, cameraZ);
        PlayerCameraController c = cam.AddComponent<PlayerCameraController>();
        c.target = target;
        c._maxDistance = 2f;
        c.obstacles = 1 << 0;
        return (c, target);
    }

    [Fact]
    public void PlayerCamera_BehindAWall_IsPulledInFrontOfIt()
    {
        using var s = new WalkScene();
        var (cam, _) = CameraBehind(s, -1.8f);
        // The wall spans z from -1.4 to -1.2 and the camera starts behind it at -1.8, so -1.2 is
        // the face on the target's side. The further 20 steps show that creeping back does not
        // carry it through.
        s.Wall(new Vector3(-20, 2, -1.3f), new Vector3(4, 4, 0.2f));

        s.Steps(1);

        Assert.Equal(-1.2f, cam.Transform.Position.Z, 3);
        s.Steps(20);
        Assert.Equal(-1.2f, cam.Transform.Position.Z, 3);
    }

    [Fact]
    public void PlayerCamera_InTheOpen_CreepsBackUntilItsDistanceFromTheTarget()
    {
        using var s = new WalkScene();
        var (cam, _) = CameraBehind(s, -0.5f);

        s.Steps(10);
        // From -0.5 to -1.0 in ten steps is 0.05 a step. The remaining unit needs about 20 more,
        // and the upper range below allows one step of overshoot past 2.
        Assert.Equal(-1.0f, cam.Transform.Position.Z, 3);
        s.Steps(40);
        Assert.InRange(cam.Transform.Position.Z, -2.05f - 1e-3f, -2.0f + 1e-3f);
    }

    [Fact]
    public void WeaponSway_LagsAgainstThePointer_ClampedAndSettlingBack()
    {
        using var s = new WalkScene();
        GameObject gun = s.Spawn("Gun");
        gun.Transform.LocalPosition = new Vector3(0.2f, -0.2f, 0.5f);
        WeaponSway sway = gun.AddComponent<WeaponSway>();
        sway.amount = 0.02f;
        sway.maxAmount = 0.06f;
        sway.smootAmount = 6f;
        // The gun is placed and the sway configured before this first step, so the offsets below
        // are measured from a settled initialPosition.
        s.Steps(1);

        // A fast swipe right and up: the gun drifts left and down, no further than the clamp allows.
        for (int i = 0; i < 10; i++)
        {
            s.World.Input.MouseMove(Vector2.Zero, new Vector2(200f, 50f));
            s.Steps(1);
        }
        Vector3 off = gun.Transform.LocalPosition - sway.initialPosition;
        // The lower bound is maxAmount; the upper one demands that the gun gets at least halfway
        // there.
        Assert.InRange(off.X, -0.06f, -0.03f);
        Assert.InRange(off.Y, -0.06f, -0.03f);
        Assert.True(off.X < off.Y, "the larger motion sways further, up to the clamp");
        Assert.Equal(0f, off.Z, 5);

        s.Steps(150);
        Assert.True(Vector3.Distance(sway.initialPosition, gun.Transform.LocalPosition) < 1e-3f);
    }
}
