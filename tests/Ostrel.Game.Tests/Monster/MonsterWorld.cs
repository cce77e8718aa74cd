using System.Numerics;
using Ostrel.Engine;

namespace Ostrel.Game.Tests.Monster;

/// <summary>
/// A flat yard 60 × 60 with a wall across its middle (the navigation mesh has a gap round it), the shared record,
/// three squad mates and the player with what enemies touch: body and legs animators with the pain and death
/// parameters, the hurt overlay, the camera shake, the pause window, the aim and inventory buttons, a pistol and a
/// long gun. The player's own components stay switched off, so tests read exactly what the enemies wrote.
/// Monsters are added by <see cref="Monster"/>; nothing starts until the first step.
/// </summary>
public sealed class MonsterWorld : IDisposable
{
    public const float StepLength = 0.02f;
    public const int PistolDamage = 10;
    public const int LongGunDamage = 30;

    public static readonly string[] PainTriggers = ["Pain", "Pain2", "Pain3", "Pain4", "Pain5", "PainA", "PainA2", "PainA3", "PainA4"];

    private sealed class EmptyScene : SceneDefinition
    {
        public override string Name => "Test";
        public override void Build(Scene scene) { }
    }

    public MonsterWorld(int seed = 7)
    {
        World = new World(new WorldOptions { Seed = seed });
        World.Scenes.LoadDefinition(new EmptyScene());
        World.Navigation.Mesh = new NavMeshBuilder { AgentRadius = 0.4f }
            .AddRectangle(-30f, -30f, 30f, 30f)
            .CutRectangle(-20f, -1f, 20f, 1f)
            .Build();

        GameObject record = Spawn("GlobalSettings");
        record.Tag = "GlobalSettings";
        GS = record.AddComponent<GlobalSettings>();
        for (int i = 0; i < 3; i++)
        {
            GameObject mate = Spawn("Mate" + i, new Vector3(-6f + 6f * i, 0f, -20f));
            mate.Tag = "AIFriends";
            AI_Friend2 brain = mate.AddComponent<AI_Friend2>();
            brain.anim = mate.AddComponent<Animator>();
            brain.anim.Controller = new AnimatorController("Mate").AddTrigger("damage");
            brain.anim.Enabled = false;
            // The brains stay off like the player's components: no regeneration or going down between the enemies' writes.
            brain.Enabled = false;
            Mates.Add(brain);
            GS.Ostrels.Add(mate);
        }

        PlayerObject = Spawn("Player", new Vector3(0f, 1f, -20f));
        PlayerObject.Tag = "Player";
        Ip = PlayerObject.AddComponent<InputPlayer>();
        Ip.Enabled = false;
        Move = PlayerObject.AddComponent<MovePlayer>();
        Move.Enabled = false;
        Look = PlayerObject.AddComponent<ViewController>();
        Look.Enabled = false;
        Arms = PlayerObject.AddComponent<PA>();
        Ip.MP = Move;
        Ip.VC = Look;
        GS.Ostrels.Add(PlayerObject);
        GS.Player = PlayerObject;

        Ip.anim = DisabledAnimator(PlayerObject, "Body", c =>
        {
            foreach (string t in PainTriggers) c.AddTrigger(t);
            c.AddBool("Die");
            c.AddBool("Ready");
        });
        Move.AnimLegs = DisabledAnimator(PlayerObject, "Legs", c => c.AddBool("died"));

        GameObject pain = Spawn("PainBG");
        Animator overlay = pain.AddComponent<Animator>();
        var overlayController = new AnimatorController("PainBG");
        overlayController.BaseLayer.DefaultState = overlayController.AddState("Off");
        overlayController.AddState("Pain_Now", new AnimationClip("Pain_Now") { WrapMode = WrapMode.Once });
        overlay.Controller = overlayController;
        Overlay = overlay;
        Ip.PainBG = pain;

        Shake = Spawn("CameraAim", PlayerObject.Transform).AddComponent<SimpleAnimation>();
        Shake.PlayAutomatically = false;
        var shakeClip = new AnimationClip("CameraDamage");
        shakeClip.SetEuler("", (0f, Vector3.Zero), (0.3f, Vector3.Zero));
        Shake.AddClip(shakeClip);
        Ip.CameraAnim = Shake;

        Ip.Pause = Hidden("Pause");
        Ip.BtnReady = Spawn("BtnReady");
        Ip.BtnInv = Spawn("BtnInv");
        Ip.CanvasInventory = Spawn("CanvasInventory");

        Pistol = Weapon("Pistol", PistolDamage);
        LongGun = Weapon("LongGun", LongGunDamage);
        Ip.SelectedPistol = Pistol.GameObject;
        Ip.SelectedA = LongGun.GameObject;
        Ip.weapon = WeaponKind.WeaponPistol;

        Templates = Hidden("Templates");
        LimbTemplate = Spawn("Limb", Templates.Transform);
        LimbTemplate.AddComponent<SphereCollider>().Radius = 0.1f;
        LimbTemplate.AddComponent<Rigidbody>().Mass = 4f;
        AmmoTemplate = Spawn("Ammo", Templates.Transform);
        NumberTemplate = Spawn("Number", Templates.Transform);
        NumberTemplate.AddComponent<TextMesh>();
        NumberTemplate.AddComponent<FloatingText>();
    }

    public World World { get; }
    public GlobalSettings GS { get; }
    public List<AI_Friend2> Mates { get; } = new();
    public GameObject PlayerObject { get; }
    public InputPlayer Ip { get; }
    public MovePlayer Move { get; }
    public ViewController Look { get; }
    public PA Arms { get; }
    public Animator Overlay { get; }
    public SimpleAnimation Shake { get; }
    public WeaponInfo Pistol { get; }
    public WeaponInfo LongGun { get; }
    public GameObject Templates { get; }
    public GameObject LimbTemplate { get; }
    public GameObject AmmoTemplate { get; }
    public GameObject NumberTemplate { get; }

    public GameObject Spawn(string name = "Object", Transform? parent = null) =>
        parent == null ? new GameObject(World.Scenes.ActiveScene, name) : new GameObject(parent, name);

    public GameObject Spawn(string name, Vector3 at)
    {
        GameObject o = Spawn(name);
        o.Transform.Position = at;
        return o;
    }

    private GameObject Hidden(string name)
    {
        GameObject o = Spawn(name);
        o.SetActive(false);
        return o;
    }

    private static Animator DisabledAnimator(GameObject owner, string name, Action<AnimatorController> parameters)
    {
        var o = new GameObject(owner.Transform, name);
        Animator a = o.AddComponent<Animator>();
        var c = new AnimatorController(name);
        parameters(c);
        a.Controller = c;
        // Switched off, so no transition consumes a trigger before the test reads it.
        a.Enabled = false;
        return a;
    }

    private WeaponInfo Weapon(string name, int damage)
    {
        WeaponInfo w = Spawn(name, PlayerObject.Transform).AddComponent<WeaponInfo>();
        w.MinDamage = damage;
        w.MaxDamage = damage + 1;
        return w;
    }

    /// <summary>
    /// A main monster wired as the chapter wires it, standing at <paramref name="at"/>: agent, animator with its
    /// parameters, the three limbs with templates, the number point, the ammunition point and template, two sound
    /// sources with fourteen named clips. <paramref name="health"/> fixes its starting health.
    /// </summary>
    public HPMonster2 Monster(Vector3 at, int health = 60, string name = "Monster")
    {
        GameObject root = Spawn(name, at);
        root.Tag = "Allmonsters";
        NavMeshAgent agent = root.AddComponent<NavMeshAgent>();
        agent.Acceleration = 40f;
        agent.AngularSpeed = 720f;
        HPMonster2 m = root.AddComponent<HPMonster2>();
        m.agent = agent;
        m.MMain = root;
        m.minHP = health;
        m.maxHP = health + 1;
        m.anim = root.AddComponent<Animator>();
        var c = new AnimatorController("Monster");
        foreach (string b in new[] { "r", "r2", "r3", "wait", "attack", "d", "d2", "d3", "d4" }) c.AddBool(b);
        c.AddTrigger("scream");
        c.AddFloat(HPMonster2.SpeedParameter);
        m.anim.Controller = c;
        m.anim.Enabled = false;

        m.L_Hand = Spawn("L_Hand", root.Transform);
        m.R_Hand = Spawn("R_Hand", root.Transform);
        m.Head = Spawn("Head", root.Transform);
        m.pref_LHand = m.prefRHand = m.pref_Head = LimbTemplate;
        GameObject point = Spawn("TakeDamage", root.Transform);
        point.Transform.LocalPosition = new Vector3(0f, 2.3f, 0f);
        m.T_TakeDamage = point;
        m.pref_TaleDamage = NumberTemplate;
        m.PointAmmo = Spawn("PointAmmo", root.Transform).Transform;
        m.PAmmo = AmmoTemplate;

        AudioSource steps = root.AddComponent<AudioSource>();
        AudioSource voice = root.AddComponent<AudioSource>();
        steps.PlayOnAwake = voice.PlayOnAwake = false;
        m._audiosources = [steps, voice];
        for (int i = 0; i < 14; i++) m._audioclips.Add(new AudioClip("Clip" + i, new float[44100]));
        return m;
    }

    public void Steps(int count)
    {
        for (int i = 0; i < count; i++) World.Frame(StepLength);
    }

    public void Seconds(float seconds) => Steps((int)MathF.Round(seconds / StepLength));

    /// <summary>The pain triggers left set on the player's body animator, in the table's order.</summary>
    public string[] PainShown() => PainTriggers.Where(t => Ip.anim!.GetBool(t)).ToArray();

    public void ClearPain()
    {
        foreach (string t in PainTriggers) Ip.anim!.ResetTrigger(t);
    }

    public static float Flat(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));

    public void Dispose() => World.Dispose();
}
