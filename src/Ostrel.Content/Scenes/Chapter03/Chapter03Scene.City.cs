/*
 * Lays out the third chapter's playable block from fixed coordinates, all derived from or matched
 * to a few street constants. BuildCity passes one CityBlock through the steps in order: ground and
 * streets, buildings, furniture, loose trash, then named markers, and last takes the navigation
 * mesh from it. The order matters, as the markers look up the sewer entrance that the furniture
 * step places. Paving, house footprints and walls share their edge values by hand, so a change to
 * one usually needs the same change in its neighbours.
 */
using System.Numerics;
using Ostrel.Content.Kit;
using Ostrel.Content.Models;
using Ostrel.Content.Scenes.City;
using Ostrel.Content.Scenes.Shared;
using Ostrel.Engine;

namespace Ostrel.Content.Scenes;

// The block: a north-south main street crossed by two east-west streets; east of it an open square between the
// cross streets, west of it a row of houses with two alleys into a walled back yard (the sewer is there). The
// ends of every street are closed by buildings across them, so the block is the whole world of the chapter.
public sealed partial class Chapter03Scene
{
    /// <summary>The chapter's own named empty places under "City/Markers", beside the shared ones, that later builders fill.</summary>
    public sealed class Marks : ChapterMarks
    {
        /// <summary>
        /// Holds names only, so nobody may create one. It is a class with a private constructor
        /// because a static class could not inherit the shared names of ChapterMarks.
        /// </summary>
        private Marks() { }

        /// <summary>
        /// The position in each of these lists is the link to CityMarkers, which names its i-th
        /// point with the i-th entry. A point added there without a name here would index past the
        /// end.
        /// </summary>
        public static readonly IReadOnlyList<string> MonsterPoints = ["MonsterPoint0", "MonsterPoint1", "MonsterPoint2", "MonsterPoint3", "MonsterPoint4", "MonsterPoint5"];
        public static readonly IReadOnlyList<string> ZombieSpawners = ["ZombieSpawner0", "ZombieSpawner1"];
        public static readonly IReadOnlyList<string> PickupPoints = ["PickupPoint0", "PickupPoint1", "PickupPoint2", "PickupPoint3", "PickupPoint4", "PickupPoint5"];
        public const string RopePoint = "RopePoint";
        public const string PracticeDummy = "PracticeDummy";
        public const string SewerPortal = "SewerPortal";
        public const string PortalA = "PortalA";
        public const string PortalB = "PortalB";
        public const string TeleportPoint = "TeleportPoint0";
        public static readonly IReadOnlyList<string> TriggerZones = ["TriggerZone0", "TriggerZone1", "TriggerZone2"];
        public const string SquadBarrier = "SquadBarrier";
        public const string ZombieTrap = "ZombieTrap";
        public static readonly IReadOnlyList<string> TrapPoints = ["TrapPoint0", "TrapPoint1", "TrapPoint2"];
        public const string SoundZone = "SoundZone";
    }

    // Half the width of a street with its pavements: carriageway 8, kerbs 0.3, pavements 2.5.
    private const float StreetHalf = 6.8f;
    /// <summary>
    /// Distance of each cross street's centre line from the origin. With StreetHalf it gives the
    /// inner edge 33.2 and outer edge 46.8 that streets and houses both build on.
    /// </summary>
    private const float CrossZ = 40f;
    /// <summary>
    /// Where the streets stop and the closing buildings begin.
    /// </summary>
    private const float EdgeX = 46f, EdgeZ = 64f;

    private static void BuildCity(Scene scene)
    {
        var city = new CityBlock(scene, new ModelKit());
        const float K = CityBlock.Kerb;

        // Reaches x = ±60 and z = ±76, two units past the backs of the closing buildings (±58 and
        // ±74), so the ground continues beneath them.
        city.Floor(-EdgeX - 14f, -EdgeZ - 12f, EdgeX + 14f, EdgeZ + 12f);
        CityStreets(city);
        CityBuildings(city);
        CityStreetFurniture(city, K);
        CityTrash(city, K);
        CityMarkers(city, K);

        // Taken last, once every step has placed its pieces and the monument has registered its
        // cut.
        scene.World.Navigation.Mesh = city.BuildNavMesh();
    }

    private static void CityStreets(CityBlock city)
    {
        // The main street is laid in three pieces, -64 to -46.8, -33.2 to 33.2 and 46.8 to 64. The
        // gaps of 13.6 between them are filled by the two crossings.
        float inner = CrossZ - StreetHalf, outer = CrossZ + StreetHalf;
        city.Street("MainStreetSouth", new Vector3(0, 0, -EdgeZ), 0f, EdgeZ - outer);
        city.Street("MainStreet", new Vector3(0, 0, -inner), 0f, 2f * inner);
        city.Street("MainStreetNorth", new Vector3(0, 0, outer), 0f, EdgeZ - outer);
        foreach (float z in new[] { -CrossZ, CrossZ })
        {
            string side = z > 0 ? "North" : "South";
            city.Crossing("Crossing" + side, new Vector3(0, 0, z));
            // A yaw of 90 runs the street along x. This leg covers -46 to -6.8 and the next 6.8 to
            // 46, both 39.2 long, stopping at the crossing's edges.
            city.Street(side + "StreetWest", new Vector3(-EdgeX, 0, z), 90f, EdgeX - StreetHalf);
            city.Street(side + "StreetEast", new Vector3(StreetHalf, 0, z), 90f, EdgeX - StreetHalf);
        }

        city.Paving("Square", StreetHalf, -22f, 34f, 22f, Palette.Pavement.Mix(Palette.Concrete, 0.3f));
        // The alleys are the gaps left between houses: this one lies between HouseW3, ending at z
        // = -1.6, and HouseW2, starting at 1.6. Widening an alley means moving those walls as
        // well.
        city.Paving("AlleyWest", -30.8f, -1.6f, -StreetHalf, 1.6f, Palette.Pavement.Shade(0.85f));
        city.Paving("AlleyNorthWest", -30.8f, 17f, -StreetHalf, 19.5f, Palette.Pavement.Shade(0.85f));
        city.Paving("BackYard", -44f, -12f, -30.8f, 19.5f, Palette.Concrete.Shade(0.7f));
        city.Paving("AlleyEast", 34f, 8f, EdgeX, 11f, Palette.Pavement.Shade(0.85f));
    }

    private static void CityBuildings(CityBlock city)
    {
        // Same edges as in CityStreets, so house fronts stand exactly at the back of the
        // pavements.
        float inner = CrossZ - StreetHalf, outer = CrossZ + StreetHalf;
        const float H = StreetHalf;

        // West of the main street, between the cross streets.
        city.Building("HouseW1", -20.8f, 19.5f, -H, inner, Facing.East, 4, BuildingStyle.Brick, seed: 11);
        city.Building("HouseW1b", -EdgeX, 19.5f, -20.8f, inner, Facing.North, 3, BuildingStyle.Plaster, ruined: true, seed: 12);
        city.Building("HouseW2", -30.8f, 1.6f, -H, 17f, Facing.East, 5, BuildingStyle.Plaster, seed: 13);
        city.Building("HouseW3", -30.8f, -16f, -H, -1.6f, Facing.East, 3, BuildingStyle.Concrete, ruined: true, seed: 14);
        city.Building("HouseW4", -30.8f, -inner, -H, -16f, Facing.East, 4, BuildingStyle.Brick, seed: 15);
        // Closes the back yard on the south, as HouseW1b does on the north.
        city.Building("HouseW4b", -EdgeX, -inner, -30.8f, -12f, Facing.South, 5, BuildingStyle.Concrete, seed: 16);
        // Centred at -44.2 and 0.4 thick, so its inner face meets the yard's paving at x = -44.
        city.Wall("YardWall", new Vector2(-44.2f, -12f), new Vector2(-44.2f, 19.5f), 3.2f, 0.4f);

        // Round the square.
        city.Building("HouseE1", H, 22f, 24f, inner, Facing.South, 4, BuildingStyle.Plaster, seed: 21);
        city.Building("HouseE1b", 24f, 22f, EdgeX, inner, Facing.South, 3, BuildingStyle.Concrete, ruined: true, seed: 22);
        city.Building("HouseE3", 34f, 11f, EdgeX, 22f, Facing.West, 4, BuildingStyle.Concrete, seed: 23);
        // Makes the east alley a dead end; without it the gap between HouseE4 and HouseE3 would
        // lead out of the block.
        city.Wall("AlleyEastEnd", new Vector2(EdgeX - 0.2f, 8f), new Vector2(EdgeX - 0.2f, 11f), 3.2f, 0.4f, Palette.Concrete.Shade(0.6f));
        city.Building("HouseE4", 34f, -22f, EdgeX, 8f, Facing.West, 5, BuildingStyle.Brick, ruined: true, seed: 24);
        city.Building("HouseE2", H, -inner, 24f, -22f, Facing.North, 5, BuildingStyle.Brick, seed: 25);
        city.Building("HouseE2b", 24f, -inner, EdgeX, -22f, Facing.North, 3, BuildingStyle.Plaster, ruined: true, seed: 26);

        // Beyond the cross streets.
        city.Building("HouseNW1", -EdgeX, outer, -26f, EdgeZ, Facing.South, 6, BuildingStyle.Concrete, seed: 31);
        city.Building("HouseNW2", -26f, outer, -H, EdgeZ, Facing.South, 4, BuildingStyle.Brick, ruined: true, seed: 32);
        city.Building("HouseNE1", H, outer, 26f, EdgeZ, Facing.South, 5, BuildingStyle.Plaster, seed: 33);
        city.Building("HouseNE2", 26f, outer, EdgeX, EdgeZ, Facing.South, 3, BuildingStyle.Brick, seed: 34);
        city.Building("HouseSW1", -EdgeX, -EdgeZ, -26f, -outer, Facing.North, 4, BuildingStyle.Plaster, ruined: true, seed: 35);
        city.Building("HouseSW2", -26f, -EdgeZ, -H, -outer, Facing.North, 5, BuildingStyle.Concrete, seed: 36);
        city.Building("HouseSE1", H, -EdgeZ, 26f, -outer, Facing.North, 3, BuildingStyle.Brick, seed: 37);
        city.Building("HouseSE2", 26f, -EdgeZ, EdgeX, -outer, Facing.North, 6, BuildingStyle.Concrete, ruined: true, seed: 38);

        // Across the ends of the streets.
        city.Building("EndNorth", -14f, EdgeZ, 14f, EdgeZ + 10f, Facing.South, 7, BuildingStyle.Concrete, seed: 41);
        city.Building("EndSouth", -14f, -EdgeZ - 10f, 14f, -EdgeZ, Facing.North, 6, BuildingStyle.Brick, ruined: true, seed: 42);
        foreach (float z in new[] { -CrossZ, CrossZ })
        {
            // Twenty units wide against a street of 13.6, so each building overlaps the street by
            // 3.2 on both sides and leaves no gap at the corners.
            city.Building(z > 0 ? "EndWestNorth" : "EndWestSouth", -EdgeX - 12f, z - 10f, -EdgeX, z + 10f, Facing.East, 5, BuildingStyle.Plaster, seed: z > 0 ? 43 : 44);
            city.Building(z > 0 ? "EndEastNorth" : "EndEastSouth", EdgeX, z - 10f, EdgeX + 12f, z + 10f, Facing.West, 4, BuildingStyle.Brick, ruined: z < 0, seed: z > 0 ? 45 : 46);
        }
    }

    /// <summary>
    /// The parameter k is the kerb height: things on pavements, the square, alleys and the yard
    /// stand at y = k, things on the carriageway at 0. Mixing them up leaves an object floating or
    /// sunk.
    /// </summary>
    private static void CityStreetFurniture(CityBlock city, float k)
    {
        // Four lamps still burn; the rest are dead. (The renderer lights at most four points at once.)
        city.Lamp("Lamp0", new Vector3(-5.8f, k, -18f), 90f, lit: true);
        city.Lamp("Lamp1", new Vector3(5.8f, k, 6f), -90f, lit: true);
        city.Lamp("Lamp2", new Vector3(30f, k, -6f), -90f, lit: true, range: 18f);
        city.Lamp("Lamp3", new Vector3(-41f, k, 16f), 135f, lit: true, range: 14f);
        float[] dark = [-30f, -6f, 18f, 30f];
        for (int i = 0; i < dark.Length; i++)
        {
            // Alternates sides: z = -30 and 18 on the east pavement, -6 and 30 on the west. The
            // yaw follows the sign of x, so each lamp faces the roadway.
            float x = i % 2 == 0 ? 5.8f : -5.8f;
            city.Lamp("LampDark" + i, new Vector3(x, k, dark[i]), x > 0 ? -90f : 90f, lit: false);
        }
        city.Lamp("LampDark4", new Vector3(20f, k, CrossZ + 5.8f), 180f, lit: false);
        city.Lamp("LampDark5", new Vector3(-20f, k, -CrossZ - 5.8f), 0f, lit: false);

        // Wrecks and abandoned cars; they stop the player and the monsters alike.
        city.Car("WreckMain", new Vector3(2.2f, 0, -4f), 20f, CarKind.Wreck);
        city.Car("PoliceMain", new Vector3(-1.6f, 0, 21f), -12f, CarKind.Police);
        city.Car("CarMain", new Vector3(2.3f, 0, 29f), 180f, CarKind.Saloon, Palette.Rgb(0x2c4a6e));
        city.Car("WreckCrossing", new Vector3(-1f, 0, CrossZ + 1f), 65f, CarKind.Wreck);
        city.Car("CarNorthEast", new Vector3(24f, 0, CrossZ + 2.2f), 90f, CarKind.Saloon);
        city.Car("WreckSouthWest", new Vector3(-28f, 0, -CrossZ - 1.5f), 95f, CarKind.Wreck);
        city.Car("WreckSouth", new Vector3(1.5f, 0, -55f), 160f, CarKind.Wreck);
        city.Car("CarSouthEast", new Vector3(30f, 0, -CrossZ + 2.2f), -90f, CarKind.Saloon, Palette.Rgb(0x5b5f3a));

        city.Rubble("RubbleMain", new Vector3(-8.4f, k, -7f), 1);
        city.Rubble("RubbleSquare", new Vector3(32f, k, -14f), 2);
        city.Rubble("RubbleYard", new Vector3(-40.5f, k, -7.5f), 3);
        city.Rubble("RubbleNorth", new Vector3(-12f, 0, CrossZ - 1f), 4);

        foreach ((string name, float x, float z, int seed) in new[] { ("TreeSquare0", 12f, 14f, 3), ("TreeSquare1", 12f, -14f, 4), ("TreeSquare2", 28f, 14f, 5) })
        {
            city.Tree(name, new Vector3(x, k, z), seed, dead: true);
        }
        city.Tree("TreeYard", new Vector3(-34f, k, 12f), 6, dead: true);

        Monument(city, new Vector3(20f, k, 0f));
        city.Fence("FenceSquare", new Vector3(33.6f, k, -20f), 0f, 6f);
        city.SewerEntrance("SewerEntrance", new Vector3(-43.9f, k, 4f), -90f);
    }

    // The square's old monument: a stepped plinth and a broken column, cover in the middle of the open ground.
    private static void Monument(CityBlock city, Vector3 at)
    {
        GameObject m = Parts.Solid(city.Props, "Monument", at, Parts.Build("Monument", b =>
        {
            using (b.Paint(Palette.Concrete.Shade(0.85f)))
            {
                b.Box(new Vector3(0, 0.2f, 0), new Vector3(4.4f, 0.4f, 4.4f));
                b.Box(new Vector3(0, 0.6f, 0), new Vector3(3.4f, 0.4f, 3.4f));
                b.Box(new Vector3(0, 1.5f, 0), new Vector3(2f, 1.4f, 2f));
            }
            using (b.Paint(Palette.Plaster.Shade(0.8f)))
            {
                b.Cylinder(new Vector3(0, 2.2f, 0), new Vector3(0, 4.6f, 0), 0.45f, 0.4f, 14);
                // The broken-off piece: drawn upright in a pushed frame tilted 80 degrees, so it
                // lies almost flat beside the standing column.
                using (b.Push(new Vector3(0.9f, 0.95f, 1.1f), Rot.Euler(0, 30, 80))) b.Cylinder(Vector3.Zero, new Vector3(0, 1.6f, 0), 0.4f, 12);
            }
        }));
        var box = m.AddComponent<BoxCollider>();
        box.Center = new Vector3(0, 1.2f, 0);
        // Covers heights 0 to 2.4 at the width of the second step, which takes in the block above
        // it, whose top is at 2.2.
        box.Size = new Vector3(3.4f, 2.4f, 3.4f);
        var column = m.AddComponent<CapsuleCollider>();
        column.Radius = 0.45f;
        // Centred at 3.4, the capsule runs from 2.1 to 4.7, just past both ends of the drawn
        // column (2.2 to 4.6) and overlapping the box so there is no gap between them.
        column.Height = 2.6f;
        column.Center = new Vector3(0, 3.4f, 0);
        // Uses the full 4.4 square of the bottom step, half a unit wider on each side than the box
        // collider. At the square's centre that is x 17.8 to 22.2 and z -2.2 to 2.2.
        city.Cut(at.X - 2.2f, at.Z - 2.2f, at.X + 2.2f, at.Z + 2.2f);
    }

    private static void CityTrash(CityBlock city, float k)
    {
        // Right in front of the arrival point, so the first steps of the chapter shove something.
        city.Loose("CrateStart", CityBlock.TrashKind.Crate, new Vector3(0f, 0, -21f));
        city.Loose("BoxStart", CityBlock.TrashKind.Box, new Vector3(-1.6f, 0, -19.5f), 40f);
        city.Loose("BarrelStart", CityBlock.TrashKind.Barrel, new Vector3(3.2f, 0, -17f));

        (string Name, CityBlock.TrashKind Kind, float X, float Y, float Z)[] props =
        [
            ("BarrelMain0", CityBlock.TrashKind.RustyBarrel, -5.2f, k, -9f),
            ("BarrelMain1", CityBlock.TrashKind.Barrel, -5.3f, k, -10.2f),
            ("BoxMain0", CityBlock.TrashKind.Box, 5.4f, k, 14f),
            ("CrateSquare0", CityBlock.TrashKind.Crate, 17f, k, 3.4f),
            ("CrateSquare1", CityBlock.TrashKind.Crate, 17.3f, k, 4.3f),
            ("BoxSquare0", CityBlock.TrashKind.Box, 23.5f, k, -3f),
            ("BarrelSquare0", CityBlock.TrashKind.RustyBarrel, 26f, k, 10f),
            ("BarrelSquare1", CityBlock.TrashKind.Barrel, 9f, k, -19f),
            ("BoxAlley0", CityBlock.TrashKind.Box, -14f, k, 0.6f),
            ("BoxAlley1", CityBlock.TrashKind.Box, -22f, k, 18.4f),
            ("BarrelAlley0", CityBlock.TrashKind.RustyBarrel, -27f, k, -0.8f),
            ("CrateYard0", CityBlock.TrashKind.Crate, -41f, k, -10f),
            ("CrateYard1", CityBlock.TrashKind.Crate, -38f, k, 10f),
            ("BarrelYard0", CityBlock.TrashKind.RustyBarrel, -42.6f, k, 12f),
            ("BarrelYard1", CityBlock.TrashKind.RustyBarrel, -42.4f, k, 13f),
            ("BoxYard0", CityBlock.TrashKind.Box, -36f, k, -3f),
            ("BarrelAlleyEast", CityBlock.TrashKind.Barrel, 41f, k, 8.6f),
            ("BoxAlleyEast", CityBlock.TrashKind.Box, 38f, k, 10.4f),
            ("BarrelNorth", CityBlock.TrashKind.Barrel, 14f, k, CrossZ + 5.2f),
            ("CrateSouth", CityBlock.TrashKind.Crate, -16f, k, -CrossZ - 5f),
        ];
        // The turn is derived from x, so props sit at varied angles without another column:
        // BarrelMain0 at -5.2 gets -67.6 degrees. Moving a prop along x therefore also turns it.
        foreach (var p in props) city.Loose(p.Name, p.Kind, new Vector3(p.X, p.Y, p.Z), p.X * 13f);
    }

    private static void CityMarkers(CityBlock city, float k)
    {
        // Five units short of CrateStart, on the carriageway. The squad's three points lie 2.5 to
        // 5 units behind it.
        city.Marker(Marks.PlayerSpawn, new Vector3(0, 0, -26f));
        city.Marker(Marks.SquadSpawns[0], new Vector3(-2f, 0, -28.5f));
        city.Marker(Marks.SquadSpawns[1], new Vector3(2f, 0, -28.5f));
        city.Marker(Marks.SquadSpawns[2], new Vector3(0, 0, -31f));

        Vector3[] monsters =
        [
            new(22f, k, 9f), new(-37f, k, 5f), new(40f, k, 9.5f), new(28f, 0, CrossZ), new(-25f, 0, -CrossZ), new(0, 0, 54f),
        ];
        // In order: the square, the back yard, the east alley, the north street's east leg, the
        // south street's west leg and the main street's north end.
        for (int i = 0; i < monsters.Length; i++) city.Marker(Marks.MonsterPoints[i], monsters[i], 180f);
        // The two spawners sit at opposite corners of the block, on the north street's west leg
        // and the south street's east leg.
        city.Marker(Marks.ZombieSpawners[0], new Vector3(-36f, 0, CrossZ));
        city.Marker(Marks.ZombieSpawners[1], new Vector3(36f, 0, -CrossZ));

        Vector3[] pickups =
        [
            new(-5.5f, k, -13f), new(14f, k, 18f), new(-26f, k, 0.4f), new(-40f, k, 15.5f), new(44f, k, 9.5f), new(3f, 0, CrossZ + 3f),
        ];
        // In order: the main street's west pavement, the square, the west alley, the yard, the end
        // of the east alley and the northern crossing.
        for (int i = 0; i < pickups.Length; i++) city.Marker(Marks.PickupPoints[i], pickups[i]);
        // Under the yard crate: the rope of a later chapter hides there.
        city.Marker(Marks.RopePoint, new Vector3(-41f, k, -10f));

        city.Marker(Marks.PracticeDummy, new Vector3(15f, k, -12f), -120f);
        // Reads the position from the placed prop, so the portal follows when the sewer entrance
        // is moved. CityStreetFurniture must have run, since the lookup is by path under Props.
        GameObject sewer = SceneLookup.Need(city.Props, "SewerEntrance/Entrance").GameObject;
        city.Marker(Marks.SewerPortal, sewer.Transform.Position, -90f);
        city.Marker(Marks.PortalA, new Vector3(44.4f, k, 9.5f), -90f);
        // PortalA stands at the closed end of the east alley and PortalB across the block in the
        // yard; TeleportPoint lies 2.5 units east and 2 north of PortalB.
        city.Marker(Marks.PortalB, new Vector3(-38f, k, -5f), 90f);
        city.Marker(Marks.TeleportPoint, new Vector3(-35.5f, k, -3f), 90f);
        // At z = 32.2, one unit south of SquadBarrier at 33.2, so someone walking north reaches
        // the zone first.
        city.Marker(Marks.TriggerZones[0], new Vector3(0, 0, CrossZ - StreetHalf - 1f));
        // Just inside the square, whose edge is at 6.8; the next one is just inside the west
        // alley, on the other side of the main street.
        city.Marker(Marks.TriggerZones[1], new Vector3(8f, k, 0f));
        city.Marker(Marks.TriggerZones[2], new Vector3(-9f, k, 0f));
        city.Marker(Marks.SquadBarrier, new Vector3(0, 0, CrossZ - StreetHalf));
        // North of the barrier: the ambush springs at the crossing, from the north street's far end and the wreck.
        city.Marker(Marks.ZombieTrap, new Vector3(0, 0, CrossZ + 4f));
        Vector3[] trap = [new(-3f, 0, 58f), new(3.5f, 0, 60f), new(-10f, 0, CrossZ + 2f)];
        // Turned to face south, towards the barrier.
        for (int i = 0; i < trap.Length; i++) city.Marker(Marks.TrapPoints[i], trap[i], 180f);
        city.Marker(Marks.SoundZone, new Vector3(-14f, 0, CrossZ));
    }
}
