/*
 * Tests rigid bodies through a whole scene: forces and drag, constraints, layers, kinematic
 * motion, contacts, switching bodies off and on, and cloning. A test places boxes or balls, adds
 * bodies, runs fixed steps of 0.02 s and then reads transforms, velocities or the events logged by
 * a probe component. Changes made through a transform or a body take effect in the next step,
 * which is why most checks follow a call to Steps. The ground's top is at height 0, so a unit box
 * at rest has its centre near 0.5, and the range 0.45 to 0.52 leaves room for a little sinking.
 */
using System.Numerics;

namespace Ostrel.Engine.Tests.Physics;

public class BodyTests
{
    /// <summary>
    /// Returns a body with nothing acting on it, so a test's own push is all that changes its
    /// speed. The one step here runs before the push, so the test's next step measures that push
    /// alone.
    /// </summary>
    private static Rigidbody Floating(SceneFixture f, float mass)
    {
        f.World.Physics.Gravity = Vector3.Zero;
        GameObject o = f.Box("Crate", Vector3.Zero, Vector3.One);
        Rigidbody rb = o.Body(mass);
        rb.AngularDrag = 0f;
        f.Steps(1);
        return rb;
    }

    /// <summary>
    /// For a push of 10 and mass 2: an impulse gives 10 / 2 = 5, a velocity change gives 10
    /// whatever the mass, a force gives 10 × 0.02 / 2 = 0.1, and an acceleration gives 10 × 0.02 =
    /// 0.2.
    /// </summary>
    public static TheoryData<ForceMode, float, float> Modes => new()
    {
        // mode, mass, speed after one push of 10 along x (force modes act over one 0.02 s step)
        { ForceMode.Impulse, 2f, 5f },
        { ForceMode.VelocityChange, 2f, 10f },
        { ForceMode.Force, 2f, 0.1f },
        { ForceMode.Acceleration, 2f, 0.2f },
    };

    [Theory]
    [MemberData(nameof(Modes))]
    public void AddForce_ByMode_ChangesVelocityAsMassAndStepSay(ForceMode mode, float mass, float expected)
    {
        using var f = new SceneFixture();
        Rigidbody rb = Floating(f, mass);
        rb.AddForce(new Vector3(10, 0, 0), mode);
        f.Steps(1);
        Assert.Equal(expected, rb.Velocity.X, 3);
        // The position already moves with the new speed in the step of the push. An impulse, for
        // instance, gives 5 × 0.02 = 0.1.
        Assert.Equal(expected * 0.02f, rb.Transform.Position.X, 3);
    }

    [Fact]
    public void Drag_SlowsPerSecond_IndependentOfMass()
    {
        using var f = new SceneFixture();
        Rigidbody rb = Floating(f, 5f);
        // Each step divides the speed by 1.04, which leaves about 1.41 after 1 s. A true
        // exponential decay would give 1.35 and fail at this precision. The mass of 5 does not
        // enter the result.
        rb.Drag = 2f;
        rb.Velocity = new Vector3(10, 0, 0);
        f.Steps(50);
        // 50 steps of 1 / (1 + 2 × 0.02).
        Assert.Equal(10f * MathF.Pow(1f / 1.04f, 50), rb.Velocity.X, 2);
    }

    [Fact]
    public void Gravity_OffForBody_Floats_AndConstraintsFreezeAxes()
    {
        using var f = new SceneFixture();
        GameObject a = f.Box("A", new Vector3(0, 5, 0), Vector3.One);
        Rigidbody floating = a.Body();
        floating.UseGravity = false;
        GameObject b = f.Box("B", new Vector3(5, 5, 0), Vector3.One);
        Rigidbody locked = b.Body();
        // Gravity stays on for this body, so the frozen height has to hold against it. The x axis
        // is free and the body travels from 5 to 6 in one second, while the spin set below must
        // come to nothing.
        locked.Constraints = RigidbodyConstraints.FreezePositionY | RigidbodyConstraints.FreezeRotation;
        locked.Velocity = new Vector3(1, 0, 0);
        locked.AngularVelocity = new Vector3(0, 3, 0);
        f.Steps(50);
        Assert.Equal(5f, a.Transform.Position.Y, 3);
        Assert.Equal(5f, b.Transform.Position.Y, 3);
        Assert.Equal(6f, b.Transform.Position.X, 2);
        Assert.Equal(0f, Rot.Angle(Quaternion.Identity, b.Transform.Rotation), 1);
    }

    [Fact]
    public void IgnoredLayerPair_FallsThrough_OtherLayersLand()
    {
        using var f = new SceneFixture();
        // The pair is given as 0 and 9 and asked for below as 9 and 0, so the setting must not
        // depend on the order.
        f.World.Physics.IgnoreLayerCollision(0, 9);
        f.Ground();
        GameObject ghost = f.Box("Ghost", new Vector3(0, 2, 0), Vector3.One, layer: 9);
        ghost.Body();
        GameObject crate = f.Box("Crate", new Vector3(3, 2, 0), Vector3.One);
        crate.Body();
        // In these 2 s a free fall covers nearly 20 m, so the ghost is far below -3, while the
        // crate has long since landed.
        f.Steps(100);
        Assert.True(ghost.Transform.Position.Y < -3f);
        Assert.InRange(crate.Transform.Position.Y, 0.45f, 0.52f);
        Assert.True(f.World.Physics.GetIgnoreLayerCollision(9, 0));
    }

    [Fact]
    public void KinematicBody_FollowsItsTransform_AndPushesDynamicOnes()
    {
        using var f = new SceneFixture();
        f.Ground();
        GameObject pusher = f.Box("Pusher", new Vector3(-2, 0.5f, 0), new Vector3(1, 1, 4));
        pusher.Body(kinematic: true);
        GameObject crate = f.Box("Crate", new Vector3(0, 0.5f, 0), Vector3.One);
        crate.Body();
        for (int i = 0; i < 60; i++)
        {
            // Moves 2.5 per second for 60 steps, from x -2 to 1. The pusher's face ends at 1.5, so
            // the crate has to be shoved out of its starting place. The body has to take its
            // motion from the transform, as nothing else tells it to move.
            pusher.Transform.Position += new Vector3(0.05f, 0, 0);
            f.Steps(1);
        }
        Assert.Equal(1f, pusher.Transform.Position.X, 3);
        Assert.True(crate.Transform.Position.X > 1.4f, $"crate at {crate.Transform.Position.X}");
    }

    [Fact]
    public void MovePosition_OnKinematic_ArrivesAfterTheStep()
    {
        using var f = new SceneFixture();
        GameObject o = f.Box("Lift", Vector3.Zero, Vector3.One);
        Rigidbody rb = o.Body(kinematic: true);
        f.Steps(1);
        // The call only records a target: the transform still reads 0 right after it and arrives
        // with the next step.
        rb.MovePosition(new Vector3(0, 1, 0));
        Assert.Equal(0f, o.Transform.Position.Y);
        f.Steps(1);
        Assert.Equal(1f, o.Transform.Position.Y, 3);
        // More steps without a new target must leave it there. Motion kept over from the move
        // would carry the lift on past 1.
        f.Steps(3);
        Assert.Equal(1f, o.Transform.Position.Y, 3);
    }

    [Fact]
    public void MovePosition_OnDynamicBody_DrivesIt_AndKeepsItsGroundContact()
    {
        using var f = new SceneFixture();
        f.Ground();
        GameObject car = f.Box("Car", new Vector3(0, 0.5f, 0), new Vector3(2, 1, 4));
        Rigidbody rb = car.Body(100f);
        ContactProbe probe = car.AddComponent<ContactProbe>();
        var driver = car.AddComponent<Driver>();
        // The driver already calls MovePosition here with no speed, which lets the car settle on
        // the ground before it drives off.
        f.Steps(20);
        driver.Speed = 10f;
        f.Steps(50);
        // 50 steps at 10 per second along +z.
        Assert.InRange(car.Transform.Position.Z, 9.8f, 10.2f);
        Assert.InRange(car.Transform.Position.Y, 0.45f, 0.52f);
        // A single enter event shows that the contact held the whole way. If each move lifted or
        // re-placed the body, the contact would end and begin again.
        Assert.Equal(1, probe.Count("CollisionEnter:Ground"));
        // The car covers 10 per second, yet that motion must not stay behind in Velocity, or the
        // car would go on gliding once the calls stop.
        Assert.True(rb.Velocity.Length() < 1f);
    }

    private sealed class Driver : Component
    {
        public float Speed;
        protected override void FixedUpdate()
        {
            Rigidbody rb = GetComponent<Rigidbody>()!;
            // Within FixedUpdate, DeltaTime is the step's length, so at speed 10 each step asks
            // for 0.2 more along the car's forward direction.
            rb.MovePosition(rb.Position + Transform.Forward * Speed * Time.DeltaTime);
        }
    }

    [Fact]
    public void ChildColliders_MakeOneBody_AndItsPoseWritesBackToTheParent()
    {
        using var f = new SceneFixture();
        f.Ground();
        GameObject car = f.Spawn("Car");
        car.Transform.Position = new Vector3(0, 3, 0);
        // The body is added before the car has any collider, so boxes attached later must still
        // join it. Made into separate bodies, they would fall without taking the car along.
        car.Body(10f);
        f.Box("Left", new Vector3(-1, 3, 0), Vector3.One, parent: car.Transform);
        f.Box("Right", new Vector3(1, 3, 0), Vector3.One, parent: car.Transform);
        f.Steps(150);
        Assert.InRange(car.Transform.Position.Y, 0.45f, 0.52f);
        // The boxes weigh the same on both sides, so the car must come down without drifting or
        // tilting.
        Assert.Equal(0f, car.Transform.Position.X, 2);
        Assert.Equal(0f, Rot.Angle(Quaternion.Identity, car.Transform.Rotation), 0);
    }

    [Fact]
    public void Collision_Records_OtherCollider_Point_Normal_RelativeVelocity_OnBothSides()
    {
        using var f = new SceneFixture();
        GameObject ground = f.Ground();
        ContactProbe groundProbe = ground.AddComponent<ContactProbe>();
        GameObject crate = f.Box("Crate", new Vector3(0, 2.5f, 0), Vector3.One);
        Rigidbody rb = crate.Body();
        ContactProbe crateProbe = crate.AddComponent<ContactProbe>();
        f.Steps(60);

        // One entry means one enter event in 60 steps, so the crate neither bounced off nor lost
        // its contact. The probe keeps copies because the record passed to the hook is reused for
        // later contacts.
        ContactProbe.CollisionCopy c = Assert.Single(crateProbe.Collisions);
        Assert.Equal("Ground", c.Collider.Name);
        Assert.Same(ground, c.GameObject);
        Assert.True(c.ContactCount > 0);
        foreach (ContactPoint p in c.Contacts)
        {
            Assert.InRange(p.Point.Y, -0.05f, 0.05f);
            // The crate is 1 wide and centred at 0, so contact points lie within 0.5 of the
            // middle, plus a small margin.
            Assert.InRange(p.Point.X, -0.55f, 0.55f);
            Assert.True(p.Normal.Y > 0.99f, $"normal {p.Normal}");
        }
        // Fell 2 m: about 6.3 m/s, the ground rising toward the crate.
        Assert.InRange(c.RelativeVelocity.Y, 5.5f, 6.6f);

        ContactProbe.CollisionCopy g = Assert.Single(groundProbe.Collisions);
        Assert.Equal("Crate", g.Collider.Name);
        Assert.Same(rb, g.Rigidbody);
        // Each side gets the normal that points toward itself, up for the crate and down for the
        // ground. The relative velocity is the other body's minus its own, so it changes sign as
        // well: about +6.3 for the crate and -6.3 for the ground.
        Assert.True(g.Contacts[0].Normal.Y < -0.99f);
        Assert.InRange(g.RelativeVelocity.Y, -6.6f, -5.5f);

        // Placed well above the ground and moving up, the crate can't touch it again within five
        // steps, so the exit event must have come by then.
        crate.Transform.Position = new Vector3(0, 5, 0);
        rb.Velocity = new Vector3(0, 5, 0);
        f.Steps(5);
        Assert.Contains("CollisionExit:Ground", crateProbe.Events);
    }

    /// <summary>
    /// Copies name, point and normal while the hook runs, because the record holds another
    /// contact's values later. The record itself is kept just to compare identity.
    /// </summary>
    private sealed class RecordProbe : Component
    {
        public readonly List<(string Other, float PointX, float NormalY, Collision Record)> Seen = new();

        protected override void OnCollisionEnter(Collision collision)
        {
            foreach (ContactPoint p in collision.Contacts) Seen.Add((collision.Collider.Name, p.Point.X, p.Normal.Y, collision));
        }
    }

    [Fact]
    public void Collision_ContactsStartingInOneStep_EachReadTheirOwnColliderAndPointsInTheHook_FromOneReusedRecord()
    {
        using var f = new SceneFixture();
        GameObject ground = f.Ground();
        RecordProbe probe = ground.AddComponent<RecordProbe>();
        // Both boxes fall from the same height, so they land in the same step and the ground gets
        // two enter calls in a row.
        f.Box("Left", new Vector3(-3, 1.5f, 0), Vector3.One).Body();
        f.Box("Right", new Vector3(3, 1.5f, 0), Vector3.One).Body();
        f.Steps(60);

        Assert.Contains(probe.Seen, s => s.Other == "Left");
        Assert.Contains(probe.Seen, s => s.Other == "Right");
        // A box of width 1 at ±3 touches between 2.5 and 3.5 from the middle, with 0.1 to spare.
        // If the reused record mixed its contacts, one box's name would come with the other's
        // points.
        Assert.All(probe.Seen, s => Assert.InRange(s.PointX, s.Other == "Left" ? -3.6f : 2.4f, s.Other == "Left" ? -2.4f : 3.6f));
        // The ground's side: the normals point down, toward it.
        Assert.All(probe.Seen, s => Assert.True(s.NormalY < -0.99f));
        Assert.Single(probe.Seen.Select(s => s.Record).Distinct());
    }

    [Theory]
    // Hidden for long enough that the kept body has fallen asleep; hidden and shown within one frame.
    [InlineData(100)]
    [InlineData(0)]
    public void Body_SwitchedOffAndOnAgain_KeepsItsLibraryBodyAndShapes_AndStillFliesAndMeetsWhatIsInItsWay(int hiddenSteps)
    {
        using var f = new SceneFixture();
        f.World.Physics.Gravity = Vector3.Zero;
        // The wall's near face is at z 4.9, so a ball of radius 0.1 stops at about 4.8. Unhindered
        // it would cover 8 in 40 steps and end well behind the wall.
        GameObject wall = f.Box("Wall", new Vector3(0, 0, 5), new Vector3(4, 4, 0.2f));
        GameObject ball = f.Spawn("Ball");
        ball.AddComponent<SphereCollider>().Radius = 0.1f;
        Rigidbody rb = ball.Body(0.05f);
        ContactProbe probe = ball.AddComponent<ContactProbe>();
        rb.Velocity = new Vector3(0, 0, 10);
        f.Steps(40);
        Assert.Equal(1, probe.Count("CollisionEnter:Wall"));
        // Both objects are kept so the checks after switching on can prove that the same ones are
        // in use and not rebuilt ones.
        Jitter2.Dynamics.RigidBody library = rb.State!.J;
        Jitter2.Collision.Shapes.RigidBodyShape shape = ball.GetComponent<SphereCollider>()!.State!.Shapes[0];

        ball.SetActive(false);
        f.Steps(hiddenSteps);
        // Hidden, it is in nobody's way.
        Assert.Equal("Wall", f.World.Physics.RaycastAll(new Vector3(0, 0, -1), Vec3.Forward, 10f, ~0)[0].Collider.Name);
        // Moved while switched off, so the kept body must take over the new place when it returns.
        // At x 1 the ball still meets the wall, which reaches to 2.
        ball.Transform.Position = new Vector3(1, 0, 0);
        ball.SetActive(true);
        rb.Velocity = new Vector3(0, 0, 10);
        f.Steps(40);

        Assert.Same(library, rb.State!.J);
        Assert.Same(shape, ball.GetComponent<SphereCollider>()!.State!.Shapes[0]);
        // The second flight must raise an enter event of its own. A contact remembered from before
        // the ball was hidden would leave the count at 1.
        Assert.Equal(2, probe.Count("CollisionEnter:Wall"));
        Assert.InRange(ball.Transform.Position.Z, 4f, 4.95f);
        Assert.Equal(1f, ball.Transform.Position.X, 2);
        // The ray runs along the new path and must meet the ball before the wall, which shows that
        // queries see the body again at its new place.
        Assert.Same(rb, f.World.Physics.RaycastAll(new Vector3(1, 0, 0), Vec3.Forward, 10f, ~0)[0].Rigidbody);
    }

    [Fact]
    public void KinematicHitBox_ReleasedAsRagdollPart_FallsAndLands()
    {
        using var f = new SceneFixture();
        f.Ground();
        GameObject zombie = f.Spawn("Zombie");
        zombie.Transform.Position = new Vector3(0, 2, 0);
        GameObject hitBox = f.Box("Chest", new Vector3(0, 2, 0), new Vector3(0.5f, 0.5f, 0.3f), parent: zombie.Transform);
        BoxCollider box = hitBox.GetComponent<BoxCollider>()!;
        box.IsTrigger = true;
        // The box has its own body under a parent without one. As long as it is kinematic it
        // follows the parent's moves, and the ray below must find it at x 1 even though it is a
        // trigger.
        Rigidbody rb = hitBox.Body(kinematic: true);
        f.Steps(10);
        // Walking with its owner, as an animated bone does.
        zombie.Transform.Position += new Vector3(1, 0, 0);
        f.Steps(5);
        Assert.True(f.World.Physics.Raycast(new Vector3(1, 2, -3), Vec3.Forward, out RaycastHit hit, 5f));
        Assert.Same(box, hit.Collider);

        rb.IsKinematic = false;
        box.IsTrigger = false;
        f.Steps(100);
        // The box is 0.5 high and 0.3 deep. It rests at 0.25 if it stays upright and at 0.15 if it
        // tips over, and both are accepted.
        Assert.InRange(hitBox.Transform.Position.Y, 0.1f, 0.27f);
        Assert.Equal(1f, hitBox.Transform.Position.X, 1);
    }

    [Fact]
    public void KinematicBoxAlreadyOnTheGround_TurnedDynamic_TouchesItAtOnce_AndStaysOnIt()
    {
        using var f = new SceneFixture();
        f.Ground();
        GameObject crate = f.Box("Crate", new Vector3(0, 0.6f, 0), Vector3.One);
        Rigidbody rb = crate.Body(kinematic: true);
        ContactProbe probe = crate.AddComponent<ContactProbe>();
        // Lowered onto it, awake: its pairs with the ground were never the library's to keep while it was kinematic.
        for (int i = 0; i < 6; i++)
        {
            // Six moves of 0.02 take the centre from 0.6 to 0.48, so the box ends up 0.02 inside
            // the ground.
            crate.Transform.Position -= new Vector3(0, 0.02f, 0);
            f.Steps(1);
        }
        rb.IsKinematic = false;
        // The box already overlaps the ground and has nowhere to fall, so the enter event must
        // come from the change to dynamic and not from an impact. Without that contact it would
        // sink through in the longer run below.
        f.Steps(3);
        Assert.Contains("CollisionEnter:Ground", probe.Events);
        f.Steps(100);
        Assert.InRange(crate.Transform.Position.Y, 0.45f, 0.52f);
    }

    [Fact]
    public void Instantiate_CopiesBody_AndTheCopyFallsOnItsOwn()
    {
        using var f = new SceneFixture();
        f.Ground();
        GameObject holder = f.Spawn("Templates");
        // The inactive holder keeps the template out of the simulation, so its height is still
        // exactly 3 after 200 steps.
        holder.SetActive(false);
        GameObject template = f.Box("Crate", new Vector3(0, 3, 0), Vector3.One, parent: holder.Transform);
        template.Body();
        GameObject a = f.World.Instantiate(template, new Vector3(0, 3, 0), Quaternion.Identity);
        // Starts higher and to the side, so each copy needs a body of its own to come to rest at
        // the right place.
        GameObject b = f.World.Instantiate(template, new Vector3(3, 5, 0), Quaternion.Identity);
        f.Steps(200);
        Assert.InRange(a.Transform.Position.Y, 0.45f, 0.52f);
        Assert.InRange(b.Transform.Position.Y, 0.45f, 0.52f);
        Assert.Equal(3f, template.Transform.Position.Y);
        Assert.Equal(0, f.World.HookErrors);
    }
}
