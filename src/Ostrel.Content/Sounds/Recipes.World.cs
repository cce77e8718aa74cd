using Ostrel.Content.Kit;

namespace Ostrel.Content.Sounds;

public static partial class Recipes
{
    public static void UiClick(Pcm p, float pitch)
    {
        p.Tone(0f, 0.06f, 0.6f, t => pitch * (1f - 2f * t), t => Shape.AttackDecay(t, 0.0008f, 0.012f), Wave.Triangle);
        p.Click(0f, 0.5f, pitch * 2.5f, 0.002f);
        p.Normalize(0.6f);
    }

    /// <summary>A bright two-note chime: something worth having.</summary>
    public static void Pickup(Pcm p)
    {
        float[] notes = [Shape.Midi(76), Shape.Midi(83), Shape.Midi(88)];
        for (int i = 0; i < notes.Length; i++)
        {
            float f = notes[i];
            float at = i * 0.07f;
            p.Tone(at, 0.4f, 0.5f, _ => f, t => Shape.AttackDecay(t, 0.002f, 0.12f), Wave.Triangle);
            p.Tone(at, 0.3f, 0.2f, _ => f * 2.01f, t => Shape.AttackDecay(t, 0.002f, 0.06f));
        }
        p.Normalize(0.7f);
    }

    /// <summary>A page turned: paper rustle that swells and flutters.</summary>
    public static void PageTurn(Pcm p)
    {
        float len = p.Seconds;
        var flutter = new OnePole();
        var r = new Rng(p.Random.NextUInt() ^ 0x5bd1e995u);
        p.Noise(0f, len, 0.8f, t => Shape.Bump(t, 0f, len) * (0.4f + 0.6f * MathF.Abs(flutter.LowPass(r.Bipolar(), 25f, p.Rate)) * 6f),
            Filter.HighPass, _ => 1800f);
        p.Noise(len * 0.6f, 0.08f, 0.5f, t => Shape.AttackDecay(t, 0.002f, 0.015f), Filter.BandPass, _ => 900f, 1.2f);
        p.Normalize(0.7f);
    }

    /// <summary>A door swinging on a dry hinge, then meeting its frame.</summary>
    public static void DoorOpen(Pcm p)
    {
        float len = p.Seconds;
        float creak = len * 0.7f;
        // Stick-slip: a train of tiny impulses whose rate wanders, ringing the wood.
        var ring1 = new Svf();
        var ring2 = new Svf();
        float phase = 0f;
        p.Layer(0.02f, creak, t =>
        {
            float rate = 38f + 30f * MathF.Sin(t * 4.3f) + 14f * MathF.Sin(t * 11.7f);
            phase += rate / p.Rate;
            float pulse = 0f;
            if (phase >= 1f) { phase -= 1f; pulse = 1f; }
            float y = ring1.BandPass(pulse, 620f, 14f, p.Rate) + ring2.BandPass(pulse, 1450f, 18f, p.Rate) * 0.6f;
            return y * Shape.Gate(t, 0.05f, 0.15f, creak) * 2f;
        });
        DoorThud(p, creak + 0.05f, 0.8f);
        p.Normalize(0.85f);
    }

    public static void DoorClose(Pcm p)
    {
        DoorThud(p, 0f, 1f);
        p.Click(0.05f, 0.6f, 2200f, 0.005f);
        p.Ping(0.05f, 0.12f, 0.05f, 1900f, 3100f);
        p.Normalize(0.85f);
    }

    private static void DoorThud(Pcm p, float at, float gain)
    {
        p.Noise(at, 0.3f, gain, t => Shape.AttackDecay(t, 0.002f, 0.05f), Filter.LowPass, _ => 380f, 1.3f);
        p.Tone(at, 0.3f, gain * 0.7f, t => 85f * (1f - t), t => Shape.AttackDecay(t, 0.002f, 0.07f));
    }

    /// <summary>A padlock tried and held fast: a rattle of the shackle.</summary>
    public static void LockTry(Pcm p)
    {
        for (int i = 0; i < 4; i++)
        {
            float at = 0.03f + i * 0.075f + p.Random.Range(0f, 0.015f);
            p.Click(at, 0.9f - i * 0.12f, 2600f + i * 150f, 0.004f);
            p.Ping(at, 0.2f, 0.03f, 3100f, 4900f);
        }
        p.Normalize(0.8f);
    }

    /// <summary>The lock gives: a clunk, the shackle springing free, a small ring.</summary>
    public static void LockOpen(Pcm p)
    {
        p.Click(0.02f, 0.8f, 1900f, 0.006f);
        p.Noise(0.1f, 0.1f, 0.7f, t => Shape.AttackDecay(t, 0.001f, 0.015f), Filter.LowPass, _ => 900f);
        p.Click(0.1f, 1f, 2400f, 0.006f);
        p.Ping(0.1f, 0.4f, 0.18f, 2100f, 3300f, 5200f);
        p.Normalize(0.85f);
    }

    /// <summary>A rising-falling siren: mean pitch times the loop length is a whole number of cycles, so the loop has no seam.</summary>
    public static void Alarm(Pcm p)
    {
        float len = p.Seconds;
        float sweep = len / 2f;
        p.Tone(0f, len, 0.5f, t => 800f + 350f * MathF.Sin(2f * MathF.PI * t / sweep), _ => 1f, Wave.Square);
        p.Tone(0f, len, 0.35f, t => 800f + 350f * MathF.Sin(2f * MathF.PI * t / sweep), _ => 1f, Wave.Triangle);
        p.Process(Filter.LowPass, 3000f);
        p.Normalize(0.7f);
    }

    /// <summary>An idling engine: one pulse per firing, each cycle a little different, repeating with the loop.</summary>
    public static void Engine(Pcm p, float firingHz)
    {
        float len = p.Seconds;
        int firings = (int)MathF.Round(firingHz * len);
        float period = len / firings;
        for (int i = 0; i < firings; i++)
        {
            float at = i * period;
            float g = 0.7f + 0.3f * p.Random.Next01();
            p.Noise(at, period * 2.5f, g, t => Shape.AttackDecay(t, 0.0015f, period * 0.35f), Filter.LowPass, _ => 420f, 2f);
            p.Tone(at, period * 2f, g * 0.6f, _ => firingHz * 2f, t => Shape.AttackDecay(t, 0.001f, period * 0.5f));
        }
        // The rattle of valves and the exhaust hiss on top.
        p.Noise(0f, len + 0.1f, 0.05f, t => Shape.LoopFade(t, len, 0.1f), Filter.BandPass, _ => 2400f, 1.5f);
        p.Process(Filter.LowPass, 2200f);
        p.Saturate(1.5f);
        p.Normalize(0.8f);
    }

    /// <summary>A helicopter's blades chopping the air, a whole number of blade passes per loop, and the turbine's whine.</summary>
    public static void Rotor(Pcm p, float chopHz)
    {
        float len = p.Seconds;
        int chops = (int)MathF.Round(chopHz * len);
        float period = len / chops;
        for (int i = 0; i < chops; i++)
        {
            float at = i * period;
            p.Noise(at, period * 1.5f, 1f, t => Shape.AttackDecay(t, 0.004f, period * 0.22f), Filter.BandPass, _ => 320f, 1.3f);
            p.Tone(at, period, 0.6f, _ => 70f, t => Shape.AttackDecay(t, 0.003f, period * 0.25f));
        }
        float whine = MathF.Round(2600f * len) / len;
        p.Tone(0f, len, 0.04f, _ => whine, _ => 1f);
        p.Noise(0f, len + 0.1f, 0.08f, t => Shape.LoopFade(t, len, 0.1f), Filter.LowPass, _ => 1200f);
        p.Normalize(0.8f);
    }

    /// <summary>Rain on the street: a hiss bed and many drops scattered round the loop.</summary>
    public static void Rain(Pcm p)
    {
        float len = p.Seconds;
        const float overlap = 0.3f;
        p.Noise(0f, len + overlap, 0.35f, t => Shape.LoopFade(t, len, overlap), Filter.BandPass, _ => 2400f, 0.6f);
        p.Noise(0f, len + overlap, 0.25f, t => Shape.LoopFade(t, len, overlap), Filter.LowPass, _ => 500f);
        int drops = (int)(len * 180);
        for (int i = 0; i < drops; i++)
        {
            p.Click(p.Random.Range(0f, len), p.Random.Range(0.05f, 0.3f), p.Random.Range(1500f, 6000f), p.Random.Range(0.001f, 0.004f));
        }
        p.Normalize(0.6f);
    }

    /// <summary>A fire: a low roar that breathes, and crackles of wood.</summary>
    public static void Fire(Pcm p)
    {
        float len = p.Seconds;
        const float overlap = 0.3f;
        var breath = new OnePole();
        var r = new Rng(p.Random.NextUInt() ^ 0x5bd1e995u);
        // The roar's swell is brown noise; its own slow drift is faded with the bed, so the loop closes.
        p.Noise(0f, len + overlap, 0.8f, t => Shape.LoopFade(t, len, overlap) * (0.6f + 4f * MathF.Abs(breath.LowPass(r.Bipolar(), 2f, p.Rate))),
            Filter.LowPass, _ => 280f, 0.8f);
        int crackles = (int)(len * 25);
        for (int i = 0; i < crackles; i++)
        {
            float at = p.Random.Range(0f, len);
            p.Click(at, p.Random.Range(0.2f, 0.9f), p.Random.Range(1200f, 4000f), p.Random.Range(0.001f, 0.003f));
            if (p.Random.Next01() < 0.3f) p.Click(at + 0.01f, 0.3f, 2500f, 0.002f);
        }
        p.Normalize(0.7f);
    }
}
