/*
 * Checks the culling test that decides whether a bounding sphere touches a camera's view, and the
 * mesh bounds such spheres come from. Views are built directly as CameraView values, so no world
 * or frame is needed. All of them look from a height of 1.7 with a 16:9 aspect.
 */
using System.Numerics;

namespace Ostrel.Engine.Tests.Rendering;

public class ViewFrustumTests
{
    private static CameraView View(float yawDegrees = 0f, bool orthographic = false) => new()
    {
        Position = new Vector3(0f, 1.7f, 0f),
        Rotation = Quaternion.CreateFromYawPitchRoll(yawDegrees * Mathf.Deg2Rad, 0f, 0f),
        FieldOfView = 60f,
        Near = 0.3f,
        Far = 100f,
        Orthographic = orthographic,
        OrthographicSize = 5f,
    };

    /// <summary>
    /// The distance that counts is the one square to the edge plane, not the one along x. At z = 10
    /// the right edge is at 10.26; x = 11 lies 0.74 beyond it, which is 0.51 from the slanted plane
    /// and just over the 0.5 radius. x = 10.5 is only 0.17 from the plane and is seen.
    /// </summary>
    [Theory]
    [InlineData(0f, 1.7f, 10f, 0.5f, true)]    // straight ahead
    [InlineData(0f, 1.7f, -10f, 0.5f, false)]  // behind
    [InlineData(0f, 1.7f, -1f, 1.5f, true)]    // behind, but big enough to reach past the eye
    [InlineData(11f, 1.7f, 10f, 0.5f, false)]  // off to the right: the 16:9 view reaches x = 10.26 at 10 m
    [InlineData(10.5f, 1.7f, 10f, 0.5f, true)] // its radius reaches over the right edge
    [InlineData(0f, 9f, 10f, 0.5f, false)]     // above the top edge (30° up)
    [InlineData(0f, 1.7f, 101f, 0.5f, false)]  // past the far plane
    [InlineData(0f, 1.7f, 100.4f, 0.5f, true)] // touching the far plane
    public void Sees_SphereAgainstTheView_InsideOrOut(float x, float y, float z, float radius, bool seen)
    {
        var frustum = new ViewFrustum(View(), 16f / 9f);
        Assert.Equal(seen, frustum.Sees(new Vector3(x, y, z), radius));
    }

    [Fact]
    public void Sees_TurnedCamera_FollowsItsRotation()
    {
        var frustum = new ViewFrustum(View(yawDegrees: 90f), 16f / 9f);
        Assert.True(frustum.Sees(new Vector3(10f, 1.7f, 0f), 0.5f));
        Assert.False(frustum.Sees(new Vector3(0f, 1.7f, 10f), 0.5f));
    }

    /// <summary>
    /// The half height is 5 and the half width 8.89, whatever the distance. x = 9.5 lies 0.61
    /// outside, more than the radius; y = 5.4 lies only 0.4 outside.
    /// </summary>
    [Theory]
    [InlineData(8f, 0f, true)]   // inside the 5 × 16/9 half width
    [InlineData(9.5f, 0f, false)]
    [InlineData(0f, 5.4f, true)] // the radius reaches in
    [InlineData(0f, 6f, false)]
    public void Sees_Orthographic_TheBoxAndNoMore(float x, float y, bool seen)
    {
        var frustum = new ViewFrustum(View(orthographic: true), 16f / 9f);
        Assert.Equal(seen, frustum.Sees(new Vector3(x, 1.7f + y, 20f), 0.5f));
    }

    [Fact]
    public void MeshBounds_VerticesChangedInPlace_MeasuredAgainAfterMarkChanged()
    {
        var mesh = new Mesh { Vertices = [Vector3.Zero, Vector3.One] };
        // Reading the bounds before the edit matters: it gives the mesh a chance to remember a
        // result that the edit then makes stale.
        Assert.Equal(Vector3.One, mesh.Bounds.Max);
        mesh.Vertices[1] = new Vector3(2f, 3f, 4f);
        mesh.MarkChanged();
        Assert.Equal(new Vector3(2f, 3f, 4f), mesh.Bounds.Max);
        // Assigning a new array goes through the property, so no MarkChanged is needed, unlike the
        // element write above.
        mesh.Vertices = [new Vector3(-1f, 0f, 0f), Vector3.Zero];
        Assert.Equal(new Vector3(-1f, 0f, 0f), mesh.Bounds.Min);
        (Vector3 centre, float radius) = mesh.BoundingSphere;
        Assert.Equal(new Vector3(-0.5f, 0f, 0f), centre);
        Assert.Equal(0.5f, radius, 4);
    }
}
