namespace Ostrel.Engine;

/// <summary>The canvas and the event system that routes pointer events to controls.</summary>
public sealed class UiSystem
{
    private readonly World _world;

    internal UiSystem(World world) => _world = world;

    internal void ProcessPointerEvents() { }
}
