/*
 * Checks MeshBuilder's shapes by geometry, not by stored vertex lists. Shapes pairs each shape
 * name with its volume, Build turns the name into a mesh, and two theories test the enclosed
 * volume and the direction of the triangles against the normals. A name added to Shapes needs a
 * case in Build, or the builder stays empty. The last test covers the transform and colour scopes.
 */
using System.Numerics;
using Ostrel.Content.Meshes;
using Ostrel.Engine;

namespace Ostrel.Game.Tests.Content;

public class MeshBuilderTests
{
    /// <summary>
    /// The volumes are those of the ideal curved solids. The rounded box comes to 6 + 11 + 4.71 +
    /// 0.52, about 22.24, against 24 for the sharp 2 x 3 x 4 box.
    /// </summary>
    public static TheoryData<string, float> Shapes() => new()
    {
        { "box", 2f * 3f * 4f },
        // The inner 1 x 2 x 3 box grown by a 0.5 sphere: box, slabs, quarter cylinders on the edges, sphere at the corners.
        { "rounded box", 6f + 2f * 0.5f * (2f + 6f + 3f) + MathF.PI * 0.25f * 6f + 4f / 3f * MathF.PI * 0.125f },
        { "cylinder", MathF.PI * 0.5f * 0.5f * 2f },
        { "cone", MathF.PI * 0.5f * 0.5f * 2f / 3f },
        { "sphere", 4f / 3f * MathF.PI },
        { "capsule", MathF.PI * 0.25f * 1f + 4f / 3f * MathF.PI * 0.125f },
        { "L extrusion", 3f * 0.5f },
        { "rotated box", 1f },
    };

    private static MeshBuilder Build(string shape)
    {
        var b = new MeshBuilder();
        switch (shape)
        {
            case "box": b.Box(new Vector3(1, 2, 3), new Vector3(2, 3, 4)); break;
            case "rounded box": b.RoundedBox(Vector3.Zero, new Vector3(2, 3, 4), 0.5f, 6); break;
            case "cylinder": b.Cylinder(new Vector3(0, 0, 0), new Vector3(0, 0, 2), 0.5f, 48); break;
            case "cone": b.Cylinder(new Vector3(1, 0, 0), new Vector3(1, 2, 0), 0.5f, 0f, 48); break;
            case "sphere": b.Sphere(new Vector3(0, 5, 0), 1f, 32, 48); break;
            // The points are the centres of the end caps: a cylinder of length 1 plus one whole
            // sphere.
            case "capsule": b.Capsule(new Vector3(0, 0, 0), new Vector3(1, 0, 0), 0.5f, 16, 48); break;
            case "L extrusion":
                // An L of three unit squares: concave, so the triangulation has to find the ears.
                b.Extrude([new(0, 0), new(2, 0), new(2, 1), new(1, 1), new(1, 2), new(0, 2)], 0.5f);
                break;
            case "rotated box":
                using (b.Push(new Vector3(3, 0, 0), Rot.Euler(30, 45, 10))) b.Box(Vector3.Zero, Vector3.One);
                break;
        }
        return b;
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void ClosedShape_EnclosesItsVolume_WithFrontFacesOutward(string shape, float volume)
    {
        Mesh mesh = Build(shape).ToMesh(shape);
        // Signed volume is positive only when every front face points out of the solid.
        double v = 0;
        for (int i = 0; i < mesh.Indices.Length; i += 3)
        {
            Vector3 a = mesh.Vertices[mesh.Indices[i]], b = mesh.Vertices[mesh.Indices[i + 1]], c = mesh.Vertices[mesh.Indices[i + 2]];
            // Each triangle forms a tetrahedron with the origin; in a closed mesh the parts
            // outside the solid cancel, so its position does not matter.
            v += Vector3.Dot(a, Vector3.Cross(b, c)) / 6.0;
        }
        // Flat facets cut inside a curve: 48 sides keep about 99.7 percent of a circle's area, so
        // the lower margin is the wider one.
        Assert.InRange(v, volume * 0.97, volume * 1.02);
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void EveryTriangle_FacesTheWayItsNormalsPoint(string shape, float _)
    {
        Mesh m = Build(shape).ToMesh(shape);
        Assert.Equal(m.Vertices.Length, m.Normals.Length);
        Assert.Equal(m.Vertices.Length, m.Colors.Length);
        for (int i = 0; i < m.Indices.Length; i += 3)
        {
            int a = m.Indices[i], b = m.Indices[i + 1], c = m.Indices[i + 2];
            Vector3 face = Vector3.Cross(m.Vertices[b] - m.Vertices[a], m.Vertices[c] - m.Vertices[a]);
            // A triangle with almost no area has no usable direction, so it is skipped.
            if (face.LengthSquared() < 1e-14f) continue;
            Assert.True(Vector3.Dot(face, m.Normals[a] + m.Normals[b] + m.Normals[c]) > 0f, $"{shape}: triangle {i / 3} faces inward");
        }
    }

    [Fact]
    public void Push_PlacesShapesInTheLocalFrame_AndPaintScopesTheColour()
    {
        var b = new MeshBuilder();
        using (b.Push(new Vector3(10, 0, 0), scale: new Vector3(2, 1, 1)))
        using (b.Paint(Color.Red))
        {
            b.Box(Vector3.Zero, Vector3.One);
        }
        b.Box(Vector3.Zero, Vector3.One);
        Mesh m = b.ToMesh("two boxes");
        (Vector3 min, Vector3 max) = m.Bounds;
        // The first box spans x 9 to 11 after scaling and moving, so it sets the maximum; the
        // second, built outside the scope, sets the minimum.
        Assert.Equal(new Vector3(-0.5f, -0.5f, -0.5f), min);
        Assert.Equal(new Vector3(11f, 0.5f, 0.5f), max);
        Assert.Equal(Color.Red, m.Colors[0]);
        Assert.Equal(Color.White, m.Colors[^1]);
    }
}
