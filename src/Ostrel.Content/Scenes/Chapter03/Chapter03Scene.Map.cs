using System.Numerics;
using Ostrel.Engine;
using static Ostrel.Content.Scenes.Shared.SceneLookup;

namespace Ostrel.Content.Scenes;

public sealed partial class Chapter03Scene
{
    /// <summary>The rope is used at the sewer's mouth, lies by the west wall, and the tunnel comes after.</summary>
    protected override IReadOnlyList<Vector3> MapTargetPlaces(Scene scene)
    {
        Transform sewer = Need(scene, Marks.Path(Marks.SewerPortal)).Transform;
        return [sewer.Position, Need(scene, Marks.Path(Marks.RopePoint)).Transform.Position, sewer.Position + sewer.Forward * 4f];
    }
}
