using System.Numerics;
using Ostrel.Engine;

namespace Ostrel.Game;

/// <summary>Pulls its body toward <see cref="targetObject"/> by a steady force; within 0.1 of it the body is stopped dead.</summary>
public class PullTowardsObject : Component
{
    public Transform? targetObject;
    public float moveSpeed = 1f;
    public Rigidbody? rb;

    public const float StopWithin = 0.1f;

    protected override void Start() => rb = GetComponent<Rigidbody>();

    protected override void FixedUpdate()
    {
        if (targetObject == null || rb == null) return;
        Vector3 d = targetObject.Position - Transform.Position;
        float length = d.Length();
        if (length > StopWithin)
        {
            rb.AddForce(d / length * moveSpeed, ForceMode.Force);
            return;
        }
        rb.Velocity = Vector3.Zero;
        rb.AngularVelocity = Vector3.Zero;
    }
}

/// <summary>
/// A forward probe that draws <see cref="character"/> toward a wall ahead, to half a unit in front of it, and eases
/// it back to where it stood once the wall is out of reach.
/// </summary>
public class WallPull : Component
{
    public Transform? character;
    public Vector3 def;
    public float pullSpeed = 1f;
    public float maxRayDistance = 5f;
    public bool objectDetected;

    public const float Standoff = 0.5f;

    private const float BackWithin = 0.001f;

    private readonly RaycastHit[] _hits = new RaycastHit[8];
    private Vector3 _characterStart;

    protected override void Start()
    {
        def = Transform.Position;
        if (character != null) _characterStart = character.LocalPosition;
    }

    public void PullTowardsWall(RaycastHit hit)
    {
        if (character == null) return;
        Vector3 goal = hit.Point + hit.Normal * Standoff;
        character.Position += (goal - character.Position) * Math.Clamp(pullSpeed * Time.DeltaTime, 0f, 1f);
        objectDetected = true;
    }

    public void ReturnToOriginalPosition()
    {
        if (character == null)
        {
            objectDetected = false;
            return;
        }
        character.LocalPosition += (_characterStart - character.LocalPosition) * Math.Clamp(pullSpeed * Time.DeltaTime, 0f, 1f);
        if (Vector3.Distance(character.LocalPosition, _characterStart) > BackWithin) return;
        character.LocalPosition = _characterStart;
        objectDetected = false;
    }

    protected override void Update()
    {
        if (Probe(out RaycastHit hit)) PullTowardsWall(hit);
        else if (objectDetected) ReturnToOriginalPosition();
    }

    /// <summary>The nearest solid ahead that is not part of the body carrying the probe.</summary>
    private bool Probe(out RaycastHit hit)
    {
        int n = Physics.RaycastNonAlloc(Transform.Position, Transform.Forward, _hits, maxRayDistance, queryTriggers: QueryTriggerInteraction.Ignore);
        Transform own = Transform.Root;
        for (int i = 0; i < n; i++)
        {
            if (_hits[i].Transform.IsChildOf(own)) continue;
            hit = _hits[i];
            return true;
        }
        hit = default;
        return false;
    }
}
