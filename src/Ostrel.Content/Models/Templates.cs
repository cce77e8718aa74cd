using System.Numerics;
using Ostrel.Content.Kit;
using Ostrel.Engine;

namespace Ostrel.Content.Models;

/// <summary>
/// The model templates of a world, built once under an inactive holder in the persistent scene and registered as
/// resources under "Models/NAME". Copies made with <see cref="Place(string, Vector3, float, Transform?)"/> (or World.Instantiate) are active.
/// </summary>
public sealed class Templates
{
    public const string ResourceFolder = "Models";
    private const string SelfPath = "Content/Templates";

    private readonly World _world;
    private readonly Dictionary<string, GameObject> _byName = new(StringComparer.Ordinal);

    private Templates(World world)
    {
        _world = world;
        Holder = new GameObject(world.Scenes.PersistentScene, "Templates");
        // Inactive before anything is added, so no template ever wakes.
        Holder.SetActive(false);
        Build();
    }

    public GameObject Holder { get; }
    public ModelKit Kit { get; } = new();
    public IReadOnlyDictionary<string, GameObject> All => _byName;

    /// <summary>The world's templates, built on the first call.</summary>
    public static Templates Of(World world)
    {
        if (world.Resources.Load<Templates>(SelfPath) is { } existing) return existing;
        var t = new Templates(world);
        world.Resources.Register(SelfPath, t);
        return t;
    }

    public GameObject this[string name] =>
        _byName.TryGetValue(name, out GameObject? go) ? go : throw new KeyNotFoundException($"No template named '{name}'.");

    /// <summary>A copy of a template at a position and yaw (degrees), under a parent or at the root of the active scene.</summary>
    public GameObject Place(string name, Vector3 position, float yaw = 0f, Transform? parent = null)
    {
        GameObject copy = _world.Instantiate(this[name], parent);
        copy.Name = name;
        copy.Transform.Position = position;
        copy.Transform.Rotation = Rot.Euler(0, yaw, 0);
        return copy;
    }

    /// <summary>
    /// A copy of a template at the root of <paramref name="scene"/>. Use this while a scene is being built: a scene
    /// loaded in the background is not the active one yet, and a copy placed without a parent would land in the
    /// scene that is about to be unloaded.
    /// </summary>
    public GameObject Place(string name, Scene scene, Vector3 position, float yaw = 0f)
    {
        if (scene == _world.Scenes.ActiveScene) return Place(name, position, yaw);
        // Copies go to their parent's scene; a short-lived root of the target scene carries this one there.
        GameObject carrier = scene.CreateObject("Placing " + name);
        GameObject copy = Place(name, position, yaw, carrier.Transform);
        copy.Transform.SetParent(null);
        _world.Destroy(carrier);
        return copy;
    }

    private static GameObject CarBody(GameObject car)
    {
        Physical.Solid(car, new Vector3(0, 0.75f, 0), new Vector3(1.8f, 1.4f, 4.3f));
        return car;
    }

    /// <summary>A standing pole or trunk that stops the player and is cut out of the navigation mesh.</summary>
    private static GameObject Pole(GameObject go, float radius, float height)
    {
        var c = go.AddComponent<CapsuleCollider>();
        c.Radius = radius;
        c.Height = height;
        c.Center = new Vector3(0, height / 2f, 0);
        return go;
    }

    private static GameObject LooseBarrel(GameObject barrel)
    {
        var c = barrel.AddComponent<CapsuleCollider>();
        c.Radius = 0.29f;
        c.Height = 0.88f;
        c.Center = new Vector3(0, 0.44f, 0);
        Physical.Loose(barrel, 25f);
        return barrel;
    }

    private static GameObject LooseBox(GameObject box, float size, float mass)
    {
        Physical.Solid(box, new Vector3(0, size / 2f, 0), new Vector3(size));
        Physical.Loose(box, mass);
        return box;
    }

    /// <summary>A building with a box that stops walkers and bullets and is cut out of the navigation mesh.</summary>
    internal static GameObject SolidBuilding(ModelKit k, Transform parent, BuildingSpec spec)
    {
        GameObject b = k.Building(parent, spec);
        Physical.Solid(b, new Vector3(0, spec.Height / 2f, spec.Depth / 2f), new Vector3(spec.Width, spec.Height, spec.Depth));
        return b;
    }

    private void Add(string name, Func<Transform, GameObject> build)
    {
        GameObject go = build(Holder.Transform);
        go.Name = name;
        _byName[name] = go;
        _world.Resources.Register(ResourceFolder + "/" + name, go);
    }

    private void Build()
    {
        ModelKit k = Kit;
        foreach (SoldierLook look in SoldierLook.Squad) Add("Soldier" + look.Name, t => k.Soldier(t, look));
        Add("FirstPersonArms", t => k.FirstPersonArms(t, SoldierLook.Player));
        Add("Zombie", t =>
        {
            GameObject z = k.Zombie(t);
            Physical.Ragdoll(z, ModelKit.SoldierBody);
            return z;
        });
        Add("Monster", t => k.Monster(t));
        foreach (string limb in new[] { Humanoid.LHand, Humanoid.RHand, Humanoid.Head })
        {
            Add("MonsterLimb" + limb.Replace("_", ""), t => k.MonsterLimb(t, limb));
        }
        Add("FirstGenMonster", t => k.FirstGenMonster(t));
        Add("Boss", t => k.Boss(t));

        foreach (int id in ModelKit.ItemIds) Add(ModelKit.ItemName(id), t => k.Item(t, id));
        Add("Note", t => k.Note(t));

        Add("Car", t => CarBody(k.Car(t)));
        Add("CarBlue", t => CarBody(k.Car(t, CarKind.Saloon, Palette.Rgb(0x2c4a6e))));
        Add("PoliceCar", t => CarBody(k.Car(t, CarKind.Police)));
        Add("WreckCar", t => CarBody(k.Car(t, CarKind.Wreck)));
        Add("Barrel", t => LooseBarrel(k.Barrel(t)));
        Add("BarrelRusty", t => LooseBarrel(k.Barrel(t, rusty: true)));
        Add("Crate", t => LooseBox(k.Crate(t), 0.8f, 20f));
        Add("Box", t => LooseBox(k.Crate(t, cardboard: true, size: 0.5f), 0.5f, 3f));
        Add("LampPost", t => Pole(k.LampPost(t), 0.12f, 6f));
        Add("LampPostDark", t => Pole(k.LampPost(t, lit: false), 0.12f, 6f));
        Add("Tree", t => Pole(k.Tree(t, 1), 0.2f, 2.5f));
        Add("TreeDead", t => Pole(k.Tree(t, 2, dead: true), 0.2f, 2.5f));
        Add("Fence", t => k.Fence(t));
        Add("Garage", t => k.Garage(t));
        Add("SewerEntrance", t => k.SewerEntrance(t));
        Add("Rubble", t => k.Rubble(t));
        Add("Helicopter", t => k.Helicopter(t));
        Add("CrashedPlane", t => k.CrashedPlane(t));
        Add("BuildingLow", t => SolidBuilding(k, t, new BuildingSpec(12f, 10f, 3, BuildingStyle.Plaster, Seed: 1)));
        Add("BuildingMid", t => SolidBuilding(k, t, new BuildingSpec(12f, 10f, 5, BuildingStyle.Brick, Seed: 2)));
        Add("BuildingHigh", t => SolidBuilding(k, t, new BuildingSpec(14f, 12f, 9, BuildingStyle.Concrete, Seed: 3)));
        Add("BuildingRuined", t => SolidBuilding(k, t, new BuildingSpec(12f, 10f, 5, BuildingStyle.Brick, Ruined: true, Seed: 4)));
    }
}
