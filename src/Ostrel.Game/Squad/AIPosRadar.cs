using System.Numerics;
using Ostrel.Engine;

namespace Ostrel.Game;

/// <summary>
/// A walker that heads for <see cref="Target"/> while the player is within 150, turns back toward the player just
/// beyond that, and is left alone from 155 on. Runs every frame.
/// </summary>
public class AIPosRadar : Component
{
    public NavMeshAgent? agent;
    public Transform? player;
    public Transform? Target;
    public bool active = true;
    public float speed = 10f;

    public const float Near = 150f;
    public const float Far = 155f;

    protected override void Update()
    {
        if (agent == null) return;
        if (!active)
        {
            agent.Speed = 0f;
            return;
        }
        if (player == null) return;
        float d = Vector3.Distance(player.Position, Transform.Position);
        if (d < Near)
        {
            agent.Speed = speed;
            if (Target != null) agent.SetDestination(Target.Position);
        }
        else if (d < Far)
        {
            agent.SetDestination(player.Position);
        }
    }
}
