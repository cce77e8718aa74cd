using Ostrel.Content.Kit;
using Ostrel.Engine;

namespace Ostrel.Content.Sounds;

public enum Filter
{
    None,
    LowPass,
    HighPass,
    BandPass,
}

public enum Wave
{
    Sine,
    Saw,
    Square,
    Triangle,
}

/// <summary>
/// A mono buffer that sound recipes draw layers into. A looping buffer wraps writes past its end back to
/// its start, so tails ring on into the beginning and the loop has no seam.
/// </summary>
public sealed class Pcm
{
    public Pcm(float seconds, int rate = 44100, bool loop = false, uint seed = 1)
    {
        Rate = rate;
        Loop = loop;
        Data = new float[Math.Max(1, (int)MathF.Round(seconds * rate))];
        Random = new Rng(seed);
    }

    public float[] Data { get; }
    public int Rate { get; }
    public bool Loop { get; }
    public float Seconds => Data.Length / (float)Rate;

    /// <summary>The recipe's own noise; every layer draws from it in order, so a recipe is deterministic.</summary>
    public Rng Random;

    public void Write(int index, float value)
    {
        if ((uint)index >= (uint)Data.Length)
        {
            if (!Loop) return;
            index %= Data.Length;
            if (index < 0) index += Data.Length;
        }
        Data[index] += value;
    }

    /// <summary>How many samples of a layer can be heard: a one-shot drops what falls past its end.</summary>
    private int Audible(int from, int count) => Loop ? count : Math.Max(0, Math.Min(count, Data.Length - from));

    /// <summary>Filtered noise; envelope and cutoff are functions of the time since the layer's start.</summary>
    public void Noise(float start, float seconds, float gain, Func<float, float> envelope,
        Filter filter = Filter.None, Func<float, float>? cutoff = null, float q = 0.7f)
    {
        var svf = new Svf();
        int from = (int)(start * Rate);
        int count = Audible(from, (int)(seconds * Rate));
        float inv = 1f / Rate;
        for (int i = 0; i < count; i++)
        {
            float t = i * inv;
            float x = Random.Bipolar();
            if (filter != Filter.None)
            {
                svf.Run(x, cutoff?.Invoke(t) ?? 1000f, q, Rate);
                x = filter switch
                {
                    Filter.LowPass => svf.Low,
                    Filter.HighPass => svf.High,
                    _ => svf.Band,
                };
            }
            Write(from + i, x * gain * envelope(t));
        }
    }

    /// <summary>An oscillator whose frequency and envelope follow the time since the layer's start.</summary>
    public void Tone(float start, float seconds, float gain, Func<float, float> frequency, Func<float, float> envelope,
        Wave wave = Wave.Sine, float phase = 0f)
    {
        int from = (int)(start * Rate);
        int count = Audible(from, (int)(seconds * Rate));
        float inv = 1f / Rate;
        for (int i = 0; i < count; i++)
        {
            float t = i * inv;
            float s = wave switch
            {
                Wave.Saw => Shape.Saw(phase),
                Wave.Square => Shape.Square(phase),
                Wave.Triangle => Shape.Triangle(phase),
                _ => Shape.Sine(phase),
            };
            Write(from + i, s * gain * envelope(t));
            phase += frequency(t) * inv;
            if (phase > 1024f) phase -= 1024f;
        }
    }

    /// <summary>Any per-sample source, with time since the layer's start.</summary>
    public void Layer(float start, float seconds, Func<float, float> source)
    {
        int from = (int)(start * Rate);
        int count = Audible(from, (int)(seconds * Rate));
        float inv = 1f / Rate;
        for (int i = 0; i < count; i++) Write(from + i, source(i * inv));
    }

    /// <summary>A short resonant ping: a handful of decaying partials, as struck metal or a latch.</summary>
    public void Ping(float start, float gain, float decay, params float[] partials)
    {
        for (int k = 0; k < partials.Length; k++)
        {
            float f = partials[k];
            float g = gain / (1f + k * 0.6f);
            float d = decay / (1f + k * 0.35f);
            Tone(start, d * 6f, g, _ => f, t => Shape.AttackDecay(t, 0.0005f, d), Wave.Sine, Random.Next01());
        }
    }

    /// <summary>A filtered click, the unit of every mechanical sound.</summary>
    public void Click(float start, float gain, float centre, float decay = 0.004f)
    {
        Noise(start, decay * 8f, gain, t => Shape.AttackDecay(t, 0.0003f, decay), Filter.BandPass, _ => centre, 2.5f);
    }

    /// <summary>Runs the whole buffer through a filter in place.</summary>
    public void Process(Filter filter, float cutoff, float q = 0.7f)
    {
        var svf = new Svf();
        // A loop is filtered twice round so the filter state at its end meets its start.
        int passes = Loop ? 2 : 1;
        for (int p = 0; p < passes; p++)
        {
            for (int i = 0; i < Data.Length; i++)
            {
                svf.Run(Data[i], cutoff, q, Rate);
                float y = filter switch
                {
                    Filter.LowPass => svf.Low,
                    Filter.HighPass => svf.High,
                    Filter.BandPass => svf.Band,
                    _ => Data[i],
                };
                if (p == passes - 1) Data[i] = y;
            }
        }
    }

    /// <summary>Saturates the buffer: <paramref name="drive"/> above one adds punch and grit.</summary>
    public void Saturate(float drive)
    {
        float norm = 1f / MathF.Tanh(drive);
        for (int i = 0; i < Data.Length; i++) Data[i] = MathF.Tanh(Data[i] * drive) * norm;
    }

    /// <summary>Scales to the given peak and, for one-shots, softens the first and last milliseconds so nothing clicks.</summary>
    public void Normalize(float peak = 0.9f)
    {
        float max = 0f;
        foreach (float v in Data) max = MathF.Max(max, MathF.Abs(v));
        if (max > 1e-9f)
        {
            float k = peak / max;
            for (int i = 0; i < Data.Length; i++) Data[i] *= k;
        }
        if (Loop) return;
        int edge = Math.Min(Data.Length / 4, Rate / 500);
        for (int i = 0; i < edge; i++)
        {
            float w = i / (float)edge;
            Data[i] *= w;
            Data[^(i + 1)] *= w;
        }
    }

    public AudioClip ToClip(string name) => new(name, Data, Rate);
}
