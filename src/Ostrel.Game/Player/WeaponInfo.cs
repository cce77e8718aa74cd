using Ostrel.Engine;

namespace Ostrel.Game;

/// <summary>The descriptor on every weapon object: damage, magazine and reserve counts, fire interval, its inventory entries.</summary>
public class WeaponInfo : Component
{
    /// <summary>Damage is drawn from MinDamage up to MaxDamage - 1.</summary>
    public int MinDamage;
    public int MaxDamage;

    /// <summary>Reserve rounds.</summary>
    public int BulletAll;

    /// <summary>Rounds in the magazine.</summary>
    public int BulletNow;

    /// <summary>Rounds of a full magazine.</summary>
    public int BulledNeed;

    /// <summary>Least seconds between shots.</summary>
    public float SpeedShoot;

    /// <summary>The inventory entry of its ammunition; written by the inventory binding.</summary>
    public GameObject? ItemBullet;

    /// <summary>Its own inventory entry; written by the inventory binding.</summary>
    public GameObject? ItemWeapon;

    public List<AudioClip> audioShot = new();
}
