using System.Numerics;
using Ostrel.Content.Kit;
using Ostrel.Content.Scenes.Shared;
using Ostrel.Engine;

namespace Ostrel.Content.Scenes;

/// <summary>
/// Chapter "03": the city block at dusk. The shared <see cref="ChapterScene"/> runs the build order; the files of
/// this class hold what is the block's own: the city and its markers, the practice dummy and the monsters, the
/// pickups, the dialogues and the level flow.
/// </summary>
public sealed partial class Chapter03Scene : ChapterScene
{
    public override string Name => "03";

    /// <summary>The haze the streets fade into, and the sky behind the roofs.</summary>
    public static readonly Color DuskFog = Palette.Rgb(0x4a3a3c);

    // Dusk: a dim violet fill from the sky, and the last of the sun low in the west, through smoke.
    protected override ChapterLight Light { get; } =
        new(Palette.Rgb(0x2e2a3c), DuskFog, 0.024f, new Vector3(0.9f, -0.22f, 0.35f), Palette.Rgb(0xe08a52), 0.75f);

    protected override void BuildGround(Scene scene) => BuildCity(scene);
}
