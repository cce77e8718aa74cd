/*
 * Gives the rig tests a world whose time moves only when a test runs frames, so each test decides
 * exactly how much game time passes.
 */
using Ostrel.Engine;

namespace Ostrel.Game.Tests.Rigs;

/// <summary>A world with a manual clock and one empty scene, stepped by fixed steps.</summary>
public sealed class RigWorld : IDisposable
{
    /// <summary>
    /// Fifty of these make one second.
    /// </summary>
    public const float StepLength = 0.02f;

    private sealed class EmptyScene : SceneDefinition
    {
        public override string Name => "Test";
        public override void Build(Scene scene) { }
    }

    public RigWorld()
    {
        World = new World();
        // Spawn puts objects without a parent into the active scene, so one must be loaded first.
        World.Scenes.LoadDefinition(new EmptyScene());
    }

    public World World { get; }

    public GameObject Spawn(string name = "Object", Transform? parent = null) =>
        parent == null ? new GameObject(World.Scenes.ActiveScene, name) : new GameObject(parent, name);

    public void Steps(int count)
    {
        for (int i = 0; i < count; i++) World.Frame(StepLength);
    }

    public void Dispose() => World.Dispose();
}
