using System.Numerics;
using Ostrel.Engine;

namespace Ostrel.Game;

/// <summary>The monster rig's facing joint: turns level toward its target and flags the attack range to the animator.</summary>
public class UnitTarget : Component
{
    public Transform? _target;
    public ConfigurableJoint? _joint;
    public Transform? _bodyMain;
    public Animator? AnimMonster;

    private const float AttackRange = 9f;

    protected override void FixedUpdate()
    {
        if (_target == null) return;
        if (_joint != null && _bodyMain != null)
        {
            Vector3 d = _target.Position - _bodyMain.Position;
            d.Y = 0f;
            _joint.TargetRotation = Quaternion.Inverse(Rot.LookRotation(d, Vec3.Up));
        }
        // Height counts here, unlike in the turn.
        AnimMonster?.SetBool("Attack", Vector3.Distance(_target.Position, Transform.Position) < AttackRange);
    }
}
