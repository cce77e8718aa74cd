namespace Ostrel.Engine.Tests;

/// <summary>
/// A world with a manual clock and no platform, holding one empty scene. Tests add objects, step
/// physics steps or frames, and assert what the player would see.
/// </summary>
public sealed class SceneFixture : IDisposable
{
    public const float StepLength = 0.02f;

    private sealed class EmptyScene : SceneDefinition
    {
        public override string Name => "Test";
        public override void Build(Scene scene) { }
    }

    public SceneFixture(string? dataFolder = null, int seed = 1)
    {
        World = new World(new WorldOptions { DataFolder = dataFolder, Seed = seed });
        Scene = World.Scenes.LoadDefinition(new EmptyScene());
    }

    public World World { get; }
    public Scene Scene { get; }

    public GameObject Spawn(string name = "Object", Transform? parent = null) =>
        parent == null ? new GameObject(World.Scenes.ActiveScene, name) : new GameObject(parent, name);

    public T Spawn<T>(string name = "Object") where T : Component, new() => Spawn(name).AddComponent<T>();

    /// <summary>Runs frames exactly one physics step long, so each frame holds one step.</summary>
    public void Steps(int count)
    {
        for (int i = 0; i < count; i++) World.Frame(StepLength);
    }

    public void Frames(int count, float realDelta = 1f / 60f) => World.RunFrames(count, realDelta);

    public void Dispose() => World.Dispose();
}

/// <summary>Records hook calls into a shared list, as "name.Hook".</summary>
public class Probe : Component
{
    public List<string> Calls = new();
    public string Label = "p";

    private void Note(string hook) => Calls.Add(Label + "." + hook);

    protected override void Awake() => Note("Awake");
    protected override void OnEnable() => Note("OnEnable");
    protected override void Start() => Note("Start");
    protected override void FixedUpdate() => Note("FixedUpdate");
    protected override void Update() => Note("Update");
    protected override void LateUpdate() => Note("LateUpdate");
    protected override void OnDisable() => Note("OnDisable");
    protected override void OnDestroy() => Note("OnDestroy");
}

/// <summary>A temp folder removed at the end of the test.</summary>
public sealed class TempFolder : IDisposable
{
    public TempFolder()
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "ostrel-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }

    public void Dispose()
    {
        try { Directory.Delete(Path, recursive: true); } catch (IOException) { }
    }
}
