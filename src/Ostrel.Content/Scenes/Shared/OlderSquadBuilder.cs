using System.Numerics;
using Ostrel.Content.Animations;
using Ostrel.Content.Models;
using Ostrel.Content.Sounds;
using Ostrel.Engine;
using Ostrel.Game;

namespace Ostrel.Content.Scenes.Shared;

/// <summary>
/// Builds the older squad and the first-generation monsters they fight. They find each other only through their
/// own probes and markers, so they neither see nor are seen by the main monsters and the squad's mates.
/// A mate, under its root: the soldier "Model" with its animator, "HitBox" (tagged "AIFriends"), "Eye" with its
/// probe toward a monster, "Muzzle", and its chatter. A monster: "Model" (the body thrown at death), "HitBox"
/// ("Fmonster", what the mates' probes find), "AlarmBox" ("monster", what the alarm sphere touches, no ray sees it),
/// "Eye" with its probes, "TakeDamage" and its bar.
/// </summary>
public sealed class OlderSquadBuilder
{
    public const string TemplatesName = "OlderSquadTemplates";
    public const string ModelName = "Model", HitBoxName = "HitBox", AlarmBoxName = "AlarmBox", EyeName = "Eye", MuzzleName = "Muzzle";

    private const float EyeHeight = 1.55f;
    private const int RifleId = 5;

    private readonly Scene _scene;
    private readonly Templates _templates;
    private readonly AnimatorController _mateController, _monsterController;
    private readonly GameObject _number;

    public OlderSquadBuilder(Scene scene)
    {
        _scene = scene;
        _templates = Templates.Of(scene.World);
        _mateController = MateController();
        _monsterController = MonsterController();
        GameObject holder = BodyParts.TemplateHolder(scene, TemplatesName);
        _number = BodyParts.DamageNumber(holder.Transform);
    }

    /// <summary>An older mate at <paramref name="at"/> that holds the formation points <paramref name="posts"/> (six).</summary>
    public AIMain Mate(string name, Vector3 at, float yaw, SoldierLook look, IReadOnlyList<GameObject> posts, Transform parent)
    {
        GameObject root = BodyParts.Root(_scene, name, at, yaw, parent);
        AIMain mate = root.AddComponent<AIMain>();
        mate.agent = BodyParts.Agent(root, radius: 0.35f, height: 1.8f, acceleration: 30f, angularSpeed: 540f, stoppingDistance: 0.3f);
        mate.AIPosition = [.. posts];

        mate.anim = Model(root, "Soldier" + look.Name, _mateController);
        GameObject model = mate.anim.GameObject;

        GameObject box = Parts.Node(root.Transform, HitBoxName, new Vector3(0f, 0.9f, 0f));
        box.Tag = "AIFriends";
        box.AddComponent<BoxCollider>().Size = new Vector3(0.55f, 1.8f, 0.4f);
        AIFindMonster marker = box.AddComponent<AIFindMonster>();
        marker.find = 1;
        marker.AIFriend = root;

        Transform grip = SceneLookup.Need(model.Transform, Physical.RigPath(Humanoid.RHand) + "/Grip");
        mate.AEffect = Flash(grip);
        mate.AudioS = Voice(root, "Gun", 0.9f);
        mate.Shot = SoundBank.Shared.Shots(RifleId)[0];
        mate.AudioSteps = Voice(root, "Steps", 0.5f);
        mate.Steps = [.. SoundBank.Shared.Steps(Ground.Dirt)];
        return mate;
    }

    /// <summary>A first-generation monster standing at <paramref name="at"/>, idle until something wakes it.</summary>
    public HealMonster Monster(string name, Vector3 at, float yaw, Transform parent)
    {
        GameObject root = BodyParts.Root(_scene, name, at, yaw, parent);
        HealMonster monster = root.AddComponent<HealMonster>();
        monster.NavMonster = BodyParts.Agent(root, radius: 0.5f, height: 2f, acceleration: 20f, angularSpeed: 400f, stoppingDistance: 1.5f);

        monster.Anim = Model(root, "FirstGenMonster", _monsterController);
        GameObject model = monster.Anim.GameObject;
        // The body that is thrown at death; no ray stops on it, so the mates' probes reach the hit box.
        model.Layer = LayerMask.IgnoreRaycast;
        CapsuleCollider body = model.AddComponent<CapsuleCollider>();
        body.Radius = 0.35f;
        body.Height = 1.6f;
        body.Center = new Vector3(0f, 0.9f, 0f);
        Rigidbody rib = model.AddComponent<Rigidbody>();
        rib.IsKinematic = true;
        rib.Mass = 80f;
        monster.Rib = model;

        GameObject box = Parts.Node(root.Transform, HitBoxName, new Vector3(0f, 1f, 0f));
        box.Tag = "Fmonster";
        box.AddComponent<BoxCollider>().Size = new Vector3(0.9f, 2f, 0.8f);
        box.AddComponent<AIFindMonster>().script = monster;

        GameObject alarm = Parts.Node(root.Transform, AlarmBoxName, new Vector3(0f, 1f, 0f));
        alarm.Tag = TriggerStatus.WakesTag;
        alarm.Layer = LayerMask.IgnoreRaycast;
        BoxCollider zone = alarm.AddComponent<BoxCollider>();
        zone.IsTrigger = true;
        zone.Size = new Vector3(1f, 2f, 1f);
        alarm.AddComponent<TargetHM>().MainMonster = root;

        monster.T_TakeDamage = Parts.Node(root.Transform, "TakeDamage", new Vector3(0f, 2.3f, 0f));
        monster.pref_TaleDamage = _number;
        monster.HBE = HealthBarBuilder.ForEnemy(root.Transform, monster, 2.55f);
        monster.AudioS = [Voice(root, "Voice", 1f)];
        monster.AudioC = [.. SoundBank.Shared.Hits()];
        return monster;
    }

    /// <summary>A line of sight from 1.55 up on <paramref name="owner"/> toward <paramref name="target"/>.</summary>
    public static AISearchEnemy Probe(GameObject owner, Transform target, AIMain? mate, HealMonster? monster)
    {
        Transform eye = owner.Transform.Find(EyeName) ?? Parts.Node(owner.Transform, EyeName, new Vector3(0f, EyeHeight, 0.1f)).Transform;
        AISearchEnemy probe = owner.AddComponent<AISearchEnemy>();
        probe.find = mate != null ? 0 : 1;
        probe.script = mate;
        probe.sc_HealMonster = monster;
        probe.origin = eye;
        probe.target = target;
        return probe;
    }

    /// <summary>The point a probe aims at on a fighter: its chest.</summary>
    public static Transform Chest(GameObject fighter) =>
        fighter.Transform.Find("Chest") ?? Parts.Node(fighter.Transform, "Chest", new Vector3(0f, 1.3f, 0f)).Transform;

    /// <summary>The seen body from <paramref name="template"/>, named "Model", standing at the root's origin, with its animator.</summary>
    private Animator Model(GameObject root, string template, AnimatorController controller)
    {
        GameObject model = BodyParts.Model(_templates, template, root, ModelName);
        Animator anim = model.AddComponent<Animator>();
        anim.Controller = controller;
        return anim;
    }

    private static AudioSource Voice(GameObject root, string name, float volume) => BodyParts.Voice(root, name, 1.5f, volume, 45f);

    private static ParticleSystem Flash(Transform grip)
    {
        ParticleSystem p = BodyParts.MuzzleFlash(grip, MuzzleName, new Vector3(0f, 0f, 0.45f), lifetime: 0.06f, size: 0.1f, sparks: 8);
        p.SimulationSpace = ParticleSimulationSpace.Local;
        return p;
    }

    /// <summary>Standing, running, aiming and firing, the reload, lying down and getting up.</summary>
    private static AnimatorController MateController()
    {
        Dictionary<string, AnimationClip> clips = RigClips.For("Soldier");
        var c = new AnimatorController("OlderMate");
        foreach (string b in new[] { "Run", "Ready", "Fire", "Death" }) c.AddBool(b);
        c.AddTrigger("Reload");
        AnimatorState idle = c.AddState("Idle", clips[RigClips.Idle]);
        AnimatorState run = c.AddState("Run", clips[RigClips.Run]);
        AnimatorState aim = c.AddState("Aim", clips[RigClips.Aim]);
        AnimatorState fire = c.AddState("Fire", clips[RigClips.Fire]);
        AnimatorState reload = c.AddState("Reload", clips[RigClips.Reload]);
        AnimatorState down = c.AddState("Down", clips[RigClips.Down]);
        AnimatorState up = c.AddState("GetUp", clips[RigClips.Revive]);
        c.BaseLayer.DefaultState = idle;
        foreach (AnimatorState s in new[] { idle, run, aim, fire, reload }) s.AddTransition(down).WhenTrue("Death").WithDuration(0.2f);
        down.AddTransition(up).WhenFalse("Death").WithDuration(0.2f);
        up.AddTransition(idle).AfterExitTime(1f).WithDuration(0.2f);
        idle.AddTransition(aim).WhenTrue("Ready").WithDuration(0.15f);
        run.AddTransition(aim).WhenTrue("Ready").WithDuration(0.15f);
        idle.AddTransition(run).WhenTrue("Run").WithDuration(0.15f);
        run.AddTransition(idle).WhenFalse("Run").WithDuration(0.2f);
        aim.AddTransition(fire).WhenTrue("Fire").WithDuration(0.05f);
        fire.AddTransition(aim).WhenFalse("Fire").WithDuration(0.1f);
        aim.AddTransition(reload).WhenTrue("Reload").WithDuration(0.1f);
        fire.AddTransition(reload).WhenTrue("Reload").WithDuration(0.1f);
        reload.AddTransition(aim).AfterExitTime(1f).WithDuration(0.1f);
        aim.AddTransition(idle).WhenFalse("Ready").WithDuration(0.2f);
        return c;
    }

    /// <summary>Standing, the walk, the swing, and the flinches of a hit head or hand.</summary>
    private static AnimatorController MonsterController()
    {
        Dictionary<string, AnimationClip> clips = RigClips.For("FirstGen");
        var c = new AnimatorController("FirstGenMonster");
        foreach (string b in new[] { "walk", "Attack", "HeadH", "HeadH2", "HandL", "HandR" }) c.AddBool(b);
        AnimatorState idle = c.AddState("Idle", clips[RigClips.Idle]);
        AnimatorState walk = c.AddState("Walk", clips[RigClips.Walk]);
        AnimatorState attack = c.AddState("Attack", clips[RigClips.AttackRight]);
        AnimatorState head = c.AddState("HitHead", clips[RigClips.PainFront]);
        AnimatorState side = c.AddState("HitSide", clips[RigClips.PainSide]);
        c.BaseLayer.DefaultState = idle;
        foreach (AnimatorState s in new[] { idle, walk, attack })
        {
            s.AddTransition(head).WhenTrue("HeadH").WithDuration(0.05f);
            s.AddTransition(head).WhenTrue("HeadH2").WithDuration(0.05f);
            s.AddTransition(side).WhenTrue("HandL").WithDuration(0.05f);
            s.AddTransition(side).WhenTrue("HandR").WithDuration(0.05f);
        }
        foreach (AnimatorState hit in new[] { head, side })
        {
            hit.AddTransition(idle).WhenFalse("HeadH").WhenFalse("HeadH2").WhenFalse("HandL").WhenFalse("HandR").WithDuration(0.15f);
        }
        idle.AddTransition(walk).WhenTrue("walk").WithDuration(0.2f);
        walk.AddTransition(idle).WhenFalse("walk").WithDuration(0.2f);
        idle.AddTransition(attack).WhenTrue("Attack").WithDuration(0.1f);
        walk.AddTransition(attack).WhenTrue("Attack").WithDuration(0.1f);
        attack.AddTransition(idle).WhenFalse("Attack").WithDuration(0.2f);
        return c;
    }
}
