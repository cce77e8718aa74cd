using System.Numerics;
using Ostrel.Engine;

namespace Ostrel.Game;

/// <summary>
/// One procedurally placed foot target. It stays planted until the ground under its side of the body drifts more
/// than <see cref="stepDistance"/> from where it landed, then steps in an arc that lasts 1 / <see cref="speed"/> s;
/// partnered feet never step at once.
/// </summary>
public class IKFootSolver : Component
{
    public LayerMask terrainLayer;
    public Transform? body;
    public IKFootSolver? otherFoot;
    public float speed = 1f;
    public float stepDistance = 4f;
    public float stepLength = 4f;
    public float stepHeight = 1f;
    public Vector3 footOffset;
    public float footSpacing;
    public Vector3 oldPosition;
    public Vector3 currentPosition;
    public Vector3 newPosition;
    public Vector3 oldNormal;
    public Vector3 currentNormal;
    public Vector3 newNormal;
    public float lerp;

    private const float RayLength = 10f;

    protected override void Start()
    {
        footSpacing = Transform.LocalPosition.X;
        oldPosition = currentPosition = newPosition = Transform.Position;
        oldNormal = currentNormal = newNormal = Transform.Up;
        lerp = 1f;
    }

    /// <summary>True while a step is under way.</summary>
    public bool IsMoving() => lerp < 1f;

    protected override void FixedUpdate()
    {
        // The foot shows what the previous step computed, so it trails by one step.
        Transform.Position = currentPosition;
        Transform.Up = currentNormal;

        if (body != null)
        {
            // Straight down from the body's side, so the feet find the ground under it.
            Vector3 from = body.Position + body.Right * footSpacing;
            if (Physics.Raycast(from, -body.Up, out RaycastHit hit, RayLength, terrainLayer)
                && Vector3.Distance(hit.Point, newPosition) > stepDistance
                && (otherFoot == null || otherFoot.lerp >= 1f)
                && lerp >= 1f)
            {
                lerp = 0f;
                float direction = body.InverseTransformPoint(hit.Point).Z > body.InverseTransformPoint(newPosition).Z ? 1f : -1f;
                newPosition = hit.Point + body.Forward * stepLength * direction + footOffset;
                newNormal = hit.Normal;
            }
        }

        if (lerp < 1f)
        {
            float t = Math.Clamp(lerp, 0f, 1f);
            Vector3 at = oldPosition + (newPosition - oldPosition) * t;
            at.Y += MathF.Sin(lerp * MathF.PI) * stepHeight;
            currentPosition = at;
            currentNormal = oldNormal + (newNormal - oldNormal) * t;
            lerp += Time.DeltaTime * speed;
        }
        else
        {
            oldPosition = newPosition;
            oldNormal = newNormal;
        }
    }
}
