using Ostrel.Engine;

namespace Ostrel.Game.Tests.Menu;

/// <summary>
/// A world with a manual clock whose build order holds stand-in scenes under the game's names, so loads can be
/// watched; the test builds its objects in the active scene and steps it by fixed steps.
/// </summary>
public sealed class MenuWorld : IDisposable
{
    public const float StepLength = 0.02f;

    /// <summary>An empty scene built in <see cref="Slices"/> equal slices, so a background load takes that many frames.</summary>
    public sealed class StandInScene(string name, int slices = 1) : SceneDefinition
    {
        public override string Name { get; } = name;
        public int Slices { get; } = slices;

        public override void Build(Scene scene) => scene.CreateObject("Scene " + Name);

        public override IEnumerable<float> BuildInSlices(Scene scene)
        {
            for (int i = 1; i < Slices; i++) yield return i / (float)Slices;
            Build(scene);
            yield return 1f;
        }
    }

    public MenuWorld(string? dataFolder = null, string systemLanguage = "English", int memoryMb = 4096, int loadSlices = 1)
    {
        Port = new HeadlessApplicationPort { SystemLanguage = systemLanguage, SystemMemorySize = memoryMb };
        World = new World(new WorldOptions { DataFolder = dataFolder, Application = Port });
        foreach (string name in new[] { "Splash", "00", "01", "02", "03", "04" }) World.Scenes.Register(new StandInScene(name, loadSlices));
        World.Scenes.LoadDefinition(new StandInScene("Test"));
    }

    public World World { get; }
    public HeadlessApplicationPort Port { get; }
    public SettingsStore Prefs => World.Prefs;
    public string ActiveScene => World.Scenes.ActiveSceneName;

    public GameObject Spawn(string name = "Object", Transform? parent = null) =>
        parent == null ? new GameObject(World.Scenes.ActiveScene, name) : new GameObject(parent, name);

    /// <summary>Frames exactly one physics step long.</summary>
    public void Steps(int count)
    {
        for (int i = 0; i < count; i++) World.Frame(StepLength);
    }

    /// <summary>How often a scene was switched to so far.</summary>
    public int LoadsOf(string scene) => World.Log.Entries.Count(e => e.Text == $"Scene \"{scene}\" loaded.");

    public void Dispose() => World.Dispose();
}

/// <summary>A data folder of its own for one test, removed afterwards.</summary>
public sealed class TempDataFolder : IDisposable
{
    public TempDataFolder()
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "ostrel-menu-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }

    public void Dispose()
    {
        try { Directory.Delete(Path, recursive: true); } catch (IOException) { }
    }
}
