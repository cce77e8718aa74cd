/*
 * Checks the path from scene objects to pixels: camera projection, particles, draw list contents,
 * primitive winding and PNG decoding. Tests that need a scene spawn objects in a fixture, advance
 * whole frames and inspect the list from BuildDrawList, which holds what would be drawn without
 * needing a graphics device here. The mesh and texture tests work on the data directly and need no
 * world.
 */
using System.Numerics;

namespace Ostrel.Engine.Tests.Rendering;

public class RenderingTests
{
    /// <summary>
    /// The tag is what lets the ray test find this camera as Rendering.MainCamera. A test that
    /// makes a second camera has to retag it, as the draw list test does.
    /// </summary>
    private static Camera MakeCamera(SceneFixture f, Vector3 position, Vector3 euler)
    {
        Camera cam = f.Spawn("Camera").AddComponent<Camera>();
        cam.Transform.Position = position;
        cam.Transform.EulerAngles = euler;
        cam.Tag = "MainCamera";
        return cam;
    }

    /// <summary>
    /// 0.57735026 is tan 30°, half of a 60° vertical view, and 1.7777778 is 16:9. For x = 5 at z =
    /// 10 the slope is 0.5, so vx = 0.5 + 0.25 / (1.7778 × 0.57735), about 0.744. For y = -5, vy is
    /// about 0.067, so viewport y grows upwards. The returned Z is the distance ahead in world
    /// units, not a 0 to 1 depth.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 10f, 0.5f, 0.5f)]
    [InlineData(5f, 0f, 10f, 0.5f + 0.5f * 0.5f / 1.7777778f / 0.57735026f, 0.5f)]
    [InlineData(0f, -5f, 10f, 0.5f, 0.5f - 0.5f * 0.5f / 0.57735026f)]
    public void WorldToViewportPoint_LooksAlongPlusZ(float x, float y, float z, float vx, float vy)
    {
        using var f = new SceneFixture();
        Camera cam = MakeCamera(f, Vector3.Zero, Vector3.Zero);
        Vector3 v = cam.WorldToViewportPoint(new Vector3(x, y, z));
        Assert.Equal(vx, v.X, 4);
        Assert.Equal(vy, v.Y, 4);
        Assert.Equal(z, v.Z, 4);
    }

    [Fact]
    public void ScreenPointToRay_ThroughTheProjectedPoint_HitsItAgain()
    {
        using var f = new SceneFixture();
        Camera cam = MakeCamera(f, new Vector3(3, 2, -4), new Vector3(10, 35, 0));
        var target = new Vector3(6, 1, 5);
        Vector3 s = cam.WorldToScreenPoint(target);
        Ray r = cam.ScreenPointToRay(new Vector2(s.X, s.Y));
        // Measured from the ray's own origin, so the check holds wherever along the line the ray
        // starts. A dot product above 0.99999 allows about a quarter of a degree of error.
        Vector3 toTarget = Vector3.Normalize(target - r.Origin);
        Assert.True(Vector3.Dot(toTarget, r.Direction) > 0.99999f);
        Assert.Same(cam, f.World.Rendering.MainCamera);
    }

    [Fact]
    public void ParticleBurst_EmitsFallsAndDiesAtItsLifetime()
    {
        using var f = new SceneFixture();
        ParticleSystem ps = f.Spawn("Blood").AddComponent<ParticleSystem>();
        // Turned off before the first frame, so the two idle frames below can show that nothing is
        // emitted until Play.
        ps.PlayOnAwake = false;
        ps.Bursts.Add(new ParticleBurst(0f, 12));
        ps.StartLifetime = 0.5f;
        ps.Duration = 0.2f;
        // With no spread in lifetime and no start speed, gravity alone moves the particles and
        // they all expire together.
        ps.LifetimeRandomness = 0f;
        ps.StartSpeed = 0f;
        ps.GravityModifier = 1f;
        f.Frames(2);
        Assert.Equal(0, ps.ParticleCount);

        ps.Play();
        f.Frames(1);
        DrawList d = f.World.Rendering.BuildDrawList();
        Assert.Equal(12, d.Billboards.Count);
        // Ten frames at 60 a second are about 0.17 s. Under a gravity of 9.81 that is a fall of
        // roughly 0.14, past the 0.1 asked for.
        f.Frames(10);
        Assert.True(f.World.Rendering.BuildDrawList().Billboards.All(b => b.Position.Y < -0.1f));
        // By now about 41 frames, or 0.68 s, have passed since Play. That exceeds both the 0.5 s
        // lifetime and the 0.2 s duration, and the system must be past both to stop being alive.
        f.Frames(30);
        Assert.Equal(0, ps.ParticleCount);
        Assert.False(ps.IsAlive);
    }

    [Fact]
    public void ParticlePicture_ReachesTheDrawList_AddedAndEachTurnedItsOwnWay()
    {
        using var f = new SceneFixture();
        ParticleSystem ps = f.Spawn("Flash").AddComponent<ParticleSystem>();
        ps.PlayOnAwake = false;
        ps.Bursts.Add(new ParticleBurst(0f, 8));
        ps.Sprite = new Sprite(new Texture2D(8, 8));
        ps.Additive = true;
        // Set in degrees but drawn in radians, which is why the bound below is π.
        ps.RandomRoll = 180f;
        ps.Play();
        f.Frames(1);

        List<BillboardDraw> drawn = f.World.Rendering.BuildDrawList().Billboards.ToList();
        Assert.Equal(8, drawn.Count);
        Assert.All(drawn, b => Assert.Same(ps.Sprite, b.Sprite));
        Assert.All(drawn, b => Assert.True(b.Additive && MathF.Abs(b.Roll) <= MathF.PI));
        // One roll shared by the whole burst would give a count of 1. Asking for more than 4 of 8
        // leaves room for chance repeats.
        Assert.True(drawn.Select(b => b.Roll).Distinct().Count() > 4);
    }

    [Fact]
    public void DrawList_HoldsShownRenderersOnly_CamerasWithTexturesFirst()
    {
        using var f = new SceneFixture();
        Camera main = MakeCamera(f, Vector3.Zero, Vector3.Zero);
        Camera monitor = MakeCamera(f, Vector3.One, Vector3.Zero);
        monitor.Tag = "Untagged";
        // Main has the lower depth, so sorting by depth alone would put it first. Expecting the
        // monitor first proves that a target texture outranks depth, since its picture must be
        // ready before another camera shows it.
        monitor.Depth = -5;
        monitor.TargetTexture = new RenderTexture(256, 128);
        main.Depth = -10;
        GameObject cube = f.World.Rendering.CreatePrimitive(PrimitiveType.Cube);
        GameObject hidden = f.World.Rendering.CreatePrimitive(PrimitiveType.Sphere);
        hidden.SetActive(false);
        TextMesh label = f.Spawn("Label").AddComponent<TextMesh>();
        label.Text = "大丈夫";
        f.Frames(1);

        DrawList d = f.World.Rendering.BuildDrawList();
        Assert.Equal([monitor, main], d.Cameras.Select(c => c.Camera));
        Assert.Single(d.Meshes);
        Assert.Same(cube, d.Meshes[0].Source);
        Assert.Equal("大丈夫", Assert.Single(d.Texts).Text);
    }

    [Theory]
    [InlineData(PrimitiveType.Cube)]
    [InlineData(PrimitiveType.Sphere)]
    [InlineData(PrimitiveType.Capsule)]
    [InlineData(PrimitiveType.Cylinder)]
    public void Primitives_WindClockwiseSeenFromOutside(PrimitiveType type)
    {
        Mesh m = Primitives.Create(type);
        for (int i = 0; i < m.Indices.Length; i += 3)
        {
            Vector3 a = m.Vertices[m.Indices[i]], b = m.Vertices[m.Indices[i + 1]], c = m.Vertices[m.Indices[i + 2]];
            Vector3 cross = Vector3.Cross(b - a, c - a);
            // The cross product's length is twice the triangle's area. A triangle with almost no
            // area has no dependable facing, so it is skipped.
            if (cross.LengthSquared() < 1e-12f) continue;
            // Outward: the left-handed cross of a clockwise front face points away from the body's centre line.
            Vector3 centroid = (a + b + c) / 3f;
            // The centroid points outward only because the cube and sphere surround the origin.
            // The other shapes use the stored normal of the first corner, so for them this also
            // ties winding to normals.
            Vector3 outward = type is PrimitiveType.Cube or PrimitiveType.Sphere ? centroid : m.Normals[m.Indices[i]];
            Assert.True(Vector3.Dot(cross, outward) > 0f, $"triangle {i / 3} of {type} faces inward");
        }
    }

    [Fact]
    public void LoadImage_DecodesPngIntoRowsFromTheTop()
    {
        byte[] rgba = Convert.FromBase64String("iVBORw0KGgoAAAANSUhEUgAAAAIAAAACCAYAAABytg0kAAAAFUlEQVR4nGP4z8DwHwgbGIA0CDAAAEPTCHnJFRwPAAAAAElFTkSuQmCC");
        // Starts at 1 × 1, so the size check below proves that loading resizes the texture.
        var t = new Texture2D(1, 1);
        Assert.True(t.LoadImage(rgba));
        Assert.Equal((2, 2), (t.Width, t.Height));
        Assert.Equal(Color.FromBytes(255, 0, 0), t.GetPixel(0, 0));
        // Green stays 255 at alpha 128, and white stays 255 at alpha 0 below: colours are not
        // multiplied by alpha.
        Assert.Equal(Color.FromBytes(0, 255, 0, 128), t.GetPixel(1, 0));
        Assert.Equal(Color.FromBytes(255, 255, 255, 0), t.GetPixel(1, 1));

        Texture2D? rgb = Texture2D.FromPng(Convert.FromBase64String("iVBORw0KGgoAAAANSUhEUgAAAAIAAAABCAIAAAB7QOjdAAAAD0lEQVR4nGPgEpE7kWIEAARxAZt3MVGCAAAAAElFTkSuQmCC"));
        Assert.Equal(Color.FromBytes(200, 100, 50), rgb!.GetPixel(1, 0));

        // Bytes that are not an image give false instead of an exception, and the earlier 2 × 2
        // size survives.
        Assert.False(t.LoadImage([1, 2, 3, 4]));
        Assert.Equal(2, t.Width);
    }
}
