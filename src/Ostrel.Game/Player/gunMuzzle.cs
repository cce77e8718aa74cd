using Ostrel.Engine;

namespace Ostrel.Game;

/// <summary>
/// The muzzle of a weapon object. First cut: the fields the shots need and the call the controller makes on
/// each shot; launching bullets follows with the shots' own work.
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
    }
}
