using Ostrel.Engine;
using Raylib_cs;

namespace Ostrel.Desktop;

/// <summary>
/// The engine's mixer port on raylib: one loaded sound per clip, one alias per playing voice (so one clip can
/// overlap itself), volume, pitch and pan applied live. Looping is ours: a looping voice that ran out is started
/// again. With no device ready every call does nothing and the game runs silent. The device sums the voices and
/// clamps the sum, so every volume passes through one <see cref="MixLimiter"/> gain that keeps the sum from clipping.
/// </summary>
internal sealed unsafe class SoundOutput : IAudioMixer, IDisposable
{
    private readonly bool _open;
    private readonly Dictionary<AudioClip, Sound> _clips = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<int, Voice> _voices = new();
    private readonly MixLimiter _limiter = new();
    private readonly System.Diagnostics.Stopwatch _clock = System.Diagnostics.Stopwatch.StartNew();
    private double _lastTick;

    public SoundOutput(World world, bool enabled)
    {
        if (!enabled) return;
        if (!DeviceLikely())
        {
            // Opening sound on a machine without any only fills the console with driver complaints.
            world.Log.Warning("No sound device found: the game runs silent.");
            return;
        }
        Raylib.InitAudioDevice();
        _open = true;
        Ready = Raylib.IsAudioDeviceReady();
        if (Ready) world.Audio.Mixer = this;
        else world.Log.Warning("No sound device is ready: the game runs silent.");
    }

    public bool Ready { get; }

    /// <summary>A sound card or a sound server is there (OSTREL_AUDIO=1 forces a try).</summary>
    private static bool DeviceLikely()
    {
        if (!OperatingSystem.IsLinux() || Environment.GetEnvironmentVariable("OSTREL_AUDIO") == "1") return true;
        if (Directory.Exists("/dev/snd") || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("PULSE_SERVER"))) return true;
        string? run = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
        return !string.IsNullOrEmpty(run) && (Directory.Exists(Path.Combine(run, "pulse")) || File.Exists(Path.Combine(run, "pipewire-0")));
    }

    public void StartVoice(int voiceId, AudioClip clip, float offsetSeconds, in AudioVoiceState state)
    {
        if (!Ready) return;
        StopVoice(voiceId);
        Sound baseSound = Load(clip);
        // An alias of a sound that failed to load ends the process: never make one.
        if (!Raylib.IsSoundValid(baseSound)) return;
        Sound alias = Raylib.LoadSoundAlias(baseSound);
        var v = new Voice { Sound = alias, Clip = clip, Loop = state.Loop, Paused = state.Paused, Volume = state.Volume };
        float gain = _limiter.Gain;
        _limiter.Set(voiceId, clip, state);
        _voices[voiceId] = v;
        if (_limiter.Gain != gain) ApplyGainToAll();
        Apply(alias, state, _limiter.Gain);
        if (!state.Paused) Raylib.PlaySound(alias);
    }

    public void UpdateVoice(int voiceId, in AudioVoiceState state)
    {
        if (!_voices.TryGetValue(voiceId, out Voice v)) return;
        float gain = _limiter.Gain;
        _limiter.Set(voiceId, v.Clip, state);
        v.Volume = state.Volume;
        Apply(v.Sound, state, _limiter.Gain);
        if (state.Paused && !v.Paused) Raylib.PauseSound(v.Sound);
        else if (!state.Paused && v.Paused) Raylib.ResumeSound(v.Sound);
        v.Paused = state.Paused;
        v.Loop = state.Loop;
        _voices[voiceId] = v;
        if (_limiter.Gain != gain) ApplyGainToAll();
    }

    public void StopVoice(int voiceId)
    {
        if (!_voices.Remove(voiceId, out Voice v)) return;
        _limiter.Remove(voiceId);
        Raylib.StopSound(v.Sound);
        Raylib.UnloadSoundAlias(v.Sound);
    }

    /// <summary>Each frame: the limiter's gain recovers as voices end, and looping voices that ran out start again.</summary>
    public void Update()
    {
        if (!Ready) return;
        double now = _clock.Elapsed.TotalSeconds;
        if (_limiter.Tick((float)(now - _lastTick))) ApplyGainToAll();
        _lastTick = now;
        if (_voices.Count == 0) return;
        foreach (Voice v in _voices.Values)
        {
            if (v.Loop && !v.Paused && !Raylib.IsSoundPlaying(v.Sound)) Raylib.PlaySound(v.Sound);
        }
    }

    private void ApplyGainToAll()
    {
        foreach (Voice v in _voices.Values) Raylib.SetSoundVolume(v.Sound, Math.Clamp(v.Volume, 0f, 1f) * _limiter.Gain);
    }

    private static void Apply(Sound s, in AudioVoiceState state, float gain)
    {
        Raylib.SetSoundVolume(s, Math.Clamp(state.Volume, 0f, 1f) * gain);
        Raylib.SetSoundPitch(s, Math.Clamp(state.Pitch, 0.05f, 4f));
        Raylib.SetSoundPan(s, Math.Clamp((state.Pan + 1f) / 2f, 0f, 1f));
    }

    private Sound Load(AudioClip clip)
    {
        if (_clips.TryGetValue(clip, out Sound s)) return s;
        float[] samples = clip.Samples;
        short[] pcm = new short[Math.Max(1, samples.Length)];
        for (int i = 0; i < samples.Length; i++) pcm[i] = (short)(Math.Clamp(samples[i], -1f, 1f) * short.MaxValue);
        fixed (short* p = pcm)
        {
            // raylib names the frame count SampleCount.
            var wave = new Wave { SampleCount = (uint)samples.Length, SampleRate = (uint)clip.SampleRate, SampleSize = 16, Channels = 1, Data = p };
            s = samples.Length > 0 ? Raylib.LoadSoundFromWave(wave) : default;
        }
        _clips[clip] = s;
        return s;
    }

    public void Dispose()
    {
        if (!_open) return;
        foreach (Voice v in _voices.Values)
        {
            Raylib.StopSound(v.Sound);
            Raylib.UnloadSoundAlias(v.Sound);
        }
        _voices.Clear();
        foreach (Sound s in _clips.Values)
        {
            if (Raylib.IsSoundValid(s)) Raylib.UnloadSound(s);
        }
        _clips.Clear();
        if (Ready) Raylib.CloseAudioDevice();
    }

    private struct Voice
    {
        public Sound Sound;
        public AudioClip Clip;
        public float Volume;
        public bool Loop;
        public bool Paused;
    }
}
