namespace Ostrel.Engine;

/// <summary>The navigation mesh of the active scene and its agents.</summary>
public sealed class NavigationSystem
{
    private readonly World _world;

    internal NavigationSystem(World world) => _world = world;
}
