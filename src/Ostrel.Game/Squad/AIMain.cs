using System.Numerics;
using Ostrel.Engine;

namespace Ostrel.Game;

/// <summary>
/// The older squad mate: it follows one of six formation points round the player, fights the first-generation
/// monster its sight reports (firing in the last two seconds of every five), goes down at no health and gets up
/// seventeen seconds later with a quarter of it, and heals a point a second meanwhile.
/// </summary>
public class AIMain : Component
{
    public NavMeshAgent? agent;
    public AudioSource? AudioS;
    public AudioClip? Shot;
    public AudioSource? AudioSteps;
    public List<AudioClip?> Steps = new();
    public ParticleSystem? AEffect;
    public int Status = MateStatus.MateFollow;
    public Animator? anim;
    public int Ammo = Magazine;
    public HealMonster? FindMonster;
    public float timer;
    public float timerAmmo;
    public float timerHP;
    public float timerRes;
    public float timerSee;
    public List<GameObject?> AIPosition = new();
    public Transform? player;
    public Transform? TrMonster;
    public int AIHeal = 100;

    public const int Magazine = 30;
    public const int FullHealth = 100;
    public const int RevivedHealth = 25;
    public const float DownSeconds = 15f;
    public const float GetUpSeconds = 17f;
    public const float CycleSeconds = 5f;
    public const float WindowFrom = 3f;
    public const float ShotGap = 0.1f;
    public const int ShotDamage = 2;
    public const float GiveUpBeyond = 90f;
    public const float SlotSeconds = 20f;
    public const float CloseEnough = 5f;
    public const float RunSpeed = 9f;
    public const float FightSpeed = 0.1f;

    private NavMeshAgent? _ownAgent;

    protected override void Start()
    {
        _ownAgent = GetComponent<NavMeshAgent>();
        ResetPosMove();
    }

    /// <summary>Draws a new formation point by <see cref="MateRules.FormationPick"/>; a draw that picks none keeps the point followed now.</summary>
    public void ResetPosMove()
    {
        if (MateRules.FormationPick(Random, AIPosition) is { } point) player = point;
    }

    protected override void FixedUpdate()
    {
        float dt = Time.DeltaTime;
        Health(dt);
        if (AIHeal >= 1) Sight(dt);

        switch (Status)
        {
            case MateStatus.MateDown:
                SetSpeed(0f);
                anim?.SetBool("Death", true);
                return;
            case MateStatus.MateGettingUp:
                return;
            case MateStatus.MateFight:
                Fight(dt);
                return;
            case MateStatus.MateFollow:
                Follow(dt);
                return;
        }
    }

    private void Health(float dt)
    {
        if (AIHeal <= 0)
        {
            Status = MateStatus.MateDown;
            SetSpeed(0f);
            timerRes += dt;
            if (timerRes >= DownSeconds)
            {
                Status = MateStatus.MateGettingUp;
                anim?.SetBool("Death", false);
                if (timerRes > GetUpSeconds)
                {
                    Status = MateStatus.MateFollow;
                    timerRes = 0f;
                    AIHeal = RevivedHealth;
                }
            }
            return;
        }
        MateRules.Regain(ref AIHeal, ref timerHP, FullHealth, dt);
    }

    private void Sight(float dt)
    {
        if (TrMonster == null) return;
        if (timerSee > 0f)
        {
            Status = MateStatus.MateFight;
            timerSee -= dt;
            return;
        }
        GiveUp();
    }

    private void Fight(float dt)
    {
        if (FindMonster == null || FindMonster.Heal < 1)
        {
            if (FindMonster != null) FindMonster.Death();
            GiveUp();
            return;
        }

        if (timer < CycleSeconds)
        {
            timer += dt;
            if (Ammo == 0) Reload();
            else if (timer > WindowFrom && timer < CycleSeconds)
            {
                anim?.SetBool("Fire", true);
                if (timerAmmo > ShotGap) Fire(FindMonster);
                else timerAmmo += dt;
            }
            else anim?.SetBool("Fire", false);
        }
        else
        {
            timer = 0f;
            if (Ammo == 0) Reload();
            else anim?.SetBool("Fire", false);
        }

        if (TrMonster == null || Vector3.Distance(Transform.Position, TrMonster.Position) > GiveUpBeyond)
        {
            ResetPosMove();
            StopFighting();
            return;
        }
        anim?.SetBool("Run", false);
        anim?.SetBool("Ready", true);
        SetSpeed(FightSpeed);
        if (agent != null && agent.Enabled) agent.SetDestination(TrMonster.Position);
    }

    private void GiveUp()
    {
        anim?.SetBool("Ready", false);
        anim?.SetBool("Fire", false);
        ResetPosMove();
        StopFighting();
    }

    /// <summary>
    /// Back to following, forgetting the monster and the sighting: a mate that kept the old sighting would give up
    /// again at every step and draw a new formation point each time.
    /// </summary>
    private void StopFighting()
    {
        FindMonster = null;
        TrMonster = null;
        timerSee = 0f;
        timer = 0f;
        Status = MateStatus.MateFollow;
        SetSpeed(RunSpeed);
    }

    private void Reload()
    {
        anim?.SetTrigger("Reload");
        anim?.SetBool("Fire", false);
        timer = 0f;
        Ammo = Magazine;
    }

    private void Fire(HealMonster monster)
    {
        monster.Shock("HeadH");
        if (AudioS != null && Shot != null) AudioS.PlayOneShot(Shot);
        AEffect?.Play();
        timerAmmo = 0f;
        Ammo -= 1;
        // An idle monster turns on whoever shoots it.
        monster.AttackAI(GameObject);
        monster.Heal -= ShotDamage;
    }

    private void Follow(float dt)
    {
        if (timer < SlotSeconds) timer += dt;
        else
        {
            ResetPosMove();
            timer = 0f;
        }
        // A mate whose first draw kept no point follows the first one until its slot timer draws again.
        Transform? point = player ?? (AIPosition.Count > 0 && AIPosition[0] is { } first && first != null ? first.Transform : null);
        if (point == null) return;
        if (Vector3.Distance(Transform.Position, point.Position) < CloseEnough)
        {
            SetSpeed(0f);
            anim?.SetBool("Run", false);
        }
        else
        {
            SetSpeed(RunSpeed);
            anim?.SetBool("Run", true);
            if (AudioSteps != null && !AudioSteps.IsPlaying && Steps.Count >= 3 && Steps[Random.Range(0, 3)] is { } step)
            {
                AudioSteps.PlayOneShot(step);
            }
        }
        if (agent != null && agent.Enabled) agent.SetDestination(point.Position);
    }

    private void SetSpeed(float speed)
    {
        if (_ownAgent != null) _ownAgent.Speed = speed;
    }
}
