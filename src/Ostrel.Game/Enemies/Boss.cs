using System.Numerics;
using Ostrel.Engine;

namespace Ostrel.Game;

/// <summary>
/// The boss: patrols between two points, hears a player who runs within 50 (or anyone within 10), charges a running
/// player at speed 12, swings at a player within 7 about once a second through a hit box live for part of the
/// swing, staggers now and then when hurt, and dies where it stands. Only the player is its target. Everything runs
/// in the physics step, on scaled time.
/// </summary>
public class Boss : Component, IEnemyHit
{
    public int Heal = 1000;
    public BossAttack? BA;
    public NavMeshAgent? NavMonster;
    public Animator? Anim;
    public float SpeedMonster = 5f;
    public float timerUpdate;
    public float timeStatus2 = 5f;
    public float TimeWait;
    public bool FindPoint = true;
    public bool Deathy;
    public HealBossUI? HBE;
    public int minHP = 500;
    public int maxHP = 1000;
    public MovePlayer? MP;
    public Transform? Target;
    public Transform? Player;
    public List<Transform?> Walks = new();
    public float rotationSpeed = 5f;

    public const float HearRunning = 50f;
    public const float HearAlways = 10f;
    public const float RunningAbove = 0.7f;
    public const float ChargeWithin = 30f;
    public const float Reach = 7f;
    public const float ChargeSpeed = 12f;
    public const float PatrolLeg = 15f;
    public const float StandAtPoint = 5f;
    public const float ChaseClock = 8f;
    public const float SwingSeconds = 1f;
    public const float SwingWindow = 1.2f;

    private const int StaggerFrom = 86;

    private int _fullHealth = 1000;
    private InputPlayer? _player;

    protected override void Start()
    {
        Heal = Random.Range(minHP, maxHP);
        _fullHealth = Heal;
        if (HBE != null) HBE.HP_monster = Heal;
        if (BA != null && BA.B == null) BA.B = this;
    }

    protected override void FixedUpdate()
    {
        float dt = Time.DeltaTime;
        if (Deathy)
        {
            Anim?.SetBool("Die", true);
            Stand();
            return;
        }
        if (Heal <= 0) Deathy = true;
        if (FindPoint)
        {
            PatrolStep(dt);
            return;
        }
        if (TimeWait > 0f)
        {
            TimeWait -= dt;
            return;
        }
        ChaseStep(dt);
    }

    private void PatrolStep(float dt)
    {
        timerUpdate -= dt;
        if (timerUpdate <= 0f)
        {
            if (Walks.Count >= 2) Target = Walks[Random.Range(0, 2)];
            if (Target != null) NavMonster?.SetDestination(Target.Position);
            timerUpdate = PatrolLeg;
        }
        else if (timerUpdate < StandAtPoint)
        {
            Stand();
            Anim?.SetBool("Walk", false);
        }
        else
        {
            if (NavMonster != null) NavMonster.Speed = SpeedMonster;
            Anim?.SetBool("Walk", true);
        }

        if (Player == null) return;
        float d = Vector3.Distance(Transform.Position, Player.Position);
        if ((d < HearRunning && Running()) || d < HearAlways) FindPoint = false;
    }

    private bool Running() => MP != null && MP.speedNow > RunningAbove;

    private void ChaseStep(float dt)
    {
        if (timeStatus2 > 0f) timeStatus2 -= dt;
        if (Player == null) return;
        float d = Vector3.Distance(Transform.Position, Player.Position);
        // A running player within 30 is charged, even within reach: the swing waits for them to stop running.
        if (d < ChargeWithin && Running())
        {
            TurnToPlayer(dt);
            if (NavMonster != null)
            {
                NavMonster.Speed = ChargeSpeed;
                NavMonster.SetDestination(Player.Position);
            }
            Anim?.SetBool("Walk", false);
            Anim?.SetBool("Run", true);
            timeStatus2 = ChaseClock;
            return;
        }
        if (d >= Reach)
        {
            if (timeStatus2 >= 5f && timeStatus2 < ChaseClock)
            {
                Anim?.SetBool("Walk", false);
                Anim?.SetBool("Run", true);
                if (NavMonster != null) NavMonster.Speed = ChargeSpeed;
                return;
            }
            if (timeStatus2 <= 0f)
            {
                timerUpdate = 0f;
                FindPoint = true;
            }
            Stand();
            Anim?.SetBool("Walk", false);
            Anim?.SetBool("Run", false);
            return;
        }
        Anim?.SetBool("Walk", false);
        Anim?.SetBool("Run", false);
        TimeWait = SwingSeconds;
        if (BA != null) BA.TimeActive = SwingWindow;
        Anim?.SetTrigger("Attack");
        Stand();
        TurnToPlayer(dt);
    }

    private void TurnToPlayer(float dt)
    {
        Vector3 to = Player!.Position - Transform.Position;
        to.Y = 0f;
        if (to.LengthSquared() < 1e-6f) return;
        Transform.Rotation = Rot.Slerp(Transform.Rotation, Rot.LookRotation(to), rotationSpeed * dt);
    }

    private void Stand()
    {
        if (NavMonster == null) return;
        NavMonster.Speed = 0f;
        NavMonster.Velocity = Vector3.Zero;
    }

    /// <summary>
    /// A hit: the boss leaves its patrol for the player's position, sometimes staggers for 2 s, and loses
    /// <paramref name="damage"/>. A dead boss takes no more.
    /// </summary>
    public void Damage(int damage)
    {
        if (Deathy || Heal <= 0) return;
        FindPoint = false;
        timeStatus2 = ChaseClock;
        if (Random.Range(0, 100) >= StaggerFrom)
        {
            Anim?.SetTrigger("Hit");
            Stand();
            timeStatus2 = 10f;
            TimeWait = 2f;
        }
        if (Player != null) NavMonster?.SetDestination(Player.Position);
        Heal -= damage;
    }

    public bool IsAlive => Heal > 0;

    public int Health => Heal;

    public int FullHealth => _fullHealth;

    /// <summary>The player whose weapon hurts the boss.</summary>
    public InputPlayer? PlayerController
    {
        get
        {
            // A boss placed without its player reference still answers to whoever carries the tag.
            if (_player == null) _player = (Player != null ? Player.GameObject : FindWithTag("Player"))?.GetComponent<InputPlayer>();
            return _player;
        }
    }

    public void TakeHit(int damage, Vector3 point) => Damage(damage);

    /// <summary>The player has alarmed it: it leaves its patrol and comes after them.</summary>
    public void Wake()
    {
        if (!Deathy) FindPoint = false;
    }
}
