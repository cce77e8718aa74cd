namespace Ostrel.Engine;

/// <summary>The world's physics: bodies, rays, triggers and contacts.</summary>
public sealed partial class PhysicsWorld : IDisposable
{
    private readonly World _world;

    internal PhysicsWorld(World world) => _world = world;

    /// <summary>Advances the simulation by one step of game time.</summary>
    internal void Step(float dt) { }

    /// <summary>Raises trigger and collision hooks gathered during the step.</summary>
    internal void DispatchEvents() { }

    public void Dispose() { }
}
