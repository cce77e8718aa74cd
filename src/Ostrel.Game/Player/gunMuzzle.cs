using System.Numerics;
using Ostrel.Engine;

namespace Ostrel.Game;

/// <summary>
/// The muzzle of a weapon object: each shot launches one copy of the bullet template from the muzzle, or one from
/// every launch point of a shotgun, flying along the point's forward axis at <see cref="bulletSpeed"/>. Bullets that
/// have ended come back here hidden and are fired again, so a long fight makes no new objects once the first few
/// are made.
/// </summary>
public class gunMuzzle : Component
{
    public Transform? _gunMuzzle;
    public GameObject? bulletPrefab;
    public float bulletSpeed = 10f;
    public bool Shotgun;
    public List<Transform> _pointsBullets = new();

    private readonly Stack<BulletHit> _spent = new();
    // A new template means new bullets: the spent ones are of the old kind.
    private GameObject? _spentOf;
    private readonly Stack<ShotBlood> _blood = new();
    private GameObject? _bloodOf;

    public void Shoot()
    {
        if (!Shotgun)
        {
            Launch(_gunMuzzle);
            return;
        }
        for (int i = 0; i < _pointsBullets.Count; i++) Launch(_pointsBullets[i]);
    }

    /// <summary>Bullets waiting to be fired again.</summary>
    public int SpentCount => _spent.Count;

    private void Launch(Transform? point)
    {
        if (point == null || bulletPrefab == null) return;
        GameObject bullet = Take(point);
        // The bullet model lies along its own y axis; a quarter turn about x lays it along the flight.
        bullet.Transform.Rotate(90f, 0f, 0f);
        Rigidbody? body = bullet.GetComponent<Rigidbody>();
        if (body != null) body.Velocity = point.Forward * bulletSpeed;
    }

    private GameObject Take(Transform point)
    {
        if (_spentOf != bulletPrefab)
        {
            while (_spent.Count > 0) Destroy(_spent.Pop().GameObject);
            _spentOf = bulletPrefab;
        }
        while (_spent.Count > 0)
        {
            BulletHit spent = _spent.Pop();
            if (spent == null) continue;
            GameObject again = spent.GameObject;
            again.Transform.SetPositionAndRotation(point.Position, point.Rotation);
            again.SetActive(true);
            return again;
        }
        GameObject made = Instantiate(bulletPrefab!, point.Position, point.Rotation);
        if (made.GetComponent<BulletHit>() is { } hit) hit.Muzzle = this;
        return made;
    }

    /// <summary>A bullet's flight is over: hidden until the next shot.</summary>
    internal void TakeBack(BulletHit bullet)
    {
        bullet.GameObject.SetActive(false);
        _spent.Push(bullet);
    }

    /// <summary>Blood where a bullet of this muzzle struck, on the part it struck, for a while.</summary>
    internal void Bleed(GameObject template, Vector3 at, Quaternion facing, Transform part, float seconds)
    {
        if (_bloodOf != template)
        {
            while (_blood.Count > 0) Destroy(_blood.Pop().GameObject);
            _bloodOf = template;
        }
        ShotBlood? blood = null;
        while (_blood.Count > 0 && blood == null) blood = _blood.Pop();
        if (blood == null)
        {
            GameObject made = Instantiate(template, at, facing, part);
            if (!made.ActiveSelf)
            {
                // A hidden template makes hidden copies, whose own clock never runs: they go by the world's.
                Destroy(made, seconds);
                return;
            }
            blood = made.GetComponent<ShotBlood>() ?? made.AddComponent<ShotBlood>();
            blood.Muzzle = this;
            blood.Sprays = made.GetComponentsInChildren<ParticleSystem>(includeInactive: true);
        }
        else
        {
            Transform t = blood.Transform;
            t.SetParent(part);
            t.SetPositionAndRotation(at, facing);
            blood.GameObject.SetActive(true);
            foreach (ParticleSystem spray in blood.Sprays)
            {
                spray.Clear(false);
                spray.Play(false);
            }
        }
        blood.EndsAt = Time.Time + seconds;
    }

    internal void BloodBack(ShotBlood blood) => _blood.Push(blood);
}
