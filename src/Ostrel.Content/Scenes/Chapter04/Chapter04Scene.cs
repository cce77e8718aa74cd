using System.Numerics;
using Ostrel.Content.Kit;
using Ostrel.Content.Scenes.Shared;
using Ostrel.Engine;

namespace Ostrel.Content.Scenes;

/// <summary>
/// Chapter "04": the industrial district on an overcast morning. The shared <see cref="ChapterScene"/> runs the
/// build order; the files of this class hold what is the district's own: the yard and its markers, where the
/// squad waits, the start talk and the level end.
/// </summary>
public sealed partial class Chapter04Scene : ChapterScene
{
    public override string Name => "04";

    /// <summary>The haze over the yards: grey-green, the smoke of the docks in it.</summary>
    public static readonly Color YardHaze = Palette.Rgb(0x5d6460);

    // After the night in the sewers: flat grey light, a pale sun low in the east.
    protected override ChapterLight Light { get; } =
        new(Palette.Rgb(0x3c424a), YardHaze, 0.02f, new Vector3(-0.8f, -0.35f, 0.45f), Palette.Rgb(0xd8d4c4), 0.8f);

    protected override void BuildGround(Scene scene) => BuildDistrict(scene);

    /// <summary>The squad stand-ins wait where the squad climbed out.</summary>
    protected override void BuildSquad(Scene scene, ChapterCoreParts core)
    {
        for (int i = 0; i < Marks.SquadSpawns.Count; i++)
        {
            GameObject mate = SceneLookup.Need(scene, core.Record.Ostrels[i], "GlobalSettings.Ostrels[" + i + "]");
            mate.Transform.Position = SceneLookup.Need(scene, Marks.Path(Marks.SquadSpawns[i])).Transform.Position;
        }
        SquadBuilder.Build(scene, core);
        BuildOlderSquad(scene, core);
    }
}
