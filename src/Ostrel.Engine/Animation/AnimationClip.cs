using System.Numerics;

namespace Ostrel.Engine;

/// <summary>What a clip does when played past its length.</summary>
public enum WrapMode
{
    /// <summary>Plays once and holds the last frame.</summary>
    Once,
    Loop,
    PingPong,
}

/// <summary>The transform property a curve drives.</summary>
public enum AnimatedProperty
{
    LocalPosition,
    LocalRotation,
    LocalScale,
    Active,
}

/// <summary>Something a state plays: a clip, or a blend of clips.</summary>
public abstract class Motion
{
    public string Name { get; set; } = "";

    /// <summary>Length in seconds at speed 1.</summary>
    public abstract float Length { get; }

    public abstract bool IsLooping { get; }
}

/// <summary>
/// Keyframed curves on the transforms of an object and its children, addressed by path from the animated object
/// ("" for the object itself, "Arm/Hand" for a grandchild). Keys are sampled linearly (rotations by spherical
/// interpolation); the active flag steps.
/// </summary>
public sealed class AnimationClip : Motion
{
    private readonly List<Curve> _curves = new();
    private float _length = -1f;

    public AnimationClip(string name = "Clip")
    {
        Name = name;
    }

    public WrapMode WrapMode { get; set; } = WrapMode.Once;

    public override bool IsLooping => WrapMode != WrapMode.Once;

    /// <summary>The last key's time, unless set explicitly.</summary>
    public override float Length
    {
        get
        {
            if (_length >= 0f) return _length;
            float max = 0f;
            foreach (Curve c in _curves) max = MathF.Max(max, c.Times.Length > 0 ? c.Times[^1] : 0f);
            return max;
        }
    }

    public void SetLength(float seconds) => _length = MathF.Max(0f, seconds);

    internal IReadOnlyList<Curve> Curves => _curves;

    public AnimationClip SetPosition(string path, params (float time, Vector3 value)[] keys)
    {
        _curves.Add(Curve.Vectors(path, AnimatedProperty.LocalPosition, keys));
        return this;
    }

    public AnimationClip SetScale(string path, params (float time, Vector3 value)[] keys)
    {
        _curves.Add(Curve.Vectors(path, AnimatedProperty.LocalScale, keys));
        return this;
    }

    public AnimationClip SetRotation(string path, params (float time, Quaternion value)[] keys)
    {
        _curves.Add(Curve.Rotations(path, keys));
        return this;
    }

    /// <summary>Rotation keys as Euler angles in degrees.</summary>
    public AnimationClip SetEuler(string path, params (float time, Vector3 degrees)[] keys) =>
        SetRotation(path, keys.Select(k => (k.time, Rot.Euler(k.degrees))).ToArray());

    public AnimationClip SetActive(string path, params (float time, bool value)[] keys)
    {
        _curves.Add(Curve.Flags(path, keys));
        return this;
    }

    /// <summary>Local time in the clip for a playing time, after wrapping.</summary>
    internal float WrapTime(float t)
    {
        float len = Length;
        if (len <= 0f) return 0f;
        return WrapMode switch
        {
            WrapMode.Loop => Mathf.Repeat(t, len),
            WrapMode.PingPong => Mathf.PingPong(t, len),
            _ => Math.Clamp(t, 0f, len),
        };
    }

    internal sealed class Curve
    {
        public string Path = "";
        public AnimatedProperty Property;
        public float[] Times = [];
        public Vector3[] Vectors3 = [];
        public Quaternion[] Quats = [];
        public bool[] Bools = [];

        public static Curve Vectors(string path, AnimatedProperty prop, (float time, Vector3 value)[] keys)
        {
            Array.Sort(keys, (a, b) => a.time.CompareTo(b.time));
            return new Curve { Path = path, Property = prop, Times = keys.Select(k => k.time).ToArray(), Vectors3 = keys.Select(k => k.value).ToArray() };
        }

        public static Curve Rotations(string path, (float time, Quaternion value)[] keys)
        {
            Array.Sort(keys, (a, b) => a.time.CompareTo(b.time));
            return new Curve { Path = path, Property = AnimatedProperty.LocalRotation, Times = keys.Select(k => k.time).ToArray(), Quats = keys.Select(k => Quaternion.Normalize(k.value)).ToArray() };
        }

        public static Curve Flags(string path, (float time, bool value)[] keys)
        {
            Array.Sort(keys, (a, b) => a.time.CompareTo(b.time));
            return new Curve { Path = path, Property = AnimatedProperty.Active, Times = keys.Select(k => k.time).ToArray(), Bools = keys.Select(k => k.value).ToArray() };
        }

        /// <summary>Index of the key at or before t and the blend toward the next one.</summary>
        private void Locate(float t, out int i, out float f)
        {
            float[] times = Times;
            if (times.Length == 1 || t <= times[0])
            {
                i = 0;
                f = 0f;
                return;
            }
            if (t >= times[^1])
            {
                i = times.Length - 1;
                f = 0f;
                return;
            }
            int lo = 0, hi = times.Length - 1;
            while (hi - lo > 1)
            {
                int mid = (lo + hi) >> 1;
                if (times[mid] <= t) lo = mid;
                else hi = mid;
            }
            i = lo;
            float span = times[hi] - times[lo];
            f = span > 0f ? (t - times[lo]) / span : 0f;
        }

        public Vector3 SampleVector(float t)
        {
            Locate(t, out int i, out float f);
            return f == 0f ? Vectors3[i] : Vector3.Lerp(Vectors3[i], Vectors3[i + 1], f);
        }

        public Quaternion SampleRotation(float t)
        {
            Locate(t, out int i, out float f);
            return f == 0f ? Quats[i] : Quaternion.Slerp(Quats[i], Quats[i + 1], f);
        }

        public bool SampleFlag(float t)
        {
            Locate(t, out int i, out _);
            return Bools[i];
        }
    }
}

/// <summary>Blends clips by a float parameter: each child has a threshold; the two around the value are mixed.</summary>
public sealed class BlendTree1D : Motion
{
    private readonly List<(float threshold, AnimationClip clip)> _children = new();

    public BlendTree1D(string parameter, string name = "Blend")
    {
        Parameter = parameter;
        Name = name;
    }

    public string Parameter { get; }

    internal IReadOnlyList<(float threshold, AnimationClip clip)> Children => _children;

    public BlendTree1D Add(float threshold, AnimationClip clip)
    {
        _children.Add((threshold, clip));
        _children.Sort((a, b) => a.threshold.CompareTo(b.threshold));
        return this;
    }

    public override float Length
    {
        get
        {
            float max = 0f;
            for (int i = 0; i < _children.Count; i++) max = MathF.Max(max, _children[i].clip.Length);
            return max;
        }
    }

    public override bool IsLooping
    {
        get
        {
            for (int i = 0; i < _children.Count; i++)
            {
                if (_children[i].clip.IsLooping) return true;
            }
            return false;
        }
    }
}
