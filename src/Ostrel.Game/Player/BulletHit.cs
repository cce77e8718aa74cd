using System.Numerics;
using Ostrel.Engine;

namespace Ostrel.Game;

/// <summary>
/// On the bullet template. Every contact schedules the bullet's end 2 s later; a contact with a monster's or a
/// zombie's hit box shows blood where it struck and hurts the enemy through the box's <see cref="AddForceBullet"/>,
/// and the bullet goes at once.
/// </summary>
public class BulletHit : Component
{
    public GameObject? hitEnemyBlood;

    private const float LingerSeconds = 2f;
    private const float BloodSeconds = 3f;
    private const float PushSeconds = 0.03f;
    private const int MateDamage = 10;

    protected override void OnCollisionEnter(Collision collision)
    {
        // First, so a contact whose handler stops early never leaves a bullet flying.
        Destroy(GameObject, LingerSeconds);
        GameObject touched = collision.GameObject;
        if (touched.CompareTag("monster2")) HitMonster(touched, collision);
        else if (touched.CompareTag("Zombie0")) HitZombie(touched, collision);
    }

    private void HitMonster(GameObject touched, Collision collision)
    {
        Blood(touched, collision);
        HPMonster2? monster = MainOf(touched)?.GetComponent<HPMonster2>();
        if (monster == null) return;
        if (monster.Status == MonsterStatus.MonsterIdle)
        {
            monster.Target = monster.Player;
            monster.Status = MonsterStatus.MonsterHunt;
        }
        monster.TakeDamage();
        monster.AddForce(PushSeconds);
        Destroy(GameObject);
    }

    private void HitZombie(GameObject touched, Collision collision)
    {
        Blood(touched, collision);
        Zombie0AI? zombie = MainOf(touched)?.GetComponent<Zombie0AI>();
        if (zombie == null) return;
        int damage = MateDamage;
        // A zombie without a target counts as chasing the player.
        InputPlayer? ip = zombie.Player != null
            ? zombie.Player.GetComponent<InputPlayer>()
            : FindWithTag("Player")?.GetComponent<InputPlayer>();
        if (ip != null)
        {
            GameObject? gun = ip.weapon == WeaponKind.WeaponPistol ? ip.SelectedPistol : ip.SelectedA;
            WeaponInfo? w = gun != null ? gun.GetComponent<WeaponInfo>() : null;
            if (w == null) return;
            damage = Random.Range(w.MinDamage, w.MaxDamage);
        }
        else if (zombie.Player == null)
        {
            return;
        }
        zombie.HitDamage(damage);
        Destroy(GameObject);
    }

    private static GameObject? MainOf(GameObject touched)
    {
        AddForceBullet? marker = touched.GetComponent<AddForceBullet>();
        return marker != null && marker.Main != null ? marker.Main.GameObject : null;
    }

    /// <summary>Blood at the contact point, facing back out of the surface, carried along by the part it struck.</summary>
    private void Blood(GameObject touched, Collision collision)
    {
        if (hitEnemyBlood == null) return;
        Vector3 at = collision.ContactCount > 0 ? collision.GetContact(0).Point : Transform.Position;
        Vector3 outward = collision.ContactCount > 0 ? collision.GetContact(0).Normal : -Velocity();
        GameObject blood = Instantiate(hitEnemyBlood, at, Rot.LookRotation(outward), touched.Transform);
        Destroy(blood, BloodSeconds);
    }

    private Vector3 Velocity()
    {
        Rigidbody? body = GetComponent<Rigidbody>();
        return body != null ? body.Velocity : Vector3.Zero;
    }
}
