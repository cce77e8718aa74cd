/*
 * Checks how a collider leads to an enemy and what the sight and a bullet then do to that enemy.
 * Enemy builds one of four kinds in front of the player's eye and hands back both the enemy and
 * its single hit box, so the same theory can run over all kinds. Tests step the world once before
 * they read or change health, since health is set when a component starts. The remaining tests
 * cover colliders that resemble a hit box but must not resolve, and the practice dummy's effect on
 * full health.
 */
using System.Numerics;
using Ostrel.Engine;

namespace Ostrel.Game.Tests.Shots;

/// <summary>The enemy table, one row at a time, with each kind's colliders marked as its builder marks them.</summary>
public sealed class EnemyKindsTests : IDisposable
{
    private readonly ShotWorld _w = new();

    public void Dispose() => _w.Dispose();

    /// <summary>
    /// This is the point (0, 1.6, 5), straight along the sight's line from the eye.
    /// </summary>
    private static readonly Vector3 Ahead = ShotWorld.Eye + new Vector3(0f, 0f, 5f);

    /// <summary>An enemy of <paramref name="kind"/> a little below <see cref="Ahead"/>, and its one hit box there.</summary>
    private IEnemyHit Enemy(string kind, out GameObject box)
    {
        // The root gets no collider here, so a ray or bullet can reach the enemy only through the
        // box and the link component placed on it.
        GameObject root = _w.Spawn(kind + "Root", Ahead + new Vector3(0f, -1f, 0f));
        switch (kind)
        {
            case "monster2":
            {
                HPMonster2 m = root.AddComponent<HPMonster2>();
                m.minHP = 100;
                m.maxHP = 101;
                m.Player = _w.PlayerObject.Transform;
                box = _w.Box("monster2", Ahead);
                box.AddComponent<AddForceBullet>().Main = root.Transform;
                return m;
            }
            case "Zombie0":
            {
                Zombie0AI z = root.AddComponent<Zombie0AI>();
                z.Player = _w.PlayerObject;
                box = _w.Box("Zombie0", Ahead);
                box.AddComponent<AddForceBullet>().Main = root.Transform;
                return z;
            }
            case "boss":
            {
                Boss b = root.AddComponent<Boss>();
                box = _w.Box("boss", Ahead);
                box.AddComponent<LinkBoss>().B = b;
                return b;
            }
            // Any name not listed above, such as "older", ends here. The tag alone does not
            // identify this kind: the marker's find must be 0 and its script must point at the
            // enemy.
            default:
            {
                HealMonster h = root.AddComponent<HealMonster>();
                box = _w.Box("Fmonster", Ahead);
                AIFindMonster marker = box.AddComponent<AIFindMonster>();
                marker.script = h;
                marker.find = 0;
                return h;
            }
        }
    }

    /// <summary>
    /// Health is written directly instead of through TakeHit, so no hit reaction mixes into the
    /// test. It must follow the first step, or the start of the component would set the health
    /// again.
    /// </summary>
    private static void Kill(IEnemyHit enemy)
    {
        switch (enemy)
        {
            case HPMonster2 m: m.Heal = 0; break;
            case Zombie0AI z: z.Heal = 0f; break;
            case Boss b: b.Heal = 0; break;
            case HealMonster h: h.Heal = 0; break;
        }
    }

    [Theory]
    [InlineData("monster2", "monster2")]
    [InlineData("Zombie0", "Zombie0")]
    [InlineData("boss", "boss")]
    [InlineData("older", nameof(AIFindMonster))]
    public void Table_LeadsEachKindsHitBoxToItsEnemy(string kind, string row)
    {
        IEnemyHit enemy = Enemy(kind, out GameObject box);
        Collider c = box.GetComponent<Collider>()!;
        // IsType fails on null as well as on a wrong type, so a collider missing from the table is
        // reported here.
        EnemyKind found = Assert.IsType<EnemyKind>(EnemyKinds.Of(c));
        Assert.Equal(row, found.Key);
        Assert.Same(enemy, found.EnemyOf(c));
    }

    [Theory]
    // The main monster's sight collider shares the older monster's hit-box tag; an older mate's hit box carries its marker.
    [InlineData("Fmonster", "sight")]
    [InlineData("AIFriends", "mate")]
    [InlineData("Untagged", "")]
    [InlineData("monster", "")]
    public void Table_SeesNoEnemyInWhatOnlyLooksLikeOne(string tag, string marker)
    {
        GameObject box = _w.Box(tag, Ahead);
        // The collider does lead to an object with a living monster component, yet the lookup must
        // still give null: being linked to an enemy does not make it a hit box.
        if (marker == "sight") box.AddComponent<PointFindMy>().Main = _w.Spawn("Monster").AddComponent<HPMonster2>().GameObject;
        if (marker == "mate")
        {
            AIFindMonster m = box.AddComponent<AIFindMonster>();
            // With find at 1 the marker stands for a mate; the same component with find at 0 is
            // the hit box that Enemy builds.
            m.find = 1;
            m.script = _w.Spawn("Older").AddComponent<HealMonster>();
        }
        Assert.Null(EnemyKinds.Of(box.GetComponent<Collider>()!));
    }

    [Theory]
    // A main monster's or a zombie's body is fired at by its tag alone; the boss only while it lives; the older monster never.
    [InlineData("monster2", true, true)]
    [InlineData("monster2", false, true)]
    [InlineData("Zombie0", true, true)]
    [InlineData("Zombie0", false, true)]
    [InlineData("boss", true, true)]
    [InlineData("boss", false, false)]
    [InlineData("older", true, false)]
    [InlineData("older", false, false)]
    public void Sight_OnEachKind_RaisesOrClearsTheFireRequest(string kind, bool alive, bool fires)
    {
        IEnemyHit enemy = Enemy(kind, out _);
        _w.Steps(1);
        if (!alive) Kill(enemy);
        _w.Ip.TimeShoot = 1f;
        // The request starts as the opposite of what is expected, so a sight that leaves it
        // untouched fails the test.
        _w.Ip.fire = !fires;
        _w.PistolSight.GameObject.SetActive(true);
        _w.Steps(1);
        Assert.Equal(fires, _w.Ip.fire);
    }

    [Theory]
    [InlineData("monster2", true)]
    [InlineData("Zombie0", true)]
    [InlineData("boss", true)]
    [InlineData("older", false)]
    public void Bullet_OnEachKind_HurtsAndGoes_OrLingersTwoSeconds(string kind, bool hurts)
    {
        _w.PistolMuzzle.bulletPrefab = _w.BulletTemplate(_w.BloodTemplate());
        IEnemyHit enemy = Enemy(kind, out GameObject box);
        _w.Steps(1);
        int before = enemy.Health;

        _w.PistolMuzzle.Shoot();
        GameObject bullet = _w.Bullets().Last();
        // The bullet starts at z 0.7 and covers 0.2 per step, so it comes within 0.6 of the box
        // centre at z 5 after about 19 steps. The limit of 50 keeps a stray bullet from looping
        // forever, and the two steps afterwards carry it into the box.
        for (int i = 0; i < 50 && !ShotWorld.Gone(bullet) && Vector3.Distance(bullet.Transform.Position, box.Transform.Position) > 0.6f; i++) _w.Steps(1);
        _w.Steps(2);

        Assert.Equal(hurts, enemy.Health < before);
        Assert.Equal(hurts, ShotWorld.Gone(bullet));
        // The box starts without children, so a single child is the blood attached by the hit.
        Assert.Equal(hurts, box.Transform.ChildCount == 1);
        if (enemy is HPMonster2 m) Assert.Equal(MonsterStatus.MonsterHunt, m.Status);
        // 100 steps are 2 s, after which a bullet that did no harm must have ended too.
        _w.Steps(100);
        Assert.True(ShotWorld.Gone(bullet));
    }

    [Theory]
    [InlineData("monster2")]
    [InlineData("Zombie0")]
    [InlineData("boss")]
    [InlineData("older")]
    public void FullHealth_IsTheHealthAtStart_AndAHitLowersOnlyTheHealth(string kind)
    {
        IEnemyHit enemy = Enemy(kind, out _);
        _w.Steps(1);
        int full = enemy.Health;
        Assert.Equal(full, enemy.FullHealth);
        Assert.True(enemy.IsAlive);

        // A hit of full - 1 would leave exactly 1. The main monster is asked for 20 less, which
        // leaves room for it to lose up to 20 more than the amount passed in and still live.
        enemy.TakeHit(full - 1 - (enemy is HPMonster2 ? 20 : 0), Ahead);
        Assert.Equal(full, enemy.FullHealth);
        Assert.InRange(enemy.Health, 1, full - 1);
        // Less than full health is left by now, so a hit of the full amount is enough to kill.
        enemy.TakeHit(full, Ahead);
        Assert.False(enemy.IsAlive);
    }

    [Fact]
    public void PracticeDummy_RefillsToItsOwnFullHealth_WhichBecomesTheFullMark()
    {
        IEnemyHit enemy = Enemy("monster2", out _);
        HPMonster2 monster = (HPMonster2)enemy;
        PracticeDummy dummy = monster.GameObject.AddComponent<PracticeDummy>();
        dummy.monster = monster;
        // The value differs from the 100 to 101 range that Enemy sets, so a result of 250 can come
        // only from the dummy component.
        dummy.fullHealth = 250;
        _w.Steps(1);
        Assert.Equal(250, enemy.FullHealth);
        monster.Heal = 0;
        // A restore time of 2 s, for example, gives 100 + 2 = 102 steps. The spare steps cover the
        // fraction cut off by the cast and frame rounding at the boundary.
        _w.Steps((int)(dummy.restoreSeconds / ShotWorld.StepLength) + 2);
        Assert.Equal(250, enemy.Health);
        Assert.Equal(250, enemy.FullHealth);
    }
}
