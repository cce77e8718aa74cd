using Ostrel.Engine;

namespace Ostrel.Game;

/// <summary>Scenery: a fire's light that breathes and wavers, on real time so it lives on a paused screen too.</summary>
public class FireFlicker : Component
{
    public Light? Glow;
    public float BaseIntensity = 2f;
    /// <summary>Share of the base intensity the flicker swings by.</summary>
    public float Amount = 0.25f;

    protected override void Update()
    {
        if (Glow == null) return;
        float t = Time.UnscaledTime;
        // Three unrelated waves never line up into a visible beat.
        float wave = 0.5f * MathF.Sin(t * 7.3f) + 0.3f * MathF.Sin(t * 13.1f + 1.7f) + 0.2f * MathF.Sin(t * 2.3f + 0.4f);
        Glow.Intensity = BaseIntensity * (1f + Amount * wave);
    }
}
