using System.Numerics;
using Ostrel.Content.Animations;
using Ostrel.Content.Kit;
using Ostrel.Content.Models;
using Ostrel.Content.Sounds;
using Ostrel.Engine;
using Ostrel.Game;

namespace Ostrel.Content.Scenes.Shared;

/// <summary>
/// Turns the three soldiers the shared core stands by the player's start into the squad: each gets its agent, a
/// body the zones and bullets meet (tagged "AIFriends" on the object with the brain), an animator, a rifle in hand
/// with its flash and sound, step sounds, the "Zzz" over its head and the sight probe. The six formation points
/// walk under "Squad". Objects made on each mate, under its root:
///   Sight              where the sight ray starts; it sweeps left and right, carrying "Sight/Ahead" the ray aims at
///   Zzz                the sleep sign, hidden
///   ShotSound, Steps   the two sound sources
/// </summary>
public static class SquadBuilder
{
    public const string SquadName = "Squad";
    public const string FormationPrefix = "FormationPoint";
    public const string SightName = "Sight";
    public const string AheadName = "Ahead";
    public const string ZzzName = "Zzz";
    public const string ZzzText = "Zzz";

    public const float WalkSpeed = 4.5f;
    public const float RunSpeed = 8f;

    /// <summary>The formation round the player along the world axes: two beside and behind, two wide, two far behind.</summary>
    public static readonly IReadOnlyList<(float X, float Z)> Formation = [(-4f, -5f), (4f, -5f), (-6f, -1f), (6f, -1f), (-3f, -8f), (3f, -8f)];

    /// <summary>The rifle each mate carries, by item id: M4A1, G36C, AK47.</summary>
    public static readonly IReadOnlyList<int> Rifles = [4, 5, 7];

    private const float SightHeight = 1.45f;
    private const float SweepDegrees = 55f;
    private const float SweepSeconds = 3f;

    // Clip state names of the mate's controller.
    private const string IdleState = "Idle", WalkState = "Walk", RunState = "Run", AimState = "Aim", CrouchState = "CrouchIdle",
        ReloadState = "CrouchReload", KickState = "Kick", SideKickState = "SideKick", HurtState = "Hurt", DownState = "Down", UpState = "GetUp";

    public static IReadOnlyList<AI_Friend2> Build(Scene scene, ChapterCoreParts core)
    {
        GlobalSettings gs = core.Record;
        Transform player = SceneLookup.Need(scene, gs.Ostrels.Count > 3 ? gs.Ostrels[3] : null, "GlobalSettings.Ostrels[3]").Transform;
        ModelKit kit = Templates.Of(scene.World).Kit;
        AnimatorController controller = Controller();

        GameObject squad = scene.CreateObject(SquadName);
        CharacterController body = SceneLookup.Need(scene, player.GameObject.GetComponent<CharacterController>(), "Player's CharacterController");
        Vector3 ground = player.Position + new Vector3(0f, body.Center.Y - body.Height / 2f, 0f);
        var points = new List<GameObject?>();
        for (int i = 0; i < Formation.Count; i++) points.Add(FormationPoint(scene, squad.Transform, i, player, ground).GameObject);

        var mates = new List<AI_Friend2>();
        for (int i = 0; i < 3; i++)
        {
            GameObject mate = SceneLookup.Need(scene, gs.Ostrels.Count > i ? gs.Ostrels[i] : null, "GlobalSettings.Ostrels[" + i + "]");
            AI_Friend2 brain = SceneLookup.Need(scene, mate.GetComponent<AI_Friend2>(), mate.Name + "'s AI_Friend2");
            Dress(kit, controller, mate, brain, i);
            brain.AIPosition = [.. points];
            // A first pick that falls between the bands keeps this one.
            brain.player = points[i]!.Transform;
            mates.Add(brain);
        }
        return mates;
    }

    private static AIPos FormationPoint(Scene scene, Transform parent, int i, Transform player, Vector3 ground)
    {
        (float x, float z) = Formation[i];
        Vector3 want = ground + new Vector3(x, 0f, z);
        // A point whose place lies off the walkable ground (in a house, over a wall) starts beside the player and
        // walks out: the nearest point of the mesh lies on a polygon's edge, where an agent may not find its footing.
        NavMesh? mesh = scene.World.Navigation.Mesh;
        if (mesh != null && !(mesh.SamplePosition(want, out NavMeshHit hit, 1f) && hit.Distance < 0.05f)) want = ground;

        GameObject o = Parts.Node(parent, FormationPrefix + i, Vector3.Zero);
        o.Transform.Position = want;
        NavMeshAgent agent = o.AddComponent<NavMeshAgent>();
        // Unseen and small: it must not shove the squad or the monsters about.
        agent.Radius = 0.1f;
        agent.SeparationWeight = 0f;
        agent.Acceleration = 30f;
        agent.StoppingDistance = 0.3f;
        AIPos pos = o.AddComponent<AIPos>();
        pos.agent = agent;
        pos.player = player;
        pos.pos_X = x;
        pos.pos_Z = z;
        return pos;
    }

    private static void Dress(ModelKit kit, AnimatorController controller, GameObject mate, AI_Friend2 brain, int i)
    {
        mate.Tag = "AIFriends";
        CapsuleCollider capsule = mate.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.35f;
        capsule.Height = 1.8f;
        capsule.Center = new Vector3(0f, 0.9f, 0f);
        Rigidbody rb = mate.AddComponent<Rigidbody>();
        rb.IsKinematic = true;
        rb.UseGravity = false;

        NavMeshAgent agent = mate.AddComponent<NavMeshAgent>();
        agent.Radius = 0.4f;
        agent.Height = 1.8f;
        agent.Acceleration = 20f;
        agent.AngularSpeed = 540f;
        agent.StoppingDistance = 1f;
        brain.agent = agent;
        brain.SpeedWalk = WalkSpeed;
        brain.SpeedRun = RunSpeed;

        Animator anim = mate.AddComponent<Animator>();
        anim.Controller = controller;
        brain.anim = anim;

        Transform grip = SceneLookup.Need(mate.Transform, Physical.RigPath(Humanoid.RHand) + "/Grip");
        GameObject rifle = kit.Weapon(grip, Rifles[i]);
        Transform muzzle = SceneLookup.Need(rifle.Transform, "Muzzle");
        brain.AEffect = Flash(muzzle);

        string rifleName = WeaponDesigns.ById(Rifles[i]).Name;
        brain.AudioS = Source(mate, "ShotSound", 1f, 60f);
        brain.Shot = SoundBank.Shared["Shot" + rifleName + "2"];
        brain.AudioSteps = Source(mate, "Steps", 0.5f, 20f);
        brain.Steps = [.. SoundBank.Shared.Steps(Ground.Dirt)];

        brain.ZzzSprite = Sleep(mate);
        Sight(mate, brain);
    }

    private static ParticleSystem Flash(Transform muzzle)
    {
        GameObject o = Parts.Node(muzzle, "AEffect", Vector3.Zero);
        ParticleSystem p = o.AddComponent<ParticleSystem>();
        p.PlayOnAwake = false;
        p.Loop = false;
        p.Duration = 0.06f;
        p.StartLifetime = 0.07f;
        p.StartSpeed = 2.5f;
        p.StartSize = 0.07f;
        p.EndSizeFactor = 0.3f;
        p.StartColor = new Color(1f, 0.85f, 0.45f);
        p.EndColor = new Color(1f, 0.4f, 0.1f, 0f);
        p.Shape = ParticleShape.Cone;
        p.ShapeAngle = 18f;
        p.Bursts.Add(new ParticleBurst(0f, 16));
        return p;
    }

    private static AudioSource Source(GameObject mate, string name, float volume, float reach) => BodyParts.Voice(mate, name, 1.3f, volume, reach);

    private static GameObject Sleep(GameObject mate)
    {
        GameObject o = WorldLabel.Make(mate.Transform, ZzzName, new Vector3(0f, 1.4f, 0f), ZzzText, 40, 0.06f, Palette.GlassLit).GameObject;
        o.SetActive(false);
        return o;
    }

    /// <summary>
    /// The sight: one ray a step can only look one way, so the point it aims at sweeps a wide arc ahead of the
    /// mate, the way a soldier on the move scans the street.
    /// </summary>
    private static void Sight(GameObject mate, AI_Friend2 brain)
    {
        GameObject pivot = Parts.Node(mate.Transform, SightName, new Vector3(0f, SightHeight, 0f));
        GameObject ahead = Parts.Node(pivot.Transform, AheadName, new Vector3(0f, 0f, 5f));
        var sweep = new AnimationClip("Sweep") { WrapMode = WrapMode.Loop };
        float q = SweepSeconds / 4f;
        sweep.SetEuler("", (0f, Vector3.Zero), (q, new Vector3(0f, SweepDegrees, 0f)), (2f * q, Vector3.Zero),
            (3f * q, new Vector3(0f, -SweepDegrees, 0f)), (SweepSeconds, Vector3.Zero));
        SimpleAnimation scan = pivot.AddComponent<SimpleAnimation>();
        scan.AddClip(sweep);
        scan.Clip = sweep;
        scan.PlayAutomatically = true;

        AI_SearchEnemy2 probe = mate.AddComponent<AI_SearchEnemy2>();
        probe.AI_Friend2 = brain;
        probe.origin = pivot.Transform;
        probe.target = ahead.Transform;
        probe.AIMain = mate.Transform;
    }

    /// <summary>
    /// Walking and running by the bools, the raised rifle while firing, crouching and the crouched reload, the two
    /// kicks and the flinch by their triggers, lying down while "death" holds and getting up after.
    /// </summary>
    private static AnimatorController Controller()
    {
        Dictionary<string, AnimationClip> clips = RigClips.For("Soldier");
        var c = new AnimatorController("Mate");
        foreach (string b in new[] { "walk", "run", "fire_indle", "crouch_idle", "crouch_reload", "death" }) c.AddBool(b);
        foreach (string t in new[] { "kicking", "sidekick", "damage" }) c.AddTrigger(t);

        AnimatorState idle = c.AddState(IdleState, clips[RigClips.Idle]);
        AnimatorState walk = c.AddState(WalkState, clips[RigClips.Walk]);
        AnimatorState run = c.AddState(RunState, clips[RigClips.Run]);
        AnimatorState aim = c.AddState(AimState, clips[RigClips.Aim]);
        AnimatorState crouch = c.AddState(CrouchState, clips[RigClips.CrouchIdle]);
        AnimatorState reload = c.AddState(ReloadState, clips[RigClips.CrouchReload]);
        AnimatorState kick = c.AddState(KickState, clips[RigClips.Kick]);
        AnimatorState sideKick = c.AddState(SideKickState, clips[RigClips.Kick]);
        sideKick.Speed = 1.3f;
        AnimatorState hurt = c.AddState(HurtState, clips[RigClips.PainFront]);
        AnimatorState down = c.AddState(DownState, clips[RigClips.Down]);
        AnimatorState up = c.AddState(UpState, clips[RigClips.Revive]);
        c.BaseLayer.DefaultState = idle;

        c.BaseLayer.AddAnyStateTransition(down).WhenTrue("death").WithDuration(0.3f);
        down.AddTransition(up).WhenFalse("death").WithDuration(0.2f);
        up.AddTransition(idle).AfterExitTime(1f).WithDuration(0.2f);

        // One pose for each mix of the bools, the stronger bool first: reload, crouch, fire, run, walk.
        (AnimatorState state, Func<AnimatorTransition, AnimatorTransition> when)[] poses =
        [
            (reload, t => t.WhenTrue("crouch_reload")),
            (crouch, t => t.WhenTrue("crouch_idle").WhenFalse("crouch_reload")),
            (aim, t => t.WhenTrue("fire_indle").WhenFalse("crouch_idle").WhenFalse("crouch_reload")),
            (run, t => t.WhenTrue("run").WhenFalse("fire_indle").WhenFalse("crouch_idle").WhenFalse("crouch_reload")),
            (walk, t => t.WhenTrue("walk").WhenFalse("run").WhenFalse("fire_indle").WhenFalse("crouch_idle").WhenFalse("crouch_reload")),
            (idle, t => t.WhenFalse("walk").WhenFalse("run").WhenFalse("fire_indle").WhenFalse("crouch_idle").WhenFalse("crouch_reload")),
        ];
        foreach ((AnimatorState from, _) in poses)
        {
            from.AddTransition(kick).WhenTrue("kicking").WithDuration(0.1f);
            from.AddTransition(sideKick).WhenTrue("sidekick").WithDuration(0.1f);
            from.AddTransition(hurt).WhenTrue("damage").WithDuration(0.1f);
            foreach ((AnimatorState to, Func<AnimatorTransition, AnimatorTransition> when) in poses)
            {
                if (to != from) when(from.AddTransition(to)).WithDuration(0.2f);
            }
        }
        foreach (AnimatorState once in new[] { kick, sideKick, hurt }) once.AddTransition(idle).AfterExitTime(1f).WithDuration(0.15f);
        return c;
    }
}
