using System.Numerics;
using Ostrel.Engine;

namespace Ostrel.Game;

/// <summary>
/// A joint drive of the physics-puppet zombie. With <see cref="mirror"/> it copies the animated bone's local rotation
/// as the monster's drive does; without, it hands the joint the bone's world rotation as it stands.
/// </summary>
public class CopyMotion : Component
{
    public Transform? target;
    public ConfigurableJoint? joint;
    public Quaternion _startRotation = Quaternion.Identity;
    public bool mirror;

    protected override void Start()
    {
        joint = GetComponent<ConfigurableJoint>();
        _startRotation = Transform.LocalRotation;
    }

    protected override void FixedUpdate()
    {
        if (joint == null || target == null) return;
        joint.TargetRotation = mirror ? Quaternion.Inverse(target.LocalRotation) * _startRotation : target.Rotation;
    }
}
