using System.Numerics;
using Ostrel.Engine;

namespace Ostrel.Game;

/// <summary>A sprite that keeps its forward axis on the main camera, upright.</summary>
public class SpriteLookPlayer : Component
{
    public Transform? player;

    protected override void Start() => player = FindWithTag("MainCamera")?.Transform;

    protected override void FixedUpdate()
    {
        if (player == null) return;
        Vector3 to = player.Position - Transform.Position;
        if (to.LengthSquared() < 1e-8f) return;
        Transform.Rotation = Rot.LookRotation(to, Vector3.UnitY);
    }
}
