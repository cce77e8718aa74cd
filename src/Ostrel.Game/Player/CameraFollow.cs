/*
 * Moves and turns the camera rig a fraction of the remaining way each fixed step. Rotation eases
 * first, then up to two raycasts decide which anchor the position eases toward. An obstacle
 * outranks aiming, which InputPlayer signals through VC.cameraClose. Without target, neither
 * position nor rotation changes.
 */
using System.Numerics;
using Ostrel.Engine;

namespace Ostrel.Game;

/// <summary>
/// The first-person camera rig: glides between the normal and the aiming position, and pulls in to its
/// close-in point while either obstacle ray finds something within <see cref="minDistance"/>.
/// </summary>
public class CameraFollow : Component
{
    public Transform? target;
    public Transform? target2;
    public Transform? cam;
    public Transform? cam2;
    public Transform? PosStart;
    public Transform? PosStartReady;
    public ViewController? VC;
    public Transform? _targetRotation;
    public float smoothSpeed = 0.125f;
    public float minDistance = 2f;
    public LayerMask obstacleLayer = LayerMask.DefaultRaycastLayers;

    protected override void FixedUpdate()
    {
        if (target == null) return;

        if (_targetRotation != null)
            Transform.LocalRotation = Rot.Slerp(Transform.LocalRotation, _targetRotation.LocalRotation, 0.3f);

        bool blocked = false;
        if (target2 != null && cam != null)
            blocked = Physics.Raycast(target2.Position, Toward(target2, cam), minDistance, obstacleLayer);
        // Cast only when the first ray was clear or skipped, since one hit is enough.
        if (!blocked && cam2 != null)
            blocked = Physics.Raycast(target.Position, Toward(target, cam2), minDistance, obstacleLayer);

        Transform? goal = blocked ? target : VC != null && VC.cameraClose ? PosStartReady : PosStart;
        if (goal == null) return;
        Vector3 p = Transform.Position;
        // At 0.125 a gap of 8 shrinks by 1, then by 0.875; the clamp keeps a larger speed from
        // overshooting the goal.
        Transform.Position = p + (goal.Position - p) * Mathf.Clamp01(smoothSpeed);
    }

    private static Vector3 Toward(Transform from, Transform to) => (to.Position - from.Position).Normalized();
}
