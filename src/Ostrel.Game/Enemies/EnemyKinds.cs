using System.Collections.ObjectModel;
using Ostrel.Engine;

namespace Ostrel.Game;

/// <summary>What the aim laser does on one enemy kind's collider.</summary>
public sealed class LaserRule
{
    public static readonly LaserRule Stops = new(fires: false, keepsToInterval: false, onlyWhileAlive: false, onFire: null);

    public LaserRule(bool fires, bool keepsToInterval, bool onlyWhileAlive, Action<Collider, InputPlayer>? onFire)
    {
        Fires = fires;
        KeepsToInterval = keepsToInterval;
        OnlyWhileAlive = onlyWhileAlive;
        OnFire = onFire;
    }

    /// <summary>False: the laser clears the fire request on this kind whatever the weapon.</summary>
    public bool Fires { get; }

    /// <summary>The request waits for the weapon's fire interval; without it the controller alone keeps to the interval.</summary>
    public bool KeepsToInterval { get; }

    /// <summary>A collider whose enemy cannot be found, or is dead, is not fired at.</summary>
    public bool OnlyWhileAlive { get; }

    /// <summary>The kind's own extra, just before the request is raised.</summary>
    public Action<Collider, InputPlayer>? OnFire { get; }
}

/// <summary>What a bullet does on one enemy kind's hit box.</summary>
public sealed class BulletRule
{
    public BulletRule(bool bleeds, bool wakes, Func<IEnemyHit, int?> damage, Action<IEnemyHit>? afterHit)
    {
        Bleeds = bleeds;
        Wakes = wakes;
        Damage = damage;
        AfterHit = afterHit;
    }

    /// <summary>Blood where it struck, even on a hit box that leads to no enemy.</summary>
    public bool Bleeds { get; }

    public bool Wakes { get; }

    /// <summary>The damage of one bullet, or null when the hit does not land (the bullet then lingers like on a wall).</summary>
    public Func<IEnemyHit, int?> Damage { get; }

    public Action<IEnemyHit>? AfterHit { get; }
}

/// <summary>One enemy kind as the shots see it: which colliders are its, the enemy behind one, and the two rules.</summary>
public sealed class EnemyKind
{
    private readonly Func<Collider, bool> _owns;
    private readonly Func<Collider, IEnemyHit?> _enemyOf;

    public EnemyKind(string key, Func<Collider, bool> owns, Func<Collider, IEnemyHit?> enemyOf, LaserRule laser, BulletRule? bullet)
    {
        Key = key;
        _owns = owns;
        _enemyOf = enemyOf;
        Laser = laser;
        Bullet = bullet;
    }

    /// <summary>The tag of the kind's hit boxes, or the name of the marker that tells them apart.</summary>
    public string Key { get; }

    public LaserRule Laser { get; }

    /// <summary>Null: bullets do nothing to this kind beyond their own end 2 s after the contact.</summary>
    public BulletRule? Bullet { get; }

    public bool Owns(Collider collider) => _owns(collider);

    /// <summary>The enemy behind one of the kind's colliders; null for a hit box that leads nowhere (a corpse's, a prop's).</summary>
    public IEnemyHit? EnemyOf(Collider collider) => _enemyOf(collider);
}

/// <summary>
/// The one table from an enemy collider to what the shots do to it; the laser and the bullet ask it and know no enemy.
/// Adding an enemy kind touches: its class, implementing <see cref="IEnemyHit"/>; its row here; its builder, which
/// tags or marks its colliders as its row expects; and its placement in the chapters.
/// </summary>
public static class EnemyKinds
{
    public const string MonsterTag = "monster2";
    public const string ZombieTag = "Zombie0";
    public const string BossTag = "boss";
    public const string RigZombieTag = "RigZombie";

    private const float ShockSeconds = 1f;
    private const float AlarmSeconds = 0.5f;
    private const float BulletPushSeconds = 0.03f;
    private const int MateChaserDamage = 10;

    private static readonly ReadOnlyCollection<EnemyKind> Rows = Array.AsReadOnly(new[]
    {
        new EnemyKind(MonsterTag, c => c.CompareTag(MonsterTag), ThroughHitBox<HPMonster2>,
            new LaserRule(fires: true, keepsToInterval: true, onlyWhileAlive: false, onFire: ShockBone),
            Bullet<HPMonster2>(bleeds: true, wakes: true, damage: m => WeaponDamage(m.PlayerController, m.Random), afterHit: m => m.AddForce(BulletPushSeconds))),
        new EnemyKind(ZombieTag, c => c.CompareTag(ZombieTag), ThroughHitBox<Zombie0AI>,
            new LaserRule(fires: true, keepsToInterval: true, onlyWhileAlive: false, onFire: null),
            Bullet<Zombie0AI>(bleeds: true, wakes: false, damage: ZombieDamage, afterHit: null)),
        // A bullet that strikes the boss hurts it by the weapon's damage, so the boss can die.
        new EnemyKind(BossTag, c => c.CompareTag(BossTag), BossOf,
            new LaserRule(fires: true, keepsToInterval: false, onlyWhileAlive: true, onFire: RaiseAlarm),
            Bullet<Boss>(bleeds: true, wakes: false, damage: b => WeaponDamage(b.PlayerController, b.Random), afterHit: null)),
        // The rig zombie takes the player's shots and flinches under them.
        new EnemyKind(RigZombieTag, c => c.CompareTag(RigZombieTag), ThroughHitBox<ZombieAI>,
            new LaserRule(fires: true, keepsToInterval: true, onlyWhileAlive: true, onFire: null),
            Bullet<ZombieAI>(bleeds: true, wakes: false, damage: z => WeaponDamage(z.FindWithTag("Player")?.GetComponent<InputPlayer>(), z.Random), afterHit: null)),
        // The older monster's hit boxes share the tag "Fmonster" with the main monster's sight collider; its marker
        // tells them apart. The player's weapons do not reach it.
        new EnemyKind(nameof(AIFindMonster), c => OlderMonster(c) != null, OlderMonster, LaserRule.Stops, bullet: null),
    });

    public static IReadOnlyList<EnemyKind> All => Rows;

    /// <summary>The kind that owns <paramref name="collider"/>, or null for anything that is no enemy.</summary>
    public static EnemyKind? Of(Collider collider)
    {
        // By index: a read-only collection's enumerator is an object of its own, and every bullet contact asks.
        for (int i = 0; i < Rows.Count; i++)
        {
            if (Rows[i].Owns(collider)) return Rows[i];
        }
        return null;
    }

    /// <summary>A random damage of the weapon in <paramref name="ip"/>'s hands, upper end excluded; null without one.</summary>
    public static int? WeaponDamage(InputPlayer? ip, GameRandom random)
    {
        if (ip == null) return null;
        GameObject? gun = ip.weapon == WeaponKind.WeaponPistol ? ip.SelectedPistol : ip.SelectedA;
        WeaponInfo? w = gun != null ? gun.GetComponent<WeaponInfo>() : null;
        return w != null ? random.Range(w.MinDamage, w.MaxDamage) : null;
    }

    private static BulletRule Bullet<T>(bool bleeds, bool wakes, Func<T, int?> damage, Action<T>? afterHit) where T : IEnemyHit =>
        new(bleeds, wakes, e => damage((T)e), afterHit == null ? null : e => afterHit((T)e));

    private static T? ThroughHitBox<T>(Collider c) where T : class
    {
        AddForceBullet? marker = c.GetComponent<AddForceBullet>();
        return marker != null && marker.Main != null ? marker.Main.GameObject.GetComponent<T>() : null;
    }

    // The engine's == sees a destroyed enemy as null; a pattern test would not.
    private static Boss? BossOf(Collider c)
    {
        Boss? boss = c.GetComponent<LinkBoss>()?.B;
        return boss != null ? boss : null;
    }

    private static HealMonster? OlderMonster(Collider c)
    {
        AIFindMonster? marker = c.GetComponent<AIFindMonster>();
        return marker != null && marker.find == 0 && marker.script != null ? marker.script : null;
    }

    /// <summary>The bone the beam rests on hangs limp for a second.</summary>
    private static void ShockBone(Collider c, InputPlayer ip)
    {
        AnimCopyTransorm? bone = c.GetComponent<AnimCopyTransorm>();
        if (bone == null) return;
        bone.timerShock = ShockSeconds;
        bone.Shock = true;
    }

    /// <summary>The alarm sphere round the player, which wakes the older monsters it touches.</summary>
    private static void RaiseAlarm(Collider c, InputPlayer ip)
    {
        if (ip.Alarm == null) return;
        ip.Alarm.SetActive(true);
        TriggerStatus? alarm = ip.Alarm.GetComponent<TriggerStatus>();
        if (alarm != null) alarm.timer = AlarmSeconds;
    }

    /// <summary>Ten on a zombie chasing a squad mate; else the weapon of the player it chases (a zombie without a target counts as chasing the player).</summary>
    private static int? ZombieDamage(Zombie0AI zombie)
    {
        if (zombie.Player != null)
        {
            InputPlayer? chased = zombie.Player.GetComponent<InputPlayer>();
            return chased != null ? WeaponDamage(chased, zombie.Random) : MateChaserDamage;
        }
        return WeaponDamage(zombie.FindWithTag("Player")?.GetComponent<InputPlayer>(), zombie.Random);
    }
}
