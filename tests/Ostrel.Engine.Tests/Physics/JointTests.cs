/*
 * Hangs dynamic bodies from kinematic ones by each kind of joint, lets the world run until they
 * settle, and checks the angles and gaps that remain. Kinematic anchors stay put, so their
 * unrotated axes serve as the reference for the measured angles. Anchors are given in the jointed
 * body's local space, and each is chosen to fall on the connected body's centre or inside its end.
 */
using System.Numerics;

namespace Ostrel.Engine.Tests.Physics;

public class JointTests
{
    /// <summary>
    /// Builds a capsule lying along local x, the axis on which the joint anchors are placed, with a
    /// mass of 2.
    /// </summary>
    private static Rigidbody Bone(SceneFixture f, string name, Vector3 center, float length, Transform? parent = null)
    {
        GameObject o = f.Spawn(name, parent);
        o.Transform.Position = center;
        CapsuleCollider c = o.AddComponent<CapsuleCollider>();
        c.Direction = 0;
        c.Radius = 0.12f;
        c.Height = length;
        return o.Body(2f);
    }

    [Fact]
    public void RagdollChain_SettlesWithinItsLimits_WithoutFightingItself()
    {
        using var f = new SceneFixture();
        // A kinematic shoulder and five overlapping bones laid out along +x: gravity swings them down against the cones.
        GameObject root = f.Spawn("Zombie");
        GameObject shoulder = f.Box("Shoulder", new Vector3(0, 5, 0), new Vector3(0.3f, 0.3f, 0.3f), parent: root.Transform);
        shoulder.Body(kinematic: true);
        var bones = new List<Rigidbody>();
        Rigidbody previous = shoulder.GetComponent<Rigidbody>()!;
        for (int i = 0; i < 5; i++)
        {
            // Bones are 0.6 long but only 0.5 apart, so neighbours overlap by 0.1. If jointed
            // neighbours pushed each other out, the chain could not come to rest.
            Rigidbody bone = Bone(f, "Bone" + i, new Vector3(0.25f + 0.5f * i, 5, 0), 0.6f, root.Transform);
            // Ragdoll bones carry some drag, or a frictionless chain swings for ever.
            bone.Drag = 0.5f;
            bone.AngularDrag = 3f;
            BallJoint j = bone.GameObject.AddComponent<BallJoint>();
            j.ConnectedBody = previous;
            // The anchor falls at x = 0.5 × i: the shoulder's centre for the first bone, the
            // previous bone's far joint point for the others.
            j.Anchor = new Vector3(-0.25f, 0, 0);
            j.Axis = Vec3.Right;
            j.SwingLimit = 30f;
            j.LowTwistLimit = -10f;
            j.HighTwistLimit = 10f;
            bones.Add(bone);
            previous = bone;
        }

        f.Steps(400);

        // The shoulder never turns, so world +x is the first bone's reference; after that each
        // bone is measured against the one before it.
        Vector3 parentAxis = Vec3.Right;
        foreach (Rigidbody bone in bones)
        {
            Vector3 axis = bone.Transform.TransformDirection(Vec3.Right);
            // The swing limit is 30 degrees, and 3 more are allowed for solver give.
            Assert.InRange(Vec3.Angle(parentAxis, axis), 0f, 33f);
            Assert.True(bone.Velocity.Length() < 0.2f, $"{bone.Name} still moves at {bone.Velocity}");
            parentAxis = axis;
        }
        // It did swing: the tip hangs well below the shoulder, and joints held the bones together.
        Assert.True(bones[^1].Transform.Position.Y < 3.9f);
        for (int i = 1; i < bones.Count; i++)
        {
            // Both points mark the same joint, seen from either bone, so their distance is how far
            // the joint has been pulled apart.
            Vector3 end = bones[i - 1].Transform.TransformPoint(new Vector3(0.25f, 0, 0));
            Vector3 start = bones[i].Transform.TransformPoint(new Vector3(-0.25f, 0, 0));
            Assert.True(Vector3.Distance(end, start) < 0.03f);
        }
        Assert.Equal(0, f.World.HookErrors);
    }

    [Fact]
    public void ServoDrivenBone_ReachesTargetRotation()
    {
        using var f = new SceneFixture();
        GameObject pelvis = f.Box("Pelvis", new Vector3(0, 5, 0), new Vector3(0.4f, 0.4f, 0.4f));
        Rigidbody pelvisBody = pelvis.Body(kinematic: true);
        Rigidbody thigh = Bone(f, "Thigh", new Vector3(0.45f, 5, 0), 0.6f);
        ConfigurableJoint joint = thigh.GameObject.AddComponent<ConfigurableJoint>();
        joint.ConnectedBody = pelvisBody;
        // The joint sits at x = 0.45 - 0.3 = 0.15, inside the pelvis, whose half width is 0.2.
        joint.Anchor = new Vector3(-0.3f, 0, 0);
        joint.AngularDrive = new JointDrive(2000f, 100f, 1000f);
        f.Steps(2);

        // The drive copies an animated bone: target = inverse(animated local rotation) × rest local rotation.
        Quaternion animated = Rot.Euler(0, 30, -50);
        joint.TargetRotation = Quaternion.Inverse(animated) * Quaternion.Identity;
        f.Steps(150);

        // The pelvis is unrotated and the thigh has no parent, so its world rotation can be
        // compared directly with the animated local one.
        Assert.InRange(Rot.Angle(animated, thigh.Transform.Rotation), 0f, 2f);

        // The rest rotation is identity, so an identity target asks for the rest pose and the bone
        // has to swing back.
        joint.TargetRotation = Quaternion.Identity;
        f.Steps(150);
        Assert.InRange(Rot.Angle(Quaternion.Identity, thigh.Transform.Rotation), 0f, 2f);
    }

    [Fact]
    public void HingeWithLimits_SwingsDownOnlyToItsLimit()
    {
        using var f = new SceneFixture();
        GameObject frame = f.Box("Frame", new Vector3(0, 3, 0), new Vector3(0.2f, 0.2f, 0.2f));
        Rigidbody frameBody = frame.Body(kinematic: true);
        GameObject door = f.Box("Door", new Vector3(1, 3, 0), new Vector3(1.6f, 0.1f, 0.5f));
        door.Body();
        HingeJoint hinge = door.AddComponent<HingeJoint>();
        hinge.ConnectedBody = frameBody;
        // The hinge lies on the frame's centre at x = 0. The door itself starts at x = 0.2 and the
        // frame ends at 0.1, so the two do not touch at the start.
        hinge.Anchor = new Vector3(-1f, 0, 0);
        hinge.Axis = Vec3.Forward;
        hinge.UseLimits = true;
        hinge.Limits = new JointLimits(-40f, 40f);
        f.Steps(300);
        // The size of the angle is checked without its sign; the door's own axis then confirms the
        // same angle and that it points down.
        Assert.InRange(MathF.Abs(hinge.Angle), 37f, 43f);
        Vector3 along = door.Transform.TransformDirection(Vec3.Right);
        Assert.InRange(Vec3.Angle(Vec3.Right, along), 37f, 43f);
        Assert.True(along.Y < 0f);
    }

    [Fact]
    public void FixedJoint_HoldsBodiesTogether_AndDisablingReleases()
    {
        using var f = new SceneFixture();
        GameObject post = f.Box("Post", new Vector3(0, 3, 0), Vector3.One);
        Rigidbody postBody = post.Body(kinematic: true);
        GameObject sign = f.Box("Sign", new Vector3(1, 3, 0), Vector3.One);
        sign.Body();
        FixedJoint weld = sign.AddComponent<FixedJoint>();
        weld.ConnectedBody = postBody;
        f.Steps(50);
        // Only the weld can hold the sign up: the post stands beside it and there is no ground.
        Assert.Equal(3f, sign.Transform.Position.Y, 1);
        weld.Enabled = false;
        f.Steps(50);
        // With the joint disabled the sign must drop more than 3 m in 50 steps, so it has to be
        // falling freely.
        Assert.True(sign.Transform.Position.Y < 0f);
    }
}
