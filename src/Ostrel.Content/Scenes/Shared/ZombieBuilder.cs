using System.Numerics;
using Ostrel.Content.Animations;
using Ostrel.Content.Models;
using Ostrel.Content.Sounds;
using Ostrel.Engine;
using Ostrel.Game;

namespace Ostrel.Content.Scenes.Shared;

/// <summary>
/// Builds common zombies, their spawners, ambush traps and the sound rings into a chapter scene. One builder per
/// scene: it makes the zombie template (which spawners and traps copy) and the ammunition drop once under an
/// inactive holder, and one animator controller that every zombie shares. Objects of one zombie, under its root
/// (tagged "Allmonsters"):
///   Body        the model, its own animator; every bone a "Zombie0" hit box and a ragdoll body for the death
///   Sight       the "Fmonster2" collider the squad's sight finds (layer 2, so the laser passes through it)
///   Sight/Presence  the "monster" collider the sound rings hear
///   Voice       the hit and death sounds, on a source the death leaves playing
///   Crap        the groans
/// </summary>
public sealed class ZombieBuilder
{
    public const string TemplatesName = "ZombieTemplates";
    public const string TemplateName = "Zombie";
    public const string BodyName = "Body";
    public const string SightName = "Sight";
    public const string PresenceName = "Presence";
    public const string VoiceName = "Voice";

    /// <summary>The item of the dropped pickup: pistol bullets, which every start kit can use.</summary>
    public const int DropItemId = 100;

    private const float BodyMass = 70f;

    // The death throw's table on a 70 kg body: the shotgun sends it 2.5 m/s back, the pistol just over 1.
    private const float ThrowScale = 0.35f;
    private const string IdleState = "Idle", WalkState = "Walk", AttackState = "Attack", PainFrontState = "PainFront", PainSideState = "PainSide";

    private readonly Scene _scene;
    private readonly GlobalSettings _record;
    private readonly ModelKit _kit;
    private readonly AnimatorController _controller;
    private readonly AudioClip[] _clips;
    private readonly AudioClip[] _groans;

    /// <summary>Over the zombie's head, which stands about 1.8 m.</summary>
    private const float BarHeight = 2.2f;

    public ZombieBuilder(Scene scene, GlobalSettings record, ModelKit? kit = null)
    {
        _scene = scene;
        _record = record;
        _kit = kit ?? new ModelKit();
        _controller = Controller();
        _clips = SoundBank.Shared.ZombieClips();
        _groans = SoundBank.Shared.ZombieGroans();

        GameObject holder = BodyParts.TemplateHolder(scene, TemplatesName);
        AmmoTemplate = BodyParts.AmmoDrop(holder.Transform, _kit, scene.World, DropItemId);
        Template = Build(TemplateName, Vector3.Zero, 0f, holder.Transform).GameObject;
    }

    /// <summary>The zombie that spawners and traps copy: it rolls its target among the player and the mates.</summary>
    public GameObject Template { get; }

    public GameObject AmmoTemplate { get; }

    /// <summary>A zombie standing at <paramref name="at"/> (its feet), facing along <paramref name="yaw"/>, that may go for a mate.</summary>
    public Zombie0AI Build(string name, Vector3 at, float yaw, Transform? parent = null)
    {
        GameObject root = BodyParts.EnemyRoot(_scene, name, at, yaw, parent);

        NavMeshAgent agent = BodyParts.Agent(root, radius: 0.5f, height: 1.9f, acceleration: 8f, angularSpeed: 240f, stoppingDistance: 0.5f);

        Zombie0AI zombie = root.AddComponent<Zombie0AI>();
        zombie.agent = agent;
        zombie.UseBots = true;
        zombie.GS = _record;
        zombie.PAmmo = AmmoTemplate;
        zombie.ThrowScale = ThrowScale;

        GameObject model = _kit.Zombie(root.Transform, BodyName);
        Physical.Ragdoll(model, ModelKit.SoldierBody, BodyMass);
        var rig = new List<Rigidbody?>();
        foreach (string bone in Humanoid.Bones)
        {
            GameObject b = SceneLookup.Need(model.Transform, Physical.RigPath(bone)).GameObject;
            b.Tag = EnemyKinds.ZombieTag;
            b.Layer = LayerMask.Default;
            b.AddComponent<AddForceBullet>().Main = root.Transform;
            rig.Add(b.GetComponent<Rigidbody>());
        }
        // Entry 0 takes the death throw: the pelvis, first of the bones.
        zombie._Rig = rig;
        Animator anim = model.AddComponent<Animator>();
        anim.Controller = _controller;
        zombie.anim = anim;

        Sight(root.Transform);
        zombie._audiosource = Voice(root, VoiceName, 1f);
        Voice(root, Zombie0AI.VoiceChild, 0.8f);
        zombie._audioclip = [.. _clips];
        zombie.Voice = [.. _groans];
        HealthBarBuilder.ForEnemy(root.Transform, zombie, BarHeight);
        return zombie;
    }

    /// <summary>
    /// A spawner at <paramref name="at"/> that copies the template under <paramref name="createUnder"/> while
    /// <paramref name="player"/> is between 35 and <paramref name="reach"/> away and the spawner is out of view,
    /// every <paramref name="minSeconds"/>..<paramref name="maxSeconds"/>.
    /// </summary>
    public CEnemy Spawner(string name, Transform at, Transform player, Transform createUnder, float reach, float minSeconds, float maxSeconds)
    {
        GameObject o = _scene.CreateObject(name);
        o.Transform.Position = at.Position;
        o.Transform.Rotation = at.Rotation;
        CEnemy spawner = o.AddComponent<CEnemy>();
        spawner.player = player;
        spawner.PointCreate = createUnder;
        spawner.prefMonster = Template;
        spawner.maxVisibilityDistance = reach;
        spawner.minTimerCreate = minSeconds;
        spawner.maxTimerCreate = maxSeconds;
        return spawner;
    }

    /// <summary>An ambush: a box of <paramref name="size"/> standing at <paramref name="floor"/> under <paramref name="parent"/> (layer 2) that sets a zombie at each of <paramref name="points"/>.</summary>
    public trapTrigger Trap(string name, Transform parent, Vector3 floor, Vector3 size, IEnumerable<Transform> points)
    {
        trapTrigger trap = LevelFlowKit.Zone<trapTrigger>(parent, name, floor, size);
        trap._prefMonster = Template;
        trap.Points = [.. points];
        return trap;
    }

    /// <summary>
    /// Three nested rings round <paramref name="centre"/>, outer to inner, each with the volume it sets on the way in
    /// and on the way out; the outer ring is the main zone, whose source plays <paramref name="sound"/> in a loop.
    /// Objects: "<paramref name="name"/>" (the outer ring) and its children "Ring1", "Ring2".
    /// </summary>
    public SoundMonster SoundRings(string name, Vector3 centre, (float Radius, float In, float Out)[] rings, AudioClip sound)
    {
        GameObject main = BodyParts.SphereZone(_scene.CreateObject(name), centre, rings[0].Radius);
        AudioSource source = main.AddComponent<AudioSource>();
        source.Clip = sound;
        source.Loop = true;
        source.PlayOnAwake = false;
        source.SpatialBlend = 1f;
        source.MinDistance = 6f;
        source.MaxDistance = 60f;
        SoundMonster first = null!;
        for (int v = 0; v < rings.Length; v++)
        {
            GameObject o = v == 0 ? main : BodyParts.SphereZone(new GameObject(main.Transform, "Ring" + v), centre, rings[v].Radius);
            SoundMonster ring = o.AddComponent<SoundMonster>();
            ring.variant = v;
            ring.maxvolume = rings[v].In;
            ring.minvolume = rings[v].Out;
            ring.TriggerMain = main;
            if (v == 0) first = ring;
        }
        return first;
    }

    private static AudioSource Voice(GameObject root, string name, float volume) => BodyParts.Voice(root, name, 1.6f, volume, 40f);

    /// <summary>The squad's sight collider, and under it, on the same body, the presence the sound rings hear.</summary>
    private static void Sight(Transform root)
    {
        GameObject sight = BodyParts.Sight(root, SightName, "Fmonster2", ModelKit.SoldierBody, 0.5f);

        GameObject presence = Parts.Node(sight.Transform, PresenceName, Vector3.Zero);
        presence.Tag = SoundMonster.MonsterTag;
        presence.Layer = LayerMask.IgnoreRaycast;
        SphereCollider s = presence.AddComponent<SphereCollider>();
        s.IsTrigger = true;
        s.Radius = 0.3f;
        s.Center = new Vector3(0f, 1f, 0f);
    }

    /// <summary>A shamble blended in by the agent's speed, a swing while "attack1" holds, and six flinches on two clips.</summary>
    private static AnimatorController Controller()
    {
        Dictionary<string, AnimationClip> clips = RigClips.For("Zombie");
        var c = new AnimatorController("Zombie");
        c.AddBool("attack1");
        c.AddBool("attack2");
        for (int i = 1; i <= 6; i++) c.AddTrigger("hit" + i);
        c.AddFloat("speed");

        AnimatorState idle = c.AddState(IdleState, clips[RigClips.Idle]);
        AnimatorState walk = c.AddState(WalkState, clips[RigClips.Walk]);
        AnimatorState attack = c.AddState(AttackState, clips[RigClips.AttackRight]);
        AnimatorState front = c.AddState(PainFrontState, clips[RigClips.PainFront]);
        AnimatorState side = c.AddState(PainSideState, clips[RigClips.PainSide]);
        c.BaseLayer.DefaultState = idle;

        foreach (AnimatorState from in new[] { idle, walk, attack, front, side })
        {
            for (int i = 1; i <= 6; i++) from.AddTransition(i % 2 == 1 ? front : side).WhenTrue("hit" + i).WithDuration(0.08f);
            if (from != attack) from.AddTransition(attack).WhenTrue("attack1").WithDuration(0.15f);
        }
        idle.AddTransition(walk).When("speed", AnimatorConditionMode.Greater, 0.3f).WithDuration(0.25f);
        walk.AddTransition(idle).When("speed", AnimatorConditionMode.Less, 0.15f).WithDuration(0.3f);
        attack.AddTransition(idle).WhenFalse("attack1").WithDuration(0.25f);
        front.AddTransition(idle).AfterExitTime(1f).WithDuration(0.2f);
        side.AddTransition(idle).AfterExitTime(1f).WithDuration(0.2f);
        return c;
    }
}
