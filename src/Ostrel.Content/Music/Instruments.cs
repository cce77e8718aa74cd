/*
 * Renders single notes for a sequencer into a sample buffer. Play picks a recipe by instrument:
 * some are layered directly from the buffer's own tone, noise and click generators, bell is a
 * custom sample function, and bass, pad and lead go through Subtractive, which runs its own
 * oscillators and filter sample by sample. No state is kept between notes; phases and filter
 * memory start afresh on each call.
 */
using Ostrel.Content.Sounds;

namespace Ostrel.Content.Music;

/// <summary>The sequencer's instruments. Each plays one note into a looping buffer, so tails wrap round.</summary>
public enum Instrument
{
    Kick,
    Snare,
    Hat,
    Bass,
    Pad,
    Pluck,
    Bell,
    Lead,
}

public static class Instruments
{
    /// <summary>
    /// Kick, snare and hat ignore both seconds and frequency, and pluck and bell ignore seconds, so
    /// those notes ring for their fixed lengths however short the step is.
    /// </summary>
    public static void Play(Pcm p, Instrument instrument, float start, float seconds, float frequency, float velocity)
    {
        switch (instrument)
        {
            case Instrument.Kick:
                // The pitch drops from 158 Hz at the start to about 88 Hz after 25 ms, then
                // settles towards 48 Hz.
                p.Tone(start, 0.4f, velocity, t => 48f + 110f * MathF.Exp(-t / 0.025f), t => Shape.AttackDecay(t, 0.001f, 0.12f));
                p.Click(start, velocity * 0.3f, 3000f, 0.002f);
                break;
            case Instrument.Snare:
                p.Noise(start, 0.25f, velocity * 0.7f, t => Shape.AttackDecay(t, 0.001f, 0.05f), Filter.BandPass, _ => 2200f, 0.9f);
                p.Tone(start, 0.15f, velocity * 0.5f, t => 190f * (1f - t), t => Shape.AttackDecay(t, 0.001f, 0.03f));
                break;
            case Instrument.Hat:
                p.Noise(start, 0.06f, velocity * 0.4f, t => Shape.AttackDecay(t, 0.0005f, 0.012f), Filter.HighPass, _ => 7500f);
                break;
            case Instrument.Bass:
                Subtractive(p, start, seconds, frequency, velocity, detune: 0.004f, attack: 0.005f, release: 0.08f,
                    cutoff: 180f, envelope: 900f, envelopeDecay: 0.09f);
                // Uses the same attack, release and length as the saws, so both layers fade
                // together.
                p.Tone(start, seconds, velocity * 0.5f, _ => frequency, t => Shape.Gate(t, 0.005f, 0.08f, seconds));
                break;
            case Instrument.Pad:
                // The release is rendered on top of the note: 2 s gives 3.2 s of samples, and hold
                // makes the gate length 2 + 1.2 = 3.2 s to match.
                Subtractive(p, start, seconds + 1.2f, frequency, velocity, detune: 0.007f, attack: seconds * 0.35f, release: 1.2f,
                    cutoff: 650f, envelope: 500f, envelopeDecay: seconds * 0.6f, hold: seconds);
                break;
            case Instrument.Pluck:
                p.Tone(start, 0.6f, velocity, _ => frequency, t => Shape.AttackDecay(t, 0.002f, 0.12f), Wave.Triangle);
                p.Tone(start, 0.3f, velocity * 0.25f, _ => frequency * 2f, t => Shape.AttackDecay(t, 0.002f, 0.05f), Wave.Square);
                break;
            case Instrument.Bell:
                // Two-operator FM: the modulator at 3.5x gives the clang of struck metal.
                float modPhase = 0f;
                float carPhase = 0f;
                float inv = 1f / p.Rate;
                p.Layer(start, 2.5f, t =>
                {
                    // Both phases count cycles and advance once per call, so this function relies
                    // on being called once per sample, in order.
                    modPhase += frequency * 3.5f * inv;
                    // The modulation fades from 2.5 to about 0.92 after 0.4 s, so the bright
                    // strike mellows towards a plain sine.
                    float index = 2.5f * MathF.Exp(-t / 0.4f);
                    carPhase += frequency * inv;
                    return MathF.Sin(2f * MathF.PI * carPhase + index * MathF.Sin(2f * MathF.PI * modPhase)) * velocity * Shape.AttackDecay(t, 0.002f, 0.7f);
                });
                break;
            case Instrument.Lead:
                Subtractive(p, start, seconds, frequency, velocity, detune: 0.003f, attack: 0.01f, release: 0.15f,
                    cutoff: 1400f, envelope: 1200f, envelopeDecay: 0.2f, vibrato: 5.5f);
                break;
        }
    }

    /// <summary>
    /// Two detuned saws through a low-pass that opens by <paramref name="envelope"/> Hz at the note's start and
    /// closes with <paramref name="envelopeDecay"/>: basses, pads and leads.
    /// </summary>
    private static void Subtractive(Pcm p, float start, float seconds, float frequency, float velocity, float detune,
        float attack, float release, float cutoff, float envelope = 0f, float envelopeDecay = 1f, float hold = -1f, float vibrato = 0f)
    {
        // Different starting phases keep the two saws from beginning in step.
        float a = 0f, b = 0.37f;
        var lp = new Svf();
        float inv = 1f / p.Rate;
        float gateLength = hold > 0f ? hold + release : seconds;
        int from = (int)(start * p.Rate);
        int count = (int)(seconds * p.Rate);
        // Cycles per sample. At 440 Hz with detune 0.004 the saws run at 441.76 and 438.24 Hz and
        // beat about 3.5 times a second.
        float fa = frequency * (1f + detune) * inv, fb = frequency * (1f - detune) * inv;
        // The filter envelope is followed every 16 samples: fast enough to hear as smooth, and the filter keeps its coefficient between.
        float fc = cutoff + envelope;
        float gain = 0.5f * velocity;
        for (int i = 0; i < count; i++)
        {
            float t = i * inv;
            float vib = 1f;
            // Depth is 0.4% of the pitch, faded in over the first third of a second.
            if (vibrato > 0f) vib = 1f + 0.004f * MathF.Sin(2f * MathF.PI * vibrato * t) * MathF.Min(1f, t * 3f);
            a += fa * vib;
            b += fb * vib;
            // One subtraction is enough while the step stays below a full cycle, that is, for
            // pitches under the sample rate.
            if (a > 1f) a -= 1f;
            if (b > 1f) b -= 1f;
            if (envelope != 0f && (i & 15) == 0) fc = cutoff + envelope * MathF.Exp(-t / envelopeDecay);
            // Two phases in 0 to 1 become a sum centred on zero, from -2 to 2; the 0.5 in gain
            // offsets that doubling.
            float y = lp.LowPass(2f * (a + b) - 2f, fc, 1.1f, p.Rate);
            p.Write(from + i, y * gain * Shape.Gate(t, attack, release, gateLength));
        }
    }
}
