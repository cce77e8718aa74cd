using Ostrel.Engine;

namespace Ostrel.Game.Tests.Windows;

/// <summary>
/// A world whose build order holds the menu and two chapters, each chapter a bare controller with a pause
/// window, so restarts and exits can be watched by the scene loads in the log.
/// </summary>
public sealed class ChapterWorld : IDisposable
{
    private sealed class Chapter(string name) : SceneDefinition
    {
        public override string Name { get; } = name;

        public override void Build(Scene scene)
        {
            GameObject player = scene.CreateObject("Player");
            InputPlayer ip = player.AddComponent<InputPlayer>();
            ip.Pause = scene.CreateObject("Pause");
            ip.Pause.SetActive(false);
            ip.LoadingMenu = scene.CreateObject("LoadingMenu");
            ip.LoadingMenu.SetActive(false);
            ip.WindowMainMenu = scene.CreateObject("WindowMainMenu");
            ip.WindowMainMenu.SetActive(false);
        }
    }

    public ChapterWorld(string chapter)
    {
        World = new World();
        foreach (string name in new[] { "00", "03", "04" }) World.Scenes.Register(new Chapter(name));
        World.Scenes.LoadImmediate(chapter);
        Steps(1);
    }

    public World World { get; }

    public InputPlayer Player => World.FindObjectOfType<InputPlayer>()!;

    public void Steps(int count)
    {
        for (int i = 0; i < count; i++) World.Frame(0.02f);
    }

    public int LoadsOf(string scene) => World.Log.Entries.Count(e => e.Text == $"Scene \"{scene}\" loaded.");

    public void Dispose() => World.Dispose();
}
