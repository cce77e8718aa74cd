using System.Numerics;
using Ostrel.Engine;

namespace Ostrel.Game;

/// <summary>
/// The common zombie: slower and tougher than the main monster. It walks at its own speed toward the player or,
/// when allowed, a squad mate, hits within reach once a second, staggers a second at every hit it takes, groans now
/// and then, and at death goes limp as a ragdoll thrown back by the last weapon, pays money once, may drop
/// ammunition and is removed 20 s later. Everything runs in the physics step, on scaled time.
/// </summary>
public class Zombie0AI : Component, IEnemyHit
{
    public float Heal = 100f;
    public float MaxSpeed = 1f;
    public Animator? anim;
    public float timerAttack;
    public float DamageTimer;
    public GameObject? Player;
    public GameObject? PAmmo;
    public GlobalSettings? GS;
    public NavMeshAgent? agent;
    public List<Rigidbody?> _Rig = new();
    public bool die;
    public AudioSource? _audiosource;
    public AudioSource? _sourcevoice;
    public List<AudioClip?> _audioclip = new();
    public List<AudioClip?> Voice = new();
    public float timevoice;
    public bool AttacksBots;
    public bool UseBots;
    /// <summary>Scales the death throw's table to the weight of the scene's ragdoll.</summary>
    public float ThrowScale = 1f;

    /// <summary>The child whose sound source carries the groans.</summary>
    public const string VoiceChild = "Crap";

    public const float Reach = 5f;
    public const int MateHitDamage = 10;
    public const float StaggerSeconds = 1f;
    public const float RemoveAfterDeath = 20f;

    private const float ReachSpeed = 0.1f;
    private const int DropFrom = 51;

    // The lowest roll that picks mate 0, 1, 2.
    private static readonly int[] MateFrom = [85, 80, 75];

    private int _fullHealth = 100;
    private readonly AI_Friend2?[] _mates = new AI_Friend2?[3];
    private GameObject? _playerObject;

    // The target's brain, looked up again only when the target changes.
    private GameObject? _lookedUp;
    private AI_Friend2? _targetMate;
    private InputPlayer? _targetPlayer;
    private InputPlayer? _attackedSetOn;

    protected override void Start()
    {
        if (agent == null) agent = GetComponent<NavMeshAgent>();
        if (agent != null) agent.Radius = 1f;
        Heal = Random.Range(50, 150);
        _fullHealth = (int)Heal;
        MaxSpeed = MathF.Round(Random.Range(1f, 1.75f) * 100f, MidpointRounding.ToEven) / 100f;
        _sourcevoice = Transform.Find(VoiceChild)?.GameObject.GetComponent<AudioSource>();
        timevoice = Random.Range(1f, 7f);

        _playerObject = Player;
        if (GS != null)
        {
            for (int i = 0; i < 3; i++) _mates[i] = Squad(i)?.GetComponent<AI_Friend2>();
            _playerObject = Squad(3) ?? Player;
        }
        if (UseBots) ResetTarget();
    }

    private GameObject? Squad(int i) => GS!.Ostrels.Count > i ? GS.Ostrels[i] : null;

    /// <summary>
    /// The target choice: with squad mates allowed, one roll 0..100 picks mate 0 from 85, mate 1 from 80, mate 2
    /// from 75 among the live mates still standing, each falling through to the next; else the player.
    /// </summary>
    public void ResetTarget()
    {
        if (UseBots)
        {
            int r = Random.Range(0, 101);
            for (int i = 0; i < 3; i++)
            {
                if (r < MateFrom[i] || !Standing(_mates[i])) continue;
                Player = _mates[i]!.GameObject;
                AttacksBots = true;
                return;
            }
        }
        if (_playerObject != null) Player = _playerObject;
        InputPlayer? ip = Player?.GetComponent<InputPlayer>();
        if (ip != null)
        {
            ip.Attacked = true;
            _attackedSetOn = ip;
        }
        AttacksBots = false;
    }

    private static bool Standing(AI_Friend2? mate) => mate != null && mate.AIHeal >= 1 && mate.Status != MateStatus.MateDown;

    protected override void FixedUpdate()
    {
        float dt = Time.DeltaTime;
        if (Heal <= 0f)
        {
            if (!die) Die();
            return;
        }

        Groan(dt);
        if (agent == null) return;
        if (DamageTimer > 0f)
        {
            DamageTimer -= dt;
            Stand(0f);
            return;
        }
        anim?.ResetTrigger("hit1");
        if (Player == null) return;
        LookUpTarget();

        Vector3 target = Player.Transform.Position;
        float d = Vector3.Distance(Transform.Position, target);
        if (d < Reach)
        {
            Stand(ReachSpeed);
            Face(target);
            if (timerAttack <= 0f)
            {
                timerAttack = 1f;
                anim?.SetBool("attack1", true);
                Strike();
            }
            else
            {
                timerAttack -= dt;
            }
        }
        else
        {
            anim?.SetBool("attack1", false);
            anim?.SetBool("attack2", false);
            agent.Speed = MaxSpeed;
        }

        // Mates are followed exactly; the player is crowded from a new jittered spot every step.
        if (Player == null) return;
        Vector3 destination = _targetMate != null
            ? Player.Transform.Position
            : Player.Transform.Position + new Vector3(Random.Range(-1f, 1f), 0f, Random.Range(-1f, 1f));
        agent.SetDestination(destination);
        anim?.SetFloat("speed", agent.Velocity.Length());
    }

    private void Groan(float dt)
    {
        if (timevoice > 0f)
        {
            timevoice -= dt;
            return;
        }
        timevoice = Random.Range(1f, 7f);
        if (Voice.Count == 0 || _sourcevoice == null) return;
        _sourcevoice.PlayOneShot(Voice[Random.Range(0, Voice.Count - 1)]);
    }

    private void LookUpTarget()
    {
        if (ReferenceEquals(_lookedUp, Player)) return;
        _lookedUp = Player;
        _targetMate = Player?.GetComponent<AI_Friend2>();
        _targetPlayer = _targetMate == null ? Player?.GetComponent<InputPlayer>() : null;
    }

    private void Strike()
    {
        if (_targetMate != null)
        {
            // A mate found down is left for a new roll.
            if (Standing(_targetMate))
            {
                // A mate's health ends at 0, where it goes down, never below.
                _targetMate.AIHeal = Math.Max(0, _targetMate.AIHeal - MateHitDamage);
                _targetMate.anim?.SetTrigger("damage");
            }
            else
            {
                ResetTarget();
            }
            return;
        }
        if (_targetPlayer != null) PlayerHarm.LightHit(_targetPlayer, Random);
    }

    private void Stand(float speed)
    {
        agent!.Speed = speed;
        agent.Velocity = Vector3.Zero;
    }

    private void Face(Vector3 target)
    {
        Vector3 to = target - Transform.Position;
        to.Y = 0f;
        if (to.LengthSquared() > 1e-6f) Transform.Rotation = Rot.LookRotation(to);
    }

    private void Die()
    {
        Prefs.SetInt(StoredKeys.OstrelMoney, Prefs.GetInt(StoredKeys.OstrelMoney) + Random.Range(5, 20));
        if (_audiosource != null && _audioclip.Count > 2) _audiosource.PlayOneShot(_audioclip[2]);
        die = true;

        if (anim != null) anim.Enabled = false;
        // The death cry plays on its own source; only another source on the body itself falls silent.
        AudioSource? own = GetComponent<AudioSource>();
        if (own != null && !ReferenceEquals(own, _audiosource)) own.Enabled = false;
        if (agent != null) agent.Enabled = false;
        foreach (Rigidbody? body in _Rig)
        {
            if (body == null) continue;
            body.IsKinematic = false;
            BoxCollider? box = body.GetComponent<BoxCollider>();
            if (box != null) box.IsTrigger = false;
        }
        if (ThrowFor() is (float up, float back)) Throw((Transform.Up * up - Transform.Forward * back) * ThrowScale);
        if (Random.Range(0, 100) >= DropFrom && PAmmo != null) Drop(PAmmo);

        // Like the main monster: a player this zombie was after is free again for the next enemy's choice.
        if (_attackedSetOn != null && !AttacksBots) _attackedSetOn.Attacked = false;
        Destroy(GameObject, RemoveAfterDeath);
    }

    /// <summary>
    /// The throw is shared among the bones by their weight, so the body flies as one: on the hips alone it would tear
    /// them away from the limbs and send them skidding metres on.
    /// </summary>
    private void Throw(Vector3 impulse)
    {
        float total = 0f;
        foreach (Rigidbody? body in _Rig)
        {
            if (body != null) total += body.Mass;
        }
        if (total <= 0f) return;
        foreach (Rigidbody? body in _Rig)
        {
            if (body != null) body.AddForce(impulse * (body.Mass / total), ForceMode.Impulse);
        }
    }

    /// <summary>The death throw (up, back) by what the zombie was after; null for a weapon with no throw.</summary>
    private (float, float)? ThrowFor()
    {
        if (AttacksBots) return (200f, 400f);
        InputPlayer? ip = _targetPlayer ?? Player?.GetComponent<InputPlayer>();
        return ip?.weapon switch
        {
            WeaponKind.WeaponPistol => (120f, 250f),
            WeaponKind.WeaponAutomatic => (170f, 450f),
            WeaponKind.WeaponShotgun => (200f, 500f),
            _ => null,
        };
    }

    /// <summary>The drop lies where the zombie stood, beside the body rather than in it, so it stays when the body goes.</summary>
    private void Drop(GameObject template)
    {
        GameObject copy = Instantiate(template, Transform);
        copy.Transform.LocalPosition = Vector3.Zero;
        copy.Transform.SetParent(Transform.Parent, worldPositionStays: true);
    }

    public bool IsAlive => Heal > 0f;

    // Whole numbers only ever come off it but the mates' fire.
    public int Health => (int)MathF.Ceiling(Heal);

    public int FullHealth => _fullHealth;

    /// <summary>
    /// One hit: the health falls by <paramref name="Damage"/> and the 1 s stagger starts again; only the first hit of a
    /// stagger plays the hit sound and one of six flinches.
    /// </summary>
    public void HitDamage(int Damage)
    {
        Heal -= Damage;
        if (DamageTimer <= 0f)
        {
            if (_audiosource != null && _audioclip.Count > 0) _audiosource.PlayOneShot(_audioclip[0]);
            int r = Random.Range(0, 1200);
            anim?.SetTrigger(r <= 199 ? "hit1" : r <= 399 ? "hit2" : r <= 599 ? "hit3" : r <= 799 ? "hit4" : r <= 999 ? "hit5" : "hit6");
        }
        DamageTimer = StaggerSeconds;
    }

    public void TakeHit(int damage, Vector3 point) => HitDamage(damage);

    /// <summary>Nothing: a zombie is always after its target already.</summary>
    public void Wake() { }
}
