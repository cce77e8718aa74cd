/*
 * Tests bullets from the muzzle to their end: flight, contact, damage to monsters and zombies,
 * blood, and reuse of spent bullets. The constructor gives the muzzle a bullet template and
 * narrows both weapons' damage so that hits are predictable. Monster and Zombie build a brain on
 * one object and a tagged hit box on another, linked by the marker's Main. FireAndWaitForContact
 * then shoots and steps the world until the hit has been handled, after which tests read health,
 * status and what became of the bullet.
 */
using System.Numerics;
using Ostrel.Engine;

namespace Ostrel.Game.Tests.Shots;

public sealed class BulletTests : IDisposable
{
    private readonly ShotWorld _w = new();
    private readonly GameObject _blood;

    public BulletTests()
    {
        _blood = _w.BloodTemplate();
        _w.PistolMuzzle.bulletPrefab = _w.BulletTemplate(_blood);
        // The upper end is excluded, so a range of 20 to 21 gives 20 every time, and 50 to 51
        // gives 50. The two values also tell which weapon was used.
        _w.Pistol.MinDamage = 20;
        _w.Pistol.MaxDamage = 21;
        _w.LongGun.MinDamage = 50;
        _w.LongGun.MaxDamage = 51;
    }

    public void Dispose() => _w.Dispose();

    private static readonly Vector3 Ahead = ShotWorld.Eye + new Vector3(0f, 0f, 5f);

    /// <summary>
    /// The brain's root sits 1 below the hit box and is not its parent: a hit finds the brain
    /// through the marker's Main. The caller gets the box to aim at and the brain to read.
    /// </summary>
    private HPMonster2 Monster(out GameObject hitBox, Vector3? at = null)
    {
        GameObject root = _w.Spawn("Monster", (at ?? Ahead) + new Vector3(0f, -1f, 0f));
        HPMonster2 m = root.AddComponent<HPMonster2>();
        // Full health at start, so the damage reads off 100.
        m.minHP = 100;
        m.maxHP = 101;
        m.Player = _w.PlayerObject.Transform;
        hitBox = _w.Box("monster2", at ?? Ahead);
        hitBox.AddComponent<AddForceBullet>().Main = root.Transform;
        return m;
    }

    /// <summary>
    /// The object passed in is what the zombie chases, which decides the damage it takes; null
    /// means that it chases nobody.
    /// </summary>
    private Zombie0AI Zombie(GameObject? chasing)
    {
        GameObject root = _w.Spawn("Zombie", Ahead + new Vector3(0f, -1f, 0f));
        Zombie0AI z = root.AddComponent<Zombie0AI>();
        z.Player = chasing;
        _w.Box("Zombie0", Ahead).AddComponent<AddForceBullet>().Main = root.Transform;
        // Its health is drawn at start: step once, then fix it.
        _w.Steps(1);
        z.Heal = 100f;
        return z;
    }

    /// <summary>Fires one bullet and steps until it has met something, at most a second.</summary>
    private GameObject FireAndWaitForContact(GameObject struck)
    {
        _w.PistolMuzzle.Shoot();
        GameObject bullet = _w.Bullets().Last();
        // The bullet counts as arrived within 0.6 of the box's centre, whose near face is 0.5
        // away. The two steps after the loop give the contact time to be handled.
        for (int i = 0; i < 50 && !ShotWorld.Gone(bullet) && Vector3.Distance(bullet.Transform.Position, struck.Transform.Position) > 0.6f; i++) _w.Steps(1);
        _w.Steps(2);
        return bullet;
    }

    [Fact]
    public void Bullet_ThatMeetsNothing_GoesAfterItsFlightTime_InsteadOfFlyingForEver()
    {
        // Aimed straight up, the bullet has nothing in its way, so flight time alone can end it.
        _w.PistolMuzzle._gunMuzzle!.Rotation = Rot.LookRotation(Vector3.UnitY);
        _w.PistolMuzzle.Shoot();
        GameObject bullet = _w.Bullets().Last();
        float flight = bullet.GetComponent<BulletHit>()!.MaxFlightSeconds;
        // Stops five steps short of the limit, where the bullet must still exist; the ten steps
        // below carry it about five past.
        _w.Steps((int)(flight / 0.02f) - 5);
        Assert.False(ShotWorld.Gone(bullet));
        _w.Steps(10);
        Assert.True(ShotWorld.Gone(bullet));
    }

    [Fact]
    public void Bullet_OnAnIdleMonster_WakesItOnThePlayer_HurtsAndPushesIt_BleedsWhereItStruck_AndGoes()
    {
        HPMonster2 m = Monster(out GameObject box);
        GameObject bullet = FireAndWaitForContact(box);

        Assert.True(ShotWorld.Gone(bullet));
        Assert.Equal(MonsterStatus.MonsterHunt, m.Status);
        Assert.Equal(_w.PlayerObject.Transform, m.Target);
        int damage = 100 - m.Heal;
        // A plain hit takes 20, and a critical one adds 3 to 14, giving 23 to 34; 21 and 22 cannot
        // occur.
        Assert.True(damage == 20 || damage is >= 23 and <= 34, $"damage {damage}");
        Assert.Equal(0.03f, m.timerPushForce);

        Transform blood = Assert.Single(box.Transform.Children);
        // On the face the bullet struck, where it struck: not at some offset from the box.
        Assert.Equal(Ahead.Z - 0.5f, blood.Position.Z, 1);
        Assert.Equal(_w.PistolMuzzle._gunMuzzle!.Position.X, blood.Position.X, 1);
        Assert.True(Vector3.Dot(blood.Forward, -Vec3.Forward) > 0.9f, "the blood faces back toward the shooter");
        // 140 steps are 2.8 s, just inside the blood's three seconds; the 20 that follow bring it
        // to 3.2 s.
        _w.Steps(140);
        // Gone: destroyed, or taken off the part and back with the muzzle.
        Assert.False(blood.GameObject.IsDestroyed || blood.Parent != box.Transform);
        _w.Steps(20);
        Assert.True(blood.GameObject.IsDestroyed || blood.Parent != box.Transform);
    }

    [Fact]
    public void Blood_OfAnEarlierHit_IsShownAgainAtTheNextHit_OnceItsThreeSecondsAreOver()
    {
        GameObject held = _w.Spawn("Held");
        // The inactive parent keeps the blood template out of sight while its own flag stays on,
        // so a copy has to end up under the struck box to be visible.
        held.SetActive(false);
        _w.PistolMuzzle.bulletPrefab = _w.BulletTemplate(_w.Spawn("Blood", held.Transform));
        Monster(out GameObject box);
        FireAndWaitForContact(box);
        Transform first = Assert.Single(box.Transform.Children);
        Assert.True(first.GameObject.ActiveInHierarchy);
        // 160 steps are 3.2 s, enough for the blood to leave the box and be switched off.
        _w.Steps(160);
        Assert.Empty(box.Transform.Children);
        Assert.False(first.GameObject.ActiveSelf);

        FireAndWaitForContact(box);
        Transform again = Assert.Single(box.Transform.Children);
        // The second hit must bring back the very same object, moved to the new contact point and
        // switched on again.
        Assert.Same(first, again);
        Assert.True(again.GameObject.ActiveInHierarchy);
        Assert.Equal(Ahead.Z - 0.5f, again.Position.Z, 1);
    }

    [Theory]
    // Fired again at once, and after waiting in the muzzle for two seconds.
    [InlineData(0)]
    [InlineData(100)]
    public void Bullet_FiredAgainFromTheMuzzle_StillHitsTheMonsterInItsWay(int waitSteps)
    {
        HPMonster2 m = Monster(out GameObject box);
        GameObject first = FireAndWaitForContact(box);
        Assert.True(ShotWorld.Gone(first));
        int afterOne = m.Heal;
        Assert.True(afterOne < 100);
        // Waiting 100 steps, or 2 s, lets anything still scheduled from the first contact fall due
        // before the bullet flies again.
        _w.Steps(waitSteps);

        GameObject again = FireAndWaitForContact(box);

        // The muzzle hands out the same object, so any state left from its first hit would show as
        // a second shot that does no harm.
        Assert.Same(first, again);
        Assert.True(ShotWorld.Gone(again));
        Assert.True(m.Heal < afterOne, $"health {m.Heal} after the second shot, {afterOne} after the first");
    }

    [Fact]
    public void Bullet_OnAHuntingMonster_KeepsItsTarget()
    {
        HPMonster2 m = Monster(out GameObject box);
        Transform mate = _w.Spawn("Mate").Transform;
        // The monster already has a status and a target, so the hit must lower its health without
        // turning it on the player.
        m.Status = MonsterStatus.MonsterLurk;
        m.Target = mate;
        FireAndWaitForContact(box);
        Assert.Equal(mate, m.Target);
        Assert.Equal(MonsterStatus.MonsterLurk, m.Status);
        Assert.True(m.Heal < 100);
    }

    [Theory]
    [InlineData(WeaponKind.WeaponPistol, 20)]
    [InlineData(WeaponKind.WeaponAutomatic, 50)]
    [InlineData(WeaponKind.WeaponShotgun, 50)]
    public void MonsterHit_DrawsFromTheWeaponInHand_UpperEndExcluded_OrACriticalAbove(int kind, int plain)
    {
        HPMonster2 m = Monster(out _);
        _w.Ip.weapon = kind;
        var seen = new HashSet<int>();
        for (int i = 0; i < 200; i++)
        {
            int before = m.Heal;
            // Called directly, without a bullet, to draw many samples. Two hundred hits of at
            // least 20 take health far below 0, and the test needs it to keep falling: a stop at 0
            // would add a damage of 0 and fail the check.
            m.TakeDamage();
            seen.Add(before - m.Heal);
        }
        Assert.Contains(plain, seen);
        Assert.All(seen, d => Assert.True(d == plain || (d >= plain + 3 && d <= plain + 14), $"damage {d}"));
        // This is the range's upper end, 21 or 51, which a plain hit must not reach and which lies
        // below the smallest critical.
        Assert.DoesNotContain(plain + 1, seen);
    }

    [Theory]
    [InlineData("Untagged", false)]
    [InlineData("boss", false)]
    [InlineData("monster2", false)]
    [InlineData("Zombie0", true)]
    public void Bullet_ThatHurtsNothing_GoesTwoSecondsAfterItsContact(string tag, bool markerWithoutBrain)
    {
        GameObject box = _w.Box(tag, Ahead);
        // A hit box without its marker, or whose marker leads to no brain, stops the handler early.
        if (markerWithoutBrain) box.AddComponent<AddForceBullet>().Main = _w.Spawn("Corpse").Transform;
        GameObject bullet = FireAndWaitForContact(box);
        Assert.False(ShotWorld.Gone(bullet));
        // With the two steps after contact this comes to about 1.84 s, still short of two seconds;
        // the next 12 steps pass it.
        _w.Steps(90);
        Assert.False(ShotWorld.Gone(bullet));
        _w.Steps(12);
        Assert.True(ShotWorld.Gone(bullet));
    }

    [Fact]
    public void Bullet_ThatTouchesNothing_FliesOn()
    {
        _w.PistolMuzzle.Shoot();
        GameObject bullet = Assert.Single(_w.Bullets());
        // 250 steps are 5 s, well beyond the two seconds that a contact would leave the bullet.
        _w.Steps(250);
        Assert.False(ShotWorld.Gone(bullet));
        Assert.True(bullet.Transform.Position.Z > 45f);
    }

    [Fact]
    public void Bullet_GlancingOffAWall_OntoAMonster_StillHurtsIt()
    {
        // The wall's contact has scheduled the bullet's end; the monster it glances onto within 2 s still counts.
        GameObject wall = _w.Box("Untagged", Ahead, new Vector3(3f, 2f, 0.2f));
        // Turned by 45 degrees, with full bounce and no friction, the wall sends the bullet off
        // sideways along X, toward one of the two monsters.
        wall.Transform.Rotation = Rot.Euler(0f, 45f, 0f);
        wall.GetComponent<BoxCollider>()!.Bounciness = 1f;
        wall.GetComponent<BoxCollider>()!.Friction = 0f;
        HPMonster2 left = Monster(out GameObject leftBox, Ahead + new Vector3(-2.5f, 0f, 0f));
        HPMonster2 right = Monster(out GameObject rightBox, Ahead + new Vector3(2.5f, 0f, 0f));
        // The boxes are stretched to 4 along Z so that a bullet leaving the wall at a slight angle
        // still meets one.
        leftBox.GetComponent<BoxCollider>()!.Size = rightBox.GetComponent<BoxCollider>()!.Size = new Vector3(1f, 2f, 4f);
        _w.PistolMuzzle.Shoot();
        GameObject bullet = Assert.Single(_w.Bullets());
        _w.Steps(60);
        Assert.True(ShotWorld.Gone(bullet));
        // Either side may catch the bullet, so the check asks for exactly one hurt monster, not a
        // particular one.
        Assert.Equal(1, (left.Heal < 100 ? 1 : 0) + (right.Heal < 100 ? 1 : 0));
    }

    [Theory]
    [InlineData("mate", 10)]
    [InlineData("player", 20)]
    [InlineData("none", 20)]
    public void ZombieHit_IsTenOnAMateChaser_ElseTheWeaponsDamage(string chasing, int expected)
    {
        GameObject? target = chasing switch
        {
            "mate" => _w.Spawn("Mate"),
            "player" => _w.PlayerObject,
            _ => null,
        };
        // Chasing a mate fixes the damage at 10; chasing the player or nobody uses the pistol's
        // 20, with no critical on top, so the health can be compared exactly.
        Zombie0AI z = Zombie(target);
        GameObject bullet = FireAndWaitForContact(_w.World.FindWithTag("Zombie0")!);
        Assert.True(ShotWorld.Gone(bullet));
        Assert.Equal(100f - expected, z.Heal);
    }

    [Fact]
    public void ZombieHit_DrawsEveryValueOfTheRange_ButNeverItsUpperEnd()
    {
        _w.Pistol.MinDamage = 10;
        _w.Pistol.MaxDamage = 13;
        Zombie0AI z = Zombie(_w.PlayerObject);
        GameObject box = _w.World.FindWithTag("Zombie0")!;
        var seen = new HashSet<int>();
        // Thirty draws make it very unlikely that one of the three values is missed. They take at
        // least 300 from a health of 100, so the test relies on hits still counting below 0.
        for (int i = 0; i < 30; i++)
        {
            float before = z.Heal;
            FireAndWaitForContact(box);
            seen.Add((int)(before - z.Heal));
        }
        Assert.Equal(new HashSet<int> { 10, 11, 12 }, seen);
    }
}
