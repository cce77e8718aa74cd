using System.Numerics;
using Ostrel.Content.Scenes.City;
using Ostrel.Content.Scenes.Shared;
using Ostrel.Engine;
using RecordType = Ostrel.Game.RecordTypes.RecordType;

namespace Ostrel.Content.Scenes;

public sealed partial class Chapter03Scene
{
    /// <summary>The notes lying in the city: one up the main street from the start, one on the square.</summary>
    public static readonly (RecordType Kind, Vector3 At)[] Notes =
    [
        (RecordType.train_shatulka, new Vector3(0.6f, 0f, -20.5f)),
        (RecordType.train_labitint, new Vector3(19f, CityBlock.Kerb, -9f)),
    ];

    /// <summary>The plane comes down on the square, its tail to the main street.</summary>
    public static readonly Vector3 CrashSpot = new(23f, CityBlock.Kerb, 9f);

    /// <summary>The crash on the square, a drain grating and a flooded dip in the main street.</summary>
    protected override void BuildSurroundings(Scene scene, ChapterCoreParts core)
    {
        JournalParts journal = JournalBuilder.Build(scene, core);
        foreach ((RecordType kind, Vector3 at) in Notes) JournalBuilder.Note(scene, journal, kind, at);

        SurroundingsKit.Legs(scene, core);
        SurroundingsKit.Grating(scene, "DrainGrating", new Vector3(0.5f, 0f, -14f), new Vector2(3f, 2.2f));
        SurroundingsKit.Puddle(scene, "FloodedDip", new Vector3(1.5f, 0f, -4f), new Vector2(6f, 5f));
        SurroundingsKit.Crash(scene, "CrashedPlane", CrashSpot, 30f);
    }
}
