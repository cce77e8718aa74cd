using System.Numerics;
using Ostrel.Engine;

namespace Ostrel.Game;

/// <summary>
/// A follower bone: every physics step it covers a share of the way to its target's local pose. While
/// <see cref="Shock"/> lasts (the aim laser sets it) the bone is left to physics, so it hangs limp.
/// </summary>
public class AnimCopyTransorm : Component
{
    public Transform? _target;
    public bool Shock;
    public float timerShock = 1f;
    public float smoothing = 0.3f;

    protected override void FixedUpdate()
    {
        if (Shock)
        {
            // Whoever sets the shock sets its time too; it is never refilled here.
            timerShock -= Time.DeltaTime;
            if (timerShock <= 0f) Shock = false;
            return;
        }
        if (_target == null) return;
        float t = Math.Clamp(smoothing, 0f, 1f);
        Transform.LocalPosition += (_target.LocalPosition - Transform.LocalPosition) * t;
        Transform.LocalRotation = Quaternion.Slerp(Transform.LocalRotation, _target.LocalRotation, t);
    }
}
