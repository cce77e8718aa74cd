/*
 * Tests a head that turns a joint toward its target and sets an attack flag when the target is
 * near. The constructor wires body, head, joint, animator and target by hand; each test moves the
 * target, runs one step and reads the animator or the joint. Distance counts height, while the
 * turn leaves it out.
 */
using System.Numerics;
using Ostrel.Engine;

namespace Ostrel.Game.Tests.Rigs;

public sealed class UnitTargetTests : IDisposable
{
    private readonly RigWorld _w = new();
    private readonly UnitTarget _unit;
    private readonly Animator _anim;
    private readonly ConfigurableJoint _joint;

    public UnitTargetTests()
    {
        GameObject body = _w.Spawn("Body");
        body.Transform.Position = new Vector3(0f, 1f, 0f);
        GameObject head = _w.Spawn("Head");
        _anim = head.AddComponent<Animator>();
        var controller = new AnimatorController("Monster");
        // The flag is declared on the controller so that the test can read it back by name.
        controller.AddBool("Attack");
        controller.AddState("Idle", new AnimationClip("Idle"));
        _anim.Controller = controller;
        _joint = head.AddComponent<ConfigurableJoint>();
        _unit = head.AddComponent<UnitTarget>();
        _unit._target = _w.Spawn("Target").Transform;
        _unit._joint = _joint;
        _unit._bodyMain = body.Transform;
        _unit.AnimMonster = _anim;
    }

    public void Dispose() => _w.Dispose();

    [Theory]
    [InlineData(8.99f, 0f, true)]
    [InlineData(9f, 0f, false)]
    [InlineData(0f, 8.5f, true)]
    [InlineData(8f, 5f, false)]
    public void Attack_IsSetStrictlyInsideNine_CountingHeight(float across, float up, bool attack)
    {
        // The row (8, 5) lies 9.43 away and fails, though 8 across alone would pass. Distance runs
        // from the head at the origin: from the body at height 1, 8.99 across would be 9.05 and
        // fail.
        _unit._target!.Position = new Vector3(across, up, 0f);
        _w.Steps(1);
        Assert.Equal(attack, _anim.GetBool("Attack"));
    }

    [Fact]
    public void Turn_IgnoresHeight()
    {
        _unit._target!.Position = new Vector3(3f, 7f, 3f);
        _w.Steps(1);
        // The joint holds the inverse of the look rotation, here built from the target's direction
        // with Y set to 0.
        Quaternion level = Quaternion.Inverse(Rot.LookRotation(new Vector3(3f, 0f, 3f)));
        Assert.True(Rot.Angle(level, _joint.TargetRotation) < 0.01f);
    }
}
