namespace Ostrel.Engine;

/// <summary>Evaluates animators and clip players once per frame, after the Updates.</summary>
public sealed class AnimationSystem
{
    private readonly World _world;

    internal AnimationSystem(World world) => _world = world;

    internal void Evaluate(float deltaTime) { }
}
