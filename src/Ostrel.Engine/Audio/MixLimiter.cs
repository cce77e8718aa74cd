namespace Ostrel.Engine;

/// <summary>
/// Headroom for a mix the device sums and clamps on its own: one gain for every voice, low enough that the
/// voices' peaks, added at full alignment, stay under <see cref="Ceiling"/>, so no number of voices can clip.
/// It falls at once when a voice starts and climbs back slowly as voices end, so the mix does not pump.
/// </summary>
public sealed class MixLimiter
{
    /// <summary>The loudest the summed mix may be, about one decibel under full scale.</summary>
    public float Ceiling = 0.89f;

    /// <summary>How fast the gain climbs back, in gain per second of real time.</summary>
    public float ReleasePerSecond = 1.5f;

    private readonly Dictionary<int, float> _peaks = new();
    private float _sum;
    private bool _dirty;

    /// <summary>The gain to multiply every voice's volume by; 1 while the mix has room.</summary>
    public float Gain { get; private set; } = 1f;

    /// <summary>The most the voices now sounding could add up to, before the gain.</summary>
    public float PeakSum
    {
        get
        {
            if (_dirty)
            {
                _sum = 0f;
                foreach (float p in _peaks.Values) _sum += p;
                _dirty = false;
            }
            return _sum;
        }
    }

    /// <summary>A voice sounds (or changed) with this final volume; paused voices count as silent.</summary>
    public void Set(int voiceId, AudioClip clip, in AudioVoiceState state)
    {
        float peak = state.Paused ? 0f : Math.Clamp(state.Volume, 0f, 1f) * clip.Peak;
        _peaks[voiceId] = peak;
        _dirty = true;
        // Down at once, before the voice is heard.
        Gain = MathF.Min(Gain, Target());
    }

    public void Remove(int voiceId)
    {
        if (_peaks.Remove(voiceId)) _dirty = true;
    }

    /// <summary>Each frame: the gain climbs toward the room the voices leave. True when it changed.</summary>
    public bool Tick(float realSeconds)
    {
        float target = Target();
        float next = target < Gain ? target : MathF.Min(target, Gain + ReleasePerSecond * MathF.Max(0f, realSeconds));
        if (next == Gain) return false;
        Gain = next;
        return true;
    }

    private float Target()
    {
        float sum = PeakSum;
        return sum > Ceiling ? Ceiling / sum : 1f;
    }
}
