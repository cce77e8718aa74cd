using System.Numerics;
using Ostrel.Engine;

namespace Ostrel.Game;

/// <summary>
/// On the bullet template. Every contact schedules the bullet's end 2 s later; a contact with an enemy's hit box does
/// what the enemy table says of that kind (blood where it struck, the wake, the damage), and when the hit lands the
/// bullet goes at once. A bullet fired from a muzzle goes back to it when it ends; any other goes for good.
/// </summary>
public class BulletHit : Component
{
    public GameObject? hitEnemyBlood;

    /// <summary>How long a bullet that meets nothing flies before it goes, so shots into the sky do not pile up.</summary>
    public float MaxFlightSeconds = 5f;

    private const float LingerSeconds = 2f;
    private const float BloodSeconds = 3f;

    /// <summary>The muzzle that fired it and takes it back; set when the muzzle makes it.</summary>
    [NotCloned] internal gunMuzzle? Muzzle;
    private float _endsAt;
    private bool _flying;

    // Each flight, a bullet fired again too, starts its clock at its first step.
    protected override void OnEnable()
    {
        _flying = false;
        _endsAt = float.PositiveInfinity;
    }

    protected override void FixedUpdate()
    {
        if (_flying) return;
        _flying = true;
        _endsAt = MathF.Min(_endsAt, Time.Time + MaxFlightSeconds);
    }

    protected override void Update()
    {
        if (Time.Time >= _endsAt) End();
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        // First, so a contact whose handler stops early never leaves a bullet flying.
        _endsAt = MathF.Min(_endsAt, Time.Time + LingerSeconds);
        EnemyKind? kind = EnemyKinds.Of(collision.Collider);
        BulletRule? rule = kind?.Bullet;
        if (rule == null) return;
        if (rule.Bleeds) Blood(collision.GameObject, collision);
        IEnemyHit? enemy = kind!.EnemyOf(collision.Collider);
        if (enemy == null) return;
        if (rule.Wakes) enemy.Wake();
        if (rule.Damage(enemy) is not int damage) return;
        enemy.TakeHit(damage, ContactPoint(collision));
        rule.AfterHit?.Invoke(enemy);
        End();
    }

    private void End()
    {
        if (!GameObject.ActiveSelf) return;
        if (Muzzle != null) Muzzle.TakeBack(this);
        else Destroy(GameObject);
    }

    private Vector3 ContactPoint(Collision collision) => collision.ContactCount > 0 ? collision.GetContact(0).Point : Transform.Position;

    /// <summary>Blood at the contact point, facing back out of the surface, carried along by the part it struck.</summary>
    private void Blood(GameObject touched, Collision collision)
    {
        if (hitEnemyBlood == null) return;
        Vector3 at = ContactPoint(collision);
        Vector3 outward = collision.ContactCount > 0 ? collision.GetContact(0).Normal : -Velocity();
        Quaternion facing = Rot.LookRotation(outward);
        if (Muzzle != null)
        {
            Muzzle.Bleed(hitEnemyBlood, at, facing, touched.Transform, BloodSeconds);
            return;
        }
        GameObject blood = Instantiate(hitEnemyBlood, at, facing, touched.Transform);
        Destroy(blood, BloodSeconds);
    }

    private Vector3 Velocity()
    {
        Rigidbody? body = GetComponent<Rigidbody>();
        return body != null ? body.Velocity : Vector3.Zero;
    }
}

/// <summary>A splash of blood from a muzzle's bullet: after its time it is hidden and goes back to the muzzle.</summary>
public class ShotBlood : Component
{
    [NotCloned] internal gunMuzzle? Muzzle;
    [NotCloned] internal ParticleSystem[] Sprays = [];
    internal float EndsAt;

    protected override void Update()
    {
        if (Time.Time < EndsAt) return;
        // Off the part it struck, so the part's own end does not take the blood with it.
        Transform.SetParent(null);
        GameObject.SetActive(false);
        if (Muzzle != null) Muzzle.BloodBack(this);
        else Destroy(GameObject);
    }
}
