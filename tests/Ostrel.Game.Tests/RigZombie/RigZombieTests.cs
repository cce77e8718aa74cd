/*
 * Tests the decisions of ZombieAI: when it sees, turns, walks and attacks, what it gathers at its
 * start, and how it collapses without health. Zombie() builds a bare zombie at the origin and
 * PlayerAt places the player by angle and distance, so a test can vary one of them alone. The
 * outcome is read from the animator's bools, the agent's speed and the state of the attached
 * parts. The constructor puts the player 10 ahead, and that holds until a test moves him.
 */
using System.Numerics;
using Ostrel.Engine;
using Ostrel.Game.Tests.Monster;

namespace Ostrel.Game.Tests.RigZombie;

public sealed class RigZombieTests : IDisposable
{
    private readonly MonsterWorld _w = new();

    public RigZombieTests() => _w.PlayerObject.Transform.Position = new Vector3(0f, 0f, 10f);

    public void Dispose() => _w.Dispose();

    private Transform Player => _w.PlayerObject.Transform;

    /// <summary>A zombie standing at the origin facing +z, with an agent, an animator and a kinematic body of two bones.</summary>
    private ZombieAI Zombie(bool agent = true)
    {
        GameObject root = _w.Spawn("RigZombie", Vector3.Zero);
        if (agent)
        {
            NavMeshAgent a = root.AddComponent<NavMeshAgent>();
            // The agent must not turn the root itself, or the turning under test could not be put
            // down to ZombieAI.
            a.UpdateRotation = false;
        }
        ZombieAI z = root.AddComponent<ZombieAI>();
        z.player = Player;
        z.Anim = root.AddComponent<Animator>();
        var c = new AnimatorController("RigZombie");
        c.AddBool("Attack");
        c.AddBool("Left");
        z.Anim.Controller = c;
        // No states are defined and the animator does not run; it serves only to hold the bools
        // that the tests read back.
        z.Anim.Enabled = false;
        return z;
    }

    /// <summary>The player at <paramref name="distance"/> from the zombie's root, where the dot product with its forward axis is <paramref name="f"/>.</summary>
    private void PlayerAt(float f, float distance)
    {
        // The offset (side, 0, f) has length 1, so the distance stays exact. For f 0.65 and
        // distance 2, side is about 0.76 and the player stands near (1.52, 0, 1.3). f must lie
        // within -1 and 1, as the root is otherwise NaN; -1 is straight behind.
        float side = MathF.Sqrt(1f - f * f);
        Player.Position = new Vector3(side, 0f, f) * distance;
    }

    /// <summary>
    /// Three itself no longer counts as close: at 2.9 the zombie stops and attacks, at 3.0 it walks
    /// at movementSpeed.
    /// </summary>
    [Theory]
    [InlineData(2.9f, true)]
    [InlineData(3.0f, false)]
    public void StraightAhead_AttacksCloserThanThree_ElseWalks(float distance, bool attacks)
    {
        ZombieAI z = Zombie();
        PlayerAt(1f, distance);
        _w.Steps(1);
        Assert.Equal(attacks, z.Anim!.GetBool("Attack"));
        Assert.Equal(attacks ? 0f : z.movementSpeed, z.agent!.Speed);
        Assert.True(z.see);
    }

    /// <summary>
    /// Both values are below 0.7, so the zombie turns in both cases; they differ only in whether
    /// they pass the 0.6 needed to see.
    /// </summary>
    [Theory]
    [InlineData(0.65f, true)]
    [InlineData(0.59f, false)]
    public void FieldOfView_SeesFrom0Point6_TurnsBelow0Point7(float f, bool sees)
    {
        ZombieAI z = Zombie();
        PlayerAt(f, 2f);
        _w.Steps(1);
        Assert.Equal(sees, z.see);
        // The distance of 2 is within attack range, so it is the angle that holds the attack back.
        Assert.False(z.Anim!.GetBool("Attack"));
        Assert.Equal(ZombieAI.TurnSpeed, z.agent!.Speed);
        // It turned toward the player and heads one unit along its new forward axis.
        Assert.True(Vector3.Dot(z.Transform.Forward, Vector3.Normalize(Player.Position)) > f);
    }

    [Fact]
    public void Turning_IgnoresHeight_SoTheBodyStaysUpright()
    {
        ZombieAI z = Zombie(agent: false);
        // The player is 5 up and 6 to the side. Looking straight at him would tip the body,
        // whereas turning by the flat direction keeps its up axis vertical.
        Player.Position = new Vector3(6f, 5f, 0f);
        _w.Steps(30);
        Assert.True(Vector3.Dot(z.Transform.Up, Vec3.Up) > 0.9999f);
        Assert.True(z.Transform.Forward.X > 0.5f);
    }

    [Fact]
    public void Collection_TakesEveryFollowerBelowTheRoot_DepthFirst_AfterTheScenesOwn()
    {
        ZombieAI z = Zombie();
        AnimCopyTransorm own = z.GameObject.AddComponent<AnimCopyTransorm>();
        AnimCopyTransorm given = _w.Spawn("Elsewhere").AddComponent<AnimCopyTransorm>();
        z.ACT.Add(given);
        GameObject a = _w.Spawn("A", z.Transform);
        GameObject a1 = _w.Spawn("A1", a.Transform);
        GameObject b = _w.Spawn("B", z.Transform);
        AnimCopyTransorm fa = a.AddComponent<AnimCopyTransorm>();
        AnimCopyTransorm fa1 = a1.AddComponent<AnimCopyTransorm>();
        AnimCopyTransorm fb = b.AddComponent<AnimCopyTransorm>();
        _w.Steps(1);
        // The entry put in by hand keeps its place at the front. A1 comes before B because a
        // branch is finished before the next sibling is visited.
        Assert.Equal(new AnimCopyTransorm?[] { given, fa, fa1, fb }, z.ACT);
        // A follower on the root itself is left out; only those below it are gathered.
        Assert.DoesNotContain(own, z.ACT);
    }

    [Fact]
    public void NoHealthAtStart_CollapsesAtTheFirstStep_AndNeverTurnsOrAttacks()
    {
        ZombieAI z = Zombie();
        GameObject bone = _w.Spawn("Bone", z.Transform);
        bone.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        bone.AddComponent<SphereCollider>().Radius = 0.2f;
        Rigidbody rb = bone.AddComponent<Rigidbody>();
        rb.IsKinematic = true;
        AnimCopyTransorm follower = bone.AddComponent<AnimCopyTransorm>();
        HandTarget hand = _w.Spawn("Hand", z.Transform).AddComponent<HandTarget>();
        PullTowardsObject pull = bone.AddComponent<PullTowardsObject>();
        // The body, hand and pull are listed by hand, but the follower is not: it sits below the
        // root and is gathered at the start, which must happen even for a zombie that collapses at
        // once.
        z.Rb.Add(rb);
        z.HT.Add(hand);
        z.PTO.Add(pull);
        z.HP = 0f;
        // The player is close and straight behind, where a living zombie would have to turn, so
        // the unchanged rotation shows that it no longer acts.
        PlayerAt(-1f, 2f);
        Quaternion facing = z.Transform.Rotation;
        _w.Steps(20);
        Assert.False(z.BoolACT);
        Assert.False(follower.Enabled);
        Assert.False(rb.IsKinematic);
        Assert.False(hand.Enabled);
        Assert.False(pull.Enabled);
        Assert.Equal(facing, z.Transform.Rotation);
        Assert.False(z.Anim!.GetBool("Attack"));
        Assert.True(bone.Transform.Position.Y < 0.9f, "the bone falls free");
    }

    [Fact]
    public void Shots_CostHealth_PlayTheFirstReaction_AndTheLastOneDropsIt()
    {
        ZombieAI z = Zombie();
        HitDamage part = _w.Spawn("Chest", z.Transform).AddComponent<HitDamage>();
        part.HitPoints = [new Vector3(0f, 0f, -0.2f)];
        part.timer = 0.3f;
        z.Hits.Add(part);
        PlayerAt(1f, 6f);
        // The zombie takes one step before it is shot, so its start has run by then.
        _w.Steps(1);
        z.TakeHit(40, Vector3.Zero);
        Assert.True(part.Damage);
        // Sixty left after a hit of 40 means it started with 100, and the next hit of 60 brings it
        // to exactly zero.
        Assert.Equal(60, z.Health);
        Assert.True(z.IsAlive);
        z.TakeHit(60, Vector3.Zero);
        // BoolACT is read only after a further step, which gives the zombie's update the chance to
        // notice the lost health and collapse.
        _w.Steps(1);
        Assert.False(z.IsAlive);
        Assert.False(z.BoolACT);
    }

    [Fact]
    public void EnemyTable_LeadsTheRigZombiesHitBoxToIt()
    {
        ZombieAI z = Zombie();
        GameObject bone = _w.Spawn("Bone", z.Transform);
        // The tag sits on the bone that carries the collider, not on the root, because the table
        // is asked about the collider that was hit.
        bone.Tag = EnemyKinds.RigZombieTag;
        bone.AddComponent<BoxCollider>();
        // Main is the link from the hit bone back to the zombie, and the lookup must return that
        // same instance.
        bone.AddComponent<AddForceBullet>().Main = z.Transform;
        Collider c = bone.GetComponent<Collider>()!;
        EnemyKind kind = Assert.IsType<EnemyKind>(EnemyKinds.Of(c));
        Assert.Same(z, kind.EnemyOf(c));
        Assert.Equal(MonsterWorld.PistolDamage, kind.Bullet!.Damage(z));
    }
}
