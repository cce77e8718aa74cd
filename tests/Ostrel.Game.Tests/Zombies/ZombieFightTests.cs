/*
 * Follows a zombie from chase to attack, stagger, death and removal, and checks what it does to
 * the player, the mates, the stored money and the scene. Most tests get a started zombie with a
 * fixed target from After, then change health, status or timers directly and advance time. The
 * asserts read the state left on the agent, animator, audio sources and ragdoll bodies. Since
 * After already runs one step, a zombie placed within reach has landed its first hit by the time
 * After returns.
 */
using System.Numerics;
using Ostrel.Engine;

namespace Ostrel.Game.Tests.Zombies;

public sealed class ZombieFightTests : IDisposable
{
    private readonly ZombieWorld _z = new();

    public void Dispose() => _z.Dispose();

    /// <summary>A zombie after <paramref name="target"/> (the player when null), with its target roll out of the way.</summary>
    private Zombie0AI After(Vector3 at, GameObject? target = null)
    {
        // Without bots the zombie keeps the target it is given; with them, its start could roll
        // another.
        Zombie0AI z = _z.Zombie(at, useBots: false, target: target ?? _z.W.PlayerObject);
        _z.Steps(1);
        // Puts the groans off, as a timevoice of 0 sets one off at the next step. It is written
        // after the step so that starting the zombie cannot replace it.
        z.timevoice = 100f;
        return z;
    }

    [Fact]
    public void Chasing_ThePlayer_PicksANewJitteredSpotEveryStep_AtItsOwnSpeed()
    {
        Zombie0AI z = After(new Vector3(0f, 0f, 20f));
        Vector3 player = _z.W.PlayerObject.Transform.Position;
        var spots = new HashSet<Vector3>();
        for (int i = 0; i < 10; i++)
        {
            _z.Steps(1);
            Vector3 d = z.agent!.Destination;
            spots.Add(d);
            // The jitter is at most 1 to either side in x; the extra 0.01 is for rounding.
            Assert.InRange(d.X - player.X, -1.01f, 1.01f);
            Assert.Equal(z.MaxSpeed, z.agent.Speed);
        }
        // A set drops repeats, so ten entries mean that no step reused an earlier spot.
        Assert.Equal(10, spots.Count);
        float before = Vector3.Distance(z.Transform.Position, player);
        _z.Seconds(3f);
        // The slowest zombie moves at 1 a second, 3 units in this time; asking for 2 leaves room
        // for speeding up and for the jitter.
        Assert.True(Vector3.Distance(z.Transform.Position, player) < before - 2f);
    }

    [Fact]
    public void WithinReach_HitsThePlayerAtOnce_ThenEverySecond_ThreeAHit()
    {
        Vector3 player = _z.W.PlayerObject.Transform.Position;
        Zombie0AI z = After(player + new Vector3(3f, -1f, 0f));
        _z.Steps(1);
        Assert.Equal(97, _z.Ip.HP);
        Assert.True(z.anim!.GetBool("attack1"));
        Assert.Equal(0.1f, z.agent!.Speed);
        Assert.Equal(1f, _z.Ip.MP!.AddF);
        _z.Seconds(3f);
        // From 97, three more hits give 88; if the third falls just after the window, two give 91.
        Assert.InRange(_z.Ip.HP, 88, 91);
    }

    [Fact]
    public void PlayerWithNoHealth_GetsTheDeathSequenceOnce()
    {
        Zombie0AI z = After(_z.W.PlayerObject.Transform.Position + new Vector3(3f, -1f, 0f));
        _z.Ip.HP = 0;
        _z.Seconds(1.1f);
        Assert.True(_z.Ip.DiePlayer);
        Assert.True(_z.Ip.anim!.GetBool("Die"));
        Assert.True(_z.Ip.Pause!.ActiveSelf);
        // Switched off by hand as a probe: the 2.5 seconds below hold at least two more hits, and
        // a second death sequence would switch it on again.
        _z.Ip.Pause!.SetActive(false);
        _z.Seconds(2.5f);
        Assert.False(_z.Ip.Pause!.ActiveSelf);
    }

    [Fact]
    public void WithinReachOfAMate_HitsItTenASecond_AndRollsAgainOnceItIsDown()
    {
        AI_Friend2 mate = _z.Mates[1];
        Zombie0AI z = After(mate.Transform.Position + new Vector3(2f, 0f, 0f), mate.GameObject);
        _z.Steps(1);
        Assert.Equal(90, mate.AIHeal);
        Assert.True(mate.anim!.GetBool("damage"));
        // Covers the hits due at one and two seconds, 90 - 20 = 70, but not the third.
        _z.Seconds(2.2f);
        Assert.Equal(70, mate.AIHeal);

        mate.Status = MateStatus.MateDown;
        // Needed for the new roll, because After made the zombie without bots and such a zombie
        // never changes its target. The mate still has 70 health, so its status alone makes the
        // zombie turn away.
        z.UseBots = true;
        _z.Seconds(1.1f);
        Assert.Equal(70, mate.AIHeal);
        Assert.NotSame(mate.GameObject, z.Player);
    }

    [Fact]
    public void MateHit_NeverTakesTheHealthBelowZero()
    {
        AI_Friend2 mate = _z.Mates[2];
        // Less than one hit of 10, which would leave -5 if the health were not held at zero.
        mate.AIHeal = 5;
        After(mate.Transform.Position + new Vector3(2f, 0f, 0f), mate.GameObject);
        Assert.Equal(0, mate.AIHeal);
        _z.Seconds(3f);
        Assert.Equal(0, mate.AIHeal);
    }

    [Fact]
    public void Bullet_OnAZombieChasingAMate_DealsTen()
    {
        AI_Friend2 mate = _z.Mates[0];
        Zombie0AI z = After(new Vector3(0f, 0f, 20f), mate.GameObject);
        Collider box = z.GetComponentInChildren<BoxCollider>()!;
        // The kind is found from the hit box and works out the damage; applying it is a separate
        // call to TakeHit. The damage depends on whom the zombie is after, so the target is a mate
        // here.
        EnemyKind kind = EnemyKinds.Of(box)!;
        float before = z.Heal;
        int damage = kind.Bullet!.Damage(kind.EnemyOf(box)!)!.Value;
        z.TakeHit(damage, Vector3.Zero);
        Assert.Equal(10, damage);
        Assert.Equal(before - 10f, z.Heal);
    }

    [Fact]
    public void Hits_EachRestartTheStagger_OnlyTheFirstFlinchesAndSounds()
    {
        Zombie0AI z = After(new Vector3(0f, 0f, 10f));
        // A known health makes the sum exact: ten hits of 1 leave 990.
        z.Heal = 1000f;
        AudioSource voice = z._audiosource!;
        z.HitDamage(1);
        Assert.True(voice.IsPlaying);
        for (int i = 0; i < 9; i++)
        {
            // Half a second is shorter than the one-second stagger, so the zombie stays still
            // through all nine rounds only if each hit starts the second anew.
            _z.Seconds(0.5f);
            z.HitDamage(1);
            Assert.Equal(0f, z.agent!.Speed);
            Assert.Equal(Vector3.Zero, z.agent.Velocity);
        }
        Assert.Equal(990f, z.Heal);
        // The animator is off and leaves triggers set, so a single one shows that the later hits
        // set no other.
        Assert.Single(ZombieWorld.HitTriggers, t => z.anim!.GetBool(t));
        _z.Seconds(0.9f);
        Assert.Equal(0f, z.agent!.Speed);
        _z.Seconds(0.2f);
        Assert.Equal(z.MaxSpeed, z.agent!.Speed);
    }

    [Fact]
    public void Death_PaysOnce_SoundsOnASourceItKeeps_AndGoesLimp()
    {
        // Money already in store shows that the reward is added, not written over it.
        _z.World.Prefs.SetInt(StoredKeys.OstrelMoney, 40);
        Zombie0AI z = After(new Vector3(0f, 0f, 10f));
        AudioSource own = z.GetComponent<AudioSource>()!;
        // Far above the highest starting health of 149, so one hit kills.
        z.HitDamage(500);
        _z.Steps(1);
        int paid = _z.World.Prefs.GetInt(StoredKeys.OstrelMoney) - 40;
        Assert.InRange(paid, 5, 19);
        Assert.True(z.die);
        Assert.False(z.anim!.Enabled);
        Assert.False(z.agent!.Enabled);
        Assert.False(own.Enabled);
        // Heard: the death cry's source stays on.
        Assert.True(z._audiosource!.Enabled);
        Assert.True(z._audiosource.IsPlaying);
        Assert.All(z._Rig, b => Assert.False(b!.IsKinematic));
        // As a trigger the box would let the limp body fall through the ground; it has to turn
        // solid.
        Assert.False(z._Rig[0]!.GetComponent<BoxCollider>()!.IsTrigger);

        z.HitDamage(20);
        _z.Seconds(5f);
        Assert.Equal(40 + paid, _z.World.Prefs.GetInt(StoredKeys.OstrelMoney));
        // With the 5 seconds above this comes to just under 20 since the death, and the next wait
        // passes 20, when the body is removed.
        _z.Seconds(14.9f);
        Assert.False(z.GameObject.IsDestroyed);
        _z.Seconds(0.2f);
        Assert.True(z.GameObject.IsDestroyed);
    }

    // The death throw by what the zombie was after: up and back along its own axes.
    [Theory]
    [InlineData("mate", -1, 200f, 400f)]
    [InlineData("player", WeaponKind.WeaponPistol, 120f, 250f)]
    [InlineData("player", WeaponKind.WeaponAutomatic, 170f, 450f)]
    [InlineData("player", WeaponKind.WeaponShotgun, 200f, 500f)]
    [InlineData("player", 7, 0f, 0f)]
    public void Death_ThrowsTheBodyBack_ByTheWeapon(string target, int weapon, float up, float back)
    {
        _z.Ip.weapon = weapon;
        GameObject chased = target == "mate" ? _z.Mates[2].GameObject : _z.W.PlayerObject;
        Zombie0AI z = _z.Zombie(new Vector3(0f, 0f, 10f), useBots: target == "mate", target: chased);
        // With the first two mates down, every roll from 75 to 100 ends at the third, the one the
        // test expects to be chased.
        _z.Mate(0, MateStatus.MateDown, 0);
        _z.Mate(1, MateStatus.MateDown, 0);
        _z.Steps(1);
        if (target == "mate")
        {
            // About one roll in four goes to a mate, so the loop ends after a few; the fixed seed
            // makes it the same each run.
            _z.World.Random.Reseed(0);
            while (!z.AttacksBots) z.ResetTarget();
        }
        // Lines the body's own axes up with the world's, so up reads as +Y and back as -Z. It
        // comes after the steps, in which the zombie may have turned.
        z.Transform.Rotation = Quaternion.Identity;
        z.Heal = 0f;
        _z.Steps(1);
        // Shared by weight, the whole body (105) flies as one: one step of gravity aside, the velocity is the throw over 105.
        foreach (Rigidbody bone in z._Rig.Select(b => b!))
        {
            // The weights are 100 and 5. For a mate's kill, 200 / 105 is about 1.9 up and 400 /
            // 105 about 3.8 back; one step of gravity takes about 0.2, within the tolerance.
            Assert.Equal(up / 105f, bone.Velocity.Y, 0.3f);
            Assert.Equal(-back / 105f, bone.Velocity.Z, 0.3f);
        }
    }

    [Fact]
    public void Death_Drop_LiesBesideTheBody_AndOutlivesIt()
    {
        var zombies = new List<Zombie0AI>();
        for (int i = 0; i < 20; i++) zombies.Add(_z.Zombie(new Vector3(-25f + i * 2.5f, 0f, 10f), useBots: false, target: _z.W.PlayerObject, name: "Z" + i));
        _z.Steps(1);
        foreach (Zombie0AI z in zombies) z.Heal = 0f;
        _z.Steps(1);
        // Only root objects are counted: a drop parented to the body would not be found here and
        // would vanish with it.
        int Drops() => _z.World.Scenes.ActiveScene.RootObjects.Count(o => o.Name == "Ammo(Clone)" && !o.IsDestroyed);
        int drops = Drops();
        // Some zombies drop and some do not; the wide range only rules out none and all.
        Assert.InRange(drops, 2, 18);
        // Longer than the 20 seconds a body lies, so every zombie is gone before the drops are
        // counted again.
        _z.Seconds(21f);
        Assert.All(zombies, z => Assert.True(z.GameObject.IsDestroyed));
        Assert.Equal(drops, Drops());
    }

    [Fact]
    public void Groans_ComeEveryOneToSevenSeconds_OnTheCrapSource()
    {
        Zombie0AI z = After(new Vector3(0f, 0f, 10f));
        AudioSource groans = z.Transform.Find(Zombie0AI.VoiceChild)!.GameObject.GetComponent<AudioSource>()!;
        // The test world never assigns _sourcevoice, so a match means the zombie found the child
        // by name when it started.
        Assert.Same(groans, z._sourcevoice);
        z.timevoice = 0f;
        _z.Steps(1);
        Assert.True(groans.IsPlaying);
        // The next wait is drawn in the same step as the groan.
        Assert.InRange(z.timevoice, 1f, 7f);
    }
}
