/*
 * Drives a capsule controller through small scenes and checks where it ends up and what it
 * reports. Each test builds its own world, places a walker by its feet, then alternates Move with
 * a single step, mostly through Walk. Moves are displacements per step, so expected positions are
 * start plus count times displacement, cut short by whatever blocks the way. The walker's radius
 * of 0.4 and height of 2 enter most of the bounds, together with a thin skin that keeps it just
 * off surfaces.
 */
using System.Numerics;

namespace Ostrel.Engine.Tests.Physics;

public class ControllerTests
{
    /// <summary>Walks along +x by <paramref name="perStep"/> per step, with a little gravity, for <paramref name="steps"/> steps.</summary>
    private static void Walk(SceneFixture f, CharacterController cc, Vector3 perStep, int steps)
    {
        // Move comes first and one step follows, so 60 rounds of 0.05 ask for 3 m of travel if
        // nothing is in the way.
        for (int i = 0; i < steps; i++)
        {
            cc.Move(perStep);
            f.Steps(1);
        }
    }

    private static GameObject Ramp(SceneFixture f, float degrees, float startX)
    {
        // A long thin slab tilted about z, its upper surface passing through (startX, 0).
        GameObject ramp = f.Spawn("Ramp");
        // The slab has to be longer than the walk: the 30 degree case covers about 3 m of ground
        // on it, or 3.5 m along the slope.
        float len = 10f;
        float a = degrees * Mathf.Deg2Rad;
        Vector3 dir = new(MathF.Cos(a), MathF.Sin(a), 0);
        Vector3 up = new(-MathF.Sin(a), MathF.Cos(a), 0);
        // Half the length along the slope, then half the thickness down the slab's normal, puts
        // the lower end of the top face at startX. For 30 degrees and startX 2 the centre is about
        // (6.46, 2.28).
        ramp.Transform.Position = new Vector3(startX, 0, 0) + dir * (len / 2) - up * 0.25f;
        ramp.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vec3.Forward, a);
        ramp.AddComponent<BoxCollider>().Size = new Vector3(len, 0.5f, 4);
        return ramp;
    }

    /// <summary>
    /// Ledge heights on both sides of the step offset of 0.3 that the test sets: 0.28 is just under
    /// it, 0.45 just over.
    /// </summary>
    public static TheoryData<float, bool> Steps => new()
    {
        { 0.2f, true },
        { 0.28f, true },
        { 0.45f, false },
        { 1.0f, false },
    };

    [Theory]
    [MemberData(nameof(Steps))]
    public void Controller_WalkingIntoLedge_ClimbsOnlyUpToStepOffset(float height, bool climbs)
    {
        using var f = new SceneFixture();
        f.Ground();
        f.Box("Step", new Vector3(3, height / 2, 0), new Vector3(2, height, 4));
        CharacterController cc = f.Walker(new Vector3(0, 0, 0));
        cc.StepOffset = 0.3f;
        Walk(f, cc, new Vector3(0.05f, -0.05f, 0), 60);

        // The ledge face is at x = 2 and the full walk ends at x = 3, so the final x alone tells a
        // climb from a stop.
        if (climbs)
        {
            // On top of the step (x 2..4), standing on it.
            Assert.InRange(cc.Transform.Position.X, 2.6f, 3.05f);
            Assert.InRange(cc.Feet(), height - 0.01f, height + 0.05f);
            Assert.True(cc.IsGrounded);
        }
        else
        {
            // Stopped by the ledge face at x = 2, a radius and a skin short of it.
            Assert.InRange(cc.Transform.Position.X, 1.55f, 1.6f);
            Assert.InRange(cc.Feet(), -0.01f, 0.05f);
        }
    }

    [Fact]
    public void Controller_WalkingOffLedge_SnapsDownSmallDrops_AndFallsFromHighOnes()
    {
        using var f = new SceneFixture();
        // A platform 0.2 high from x -5 to 2, then the floor; a cliff 3 high at the far end.
        f.Box("Floor", new Vector3(5, -0.5f, 0), new Vector3(10, 1, 4));
        // The platform's top is at 0.2 and the floor's at 0, while the top of Low is at -3, far
        // enough down to show a real fall.
        f.Box("Platform", new Vector3(-1.5f, 0.1f, 0), new Vector3(7, 0.2f, 4));
        f.Box("Low", new Vector3(-1.5f, -3.5f, 0), new Vector3(40, 1, 40));
        CharacterController cc = f.Walker(new Vector3(0, 0.2f, 0));
        // A few downward moves settle the walker first, so the airborne count below starts from a
        // grounded state.
        Walk(f, cc, new Vector3(0, -0.05f, 0), 3);
        Assert.True(cc.IsGrounded);

        // Off the 0.2 step: no flight, grounded every step.
        int airborne = 0;
        for (int i = 0; i < 60; i++)
        {
            // The downward part is too small to cover the drop by itself: the 20 moves after x = 2
            // add up to only 0.1 m, so the feet reach the floor only by snapping.
            cc.Move(new Vector3(0.05f, -0.005f, 0));
            f.Steps(1);
            if (!cc.IsGrounded) airborne++;
        }
        Assert.Equal(0, airborne);
        Assert.InRange(cc.Feet(), -0.01f, 0.05f);

        // Off the floor's end at x = 10: a 3 m drop is a fall, not a snap.
        Walk(f, cc, new Vector3(0.1f, -0.005f, 0), 80);
        Assert.False(cc.IsGrounded);
        // The walk ends at x = 11, soon after the edge. Feet still above -2.9 show the walker is
        // in mid-air and was not put down on Low.
        Assert.True(cc.Feet() > -2.9f);
    }

    /// <summary>
    /// The two slopes lie on either side of the 45 degree limit. On the 60 degree ramp the rounded
    /// bottom touches at about x = 1.77, before the ramp's foot at 2, so the walker must stay near
    /// there.
    /// </summary>
    [Theory]
    [InlineData(30f, true)]
    [InlineData(60f, false)]
    public void Controller_OnSlope_WalksUpOnlyUnderSlopeLimit(float degrees, bool climbs)
    {
        using var f = new SceneFixture();
        f.Ground();
        Ramp(f, degrees, 2f);
        CharacterController cc = f.Walker(new Vector3(0, 0, 0));
        cc.SlopeLimit = 45f;
        Walk(f, cc, new Vector3(0.05f, -0.05f, 0), 100);

        if (climbs)
        {
            // 5 m of walking, 3 of them up the ramp: 1.73 m higher, plus the sphere's lift on a slope (r / cos 30 - r).
            Assert.True(cc.Transform.Position.X > 4.8f);
            Assert.InRange(cc.Feet(), 1.75f, 1.85f);
        }
        else
        {
            Assert.True(cc.Transform.Position.X < 2.5f);
            Assert.True(cc.Feet() < 0.35f);
        }
    }

    [Fact]
    public void Controller_IntoWallAtAngle_SlidesAlongIt_AndReportsTheHit()
    {
        using var f = new SceneFixture();
        f.Ground();
        GameObject wall = f.Box("Wall", new Vector3(2, 1, 0), new Vector3(0.5f, 2, 20));
        CharacterController cc = f.Walker(Vector3.Zero);
        ContactProbe probe = cc.GameObject.AddComponent<ContactProbe>();
        Walk(f, cc, new Vector3(0.1f, -0.02f, 0.1f), 40);

        // Blocked in x at the wall face (1.75) less radius and skin; slid on along z.
        Assert.InRange(cc.Transform.Position.X, 1.3f, 1.36f);
        Assert.InRange(cc.Transform.Position.Z, 3.0f, 4.01f);
        // The wall may be hit on many steps, so Take(1) turns Single into a check for at least one
        // hit.
        ContactProbe.HitCopy hit = Assert.Single(probe.Hits.Where(h => h.Collider.Name == "Wall").Take(1));
        Assert.Equal(-1f, hit.Normal.X, 2);
        Assert.InRange(hit.Point.X, 1.7f, 1.8f);
        Assert.Same(wall, hit.Collider.GameObject);
        Assert.Contains(probe.Hits, h => h.Collider.Name == "Ground" && h.Normal.Y > 0.99f);
        // The flags are read after the last Move, which still pushes into the wall.
        Assert.True((cc.CollisionFlags & CollisionFlags.Sides) != 0);
    }

    [Fact]
    public void Controller_Velocity_IsLastMoveOverStep()
    {
        using var f = new SceneFixture();
        f.Ground();
        CharacterController cc = f.Walker(Vector3.Zero);
        var mover = cc.GameObject.AddComponent<StepMover>();
        mover.PerStep = new Vector3(0.1f, 0, 0);
        f.Steps(5);
        // A move of 0.1 per step read back as 5 per second means a step of 0.02 s.
        Assert.Equal(5f, cc.Velocity.X, 2);
    }

    [Fact]
    public void Controller_StartingInsideBox_IsPushedOut()
    {
        using var f = new SceneFixture();
        f.Ground();
        f.Box("Crate", new Vector3(0.6f, 1, 0), new Vector3(1, 2, 1));
        CharacterController cc = f.Walker(Vector3.Zero);
        f.Steps(1);
        cc.Move(Vector3.Zero);
        // The crate's near face is at x = 0.1 and the capsule starts 0.3 deep in it. Clearing it
        // takes the centre to 0.1 - 0.4 = -0.3, even though the requested move is zero.
        Assert.True(cc.Transform.Position.X < 0.1f - 0.4f + 0.01f);
    }

    [Fact]
    public void Controller_IgnoresTriggersAndOwnChildren_ButIsSeenByRays()
    {
        using var f = new SceneFixture();
        f.Ground();
        GameObject zone = f.Box("Zone", new Vector3(1, 1, 0), new Vector3(1, 2, 4));
        zone.GetComponent<BoxCollider>()!.IsTrigger = true;
        CharacterController cc = f.Walker(Vector3.Zero);
        // The child box reaches 0.55 ahead of the centre, beyond the capsule's 0.4, so it would
        // get in the way if it counted as an obstacle.
        f.Box("Hitbox", cc.Transform.Position + new Vector3(0.3f, 0, 0), new Vector3(0.5f, 0.5f, 0.5f), parent: cc.Transform);
        Walk(f, cc, new Vector3(0.1f, -0.02f, 0), 20);
        // The full 20 × 0.1 = 2 m was walked, straight through the trigger that spans x 0.5 to
        // 1.5.
        Assert.InRange(cc.Transform.Position.X, 1.95f, 2.05f);
        Assert.True(f.World.Physics.Raycast(new Vector3(2, 1, -5), Vec3.Forward, out RaycastHit h, 10f, 1, QueryTriggerInteraction.Ignore));
        Assert.Same(cc, h.Collider);
    }

    /// <summary>
    /// Moves the controller from inside the step, through FixedUpdate, instead of between steps as
    /// Walk does.
    /// </summary>
    private sealed class StepMover : Component
    {
        public Vector3 PerStep;
        protected override void FixedUpdate() => GetComponent<CharacterController>()!.Move(PerStep);
    }
}
