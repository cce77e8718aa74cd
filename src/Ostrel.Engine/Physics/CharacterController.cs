using System.Numerics;

namespace Ostrel.Engine;

/// <summary>
/// An upright capsule moved only by <see cref="Move"/>: it slides along walls, climbs steps up to
/// <see cref="StepOffset"/>, treats slopes steeper than <see cref="SlopeLimit"/> as walls and keeps to the ground
/// when walking down. It is not pushed by physics, and pushes nothing; contacts are reported to the
/// object's components as OnControllerColliderHit.
/// </summary>
public sealed class CharacterController : Collider
{
    public float Radius = 0.5f;

    /// <summary>Total height, caps included.</summary>
    public float Height = 2f;

    /// <summary>Highest ledge climbed without jumping.</summary>
    public float StepOffset = 0.3f;

    /// <summary>Steepest walkable slope, in degrees.</summary>
    public float SlopeLimit = 45f;

    /// <summary>Gap kept between the capsule and what it touches.</summary>
    public float SkinWidth = 0.02f;

    /// <summary>Moves shorter than this are skipped (but still count for grounding).</summary>
    public float MinMoveDistance = 0.001f;

    /// <summary>Whether rays and other bodies see this controller.</summary>
    public bool DetectCollisions = true;

    [NotCloned] internal ControllerState? Mover;

    /// <summary>Touched the ground during the last move.</summary>
    public bool IsGrounded => Mover?.Grounded ?? false;

    /// <summary>Distance actually travelled in the last move, divided by the step (or frame) length it happened in.</summary>
    public Vector3 Velocity => Mover?.Velocity ?? Vector3.Zero;

    /// <summary>Which sides touched something during the last move.</summary>
    public CollisionFlags CollisionFlags => Mover?.Flags ?? CollisionFlags.None;

    /// <summary>Moves by <paramref name="motion"/> in world units, colliding and sliding.</summary>
    public CollisionFlags Move(Vector3 motion) => World.Physics.MoveController(this, motion);

    /// <summary>Moves horizontally at <paramref name="speed"/> per second with gravity applied; returns whether grounded.</summary>
    public bool SimpleMove(Vector3 speed) => World.Physics.SimpleMoveController(this, speed);

    protected override void OnCloned(Component original)
    {
        base.OnCloned(original);
        Mover = null;
    }
}
