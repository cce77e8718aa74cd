/*
 * Builds one physics scene from a Layout directly in Jitter2 and returns the time and allocated
 * bytes of each measured step as Stats. Run creates the bodies through Static, Kinematic and
 * Ragdoll, then repeats its local StepOnce, first unmeasured for the warm-up and then under the
 * stopwatch. StepOnce sets velocities, kicks a pelvis now and then, steps the world and casts
 * rays. Its step, kick and ray counters are captured from Run, so they carry on from the warm-up
 * into the measured steps. The world consults SameRules to drop pairs before contacts are made.
 */
using System.Diagnostics;
using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.Dynamics.Constraints;
using Jitter2.LinearMath;
using Ostrel.Engine;
using JWorld = Jitter2.World;

namespace Ostrel.Bench;

/// <summary>
/// The same bodies straight in Jitter2, with none of our layer: kinematic capsules driven by velocity where we have
/// agents and controllers, the same ragdolls and constraints, the same rays with a cached filter.
/// </summary>
internal static class BareJitter
{
    public static Stats Run(Layout layout, int steps, int warmup)
    {
        var world = new JWorld { Gravity = new JVector(0, -9.81f, 0), SubstepCount = 2, BroadPhaseFilter = new SameRules() };
        // The ground box is 1 thick and centred at -0.5, so its top lies at y = 0, the level the
        // start heights below count from.
        Static(world, new Vector3(0, -0.5f, 0), new Vector3(Layout.Size, 1, Layout.Size));
        foreach (Layout.Building b in layout.Buildings) Static(world, b.Center, b.Size);

        var movers = new List<(RigidBody body, Vector3 velocity)>();
        // The capsule is 1.0 + 2 × 0.4 = 1.8 tall, so lifting it 0.9 rests it on its start point.
        // It heads for the origin; a start straight above or below the origin would normalise a
        // zero vector and give NaN.
        foreach (Vector3 p in layout.AgentStarts) movers.Add((Kinematic(world, p + new Vector3(0, 0.9f, 0)), Vector3.Normalize(-p with { Y = 0 }) * 3.5f));
        foreach (Vector3 p in layout.WalkerStarts) movers.Add((Kinematic(world, p + new Vector3(0, 1f, 0)), new Vector3(MathF.Cos(p.X), 0, MathF.Sin(p.X)) * 3f));

        int rig = 0;
        var pelvises = new List<RigidBody>();
        foreach (Vector3 at in layout.RagdollStarts) pelvises.Add(Ragdoll(world, at, ++rig));
        int stepCount = 0, nextKick = 0;

        // Both filters are created once, outside the steps, so they add nothing to the bytes
        // measured per step.
        DynamicTree.RayCastFilterPre pre = proxy => proxy is RigidBodyShape;
        DynamicTree.RayCastFilterPost post = r => r.Lambda > 0f;
        int next = 0;
        void StepOnce(float t)
        {
            for (int i = 0; i < movers.Count; i++)
            {
                // Out and back, so kinematic bodies keep moving without leaving the ground.
                float k = MathF.Sin(t * 0.5f + i) >= 0f ? 1f : -1f;
                // The sine has a period of 4π s, so the sign flips about every 6.3 s and an agent
                // at 3.5 m/s covers some 22 m before turning. Adding i staggers the turns.
                movers[i].body.Velocity = movers[i].velocity * k;
            }
            if (++stepCount % WorldBench.KickEvery == 0)
            {
                // Kicks go round the ragdolls in turn; with no ragdolls the modulo would divide by
                // zero.
                RigidBody pelvis = pelvises[nextKick++ % pelvises.Count];
                pelvis.SetActivationState(true);
                // Dividing by 3 turns the impulse into a velocity change, so it must match the
                // mass given to each bone in Ragdoll.
                pelvis.Velocity += WorldBench.KickImpulse / 3f;
            }
            // False keeps the step on the calling thread, the only one whose allocations Run
            // counts.
            world.Step(WorldBench.Step, false);
            for (int i = 0; i < WorldBench.RaysPerStep; i++)
            {
                int r = next++ % layout.RayOrigins.Length;
                world.DynamicTree.RayCast(layout.RayOrigins[r], layout.RayDirections[r], 30f, pre, post, out _, out _, out _);
            }
        }

        float time = 0f;
        for (int i = 0; i < warmup; i++) StepOnce(time += WorldBench.Step);
        var stats = new Stats(steps);
        var sw = new Stopwatch();
        for (int i = 0; i < steps; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            sw.Restart();
            StepOnce(time += WorldBench.Step);
            sw.Stop();
            stats.Add(sw.Elapsed.TotalMilliseconds, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        world.Dispose();
        return stats;
    }

    private static void Static(JWorld world, Vector3 center, Vector3 size)
    {
        RigidBody b = world.CreateRigidBody();
        b.AddShape(new BoxShape(size));
        b.Position = center;
        b.MotionType = MotionType.Static;
    }

    private static RigidBody Kinematic(JWorld world, Vector3 at)
    {
        RigidBody b = world.CreateRigidBody();
        b.AddShape(new CapsuleShape(0.4f, 1.0f));
        b.Position = at;
        b.MotionType = MotionType.Kinematic;
        b.AffectedByGravity = false;
        return b;
    }

    /// <summary>
    /// Places the bones, joins each to its parent and returns bone 0, the one Run kicks. A parent
    /// must come before its children in Layout.Skeleton, because bones[spec.Parent] is read while
    /// the array is being filled.
    /// </summary>
    private static RigidBody Ragdoll(JWorld world, Vector3 at, int rig)
    {
        var bones = new RigidBody[Layout.BonesPerRagdoll];
        for (int i = 0; i < Layout.BonesPerRagdoll; i++)
        {
            Layout.Bone spec = Layout.Skeleton[i];
            RigidBody b = world.CreateRigidBody();
            // The bone's length includes both round caps, so a length of 0.4 with radius 0.1
            // leaves a 0.2 cylinder. A bone shorter than its caps gets length 0, a sphere.
            b.AddShape(new CapsuleShape(spec.Radius, MathF.Max(0f, spec.Length - 2 * spec.Radius)));
            b.Position = at + spec.Center;
            b.Orientation = spec.Rotation;
            b.SetMassInertia(3f);
            b.Tag = rig;
            b.Damping = (0.002f, 0.02f);
            bones[i] = b;
            if (spec.Parent < 0) continue;
            RigidBody parent = bones[spec.Parent];
            Vector3 anchor = at + spec.Anchor;
            Vector3 axis = Vector3.Transform(Vec3.Up, spec.Rotation);
            // The joints take their rest pose from the bodies as they stand, so position and
            // orientation must be set first. The socket pins the anchor, the cone allows 40° of
            // swing and the last limit 20° of twist either way.
            world.CreateConstraint<BallSocket>(parent, b).Initialize(anchor);
            world.CreateConstraint<ConeLimit>(parent, b).Initialize(axis, AngularLimit.FromDegree(0f, 40f));
            world.CreateConstraint<TwistAngle>(parent, b).Initialize(axis, axis, AngularLimit.FromDegree(-20f, 20f));
        }
        return bones[0];
    }

    /// <summary>The pair rules our layer applies: bones of one ragdoll, and pairs with no dynamic body, make no contacts.</summary>
    private sealed class SameRules : IBroadPhaseFilter
    {
        public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
        {
            if (proxyA is not RigidBodyShape a || proxyB is not RigidBodyShape b) return false;
            RigidBody ba = a.RigidBody, bb = b.RigidBody;
            if (ba.MotionType != MotionType.Dynamic && bb.MotionType != MotionType.Dynamic) return false;
            // Tags 2 and 2 reject the pair, while 2 and 3 keep it. A body without an int tag, such
            // as the ground, is kept against any dynamic bone.
            return !(ba.Tag is int ra && bb.Tag is int rb && ra == rb);
        }
    }
}
