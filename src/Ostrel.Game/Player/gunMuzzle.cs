using Ostrel.Engine;

namespace Ostrel.Game;

/// <summary>
/// The muzzle of a weapon object: each shot launches one copy of the bullet template from the muzzle, or one from
/// every launch point of a shotgun, flying along the point's forward axis at <see cref="bulletSpeed"/>.
/// </summary>
public class gunMuzzle : Component
{
    public Transform? _gunMuzzle;
    public GameObject? bulletPrefab;
    public float bulletSpeed = 10f;
    public bool Shotgun;
    public List<Transform> _pointsBullets = new();

    public void Shoot()
    {
        if (!Shotgun)
        {
            Launch(_gunMuzzle);
            return;
        }
        for (int i = 0; i < _pointsBullets.Count; i++) Launch(_pointsBullets[i]);
    }

    private void Launch(Transform? point)
    {
        if (point == null || bulletPrefab == null) return;
        GameObject bullet = Instantiate(bulletPrefab, point.Position, point.Rotation);
        // The bullet model lies along its own y axis; a quarter turn about x lays it along the flight.
        bullet.Transform.Rotate(90f, 0f, 0f);
        Rigidbody? body = bullet.GetComponent<Rigidbody>();
        if (body != null) body.Velocity = point.Forward * bulletSpeed;
    }
}
