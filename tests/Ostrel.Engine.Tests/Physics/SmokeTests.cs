/*
 * Runs the shortest useful check of each basic part: a falling body, a ray and a walking
 * controller, all against the same ground with its top at y = 0.
 */
using System.Numerics;

namespace Ostrel.Engine.Tests.Physics;

public class SmokeTests
{
    [Fact]
    public void Box_FallsOntoGround_RestsOnTop()
    {
        using var f = new SceneFixture();
        f.Ground();
        GameObject box = f.Box("Crate", new Vector3(0, 3, 0), Vector3.One);
        box.Body();
        f.Steps(150);
        // A unit cube at rest has its centre at 0.5; the range leaves room for slight sinking.
        Assert.InRange(box.Transform.Position.Y, 0.45f, 0.52f);
    }

    [Fact]
    public void Ray_HitsGround()
    {
        using var f = new SceneFixture();
        f.Ground();
        f.Steps(1);
        Assert.True(f.World.Physics.Raycast(new Vector3(0, 5, 0), Vec3.Down, out RaycastHit hit, 10f));
        Assert.Equal(5f, hit.Distance, 3);
        Assert.Equal("Ground", hit.Collider.Name);
        Assert.True(hit.Normal.Y > 0.99f);
    }

    [Fact]
    public void Controller_StandsOnGround()
    {
        using var f = new SceneFixture();
        f.Ground();
        CharacterController cc = f.Walker(new Vector3(0, 0.5f, 0));
        f.Steps(1);
        for (int i = 0; i < 30; i++)
        {
            // The walker starts 0.5 up and lands within three moves. Later downward pushes are
            // blocked but must not eat into the 30 × 0.05 = 1.5 m of forward travel.
            cc.Move(new Vector3(0.05f, -0.2f, 0));
            f.Steps(1);
        }
        Assert.True(cc.IsGrounded);
        Assert.InRange(cc.Feet(), 0f, 0.05f);
        Assert.InRange(cc.Transform.Position.X, 1.45f, 1.55f);
    }
}
