namespace Ostrel.Engine;

/// <summary>Sound sources and the mixer port; advances voices on real time so sound goes on while paused.</summary>
public sealed class AudioSystem : IDisposable
{
    private readonly World _world;

    internal AudioSystem(World world) => _world = world;

    internal void Advance(float unscaledDeltaTime) { }

    public void Dispose() { }
}
