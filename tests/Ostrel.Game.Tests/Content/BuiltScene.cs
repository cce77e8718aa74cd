using System.Numerics;
using Ostrel.Engine;

namespace Ostrel.Game.Tests.Content;

/// <summary>
/// A world at 1920×1080 whose scene is made by a build method, as a chapter's scene is, with frames on a fixed
/// clock and taps at interface rectangles.
/// </summary>
public sealed class BuiltScene : IDisposable
{
    public const float StepLength = 0.02f;

    private sealed class Definition(string name, Action<Scene> build) : SceneDefinition
    {
        public override string Name => name;
        public override void Build(Scene scene) => build(scene);
    }

    public BuiltScene(Action<Scene> build, string name = "Built")
    {
        World = new World();
        World.Rendering.Screen.SetSize(1920, 1080);
        Scene = World.Scenes.LoadDefinition(new Definition(name, build));
    }

    /// <summary>A world whose build order holds a running scene and the built one, to load the built one in the background.</summary>
    public static BuiltScene LoadedInBackground(Action<Scene> build, out SceneLoadOperation load)
    {
        var fixture = new BuiltScene(_ => { }, "Running");
        fixture.World.Scenes.Register(new Definition("Built", build));
        load = fixture.World.Scenes.LoadAsync("Built");
        return fixture;
    }

    public World World { get; }
    public Scene Scene { get; private set; }

    public void Frames(int count = 1)
    {
        for (int i = 0; i < count; i++) World.Frame(StepLength);
        Scene = World.Scenes.ActiveScene;
    }

    /// <summary>Screen point of a spot inside an interface rectangle, 0..1 across each axis.</summary>
    public static Vector2 At(RectTransform rt, float u = 0.5f, float v = 0.5f)
    {
        Rect r = rt.ScreenBounds();
        return new Vector2(r.X + r.Width * u, r.Y + r.Height * v);
    }

    public void Tap(Vector2 screen)
    {
        World.Input.PointerDown(0, screen);
        Frames();
        World.Input.PointerUp(0);
        Frames();
    }

    public void Drag(Vector2 from, Vector2 to)
    {
        World.Input.PointerDown(0, from);
        Frames();
        World.Input.PointerMove(0, to);
        Frames();
        World.Input.PointerUp(0);
        Frames();
    }

    public UiDrawList Interface() => World.Rendering.BuildDrawList().Ui;

    public void Dispose() => World.Dispose();
}
