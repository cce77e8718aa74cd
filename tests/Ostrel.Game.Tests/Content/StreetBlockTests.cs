/*
 * Builds street blocks with StreetBlock.Build and checks their layout, then bakes one and walks
 * it. Footprint turns a building into distances along and across the street for the row checks,
 * and Layout turns a whole block into text so that seeds can be compared. The walking test
 * combines mesh paths, physics rays and SceneNavTests.OnMesh to see that ground, kerbs and
 * obstacles agree.
 */
using System.Numerics;
using Ostrel.Content.Building;
using Ostrel.Content.Models;
using Ostrel.Engine;

namespace Ostrel.Game.Tests.Content;

public sealed class StreetBlockTests
{
    /// <summary>
    /// Lies away from the world's zero point, so a position that leaves the origin out does not
    /// match.
    /// </summary>
    private static readonly Vector3 Origin = new(10, 0, -5);
    // Turned a quarter: the street runs along +x.
    private static readonly Vector3 Along = Vector3.UnitX;

    private static StreetBlockSpec Spec(int seed) =>
        new() { Length = 60f, MinFloors = 2, MaxFloors = 7, Cars = 3, Wrecks = 1, Trees = 2, CrossingAtEnd = true, Seed = seed };

    /// <summary>
    /// Across can be read from Z because the blocks here run along +x. The floor count comes from
    /// the collider height less 0.6, divided by the floor height and rounded. Front is the
    /// building's local -Z in world space.
    /// </summary>
    private static (float Along, float Across, float Width, float Depth, Vector3 Front, int Floors) Footprint(GameObject b)
    {
        BoxCollider box = b.GetComponent<BoxCollider>()!;
        Vector3 offset = b.Transform.Position - Origin;
        int floors = (int)MathF.Round((box.Size.Y - 0.6f) / BuildingSpec.FloorHeight);
        return (Vector3.Dot(offset, Along), offset.Z, box.Size.X, box.Size.Z, b.Transform.TransformDirection(-Vector3.UnitZ), floors);
    }

    [Fact]
    public void Block_LinesBothSides_ShoulderToShoulder_FacingTheStreet_TheSameForTheSameSeed()
    {
        StreetBlock? block = null, again = null, other = null;
        using var fixture = new BuiltScene(scene =>
        {
            // The three blocks stand 200 m apart across the street so that they do not overlap.
            // Their different origins do not upset the comparison, since Layout reads local
            // positions.
            block = StreetBlock.Build(scene, Origin, 90f, Spec(7));
            again = StreetBlock.Build(scene, Origin + new Vector3(0, 0, 200), 90f, Spec(7));
            other = StreetBlock.Build(scene, Origin + new Vector3(0, 0, 400), 90f, Spec(8));
        });
        // With this origin, End is expected at (70, 0, -5), and the crossing's centre half a
        // street width further on.
        Assert.Equal(Origin + Along * 60f, block!.End, new Vector3Comparer());
        Assert.Equal(Origin + Along * (60f + block.HalfWidth), block.CrossingCentre, new Vector3Comparer());

        foreach (float side in new[] { -1f, 1f })
        {
            var row = block.Buildings.Select(Footprint).Where(f => MathF.Sign(f.Across) == MathF.Sign(side)).OrderBy(f => f.Along).ToList();
            Assert.True(row.Count >= 4, $"only {row.Count} buildings on side {side}");
            // Holds the far edge of the previous building, starting at the block's own start, so
            // the first gap is measured like the others.
            float end = 0f;
            foreach (var f in row)
            {
                // Fronts on the pavement's edge, facing the road; neighbours touch without overlapping.
                Assert.Equal(block.HalfWidth, MathF.Abs(f.Across), 2);
                Assert.True(Vector3.Dot(f.Front, new Vector3(0, 0, -side)) > 0.99f, $"a building on side {side} faces {f.Front}");
                // The near edge may overlap the previous building by 1 cm or leave a gap of up to
                // 15 cm.
                Assert.InRange(f.Along - f.Width / 2f - end, -0.01f, 0.15f);
                Assert.InRange(f.Floors, 2, 7);
                end = f.Along + f.Width / 2f;
            }
            // The last building must reach the end of the 60 m length, so a row that stops early
            // fails.
            Assert.InRange(end, 59.8f, 60.01f);
        }
        Assert.Equal(Layout(block), Layout(again!));
        Assert.NotEqual(Layout(block), Layout(other!));
        // Three cars and one wreck from Spec; wrecks carry "Car" in their names as well.
        Assert.Equal(4, block.Props.Count(p => p.Name.Contains("Car")));
    }

    /// <summary>
    /// Lists name, local x and z and collider height in a fixed number format, so rounding noise
    /// does not count as a difference. An object without a BoxCollider contributes an empty height.
    /// The order of the lists matters too.
    /// </summary>
    private static string Layout(StreetBlock b) =>
        string.Join(";", b.Buildings.Concat(b.Props).Select(o => FormattableString.Invariant(
            $"{o.Name}@{o.Transform.LocalPosition.X:0.00},{o.Transform.LocalPosition.Z:0.00}:{o.GetComponent<BoxCollider>()?.Size.Y:0.0}")));

    [Fact]
    public void Block_BakedAlone_IsWalkedFromEndToEnd_OnGroundAtRoadAndKerbHeight_AroundItsBuildingsAndCars()
    {
        StreetBlock? block = null;
        using var fixture = new BuiltScene(scene =>
        {
            block = StreetBlock.Build(scene, Origin, 90f, Spec(3));
            SceneNav.Bake(scene);
        });
        fixture.Frames();
        NavMesh mesh = fixture.World.Navigation.Mesh!;
        var path = new NavMeshPath();
        // The start is on the road 1 m in; the second target is halfway along, at kerb height and
        // 1.5 m in front of the building line.
        Vector3 start = Origin + Along * 1f, pavement = Origin + Along * 30f + new Vector3(0, ModelKit.KerbHeight, block!.HalfWidth - 1.5f);
        Assert.True(mesh.CalculatePath(start, block.CrossingCentre, path));
        Assert.Equal(NavMeshPathStatus.PathComplete, path.Status);
        Assert.True(mesh.CalculatePath(start, pavement, path));
        Assert.Equal(NavMeshPathStatus.PathComplete, path.Status);

        // Rays from 5 m above check the colliders, which the mesh paths above do not touch.
        Assert.True(fixture.World.Physics.Raycast(start + Vector3.UnitY * 5f, -Vector3.UnitY, out RaycastHit road, 10f));
        Assert.Equal(0f, road.Point.Y, 2);
        Assert.True(fixture.World.Physics.Raycast(pavement + Vector3.UnitY * 5f, -Vector3.UnitY, out RaycastHit kerb, 10f));
        Assert.Equal(ModelKit.KerbHeight, kerb.Point.Y, 2);

        foreach (GameObject solid in block.Buildings.Concat(block.Props.Where(p => p.Name.Contains("Car"))))
        {
            Vector3 middle = solid.Transform.TransformPoint(solid.GetComponent<BoxCollider>()!.Center);
            // OnMesh samples around y = 0 with a reach of 1 m, so walkable mesh on a high roof
            // would not count here.
            Assert.False(SceneNavTests.OnMesh(mesh, middle.X, middle.Z), $"{solid.Name} is walked through");
        }
    }

    /// <summary>
    /// Treats points within 1 mm as equal to absorb rounding from the rotation. The hash is
    /// constant because two nearly equal vectors must not get different hashes.
    /// </summary>
    private sealed class Vector3Comparer : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 1e-3f;
        public int GetHashCode(Vector3 v) => 0;
    }
}
