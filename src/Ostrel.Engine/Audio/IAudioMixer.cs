namespace Ostrel.Engine;

/// <summary>How a voice should sound now: what the mixer needs to play it, all already combined by the engine.</summary>
public struct AudioVoiceState
{
    /// <summary>Final gain 0..1: source volume × one-shot scale × master volume × distance falloff (0 when muted).</summary>
    public float Volume;

    /// <summary>Playback rate; 1 is the clip's own pitch.</summary>
    public float Pitch;

    /// <summary>-1 full left .. 1 full right; 0 for 2D sources.</summary>
    public float Pan;

    public bool Loop;
    public bool Paused;
}

/// <summary>
/// The port through which the engine's sound model reaches a real sound device; the desktop host implements it,
/// headless worlds have none. The engine owns timing: it decides when voices start and end (by clip length and
/// pitch, on unscaled time) and tells the mixer. Calls come from the game thread, once per frame at most per voice:
/// <list type="bullet">
/// <item><see cref="StartVoice"/> when a voice begins (a Play or a PlayOneShot); the id is the engine's, unique per world.</item>
/// <item><see cref="UpdateVoice"/> when its volume, pitch, pan or pause changed since the last call.</item>
/// <item><see cref="StopVoice"/> when it ends early (Stop, the source disabled or destroyed) or has played out.</item>
/// </list>
/// A mixer that cannot play (no device) may ignore every call; nothing is read back from it.
/// </summary>
public interface IAudioMixer
{
    /// <summary>Starts <paramref name="clip"/> from <paramref name="offsetSeconds"/> into it.</summary>
    void StartVoice(int voiceId, AudioClip clip, float offsetSeconds, in AudioVoiceState state);

    void UpdateVoice(int voiceId, in AudioVoiceState state);

    void StopVoice(int voiceId);
}
