/*
 * Checks components that pose transforms in code: aiming at weighted sources, two-bone inverse
 * kinematics and following another bone. Each test spawns plain objects, sets up the component,
 * runs a frame so that it can act, and compares the resulting world or local transform with
 * geometry worked out by hand. A change to a target or weight shows only after another frame has
 * run.
 */
using System.Numerics;

namespace Ostrel.Engine.Tests.Animation;

public class RigTests
{
    [Fact]
    public void AimConstraint_PointsAtWeightedSources_AndFollowsASwappedSource()
    {
        using var f = new SceneFixture();
        GameObject head = f.Spawn("Head");
        GameObject a = f.Spawn("A");
        a.Transform.Position = new Vector3(10, 0, 0);
        GameObject b = f.Spawn("B");
        b.Transform.Position = new Vector3(0, 0, 10);
        AimConstraint aim = head.AddComponent<AimConstraint>();
        aim.AddSource(new ConstraintSource(a.Transform, 1f));
        aim.AddSource(new ConstraintSource(b.Transform, 1f));
        f.Frames(1);
        // Equal weights on points at (10, 0, 0) and (0, 0, 10) balance at (5, 0, 5), which gives
        // the direction (1, 0, 1).
        Assert.InRange(Vec3.Angle(head.Transform.Forward, new Vector3(1, 0, 1)), 0f, 0.5f);

        // Replace the first source and write the list back, as an aim rig retargets at the scene's enemy.
        GameObject enemy = f.Spawn("Enemy");
        enemy.Transform.Position = new Vector3(0, 0, -10);
        var sources = new List<ConstraintSource>();
        aim.GetSources(sources);
        sources[0] = new ConstraintSource(enemy.Transform, sources[0].Weight);
        // With b at weight 0 only the enemy at z -10 counts, so the head must turn to face
        // straight back. Any remaining pull from b, which lies directly opposite, would spoil the
        // angle.
        sources[1] = new ConstraintSource(b.Transform, 0f);
        aim.SetSources(sources);
        // Aiming worked above without a RigBuilder. Adding one and calling Build must leave the
        // swapped sources in force.
        head.AddComponent<RigBuilder>().Build();
        f.Frames(1);
        Assert.InRange(Vec3.Angle(head.Transform.Forward, Vec3.Back), 0f, 0.5f);
    }

    [Fact]
    public void TwoBoneIK_PutsTheTipOnAReachableTarget_BendingTowardTheHint()
    {
        using var f = new SceneFixture();
        GameObject shoulder = f.Spawn("Shoulder");
        GameObject elbow = f.Spawn("Elbow", shoulder.Transform);
        elbow.Transform.LocalPosition = new Vector3(1, 0, 0);
        GameObject hand = f.Spawn("Hand", elbow.Transform);
        hand.Transform.LocalPosition = new Vector3(1, 0, 0);
        GameObject target = f.Spawn("Target");
        // The target is about 1.47 from the shoulder, within the reach of 2 given by two bones of
        // length 1, so the tip can land on it.
        target.Transform.Position = new Vector3(1.2f, 0.8f, 0.3f);
        GameObject hint = f.Spawn("Hint");
        hint.Transform.Position = new Vector3(0.5f, 2f, 0f);
        TwoBoneIK ik = shoulder.AddComponent<TwoBoneIK>();
        ik.Root = shoulder.Transform;
        ik.Mid = elbow.Transform;
        ik.Tip = hand.Transform;
        ik.Target = target.Transform;
        ik.Hint = hint.Transform;
        f.Frames(1);
        Assert.True(Vector3.Distance(hand.Transform.Position, target.Transform.Position) < 0.01f);
        // The solver must turn the bones and not stretch them, so the upper arm is still 1 long.
        Assert.Equal(1f, Vector3.Distance(shoulder.Transform.Position, elbow.Transform.Position), 3);
        // The elbow lies about 0.68 off the midpoint of the shoulder-target line, whose height is
        // 0.4. Bending toward the hint lifts it to about 0.97, while bending away would put it
        // below zero.
        Assert.True(elbow.Transform.Position.Y > 0.8f);

        // Out of reach: the arm stretches straight toward it.
        target.Transform.Position = new Vector3(0, 5, 0);
        f.Frames(1);
        Assert.InRange(Vec3.Angle(hand.Transform.Position - shoulder.Transform.Position, Vec3.Up), 0f, 1f);
    }

    [Fact]
    public void BoneFollower_ShareOne_CopiesTarget_ShareZero_HoldsStill()
    {
        using var f = new SceneFixture();
        GameObject animated = f.Spawn("AnimatedHip");
        animated.Transform.LocalPosition = new Vector3(1, 2, 3);
        animated.Transform.LocalRotation = Rot.Euler(10, 20, 30);
        GameObject bone = f.Spawn("Hip");
        BoneFollower follow = bone.AddComponent<BoneFollower>();
        follow.Target = animated.Transform;
        // Weight has not been set yet, so this frame also checks that a new follower copies its
        // target fully.
        f.Frames(1);
        Assert.Equal(new Vector3(1, 2, 3), bone.Transform.LocalPosition);
        Assert.InRange(Rot.Angle(animated.Transform.LocalRotation, bone.Transform.LocalRotation), 0f, 0.01f);

        follow.Weight = 0f;
        animated.Transform.LocalPosition = Vector3.Zero;
        f.Frames(3);
        Assert.Equal(new Vector3(1, 2, 3), bone.Transform.LocalPosition);

        follow.Weight = 0.5f;
        f.Frames(1);
        // The blend starts from the pose the bone held, not from its spawn position: halfway from
        // (1, 2, 3) to the target at zero is (0.5, 1, 1.5).
        Assert.Equal(new Vector3(0.5f, 1, 1.5f), bone.Transform.LocalPosition);
    }
}
