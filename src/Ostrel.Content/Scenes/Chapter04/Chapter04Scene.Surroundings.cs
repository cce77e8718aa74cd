using System.Numerics;
using Ostrel.Content.Kit;
using Ostrel.Content.Scenes.City;
using Ostrel.Content.Scenes.Shared;
using Ostrel.Engine;
using RecordType = Ostrel.Game.RecordTypes.RecordType;

namespace Ostrel.Content.Scenes;

public sealed partial class Chapter04Scene
{
    /// <summary>The notes lying about the district: one on the road by the sewer, two in the yard.</summary>
    public static readonly (RecordType Kind, Vector3 At)[] Notes =
    [
        (RecordType.Door_panel_train, new Vector3(-15.2f, 0f, -28.3f)),
        (RecordType.train_telephone, new Vector3(-8f, CityBlock.Kerb, -5f)),
        (RecordType.train_tumba, new Vector3(3.5f, CityBlock.Kerb, 18.5f)),
    ];

    /// <summary>The car stands on the road by the yard wall, its nose to the west, its door toward the sewer.</summary>
    public static readonly Vector3 CarSpot = new(-11.7f, 0f, -23.8f);

    /// <summary>The buildings along the road the car bounces off.</summary>
    public static readonly string[] RoadHouses = ["BlockSouth0", "BlockSouth1", "BlockSouth2", "RoadEndWest", "RoadEndEast"];

    /// <summary>Rain on the district, the road's car and helicopter, the guard post, the yard's puddle and gate grating.</summary>
    protected override void BuildSurroundings(Scene scene, ChapterCoreParts core)
    {
        const float K = CityBlock.Kerb;
        JournalParts journal = JournalBuilder.Build(scene, core);
        foreach ((RecordType kind, Vector3 at) in Notes) JournalBuilder.Note(scene, journal, kind, at);

        SurroundingsKit.Legs(scene, core);
        SurroundingsKit.Rain(scene, core.Player.Root.Transform);
        Houses.Mark(scene, RoadHouses);
        CarBuilder.Build(scene, core, "DriveCar", CarSpot, -90f, Palette.Rgb(0x7a1f1a));

        SurroundingsKit.Grating(scene, "GateGrating", new Vector3(0f, K, -19.6f), new Vector2(4f, 2.4f));
        SurroundingsKit.Puddle(scene, "YardPuddle", new Vector3(-3f, K, 1.5f), new Vector2(7f, 5f));
        SurroundingsKit.FloatingBox(scene, "FloatingCrate", new Vector3(-4.2f, K + 0.2f, 2.4f));
        SurroundingsKit.Helicopter(scene, "RoadHelicopter", new Vector3(10f, 0f, -28f), -30f);
        // The post by the sewer watches the road and the yard's gate.
        SurroundingsKit.GuardPost(scene, new Vector3(-16.8f, 0f, -31.6f), 180f, new Vector3(-2f, 6f, -36f), new Vector3(10f, 1.5f, -28f));
    }
}
