/*
 * Builds the animation clips for two-legged rigs out of a few hand-written poses. For is the entry
 * point: it picks the rig's rest pose, proportions and pace, runs through the key poses from
 * Define, stretches their times and passes them to Build. Build adds each pose to the rest pose
 * bone by bone and scales the hip movement to the rig's legs. Poses are mutable and their fluent
 * methods edit them in place, so a pose used in several keys has to be cloned before it is varied.
 */
using System.Numerics;
using Ostrel.Content.Models;
using Ostrel.Engine;

namespace Ostrel.Content.Animations;

/// <summary>A body pose as offsets from the rig's standing pose: bone angles in degrees, and the pelvis moved in metres.</summary>
public sealed class Pose
{
    /// <summary>
    /// A bone missing here means no offset, so Build leaves it at its rest angles.
    /// </summary>
    public Dictionary<string, Vector3> Angles { get; } = new(StringComparer.Ordinal);
    /// <summary>
    /// Measured for the soldier's legs; Build scales it for other bodies.
    /// </summary>
    public Vector3 Hips;

    public Pose Bone(string bone, float x, float y = 0f, float z = 0f)
    {
        // Replaces the bone's earlier entry as a whole and does not add to it: setting x alone on
        // a bone that had y = 10 resets y to 0.
        Angles[bone] = new Vector3(x, y, z);
        return this;
    }

    /// <summary>The same angle on both sides, with y and z mirrored for the left.</summary>
    public Pose Both(string rightBone, float x, float y = 0f, float z = 0f)
    {
        Angles[rightBone] = new Vector3(x, y, z);
        // Swaps a two-character side prefix for the left one, so the argument has to be a
        // right-hand bone. An offset of (-20, 0, 15) on the right becomes (-20, 0, -15) on the
        // left.
        Angles["L_" + rightBone[2..]] = new Vector3(x, -y, -z);
        return this;
    }

    public Pose Move(float x, float y, float z)
    {
        Hips = new Vector3(x, y, z);
        return this;
    }
}

/// <summary>
/// The clips every two-legged rig shares, keyed as poses over time and laid on top of each rig's standing pose,
/// so one set of clips serves soldiers, zombies, monsters and the boss.
/// </summary>
public static class RigClips
{
    public const string Idle = "Idle", Walk = "Walk", Run = "Run", StrafeLeft = "StrafeLeft", StrafeRight = "StrafeRight",
        WalkBack = "WalkBack", CrouchIdle = "CrouchIdle", CrouchReload = "CrouchReload", Aim = "Aim", Fire = "Fire",
        Reload = "Reload", PainFront = "PainFront", PainSide = "PainSide", Kick = "Kick", Scream = "Scream",
        AttackLeft = "AttackLeft", AttackRight = "AttackRight", AttackBoth = "AttackBoth",
        DeathBack = "DeathBack", DeathFront = "DeathFront", DeathSide = "DeathSide", Down = "Down", Revive = "Revive";

    /// <summary>Names of the clips that loop; the rest play once and hold their last pose.</summary>
    public static readonly string[] Looping = [Idle, Walk, Run, StrafeLeft, StrafeRight, WalkBack, CrouchIdle, Aim, Down];

    /// <summary>
    /// Kept by hand alongside Define: a clip added to one has to be added to the other.
    /// </summary>
    public static IReadOnlyList<string> Names { get; } =
    [
        Idle, Walk, Run, StrafeLeft, StrafeRight, WalkBack, CrouchIdle, CrouchReload, Aim, Fire, Reload, PainFront, PainSide,
        Kick, Scream, AttackLeft, AttackRight, AttackBoth, DeathBack, DeathFront, DeathSide, Down, Revive,
    ];

    /// <summary>Every clip for one rig ("Soldier", "Zombie", "Monster", "FirstGen", "Boss"), scaled to its leg length.</summary>
    public static Dictionary<string, AnimationClip> For(string rig)
    {
        // Build treats a bone that is absent from this table as having zero rest angles.
        IReadOnlyDictionary<string, Vector3> rest = ModelKit.RestPose(rig);
        // Soldier, Zombie and any unknown name share the soldier's proportions, for which the hip
        // scale works out at 1.
        Proportions body = rig switch
        {
            "Monster" => StalkerDressing.Body,
            "FirstGen" => BruteDressing.Body,
            "Boss" => BossDressing.Body,
            _ => ModelKit.SoldierBody,
        };
        // Heavier bodies move slower: the boss's stride takes twice a man's.
        float pace = rig switch { "Boss" => 1.8f, "Monster" => 1.2f, "FirstGen" => 1.1f, "Zombie" => 1.5f, _ => 1f };
        var clips = new Dictionary<string, AnimationClip>(StringComparer.Ordinal);
        // Define makes fresh poses on each call, so rigs do not share pose objects.
        foreach ((string name, (float time, Pose pose)[] keys) in Define())
        {
            // Strides take the full pace and other clips its square root, so heavy bodies walk
            // slowly without their attacks and reactions dragging as much. For the boss, a walk
            // cycle of 1.0 s becomes 1.8 s, while a kick of 0.7 s becomes about 0.94 s.
            var scaled = keys.Select(k => (k.time * (IsLocomotion(name) ? pace : MathF.Sqrt(pace)), k.pose)).ToArray();
            clips[name] = Build(name, scaled, rest, body, Looping.Contains(name));
        }
        return clips;
    }

    /// <summary>
    /// Decides which clips For stretches by the full pace; a new walking clip belongs here too.
    /// </summary>
    private static bool IsLocomotion(string name) => name is Walk or Run or StrafeLeft or StrafeRight or WalkBack;

    /// <summary>Path of a bone from the rig's root, as clips address it.</summary>
    public static string PathOf(string bone)
    {
        string path = bone;
        // Climbs from the bone to the root and puts each parent in front, so a bone C under B
        // under A gives A/B/C. The root's path is its bare name.
        for (string? p = Humanoid.ParentOf(bone); p != null; p = Humanoid.ParentOf(p)) path = p + "/" + path;
        return path;
    }

    private static AnimationClip Build(string name, (float time, Pose pose)[] keys, IReadOnlyDictionary<string, Vector3> rest, Proportions body, bool loop)
    {
        var clip = new AnimationClip(name) { WrapMode = loop ? WrapMode.Loop : WrapMode.Once };
        // Every bone is keyed, the still ones at rest: a clip that left a bone out would keep whatever pose the clip
        // before it left there (legs still folded from lying down while the body stands idle).
        foreach (string bone in Humanoid.Bones)
        {
            Vector3 r = rest.TryGetValue(bone, out Vector3 v) ? v : Vector3.Zero;
            // Angles are summed per component in degrees: a rest x of 5 with an offset of -75 is
            // keyed as -70.
            clip.SetEuler(PathOf(bone), keys.Select(k => (k.time, r + (k.pose.Angles.TryGetValue(bone, out Vector3 o) ? o : Vector3.Zero))).ToArray());
        }
        Vector3 hips = Humanoid.JointOf(Humanoid.Pelvis, body);
        // Ratio of this rig's leg length to the soldier's. With legs 1.5 times as long, a crouch
        // that lowers the hips by 0.42 lowers them by 0.63, so bent legs still reach the ground.
        float legScale = (body.UpperLeg + body.LowerLeg) / (ModelKit.SoldierBody.UpperLeg + ModelKit.SoldierBody.LowerLeg);
        // The pelvis is the one bone that gets position keys; the others move through their angles
        // and those of their parents.
        clip.SetPosition(Humanoid.Pelvis, keys.Select(k => (k.time, hips + k.pose.Hips * legScale)).ToArray());
        return clip;
    }

    /// <summary>
    /// Returns a new instance each time, since the chained calls that follow change it.
    /// </summary>
    private static Pose P() => new();

    /// <summary>A stride: legs swing opposite, arms counter-swing, the hips bob twice per cycle.</summary>
    private static (float, Pose)[] Stride(float period, float legSwing, float armSwing, float lean, float bob, float sideways = 0f, bool back = false)
    {
        // Walking backward flips the leg swing and the lean, while the arm swing and knee bend
        // keep their signs.
        float s = back ? -1f : 1f;
        Pose Key(float phase)
        {
            // Over the five keys this goes 0, 1, 0, -1, 0, so the legs are furthest apart at a
            // quarter and three quarters of the cycle.
            float sw = MathF.Sin(phase * MathF.PI * 2f);
            // The quarter-cycle shift makes this a cosine cut off at zero: the right knee bends
            // most at phase 0 and the left at one half, as the legs pass each other. For Walk the
            // peak is 25 × 1.2 = 30 degrees.
            float knee = MathF.Max(0f, MathF.Sin(phase * MathF.PI * 2f + MathF.PI / 2f));
            float kneeL = MathF.Max(0f, -MathF.Sin(phase * MathF.PI * 2f + MathF.PI / 2f));
            return P().Bone(Humanoid.RUpperLeg, -legSwing * sw * s, 0, sideways * sw).Bone(Humanoid.LUpperLeg, legSwing * sw * s, 0, -sideways * sw)
                .Bone(Humanoid.RLowerLeg, legSwing * 1.2f * knee).Bone(Humanoid.LLowerLeg, legSwing * 1.2f * kneeL)
                .Bone(Humanoid.RUpperArm, armSwing * sw).Bone(Humanoid.LUpperArm, -armSwing * sw)
                .Bone(Humanoid.RLowerArm, -armSwing * 0.6f).Bone(Humanoid.LLowerArm, -armSwing * 0.6f)
                .Bone(Humanoid.Spine, lean * s, 6f * sw).Bone(Humanoid.Head, -lean * 0.5f * s)
                .Move(0, -bob * MathF.Abs(MathF.Cos(phase * MathF.PI * 2f)), 0);
        }
        // The last key repeats the first pose one full period later, so the loop closes without a
        // jump.
        return [(0f, Key(0f)), (period * 0.25f, Key(0.25f)), (period * 0.5f, Key(0.5f)), (period * 0.75f, Key(0.75f)), (period, Key(1f))];
    }

    /// <summary>
    /// Thigh, shin and foot pitches of -75, 110 and -35 add up to zero, which keeps the soles at
    /// their standing tilt while the hips drop.
    /// </summary>
    private static Pose Crouch() => P().Both(Humanoid.RUpperLeg, -75).Both(Humanoid.RLowerLeg, 110).Both(Humanoid.RFoot, -35)
        .Bone(Humanoid.Spine, 15).Move(0, -0.42f, -0.1f);

    /// <summary>
    /// Sets the arms, spine and head but leaves legs and hips alone, so it can also be laid over a
    /// crouch. The arms are set separately because the left is no mirror of the right.
    /// </summary>
    private static Pose Raised() => P().Bone(Humanoid.RUpperArm, -80, 10, 10).Bone(Humanoid.RLowerArm, -20)
        .Bone(Humanoid.LUpperArm, -75, -30, -10).Bone(Humanoid.LLowerArm, -40).Bone(Humanoid.Spine, 4, -10).Bone(Humanoid.Head, 0, 10);

    /// <summary>
    /// Times are in seconds before For applies the pace. Looping clips end on the pose they start
    /// with, so the wrap does not show.
    /// </summary>
    private static IEnumerable<(string, (float, Pose)[])> Define()
    {
        yield return (Idle, [(0f, P()), (1.5f, P().Bone(Humanoid.Chest, 2).Both(Humanoid.RUpperArm, -3).Move(0, -0.01f, 0)), (3f, P())]);
        yield return (Walk, Stride(1.0f, 25f, 18f, 4f, 0.03f));
        yield return (Run, Stride(0.65f, 42f, 40f, 14f, 0.06f));
        yield return (StrafeLeft, Stride(1.0f, 6f, 8f, 2f, 0.03f, sideways: 18f));
        yield return (StrafeRight, Stride(1.0f, 6f, 8f, 2f, 0.03f, sideways: -18f));
        yield return (WalkBack, Stride(1.1f, 20f, 12f, 2f, 0.025f, back: true));
        yield return (CrouchIdle, [(0f, Crouch()), (1.5f, Crouch().Bone(Humanoid.Chest, 3)), (3f, Crouch())]);
        Pose crouchGun = Crouch();
        // Lays the raised arms over the crouch. Where both set a bone the raised value wins, so
        // the spine goes from 15 to (4, -10, 0), while legs and hips stay crouched.
        foreach (var kv in Raised().Angles) crouchGun.Angles[kv.Key] = kv.Value;
        // Lower works on a copy, so the added left-arm change does not reach crouchGun, which the
        // first and last keys share.
        yield return (CrouchReload, [(0f, crouchGun), (0.5f, Lower(crouchGun)), (1.4f, Lower(crouchGun).Bone(Humanoid.LUpperArm, -40, -20)), (2f, crouchGun)]);
        yield return (Aim, [(0f, Raised()), (1f, Raised().Bone(Humanoid.Chest, 1)), (2f, Raised())]);
        yield return (Fire, [(0f, Raised()), (0.05f, Raised().Bone(Humanoid.RUpperArm, -92, 10, 10).Bone(Humanoid.Chest, -4).Bone(Humanoid.Head, -3)), (0.2f, Raised())]);
        yield return (Reload, [(0f, Raised()), (0.3f, Lower(Raised())), (0.9f, Lower(Raised()).Bone(Humanoid.LUpperArm, -30, -20).Bone(Humanoid.LLowerArm, -70)),
            (1.4f, Lower(Raised())), (1.8f, Raised())]);
        yield return (PainFront, [(0f, P()), (0.1f, P().Bone(Humanoid.Spine, -15).Bone(Humanoid.Head, -20).Both(Humanoid.RUpperArm, -20, 0, 15).Move(0, 0, -0.1f)), (0.6f, P())]);
        yield return (PainSide, [(0f, P()), (0.1f, P().Bone(Humanoid.Spine, 0, 25, 15).Bone(Humanoid.Head, 0, 0, 20).Move(0.08f, -0.02f, 0)), (0.6f, P())]);
        // The knee folds to 90 first, then the thigh rises to -85 as the knee straightens to 5,
        // which makes the strike.
        yield return (Kick, [(0f, P()), (0.2f, P().Bone(Humanoid.RUpperLeg, -30).Bone(Humanoid.RLowerLeg, 90).Bone(Humanoid.Spine, -8)),
            (0.35f, P().Bone(Humanoid.RUpperLeg, -85).Bone(Humanoid.RLowerLeg, 5).Bone(Humanoid.Spine, -15).Both(Humanoid.RUpperArm, -25, 0, 20)),
            (0.7f, P())]);
        yield return (Scream, [(0f, P()), (0.3f, P().Bone(Humanoid.Spine, -15).Bone(Humanoid.Chest, -12).Bone(Humanoid.Head, -35).Both(Humanoid.RUpperArm, -30, 0, 45).Both(Humanoid.RLowerArm, -40)),
            (1.3f, P().Bone(Humanoid.Spine, -18).Bone(Humanoid.Chest, -14).Bone(Humanoid.Head, -40).Both(Humanoid.RUpperArm, -35, 0, 50).Both(Humanoid.RLowerArm, -45)), (1.8f, P())]);
        yield return (AttackRight, Swing(Humanoid.RUpperArm, Humanoid.RLowerArm, 1f));
        yield return (AttackLeft, Swing(Humanoid.LUpperArm, Humanoid.LLowerArm, -1f));
        yield return (AttackBoth, [(0f, P()), (0.3f, P().Both(Humanoid.RUpperArm, -160, 0, 10).Both(Humanoid.RLowerArm, -30).Bone(Humanoid.Spine, -12)),
            (0.5f, P().Both(Humanoid.RUpperArm, -40, 0, 5).Both(Humanoid.RLowerArm, -10).Bone(Humanoid.Spine, 25).Bone(Humanoid.Chest, 10)), (1f, P())]);
        yield return (DeathBack, Fall(back: true, twist: 0f));
        yield return (DeathFront, Fall(back: false, twist: 10f));
        // A sideways death is a backward fall with a strong twist: the pelvis ends at (-84, 70,
        // 35).
        yield return (DeathSide, Fall(back: true, twist: 70f));
        Pose down = P().Both(Humanoid.RUpperLeg, -80).Both(Humanoid.RLowerLeg, 100).Bone(Humanoid.Spine, 30).Bone(Humanoid.Chest, 15)
            .Bone(Humanoid.RUpperArm, -20, 0, 10).Bone(Humanoid.LUpperArm, -60).Bone(Humanoid.LLowerArm, -60).Move(0, -0.6f, 0);
        // The clone matters: tilting the head on down itself would change the outer keys too, and
        // the first key of Revive.
        yield return (Down, [(0f, down), (1.2f, down.Clone().Bone(Humanoid.Head, 10)), (2.4f, down)]);
        // Starts from the pose Down holds and passes through a crouch, so the body gets up without
        // a jump.
        yield return (Revive, [(0f, down), (0.8f, Crouch()), (1.6f, P())]);
    }

    private static Pose Lower(Pose raised)
    {
        // Copied first so the caller's pose stays raised. The left arm keeps the angles it came
        // with.
        Pose p = raised.Clone();
        p.Bone(Humanoid.RUpperArm, -45, 20, 10).Bone(Humanoid.RLowerArm, -50).Bone(Humanoid.Head, 15);
        return p;
    }

    private static Pose Clone(this Pose pose)
    {
        var p = new Pose { Hips = pose.Hips };
        // Entries are copied one by one because Angles has no setter; the vectors are values, so
        // the copy shares nothing with the source.
        foreach (var kv in pose.Angles) p.Angles[kv.Key] = kv.Value;
        return p;
    }

    /// <summary>An overhead swing of one arm: wind up behind, slash down across the body.</summary>
    private static (float, Pose)[] Swing(string upper, string lower, float side) =>
    [
        (0f, P()),
        (0.35f, P().Bone(upper, -150, 0, 25 * side).Bone(lower, -40).Bone(Humanoid.Spine, -8, -20 * side)),
        (0.55f, P().Bone(upper, -30, 0, -20 * side).Bone(lower, -10).Bone(Humanoid.Spine, 20, 25 * side).Bone(Humanoid.Chest, 10)),
        (1f, P()),
    ];

    /// <summary>Knees buckle, then the whole body tips over from the hips backward, forward or to the side, and lies still.</summary>
    private static (float, Pose)[] Fall(bool back, float twist)
    {
        // Flips the pitch and the hips' slide together: falling back ends with the pelvis at -84
        // and hips at z = 0.55, falling forward at 84 and -0.55. There is no return key, so the
        // last pose is the one held.
        float dir = back ? -1f : 1f;
        return
        [
            (0f, P()),
            (0.35f, P().Both(Humanoid.RUpperLeg, -40).Both(Humanoid.RLowerLeg, 70).Bone(Humanoid.Spine, 20 * dir, twist * 0.3f).Move(0, -0.35f, 0)),
            (0.8f, P().Bone(Humanoid.Pelvis, 45 * dir, twist * 0.6f, twist * 0.3f).Both(Humanoid.RUpperLeg, -30).Both(Humanoid.RLowerLeg, 40)
                .Bone(Humanoid.Spine, 10 * dir).Both(Humanoid.RUpperArm, -60 * dir, 0, 40).Move(0, -0.6f, -0.3f * dir)),
            (1.2f, P().Bone(Humanoid.Pelvis, 84 * dir, twist, twist * 0.5f).Both(Humanoid.RUpperLeg, -5).Both(Humanoid.RLowerLeg, 8)
                .Both(Humanoid.RUpperArm, -100 * dir, 0, 60).Bone(Humanoid.Head, 10 * dir, 30).Move(0, -0.88f, -0.55f * dir)),
        ];
    }
}
