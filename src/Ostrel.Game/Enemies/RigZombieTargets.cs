using System.Numerics;
using Ostrel.Engine;

namespace Ostrel.Game;

/// <summary>
/// A rig zombie's hand target. While the zombie sees the player within 12 it reaches toward him at the hold
/// point's height and keeps him from coming nearer than <see cref="HoldPoint"/>; otherwise it drifts between its
/// idle places, a new one every five seconds.
/// </summary>
public class HandTarget : Component
{
    public List<Vector3> Points = new();
    public Vector3 NowPoint;
    public Transform? Player;
    public float SpeedAnim = 0.01f;
    public float LimX = 0.21f;
    public ZombieAI? ZAI;
    public float TimePoint;

    /// <summary>Where the reached player is held: he is kept from passing it along its forward axis.</summary>
    public Transform? HoldPoint;

    public const float Reach = 12f;
    public const float IdleSeconds = 5f;

    private CharacterController? _controller;
    private Transform? _controllerOf;

    protected override void Start() => NowPoint = Draw();

    /// <summary>An idle place among all but the last (the last is the reach's own); a single one is always taken.</summary>
    private Vector3 Draw()
    {
        if (Points.Count == 0) return Transform.LocalPosition;
        if (Points.Count == 1) return Points[0];
        return Points[Random.Range(0, Points.Count - 1)];
    }

    protected override void FixedUpdate()
    {
        float share = Math.Clamp(SpeedAnim, 0f, 1f);
        if (ZAI != null && ZAI.see && Player != null && Vector3.Distance(Transform.Position, Player.Position) < Reach)
        {
            if (Transform.LocalPosition.X >= LimX) return;
            Hold(Player);
            float height = HoldPoint != null ? HoldPoint.Position.Y : Transform.Position.Y;
            var goal = new Vector3(Player.Position.X, height, Player.Position.Z);
            Transform.Position += (goal - Transform.Position) * share;
            return;
        }
        TimePoint -= Time.DeltaTime;
        if (TimePoint <= 0f)
        {
            NowPoint = Draw();
            TimePoint = IdleSeconds;
        }
        Transform.LocalPosition += (NowPoint - Transform.LocalPosition) * share;
    }

    /// <summary>A player past the hold point is moved back onto its line, through his controller so walls still stop him.</summary>
    private void Hold(Transform who)
    {
        if (HoldPoint == null) return;
        Vector3 forward = HoldPoint.Forward;
        float past = Vector3.Dot(who.Position - HoldPoint.Position, forward);
        if (past <= 0f) return;
        if (!ReferenceEquals(_controllerOf, who))
        {
            _controllerOf = who;
            _controller = who.GameObject.GetComponent<CharacterController>();
        }
        if (_controller != null && _controller.Enabled) _controller.Move(-forward * past);
        else who.Position -= forward * past;
    }
}

/// <summary>
/// A rig zombie's head target: while active and the zombie sees the player it drifts toward him at its own
/// height, close in front of the face when he is near (under 8), within a unit round it when he is further (10 to
/// 20); in between and beyond it holds still.
/// </summary>
public class Z2HeadFollowP : Component
{
    public GameObject? Player;
    public GameObject? Def;
    public float SpeedAnim = 0.02f;
    public bool active;
    public ZombieAI? ZAI;

    public const float Near = 8f, MidFrom = 8f, MidTo = 10f, Far = 20f;
    public const float NearDepth = -0.31f;

    protected override void FixedUpdate()
    {
        if (!active || ZAI == null || !ZAI.see || Player == null) return;
        Vector3 p = Player.Transform.Position;
        float d = Vector3.Distance(Transform.Position, p);
        if (d >= Far || (d >= MidFrom && d <= MidTo)) return;
        float height = Def != null ? Def.Transform.Position.Y : Transform.Position.Y;
        var goal = new Vector3(p.X, height, p.Z);
        Transform.Position += (goal - Transform.Position) * Math.Clamp(SpeedAnim, 0f, 1f);
        Vector3 local = Transform.LocalPosition;
        if (d < Near)
        {
            local.Z = NearDepth;
            local.X = Math.Clamp(local.X, -0.5f, 0.5f);
        }
        else
        {
            local.Z = Math.Clamp(local.Z, -1f, 1f);
            local.X = Math.Clamp(local.X, -1f, 1f);
        }
        Transform.LocalPosition = local;
    }
}

/// <summary>Points an arm of the rig zombie at the point world markers face (the player's view).</summary>
public class ArmLookAt : Component
{
    public Transform? player;

    protected override void Start() =>
        player = FindWithTag("GlobalSettings")?.GetComponent<GlobalSettings>()?.PlayerTargetUI?.Transform;

    protected override void FixedUpdate()
    {
        if (player == null) return;
        Vector3 d = player.Position - Transform.Position;
        if (d.LengthSquared() > 1e-12f) Transform.Rotation = Rot.LookRotation(d, Vec3.Up);
    }
}
