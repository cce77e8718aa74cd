using System.Numerics;
using Ostrel.Content.Animations;
using Ostrel.Content.Building;
using Ostrel.Content.Models;
using Ostrel.Engine;

namespace Ostrel.Desktop.Tests.Gallery;

/// <summary>
/// Every model of the content kit on one lit floor, labelled in world text, for a reviewer to look over: the guns
/// and items on a table at the front, the characters behind them (each rig playing its clips in turn), the city
/// props further back and the buildings, vehicles and a street at the back. The camera starts on a view of it all,
/// then stops at each row in turn (<see cref="Stations"/>).
/// </summary>
public sealed class GalleryScene : SceneDefinition
{
    public override string Name => "Gallery";

    /// <summary>Seconds each rig holds a clip before the next.</summary>
    public float ClipSeconds { get; init; } = 0.5f;

    /// <summary>Seconds the camera stays at each station.</summary>
    public float StationSeconds { get; init; } = 2f;

    /// <summary>Where the camera stands, what it looks at and how wide it sees, in order: the whole gallery first.</summary>
    public static IReadOnlyList<GalleryStation> Stations { get; } =
    [
        new("Everything", new Vector3(8, 22, -16), new Vector3(10, 0, 24), 66f),
        new("Armoury", new Vector3(0, 5.9f, 0.3f), new Vector3(0, 0.8f, 0.3f), 50f, Vector3.UnitZ),
        new("Characters", new Vector3(0, 1.6f, 3.2f), new Vector3(0, 1.45f, 12f), 64f),
        new("Props", new Vector3(-0.5f, 5f, 11.8f), new Vector3(-0.5f, 1.6f, 21f), 62f),
        new("Yard", new Vector3(16.5f, 4.5f, 12f), new Vector3(16.5f, 1.2f, 23f), 60f),
        new("Street", new Vector3(-14f, 6.5f, 23f), new Vector3(-14f, 0.5f, 34f), 62f),
        new("City", new Vector3(-2f, 10f, 18f), new Vector3(-2f, 8f, 48f), 64f),
        new("Aircraft", new Vector3(36f, 8f, 6f), new Vector3(39f, 2f, 27f), 62f),
    ];

    /// <summary>Names of the templates laid out, for the test to check that none is missing.</summary>
    public List<string> Shown { get; } = new();

    /// <summary>The clip players of the rigs, filled when the scene is built.</summary>
    public List<ClipTour> Rigs { get; } = new();

    private static readonly Color Ink = new(0.12f, 0.1f, 0.08f);

    private static readonly string[] Characters =
        ["SoldierPlayer", "SoldierDesert", "SoldierUrban", "SoldierNight", "Zombie", "Monster", "FirstGenMonster", "Boss"];

    private static readonly string[] Vehicles = ["Car", "CarBlue", "PoliceCar", "WreckCar"];

    private static readonly string[] City = ["BuildingLow", "BuildingMid", "BuildingHigh", "BuildingRuined"];

    public override void Build(Scene scene)
    {
        World world = scene.World;
        Templates t = Templates.Of(world);
        RenderSettings rs = world.Rendering.Settings;
        rs.AmbientLight = new Color(0.42f, 0.44f, 0.5f);
        rs.Fog = true;
        rs.FogMode = FogMode.Linear;
        rs.FogColor = new Color(0.62f, 0.66f, 0.72f);
        rs.FogStartDistance = 60f;
        rs.FogEndDistance = 160f;

        GameObject sun = scene.CreateObject("Sun");
        sun.Transform.EulerAngles = new Vector3(50, 30, 0);
        Light light = sun.AddComponent<Light>();
        light.Color = new Color(1f, 0.96f, 0.88f);
        light.Intensity = 1.1f;

        GameObject floor = scene.CreateObject("Floor");
        // A hair below the street's surface, so the two do not fight over the same depth.
        floor.Transform.Position = new Vector3(0, -0.02f, 20);
        Physical.Solid(floor, new Vector3(0, -0.5f, 0), new Vector3(120, 1, 120));
        floor.AddComponent<MeshRenderer>().Mesh = Primitives.Plane(120, 120, 60);
        floor.GetComponent<MeshRenderer>()!.Color = new Color(0.34f, 0.36f, 0.33f);

        GameObject cam = scene.CreateObject("Main Camera");
        cam.Tag = "MainCamera";
        Camera camera = cam.AddComponent<Camera>();
        camera.FieldOfView = 55f;
        camera.FarClipPlane = 400f;
        camera.ClearFlags = CameraClearFlags.SolidColor;
        camera.BackgroundColor = rs.FogColor;
        GalleryTour tour = cam.AddComponent<GalleryTour>();
        tour.Stations = Stations.ToArray();
        tour.Seconds = StationSeconds;

        Armoury(scene, t);
        Lineup(scene, t);
        PropRow(scene, t);
        Backdrop(scene, t);
    }

    private GameObject Show(Templates t, Scene scene, string name, Vector3 at, float yaw, float labelHeight = 0f, float labelSize = 0.012f,
        Vector3? labelOffset = null, Color? labelColor = null)
    {
        GameObject copy = t.Place(name, scene, at, yaw);
        Shown.Add(name);
        Label(scene, name, at + (labelOffset ?? new Vector3(name == "Fence" ? 3f : 0f, labelHeight, 0)), labelSize, labelColor);
        return copy;
    }

    private static TextMesh Label(Scene scene, string text, Vector3 at, float size, Color? color = null)
    {
        GameObject o = scene.CreateObject("Label " + text);
        o.Transform.Position = at;
        TextMesh m = o.AddComponent<TextMesh>();
        m.Text = text;
        m.FontSize = 100;
        m.CharacterSize = size;
        m.Anchor = TextAnchor.LowerCenter;
        m.Alignment = TextAlignment.Center;
        m.FaceCamera = true;
        m.Color = color ?? new Color(1f, 0.97f, 0.85f);
        return m;
    }

    /// <summary>
    /// The twelve guns, the items and the first-person arms laid out on a table as for a kit photograph: guns on their
    /// left side, barrels to the right, seen from straight above by the armoury station, each centred in its cell.
    /// </summary>
    private void Armoury(Scene scene, Templates t)
    {
        const float top = 0.8f;
        GameObject table = scene.CreateObject("Table");
        table.Transform.Position = new Vector3(0, top - 0.04f, 0.3f);
        table.AddComponent<MeshRenderer>().Mesh = Primitives.Box(new Vector3(7.6f, 0.08f, 4.4f));
        table.GetComponent<MeshRenderer>()!.Color = new Color(0.62f, 0.58f, 0.5f);
        foreach (float lx in new[] { -3.6f, 3.6f })
        {
            foreach (float lz in new[] { -2f, 2f })
            {
                var leg = new GameObject(table.Transform, "Leg");
                leg.Transform.LocalPosition = new Vector3(lx, -0.38f, lz);
                leg.AddComponent<MeshRenderer>().Mesh = Primitives.Box(new Vector3(0.08f, 0.72f, 0.08f));
                leg.GetComponent<MeshRenderer>()!.Color = new Color(0.22f, 0.16f, 0.11f);
            }
        }

        // On its side: the right flank up, the barrel along +x, the top of the gun toward +z.
        Quaternion lying = Rot.Euler(0, 90, 90);
        float[] rows = [1.75f, 1.1f, 0.45f, -0.2f];
        int pistols = 0, longGuns = 0;
        for (int id = 0; id < 12; id++)
        {
            WeaponDesign d = WeaponDesigns.ById(id);
            (Vector2 min, Vector2 max) = d.Bounds;
            Vector2 mid = (min + max) / 2f;
            Vector3 cell = d.IsPistol
                ? new Vector3(2.75f, top, rows[pistols++])
                : new Vector3(longGuns < 4 ? -1.7f : 0.6f, top, rows[longGuns++ % 4]);
            GameObject gun = Show(t, scene, d.Name, cell - new Vector3(mid.X, -0.05f, mid.Y), 0f, labelOffset: new Vector3(mid.X, 0.02f, mid.Y + 0.22f), labelSize: 0.0075f, labelColor: Ink);
            gun.Transform.Rotation = lying;
        }

        int[] items = [.. ModelKit.CountedItemIds];
        for (int i = 0; i < items.Length; i++)
        {
            var at = new Vector3(-3.1f + i * 0.95f, top, -1.15f);
            Show(t, scene, ModelKit.ItemName(items[i]), at, 180f, labelOffset: new Vector3(0, 0.5f, 0.38f), labelSize: 0.0065f, labelColor: Ink);
        }
        Show(t, scene, "Note", new Vector3(3.3f, top, -1.15f), 160f, labelOffset: new Vector3(0, 0.05f, 0.25f), labelSize: 0.0065f, labelColor: Ink);

        GameObject arms = Show(t, scene, "FirstPersonArms", new Vector3(-3.35f, top + 0.12f, 0.9f), 0f, labelOffset: new Vector3(0.4f, 0.2f, 0.5f), labelSize: 0.0075f, labelColor: Ink);
        arms.Transform.Rotation = lying;
        Transform grip = arms.Transform.Find("R_LowerArm/R_Hand/Grip")!;
        GameObject rifle = t.Place(ModelKit.ItemName(4), Vector3.Zero, 0f, grip);
        rifle.Transform.LocalPosition = Vector3.Zero;
        rifle.Transform.LocalRotation = Quaternion.Identity;
    }

    /// <summary>The rigs in a row facing the camera, each playing every clip in turn from a different start, with the monster's loose limbs at its feet.</summary>
    private void Lineup(Scene scene, Templates t)
    {
        float[] xs = [-7.6f, -5.6f, -3.6f, -1.6f, 0.4f, 2.7f, 5f, 7.9f];
        for (int i = 0; i < Characters.Length; i++)
        {
            string name = Characters[i];
            float z = name == "Boss" ? 13f : 12f;
            GameObject rig = Show(t, scene, name, new Vector3(xs[i], 0, z), 180f, labelHeight: name == "Boss" ? 4.3f : name == "Monster" ? 2.9f : 2.15f, labelSize: 0.02f);
            string kind = name switch { "Zombie" => "Zombie", "Monster" => "Monster", "FirstGenMonster" => "FirstGen", "Boss" => "Boss", _ => "Soldier" };
            var player = rig.AddComponent<SimpleAnimation>();
            player.PlayAutomatically = false;
            foreach (AnimationClip clip in RigClips.For(kind).Values) player.AddClip(clip);
            ClipTour tour = rig.AddComponent<ClipTour>();
            tour.Seconds = ClipSeconds;
            tour.First = i * 3;
            tour.Label = Label(scene, "", new Vector3(xs[i], 0.05f, z - 0.8f), 0.016f);
            tour.Rig = name;
            Rigs.Add(tour);
        }
        string[] limbs = ["MonsterLimbLHand", "MonsterLimbRHand", "MonsterLimbHead"];
        for (int i = 0; i < limbs.Length; i++) Show(t, scene, limbs[i], new Vector3(1.6f + i * 0.55f, 0.08f, 10.8f), 180f, labelHeight: 0.25f, labelSize: 0.004f);
    }

    /// <summary>Loose and standing street props in a row, with the garage, the sewer entrance and a pool of water to their right.</summary>
    private void PropRow(Scene scene, Templates t)
    {
        (string Name, float X, float Z, float Yaw, float Top)[] spots =
        [
            ("Rubble", -8.6f, 20f, 180f, 1.1f), ("Barrel", -6.5f, 20f, 180f, 1.1f), ("BarrelRusty", -5.4f, 20f, 180f, 1.4f), ("Crate", -4.2f, 20f, 180f, 1.1f),
            ("Box", -3.1f, 20f, 180f, 0.8f), ("LampPost", -2f, 21f, -90f, 6.3f), ("LampPostDark", -0.4f, 21f, -90f, 6.3f),
            ("Tree", 2f, 21.5f, 180f, 5f), ("TreeDead", 4.8f, 21.5f, 180f, 5f), ("Fence", 9.2f, 21f, 180f, 2.2f),
            ("Garage", 14f, 23f, 0f, 3.2f), ("SewerEntrance", 19.5f, 23f, 0f, 3.3f),
        ];
        foreach ((string name, float x, float z, float yaw, float top) in spots)
        {
            // The fence runs from its origin along its own +x, turned here to run toward -x: its label goes to its middle.
            var label = new Vector3(name == "Fence" ? -3f : 0f, top, 0);
            Show(t, scene, name, new Vector3(x, 0, z), yaw, labelSize: 0.03f, labelOffset: label);
        }
        GameObject water = t.Kit.Water(scene.CreateObject("Pool").Transform, new Vector2(5, 3));
        water.Transform.Position = new Vector3(16.5f, 0.05f, 18.5f);
        Label(scene, "Water", new Vector3(16.5f, 0.4f, 18.5f), 0.03f);
    }

    /// <summary>The cars on a street ending in a crossing, the buildings beyond it, the helicopter and the crashed plane to the right.</summary>
    private void Backdrop(Scene scene, Templates t)
    {
        StreetBlock street = StreetBlock.Build(scene, new Vector3(-32f, 0, 34f), 90f,
            new StreetBlockSpec { Length = 50f, BuildingsLeft = false, BuildingsRight = false, Cars = 0, Wrecks = 0, LampSpacing = 0f, CrossingAtEnd = true, Seed = 2 });
        Label(scene, "Street, Crossing", new Vector3(-29f, 0.3f, 29.5f), 0.04f);
        (Vector3 At, float Yaw)[] cars = [(new(-25f, 0, 32.2f), 90f), (new(-19f, 0, 32.2f), 90f), (new(-12f, 0, 35.8f), -90f), (new(-5f, 0, 34f), 60f)];
        for (int i = 0; i < Vehicles.Length; i++) Show(t, scene, Vehicles[i], cars[i].At, cars[i].Yaw, labelHeight: 1.8f, labelSize: 0.03f);
        for (int i = 0; i < City.Length; i++) Show(t, scene, City[i], new Vector3(-24f + i * 15f, 0, 42f), 0f, labelHeight: 0.8f, labelSize: 0.06f);
        Show(t, scene, "Helicopter", new Vector3(29f, 0, 22f), 200f, labelHeight: 3.8f, labelSize: 0.04f);
        Show(t, scene, "CrashedPlane", new Vector3(46f, 0, 30f), 230f, labelHeight: 6f, labelSize: 0.07f);
    }
}

/// <summary>A place for the gallery's camera.</summary>
public sealed record GalleryStation(string Name, Vector3 Eye, Vector3 Target, float FieldOfView, Vector3? Up = null);

/// <summary>Moves the camera from station to station, a fixed time at each, on game time.</summary>
public sealed class GalleryTour : Component
{
    public GalleryStation[] Stations = [];
    public float Seconds = 3f;

    private Camera? _camera;
    private int _at = -1;

    protected override void Start() => _camera = GetComponent<Camera>();

    protected override void LateUpdate()
    {
        if (Stations.Length == 0) return;
        int at = Math.Min(Stations.Length - 1, (int)(World.Time.Time / Seconds));
        if (at == _at) return;
        _at = at;
        GalleryStation s = Stations[at];
        Transform.Position = s.Eye;
        Transform.LookAt(s.Target, s.Up);
        if (_camera != null) _camera.FieldOfView = s.FieldOfView;
    }
}

/// <summary>Plays every clip of a rig's player in turn, holding each a fixed time, and writes the clip's name on its label.</summary>
public sealed class ClipTour : Component
{
    public float Seconds = 0.5f;
    public int First;
    public TextMesh? Label;
    public string Rig = "";

    private SimpleAnimation? _player;
    private int _shown = -1;
    private readonly HashSet<string> _played = new();

    /// <summary>Names of the clips this rig has started.</summary>
    public IReadOnlyCollection<string> Played => _played;

    protected override void Start() => _player = GetComponent<SimpleAnimation>();

    protected override void Update()
    {
        if (_player == null || _player.Clips.Count == 0) return;
        int index = (First + (int)(World.Time.Time / Seconds)) % _player.Clips.Count;
        if (index == _shown) return;
        _shown = index;
        string name = _player.Clips[index].Name;
        _player.Play(name);
        _played.Add(name);
        if (Label != null) Label.Text = name;
    }
}
