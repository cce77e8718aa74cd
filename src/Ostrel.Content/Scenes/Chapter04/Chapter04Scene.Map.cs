using System.Numerics;
using Ostrel.Engine;
using static Ostrel.Content.Scenes.Shared.SceneLookup;

namespace Ostrel.Content.Scenes;

public sealed partial class Chapter04Scene
{
    /// <summary>The jerrycan is used at the garage, lies in the west yard, and the way out comes after.</summary>
    protected override IReadOnlyList<Vector3> MapTargetPlaces(Scene scene) =>
    [
        Need(scene, Marks.Path(Marks.GaragePoint)).Transform.Position,
        Need(scene, Marks.Path(Marks.JerrycanPoint)).Transform.Position,
        Need(scene, Marks.Path(Marks.LevelEnd)).Transform.Position,
    ];
}
