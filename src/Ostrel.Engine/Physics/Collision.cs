namespace Ostrel.Engine;

/// <summary>A collision contact, copied out of the physics library so it can be kept.</summary>
public sealed class Collision
{
    public Collider Collider = null!;
    public GameObject GameObject => Collider.GameObject;
    public Transform Transform => Collider.Transform;
}

/// <summary>A character controller touching a collider during Move.</summary>
public sealed class ControllerHit
{
    public Collider Collider = null!;
    public GameObject GameObject => Collider.GameObject;
}
