namespace Ostrel.Content.Sounds;

/// <summary>One-pole low-pass; the high-pass is the input minus it.</summary>
public struct OnePole
{
    private float _y;

    public float LowPass(float x, float cutoff, float rate)
    {
        float a = 1f - MathF.Exp(-2f * MathF.PI * cutoff / rate);
        _y += a * (x - _y);
        return _y;
    }

    public float HighPass(float x, float cutoff, float rate) => x - LowPass(x, cutoff, rate);
}

/// <summary>State-variable filter (band, low and high pass at once); cutoff may change every sample.</summary>
public struct Svf
{
    private float _low, _band, _lastCutoff, _f;

    public float Low, Band, High;

    public void Run(float x, float cutoff, float q, float rate)
    {
        if (cutoff != _lastCutoff)
        {
            // Two passes at twice the rate keep the filter stable up to a quarter of the sample rate. The angle is
            // below 0.38 rad, where a short series matches the sine to 1e-4 at a fraction of its cost.
            float w = MathF.PI * MathF.Min(cutoff, rate * 0.24f) / (rate * 2f);
            float w2 = w * w;
            _f = 2f * w * (1f - w2 / 6f * (1f - w2 / 20f));
            _lastCutoff = cutoff;
        }
        float f = _f;
        float damp = 1f / MathF.Max(q, 0.5f);
        for (int i = 0; i < 2; i++)
        {
            _low += f * _band;
            float high = x - _low - damp * _band;
            _band += f * high;
            High = high;
        }
        Low = _low;
        Band = _band;
    }

    public float BandPass(float x, float cutoff, float q, float rate)
    {
        Run(x, cutoff, q, rate);
        return Band;
    }

    public float LowPass(float x, float cutoff, float q, float rate)
    {
        Run(x, cutoff, q, rate);
        return Low;
    }

    public float HighPass(float x, float cutoff, float q, float rate)
    {
        Run(x, cutoff, q, rate);
        return High;
    }
}

/// <summary>Envelope and waveform shapes used by every recipe.</summary>
public static class Shape
{
    /// <summary>Linear attack, then exponential decay with the given time constant.</summary>
    public static float AttackDecay(float t, float attack, float decay)
    {
        if (t < 0f) return 0f;
        if (t < attack) return t / attack;
        return MathF.Exp(-(t - attack) / decay);
    }

    /// <summary>Attack, hold at one, linear release to zero at <paramref name="length"/>.</summary>
    public static float Gate(float t, float attack, float release, float length)
    {
        if (t < 0f || t >= length) return 0f;
        float a = attack > 0f ? MathF.Min(1f, t / attack) : 1f;
        float r = release > 0f ? MathF.Min(1f, (length - t) / release) : 1f;
        return a * r;
    }

    /// <summary>Equal-power fades at both ends of a bed that is written round a loop <paramref name="overlap"/> past its end.</summary>
    public static float LoopFade(float t, float length, float overlap)
    {
        if (t < overlap) return MathF.Sin(0.5f * MathF.PI * t / overlap);
        if (t > length) return MathF.Cos(0.5f * MathF.PI * MathF.Min(1f, (t - length) / overlap));
        return 1f;
    }

    /// <summary>Smooth 0..1..0 bump over [start, end].</summary>
    public static float Bump(float t, float start, float end)
    {
        if (t <= start || t >= end) return 0f;
        float u = (t - start) / (end - start);
        return MathF.Sin(MathF.PI * u) * MathF.Sin(MathF.PI * u);
    }

    public static float Saw(float phase) => 2f * (phase - MathF.Floor(phase)) - 1f;

    public static float Square(float phase, float duty = 0.5f) => phase - MathF.Floor(phase) < duty ? 1f : -1f;

    public static float Triangle(float phase)
    {
        float p = phase - MathF.Floor(phase);
        return p < 0.5f ? 4f * p - 1f : 3f - 4f * p;
    }

    public static float Sine(float phase) => MathF.Sin(2f * MathF.PI * phase);

    /// <summary>Soft saturation that keeps loud layers under full scale without hard edges.</summary>
    public static float SoftClip(float x) => MathF.Tanh(x);

    /// <summary>Frequency of a MIDI note number.</summary>
    public static float Midi(float note) => 440f * MathF.Pow(2f, (note - 69f) / 12f);
}
