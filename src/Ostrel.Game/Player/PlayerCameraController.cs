using System.Numerics;
using Ostrel.Engine;

namespace Ostrel.Game;

/// <summary>
/// Keeps a camera out of walls: it snaps to the wall between it and its target, and otherwise creeps back
/// toward <see cref="_maxDistance"/> from the target while nothing is right behind it.
/// </summary>
public class PlayerCameraController : Component
{
    public Transform? target;
    public Transform? _targetRotation;
    public float _maxDistance = 2f;
    public LayerMask obstacles = LayerMask.DefaultRaycastLayers;

    // How far it looks behind itself before stepping back, and the step.
    private const float BackProbe = 0.1f;
    private const float BackStep = 0.05f;

    public Vector3 _position
    {
        get => Transform.Position;
        set => Transform.Position = value;
    }

    protected override void LateUpdate()
    {
        if (target != null)
        {
            Vector3 p = _position, t = target.Position;
            if (Physics.Raycast(t, (p - t).Normalized(), out RaycastHit hit, _maxDistance, obstacles))
            {
                _position = hit.Point;
            }
            else if (Vector3.Distance(p, t) < _maxDistance)
            {
                Vector3 back = -Transform.Forward;
                if (!Physics.Raycast(p, back, BackProbe, obstacles)) _position = p + back * BackStep;
            }
        }
        if (_targetRotation != null)
            Transform.LocalRotation = Rot.Slerp(Transform.LocalRotation, _targetRotation.LocalRotation, 0.3f);
    }
}
