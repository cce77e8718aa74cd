using System.Numerics;

namespace Ostrel.Engine;

/// <summary>
/// Sound sources and the mixer port. Advances voices on real (unscaled) time, so sound goes on while the game is
/// paused; ends voices whose clip has played out and tells the mixer what changed. Without a mixer the same timing
/// runs silently, so <see cref="AudioSource.IsPlaying"/> reads the same headless as with a device.
/// </summary>
public sealed class AudioSystem : IDisposable
{
    private readonly World _world;
    private readonly List<AudioSource> _sources = new();
    private readonly List<AudioListener> _listeners = new();
    private readonly Stack<AudioSource.Voice> _pool = new();
    private int _nextVoice;

    internal AudioSystem(World world) => _world = world;

    /// <summary>The device port; set by the host before the first frame, null headless.</summary>
    public IAudioMixer? Mixer { get; set; }

    /// <summary>Master volume 0..1 over every source.</summary>
    public float Volume { get; set; } = 1f;

    /// <summary>Pauses every voice (the game's pause menu, or the window hidden).</summary>
    public bool Paused { get; set; }

    /// <summary>Enabled sources, in the order they were enabled.</summary>
    public IReadOnlyList<AudioSource> Sources => _sources;

    /// <summary>Voices playing now, one-shots included.</summary>
    public int VoiceCount
    {
        get
        {
            int n = 0;
            foreach (AudioSource s in _sources) n += (s.Main != null ? 1 : 0) + s.OneShots.Count;
            return n;
        }
    }

    internal void AddSource(AudioSource s)
    {
        if (!_sources.Contains(s)) _sources.Add(s);
    }

    internal void RemoveSource(AudioSource s)
    {
        StopMain(s);
        foreach (AudioSource.Voice v in s.OneShots)
        {
            Mixer?.StopVoice(v.Id);
            _pool.Push(v);
        }
        s.OneShots.Clear();
        _sources.Remove(s);
    }

    internal void AddListener(AudioListener l)
    {
        _listeners.Remove(l);
        _listeners.Add(l);
    }

    internal void RemoveListener(AudioListener l) => _listeners.Remove(l);

    internal void StartMain(AudioSource s, AudioClip clip, bool loop)
    {
        StopMain(s);
        s.Main = NewVoice(s, clip, 1f, loop);
    }

    internal void StopMain(AudioSource s)
    {
        if (s.Main == null) return;
        Mixer?.StopVoice(s.Main.Id);
        _pool.Push(s.Main);
        s.Main = null;
    }

    internal void StartOneShot(AudioSource s, AudioClip clip, float scale) => s.OneShots.Add(NewVoice(s, clip, scale, false));

    internal void SetPaused(AudioSource s, bool paused)
    {
        if (s.Main != null) s.Main.Paused = paused;
        foreach (AudioSource.Voice v in s.OneShots) v.Paused = paused;
        Refresh(s);
    }

    internal void Seek(AudioSource s, AudioSource.Voice v, float time)
    {
        v.Time = Math.Clamp(time, 0f, v.Clip.Length);
        Mixer?.StopVoice(v.Id);
        v.Id = ++_nextVoice;
        v.Sent = StateOf(s, v);
        Mixer?.StartVoice(v.Id, v.Clip, v.Time, v.Sent);
    }

    private AudioSource.Voice NewVoice(AudioSource s, AudioClip clip, float scale, bool loop)
    {
        // Voices are reused: guns fire one-shots many times a second.
        AudioSource.Voice v = _pool.Count > 0 ? _pool.Pop() : new AudioSource.Voice();
        v.Id = ++_nextVoice;
        v.Clip = clip;
        v.Scale = scale;
        v.Loop = loop;
        v.Time = 0f;
        v.Paused = false;
        v.Sent = StateOf(s, v);
        Mixer?.StartVoice(v.Id, clip, 0f, v.Sent);
        return v;
    }

    internal void Advance(float unscaledDeltaTime)
    {
        float dt = Paused ? 0f : unscaledDeltaTime;
        for (int i = 0; i < _sources.Count; i++)
        {
            AudioSource s = _sources[i];
            float rate = MathF.Max(0f, s.Pitch);
            if (s.Main != null && Step(s.Main, dt * rate)) StopMain(s);
            for (int k = s.OneShots.Count - 1; k >= 0; k--)
            {
                AudioSource.Voice v = s.OneShots[k];
                if (!Step(v, dt * rate)) continue;
                Mixer?.StopVoice(v.Id);
                s.OneShots.RemoveAt(k);
                _pool.Push(v);
            }
            Refresh(s);
        }
    }

    // Returns true when the voice has played out.
    private static bool Step(AudioSource.Voice v, float dt)
    {
        if (v.Paused) return false;
        v.Time += dt;
        float len = v.Clip.Length;
        if (v.Time < len) return false;
        if (v.Loop && len > 0f)
        {
            v.Time %= len;
            return false;
        }
        return true;
    }

    private void Refresh(AudioSource s)
    {
        if (Mixer == null) return;
        if (s.Main != null) Send(s, s.Main);
        foreach (AudioSource.Voice v in s.OneShots) Send(s, v);
    }

    private void Send(AudioSource s, AudioSource.Voice v)
    {
        AudioVoiceState now = StateOf(s, v);
        if (now.Volume == v.Sent.Volume && now.Pitch == v.Sent.Pitch && now.Pan == v.Sent.Pan && now.Paused == v.Sent.Paused && now.Loop == v.Sent.Loop) return;
        v.Sent = now;
        Mixer!.UpdateVoice(v.Id, now);
    }

    private AudioVoiceState StateOf(AudioSource s, AudioSource.Voice v)
    {
        float gain = s.Mute ? 0f : Math.Clamp(s.Volume, 0f, 1f) * v.Scale * Math.Clamp(Volume, 0f, 1f);
        float pan = 0f;
        float blend = Math.Clamp(s.SpatialBlend, 0f, 1f);
        if (blend > 0f && _listeners.Count > 0)
        {
            Transform ear = _listeners[^1].Transform;
            Vector3 d = s.Transform.Position - ear.Position;
            float dist = d.Length();
            gain *= 1f - blend + blend * Falloff(dist, s.MinDistance, s.MaxDistance);
            if (dist > 1e-4f) pan = blend * Math.Clamp(Vector3.Dot(d / dist, ear.Right), -1f, 1f);
        }
        return new AudioVoiceState
        {
            Volume = gain,
            Pitch = MathF.Max(0.01f, s.Pitch),
            Pan = pan,
            Loop = v.Loop,
            Paused = v.Paused || Paused,
        };
    }

    /// <summary>Inverse-distance falloff: 1 within <paramref name="min"/>, min / distance beyond, held from <paramref name="max"/>.</summary>
    internal static float Falloff(float distance, float min, float max)
    {
        min = MathF.Max(0.01f, min);
        float d = Math.Clamp(distance, min, MathF.Max(min, max));
        return min / d;
    }

    public void Dispose()
    {
        foreach (AudioSource s in _sources.ToArray()) RemoveSource(s);
    }
}
