using System.Numerics;
using Ostrel.Engine;
using Ostrel.Game.Tests.Monster;

namespace Ostrel.Game.Tests.Zombies;

/// <summary>
/// The monsters' yard (<see cref="MonsterWorld"/>: the record, three mates, the player with what enemies touch) with
/// zombies wired as the chapters wire them: agent, animator with its parameters (switched off, so triggers stay for
/// the test to read), a hit box tagged "Zombie0", two ragdoll bodies, the hit and death sounds on their own child,
/// the groans on "Crap", the ammunition template. Nothing starts until the first step.
/// </summary>
public sealed class ZombieWorld : IDisposable
{
    public static readonly string[] HitTriggers = ["hit1", "hit2", "hit3", "hit4", "hit5", "hit6"];

    public ZombieWorld(int seed = 11)
    {
        W = new MonsterWorld(seed);
        Clips = [Clip("Hit"), Clip("Attack"), Clip("Death")];
    }

    public MonsterWorld W { get; }
    public World World => W.World;
    public InputPlayer Ip => W.Ip;
    public List<AI_Friend2> Mates => W.Mates;
    public AudioClip[] Clips { get; }

    public static AudioClip Clip(string name) => new(name, new float[44100 * 2]);

    public Zombie0AI Zombie(Vector3 at, bool useBots = true, GameObject? target = null, string name = "Zombie")
    {
        GameObject root = W.Spawn(name, at);
        root.Tag = "Allmonsters";
        NavMeshAgent agent = root.AddComponent<NavMeshAgent>();
        agent.Acceleration = 40f;
        agent.AngularSpeed = 720f;
        // The source the death switches off: the body's own.
        AudioSource own = root.AddComponent<AudioSource>();
        own.PlayOnAwake = false;
        Zombie0AI z = root.AddComponent<Zombie0AI>();
        z.agent = agent;
        z.UseBots = useBots;
        z.GS = W.GS;
        z.Player = target;
        z.PAmmo = W.AmmoTemplate;

        var c = new AnimatorController("Zombie");
        foreach (string b in new[] { "attack1", "attack2" }) c.AddBool(b);
        foreach (string t in HitTriggers) c.AddTrigger(t);
        c.AddFloat("speed");
        z.anim = root.AddComponent<Animator>();
        z.anim.Controller = c;
        z.anim.Enabled = false;

        GameObject pelvis = W.Spawn("Pelvis", root.Transform);
        pelvis.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        pelvis.Tag = "Zombie0";
        BoxCollider box = pelvis.AddComponent<BoxCollider>();
        box.Size = new Vector3(0.4f, 0.5f, 0.3f);
        box.IsTrigger = true;
        Rigidbody hips = pelvis.AddComponent<Rigidbody>();
        hips.IsKinematic = true;
        hips.Mass = 100f;
        pelvis.AddComponent<AddForceBullet>().Main = root.Transform;
        GameObject head = W.Spawn("Head", pelvis.Transform);
        head.Transform.LocalPosition = new Vector3(0f, 0.7f, 0f);
        head.AddComponent<SphereCollider>().Radius = 0.15f;
        Rigidbody skull = head.AddComponent<Rigidbody>();
        skull.IsKinematic = true;
        skull.Mass = 5f;
        z._Rig = [hips, skull];

        AudioSource voice = W.Spawn("Voice", root.Transform).AddComponent<AudioSource>();
        voice.PlayOnAwake = false;
        z._audiosource = voice;
        z._audioclip = [.. Clips];
        AudioSource groans = W.Spawn(Zombie0AI.VoiceChild, root.Transform).AddComponent<AudioSource>();
        groans.PlayOnAwake = false;
        z.Voice = [Clip("Groan0"), Clip("Groan1"), Clip("Groan2")];
        return z;
    }

    public void Mate(int i, int status, int heal)
    {
        Mates[i].Status = status;
        Mates[i].AIHeal = heal;
    }

    public void Steps(int n) => W.Steps(n);

    public void Seconds(float s) => W.Seconds(s);

    public void Dispose() => W.Dispose();
}
