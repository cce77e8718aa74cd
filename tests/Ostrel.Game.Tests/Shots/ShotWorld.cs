using System.Numerics;
using Ostrel.Engine;

namespace Ostrel.Game.Tests.Shots;

/// <summary>
/// A world with a manual clock and one empty scene, with a player rig as the chapter has it: the controller, a pistol
/// and a long gun with their descriptors and muzzles, an eye at head height and the two laser sights looking ahead, hidden until a test shows one.
/// The controller starts switched off so tests drive its fields; switch it on to let it fire.
/// </summary>
public sealed class ShotWorld : IDisposable
{
    public const float StepLength = 0.02f;
    public static readonly Vector3 Eye = new(0f, 1.6f, 0f);

    private sealed class EmptyScene : SceneDefinition
    {
        public override string Name => "Test";
        public override void Build(Scene scene) { }
    }

    public ShotWorld(int seed = 1)
    {
        World = new World(new WorldOptions { Seed = seed });
        World.Scenes.LoadDefinition(new EmptyScene());

        PlayerObject = Spawn("Player");
        PlayerObject.Tag = "Player";
        Ip = PlayerObject.AddComponent<InputPlayer>();
        Ip.Enabled = false;
        GameObject eye = Spawn("Eye", PlayerObject.Transform);
        eye.Transform.LocalPosition = Eye;
        EyePoint = eye.Transform;

        Pistol = Gun("Pistol", eye.Transform, new Vector3(0.1f, -0.1f, 0.5f), out PistolMuzzle);
        LongGun = Gun("LongGun", eye.Transform, new Vector3(0.1f, -0.1f, 0.8f), out LongMuzzle);
        Ip.SelectedPistol = Pistol.GameObject;
        Ip.SelectedA = LongGun.GameObject;

        PistolSight = Sight("Laser", 0f);
        LongSight = Sight("LaserA", 1f);
        Ip.Laser = PistolSight.GameObject;
        Ip.LaserA = LongSight.GameObject;
    }

    public World World { get; }
    public GameObject PlayerObject { get; }
    public InputPlayer Ip { get; }
    public Transform EyePoint { get; }
    public WeaponInfo Pistol { get; }
    public WeaponInfo LongGun { get; }
    public gunMuzzle PistolMuzzle;
    public gunMuzzle LongMuzzle;
    public Laser PistolSight { get; }
    public Laser LongSight { get; }

    public GameObject Spawn(string name = "Object", Transform? parent = null) =>
        parent == null ? new GameObject(World.Scenes.ActiveScene, name) : new GameObject(parent, name);

    public GameObject Spawn(string name, Vector3 at)
    {
        GameObject o = Spawn(name);
        o.Transform.Position = at;
        return o;
    }

    /// <summary>A static box collider with a tag, as hit boxes and walls are.</summary>
    public GameObject Box(string tag, Vector3 at, Vector3? size = null, int layer = LayerMask.Default)
    {
        GameObject o = Spawn(tag + "Box", at);
        o.Tag = tag;
        o.Layer = layer;
        o.AddComponent<BoxCollider>().Size = size ?? Vector3.One;
        return o;
    }

    /// <summary>A bullet template as the chapter makes it: a small sphere on a weightless-looking body, no gravity.</summary>
    public GameObject BulletTemplate(GameObject? blood = null)
    {
        GameObject holder = Spawn("Templates");
        holder.SetActive(false);
        GameObject bullet = Spawn("Bullet", holder.Transform);
        bullet.Layer = LayerMask.IgnoreRaycast;
        bullet.AddComponent<SphereCollider>().Radius = 0.02f;
        Rigidbody body = bullet.AddComponent<Rigidbody>();
        body.Mass = 0.05f;
        body.UseGravity = false;
        bullet.AddComponent<BulletHit>().hitEnemyBlood = blood;
        return bullet;
    }

    /// <summary>A blood template under the same inactive holder.</summary>
    public GameObject BloodTemplate()
    {
        GameObject blood = Spawn("Blood");
        blood.SetActive(false);
        return blood;
    }

    /// <summary>Live bullets: copies of the template in the active scene.</summary>
    /// <summary>A bullet that has ended: hidden, back with the muzzle that fired it, or destroyed.</summary>
    public static bool Gone(GameObject bullet) => bullet.IsDestroyed || !bullet.ActiveInHierarchy;

    public List<GameObject> Bullets() =>
        World.FindObjectsOfType<BulletHit>().Select(b => b.GameObject).Where(o => !o.IsDestroyed).ToList();

    public void Steps(int count)
    {
        for (int i = 0; i < count; i++) World.Frame(StepLength);
    }

    public void Dispose() => World.Dispose();

    private WeaponInfo Gun(string name, Transform parent, Vector3 at, out gunMuzzle muzzle)
    {
        GameObject gun = Spawn(name, parent);
        gun.Transform.LocalPosition = at;
        WeaponInfo info = gun.AddComponent<WeaponInfo>();
        info.MinDamage = 20;
        info.MaxDamage = 30;
        info.SpeedShoot = 0.1f;
        info.BulletNow = 10;
        info.BulledNeed = 10;
        muzzle = gun.AddComponent<gunMuzzle>();
        GameObject point = Spawn("Muzzle", gun.Transform);
        point.Transform.LocalPosition = new Vector3(0f, 0f, 0.2f);
        muzzle._gunMuzzle = point.Transform;
        return info;
    }

    private Laser Sight(string name, float type)
    {
        GameObject o = Spawn(name, EyePoint);
        o.Transform.LocalPosition = new Vector3(0.1f, -0.15f, 0.5f);
        LineRenderer line = o.AddComponent<LineRenderer>();
        line.PositionCount = 2;
        Laser laser = o.AddComponent<Laser>();
        laser.Player = PlayerObject;
        laser.TypeWeapon = type;
        laser.origin = EyePoint;
        laser.target = Point(name + "Target", new Vector3(0f, 0f, 10f));
        laser.targetB = Point(name + "TargetB", new Vector3(0.3f, 0f, 10f));
        laser.laserPoint = Point(name + "End", new Vector3(0f, 0f, 10f));
        laser.laserPointB = Point(name + "EndB", new Vector3(0.3f, 0f, 10f));
        // Hidden as when not aiming; a test shows the one it looks through.
        o.SetActive(false);
        return laser;
    }

    private Transform Point(string name, Vector3 local)
    {
        GameObject o = Spawn(name, EyePoint);
        o.Transform.LocalPosition = local;
        return o.Transform;
    }
}
