using System.Globalization;
using System.Numerics;
using Ostrel.Engine;

namespace Ostrel.Game;

/// <summary>
/// The first-generation monster. It stands until something wakes it, then chases and strikes either the player or
/// one of the older squad's mates; a strike slows it for two seconds and it strikes at most once a second. Only the
/// older mates hurt it (their shots make it flinch), and the mate that brings it down throws its body away.
/// </summary>
public class HealMonster : Component, IEnemyHit
{
    public int Heal = 100;
    public NavMeshAgent? NavMonster;
    public GameObject? T_TakeDamage;
    public GameObject? Player;
    public GameObject? Rib;
    public GameObject? pref_TaleDamage;
    public Animator? Anim;
    public int StatusMonster = HealMonsterStatus.HealMonsterIdle;
    public float shocked;
    public float TimeOut = 1f;
    public float TimeSpeed;
    public bool bool_shock;
    public bool Deathy;
    public HealthBarEnemy? HBE;
    public int minHP = 100;
    public int maxHP = 175;
    public List<AudioSource?> AudioS = new();
    public List<AudioClip?> AudioC = new();

    public const float Reach = 5f;
    public const int StrikeDamage = 5;
    public const float SlowSeconds = 2f;
    public const float StrikeEvery = 1f;
    public const float FlinchSeconds = 0.5f;
    public const float SlowSpeed = 5f;
    public const float ChaseSpeed = 7f;
    public const float RemoveAfterDeath = 15f;

    private static readonly Vector3 Lift = new(0f, 10f, 0f);
    private const float ThrowForce = 9000f;
    private const float OrdinaryNumberSeconds = 0.7f;
    private static readonly string[] FlinchBools = ["HandL", "HeadH", "HeadH2", "HandR"];

    private int _fullHealth = 100;
    private GameObject? _lookedUp;
    private InputPlayer? _player;
    private AIMain? _mate;

    protected override void Start()
    {
        Player = FindWithTag("GlobalSettings")?.GetComponent<GlobalSettings>()?.Player;
        Heal = Random.Range(minHP, maxHP);
        _fullHealth = Heal;
        if (HBE != null) HBE.HP_monster = Heal;
    }

    public bool IsAlive => Heal > 0;

    public int Health => Heal;

    public int FullHealth => _fullHealth;

    /// <summary>Only the older squad's mates strike it; the player's weapons never reach it.</summary>
    public void TakeHit(int damage, Vector3 point)
    {
        Heal -= damage;
    }

    /// <summary>The alarm's wake: an idle monster turns on the player.</summary>
    public void Wake()
    {
        if (StatusMonster != HealMonsterStatus.HealMonsterIdle) return;
        GameObject? player = FindWithTag("GlobalSettings")?.GetComponent<GlobalSettings>()?.Player;
        if (player != null) AttackPl(player);
    }

    /// <summary>An idle monster chases <paramref name="player"/>; a chasing one keeps its target.</summary>
    public void AttackPl(GameObject player)
    {
        if (StatusMonster != HealMonsterStatus.HealMonsterIdle) return;
        Player = player;
        StatusMonster = HealMonsterStatus.HealMonsterChasePlayer;
    }

    /// <summary>An idle monster turns on the mate <paramref name="friend"/>; a chasing one keeps its target.</summary>
    public void AttackAI(GameObject friend)
    {
        if (StatusMonster != HealMonsterStatus.HealMonsterIdle) return;
        Player = friend;
        StatusMonster = HealMonsterStatus.HealMonsterChaseMate;
    }

    /// <summary>A flinch of half a second: it stops where it stands and plays the hit of <paramref name="name"/>.</summary>
    public void Shock(string name)
    {
        bool_shock = true;
        shocked = FlinchSeconds;
        Anim?.SetBool("walk", false);
        if (name == "HeadH") Anim?.SetBool(Random.Range(0, 100) <= 50 ? "HeadH" : "HeadH2", true);
        else if (name is "HandL" or "HandR") Anim?.SetBool(name, true);
        if (NavMonster != null && NavMonster.Enabled) NavMonster.SetDestination(Transform.Position);
    }

    /// <summary>Once: stops, goes limp, throws its body away from its last target and goes 15 s later.</summary>
    public void Death()
    {
        if (Deathy) return;
        Deathy = true;
        if (NavMonster != null && NavMonster.Enabled) NavMonster.SetDestination(Transform.Position);
        NavMeshAgent? agent = GetComponentInChildren<NavMeshAgent>();
        if (agent != null) agent.Enabled = false;
        Animator? animator = GetComponentInChildren<Animator>();
        if (animator != null) animator.Enabled = false;
        Rigidbody? body = Rib != null ? Rib.GetComponent<Rigidbody>() : null;
        if (body != null)
        {
            body.IsKinematic = false;
            Vector3 away = Player != null ? Player.Transform.Position - Rib!.Transform.Position : Vector3.Zero;
            Vector3 u = away.LengthSquared() > 1e-12f ? Vector3.Normalize(away) : Vector3.Zero;
            body.AddForce(Lift - u * ThrowForce, ForceMode.Force);
        }
        if (HBE != null) Destroy(HBE.GameObject);
        Destroy(GameObject, RemoveAfterDeath);
    }

    /// <summary>Shows a hit: a sound, and a damage number over the monster. It does not change the health.</summary>
    public void TakeDamage(int damage, int crit)
    {
        AudioSource? voice = AudioS.Count > 0 ? AudioS[0] : null;
        if (voice != null && !voice.IsPlaying && AudioC.Count >= 3)
        {
            AudioClip? clip = AudioC[Random.Range(0, 3)];
            if (clip != null) voice.PlayOneShot(clip);
        }
        if (pref_TaleDamage == null || T_TakeDamage == null) return;
        GameObject number = Instantiate(pref_TaleDamage, T_TakeDamage.Transform);
        number.SetActive(true);
        TextMesh? text = number.GetComponent<TextMesh>();
        if (text != null) text.Text = damage.ToString(CultureInfo.InvariantCulture);
        FloatingText? floating = number.GetComponent<FloatingText>();
        if (floating == null) return;
        if (crit == 1) floating.crit = true;
        else floating.destroyDelay = OrdinaryNumberSeconds;
    }

    protected override void FixedUpdate()
    {
        float dt = Time.DeltaTime;
        if (TimeSpeed > 0f)
        {
            TimeSpeed -= dt;
            if (NavMonster != null) NavMonster.Speed = SlowSpeed;
        }
        else if (NavMonster != null) NavMonster.Speed = ChaseSpeed;
        if (TimeOut > 0f) TimeOut -= dt;
        if (bool_shock)
        {
            shocked -= dt;
            if (shocked < 0f)
            {
                foreach (string b in FlinchBools) Anim?.SetBool(b, false);
                bool_shock = false;
            }
        }
        if (Heal < 1) return;

        switch (StatusMonster)
        {
            case HealMonsterStatus.HealMonsterIdle:
                Anim?.SetBool("walk", false);
                Anim?.SetBool("Attack", false);
                break;
            case HealMonsterStatus.HealMonsterChasePlayer when !bool_shock:
                ChasePlayer();
                break;
            case HealMonsterStatus.HealMonsterChaseMate when !bool_shock:
                ChaseMate();
                break;
        }
    }

    private void LookUp()
    {
        if (ReferenceEquals(_lookedUp, Player)) return;
        _lookedUp = Player;
        _player = Player != null ? Player.GetComponent<InputPlayer>() : null;
        _mate = Player != null ? Player.GetComponent<AIMain>() : null;
    }

    private void ChasePlayer()
    {
        if (Player == null) return;
        LookUp();
        Go(Player.Transform.Position);
        float d = Vector3.Distance(Transform.Position, Player.Transform.Position);
        if (d > Reach)
        {
            Walk(true);
            return;
        }
        Walk(false);
        if (TimeOut > 0f || _player == null) return;
        InputPlayer ip = _player;
        if (ip.HP >= 1)
        {
            ip.AudioDamages();
            TimeOut = StrikeEvery;
            TimeSpeed = SlowSeconds;
            ip.HP -= StrikeDamage;
            PlayerHarm.PainOverlay(ip);
            PlayerHarm.PainReaction(ip, Random.Range(0, 100));
            return;
        }
        // Once: the death screen is raised a single time, however long the monster stands over the player.
        PlayerHarm.DieOnce(ip, ip.anim, "Die");
        Anim?.SetBool("Attack", false);
    }

    private void ChaseMate()
    {
        if (Player == null) return;
        LookUp();
        if (_mate != null && _mate.AIHeal <= 0)
        {
            StatusMonster = HealMonsterStatus.HealMonsterIdle;
            Walk(true);
        }
        Go(Player.Transform.Position);
        float d = Vector3.Distance(Transform.Position, Player.Transform.Position);
        if (d >= Reach)
        {
            Walk(true);
            return;
        }
        Walk(false);
        if (TimeOut > 0f) return;
        TimeSpeed = SlowSeconds;
        TimeOut = StrikeEvery;
        if (_mate != null) _mate.AIHeal -= StrikeDamage;
    }

    private void Go(Vector3 to)
    {
        if (NavMonster != null && NavMonster.Enabled) NavMonster.SetDestination(to);
    }

    private void Walk(bool walking)
    {
        Anim?.SetBool("walk", walking);
        Anim?.SetBool("Attack", !walking);
    }
}
