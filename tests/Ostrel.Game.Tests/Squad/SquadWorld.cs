using System.Numerics;
using Ostrel.Engine;

namespace Ostrel.Game.Tests.Squad;

/// <summary>
/// A flat yard 100 × 100 with a wall across its north (the navigation mesh has a gap round it), the shared record,
/// the player (a bare tagged object the tests move by hand), six formation points round them and three squad
/// mates with agents, animators (switched off, so triggers stay set for the test to read), a flash, a shot
/// sound, the sleep sign and the sight probe. Enemies are added by <see cref="Monster"/> and <see cref="Zombie"/>.
/// </summary>
public sealed class SquadWorld : IDisposable
{
    public const float StepLength = 0.02f;

    public static readonly (float X, float Z)[] Offsets = [(-4f, -5f), (4f, -5f), (-6f, -1f), (6f, -1f), (-3f, -8f), (3f, -8f)];

    private sealed class EmptyScene : SceneDefinition
    {
        public override string Name => "Test";
        public override void Build(Scene scene) { }
    }

    public SquadWorld(int seed = 3, bool brains = true)
    {
        World = new World(new WorldOptions { Seed = seed });
        World.Scenes.LoadDefinition(new EmptyScene());
        World.Navigation.Mesh = new NavMeshBuilder { AgentRadius = 0.4f }
            .AddRectangle(-50f, -50f, 50f, 50f)
            .CutRectangle(-30f, 39f, 30f, 41f)
            .Build();

        GameObject record = Spawn("GlobalSettings");
        record.Tag = "GlobalSettings";
        GS = record.AddComponent<GlobalSettings>();

        PlayerObject = Spawn("Player", new Vector3(0f, 0f, 0f));
        PlayerObject.Tag = "Player";

        for (int i = 0; i < Offsets.Length; i++)
        {
            GameObject p = Spawn("FormationPoint" + i, new Vector3(Offsets[i].X, 0f, Offsets[i].Z));
            NavMeshAgent agent = p.AddComponent<NavMeshAgent>();
            agent.Radius = 0.1f;
            agent.SeparationWeight = 0f;
            agent.Acceleration = 30f;
            AIPos pos = p.AddComponent<AIPos>();
            pos.agent = agent;
            pos.player = PlayerObject.Transform;
            pos.pos_X = Offsets[i].X;
            pos.pos_Z = Offsets[i].Z;
            Points.Add(pos);
        }

        for (int i = 0; i < 3; i++)
        {
            GameObject mate = Spawn("Mate" + i, Points[i].Transform.Position);
            mate.Tag = "AIFriends";
            CapsuleCollider body = mate.AddComponent<CapsuleCollider>();
            body.Radius = 0.35f;
            body.Height = 1.8f;
            body.Center = new Vector3(0f, 0.9f, 0f);
            mate.AddComponent<Rigidbody>().IsKinematic = true;
            NavMeshAgent agent = mate.AddComponent<NavMeshAgent>();
            agent.Radius = 0.4f;
            agent.Acceleration = 20f;
            agent.AngularSpeed = 540f;
            agent.StoppingDistance = 1f;

            AI_Friend2 brain = mate.AddComponent<AI_Friend2>();
            brain.Enabled = brains;
            brain.agent = agent;
            brain.anim = mate.AddComponent<Animator>();
            var c = new AnimatorController("Mate");
            foreach (string b in new[] { "walk", "run", "fire_indle", "crouch_idle", "crouch_reload", "death" }) c.AddBool(b);
            foreach (string t in new[] { "kicking", "sidekick", "damage" }) c.AddTrigger(t);
            brain.anim.Controller = c;
            brain.anim.Enabled = false;
            brain.AudioS = Spawn("ShotSound", mate.Transform).AddComponent<AudioSource>();
            brain.AudioS.PlayOnAwake = false;
            brain.Shot = new AudioClip("Shot", new float[4410]);
            brain.AEffect = Spawn("AEffect", mate.Transform).AddComponent<ParticleSystem>();
            brain.AEffect.PlayOnAwake = false;
            brain.ZzzSprite = Spawn("Zzz", mate.Transform);
            brain.ZzzSprite.SetActive(false);
            brain.AIPosition = [.. Points.Select(p => p.GameObject)];
            brain.player = Points[i].Transform;

            GameObject sight = Spawn("Sight", mate.Transform);
            sight.Transform.LocalPosition = new Vector3(0f, 1.45f, 0f);
            GameObject ahead = Spawn("Ahead", sight.Transform);
            ahead.Transform.LocalPosition = new Vector3(0f, 0f, 5f);
            AI_SearchEnemy2 probe = mate.AddComponent<AI_SearchEnemy2>();
            probe.Enabled = brains;
            probe.AI_Friend2 = brain;
            probe.origin = sight.Transform;
            probe.target = ahead.Transform;
            probe.AIMain = mate.Transform;

            Mates.Add(brain);
            Probes.Add(probe);
            GS.Ostrels.Add(mate);
        }
        GS.Ostrels.Add(PlayerObject);
        GS.Player = PlayerObject;
    }

    public World World { get; }
    public GlobalSettings GS { get; }
    public GameObject PlayerObject { get; }
    public List<AIPos> Points { get; } = new();
    public List<AI_Friend2> Mates { get; } = new();
    public List<AI_SearchEnemy2> Probes { get; } = new();

    public GameObject Spawn(string name = "Object", Transform? parent = null) =>
        parent == null ? new GameObject(World.Scenes.ActiveScene, name) : new GameObject(parent, name);

    public GameObject Spawn(string name, Vector3 at)
    {
        GameObject o = Spawn(name);
        o.Transform.Position = at;
        return o;
    }

    /// <summary>
    /// A main monster of <paramref name="health"/> at <paramref name="at"/>, with the sight collider the mates' ray
    /// finds; without an agent it stands where it is put (pass <paramref name="walks"/> for one, for the kick's push).
    /// </summary>
    public HPMonster2 Monster(Vector3 at, int health = 200, bool walks = false, string name = "Monster")
    {
        GameObject root = Spawn(name, at);
        root.Tag = "Allmonsters";
        HPMonster2 m = root.AddComponent<HPMonster2>();
        m.minHP = health;
        m.maxHP = health + 1;
        m.MMain = root;
        if (walks)
        {
            m.agent = root.AddComponent<NavMeshAgent>();
            m.agent.Speed = 0f;
        }
        GameObject sight = SightCollider(root, "Fmonster");
        sight.AddComponent<PointFindMy>().Main = root;
        return m;
    }

    /// <summary>A zombie of <paramref name="health"/> with its "Fmonster2" sight collider.</summary>
    public Zombie0AI Zombie(Vector3 at, float health = 100f, string name = "Zombie")
    {
        GameObject root = Spawn(name, at);
        Zombie0AI z = root.AddComponent<Zombie0AI>();
        // A zombie draws its own health when it starts; this starts after it and sets the health the test wants.
        root.AddComponent<HealthAtStart>().Health = health;
        z.Heal = health;
        SightCollider(root, "Fmonster2").AddComponent<PointFindMy>().Main = root;
        return z;
    }

    public GameObject SightCollider(GameObject root, string tag)
    {
        GameObject sight = Spawn("Sight", root.Transform);
        sight.Tag = tag;
        sight.Layer = LayerMask.IgnoreRaycast;
        CapsuleCollider c = sight.AddComponent<CapsuleCollider>();
        c.IsTrigger = true;
        c.Radius = 0.6f;
        c.Height = 2f;
        c.Center = new Vector3(0f, 1f, 0f);
        sight.AddComponent<Rigidbody>().IsKinematic = true;
        return sight;
    }

    /// <summary>Only mate <paramref name="i"/> thinks; the others are switched off, with their probes.</summary>
    public AI_Friend2 Only(int i)
    {
        for (int k = 0; k < Mates.Count; k++)
        {
            Mates[k].Enabled = k == i;
            Probes[k].Enabled = k == i;
        }
        return Mates[i];
    }

    /// <summary>Mate <paramref name="i"/> fighting <paramref name="enemy"/>, as its probe would have set it.</summary>
    public AI_Friend2 Fighting(int i, GameObject enemy)
    {
        AI_Friend2 mate = Only(i);
        Probes[i].Enabled = false;
        mate.Status = MateStatus.MateFight;
        mate.FindMonster = enemy;
        return mate;
    }

    public void Steps(int count)
    {
        for (int i = 0; i < count; i++) World.Frame(StepLength);
    }

    public void Seconds(float seconds) => Steps((int)MathF.Round(seconds / StepLength));

    public static float Flat(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));

    public void Dispose() => World.Dispose();
}

/// <summary>Sets the zombie beside it to a known health once the zombie has drawn its own.</summary>
public sealed class HealthAtStart : Component
{
    public float Health;

    protected override void Start() => GetComponent<Zombie0AI>()!.Heal = Health;
}
