using System.Numerics;
using Ostrel.Engine;

namespace Ostrel.Game;

/// <summary>
/// The physics-puppet zombie's brain: it watches the player, turns toward him on the navigation mesh, and plays its
/// attack once he stands close in front; its hands and head reach for him while he is in its field of view. A shot
/// costs it health and plays its hit reactions; at no health the whole body drops into a free ragdoll. It deals no
/// damage: its attack is the reach alone.
/// </summary>
public class ZombieAI : Component, IEnemyHit
{
    public Transform? player;
    public NavMeshAgent? agent;
    public Animator? Anim;
    public float HP = 100f;
    public float rotationSpeed = 5f;
    public float movementSpeed = 1f;
    public bool see;
    public bool BoolACT = true;
    public List<AnimCopyTransorm?> ACT = new();
    public List<Rigidbody?> Rb = new();
    public List<HandTarget?> HT = new();
    public List<PullTowardsObject?> PTO = new();

    /// <summary>The body parts whose first reaction a shot starts.</summary>
    public List<HitDamage?> Hits = new();

    /// <summary>In the field of view from this dot product between its forward axis and the way to the player.</summary>
    public const float SeesFrom = 0.6f;

    /// <summary>Below this dot product it turns instead of walking or attacking.</summary>
    public const float FacesFrom = 0.7f;

    public const float AttackWithin = 3f;
    public const float TurnSpeed = 1f;

    private int _fullHealth = 100;

    protected override void Start()
    {
        agent = GetComponent<NavMeshAgent>();
        _fullHealth = Health;
        FindChildComponentsWithComponent(Transform);
    }

    /// <summary>Appends every follower bone below <paramref name="parent"/>, depth first, to <see cref="ACT"/>; the parent itself is not examined.</summary>
    public void FindChildComponentsWithComponent(Transform parent)
    {
        for (int i = 0; i < parent.ChildCount; i++)
        {
            Transform child = parent.GetChild(i);
            foreach (AnimCopyTransorm follower in child.GameObject.GetComponents<AnimCopyTransorm>()) ACT.Add(follower);
            FindChildComponentsWithComponent(child);
        }
    }

    public bool IsAlive => HP > 0f;

    public int Health => (int)HP;

    public int FullHealth => _fullHealth;

    public void TakeHit(int damage, Vector3 point)
    {
        if (HP <= 0f) return;
        HP -= damage;
        foreach (HitDamage? part in Hits) part?.SwitchPoint(0);
    }

    /// <summary>Nothing: it watches the player all along.</summary>
    public void Wake() { }

    protected override void FixedUpdate()
    {
        if (HP <= 0f)
        {
            if (BoolACT) Collapse();
            return;
        }
        if (player == null) return;

        Vector3 to = player.Position - Transform.Position;
        if (to.LengthSquared() < 1e-12f) return;
        float f = Vector3.Dot(Vector3.Normalize(to), Transform.Forward);
        see = f >= SeesFrom;
        if (f < FacesFrom)
        {
            if (agent != null) agent.Speed = TurnSpeed;
            // Turned about the vertical only: a player above or below must not tip the body over.
            Vector3 flat = new(to.X, 0f, to.Z);
            if (flat.LengthSquared() > 1e-12f)
            {
                Transform.Rotation = Rot.Slerp(Transform.Rotation, Rot.LookRotation(flat, Vec3.Up), rotationSpeed * Time.DeltaTime);
            }
            if (agent != null && agent.Enabled) agent.SetDestination(Transform.Position + Transform.Forward);
        }
        else if (to.Length() < AttackWithin)
        {
            Stand();
            Anim?.SetBool("Attack", true);
        }
        else
        {
            if (agent != null) agent.Speed = movementSpeed;
            Anim?.SetBool("Left", false);
            Anim?.SetBool("Attack", false);
        }
    }

    private void Stand()
    {
        if (agent == null) return;
        agent.Speed = 0f;
        agent.Velocity = Vector3.Zero;
    }

    /// <summary>Once: the followers let go, every body falls free, and the hands and pulls stop reaching.</summary>
    private void Collapse()
    {
        BoolACT = false;
        Stand();
        foreach (AnimCopyTransorm? follower in ACT)
        {
            if (follower != null) follower.Enabled = false;
        }
        foreach (Rigidbody? body in Rb)
        {
            if (body != null) body.IsKinematic = false;
        }
        foreach (HandTarget? hand in HT)
        {
            if (hand != null) hand.Enabled = false;
        }
        foreach (PullTowardsObject? pull in PTO)
        {
            if (pull != null) pull.Enabled = false;
        }
    }
}
