using System.Numerics;
using Ostrel.Engine;

namespace Ostrel.Game;

/// <summary>A joint drive of the monster rig: every physics step the joint is aimed at the animated bone's local rotation.</summary>
public class AnimMonsterSCP : Component
{
    public Transform? _target;
    public ConfigurableJoint? _joint;
    public Quaternion _startRotation = Quaternion.Identity;

    protected override void Start()
    {
        _joint = GetComponent<ConfigurableJoint>();
        _startRotation = Transform.LocalRotation;
    }

    protected override void FixedUpdate()
    {
        if (_joint == null || _target == null) return;
        _joint.TargetRotation = Quaternion.Inverse(_target.LocalRotation) * _startRotation;
    }
}
