namespace Ostrel.Content.Kit;

/// <summary>Xorshift noise: the same seed gives the same sound on every machine and every run.</summary>
public struct Rng
{
    private uint _state;

    public Rng(uint seed) => _state = seed == 0 ? 0x9E3779B9u : seed;

    /// <summary>A seed from a name; string.GetHashCode is randomised per process, so it cannot be used here.</summary>
    public static uint Hash(string text)
    {
        uint h = 2166136261u;
        foreach (char c in text) h = (h ^ c) * 16777619u;
        return h;
    }

    public uint NextUInt()
    {
        uint x = _state;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        _state = x;
        return x;
    }

    /// <summary>Uniform in [0, 1).</summary>
    public float Next01() => (NextUInt() >> 8) * (1f / 16777216f);

    /// <summary>Uniform in [-1, 1).</summary>
    public float Bipolar() => Next01() * 2f - 1f;

    public float Range(float min, float max) => min + (max - min) * Next01();

    public int Range(int min, int maxExclusive) => maxExclusive <= min ? min : min + (int)(NextUInt() % (uint)(maxExclusive - min));
}
