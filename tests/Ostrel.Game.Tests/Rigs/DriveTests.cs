/*
 * Checks that a physical arm on a driven joint takes over the rotation of an animated bone. Rig()
 * builds the physical pair and the animated pair side by side; a test then adds AnimMonsterSCP or
 * CopyMotion to the arm, points it at the animated arm and runs steps. These components feed the
 * joint a target, and the physics does the turning, so poses are compared within a few degrees and
 * after enough steps to settle.
 */
using System.Numerics;
using Ostrel.Engine;

namespace Ostrel.Game.Tests.Rigs;

public sealed class DriveTests : IDisposable
{
    private readonly RigWorld _w = new();

    public void Dispose() => _w.Dispose();

    /// <summary>
    /// A kinematic chest with a dynamic arm hanging from it on a driven joint, beside an animated copy of the two
    /// bones whose arm is turned by <paramref name="pose"/>.
    /// </summary>
    private (Transform arm, Transform poseArm) Rig(Quaternion pose)
    {
        GameObject chest = _w.Spawn("Chest");
        chest.Transform.Position = new Vector3(0f, 2f, 0f);
        chest.AddComponent<BoxCollider>().Size = new Vector3(0.4f);
        // Being kinematic, the chest is not moved by forces and gives the joint a fixed anchor;
        // otherwise the pair would fall and the arm's reaction would turn it.
        chest.AddComponent<Rigidbody>().IsKinematic = true;
        GameObject arm = _w.Spawn("Arm", chest.Transform);
        arm.Transform.LocalPosition = new Vector3(0.3f, 0f, 0f);
        CapsuleCollider c = arm.AddComponent<CapsuleCollider>();
        c.Radius = 0.05f;
        c.Height = 0.5f;
        // At half its height below the pivot, the capsule runs from the joint at y 0 down to y
        // -0.5, so its weight hangs from the joint.
        c.Center = new Vector3(0f, -0.25f, 0f);
        arm.AddComponent<Rigidbody>().Mass = 2f;
        ConfigurableJoint joint = arm.AddComponent<ConfigurableJoint>();
        joint.ConnectedBody = chest.GetComponent<Rigidbody>();
        joint.AngularDrive = new JointDrive(400f, 20f);

        GameObject poseChest = _w.Spawn("PoseChest");
        GameObject poseArm = _w.Spawn("PoseArm", poseChest.Transform);
        poseArm.Transform.LocalPosition = new Vector3(0.3f, 0f, 0f);
        poseArm.Transform.LocalRotation = pose;
        return (arm.Transform, poseArm.Transform);
    }

    [Theory]
    [InlineData("monster")]
    [InlineData("mirror")]
    public void DrivenJoint_ReachesTheAnimatedPose(string drive)
    {
        Quaternion pose = Rot.Euler(-50f, 0f, 30f);
        (Transform arm, Transform poseArm) = Rig(pose);
        if (drive == "monster") arm.GameObject.AddComponent<AnimMonsterSCP>()._target = poseArm;
        else
        {
            // CopyMotion reaches the same local pose only with mirror on; the last test covers
            // what it does without it.
            CopyMotion copy = arm.GameObject.AddComponent<CopyMotion>();
            copy.target = poseArm;
            copy.mirror = true;
        }
        _w.Steps(150);
        Assert.True(Rot.Angle(pose, arm.LocalRotation) < 3f, $"{Rot.Angle(pose, arm.LocalRotation)} degrees off the pose");
    }

    [Fact]
    public void DrivenJoint_FollowsThePoseAsItChanges()
    {
        (Transform arm, Transform poseArm) = Rig(Quaternion.Identity);
        arm.GameObject.AddComponent<AnimMonsterSCP>()._target = poseArm;
        _w.Steps(50);
        Assert.True(Rot.Angle(Quaternion.Identity, arm.LocalRotation) < 3f);
        // The target turns 45 degrees after the arm has settled, far beyond the 3 degrees allowed,
        // so a component that read the pose only once would fail.
        poseArm.LocalRotation = Rot.Euler(0f, 0f, 45f);
        _w.Steps(100);
        Assert.True(Rot.Angle(poseArm.LocalRotation, arm.LocalRotation) < 3f, $"{Rot.Angle(poseArm.LocalRotation, arm.LocalRotation)} degrees off");
    }

    [Fact]
    public void CopyMotion_WithoutMirror_HandsTheJointTheBonesWorldRotation()
    {
        (Transform arm, Transform poseArm) = Rig(Rot.Euler(20f, 0f, 0f));
        // Turning the animated chest by 70 degrees makes the arm's world rotation differ from its
        // local one, so the equality below can tell which of the two was passed on.
        poseArm.Parent!.Rotation = Rot.Euler(0f, 70f, 0f);
        CopyMotion copy = arm.GameObject.AddComponent<CopyMotion>();
        copy.target = poseArm;
        _w.Steps(1);
        Assert.Equal(poseArm.Rotation, arm.GameObject.GetComponent<ConfigurableJoint>()!.TargetRotation);
        // The arm was built without rotation, and the start rotation kept by the component must
        // still be that one after the step.
        Assert.Equal(Quaternion.Identity, copy._startRotation);
    }
}
