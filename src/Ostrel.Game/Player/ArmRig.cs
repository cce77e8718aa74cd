using System.Numerics;
using Ostrel.Engine;

namespace Ostrel.Game;

/// <summary>
/// Hangs one forearm on a pose handle: the forearm rests as modelled while the handle holds its lowered-pistol
/// place, moves by the handle's offsets from there, and turns about its elbow by a share of the handle's turn.
/// The share keeps the pose table's large turns from throwing the gun off the line of sight.
/// </summary>
public class ArmRig : Component
{
    public Transform? Handle;
    public Transform? Arm;
    public Vector3 RestPosition;
    public Quaternion RestRotation = Quaternion.Identity;
    public Vector3 HandleRestPosition;
    public Quaternion HandleRestRotation = Quaternion.Identity;

    /// <summary>Metres of the arms per unit of the handle's parent.</summary>
    public float Unit = 0.05f;

    public float TurnShare = 0.25f;

    protected override void LateUpdate()
    {
        if (Handle == null || Arm == null) return;
        Quaternion turn = Handle.LocalRotation * Quaternion.Inverse(HandleRestRotation);
        Arm.LocalRotation = Quaternion.Normalize(Quaternion.Slerp(Quaternion.Identity, turn, TurnShare) * RestRotation);
        Arm.LocalPosition = RestPosition + (Handle.LocalPosition - HandleRestPosition) * Unit;
    }
}
