namespace Ostrel.Content.Sounds;

/// <summary>Three formant frequencies of a vowel, in Hz.</summary>
public readonly record struct Vowel(float F1, float F2, float F3)
{
    public static readonly Vowel A = new(800f, 1200f, 2500f);
    public static readonly Vowel U = new(450f, 900f, 2300f);
    public static readonly Vowel O = new(500f, 800f, 2400f);
    public static readonly Vowel E = new(550f, 1800f, 2500f);
    public static readonly Vowel I = new(300f, 2200f, 2900f);

    public static Vowel Lerp(Vowel a, Vowel b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new Vowel(a.F1 + (b.F1 - a.F1) * t, a.F2 + (b.F2 - a.F2) * t, a.F3 + (b.F3 - a.F3) * t);
    }

    public Vowel Scaled(float k) => new(F1 * k, F2 * k, F3 * k);
}

public static partial class Recipes
{
    /// <summary>
    /// A voice: a buzzing source at pitch f0 through three formant resonances. Roughness jitters the pitch
    /// (growls, creaky groans); breath mixes in noise.
    /// </summary>
    public static void Voice(Pcm p, float start, float seconds, float gain, Func<float, float> f0, Func<float, Vowel> vowel,
        Func<float, float> envelope, float roughness = 0f, float breath = 0.1f)
    {
        Svf a = new(), b = new(), c = new();
        var rough = new OnePole();
        int from = (int)(start * p.Rate);
        int count = (int)(seconds * p.Rate);
        float inv = 1f / p.Rate;
        float phase = 0f;
        for (int i = 0; i < count; i++)
        {
            float t = i * inv;
            float jitter = rough.LowPass(p.Random.Bipolar(), 40f, p.Rate) * roughness * 6f;
            phase += f0(t) * (1f + jitter) * inv;
            float src = Shape.Saw(phase) * (1f - breath) + p.Random.Bipolar() * breath;
            Vowel v = vowel(t);
            float y = a.BandPass(src, v.F1, 8f, p.Rate) / 8f
                + b.BandPass(src, v.F2, 12f, p.Rate) * 0.5f / 12f
                + c.BandPass(src, v.F3, 16f, p.Rate) * 0.25f / 16f;
            p.Write(from + i, y * gain * envelope(t));
        }
    }

    /// <summary>A short pained grunt; <paramref name="pitch"/> and <paramref name="vowel"/> make each one a different man.</summary>
    public static void Grunt(Pcm p, float pitch, Vowel vowel, float length)
    {
        Voice(p, 0f, length, 1f, t => pitch * (1.15f - 0.35f * t / length), t => Vowel.Lerp(vowel, Vowel.U, t / length),
            t => Shape.AttackDecay(t, 0.015f, length * 0.35f), roughness: 0.15f, breath: 0.18f);
        p.Noise(0f, 0.08f, 0.25f, t => Shape.AttackDecay(t, 0.002f, 0.02f), Filter.BandPass, _ => 1500f, 1f);
        p.Saturate(1.6f);
        p.Normalize(0.85f);
    }

    /// <summary>The main monster's scream: a rough, rising shriek over a low growl.</summary>
    public static void Scream(Pcm p, float pitch)
    {
        float len = p.Seconds;
        Voice(p, 0f, len, 1f,
            t => pitch * (0.7f + 0.5f * MathF.Sin(MathF.PI * MathF.Min(1f, t / (len * 0.7f)))) * (1f + 0.03f * MathF.Sin(t * 38f)),
            t => Vowel.Lerp(Vowel.A, Vowel.E, t / len).Scaled(1.1f),
            t => Shape.Gate(t, 0.08f, len * 0.4f, len), roughness: 0.6f, breath: 0.3f);
        Voice(p, 0f, len, 0.6f, t => pitch * 0.25f, _ => Vowel.O.Scaled(0.7f),
            t => Shape.Gate(t, 0.15f, len * 0.5f, len) * (0.6f + 0.4f * MathF.Sin(t * 2f * MathF.PI * 28f)), roughness: 0.9f, breath: 0.2f);
        p.Saturate(2.5f);
        p.Normalize(0.9f);
    }

    /// <summary>An attack: a snarl and the swish of a long arm through the air.</summary>
    public static void Snarl(Pcm p, float pitch)
    {
        float len = p.Seconds;
        Voice(p, 0f, len * 0.8f, 1f, t => pitch * (1.2f - 0.4f * t / len), _ => Vowel.A.Scaled(0.9f),
            t => Shape.AttackDecay(t, 0.02f, len * 0.25f), roughness: 0.8f, breath: 0.35f);
        p.Noise(len * 0.15f, len * 0.5f, 0.7f, t => Shape.Bump(t, 0f, len * 0.5f), Filter.BandPass,
            t => 600f + 2400f * Shape.Bump(t, 0f, len * 0.5f), 1.5f);
        p.Saturate(2.2f);
        p.Normalize(0.9f);
    }

    /// <summary>A zombie's groan: low, slow, creaking, drifting between vowels.</summary>
    public static void Groan(Pcm p, float pitch, float seed)
    {
        float len = p.Seconds;
        Voice(p, 0f, len, 1f,
            t => pitch * (1f + 0.12f * MathF.Sin(t * 3.1f + seed) - 0.1f * t / len),
            t => Vowel.Lerp(Vowel.O, Vowel.U, 0.5f + 0.5f * MathF.Sin(t * 2.3f + seed * 2f)).Scaled(0.85f),
            t => Shape.Gate(t, 0.25f, len * 0.45f, len) * (0.75f + 0.25f * MathF.Sin(t * 9f + seed)),
            roughness: 1.2f, breath: 0.25f);
        p.Saturate(1.8f);
        p.Normalize(0.85f);
    }

    /// <summary>A dying creature: a scream that chokes off and falls.</summary>
    public static void DeathCry(Pcm p, float pitch)
    {
        float len = p.Seconds;
        Voice(p, 0f, len, 1f, t => pitch * (1.2f - 0.7f * t / len), t => Vowel.Lerp(Vowel.A, Vowel.U, t / len),
            t => Shape.AttackDecay(t, 0.03f, len * 0.3f), roughness: 0.9f, breath: 0.3f);
        // The body hits the ground as the cry dies away.
        p.Noise(len * 0.7f, 0.25f, 0.8f, t => Shape.AttackDecay(t, 0.002f, 0.05f), Filter.LowPass, _ => 300f, 1.2f);
        p.Saturate(2f);
        p.Normalize(0.85f);
    }
}
