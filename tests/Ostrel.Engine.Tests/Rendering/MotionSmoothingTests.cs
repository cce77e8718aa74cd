/*
 * Checks that what is drawn may differ from what game logic holds: poses smoothed between fixed
 * steps, and fog kept per scene. Each test drives a world frame by frame and then reads its
 * rendering state. The motion tests use a walker that moves only in FixedUpdate, with the camera
 * two levels below it, so smoothing has to carry through the hierarchy.
 */
using System.Numerics;

namespace Ostrel.Engine.Tests.Rendering;

public class MotionSmoothingTests
{
    private sealed class StepWalker : Component
    {
        public float Speed = 10f;
        protected override void FixedUpdate() => Transform.Position += new Vector3(0, 0, Speed * Time.DeltaTime);
    }

    private static (SceneFixture f, GameObject walker, Camera cam) WalkerWithCamera(bool smoothed)
    {
        var f = new SceneFixture();
        GameObject walker = f.Spawn("Walker");
        walker.AddComponent<StepWalker>();
        if (smoothed) walker.AddComponent<InterpolateMotion>();
        GameObject head = f.Spawn("Head", walker.Transform);
        head.AddComponent<MeshRenderer>().Mesh = f.World.Rendering.GetPrimitiveMesh(PrimitiveType.Cube);
        Camera cam = f.Spawn("Eye", head.Transform).AddComponent<Camera>();
        return (f, walker, cam);
    }

    [Fact]
    public void SteppedMotion_DrawnEveryFrame_AdvancesEveryFrameWhenSmoothed()
    {
        var (f, _, _) = WalkerWithCamera(smoothed: true);
        using (f)
        {
            // Warm-up, so that the measured frames start from steady motion.
            f.Frames(30);
            var drawn = new List<float>();
            for (int i = 0; i < 12; i++)
            {
                f.Frames(1);
                // The draw list is read because the smoothed pose shows there; the walker's own
                // Transform keeps the stepped position.
                drawn.Add(f.World.Rendering.BuildDrawList().Cameras[0].Position.Z);
            }
            // 10 units per second at 60 frames: about 0.167 a frame, never a frame standing still.
            for (int i = 1; i < drawn.Count; i++) Assert.InRange(drawn[i] - drawn[i - 1], 0.1f, 0.25f);
        }
    }

    /// <summary>
    /// The expected 2 fits 50 steps a second drawn at 60 frames: 12 frames last 0.2 s and hold 10
    /// steps, which leaves 2 frames without one.
    /// </summary>
    [Fact]
    public void SteppedMotion_WithoutSmoothing_StandsStillOneFrameInSix()
    {
        var (f, _, _) = WalkerWithCamera(smoothed: false);
        using (f)
        {
            f.Frames(30);
            int still = 0;
            float last = f.World.Rendering.BuildDrawList().Cameras[0].Position.Z;
            for (int i = 0; i < 12; i++)
            {
                f.Frames(1);
                float z = f.World.Rendering.BuildDrawList().Cameras[0].Position.Z;
                // Exact float equality works here: with no step in between, the same unchanged
                // pose is read twice.
                if (z == last) still++;
                last = z;
            }
            Assert.Equal(2, still);
        }
    }

    [Fact]
    public void Teleport_IsDrawnAtOnce_AndLogicSeesTheRealPose()
    {
        var (f, walker, _) = WalkerWithCamera(smoothed: true);
        using (f)
        {
            f.Frames(10);
            walker.Transform.Position = new Vector3(100, 0, 0);
            // Blending across the jump would draw X somewhere between 0 and 100. The walker's own
            // steps change only Z, so X can be compared with 100 directly.
            f.Frames(1);
            DrawList d = f.World.Rendering.BuildDrawList();
            Assert.Equal(100f, d.Cameras[0].Position.X, 3);
            Assert.Equal(100f, walker.Transform.Position.X, 3);
        }
    }
}

public class SceneLightTests
{
    private sealed class Foggy(string name, bool fog) : SceneDefinition
    {
        public override string Name { get; } = name;
        public override void Build(Scene scene)
        {
            scene.CreateObject("Root");
            if (fog) scene.World.Rendering.Settings.Fog = true;
        }
    }

    [Fact]
    public void EachScene_HasItsOwnFog_EvenWhileTheNextIsBuiltInTheBackground()
    {
        using var w = new World();
        w.Scenes.Register(new Foggy("Street", fog: true));
        w.Scenes.Register(new Foggy("Menu", fog: false));
        w.Scenes.LoadImmediate("Street");
        Assert.True(w.Rendering.Settings.Fog);

        SceneLoadOperation op = w.Scenes.LoadAsync("Menu");
        w.Frame(1f / 60f);
        w.Frame(1f / 60f);
        Assert.True(op.IsDone);
        Assert.False(w.Rendering.Settings.Fog);

        // Street turns fog on while Menu is still active. After one frame the load is unfinished
        // and the active settings must still read false; the second frame switches scenes and
        // brings the fog with it.
        op = w.Scenes.LoadAsync("Street");
        w.Frame(1f / 60f);
        Assert.False(op.IsDone || w.Rendering.Settings.Fog);
        w.Frame(1f / 60f);
        Assert.True(w.Rendering.Settings.Fog);
    }
}
