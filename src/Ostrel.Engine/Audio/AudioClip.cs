namespace Ostrel.Engine;

/// <summary>Mono PCM samples in memory, -1..1.</summary>
public sealed class AudioClip
{
    public AudioClip(string name, float[] samples, int sampleRate = 44100)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        Name = name;
        Samples = samples;
        SampleRate = sampleRate;
    }

    public string Name { get; }
    public float[] Samples { get; }
    public int SampleRate { get; }
    public float Length => Samples.Length / (float)SampleRate;

    private float _peak = -1f;

    /// <summary>The largest sample magnitude, at most 1 (the device clamps beyond it); found once.</summary>
    public float Peak
    {
        get
        {
            if (_peak >= 0f) return _peak;
            float p = 0f;
            foreach (float v in Samples)
            {
                float a = MathF.Abs(v);
                if (a > p) p = a;
            }
            return _peak = float.IsFinite(p) ? MathF.Min(p, 1f) : 1f;
        }
    }
}
