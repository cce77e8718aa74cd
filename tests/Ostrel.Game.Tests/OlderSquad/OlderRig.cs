/*
 * Builds, on top of a MonsterWorld, the objects that the older squad's tests act on. Mate and
 * Monster spawn a root at the given position, hang components and child objects on it and return
 * the main component, so a test keeps one reference and reaches the rest through its fields. Alarm
 * adds a hidden trigger to the player. Time moves through Steps and Seconds, which pass straight
 * to the wrapped world, and disposing the rig disposes that world.
 */
using System.Numerics;
using Ostrel.Engine;
using Ostrel.Game.Tests.Monster;

namespace Ostrel.Game.Tests.OlderSquad;

/// <summary>
/// The monsters' test yard with the older squad's pieces added as a chapter wires them: a mate with its agent,
/// animator, six formation points and a hit box; a first-generation monster with its hit boxes, a thrown body part
/// and a bar. Monsters stand still (no agent) unless asked, so distances stay exact.
/// </summary>
public sealed class OlderRig : IDisposable
{
    /// <summary>
    /// The seed goes to the world, so tests that depend on other random outcomes can pass their own
    /// instead of 7.
    /// </summary>
    public OlderRig(int seed = 7) => W = new MonsterWorld(seed);

    public MonsterWorld W { get; }
    public World World => W.World;

    public AIMain Mate(Vector3 at, string name = "OlderMate")
    {
        GameObject root = W.Spawn(name, at);
        NavMeshAgent agent = root.AddComponent<NavMeshAgent>();
        agent.Acceleration = 40f;
        AIMain mate = root.AddComponent<AIMain>();
        mate.agent = agent;
        mate.anim = root.AddComponent<Animator>();
        var c = new AnimatorController("OlderMate");
        foreach (string b in new[] { "Run", "Ready", "Fire", "Death" }) c.AddBool(b);
        c.AddTrigger("Reload");
        mate.anim.Controller = c;
        // The animator is switched off, but its controller still declares the parameters that a
        // test can look at by name.
        mate.anim.Enabled = false;
        // Six points stand in a row behind the player, at x offsets -5, -3, -1, 1, 3 and 5, one
        // metre down and three back. They are computed from the player's position at this moment,
        // so place the player before calling Mate.
        for (int i = 0; i < 6; i++)
        {
            mate.AIPosition.Add(W.Spawn("Point" + i, W.PlayerObject.Transform.Position + new Vector3(-5f + 2f * i, -1f, -3f)));
        }
        GameObject box = W.Spawn("HitBox", root.Transform);
        box.Tag = "AIFriends";
        box.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        box.AddComponent<BoxCollider>().Size = new Vector3(0.6f, 1.8f, 0.4f);
        AIFindMonster marker = box.AddComponent<AIFindMonster>();
        marker.find = 1;
        // The box is a child object, so the marker carries the link from a hit on it back to the
        // mate's root.
        marker.AIFriend = root;
        return mate;
    }

    /// <summary>
    /// Without walks no agent is added and NavMonster is left unset. The health argument becomes
    /// minHP and maxHP is one higher, so the default gives 150 and 151.
    /// </summary>
    public HealMonster Monster(Vector3 at, int health = 150, bool walks = false, string name = "FirstGen")
    {
        GameObject root = W.Spawn(name, at);
        HealMonster m = root.AddComponent<HealMonster>();
        m.minHP = health;
        m.maxHP = health + 1;
        if (walks)
        {
            NavMeshAgent agent = root.AddComponent<NavMeshAgent>();
            agent.Acceleration = 40f;
            m.NavMonster = agent;
        }
        m.Anim = root.AddComponent<Animator>();
        var c = new AnimatorController("FirstGen");
        foreach (string b in new[] { "walk", "Attack", "HeadH", "HeadH2", "HandL", "HandR" }) c.AddBool(b);
        m.Anim.Controller = c;
        m.Anim.Enabled = false;

        GameObject body = W.Spawn("Fmonster", root.Transform);
        body.Tag = "Fmonster";
        body.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        body.AddComponent<BoxCollider>().Size = new Vector3(0.8f, 2f, 0.6f);
        AIFindMonster link = body.AddComponent<AIFindMonster>();
        link.script = m;
        // This second box is wider and deeper than the body box, 1 by 1 against 0.8 by 0.6, and so
        // encloses it. The IgnoreRaycast layer sets it apart from the body for rays that leave
        // that layer out.
        GameObject wake = W.Spawn("Wake", root.Transform);
        wake.Tag = "monster";
        wake.Layer = LayerMask.IgnoreRaycast;
        wake.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        wake.AddComponent<BoxCollider>().Size = new Vector3(1f, 2f, 1f);
        wake.AddComponent<TargetHM>().MainMonster = root;

        GameObject rib = W.Spawn("Rib", root.Transform);
        rib.Transform.LocalPosition = new Vector3(0f, 1.3f, 0f);
        rib.AddComponent<SphereCollider>().Radius = 0.2f;
        // A kinematic body is not moved by gravity or forces, so the rib stays in place on the
        // monster until something turns this off.
        rib.AddComponent<Rigidbody>().IsKinematic = true;
        m.Rib = rib;
        m.HBE = W.Spawn("Bar", root.Transform).AddComponent<HealthBarEnemy>();
        m.HBE.Enemy = m;
        m.T_TakeDamage = W.Spawn("TakeDamage", root.Transform);
        m.pref_TaleDamage = W.NumberTemplate;
        return m;
    }

    /// <summary>The alarm sphere round the player, hidden, as the laser finds it.</summary>
    public TriggerStatus Alarm(float radius = 6f)
    {
        GameObject sphere = W.Spawn("Alarm", W.PlayerObject.Transform);
        sphere.Transform.LocalPosition = Vector3.Zero;
        sphere.Layer = LayerMask.IgnoreRaycast;
        SphereCollider c = sphere.AddComponent<SphereCollider>();
        c.IsTrigger = true;
        c.Radius = radius;
        sphere.AddComponent<Rigidbody>().IsKinematic = true;
        TriggerStatus status = sphere.AddComponent<TriggerStatus>();
        // Hidden only after its collider, body and status are in place. The caller gets the status
        // component and must expect its object to be inactive until it is shown.
        sphere.SetActive(false);
        W.Ip.Alarm = sphere;
        return status;
    }

    public void Steps(int n) => W.Steps(n);

    public void Seconds(float s) => W.Seconds(s);

    public void Dispose() => W.Dispose();
}
