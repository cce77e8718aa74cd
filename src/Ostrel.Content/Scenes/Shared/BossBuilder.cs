using System.Numerics;
using Ostrel.Content.Animations;
using Ostrel.Content.Models;
using Ostrel.Engine;
using Ostrel.Game;

namespace Ostrel.Content.Scenes.Shared;

/// <summary>
/// Builds the boss into a chapter scene. Objects under its root (tagged "Allmonsters"):
///   Body        the model, its own animator; every bone a "boss" collider linked back to the boss
///   AttackBox   the swing's hit box ahead of it (layer 2, so the laser passes through it), off between blows
///   HealthBar   where its bar hangs
/// </summary>
public static class BossBuilder
{
    public const string BodyName = "Body";
    public const string AttackBoxName = "AttackBox";

    private const float BodyMass = 320f;

    /// <summary>
    /// The boss standing at <paramref name="at"/>, facing along <paramref name="yaw"/>, patrolling between
    /// <paramref name="walks"/>, after the player of <paramref name="ip"/>.
    /// </summary>
    public static Boss Build(Scene scene, string name, Vector3 at, float yaw, IReadOnlyList<Transform> walks, InputPlayer ip, ModelKit? kit = null)
    {
        if (walks.Count < 2) throw new ArgumentException("The boss patrols between two points.", nameof(walks));
        MovePlayer move = SceneLookup.Need(scene, ip.GetComponent<MovePlayer>(), "Player's MovePlayer");
        kit ??= new ModelKit();

        GameObject root = BodyParts.EnemyRoot(scene, name, at, yaw);

        NavMeshAgent agent = BodyParts.Agent(root, radius: 0.9f, height: 3.6f, acceleration: 30f, angularSpeed: 300f, stoppingDistance: 1.5f);

        Boss boss = root.AddComponent<Boss>();
        boss.NavMonster = agent;
        boss.Player = ip.Transform;
        boss.MP = move;
        boss.Walks = [.. walks];

        Proportions body = BossDressing.Body;
        GameObject model = kit.Boss(root.Transform, BodyName);
        Physical.Ragdoll(model, body, BodyMass);
        foreach (string bone in Humanoid.Bones)
        {
            GameObject b = SceneLookup.Need(model.Transform, Physical.RigPath(bone)).GameObject;
            b.Tag = EnemyKinds.BossTag;
            b.Layer = LayerMask.Default;
            b.AddComponent<LinkBoss>().B = boss;
            // The boss never falls limp: its bones are carried by the clips, so no joint is wanted between them.
            foreach (ConfigurableJoint joint in b.GetComponents<ConfigurableJoint>()) scene.World.Destroy(joint);
        }
        Animator anim = model.AddComponent<Animator>();
        anim.Controller = Controller();
        boss.Anim = anim;

        boss.BA = AttackBox(root.Transform, boss);
        float top = body.PelvisHeight + body.SpineLength + body.ChestLength + body.NeckLength;
        boss.HBE = HealthBarBuilder.ForBoss(root.Transform, boss, top + 0.9f);
        return boss;
    }

    /// <summary>The swing reaches 7 ahead: the box runs from the boss's chest to there, as wide as its arms swing.</summary>
    private static BossAttack AttackBox(Transform root, Boss boss)
    {
        GameObject o = Parts.Node(root, AttackBoxName, new Vector3(0f, 1.6f, Boss.Reach / 2f));
        o.Layer = LayerMask.IgnoreRaycast;
        BoxCollider box = o.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(3.2f, 3.2f, Boss.Reach);
        box.Enabled = false;
        o.AddComponent<Rigidbody>().IsKinematic = true;
        BossAttack attack = o.AddComponent<BossAttack>();
        attack.B = boss;
        return attack;
    }

    /// <summary>Stands, walks on "Walk", runs on "Run", swings on "Attack", flinches on "Hit", and falls for good on "Die".</summary>
    private static AnimatorController Controller()
    {
        Dictionary<string, AnimationClip> clips = RigClips.For("Boss");
        var c = new AnimatorController("Boss");
        foreach (string b in new[] { "Walk", "Run", "Die" }) c.AddBool(b);
        c.AddTrigger("Attack");
        c.AddTrigger("Hit");

        AnimatorState idle = c.AddState("Idle", clips[RigClips.Idle]);
        AnimatorState walk = c.AddState("Walk", clips[RigClips.Walk]);
        AnimatorState run = c.AddState("Run", clips[RigClips.Run]);
        AnimatorState attack = c.AddState("Attack", clips[RigClips.AttackBoth]);
        AnimatorState hit = c.AddState("Hit", clips[RigClips.PainFront]);
        AnimatorState die = c.AddState("Die", clips[RigClips.DeathFront]);
        c.BaseLayer.DefaultState = idle;

        foreach (AnimatorState from in new[] { idle, walk, run, attack, hit })
        {
            from.AddTransition(die).WhenTrue("Die").WithDuration(0.2f);
            if (from != attack) from.AddTransition(attack).WhenTrue("Attack").WithDuration(0.1f);
            if (from != hit) from.AddTransition(hit).WhenTrue("Hit").WithDuration(0.1f);
        }
        idle.AddTransition(walk).WhenTrue("Walk").WithDuration(0.25f);
        idle.AddTransition(run).WhenTrue("Run").WithDuration(0.2f);
        walk.AddTransition(run).WhenTrue("Run").WithDuration(0.2f);
        walk.AddTransition(idle).WhenFalse("Walk").WithDuration(0.3f);
        run.AddTransition(idle).WhenFalse("Run").WithDuration(0.3f);
        attack.AddTransition(idle).AfterExitTime(1f).WithDuration(0.2f);
        hit.AddTransition(idle).AfterExitTime(1f).WithDuration(0.2f);
        return c;
    }
}
