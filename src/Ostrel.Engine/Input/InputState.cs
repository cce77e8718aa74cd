namespace Ostrel.Engine;

/// <summary>Touches, keys, the mouse button and axes, as the game reads them.</summary>
public sealed class InputState
{
    private readonly World _world;

    internal InputState(World world) => _world = world;

    internal void BeginFrame() { }
    internal void BeginStep() { }
    internal void EndFrame() { }
}
