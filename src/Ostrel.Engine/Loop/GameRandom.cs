/*
 * Wraps one System.Random, so the same seed followed by the same calls gives the same values. The
 * members all draw from that one generator, so an added or removed call shifts every later result
 * until Reseed. The point properties use up a varying number of draws.
 */
using System.Numerics;

namespace Ostrel.Engine;

/// <summary>The world's seedable random source.</summary>
public sealed class GameRandom
{
    private System.Random _rng;

    public GameRandom(int seed) => _rng = new System.Random(seed);

    public void Reseed(int seed) => _rng = new System.Random(seed);

    /// <summary>A whole number in [min, maxExclusive); min when the range is empty.</summary>
    public int Range(int min, int maxExclusive) => maxExclusive <= min ? min : _rng.Next(min, maxExclusive);

    /// <summary>A float in [min, max], both ends included.</summary>
    public float Range(float min, float max)
    {
        if (max <= min) return min;
        // Picks one of 2^24 + 1 even steps, each exact in a float, so t can be exactly 0 or 1; a
        // draw of 8388608 gives 0.5.
        float t = _rng.Next(0, (1 << 24) + 1) / (float)(1 << 24);
        return min + (max - min) * t;
    }

    /// <summary>A float in [0, 1].</summary>
    public float Value => Range(0f, 1f);

    public Vector3 InsideUnitSphere
    {
        get
        {
            while (true)
            {
                var v = new Vector3(Range(-1f, 1f), Range(-1f, 1f), Range(-1f, 1f));
                // Points in the cube's corners are thrown away, which keeps the density even;
                // about 52% of tries pass.
                if (v.LengthSquared() <= 1f) return v;
            }
        }
    }

    public Vector3 OnUnitSphere
    {
        get
        {
            while (true)
            {
                Vector3 v = InsideUnitSphere;
                float l = v.Length();
                // A vector this close to zero has no dependable direction, and a zero length would
                // give NaN.
                if (l > 1e-4f) return v / l;
            }
        }
    }

    public Vector2 InsideUnitCircle
    {
        get
        {
            while (true)
            {
                var v = new Vector2(Range(-1f, 1f), Range(-1f, 1f));
                if (v.LengthSquared() <= 1f) return v;
            }
        }
    }
}
