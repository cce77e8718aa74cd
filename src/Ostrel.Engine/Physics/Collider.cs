namespace Ostrel.Engine;

/// <summary>Base of all colliders; a collider without a rigid body is static.</summary>
public abstract class Collider : Component
{
    public bool IsTrigger;
}
