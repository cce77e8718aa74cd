/*
 * Compares the cost of one frame of the engine's world with that of the physics library stepping
 * alone. Run builds one seeded Layout, hands it to RunOurs and then to BareJitter, and prints both
 * sets of timings and allocations side by side. RunOurs loads BenchScene, whose Build turns the
 * layout into objects carrying the small components below, and these make the load on each fixed
 * update. It also takes the library's share out of each frame and leaves the rest in the static
 * Layer field, so it has to finish before Run prints that row.
 */
using System.Diagnostics;
using System.Numerics;
using Ostrel.Engine;

namespace Ostrel.Bench;

/// <summary>
/// The world systems under a chapter-like load: 50 agents chasing a moving target over a 100 × 100 m mesh with
/// buildings, 50 walking controllers, 20 ragdolls of 10 bones and 10,000 rays per second of game time (200 a step),
/// measured per physics step; then bare Jitter2 stepping the same bodies and casting the same rays.
/// </summary>
internal static class WorldBench
{
    public const int Agents = 50;
    public const int Walkers = 50;
    public const int Ragdolls = 20;
    /// <summary>
    /// At a step of 0.02 s this makes 200 / 0.02 = 10,000 rays per second. Layout holds 2000 rays,
    /// so the set repeats every ten updates.
    /// </summary>
    public const int RaysPerStep = 200;
    // Long enough for the library's contact pools to reach their working size.
    public const int Warmup = 500;
    public const float Step = 0.02f;
    /// <summary>
    /// Counted in fixed updates: 25 × 0.02 s puts half a second between throws.
    /// </summary>
    public const int KickEvery = 25;
    public static readonly Vector3 KickImpulse = new(6f, 30f, 3f);

    public static void Run(int steps)
    {
        // The fixed seed makes the layout repeat from run to run, so results can be compared, and
        // both measurements receive this same instance.
        var layout = Layout.Create(seed: 7);
        Console.WriteLine($"world bench: {Agents} agents, {Walkers} controllers, {Ragdolls} ragdolls × {Layout.BonesPerRagdoll} bones, "
            + $"{RaysPerStep} rays per step ({RaysPerStep / Step:F0}/s), {layout.Buildings.Count} buildings, a ragdoll thrown every {KickEvery * Step:F1} s; "
            + $"{steps} steps after {Warmup} warm-up");

        Stats ours = RunOurs(layout, steps, out string detail);
        Console.WriteLine(detail);
        Stats bare = BareJitter.Run(layout, steps, Warmup);

        Console.WriteLine();
        Console.WriteLine("                       median ms   p99 ms   bytes/step (mean)   bytes/step (steady)   max bytes");
        Print("Ostrel world", ours);
        Print("bare Jitter2", bare);
        Print("  ours outside Jitter2", Layer!);
        Console.WriteLine($"overhead ratio (median): {ours.Median / bare.Median:F2}×   (p99): {ours.P99 / bare.P99:F2}×");
    }

    /// <summary>
    /// Time and bytes per step left after the library's share is taken out. Null until RunOurs has
    /// completed, which is why Run reads it last and with a null-forgiving mark.
    /// </summary>
    private static Stats? Layer;

    /// <summary>
    /// The column widths match the hand-spaced header string in Run; change one and the other has
    /// to follow.
    /// </summary>
    private static void Print(string name, Stats s) =>
        Console.WriteLine($"{name,-22} {s.Median,8:F3} {s.P99,9:F3} {s.MeanBytes,19:F1} {s.SteadyBytes,21:F1} {s.MaxBytes,11}");

    private static Stats RunOurs(Layout layout, int steps, out string detail)
    {
        using var world = new World(new WorldOptions { Seed = 7 });
        var def = new BenchScene(layout);
        var build = Stopwatch.StartNew();
        // Loading runs BenchScene.Build, which fills the fields of def. The reads of Target and
        // Rays further down depend on that.
        world.Scenes.LoadDefinition(def);
        build.Stop();

        // These frames run before the stats and the profile exist, so start-up cost and pool
        // growth stay out of the figures.
        for (int i = 0; i < Warmup; i++) world.Frame(Step);
        var stats = new Stats(steps);
        var layer = new Stats(steps);
        var profile = new PhysicsWorld.StepProfile();
        // Attached after the warm-up and detached after the loop, so the profile covers the
        // measured steps alone.
        world.Physics.Profile = profile;
        var sw = new Stopwatch();
        for (int i = 0; i < steps; i++)
        {
            // The profile's counters are running totals, so each step takes a snapshot first and
            // uses the difference afterwards.
            long libTicks = profile.LibraryTicks, libBytes = profile.LibraryBytes;
            // Counts allocations made by the calling thread; whatever other threads allocate does
            // not show up in the byte columns. Both readings lie outside the stopwatch interval,
            // so they add nothing to the time.
            long before = GC.GetAllocatedBytesForCurrentThread();
            sw.Restart();
            world.Frame(Step);
            sw.Stop();
            long after = GC.GetAllocatedBytesForCurrentThread();
            stats.Add(sw.Elapsed.TotalMilliseconds, after - before);
            // Turns stopwatch ticks into milliseconds: at a frequency of 10,000,000 per second,
            // 25,000 ticks are 2.5 ms.
            double libMs = (profile.LibraryTicks - libTicks) * 1000.0 / Stopwatch.Frequency;
            // What remains is the engine's own share: a frame of 4.0 ms with 2.5 ms in the library
            // is recorded as 1.5 ms. Bytes are split the same way.
            layer.Add(sw.Elapsed.TotalMilliseconds - libMs, after - before - (profile.LibraryBytes - libBytes));
        }
        world.Physics.Profile = null;
        Layer = layer;

        int reached = def.Agents.Count(a => Vector3.Distance(a.Transform.Position, def.Target!.Position) < 6f);
        int sleeping = def.Bones.Count(b => b.IsSleeping());
        detail = $"  scene build {build.Elapsed.TotalMilliseconds:F0} ms (navigation mesh {def.MeshPolygons} polygons in {def.MeshMs:F0} ms); "
            + $"after the run {reached}/{Agents} agents within 6 m of the target (a crowd of 50 needs that much room), {sleeping}/{def.Bones.Count} bones asleep, "
            + $"{def.Rays!.Hits} of {def.Rays.Cast} rays hit, hook errors {world.HookErrors}";
        return stats;
    }

    /// <summary>
    /// Build fills these fields while the scene loads, and RunOurs reads them afterwards for its
    /// summary line.
    /// </summary>
    private sealed class BenchScene(Layout layout) : SceneDefinition
    {
        public readonly List<NavMeshAgent> Agents = new();
        public readonly List<Rigidbody> Bones = new();
        public Transform? Target;
        public RayCaster? Rays;
        public int MeshPolygons;
        public double MeshMs;

        public override string Name => "Bench";

        public override void Build(Scene scene)
        {
            World world = scene.World;
            var ground = new GameObject(scene, "Ground");
            // The box is 1 m thick, so lowering its centre by half of that puts the walking
            // surface at y = 0, the height the layout's start points use.
            ground.Transform.Position = new Vector3(0, -0.5f, 0);
            ground.AddComponent<BoxCollider>().Size = new Vector3(Layout.Size, 1, Layout.Size);

            // The radius equals that of the agents' capsules below, so the mesh is built for
            // bodies of the size that walks it.
            var builder = new NavMeshBuilder { AgentRadius = 0.4f, CellSize = 0.25f };
            builder.AddRectangle(-Layout.Size / 2, -Layout.Size / 2, Layout.Size / 2, Layout.Size / 2);
            foreach (Layout.Building b in layout.Buildings)
            {
                var o = new GameObject(scene, "Building");
                o.Transform.Position = b.Center;
                o.AddComponent<BoxCollider>().Size = b.Size;
                builder.CutRectangle(b.Center.X - b.Size.X / 2, b.Center.Z - b.Size.Z / 2, b.Center.X + b.Size.X / 2, b.Center.Z + b.Size.Z / 2);
            }
            // Started after the rectangles are queued, so MeshMs measures the mesh build and not
            // the creation of the building objects.
            var sw = Stopwatch.StartNew();
            world.Navigation.Mesh = builder.Build();
            MeshMs = sw.Elapsed.TotalMilliseconds;
            MeshPolygons = world.Navigation.Mesh.PolygonCount;

            // Created ahead of the agents because each Chaser is given this transform as it is set
            // up.
            var target = new GameObject(scene, "Target");
            target.AddComponent<Circler>();
            Target = target.Transform;

            foreach (Vector3 p in layout.AgentStarts)
            {
                var o = new GameObject(scene, "Zombie") { Layer = 9 };
                o.Transform.Position = p;
                NavMeshAgent agent = o.AddComponent<NavMeshAgent>();
                agent.Speed = 3.5f;
                agent.StoppingDistance = 1f;
                o.AddComponent<Rigidbody>().IsKinematic = true;
                CapsuleCollider c = o.AddComponent<CapsuleCollider>();
                c.Radius = 0.4f;
                c.Height = 1.8f;
                // Half the height of 1.8, so the capsule stands on the object's origin instead of
                // being sunk halfway into the ground.
                c.Center = new Vector3(0, 0.9f, 0);
                o.AddComponent<Chaser>().Target = Target;
                Agents.Add(agent);
            }

            foreach (Vector3 p in layout.WalkerStarts)
            {
                var o = new GameObject(scene, "Mate");
                o.Transform.Position = p + new Vector3(0, 1, 0);
                CharacterController cc = o.AddComponent<CharacterController>();
                cc.Radius = 0.4f;
                // Derived from the start point, so walkers set off in different directions without
                // drawing another random number. A start at x = 10, z = 4 gives 3.7 + 4 = 7.7
                // radians.
                o.AddComponent<Walker>().Heading = p.X * 0.37f + p.Z;
            }

            for (int r = 0; r < layout.RagdollStarts.Count; r++) BuildRagdoll(scene, r, layout.RagdollStarts[r]);

            var kicker = new GameObject(scene, "Kicker");
            // Shares the list that BuildRagdoll has just filled; Kicker relies on its order to
            // find each pelvis.
            kicker.AddComponent<Kicker>().Bones = Bones;

            var rays = new GameObject(scene, "Rays");
            Rays = rays.AddComponent<RayCaster>();
            Rays.Origins = layout.RayOrigins;
            Rays.Directions = layout.RayDirections;
        }

        /// <summary>
        /// Bones are appended in skeleton order, ten per ragdoll, so the pelvis of ragdoll r sits
        /// at index r × 10 of the shared list.
        /// </summary>
        private void BuildRagdoll(Scene scene, int index, Vector3 at)
        {
            var root = new GameObject(scene, "Ragdoll" + index);
            var bones = new Rigidbody[Layout.BonesPerRagdoll];
            for (int i = 0; i < Layout.BonesPerRagdoll; i++)
            {
                Layout.Bone spec = Layout.Skeleton[i];
                var o = new GameObject(root.Transform, spec.Name);
                o.Transform.Position = at + spec.Center;
                o.Transform.Rotation = spec.Rotation;
                CapsuleCollider c = o.AddComponent<CapsuleCollider>();
                c.Radius = spec.Radius;
                c.Height = spec.Length;
                Rigidbody rb = o.AddComponent<Rigidbody>();
                rb.Mass = 3f;
                rb.Drag = 0.1f;
                rb.AngularDrag = 1f;
                bones[i] = rb;
                Bones.Add(rb);
                // The pelvis has parent -1 and gets no joint; it is the root the other bones hang
                // from.
                if (spec.Parent < 0) continue;
                BallJoint j = o.AddComponent<BallJoint>();
                // Already filled, because the skeleton lists a parent ahead of its children.
                j.ConnectedBody = bones[spec.Parent];
                // The anchor is given relative to the ragdoll's start, so it is converted to the
                // bone's own space, which needs position and rotation set first. For the spine,
                // centre 1.3 and anchor 1.15 give a local y of -0.15.
                j.Anchor = o.Transform.InverseTransformPoint(at + spec.Anchor);
                j.Axis = Vec3.Up;
                j.SwingLimit = 40f;
                j.LowTwistLimit = -20f;
                j.HighTwistLimit = 20f;
            }
        }
    }

    private sealed class Circler : Component
    {
        protected override void FixedUpdate()
        {
            // The target circles at radius 25 and 0.08 radians per second, which is 2 m/s. That is
            // slower than the agents' 3.5, so they can catch up, yet it never stands still for
            // them.
            float t = Time.Time * 0.08f;
            Transform.Position = new Vector3(25 * MathF.Cos(t), 0, 25 * MathF.Sin(t));
        }
    }

    private sealed class Chaser : Component
    {
        public Transform? Target;
        private NavMeshAgent? _agent;
        protected override void Start() => _agent = GetComponent<NavMeshAgent>();
        /// <summary>
        /// The destination is set anew on each fixed update because the target moves, which keeps
        /// path requests part of the measured load.
        /// </summary>
        protected override void FixedUpdate() => _agent!.SetDestination(Target!.Position);
    }

    private sealed class Walker : Component
    {
        public float Heading;
        private CharacterController? _cc;
        private float _fall;

        protected override void Start() => _cc = GetComponent<CharacterController>();

        protected override void FixedUpdate()
        {
            float dt = Time.DeltaTime;
            // On the ground a constant -1 keeps pressing the controller down; in the air the speed
            // builds up by 29.43 × 0.02 ≈ 0.59 per step, so -1 becomes -1.59 and then -2.18.
            _fall = _cc!.IsGrounded ? -1f : _fall - 29.43f * dt;
            Heading += 0.3f * dt;
            Vector3 dir = new(MathF.Cos(Heading), 0, MathF.Sin(Heading));
            CollisionFlags flags = _cc.Move((dir * 3f + new Vector3(0, _fall, 0)) * dt);
            // A bump from the side turns the walker by 1.7 radians, about 97 degrees, so it leaves
            // the wall instead of pushing on. If it is still blocked, the next update turns it
            // again.
            if ((flags & CollisionFlags.Sides) != 0) Heading += 1.7f;
        }
    }

    /// <summary>Every <see cref="KickEvery"/> steps one ragdoll is thrown up, as a shot body is, so some are always moving.</summary>
    private sealed class Kicker : Component
    {
        public List<Rigidbody> Bones = new();
        private int _step;
        private int _next;

        protected override void FixedUpdate()
        {
            // The counter is raised before the test, so the first throw comes on the 25th update
            // and not on the first.
            if (++_step % KickEvery != 0) return;
            // Throws go round the ragdolls in turn: list indices 0, 10, 20 and so on up to 190,
            // then 0 again.
            Rigidbody pelvis = Bones[(_next++ % Ragdolls) * Layout.BonesPerRagdoll];
            pelvis.AddForce(KickImpulse, ForceMode.Impulse);
        }
    }

    internal sealed class RayCaster : Component
    {
        public Vector3[] Origins = [];
        public Vector3[] Directions = [];
        public int Cast;
        public int Hits;
        private int _next;

        protected override void FixedUpdate()
        {
            for (int i = 0; i < RaysPerStep; i++)
            {
                // Origins and Directions must be set before the first update and have equal
                // length, as one index serves both and an empty Origins would make the remainder
                // divide by zero.
                int k = _next++ % Origins.Length;
                if (Physics.Raycast(Origins[k], Directions[k], out RaycastHit _, 30f)) Hits++;
                // Both counters also run during the warm-up, so the printed totals cover more than
                // the measured steps.
                Cast++;
            }
        }
    }
}

/// <summary>Where everything goes; shared by both runs so they step the same bodies.</summary>
internal sealed class Layout
{
    public const float Size = 100f;
    /// <summary>
    /// Must equal the number of entries in Skeleton, because pelvis positions in the bone list are
    /// computed from it.
    /// </summary>
    public const int BonesPerRagdoll = 10;

    public readonly record struct Building(Vector3 Center, Vector3 Size);
    /// <summary>
    /// Center and Anchor are relative to the ragdoll's start point. Parent is an index into
    /// Skeleton, must be lower than the bone's own, and is -1 for the root.
    /// </summary>
    public readonly record struct Bone(string Name, int Parent, Vector3 Center, Quaternion Rotation, float Radius, float Length, Vector3 Anchor);

    public readonly List<Building> Buildings = new();
    public readonly List<Vector3> AgentStarts = new();
    public readonly List<Vector3> WalkerStarts = new();
    public readonly List<Vector3> RagdollStarts = new();
    public Vector3[] RayOrigins = [];
    public Vector3[] RayDirections = [];

    /// <summary>Ten bones: pelvis, spine, chest, head, two arms of two parts, two legs. Capsules run along their local y.</summary>
    public static readonly Bone[] Skeleton = BuildSkeleton();

    private static Bone[] BuildSkeleton()
    {
        // A quarter turn lays the capsule's long axis sideways for the arms. ArmL, centred at
        // -0.35 and 0.35 long, then runs from about -0.18 to -0.53, which are its own anchor and
        // the forearm's.
        Quaternion side = Quaternion.CreateFromAxisAngle(Vec3.Forward, MathF.PI / 2);
        return
        [
            new("Pelvis", -1, new Vector3(0, 1.0f, 0), Quaternion.Identity, 0.15f, 0.4f, default),
            new("Spine", 0, new Vector3(0, 1.3f, 0), Quaternion.Identity, 0.13f, 0.4f, new Vector3(0, 1.15f, 0)),
            new("Chest", 1, new Vector3(0, 1.6f, 0), Quaternion.Identity, 0.14f, 0.4f, new Vector3(0, 1.45f, 0)),
            new("Head", 2, new Vector3(0, 1.95f, 0), Quaternion.Identity, 0.12f, 0.3f, new Vector3(0, 1.8f, 0)),
            new("ArmL", 2, new Vector3(-0.35f, 1.7f, 0), side, 0.06f, 0.35f, new Vector3(-0.18f, 1.7f, 0)),
            new("ForearmL", 4, new Vector3(-0.7f, 1.7f, 0), side, 0.05f, 0.35f, new Vector3(-0.53f, 1.7f, 0)),
            new("ArmR", 2, new Vector3(0.35f, 1.7f, 0), side, 0.06f, 0.35f, new Vector3(0.18f, 1.7f, 0)),
            new("ForearmR", 6, new Vector3(0.7f, 1.7f, 0), side, 0.05f, 0.35f, new Vector3(0.53f, 1.7f, 0)),
            new("LegL", 0, new Vector3(-0.12f, 0.5f, 0), Quaternion.Identity, 0.08f, 0.8f, new Vector3(-0.12f, 0.85f, 0)),
            new("LegR", 0, new Vector3(0.12f, 0.5f, 0), Quaternion.Identity, 0.08f, 0.8f, new Vector3(0.12f, 0.85f, 0)),
        ];
    }

    public static Layout Create(int seed)
    {
        // One generator feeds everything below, so the order of draws is part of the layout: an
        // extra draw anywhere shifts all that follows.
        var rnd = new Random(seed);
        var l = new Layout();
        float Range(float a, float b) => a + (float)rnd.NextDouble() * (b - a);
        while (l.Buildings.Count < 40)
        {
            var c = new Vector3(Range(-44, 44), 2, Range(-44, 44));
            // Keeps building centres out of the middle 16 × 16 m. A skipped centre does not count
            // towards the 40, and footprints can still reach into that square.
            if (MathF.Abs(c.X) < 8 && MathF.Abs(c.Z) < 8) continue;
            l.Buildings.Add(new Building(c, new Vector3(Range(3, 8), 4, Range(3, 8))));
        }
        // Draws points until one lies clear of the buildings by 1.5 m in x or in z. A building 6 m
        // wide at x = 10 blocks x from 5.5 to 14.5 wherever z is also too close. Points are not
        // checked against one another.
        Vector3 Free()
        {
            while (true)
            {
                var p = new Vector3(Range(-46, 46), 0, Range(-46, 46));
                bool blocked = l.Buildings.Any(b => MathF.Abs(p.X - b.Center.X) < b.Size.X / 2 + 1.5f && MathF.Abs(p.Z - b.Center.Z) < b.Size.Z / 2 + 1.5f);
                if (!blocked) return p;
            }
        }
        for (int i = 0; i < WorldBench.Agents; i++) l.AgentStarts.Add(Free());
        for (int i = 0; i < WorldBench.Walkers; i++) l.WalkerStarts.Add(Free());
        // Raised so that the ragdolls begin in the air: the legs' lower ends, 0.1 above the start
        // point, hang 1.6 m up and the bodies drop during the warm-up.
        for (int i = 0; i < WorldBench.Ragdolls; i++) l.RagdollStarts.Add(Free() + new Vector3(0, 1.5f, 0));
        const int rays = 2000;
        l.RayOrigins = new Vector3[rays];
        l.RayDirections = new Vector3[rays];
        for (int i = 0; i < rays; i++)
        {
            l.RayOrigins[i] = new Vector3(Range(-48, 48), Range(0.5f, 2f), Range(-48, 48));
            float a = Range(0, MathF.Tau);
            // The slope runs from -0.2 to 0.05, so most rays tilt down. From 2 m up, the steepest
            // meets the ground after 10 m, well within the 30 m cast.
            l.RayDirections[i] = Vector3.Normalize(new Vector3(MathF.Cos(a), Range(-0.2f, 0.05f), MathF.Sin(a)));
        }
        return l;
    }
}
