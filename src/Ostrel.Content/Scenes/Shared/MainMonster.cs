using System.Numerics;
using Ostrel.Content.Animations;
using Ostrel.Content.Kit;
using Ostrel.Content.Models;
using Ostrel.Content.Sounds;
using Ostrel.Engine;
using Ostrel.Game;

namespace Ostrel.Content.Scenes.Shared;

/// <summary>
/// Builds main monsters into a chapter scene. One builder per scene: it makes the shared templates (the severed
/// limbs, the damage number, the ammunition drop) once under an inactive holder, and one animator controller that
/// every monster's pose shares. Objects of one monster, under its root (tagged "Allmonsters", the whole body):
///   Pose        unseen bones posed by the animator: what the body follows
///   Body        the model; every bone a "monster2" hit box with a follower of its posed twin
///   Sight       the "Fmonster" collider the squad's sight finds (layer 2, so the laser passes through it)
///   TakeDamage  where numbers appear and severed limbs leave from
///   PointAmmo   where the ammunition drop lies
/// </summary>
public sealed class MainMonsterBuilder
{
    public const string TemplatesName = "MainMonsterTemplates";
    public const string PoseName = "Pose";
    public const string BodyName = "Body";
    public const string SightName = "Sight";
    public const string TakeDamageName = "TakeDamage";
    public const string PointAmmoName = "PointAmmo";

    /// <summary>The item of the dropped pickup: pistol bullets, which every start kit can use.</summary>
    public const int DropItemId = 100;

    private const float BodyMass = 90f;
    private const float LimbMass = 4f;

    // Clip state names of the monster's controller.
    private const string IdleA = "Idle", IdleB = "Crouched", IdleC = "Sway", RunState = "Run", ScreamState = "Scream", AttackState = "Attack";

    private readonly Scene _scene;
    private readonly ModelKit _kit;
    private readonly AnimatorController _controller;
    private readonly GameObject _limbL, _limbR, _limbHead, _number, _ammo;
    private readonly AudioClip[] _clips;

    public MainMonsterBuilder(Scene scene, ModelKit? kit = null)
    {
        _scene = scene;
        _kit = kit ?? new ModelKit();
        _controller = Controller();
        _clips = SoundBank.Shared.MonsterClips();

        GameObject holder = BodyParts.TemplateHolder(scene, TemplatesName);
        _limbL = Limb(holder.Transform, Humanoid.LHand);
        _limbR = Limb(holder.Transform, Humanoid.RHand);
        _limbHead = Limb(holder.Transform, Humanoid.Head);
        _number = Number(holder.Transform);
        _ammo = BodyParts.AmmoDrop(holder.Transform, _kit, scene.World, DropItemId);
    }

    public GameObject LimbTemplateL => _limbL;
    public GameObject AmmoTemplate => _ammo;

    /// <summary>A monster standing at <paramref name="at"/> (its feet), facing along <paramref name="yaw"/>.</summary>
    public HPMonster2 Build(string name, Vector3 at, float yaw, Transform? parent = null)
    {
        GameObject root = BodyParts.EnemyRoot(_scene, name, at, yaw, parent);

        NavMeshAgent agent = root.AddComponent<NavMeshAgent>();
        agent.Radius = 0.45f;
        agent.Height = 2.4f;
        agent.Acceleration = 24f;
        agent.AngularSpeed = 540f;
        agent.StoppingDistance = 0.5f;

        HPMonster2 monster = root.AddComponent<HPMonster2>();
        monster.agent = agent;
        monster.MMain = root;

        Proportions body = StalkerDressing.Body;
        Dictionary<string, Transform> pose = PoseBones(root.Transform, body, out Animator anim);
        monster.anim = anim;

        GameObject model = _kit.Monster(root.Transform, BodyName);
        Physical.Ragdoll(model, body, BodyMass);
        foreach (string bone in Humanoid.Bones)
        {
            HitBox(SceneLookup.Need(model.Transform, Physical.RigPath(bone)).GameObject, root.Transform, pose[bone]);
        }
        monster.L_Hand = SceneLookup.Need(model.Transform, Physical.RigPath(Humanoid.LHand)).GameObject;
        monster.R_Hand = SceneLookup.Need(model.Transform, Physical.RigPath(Humanoid.RHand)).GameObject;
        monster.Head = SceneLookup.Need(model.Transform, Physical.RigPath(Humanoid.Head)).GameObject;
        monster.pref_LHand = _limbL;
        monster.prefRHand = _limbR;
        monster.pref_Head = _limbHead;

        BodyParts.Sight(root.Transform, SightName, "Fmonster", body, 0.6f);
        float top = body.PelvisHeight + body.SpineLength + body.ChestLength + body.NeckLength;
        monster.T_TakeDamage = Parts.Node(root.Transform, TakeDamageName, new Vector3(0f, top + 0.35f, 0f));
        monster.pref_TaleDamage = _number;
        monster.PointAmmo = Parts.Node(root.Transform, PointAmmoName, new Vector3(0f, 0f, 0.8f)).Transform;
        monster.PAmmo = _ammo;

        GameObject bar = Parts.Node(root.Transform, "HealthBar", new Vector3(0f, top + 0.6f, 0f));
        HealthBarEnemy hbe = bar.AddComponent<HealthBarEnemy>();
        hbe.SC_HM = monster;
        monster.HBE = hbe;

        monster._audiosources = [Voice(root, "Steps", 0.8f), Voice(root, "Voice", 1f)];
        monster._audioclips = [.. _clips];
        return monster;
    }

    /// <summary>
    /// A one-use trigger zone round <paramref name="centre"/> on layer 2 (no ray sees it) that wakes
    /// <paramref name="monster"/> after whoever enters.
    /// </summary>
    public TriggerAgro AggroZone(string name, HPMonster2 monster, Vector3 centre, float radius)
    {
        GameObject zone = BodyParts.SphereZone(_scene.CreateObject(name), centre, radius);
        TriggerAgro agro = zone.AddComponent<TriggerAgro>();
        agro.HPMonster2 = monster;
        return agro;
    }

    private static AudioSource Voice(GameObject root, string name, float volume) => BodyParts.Voice(root, name, 1.6f, volume, 45f);

    /// <summary>A bone of the body as a hit box: it follows its posed twin, holds still while the sight shocks it, and leads bullets to the monster.</summary>
    private void HitBox(GameObject bone, Transform root, Transform posed)
    {
        bone.Tag = "monster2";
        bone.Layer = LayerMask.Default;
        bone.AddComponent<AddForceBullet>().Main = root;
        bone.AddComponent<AnimCopyTransorm>()._target = posed;
        // The body walks with its agent: bones stay kinematic and are carried, so no joint is wanted between them.
        foreach (ConfigurableJoint joint in bone.GetComponents<ConfigurableJoint>()) _scene.World.Destroy(joint);
    }

    private Dictionary<string, Transform> PoseBones(Transform root, Proportions p, out Animator anim)
    {
        (GameObject poseRoot, Dictionary<string, Transform> bones) = BodyParts.PoseBones(root, PoseName, "Monster", p);
        anim = poseRoot.AddComponent<Animator>();
        anim.Controller = _controller;
        return bones;
    }

    /// <summary>
    /// Three idle looks picked at start, a run blended in by the agent's speed, the scream, the two-handed swing,
    /// and four deaths that nothing leaves.
    /// </summary>
    private static AnimatorController Controller()
    {
        Dictionary<string, AnimationClip> clips = RigClips.For("Monster");
        var c = new AnimatorController("MainMonster");
        foreach (string b in new[] { "r", "r2", "r3", "wait", "attack", "d", "d2", "d3", "d4" }) c.AddBool(b);
        c.AddTrigger("scream");
        c.AddFloat(HPMonster2.SpeedParameter);

        AnimatorState idle = c.AddState(IdleA, clips[RigClips.Idle]);
        AnimatorState crouched = c.AddState(IdleB, clips[RigClips.CrouchIdle]);
        AnimatorState sway = c.AddState(IdleC, clips[RigClips.Idle]);
        sway.Speed = 0.6f;
        AnimatorState run = c.AddState(RunState, clips[RigClips.Run]);
        AnimatorState screamState = c.AddState(ScreamState, clips[RigClips.Scream]);
        AnimatorState attack = c.AddState(AttackState, clips[RigClips.AttackBoth]);
        AnimatorState[] deaths =
        [
            c.AddState("DeathBack", clips[RigClips.DeathBack]),
            c.AddState("DeathFront", clips[RigClips.DeathFront]),
            c.AddState("DeathSide", clips[RigClips.DeathSide]),
            c.AddState("DeathSlow", clips[RigClips.DeathFront]),
        ];
        deaths[3].Speed = 0.6f;
        c.BaseLayer.DefaultState = idle;

        string[] deathBools = ["d", "d2", "d3", "d4"];
        AnimatorState[] alive = [idle, crouched, sway, run, screamState, attack];
        foreach (AnimatorState from in alive)
        {
            for (int i = 0; i < deaths.Length; i++) from.AddTransition(deaths[i]).WhenTrue(deathBools[i]).WithDuration(0.15f);
            if (from != screamState) from.AddTransition(screamState).WhenTrue("scream").WithDuration(0.1f);
            if (from != attack) from.AddTransition(attack).WhenTrue("attack").WithDuration(0.1f);
        }
        idle.AddTransition(crouched).WhenTrue("r2").WithDuration(0f);
        idle.AddTransition(sway).WhenTrue("r3").WithDuration(0f);
        foreach (AnimatorState still in new[] { idle, crouched, sway })
        {
            still.AddTransition(run).When(HPMonster2.SpeedParameter, AnimatorConditionMode.Greater, 1.5f).WithDuration(0.2f);
        }
        run.AddTransition(idle).When(HPMonster2.SpeedParameter, AnimatorConditionMode.Less, 0.5f).WithDuration(0.25f);
        attack.AddTransition(run).WhenFalse("attack").When(HPMonster2.SpeedParameter, AnimatorConditionMode.Greater, 1.5f).WithDuration(0.15f);
        attack.AddTransition(idle).WhenFalse("attack").WithDuration(0.2f);
        screamState.AddTransition(idle).AfterExitTime(1f).WithDuration(0.2f);
        return c;
    }

    /// <summary>A severed limb: its model and stump on a loose body that tumbles to the ground.</summary>
    private GameObject Limb(Transform holder, string bone)
    {
        GameObject limb = _kit.MonsterLimb(holder, bone);
        SphereCollider c = limb.AddComponent<SphereCollider>();
        c.Radius = bone == Humanoid.Head ? 0.13f : 0.09f;
        c.Center = new Vector3(0f, bone == Humanoid.Head ? 0.12f : -0.1f, 0f);
        Rigidbody body = limb.AddComponent<Rigidbody>();
        body.Mass = LimbMass;
        body.AngularDrag = 0.5f;
        return limb;
    }

    private static GameObject Number(Transform holder)
    {
        var o = new GameObject(holder, "DamageNumber");
        TextMesh text = o.AddComponent<TextMesh>();
        text.Anchor = TextAnchor.MiddleCenter;
        text.Alignment = TextAlignment.Center;
        text.CharacterSize = 0.05f;
        text.FontSize = 48;
        text.Color = Palette.BloodBright.Mix(Palette.GlassLit, 0.35f);
        text.FaceCamera = true;
        o.AddComponent<FloatingText>();
        return o;
    }

    /// <summary>
    /// What the enemies' strikes show the player, made once per chapter after the head-up display: the hurt overlay
    /// wrapped in a holder whose animator flashes it ("HUD/PainBG/Flash"), and the shake on "Player/Camera/CameraAim".
    /// </summary>
    public static void PlayerHurtEffects(Scene scene, InputPlayer ip)
    {
        HurtFlash(scene, ip);
        CameraShake(scene, ip);
    }

    private const float FlashSeconds = 0.35f;

    /// <summary>
    /// The hurt overlay as an animated holder: its state "Pain_Now" shows the red frame for a moment and hides it,
    /// so each strike flashes the screen however often it comes.
    /// </summary>
    private static void HurtFlash(Scene scene, InputPlayer ip)
    {
        GameObject image = SceneLookup.Need(scene, ip.PainBG, "HUD/PainBG");
        Transform canvas = SceneLookup.Need(scene, image.Transform.Parent, "HUD/PainBG's canvas");
        var holder = new GameObject(canvas, "PainBG");
        holder.AddComponent<RectTransform>().Stretch();
        holder.Transform.SetSiblingIndex(image.Transform.GetSiblingIndex());
        image.Transform.SetParent(holder.Transform, worldPositionStays: false);
        image.Name = "Flash";
        image.SetActive(false);

        var flash = new AnimationClip("Pain_Now");
        flash.SetActive("Flash", (0f, true), (FlashSeconds, false));
        var controller = new AnimatorController("PainBG");
        controller.BaseLayer.DefaultState = controller.AddState("Off");
        controller.AddState("Pain_Now", flash);
        holder.AddComponent<Animator>().Controller = controller;
        ip.PainBG = holder;
    }

    /// <summary>The shake plays on the point the camera turns toward, so the view follows it smoothly and settles back.</summary>
    private static void CameraShake(Scene scene, InputPlayer ip)
    {
        GameObject aim = SceneLookup.Need(scene, "Player/Camera/CameraAim");
        var clip = new AnimationClip("CameraDamage");
        clip.SetEuler("", (0f, Vector3.Zero), (0.05f, new Vector3(-5f, 3f, 4f)), (0.12f, new Vector3(3f, -4f, -3f)),
            (0.2f, new Vector3(-2f, 2f, 2f)), (0.3f, Vector3.Zero));
        SimpleAnimation shake = aim.AddComponent<SimpleAnimation>();
        shake.PlayAutomatically = false;
        shake.AddClip(clip);
        ip.CameraAnim = shake;
    }
}
