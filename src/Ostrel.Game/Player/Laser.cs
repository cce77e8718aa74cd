using System.Numerics;
using Ostrel.Engine;

namespace Ostrel.Game;

/// <summary>
/// A laser sight, shown while aiming. After every frame it casts a ray from <see cref="origin"/> toward
/// <see cref="target"/> (<see cref="targetB"/> with the shotgun in hand), draws the beam to what it meets, and asks
/// the controller to fire while it rests on an enemy it may shoot (the enemy table decides), or to stop otherwise.
/// </summary>
public class Laser : Component
{
    public Transform? laserPoint;
    public Transform? laserPointB;
    public LineRenderer? laserLine;
    public GameObject? Player;
    /// <summary>0 judges the pistol in hand, 1 the long gun; any other value only draws.</summary>
    public float TypeWeapon;
    public Transform? origin;
    public Transform? target;
    public Transform? targetB;
    public float distance = 10f;

    private const int HitBufferSize = 16;

    private InputPlayer? _ip;
    private readonly RaycastHit[] _hits = new RaycastHit[HitBufferSize];
    // The weapon in hand changes with the inventory; its descriptor is looked up again only when it does.
    private GameObject? _weaponObject;
    private WeaponInfo? _weaponInfo;

    protected override void Awake() => laserLine = GetComponent<LineRenderer>();

    protected override void Start() => _ip = Player != null ? Player.GetComponent<InputPlayer>() : null;

    protected override void LateUpdate()
    {
        if (_ip == null || origin == null) return;
        bool shotgun = _ip.weapon == WeaponKind.WeaponShotgun;
        Transform? aim = shotgun ? targetB : target;
        Vector3 from = origin.Position;
        Vector3 direction = Vector3.Zero;
        if (aim != null)
        {
            Vector3 d = aim.Position - from;
            float length = d.Length();
            if (length > 0.00001f) direction = d / length;
        }
        laserLine?.SetPosition(0, Transform.Position);

        if (!NearestHit(from, direction, out RaycastHit hit))
        {
            _ip.StopFire();
            Transform? end = shotgun ? laserPointB : laserPoint;
            if (end != null) laserLine?.SetPosition(1, end.Position);
            return;
        }
        laserLine?.SetPosition(1, hit.Point);

        if (TypeWeapon != 0f && TypeWeapon != 1f) return;
        WeaponInfo? w = InfoOf(TypeWeapon == 0f ? _ip.SelectedPistol : _ip.SelectedA);
        if (w == null)
        {
            _ip.StopFire();
            return;
        }
        Decide(hit.Collider, w);
    }

    /// <summary>The nearest hit that is not one of the player's own colliders.</summary>
    private bool NearestHit(Vector3 from, Vector3 direction, out RaycastHit hit)
    {
        hit = default;
        if (direction == Vector3.Zero) return false;
        int n = Physics.RaycastNonAlloc(from, direction, _hits, distance, LayerMask.DefaultRaycastLayers);
        Transform? own = Player != null ? Player.Transform : null;
        for (int i = 0; i < n; i++)
        {
            if (own != null && _hits[i].Collider.Transform.IsChildOf(own)) continue;
            hit = _hits[i];
            return true;
        }
        return false;
    }

    /// <summary>What the enemy table says of the collider under the beam; anything that is no enemy stops the fire.</summary>
    private void Decide(Collider collider, WeaponInfo w)
    {
        InputPlayer ip = _ip!;
        EnemyKind? kind = EnemyKinds.Of(collider);
        LaserRule rule = kind?.Laser ?? LaserRule.Stops;
        bool fires = rule.Fires
            && w.BulletNow >= 1 && ip.blockInput <= 0f
            && (!rule.KeepsToInterval || w.SpeedShoot <= ip.TimeShoot)
            && (!rule.OnlyWhileAlive || kind!.EnemyOf(collider) is { IsAlive: true });
        if (!fires)
        {
            ip.StopFire();
            return;
        }
        rule.OnFire?.Invoke(collider, ip);
        ip.Fire();
    }

    private WeaponInfo? InfoOf(GameObject? gun)
    {
        if (gun == null) return null;
        if (!ReferenceEquals(gun, _weaponObject) || _weaponInfo == null)
        {
            _weaponObject = gun;
            _weaponInfo = gun.GetComponent<WeaponInfo>();
        }
        return _weaponInfo;
    }
}
