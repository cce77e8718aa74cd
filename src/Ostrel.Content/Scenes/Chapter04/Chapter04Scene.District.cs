using System.Numerics;
using Ostrel.Content.Kit;
using Ostrel.Content.Models;
using Ostrel.Content.Scenes.City;
using Ostrel.Content.Scenes.Shared;
using Ostrel.Engine;

namespace Ostrel.Content.Scenes;

// The industrial district: a road along the south where the squad climbs out of the sewer, and north of it a walled
// yard entered by an open gate: a warehouse on the west, a long brick store on the north, a workshop on the east
// with a locked door, and in the middle of the north side the garage behind its fence. The way on is the passage
// between the store and the workshop, in the north-east corner.
public sealed partial class Chapter04Scene
{
    /// <summary>The chapter's own named empty places under "City/Markers", beside the shared ones, that later builders fill.</summary>
    public sealed class Marks : ChapterMarks
    {
        private Marks() { }

        public static readonly string[] MonsterPoints = ["MonsterPoint0", "MonsterPoint1", "MonsterPoint2"];
        public static readonly string[] ZombiePoints = ["ZombiePoint0", "ZombiePoint1", "ZombiePoint2", "ZombiePoint3"];
        public static readonly string[] PickupPoints = ["PickupPoint0", "PickupPoint1", "PickupPoint2"];
        /// <summary>Before the garage's fence: where the jerrycan is used.</summary>
        public const string GaragePoint = "GaragePoint";
        public const string JerrycanPoint = "JerrycanPoint";
        /// <summary>Before the workshop's locked door: where the lock's close-up camera stands.</summary>
        public const string LockPoint = "LockPoint";
        public const string LevelEnd = "LevelEnd";
        public const string FinalView = "FinalView";
        public const string ZombieSpawner = "ZombieSpawner0";
        public const string ZombieTrap = "ZombieTrap";
        public static readonly string[] TrapPoints = ["TrapPoint0", "TrapPoint1", "TrapPoint2"];
        public const string BossPoint = "BossPoint";
        public static readonly string[] BossWalks = ["BossWalk0", "BossWalk1"];
    }

    /// <summary>The garage's fence, which the jerrycan's event moves aside.</summary>
    public const string GarageFence = "City/Props/GarageFence";

    /// <summary>The workshop's locked door.</summary>
    public const string LockedDoor = "City/Props/WorkshopDoor";

    private const float RoadZ = -30f;
    private const float RoadHalf = 6.8f;
    private const float YardMinX = -30f, YardMaxX = 30f, YardMinZ = -22f, YardMaxZ = 28f;
    private const float GateHalf = 4.5f;

    private static void BuildDistrict(Scene scene)
    {
        var kit = new ModelKit();
        var city = new CityBlock(scene, kit);
        const float K = CityBlock.Kerb;

        city.Floor(-48f, -50f, 48f, 50f);
        city.Street("SouthRoad", new Vector3(-48f, 0, RoadZ), 90f, 96f);
        city.Paving("Yard", YardMinX, RoadZ + RoadHalf, YardMaxX, YardMaxZ, Palette.Concrete.Shade(0.75f));
        city.Paving("Passage", 14f, YardMaxZ, 20f, 36f, Palette.Concrete.Shade(0.65f));

        Surroundings(city);
        YardWalls(city);
        YardBuildings(city, kit, K);
        YardProps(city, kit, K);
        Markers(city, K);

        scene.World.Navigation.Mesh = city.BuildNavMesh();
    }

    /// <summary>What closes the district: blocks south of the road, walls and sheds at its ends.</summary>
    private static void Surroundings(CityBlock city)
    {
        city.Building("BlockSouth0", -48f, -50f, -20f, RoadZ - RoadHalf, Facing.North, 5, BuildingStyle.Concrete, seed: 51);
        city.Building("BlockSouth1", -20f, -50f, 8f, RoadZ - RoadHalf, Facing.North, 3, BuildingStyle.Brick, ruined: true, seed: 52);
        city.Building("BlockSouth2", 8f, -50f, 48f, RoadZ - RoadHalf, Facing.North, 4, BuildingStyle.Plaster, seed: 53);
        city.Building("RoadEndWest", -48f, RoadZ - RoadHalf, -40f, YardMaxZ, Facing.East, 3, BuildingStyle.Brick, seed: 54);
        city.Building("RoadEndEast", 40f, RoadZ - RoadHalf, 48f, YardMaxZ, Facing.West, 4, BuildingStyle.Concrete, ruined: true, seed: 55);
        city.Building("FarNorth", -48f, 40f, 48f, 50f, Facing.South, 6, BuildingStyle.Concrete, seed: 56);
        // Waste ground between the yard and the road's end buildings, closed at the back.
        city.Wall("NorthLotWest", new Vector2(-40f, YardMaxZ + 0.2f), new Vector2(-30f, YardMaxZ + 0.2f), 3.2f);
    }

    private static void YardWalls(CityBlock city)
    {
        Color wall = Palette.Concrete.Shade(0.6f);
        float z = YardMinZ;
        city.Wall("YardWallSouthWest", new Vector2(YardMinX, z), new Vector2(-GateHalf, z), 2.8f, 0.35f, wall);
        city.Wall("YardWallSouthEast", new Vector2(GateHalf, z), new Vector2(YardMaxX, z), 2.8f, 0.35f, wall);
        city.Wall("YardWallWest", new Vector2(YardMinX, z), new Vector2(YardMinX, YardMaxZ), 2.8f, 0.35f, wall);
        city.Wall("YardWallEast", new Vector2(YardMaxX, z), new Vector2(YardMaxX, 10f), 2.8f, 0.35f, wall);
        // The gate's two leaves stand open against the wall.
        city.Fence("GateLeafWest", new Vector3(-GateHalf, CityBlock.Kerb, z + 0.3f), 90f - 180f, 3.5f, 2.4f);
        city.Fence("GateLeafEast", new Vector3(GateHalf, CityBlock.Kerb, z + 0.3f), 90f, 3.5f, 2.4f);
    }

    private static void YardBuildings(CityBlock city, ModelKit kit, float k)
    {
        city.Building("Warehouse", YardMinX, -8f, -18f, 20f, Facing.East, 2, BuildingStyle.Concrete, seed: 61);
        city.Building("StoreNorth", YardMinX, YardMaxZ, 14f, 40f, Facing.South, 3, BuildingStyle.Brick, seed: 62);
        city.Building("Workshop", 20f, 10f, 38f, 40f, Facing.West, 2, BuildingStyle.Plaster, ruined: true, seed: 63);

        // The garage against the store, its open front to the yard.
        GameObject garage = kit.Garage(city.Props, "Garage");
        garage.Transform.Position = new Vector3(0f, k, YardMaxZ - 6.2f);
        Physical.Solid(garage, new Vector3(-2f, 1.4f, 3f), new Vector3(0.25f, 2.8f, 6f));
        Physical.Solid(garage, new Vector3(2f, 1.4f, 3f), new Vector3(0.25f, 2.8f, 6f));
        Physical.Solid(garage, new Vector3(0f, 1.4f, 6f), new Vector3(4f, 2.8f, 0.25f));
        Physical.Solid(garage, new Vector3(0f, 2.9f, 3f), new Vector3(4.4f, 0.2f, 6.3f));
        city.Cut(-2.2f, YardMaxZ - 6.2f, 2.2f, YardMaxZ);
        city.Fence("GarageFence", new Vector3(-2.2f, k, YardMaxZ - 6.6f), 90f, 4.4f, 2.2f);

        // The workshop's side door, locked: a steel leaf in a frame on its yard face.
        GameObject door = Parts.Solid(city.Props, "WorkshopDoor", new Vector3(19.9f, k, 16f), Parts.Build("WorkshopDoor", b =>
        {
            using (b.Paint(Palette.GunSteel.Mix(Palette.Rust, 0.45f))) b.Box(new Vector3(0f, 1.1f, 0f), new Vector3(0.12f, 2.2f, 1.2f));
            using (b.Paint(Palette.Concrete.Shade(0.55f)))
            {
                b.Box(new Vector3(0f, 2.3f, 0f), new Vector3(0.2f, 0.2f, 1.5f));
                foreach (float z in new[] { -0.68f, 0.68f }) b.Box(new Vector3(0f, 1.15f, z), new Vector3(0.2f, 2.3f, 0.14f));
            }
            using (b.Paint(Palette.Amber)) b.Box(new Vector3(-0.09f, 1.05f, 0.4f), new Vector3(0.08f, 0.2f, 0.14f));
        }));
        door.AddComponent<Game.LockDoor>();
    }

    private static void YardProps(CityBlock city, ModelKit kit, float k)
    {
        Container(city, "ContainerA", new Vector3(-10f, k, 8f), 0f, Palette.Rgb(0x6b3a2a));
        Container(city, "ContainerB", new Vector3(-10f, k + 2.6f, 8.3f), 4f, Palette.Rgb(0x2f4f5e));
        Container(city, "ContainerC", new Vector3(12f, k, -6f), 90f, Palette.Rgb(0x4f5a35));

        city.Car("Van", new Vector3(8f, k, 6f), 200f, CarKind.Saloon, Palette.Rgb(0xb8b4a8));
        city.Car("WreckRoad", new Vector3(14f, 0, RoadZ + 1.5f), 80f, CarKind.Wreck);
        city.Car("WreckYard", new Vector3(-4f, k, -12f), -30f, CarKind.Wreck);

        city.Lamp("YardLamp0", new Vector3(-16f, k, -20.5f), 0f, lit: true, range: 18f);
        city.Lamp("YardLamp1", new Vector3(18.5f, k, 24f), -90f, lit: true, range: 14f);
        city.Lamp("RoadLamp0", new Vector3(-26f, k, RoadZ - 5.6f), 0f, lit: false);
        city.Lamp("RoadLamp1", new Vector3(10f, k, RoadZ - 5.6f), 0f, lit: false);

        city.Rubble("RubbleYard", new Vector3(22f, k, -16f), 5);
        city.Rubble("RubbleRoad", new Vector3(-8f, 0, RoadZ + 3f), 6);

        (string Name, CityBlock.TrashKind Kind, float X, float Z)[] loose =
        [
            ("BarrelYard0", CityBlock.TrashKind.RustyBarrel, -16.5f, -2f),
            ("BarrelYard1", CityBlock.TrashKind.RustyBarrel, -16.8f, -1f),
            ("BarrelYard2", CityBlock.TrashKind.Barrel, -16.2f, -3.2f),
            ("CrateYard0", CityBlock.TrashKind.Crate, 4f, 16f),
            ("CrateYard1", CityBlock.TrashKind.Crate, 4.9f, 16.4f),
            ("BoxYard0", CityBlock.TrashKind.Box, 5f, 17.4f),
            ("CrateYard2", CityBlock.TrashKind.Crate, 17f, -12f),
            ("BarrelYard3", CityBlock.TrashKind.Barrel, 26f, 4f),
            ("BoxRoad0", CityBlock.TrashKind.Box, -30f, RoadZ - 4.5f),
        ];
        foreach (var p in loose) city.Loose(p.Name, p.Kind, new Vector3(p.X, k, p.Z), p.X * 11f);
    }

    /// <summary>A shipping container: ribbed steel, 6 × 2.4 × 2.6 m, its long side along +z turned by <paramref name="yaw"/>.</summary>
    private static void Container(CityBlock city, string name, Vector3 at, float yaw, Color paint)
    {
        string key = FormattableString.Invariant($"Container/{paint.R:0.###}{paint.G:0.###}{paint.B:0.###}");
        GameObject c = Parts.Solid(city.Props, name, at, Parts.Build(key, b =>
        {
            using (b.Paint(paint)) b.Box(new Vector3(0f, 1.3f, 0f), new Vector3(2.4f, 2.6f, 6f));
            using (b.Paint(paint.Shade(0.75f)))
            {
                for (int i = 0; i < 11; i++)
                {
                    float z = -2.75f + i * 0.55f;
                    b.Box(new Vector3(-1.22f, 1.3f, z), new Vector3(0.05f, 2.5f, 0.12f));
                    b.Box(new Vector3(1.22f, 1.3f, z), new Vector3(0.05f, 2.5f, 0.12f));
                }
                b.Box(new Vector3(0f, 2.62f, 0f), new Vector3(2.44f, 0.06f, 6.04f));
            }
        }), Rot.Euler(0f, yaw, 0f));
        Physical.Solid(c, new Vector3(0f, 1.3f, 0f), new Vector3(2.4f, 2.6f, 6f));
        if (at.Y < 1f)
        {
            Vector3 half = Vector3.Transform(new Vector3(1.2f, 0f, 3f), Rot.Euler(0f, yaw, 0f));
            float hx = MathF.Max(MathF.Abs(half.X), MathF.Abs(Vector3.Transform(new Vector3(-1.2f, 0f, 3f), Rot.Euler(0f, yaw, 0f)).X));
            float hz = MathF.Max(MathF.Abs(half.Z), MathF.Abs(Vector3.Transform(new Vector3(-1.2f, 0f, 3f), Rot.Euler(0f, yaw, 0f)).Z));
            city.Cut(at.X - hx, at.Z - hz, at.X + hx, at.Z + hz);
        }
    }

    private static void Markers(CityBlock city, float k)
    {
        // The sewer comes out under the south pavement, facing the yard gate across the road.
        city.SewerEntrance("SewerExit", new Vector3(-20f, k, RoadZ - RoadHalf + 0.6f), 180f);
        city.Marker(Marks.PlayerSpawn, new Vector3(-19f, 0, RoadZ - 1.5f), 50f);
        city.Marker(Marks.SquadSpawns[0], new Vector3(-21.5f, 0, RoadZ - 2f), 40f);
        city.Marker(Marks.SquadSpawns[1], new Vector3(-20f, 0, RoadZ - 3.6f), 40f);
        city.Marker(Marks.SquadSpawns[2], new Vector3(-17f, 0, RoadZ - 3f), 40f);

        Vector3[] monsters = [new(-24f, k, 22f), new(25f, k, 0f), new(17f, k, 32f)];
        for (int i = 0; i < monsters.Length; i++) city.Marker(Marks.MonsterPoints[i], monsters[i], 180f);
        Vector3[] zombies = [new(-4f, k, 20f), new(2f, k, 21f), new(-6f, k, 12f), new(6f, k, 12f)];
        for (int i = 0; i < zombies.Length; i++) city.Marker(Marks.ZombiePoints[i], zombies[i], 180f);
        Vector3[] pickups = [new(-16.5f, k, -5f), new(26f, k, -18f), new(-26f, k, 26f)];
        for (int i = 0; i < pickups.Length; i++) city.Marker(Marks.PickupPoints[i], pickups[i]);

        city.Marker(Marks.GaragePoint, new Vector3(0f, k, YardMaxZ - 8.5f), 0f);
        city.Marker(Marks.JerrycanPoint, new Vector3(-28.5f, k, -20f));
        city.Marker(Marks.LockPoint, new Vector3(18.2f, k, 16f), 90f);
        city.Marker(Marks.LevelEnd, new Vector3(17f, k, 33f), 0f);
        city.Marker(Marks.FinalView, new Vector3(23f, 13f, -4f));
        // The waste ground west of the yard breeds zombies; the ambush springs just inside the gate, from the garage yard.
        city.Marker(Marks.ZombieSpawner, new Vector3(-35f, 0, 20f), 180f);
        city.Marker(Marks.ZombieTrap, new Vector3(0f, k, YardMinZ + 3f));
        Vector3[] trap = [new(-8f, k, 17f), new(8f, k, 18f), new(-14f, k, 12f)];
        for (int i = 0; i < trap.Length; i++) city.Marker(Marks.TrapPoints[i], trap[i], 180f);
        // The boss walks the open east side of the yard, between the rubble and the workshop's corner.
        city.Marker(Marks.BossPoint, new Vector3(24f, k, -2f), 180f);
        city.Marker(Marks.BossWalks[0], new Vector3(25f, k, -13f));
        city.Marker(Marks.BossWalks[1], new Vector3(21f, k, 7f));
    }
}
