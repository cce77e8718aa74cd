namespace Ostrel.Content.Sounds;

/// <summary>How a class of gun sounds: the crack, the body, the low thump and the echo off the street.</summary>
public readonly record struct GunVoice(
    float Crack, float BodyCutoff, float BodyDecay, float ThumpHz, float ThumpDecay, float TailDecay, float Drive);

public static partial class Recipes
{
    public static readonly GunVoice Pistol = new(1.0f, 3200f, 0.035f, 140f, 0.05f, 0.16f, 2.2f);
    public static readonly GunVoice HeavyPistol = new(1.1f, 2400f, 0.06f, 95f, 0.08f, 0.25f, 2.8f);
    public static readonly GunVoice Rifle = new(1.2f, 2800f, 0.05f, 110f, 0.06f, 0.22f, 2.6f);
    public static readonly GunVoice Smg = new(0.9f, 3800f, 0.028f, 160f, 0.035f, 0.13f, 2.0f);
    public static readonly GunVoice Shotgun = new(1.0f, 1800f, 0.09f, 70f, 0.12f, 0.35f, 3.2f);

    /// <summary>One shot; <paramref name="pitch"/> shifts the whole voice so two guns of a class differ.</summary>
    public static void Shot(Pcm p, GunVoice v, float pitch = 1f)
    {
        // The crack: a bright, very short burst.
        p.Noise(0f, 0.03f, v.Crack, t => Shape.AttackDecay(t, 0.0002f, 0.006f), Filter.HighPass, _ => 2500f * pitch);
        // The body: noise whose brightness falls away as the gas expands.
        p.Noise(0f, v.BodyDecay * 7f, 0.9f, t => Shape.AttackDecay(t, 0.0008f, v.BodyDecay),
            Filter.LowPass, t => 300f + v.BodyCutoff * pitch * MathF.Exp(-t / (v.BodyDecay * 1.5f)), 0.9f);
        // The thump: a falling sine felt more than heard.
        p.Tone(0f, v.ThumpDecay * 6f, 0.8f, t => v.ThumpHz * pitch * (0.55f + 0.45f * MathF.Exp(-t / 0.03f)),
            t => Shape.AttackDecay(t, 0.001f, v.ThumpDecay));
        // The echo: dull noise rolling off the buildings.
        p.Noise(0.02f, v.TailDecay * 5f, 0.22f, t => Shape.AttackDecay(t, 0.03f, v.TailDecay), Filter.LowPass, _ => 900f * pitch);
        p.Saturate(v.Drive);
        p.Normalize(0.92f);
    }

    /// <summary>A pump or lever action after the shell: two slides and a heavy clack.</summary>
    public static void Pump(Pcm p, float at = 0f)
    {
        Slide(p, at, 0.09f, 1600f, 0.5f);
        p.Click(at + 0.1f, 0.9f, 2100f, 0.006f);
        Slide(p, at + 0.16f, 0.08f, 1900f, 0.5f);
        p.Click(at + 0.25f, 1f, 1500f, 0.008f);
        p.Ping(at + 0.25f, 0.15f, 0.03f, 2300f, 3650f);
    }

    /// <summary>Metal sliding on metal: band-passed noise under a smooth swell.</summary>
    public static void Slide(Pcm p, float start, float seconds, float centre, float gain)
    {
        p.Noise(start, seconds, gain, t => Shape.Bump(t, 0f, seconds), Filter.BandPass, t => centre * (0.9f + 0.3f * t / seconds), 3f);
    }

    public static void ShotgunShot(Pcm p)
    {
        Shot(p, Shotgun);
        // The pump sits under the bang's echo, quieter than the shot.
        for (int i = 0; i < p.Data.Length; i++) p.Data[i] *= 2.5f;
        Pump(p, 0.45f);
        p.Normalize(0.92f);
    }

    public static void EmptyClick(Pcm p)
    {
        p.Click(0f, 1f, 3200f, 0.003f);
        p.Click(0.012f, 0.4f, 1800f, 0.004f);
        p.Ping(0f, 0.2f, 0.012f, 4200f, 6100f);
        p.Normalize(0.8f);
    }

    /// <summary>Magazine out, magazine in, slide released: the pistol's or the rifle's, by timing and pitch.</summary>
    public static void Reload(Pcm p, bool longGun)
    {
        float k = longGun ? 0.8f : 1.15f;
        float gap = longGun ? 1.6f : 1f;
        p.Click(0.02f, 0.7f, 1400f * k, 0.006f);
        Slide(p, 0.05f, 0.12f * gap, 1200f * k, 0.35f);
        // The new magazine seats with a dull knock and a latch.
        float seat = 0.35f * gap;
        Slide(p, seat - 0.1f, 0.1f, 1000f * k, 0.3f);
        p.Noise(seat, 0.06f, 0.8f, t => Shape.AttackDecay(t, 0.0005f, 0.012f), Filter.LowPass, _ => 700f);
        p.Click(seat + 0.01f, 0.9f, 2600f * k, 0.004f);
        // Charging handle or slide: back, then forward with a snap.
        float rack = seat + 0.25f * gap;
        Slide(p, rack, 0.07f, 2000f * k, 0.45f);
        p.Click(rack + 0.08f, 0.8f, 1800f * k, 0.005f);
        Slide(p, rack + 0.12f, 0.05f, 2300f * k, 0.4f);
        p.Click(rack + 0.17f, 1f, 2200f * k, 0.007f);
        p.Ping(rack + 0.17f, 0.12f, 0.04f, 2900f * k, 4700f * k);
        p.Normalize(0.85f);
    }

    /// <summary>Shells pushed one by one into a tube magazine.</summary>
    public static void ShellLoad(Pcm p, int shells)
    {
        for (int i = 0; i < shells; i++)
        {
            float at = 0.05f + i * 0.28f;
            Slide(p, at, 0.06f, 1300f, 0.3f);
            p.Click(at + 0.07f, 0.9f, 1700f, 0.006f);
        }
        Pump(p, 0.1f + shells * 0.28f);
        p.Normalize(0.85f);
    }

    /// <summary>Raising the gun into the aim stance: cloth, then a metal tick.</summary>
    public static void AimRaise(Pcm p)
    {
        p.Noise(0f, 0.18f, 0.35f, t => Shape.Bump(t, 0f, 0.18f), Filter.BandPass, t => 900f + 2500f * t, 1.2f);
        p.Click(0.16f, 0.6f, 2800f, 0.004f);
        p.Ping(0.16f, 0.08f, 0.03f, 3300f, 5200f);
        p.Normalize(0.7f);
    }
}
