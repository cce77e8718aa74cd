/*
 * Checks which trigger hooks fire, in what order and how often, as bodies, controllers and static
 * colliders meet trigger zones. Helpers build a zone, usually with a ContactProbe that logs each
 * hook as "Hook:Other"; a test then moves, switches or filters something, runs steps and compares
 * the log. The pattern expected throughout is one Enter on the first overlapping step, one Stay on
 * each further step, and one Exit on the first step apart. Two colliders without a body or
 * controller raise nothing.
 */
using System.Numerics;

namespace Ostrel.Engine.Tests.Physics;

public class TriggerTests
{
    /// <summary>
    /// The probe sits on the zone, so its log names whatever came in. It is added before any step
    /// runs, so it hears the first contact.
    /// </summary>
    private static ContactProbe Zone(SceneFixture f, Vector3 center, Vector3 size, string name = "Zone")
    {
        GameObject zone = f.Box(name, center, size, layer: LayerMask.IgnoreRaycast);
        zone.GetComponent<BoxCollider>()!.IsTrigger = true;
        return zone.AddComponent<ContactProbe>();
    }

    [Fact]
    public void WalkingController_ThroughZone_EntersStaysAndExitsOnBothSides()
    {
        using var f = new SceneFixture();
        f.Ground();
        ContactProbe zone = Zone(f, new Vector3(0, 1, 0), new Vector3(2, 2, 2));
        CharacterController cc = f.Walker(new Vector3(-4, 0, 0));
        ContactProbe walker = cc.GameObject.AddComponent<ContactProbe>();

        // 0.1 per step along x for 80 steps: from x -4 to +4, through the 2 m zone.
        for (int i = 0; i < 80; i++)
        {
            cc.Move(new Vector3(0.1f, -0.01f, 0));
            f.Steps(1);
        }

        Assert.Equal(1, zone.Count("Enter:Walker"));
        Assert.Equal(1, zone.Count("Exit:Walker"));
        // Inside while the capsule (radius 0.4) overlaps x in [-1, 1]: about 2.8 m, 28 steps.
        Assert.InRange(zone.Count("Stay:Walker"), 24, 30);
        // After swapping the names, both logs must match entry for entry. This also fails if the
        // walker's probe logs anything else, such as a collision with the ground.
        Assert.Equal(zone.Events.Select(e => e.Replace("Walker", "Zone")), walker.Events);
        Assert.True(zone.Events.IndexOf("Enter:Walker") < zone.Events.IndexOf("Stay:Walker"));
        Assert.Equal("Exit:Walker", zone.Events[^1]);
        Assert.Equal(0, f.World.HookErrors);
    }

    /// <summary>
    /// The body is on Crate and the only collider on its child Part. The zone hears the collider's
    /// name, while the hooks on the other side reach the probe beside the body.
    /// </summary>
    [Fact]
    public void FallingBody_ThroughZone_EntersThenExits_AndChildColliderReportsToBodyObject()
    {
        using var f = new SceneFixture();
        ContactProbe zone = Zone(f, new Vector3(0, 5, 0), new Vector3(4, 1, 4));
        GameObject crate = f.Spawn("Crate");
        crate.Transform.Position = new Vector3(0, 8, 0);
        crate.Body();
        ContactProbe crateProbe = crate.AddComponent<ContactProbe>();
        GameObject part = f.Box("Part", new Vector3(0, 8, 0), Vector3.One, parent: crate.Transform);

        f.Steps(100);

        Assert.Equal(["Enter:Part", "Exit:Part"], zone.Events.Where(e => !e.StartsWith("Stay", StringComparison.Ordinal)));
        Assert.Contains("Enter:Zone", crateProbe.Events);
        Assert.Contains("Exit:Zone", crateProbe.Events);
        // The zone's underside is at 4.5, so a part below 3 has fallen right through: a trigger
        // does not hold it up.
        Assert.True(part.Transform.Position.Y < 3f);
    }

    [Fact]
    public void BodyFallingAsleepInsideZone_KeepsStaying_NoFalseExit()
    {
        using var f = new SceneFixture();
        f.Ground();
        ContactProbe zone = Zone(f, new Vector3(0, 1, 0), new Vector3(4, 2, 4));
        GameObject crate = f.Box("Crate", new Vector3(0, 1.5f, 0), Vector3.One);
        Rigidbody rb = crate.Body();

        f.Steps(400);

        // Checked first, because the Stay count below proves something only if the body is really
        // asleep.
        Assert.True(rb.IsSleeping());
        Assert.Equal(1, zone.Count("Enter:Crate"));
        Assert.Equal(0, zone.Count("Exit:Crate"));
        int before = zone.Count("Stay:Crate");
        f.Steps(10);
        // A sleeping body still gets one Stay per step: 10 steps, 10 more entries.
        Assert.Equal(before + 10, zone.Count("Stay:Crate"));
    }

    [Fact]
    public void KinematicBody_MovedIntoStaticZone_Enters()
    {
        using var f = new SceneFixture();
        ContactProbe zone = Zone(f, Vector3.Zero, new Vector3(2, 2, 2));
        GameObject mover = f.Box("Mover", new Vector3(5, 0, 0), new Vector3(0.5f, 0.5f, 0.5f));
        mover.Body(kinematic: true);
        f.Steps(2);
        // Nothing may be logged while they are 5 m apart, so the Enter below comes from the move.
        Assert.Empty(zone.Events);
        mover.Transform.Position = Vector3.Zero;
        f.Steps(1);
        // The step that raises Enter raises no Stay.
        Assert.Equal(["Enter:Mover"], zone.Events);
    }

    // A trigger that nobody hears leaves the search to the other side; the listening side must still hear it all.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void UnheardTriggerRidingThroughAHeardZone_TheZoneHearsEnterAndExit(bool solidListenerElsewhere)
    {
        using var f = new SceneFixture();
        ContactProbe zone = Zone(f, Vector3.Zero, new Vector3(2, 2, 2));
        // The mark is itself a trigger, so two triggers meet here. It carries no probe, and its
        // kinematic body makes the pair count.
        GameObject mark = f.Box("Mark", new Vector3(5, 0, 0), new Vector3(0.5f, 0.5f, 0.5f), layer: LayerMask.IgnoreRaycast);
        mark.GetComponent<BoxCollider>()!.IsTrigger = true;
        mark.Body(kinematic: true);
        // A solid listener 50 m away touches nothing; its presence in the world must not change
        // what the zone hears.
        if (solidListenerElsewhere) f.Box("Listener", new Vector3(50, 0, 0), Vector3.One).AddComponent<ContactProbe>();
        f.Steps(2);
        mark.Transform.Position = Vector3.Zero;
        f.Steps(2);
        mark.Transform.Position = new Vector3(-5, 0, 0);
        f.Steps(1);
        // Two steps inside give Enter then Stay, and the step after leaving gives Exit without
        // another Stay.
        Assert.Equal(["Enter:Mark", "Stay:Mark", "Exit:Mark"], zone.Events);
    }

    /// <summary>
    /// The names are matched in the test's switch, whose last arm also takes unknown names: a new
    /// entry without its own arm would toggle the zone's collider.
    /// </summary>
    public static TheoryData<string> Switches => new() { "collider enabled", "object shown", "zone enabled" };

    [Theory]
    [MemberData(nameof(Switches))]
    public void SwitchingOnInside_Enters_SwitchingOff_Exits(string what)
    {
        using var f = new SceneFixture();
        ContactProbe zone = Zone(f, Vector3.Zero, new Vector3(4, 4, 4));
        GameObject crate = f.Box("Crate", Vector3.Zero, Vector3.One);
        crate.Body(kinematic: true);
        BoxCollider crateCollider = crate.GetComponent<BoxCollider>()!;
        BoxCollider zoneCollider = zone.GetComponent<BoxCollider>()!;
        Action<bool> toggle = what switch
        {
            "collider enabled" => on => crateCollider.Enabled = on,
            "object shown" => on => crate.SetActive(on),
            _ => on => zoneCollider.Enabled = on,
        };
        // The pair overlaps from the start but one side is off, so three steps must pass in
        // silence.
        toggle(false);
        f.Steps(3);
        Assert.Empty(zone.Events);

        toggle(true);
        f.Steps(1);
        Assert.Equal(["Enter:Crate"], zone.Events);

        toggle(false);
        f.Steps(1);
        // Exit must arrive even when the zone's own collider is the one switched off, and the
        // count below rules out a second one.
        Assert.Equal("Exit:Crate", zone.Events[^1]);
        Assert.Equal(1, zone.Count("Exit:Crate"));
    }

    /// <summary>A static trigger box on an owner that walks along x by 0.1 a step, as a radar mark rides a monster.</summary>
    private static GameObject CarriedMark(SceneFixture f, out GameObject owner)
    {
        owner = f.Spawn("Owner");
        owner.Transform.Position = new Vector3(-5, 0, 0);
        // The mark is placed at the owner's position, so it has no offset and follows wherever the
        // owner goes. Neither has a body, which makes it a static collider that moves.
        GameObject mark = f.Box("Mark", owner.Transform.Position, new Vector3(0.5f, 0.5f, 0.5f), layer: LayerMask.IgnoreRaycast, parent: owner.Transform);
        mark.GetComponent<BoxCollider>()!.IsTrigger = true;
        return mark;
    }

    [Fact]
    public void StaticTriggerCarriedThroughAStaticZone_IsNotHeard_AndRaysFindItWhereItGoes()
    {
        using var f = new SceneFixture();
        ContactProbe zone = Zone(f, Vector3.Zero, new Vector3(2, 2, 2));
        GameObject mark = CarriedMark(f, out GameObject owner);
        // Collects the step numbers at which the ray missed, so a failure shows where along the
        // way it happened.
        var missed = new List<int>();
        for (int i = 0; i < 100; i++)
        {
            owner.Transform.Position += new Vector3(0.1f, 0, 0);
            f.Steps(1);
            Vector3 above = owner.Transform.Position + new Vector3(0, 5, 0);
            // All hits are needed: between x -1 and 1 the zone, on the same layer, has its top at
            // y = 1 and would hide the mark from a single ray.
            RaycastHit[] hits = f.World.Physics.RaycastAll(above, -Vec3.Up, 10f, 1 << LayerMask.IgnoreRaycast, QueryTriggerInteraction.Collide);
            // The mark is 0.5 high and centred on y = 0, so its top must be met at 0.25 directly
            // below the ray.
            if (!hits.Any(h => h.Collider.GameObject == mark && MathF.Abs(h.Point.Y - 0.25f) < 1e-3f)) missed.Add(i);
        }
        Assert.Empty(missed);
        Assert.Empty(zone.Events);
    }

    [Fact]
    public void StaticZoneCarriedOverAStandingWalker_HearsItEnterAndExit()
    {
        using var f = new SceneFixture();
        f.Ground();
        CharacterController cc = f.Walker(new Vector3(0, 0, 0));
        GameObject mark = CarriedMark(f, out GameObject owner);
        // Lifts owner and mark to the middle of the capsule before the first step, so the mark
        // passes through the walker and clears the ground.
        owner.Transform.Position = new Vector3(-5, 1, 0);
        ContactProbe probe = mark.AddComponent<ContactProbe>();
        for (int i = 0; i < 100; i++)
        {
            owner.Transform.Position += new Vector3(0.1f, 0, 0);
            f.Steps(1);
        }
        // The walker never calls Move; only the zone travels, from x = -5 to 5. A controller
        // counts as a partner for a static zone, unlike plain static colliders.
        Assert.Equal(["Enter:Walker", "Exit:Walker"], probe.Events.Where(e => !e.StartsWith("Stay", StringComparison.Ordinal)));
        // By now the mark is 5 m away and the ground 1 m below, so a small sphere at the capsule's
        // centre finds the controller alone.
        Assert.Equal(cc.GameObject, f.World.Physics.OverlapSphere(cc.Transform.Position + cc.Center, 0.1f, ~0).Single().GameObject);
    }

    // A square zone on a stretched parent, its box off centre: x from 1 to 3, y and z from -0.5 to 0.5.
    [Theory]
    [InlineData(2.0f, true)]
    [InlineData(2.85f, true)]
    [InlineData(3.15f, false)]
    [InlineData(0.85f, false)]
    public void SquareZoneOffCentreOnAStretchedParent_HoldsWhatIsInsideItsOwnBox(float x, bool inside)
    {
        using var f = new SceneFixture();
        GameObject parent = f.Spawn("Parent");
        // The parent doubles x only. The box's local centre of 1 lands at world x = 2 and its half
        // size of 0.5 becomes 1, which gives the span from 1 to 3.
        parent.Transform.LocalScale = new Vector3(2, 1, 1);
        GameObject zone = f.Box("Zone", Vector3.Zero, Vector3.One, layer: LayerMask.IgnoreRaycast, parent: parent.Transform);
        BoxCollider box = zone.GetComponent<BoxCollider>()!;
        box.IsTrigger = true;
        box.Center = new Vector3(1, 0, 0);
        ContactProbe probe = zone.AddComponent<ContactProbe>();
        GameObject ball = f.Spawn("Ball");
        ball.Transform.Position = new Vector3(x, 0, 0);
        // With a radius of 0.1, the ball at 3.15 starts at 3.05 and the one at 0.85 ends at 0.95:
        // both miss by 0.05, so a box only slightly misplaced or too wide fails.
        ball.AddComponent<SphereCollider>().Radius = 0.1f;
        // The zone is static, so the ball needs a body for the pair to raise events at all.
        ball.Body(kinematic: true);
        f.Steps(2);
        Assert.Equal(inside, probe.Events.Contains("Enter:Ball"));
    }

    [Fact]
    public void DestroyedInside_SurvivorGetsExit()
    {
        using var f = new SceneFixture();
        ContactProbe zone = Zone(f, Vector3.Zero, new Vector3(4, 4, 4));
        GameObject crate = f.Box("Crate", Vector3.Zero, Vector3.One);
        crate.Body(kinematic: true);
        f.Steps(2);
        f.World.Destroy(crate);
        f.Steps(2);
        // The hook logs the crate's name, so that name must still be readable when the Exit is
        // delivered, and the hook must not fail.
        Assert.Equal("Exit:Crate", zone.Events[^1]);
        Assert.Equal(0, f.World.HookErrors);
    }

    [Fact]
    public void StaticZone_IgnoresStaticScenery()
    {
        using var f = new SceneFixture();
        f.Ground();
        // The zone reaches down to y = -2 and so overlaps the ground, but neither has a body.
        ContactProbe zone = Zone(f, Vector3.Zero, new Vector3(4, 4, 4));
        f.Steps(3);
        Assert.Empty(zone.Events);
    }

    [Fact]
    public void IgnoredLayers_RaiseNoTriggerEvents()
    {
        using var f = new SceneFixture();
        // The pair of layers is switched off before either object exists, so not even a first
        // Enter may come through.
        f.World.Physics.IgnoreLayerCollision(LayerMask.IgnoreRaycast, 9);
        ContactProbe zone = Zone(f, Vector3.Zero, new Vector3(4, 4, 4));
        GameObject crate = f.Box("Crate", Vector3.Zero, Vector3.One, layer: 9);
        crate.Body(kinematic: true);
        f.Steps(3);
        Assert.Empty(zone.Events);
    }

    /// <summary>A ball zone on an object that turns every step to face the walker, as a pickup does.</summary>
    private static (GameObject Zone, ContactProbe Probe) TurningBall(SceneFixture f, Vector3 centre)
    {
        GameObject zone = f.Spawn("Ball");
        zone.Transform.Position = new Vector3(0f, 1f, 0f);
        zone.Layer = LayerMask.IgnoreRaycast;
        SphereCollider ball = zone.AddComponent<SphereCollider>();
        ball.Radius = 1f;
        // The centre is in the object's local space: a turn carries it round unless it lies on the
        // turning axis.
        ball.Center = centre;
        ball.IsTrigger = true;
        return (zone, zone.AddComponent<ContactProbe>());
    }

    [Theory]
    [InlineData(0f, 0f, 0f)]  // about its centre: the library body is left where it is
    [InlineData(0f, 0.5f, 0f)] // the centre on the turning axis: the same
    public void TurningBallZone_EveryStep_StillMeetsTheWalkerOnceInAndOnceOut(float cx, float cy, float cz)
    {
        using var f = new SceneFixture();
        f.Ground();
        (GameObject zone, ContactProbe probe) = TurningBall(f, new Vector3(cx, cy, cz));
        CharacterController cc = f.Walker(new Vector3(-4, 0, 0));
        for (int i = 0; i < 80; i++)
        {
            // The zone gets a new rotation before each step. That must not look like leaving and
            // coming back, which would add Exit and Enter entries.
            zone.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, i * 0.3f);
            cc.Move(new Vector3(0.1f, -0.01f, 0));
            f.Steps(1);
        }
        Assert.Equal(["Enter:Walker", "Exit:Walker"], probe.Events.Where(e => !e.StartsWith("Stay", StringComparison.Ordinal)));
        // Ball and capsule radii add up to 1.4 on each side of x = 0, so the overlap lasts 2.8 m,
        // or about 28 steps of 0.1.
        Assert.InRange(probe.Count("Stay:Walker"), 24, 32);
    }

    [Fact]
    public void TurningBallZone_OffItsAxis_IsCarriedRoundByTheTurn()
    {
        using var f = new SceneFixture();
        (GameObject zone, _) = TurningBall(f, new Vector3(3f, 0f, 0f));
        f.Steps(1);
        Assert.Contains(f.World.Physics.OverlapSphere(new Vector3(3f, 1f, 0f), 0.1f, ~0), c => c.GameObject == zone);
        // Only the rotation changes. Half a turn about y takes the offset of 3 to -3 while the
        // object stays at x = 0, so the ball must vanish from one spot and appear at the other.
        zone.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        f.Steps(1);
        Assert.DoesNotContain(f.World.Physics.OverlapSphere(new Vector3(3f, 1f, 0f), 0.1f, ~0), c => c.GameObject == zone);
        Assert.Contains(f.World.Physics.OverlapSphere(new Vector3(-3f, 1f, 0f), 0.1f, ~0), c => c.GameObject == zone);
    }

    /// <summary>A zone nobody hears yet, and a kinematic crate resting inside it: neither moves from here on.</summary>
    private static (GameObject Zone, GameObject Crate) StillPair(SceneFixture f)
    {
        // Zone and crate are both left on layer 0, which the layer cases of the filtering test
        // depend on.
        GameObject zone = f.Box("Zone", new Vector3(0, 1, 0), new Vector3(4, 2, 4));
        zone.GetComponent<BoxCollider>()!.IsTrigger = true;
        GameObject crate = f.Box("Crate", new Vector3(0, 1, 0), Vector3.One);
        crate.Body(kinematic: true);
        // The overlap is several steps old before a listener appears, so later events cannot come
        // from the pair first meeting.
        f.Steps(5);
        return (zone, crate);
    }

    [Fact]
    public void StillPair_ListenerAddedLater_HearsTheEnterAtTheNextStep()
    {
        using var f = new SceneFixture();
        (_, GameObject crate) = StillPair(f);
        ContactProbe probe = crate.AddComponent<ContactProbe>();
        f.Steps(3);
        // The first step with a listener gives Enter although nothing has moved, and the other two
        // give Stay.
        Assert.Equal(["Enter:Zone", "Stay:Zone", "Stay:Zone"], probe.Events);
    }

    [Fact]
    public void StillPair_ListenerAddedAsAnotherComponentGoes_StillHearsTheEnter()
    {
        using var f = new SceneFixture();
        (_, GameObject crate) = StillPair(f);
        // Quiet is there only to be removed, so that the component count stays the same when the
        // probe is added.
        crate.AddComponent<Quiet>();
        Swap swap = crate.AddComponent<Swap>();
        f.Steps(2);
        // In one frame, one component out and one in: as many as before, but a new listener among them.
        swap.Now = true;
        f.Steps(4);
        ContactProbe probe = crate.GetComponent<ContactProbe>()!;
        // Four steps give three events: the first passes before the new probe hears anything.
        Assert.Equal(["Enter:Zone", "Stay:Zone", "Stay:Zone"], probe.Events);
    }

    private sealed class Quiet : Component;

    /// <summary>
    /// Waits for its flag and then does the removal and the addition in the same Update, so no step
    /// can run between the two.
    /// </summary>
    private sealed class Swap : Component
    {
        public bool Now;

        protected override void Update()
        {
            if (!Now) return;
            // Cleared at once so the swap happens a single time; a second run would add another
            // probe.
            Now = false;
            Destroy(GetComponent<Quiet>());
            GameObject.AddComponent<ContactProbe>();
        }
    }

    [Theory]
    [InlineData("layer matrix")]
    [InlineData("object layer")]
    [InlineData("ignored pair")]
    public void StillPair_FilteredApartWithoutMoving_EndsWithAnExit(string how)
    {
        using var f = new SceneFixture();
        (GameObject zone, GameObject crate) = StillPair(f);
        ContactProbe probe = zone.AddComponent<ContactProbe>();
        // Two steps log Enter and Stay, so the pair is known to be in contact before it is
        // filtered apart.
        f.Steps(2);
        switch (how)
        {
            case "layer matrix": f.World.Physics.IgnoreLayerCollision(0, 0); break;
            case "object layer":
                // Crate's new layer is switched off against the zone's layer 0 before it is
                // assigned; layer 0 against itself stays on.
                f.World.Physics.IgnoreLayerCollision(0, 9);
                crate.Layer = 9;
                break;
            // Leaves the layers alone and filters just these two colliders.
            default: f.World.Physics.IgnoreCollision(zone.GetComponent<Collider>()!, crate.GetComponent<Collider>()!); break;
        }
        f.Steps(2);
        // The first step after the change gives Exit and the second adds nothing, although neither
        // object has moved.
        Assert.Equal(["Enter:Crate", "Stay:Crate", "Exit:Crate"], probe.Events);
    }
}
