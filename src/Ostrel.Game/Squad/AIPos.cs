using System.Numerics;
using Ostrel.Engine;

namespace Ostrel.Game;

/// <summary>
/// A formation point: an unseen walker that keeps to an offset from the player along the world axes, for a squad
/// mate to follow. It stands while within 5 of the player, so the squad does not crowd the player when they stop.
/// Runs every frame on the frame time.
/// </summary>
public class AIPos : Component
{
    public NavMeshAgent? agent;
    public Transform? player;
    public bool active = true;
    public float pos_X;
    public float pos_Z;
    public float speed = 10f;
    public float timer_up;
    public float dist;
    public Vector3 Target;

    public const float Refresh = 0.2f;
    public const float StandWithin = 5f;

    protected override void Start()
    {
        timer_up = 0f;
        Aim();
    }

    protected override void Update()
    {
        if (agent == null) return;
        if (!active)
        {
            agent.Speed = 0f;
            return;
        }
        timer_up += Time.DeltaTime;
        if (timer_up > Refresh)
        {
            timer_up = 0f;
            Aim();
        }
        if (dist > StandWithin)
        {
            agent.Speed = speed;
            agent.Velocity = agent.DesiredVelocity;
            agent.SetDestination(Target);
        }
        else
        {
            agent.Speed = 0f;
            agent.Velocity = Vector3.Zero;
        }
    }

    private void Aim()
    {
        if (player == null) return;
        Target = player.Position + new Vector3(pos_X, 0f, pos_Z);
        dist = Vector3.Distance(player.Position, Transform.Position);
    }
}
