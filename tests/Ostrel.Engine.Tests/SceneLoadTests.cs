/*
 * Checks how one scene replaces another, both at once and through a background load spread over
 * frames. Small scene definitions are registered by name, a load is requested, and World.Frame
 * carries it forward until the switch. The tests then look at which objects survive, which
 * callbacks ran in what order, and which scene owns things made during a build.
 */
namespace Ostrel.Engine.Tests;

public class SceneLoadTests
{
    private sealed class Marked(string name, Action<Scene>? build = null) : SceneDefinition
    {
        public override string Name { get; } = name;
        public override void Build(Scene scene)
        {
            scene.CreateObject("Root of " + Name);
            build?.Invoke(scene);
        }
    }

    private sealed class Sliced(string name, int slices) : SceneDefinition
    {
        public override string Name { get; } = name;
        public override void Build(Scene scene) { }
        /// <summary>
        /// Each yield ends a slice and reports the fraction built so far, so four slices give 0.25,
        /// 0.5, 0.75 and 1.
        /// </summary>
        public override IEnumerable<float> BuildInSlices(Scene scene)
        {
            for (int i = 1; i <= slices; i++)
            {
                scene.CreateObject("Slice " + i);
                yield return i / (float)slices;
            }
        }
    }

    private sealed class Loader : Component
    {
        public string Target = "";
        /// <summary>
        /// Asks for the load in the middle of a frame, while this object is still being updated.
        /// </summary>
        protected override void Update() => Scenes.Load(Target);
    }

    private static World MakeWorld()
    {
        var w = new World();
        w.Scenes.Register(new Marked("Splash"));
        w.Scenes.Register(new Marked("00"));
        w.Scenes.Register(new Sliced("01", 4));
        return w;
    }

    [Fact]
    public void Load_AppliesAtEndOfFrame_KeepsTimeScale_AndRemovesOldObjects()
    {
        using World w = MakeWorld();
        w.Scenes.LoadImmediate("Splash");
        var keeper = new GameObject(w.Scenes.ActiveScene, "Keeper");
        w.Scenes.DontDestroyOnLoad(keeper);
        var loader = new GameObject(w.Scenes.ActiveScene, "Loader").AddComponent<Loader>();
        loader.Target = "00";
        var probe = loader.GameObject.AddComponent<Probe>();
        // Any value other than 1 would do; it shows that a load does not reset the time scale.
        w.Time.TimeScale = 0.5f;

        w.Frame(1f / 60f);

        Assert.Equal("00", w.Scenes.ActiveSceneName);
        Assert.Equal(1, w.Scenes.ActiveSceneIndex);
        // LateUpdate comes after the Update that asked for the load, so its presence proves the
        // old scene lived to the end of the frame. OnDestroy must then be the last call.
        Assert.Contains("p.LateUpdate", probe.Calls);
        Assert.Equal("p.OnDestroy", probe.Calls[^1]);
        // The reference itself is still set; the component's own equality reports a destroyed
        // object as null.
        Assert.True(loader == null);
        Assert.NotNull(w.Find("Root of 00"));
        Assert.Null(w.Find("Root of Splash"));
        Assert.False(keeper == null);
        Assert.Equal(0.5f, w.Time.TimeScale);
    }

    [Fact]
    public void LoadAsync_BuildsInSlices_ReportsProgress_ThenSwitches()
    {
        using World w = MakeWorld();
        w.Scenes.LoadImmediate("00");
        SceneLoadOperation op = w.Scenes.LoadAsync("01");
        var seen = new List<float>();
        // The cap of 10 makes a load that does not finish fail the assert below instead of hanging
        // the run.
        for (int i = 0; i < 10 && !op.IsDone; i++)
        {
            w.Frame(1f / 60f);
            seen.Add(op.Progress);
        }
        Assert.True(op.IsDone);
        Assert.Equal("01", w.Scenes.ActiveSceneName);
        // Building fills the first 0.9 of the progress: 0.25 of the slices shows as 0.225 and all
        // of them as 0.9. The fifth frame makes the switch and reports 1.
        Assert.Equal(new[] { 0.225f, 0.45f, 0.675f, 0.9f, 1f }, seen.Select(p => MathF.Round(p, 3)));
        Assert.NotNull(w.Find("Slice 4"));
        Assert.Null(w.Find("Root of 00"));
    }

    [Fact]
    public void SceneObjects_AwakeOnlyAfterTheWholeSceneIsBuilt()
    {
        using var w = new World();
        Probe? probe = null;
        GameObject? target = null;
        w.Scenes.Register(new Marked("00", scene =>
        {
            probe = scene.CreateObject("P").AddComponent<Probe>();
            // Runs inside the build, before Target exists. Awake at this point could not find
            // objects created later in the same scene.
            Assert.Empty(probe.Calls);
            target = scene.CreateObject("Target");
        }));
        w.Scenes.LoadImmediate("00");
        Assert.Equal(new[] { "p.Awake", "p.OnEnable" }, probe!.Calls);
        Assert.True(target!.ActiveInHierarchy);
    }
}

public class BackgroundBuildTests
{
    private sealed class Copies : SceneDefinition
    {
        public override string Name => "Yard";
        public override void Build(Scene scene) { }
        public override IEnumerable<float> BuildInSlices(Scene scene)
        {
            GameObject template = scene.CreateObject("Crate");
            yield return 0.5f;
            // Runs in a later slice, while Menu is still the active scene. Neither call names a
            // scene, so the copy and the mesh must be assigned to the one being built.
            scene.World.Instantiate(template);
            scene.World.Navigation.Mesh = new NavMeshBuilder().AddRectangle(-5f, -5f, 5f, 5f).Build();
            yield return 1f;
        }
    }

    private sealed class Plain(string name) : SceneDefinition
    {
        public override string Name { get; } = name;
        public override void Build(Scene scene) => scene.CreateObject("Root of " + Name);
    }

    [Fact]
    public void CopiesAndTheWalkableMesh_MadeWhileBuildingInTheBackground_BelongToTheNewScene()
    {
        using var w = new World();
        w.Scenes.Register(new Plain("Menu"));
        w.Scenes.Register(new Copies());
        w.Scenes.LoadImmediate("Menu");
        SceneLoadOperation op = w.Scenes.LoadAsync("Yard");
        for (int i = 0; i < 5 && !op.IsDone; i++)
        {
            w.Frame(1f / 60f);
            // Until the switch, the world must show the active scene's mesh, and Menu has none.
            if (!op.IsDone) Assert.Null(w.Navigation.Mesh);
        }
        Assert.True(op.IsDone);
        // Had the copy gone to Menu, it would have been removed along with it.
        Assert.NotNull(w.Find("Crate(Clone)"));
        Assert.NotNull(w.Navigation.Mesh);
    }
}
