/*
 * Synthesizes footsteps and body blows by adding short noise, tone and click layers into a
 * caller-supplied Pcm. Layers sum into whatever the buffer already holds, and each recipe ends by
 * normalizing the whole buffer, so layer gains set only the balance between them. Random values
 * come from the buffer's own generator in call order; adding or moving a layer, or shortening a
 * one-shot buffer so that noise is cut off, changes the later draws for the same seed.
 */
namespace Ostrel.Content.Sounds;

public enum Ground
{
    Dirt,
    Metal,
    Water,
}

public static partial class Recipes
{
    /// <summary>One footstep: heel then toe, on dirt and rubble, a metal grate or shallow water.</summary>
    public static void Step(Pcm p, Ground ground, float weight = 1f)
    {
        // Must be above zero. A weight of 4 gives 0.5, halving the dirt and metal noise cutoffs
        // and the grate's pitch; water ignores it.
        float low = 1f / MathF.Sqrt(weight);
        switch (ground)
        {
            case Ground.Dirt:
                for (int part = 0; part < 2; part++)
                {
                    // The heel lands at 0 and the toe 45 to 70 ms later; the heel's multiplied-out
                    // draw still advances the generator.
                    float at = part * p.Random.Range(0.045f, 0.07f);
                    float g = part == 0 ? 1f : 0.6f;
                    p.Noise(at, 0.12f, g, t => Shape.AttackDecay(t, 0.002f, 0.025f), Filter.LowPass, _ => 420f * low, 1.2f);
                    // Grit under the sole.
                    for (int k = 0; k < 10; k++)
                    {
                        p.Click(at + p.Random.Range(0f, 0.06f), g * p.Random.Range(0.05f, 0.25f), p.Random.Range(1800f, 4500f), 0.0015f);
                    }
                }
                break;
            case Ground.Metal:
                p.Noise(0f, 0.08f, 0.9f, t => Shape.AttackDecay(t, 0.001f, 0.015f), Filter.LowPass, _ => 600f * low);
                float f0 = p.Random.Range(380f, 460f) * low;
                p.Ping(0.002f, 0.35f, 0.09f, f0, f0 * 2.76f, f0 * 4.41f, f0 * 6.3f);
                // The grate rattles in its frame for a moment.
                for (int k = 0; k < 5; k++) p.Click(0.03f + k * p.Random.Range(0.012f, 0.022f), 0.25f / (1 + k), 2400f, 0.002f);
                break;
            case Ground.Water:
                // The band centre falls from 2500 Hz towards 700 Hz, passing about 1360 Hz at 50
                // ms.
                p.Noise(0f, 0.25f, 0.7f, t => Shape.AttackDecay(t, 0.01f, 0.05f), Filter.BandPass, t => 700f + 1800f * MathF.Exp(-t / 0.05f), 1.1f);
                p.Noise(0.03f, 0.25f, 0.35f, t => Shape.Bump(t, 0f, 0.25f), Filter.HighPass, _ => 3500f);
                for (int k = 0; k < 4; k++)
                {
                    // Bubbles: short chirps that rise as they close.
                    float at = p.Random.Range(0.03f, 0.2f);
                    float f = p.Random.Range(500f, 1100f);
                    // Over its 50 ms the chirp climbs to 1.3 times its starting pitch, for example
                    // 500 to 650 Hz.
                    p.Tone(at, 0.05f, 0.18f, t => f * (1f + 6f * t), t => Shape.AttackDecay(t, 0.002f, 0.012f));
                }
                break;
        }
        p.Normalize(0.75f);
    }

    /// <summary>A heavy creature's footfall: a low boom that the ground carries, and debris.</summary>
    public static void HeavyStep(Pcm p, float size)
    {
        // Size 2 starts at 27.5 Hz, sinks towards 16.5 Hz and lasts 1.2 s; the 60 ms glide does
        // not scale.
        p.Tone(0f, 0.6f * size, 1f, t => (55f / size) * (0.6f + 0.4f * MathF.Exp(-t / 0.06f)), t => Shape.AttackDecay(t, 0.003f, 0.12f * size));
        p.Noise(0f, 0.5f * size, 0.8f, t => Shape.AttackDecay(t, 0.002f, 0.06f * size), Filter.LowPass, _ => 260f / size, 1.1f);
        // Truncated: size 1.5 gives 12 clicks, and below 0.125 there are none.
        for (int k = 0; k < (int)(8 * size); k++)
        {
            p.Click(p.Random.Range(0.03f, 0.3f * size), p.Random.Range(0.04f, 0.15f), p.Random.Range(900f, 3000f), 0.003f);
        }
        // Saturation depends on the summed level, so it runs before the peak is set.
        p.Saturate(1.8f);
        p.Normalize(0.9f);
    }

    /// <summary>A blow landing on a body: a dull thud and a wet smack.</summary>
    public static void Hit(Pcm p, float tone)
    {
        p.Noise(0f, 0.15f, 1f, t => Shape.AttackDecay(t, 0.001f, 0.03f), Filter.LowPass, _ => 500f * tone, 1.4f);
        // The factor stays positive because the layer ends at 0.12 s, where it is 0.76.
        p.Noise(0.005f, 0.12f, 0.5f, t => Shape.AttackDecay(t, 0.002f, 0.02f), Filter.BandPass, t => 1100f * tone * (1f - 2f * t), 2f);
        p.Tone(0f, 0.12f, 0.6f, t => 90f * tone * (1f - t * 2f), t => Shape.AttackDecay(t, 0.001f, 0.03f));
        p.Saturate(1.5f);
        p.Normalize(0.85f);
    }
}
