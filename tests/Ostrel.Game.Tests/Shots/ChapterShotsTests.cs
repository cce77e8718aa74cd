/*
 * Runs the real chapter and checks its shooting setup from two sides: the wiring of sights,
 * muzzles, bullets and hit boxes, and a live exchange of fire with the practice dummy. The
 * constructor loads the scene and advances it before looking up the player and the dummy, which
 * all tests then share through fields. Time moves only when a test calls Steps, so everything
 * between two calls happens within one instant of game time. Each test gets its own world, because
 * xUnit builds a new instance per test and disposes it afterwards.
 */
using System.Numerics;
using Ostrel.Content;
using Ostrel.Content.Scenes;
using Ostrel.Engine;

namespace Ostrel.Game.Tests.Shots;

/// <summary>The real chapter "03": the player's sights and guns wired for shots, and the practice dummy at its marker.</summary>
public sealed class ChapterShotsTests : IDisposable
{
    private readonly World _world = new();
    private readonly GameObject _player;
    private readonly InputPlayer _ip;
    private readonly GameObject _dummy;

    public ChapterShotsTests()
    {
        GameContent.Install(_world);
        _world.Rendering.Screen.SetSize(1280, 720);
        _world.Scenes.LoadImmediate("03");
        // Twenty frames of 0.02 s make 0.4 s of game time, so the lookups below see a chapter that
        // is already running.
        Steps(20);
        _player = _world.Find("Player")!;
        _ip = _player.GetComponent<InputPlayer>()!;
        _dummy = _world.Find(Chapter03Scene.PracticeDummyName)!;
    }

    public void Dispose() => _world.Dispose();

    private void Steps(int n)
    {
        for (int i = 0; i < n; i++) _world.Frame(0.02f);
    }

    /// <summary>
    /// The query is lazy and searches the dummy's children again on every enumeration, so each call
    /// reflects the current state of the hierarchy.
    /// </summary>
    private IEnumerable<GameObject> HitBoxes() => _dummy.GetComponentsInChildren<AddForceBullet>().Select(m => m.GameObject);

    [Fact]
    public void Chapter_WiresBothSights_EveryGunsMuzzle_AndTheDummyAtItsMarker()
    {
        Assert.Equal(0f, _ip.Laser!.GetComponent<Laser>()!.TypeWeapon);
        Assert.Equal(1f, _ip.LaserA!.GetComponent<Laser>()!.TypeWeapon);
        // Inactive children are included so that guns which are not in hand are checked as well.
        foreach (gunMuzzle muzzle in _player.GetComponentsInChildren<gunMuzzle>(includeInactive: true))
        {
            GameObject bullet = muzzle.bulletPrefab!;
            Assert.Equal(10f, muzzle.bulletSpeed);
            Assert.Equal(LayerMask.IgnoreRaycast, bullet.Layer);
            Assert.NotNull(bullet.GetComponent<BulletHit>()!.hitEnemyBlood);
            Assert.False(bullet.GetComponent<Rigidbody>()!.UseGravity);
        }

        Transform marker = _world.Find(Chapter03Scene.Marks.Path(Chapter03Scene.Marks.PracticeDummy))!.Transform;
        Assert.True(Vector3.Distance(marker.Position, _dummy.Transform.Position) < 0.01f);
        Assert.Equal("Allmonsters", _dummy.Tag);
        Assert.Equal(16, HitBoxes().Count());
        foreach (GameObject box in HitBoxes())
        {
            Assert.Equal("monster2", box.Tag);
            Assert.Equal(LayerMask.Default, box.Layer);
            Assert.Same(_dummy.Transform, box.GetComponent<AddForceBullet>()!.Main);
            Assert.NotNull(box.GetComponent<AnimCopyTransorm>()!._target);
        }
        Assert.Equal(0, _world.HookErrors);
    }

    [Fact]
    public void Chapter_KeepsEveryTriggerZoneOnIgnoreRaycast_WhereNoSightSeesIt()
    {
        foreach (Collider c in _world.FindObjectsOfType<Collider>())
        {
            if (c.IsTrigger) Assert.True(c.GameObject.Layer == LayerMask.IgnoreRaycast, $"{c.Transform.Path} is a zone on layer {c.GameObject.Layer}");
        }
    }

    [Fact]
    public void AimingAtTheDummy_FiresAtTheWeaponsRate_AndTheShotsHurtBleedAndLimpIt()
    {
        HPMonster2 monster = _dummy.GetComponent<HPMonster2>()!;
        // The player is put four units in front of the dummy at its own height, then turned to the
        // dummy's yaw plus 180 degrees, so the two face each other.
        Vector3 front = _dummy.Transform.Position + _dummy.Transform.Forward * 4f;
        _player.Transform.Position = new Vector3(front.X, _player.Transform.Position.Y, front.Z);
        _player.Transform.Rotation = Rot.Euler(0f, _dummy.Transform.EulerAngles.Y + 180f, 0f);
        Steps(5);
        WeaponInfo gun = (_ip.weapon == WeaponKind.WeaponPistol ? _ip.SelectedPistol : _ip.SelectedA)!.GetComponent<WeaponInfo>()!;
        // The local keeps the last magazine count seen; the loop below reads a drop beneath it as
        // a shot.
        int rounds = gun.BulletNow = 5;
        gun.BulletAll = 0;
        _ip.ready();

        var shotTimes = new List<float>();
        bool limp = false, seenBullet = false, hurt = false, bled = false, woke = false;
        float bulletSpeed = 0f;
        // 250 single frames cover 5 s. Stepping one at a time matters: a larger step could hide
        // two shots in one reading or miss a short-lived state.
        for (int i = 0; i < 250; i++)
        {
            Steps(1);
            if (gun.BulletNow < rounds)
            {
                shotTimes.Add(_world.Time.Time);
                rounds = gun.BulletNow;
            }
            // These flags latch with |= because limping, bleeding and hunting may be over again
            // before the loop ends.
            limp |= HitBoxes().Any(b => b.GetComponent<AnimCopyTransorm>()!.Shock);
            hurt |= monster.Heal < 100;
            // Once its health is gone the dummy counts as dead until it stands up again.
            woke |= monster.Status == MonsterStatus.MonsterHunt;
            bled |= HitBoxes().Any(b => b.Transform.Children.Any(c => c.Name.StartsWith("HitEnemyBlood")));
            BulletHit? flying = _world.FindObjectOfType<BulletHit>();
            if (flying != null && !seenBullet)
            {
                seenBullet = true;
                // Speed is read from the first bullet sighted and then left alone, so later
                // impacts cannot disturb it.
                bulletSpeed = flying.GetComponent<Rigidbody>()!.Velocity.Length();
            }
        }

        Assert.True(shotTimes.Count >= 2, $"{shotTimes.Count} shots");
        // Shot times are sums of float frame steps, so a gap may fall short of the interval by a
        // rounding error; 1e-3 s allows for that while staying far below one frame.
        for (int i = 1; i < shotTimes.Count; i++) Assert.True(shotTimes[i] - shotTimes[i - 1] >= gun.SpeedShoot - 1e-3f);
        Assert.Equal(10f, bulletSpeed, 2);
        Assert.True(limp);
        Assert.True(woke);
        Assert.True(hurt);
        Assert.True(bled);
        Assert.Equal(0, _world.HookErrors);
    }
}
