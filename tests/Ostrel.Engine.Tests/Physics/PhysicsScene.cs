using System.Numerics;

namespace Ostrel.Engine.Tests.Physics;

/// <summary>Builders for small physics scenes on top of <see cref="SceneFixture"/>.</summary>
internal static class PhysicsScene
{
    public static GameObject Box(this SceneFixture f, string name, Vector3 position, Vector3 size, int layer = 0, Transform? parent = null)
    {
        GameObject o = f.Spawn(name, parent);
        o.Layer = layer;
        o.Transform.Position = position;
        o.AddComponent<BoxCollider>().Size = size;
        return o;
    }

    /// <summary>A 40 × 40 floor whose top is at y = 0.</summary>
    public static GameObject Ground(this SceneFixture f) => f.Box("Ground", new Vector3(0, -0.5f, 0), new Vector3(40, 1, 40));

    public static Rigidbody Body(this GameObject o, float mass = 1f, bool kinematic = false)
    {
        Rigidbody rb = o.AddComponent<Rigidbody>();
        rb.Mass = mass;
        rb.IsKinematic = kinematic;
        return rb;
    }

    public static CharacterController Walker(this SceneFixture f, Vector3 feet, string name = "Walker")
    {
        GameObject o = f.Spawn(name);
        o.Transform.Position = feet + new Vector3(0, 1f, 0);
        CharacterController cc = o.AddComponent<CharacterController>();
        cc.Radius = 0.4f;
        cc.Height = 2f;
        return cc;
    }

    /// <summary>Feet height of a controller (bottom of its capsule).</summary>
    public static float Feet(this CharacterController cc) => cc.Transform.Position.Y + cc.Center.Y - cc.Height * 0.5f;
}

/// <summary>Records trigger, collision and controller hooks as "Hook:Other".</summary>
public sealed class ContactProbe : Component
{
    public List<string> Events = new();
    public List<CollisionCopy> Collisions = new();
    public List<HitCopy> Hits = new();

    /// <summary>What a collision said; the engine reuses its record, so the probe keeps copies.</summary>
    public sealed record CollisionCopy(Collider Collider, GameObject GameObject, Rigidbody? Rigidbody, ContactPoint[] Contacts, Vector3 RelativeVelocity)
    {
        public int ContactCount => Contacts.Length;
    }

    /// <summary>What a controller hit said; the engine reuses its record, so the probe keeps copies.</summary>
    public readonly record struct HitCopy(Collider Collider, Vector3 Point, Vector3 Normal, Vector3 MoveDirection, float MoveLength);

    protected override void OnTriggerEnter(Collider other) => Events.Add("Enter:" + other.Name);
    protected override void OnTriggerStay(Collider other) => Events.Add("Stay:" + other.Name);
    protected override void OnTriggerExit(Collider other) => Events.Add("Exit:" + other.Name);

    protected override void OnCollisionEnter(Collision collision)
    {
        Events.Add("CollisionEnter:" + collision.Collider.Name);
        Collisions.Add(new CollisionCopy(collision.Collider, collision.GameObject, collision.Rigidbody, collision.Contacts.ToArray(),
            collision.RelativeVelocity));
    }

    protected override void OnCollisionExit(Collision collision) => Events.Add("CollisionExit:" + collision.Collider.Name);

    protected override void OnControllerColliderHit(ControllerHit hit) =>
        Hits.Add(new HitCopy(hit.Collider, hit.Point, hit.Normal, hit.MoveDirection, hit.MoveLength));

    public int Count(string evt) => Events.Count(e => e == evt);
}
