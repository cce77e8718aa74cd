using Ostrel.Engine;
using Raylib_cs;

namespace Ostrel.Desktop;

/// <summary>Sound through raylib; silent when no audio device is ready.</summary>
internal sealed class SoundOutput : IDisposable
{
    private readonly bool _open;

    public SoundOutput(World world, bool enabled)
    {
        if (!enabled) return;
        Raylib.InitAudioDevice();
        _open = true;
        Ready = Raylib.IsAudioDeviceReady();
        if (!Ready) world.Log.Warning("No sound device is ready: the game runs silent.");
    }

    public bool Ready { get; }

    public void Update() { }

    public void Dispose()
    {
        if (_open && Ready) Raylib.CloseAudioDevice();
    }
}
