namespace Ostrel.Engine;

/// <summary>What to draw each frame: cameras, renderers, lights, render settings. The host draws it.</summary>
public sealed class RenderingSystem
{
    private readonly World _world;

    internal RenderingSystem(World world) => _world = world;
}
