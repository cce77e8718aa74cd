/*
 * Checks how muzzles launch bullets and how spent bullets are used again. Some tests call Shoot
 * directly, which skips the controller and its fire rate; others switch the controller on and let
 * a held request go through magazine and interval. Bullets fly at 10 units per second unless a
 * test sets another speed, and end after about 5 s if they hit nothing. An ended bullet returns to
 * its muzzle, and the next shot takes it from there before a new one is made.
 */
using System.Numerics;
using Ostrel.Engine;

namespace Ostrel.Game.Tests.Shots;

public sealed class MuzzleTests : IDisposable
{
    private readonly ShotWorld _w = new();

    public void Dispose() => _w.Dispose();

    [Fact]
    public void Shoot_LaunchesOneBullet_FromTheMuzzle_AlongItsForward_AtItsSpeed()
    {
        _w.PistolMuzzle.bulletPrefab = _w.BulletTemplate();
        // A turned muzzle tells its own forward apart from the player's and the world's.
        _w.PistolMuzzle._gunMuzzle!.Rotation = Rot.Euler(0f, 30f, 0f);
        Vector3 from = _w.PistolMuzzle._gunMuzzle.Position;

        _w.PistolMuzzle.Shoot();

        GameObject bullet = Assert.Single(_w.Bullets());
        // No step has run yet, so the bullet must still be exactly where it was launched.
        Assert.Equal(from, bullet.Transform.Position);
        Vector3 forward = _w.PistolMuzzle._gunMuzzle.Forward;
        Assert.True(Vector3.Distance(forward * 10f, bullet.GetComponent<Rigidbody>()!.Velocity) < 1e-4f);
        // Turned a quarter about its own x: the model's long axis lies along the flight.
        Assert.True(Vector3.Distance(forward, bullet.Transform.Up) < 1e-4f);

        _w.Steps(10);
        // Ten steps are 0.2 s, which at speed 10 makes 2 units.
        Assert.True(Vector3.Distance(from + forward * 2f, bullet.Transform.Position) < 0.01f, $"at {bullet.Transform.Position}");
    }

    [Fact]
    public void Shoot_WithASceneSpeed_FliesAtThatSpeed()
    {
        _w.PistolMuzzle.bulletPrefab = _w.BulletTemplate();
        _w.PistolMuzzle.bulletSpeed = 25f;
        _w.PistolMuzzle.Shoot();
        Assert.Equal(25f, Assert.Single(_w.Bullets()).GetComponent<Rigidbody>()!.Velocity.Length(), 3);
    }

    [Fact]
    public void Shotgun_OneCartridge_LaunchesABulletFromEveryPoint_EachAlongItsOwnForward()
    {
        gunMuzzle muzzle = _w.LongMuzzle;
        muzzle.bulletPrefab = _w.BulletTemplate();
        muzzle.Shotgun = true;
        for (int i = 0; i < 5; i++)
        {
            GameObject point = _w.Spawn("Point" + i, muzzle._gunMuzzle);
            // Points after the first sit on a ring of radius 0.05, 72 degrees apart, with a tilt
            // that grows with the index. Point 1 is turned by about -3.8 and 1.2 degrees. All five
            // directions differ, so a bullet can be matched to its point by velocity alone.
            float a = i * MathF.PI * 2f / 5f;
            point.Transform.LocalPosition = i == 0 ? Vector3.Zero : new Vector3(MathF.Cos(a), MathF.Sin(a), 0f) * 0.05f;
            point.Transform.LocalRotation = Rot.Euler(-4f * MathF.Sin(a) * i, 4f * MathF.Cos(a) * i, 0f);
            muzzle._pointsBullets.Add(point.Transform);
        }
        // The shot has to come through the controller here, since that is where the cartridge is
        // taken from the magazine.
        _w.Ip.Enabled = true;
        _w.Ip.weapon = WeaponKind.WeaponShotgun;
        _w.LongGun.BulletNow = 3;
        _w.LongGun.SpeedShoot = 0.5f;
        _w.Ip.TimeShoot = 1f;
        _w.Ip.fire = true;

        _w.Steps(1);

        Assert.Equal(2, _w.LongGun.BulletNow);
        List<GameObject> bullets = _w.Bullets();
        Assert.Equal(5, bullets.Count);
        for (int i = 0; i < 5; i++)
        {
            Transform point = muzzle._pointsBullets[i];
            Assert.Contains(bullets, b => Vector3.Distance(b.GetComponent<Rigidbody>()!.Velocity, point.Forward * 10f) < 1e-3f);
        }
    }

    [Fact]
    public void HeldFireRequest_ShootsAtTheWeaponsRate()
    {
        _w.PistolMuzzle.bulletPrefab = _w.BulletTemplate();
        _w.Ip.Enabled = true;
        _w.Pistol.SpeedShoot = 0.1f;
        _w.Pistol.BulletNow = 10;
        _w.Ip.fire = true;

        _w.Steps(50);

        // One shot every 0.1 s of game time at most: at most 10 in 1 s.
        int fired = 10 - _w.Pistol.BulletNow;
        // An interval of 0.1 s that slips by one frame becomes 0.12 s, which still gives 8 shots
        // in the second; hence the lower bound.
        Assert.InRange(fired, 8, 10);
        Assert.Equal(fired, _w.World.FindObjectsOfType<BulletHit>().Length);
    }

    /// <summary>
    /// Fires once and returns the bullet that was not live before. A reused bullet also counts as
    /// new, because a hidden one is absent from the list taken before the shot.
    /// </summary>
    private GameObject ShootOne()
    {
        var before = _w.Bullets().ToHashSet();
        _w.PistolMuzzle.Shoot();
        return Assert.Single(_w.Bullets(), b => !before.Contains(b));
    }

    [Fact]
    public void Shoot_AfterABulletEnded_FiresThatBulletAgain_FromTheMuzzleWithAFullFlight()
    {
        _w.PistolMuzzle.bulletPrefab = _w.BulletTemplate();
        // Aimed straight up, the bullet meets nothing and ends by time alone; 260 steps are 5.2 s,
        // just past its flight.
        _w.PistolMuzzle._gunMuzzle!.Rotation = Rot.LookRotation(Vector3.UnitY);
        GameObject first = ShootOne();
        _w.Steps(260);
        Assert.True(ShotWorld.Gone(first));
        Assert.Equal(1, _w.PistolMuzzle.SpentCount);

        // The direction changes so that a rotation or velocity left over from the first flight
        // would show.
        _w.PistolMuzzle._gunMuzzle.Rotation = Rot.Euler(0f, 30f, 0f);
        GameObject again = ShootOne();
        Assert.Same(first, again);
        Assert.Equal(_w.PistolMuzzle._gunMuzzle.Position, again.Transform.Position);
        Assert.True(Vector3.Distance(_w.PistolMuzzle._gunMuzzle.Forward * 10f, again.GetComponent<Rigidbody>()!.Velocity) < 1e-4f);
        Assert.True(Vector3.Distance(_w.PistolMuzzle._gunMuzzle.Forward, again.Transform.Up) < 1e-4f);
        // After 4.8 s it must still fly and after 5.2 s be gone, so its flight time has to start
        // afresh on reuse.
        _w.Steps(240);
        Assert.False(ShotWorld.Gone(again));
        _w.Steps(20);
        Assert.True(ShotWorld.Gone(again));
    }

    [Fact]
    public void LongFight_ShotsIntoTheSky_UseNoMoreBulletsThanAFlightHolds()
    {
        _w.PistolMuzzle.bulletPrefab = _w.BulletTemplate();
        _w.PistolMuzzle._gunMuzzle!.Rotation = Rot.LookRotation(Vector3.UnitY);
        // A set keeps each object once, so its count is the number of bullets made, however often
        // they are fired.
        var made = new HashSet<GameObject>();
        // A shot every half second for 30 s, each flying its 5 s.
        for (int i = 0; i < 60; i++)
        {
            made.Add(ShootOne());
            _w.Steps(25);
        }
        // Shots 0.5 s apart with 5 s of flight keep 10 bullets in the air; one more allows for a
        // shot falling on the frame where the oldest ends.
        Assert.InRange(made.Count, 10, 11);
        Assert.InRange(_w.Bullets().Count, 9, 11);
    }
}
