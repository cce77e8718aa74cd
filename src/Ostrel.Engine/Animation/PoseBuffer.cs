/*
 * Mixes several animation clips, in weighted layers, into one pose and writes it to the transforms
 * at and below a root. A caller runs BeginPass, then for each layer BeginLayer, Sample or
 * SampleMotion, and EndLayer, and last Apply; SimpleAnimation does this with a single layer.
 * Sampling only adds to sums, EndLayer folds their mean into a running result, and no transform is
 * written before Apply. A pass has to end in Apply, which clears the flags that make the next pass
 * reread the transforms.
 */
using System.Numerics;

namespace Ostrel.Engine;

/// <summary>
/// Blends sampled clips into the transforms under one root. Each (transform, property) a clip animates is a channel;
/// clips are bound to channels once, on first use. A pass collects weighted samples per layer, then writes the blend
/// over the transforms' current values, so a channel no playing clip animates is left alone.
/// </summary>
internal sealed class PoseBuffer
{
    private readonly Transform _root;
    /// <summary>
    /// Keyed by clip instance. Each map goes from curve index to channel number, with -1 for a
    /// curve to skip.
    /// </summary>
    private readonly Dictionary<AnimationClip, int[]> _bindings = new(ReferenceEqualityComparer.Instance);
    /// <summary>
    /// Parallel with _props and the arrays below: the index is the channel number.
    /// </summary>
    private readonly List<Transform?> _targets = new();
    private readonly List<AnimatedProperty> _props = new();

    // Per channel: the running result, and the current layer's weighted sums.
    private Vector3[] _resultV = [];
    private Quaternion[] _resultQ = [];
    private bool[] _resultB = [];
    private bool[] _touched = [];
    private Vector3[] _sumV = [];
    private Quaternion[] _sumQ = [];
    private float[] _bestB = [];
    private bool[] _valB = [];
    private float[] _weight = [];
    /// <summary>
    /// The value of _layerGen when the channel was last reset. A mismatch makes Sample clear the
    /// sums, so starting a layer needs no sweep over the arrays.
    /// </summary>
    private int[] _layerMark = [];
    private int _layerGen;
    private readonly List<int> _layerTouched = new();
    private readonly List<int> _allTouched = new();

    public PoseBuffer(Transform root) => _root = root;

    private int[] Bind(AnimationClip clip)
    {
        if (_bindings.TryGetValue(clip, out int[]? map)) return map;
        IReadOnlyList<AnimationClip.Curve> curves = clip.Curves;
        map = new int[curves.Count];
        for (int i = 0; i < curves.Count; i++)
        {
            AnimationClip.Curve c = curves[i];
            // An empty path means the root itself. The lookup result is kept, so a child added
            // later is not found until Rebind.
            Transform? t = c.Path.Length == 0 ? _root : _root.Find(c.Path);
            int ch = -1;
            for (int k = 0; k < _targets.Count; k++)
            {
                // Curves that drive the same property of the same transform share a channel, even
                // across clips; that is what lets their samples blend.
                if (_targets[k] == t && _props[k] == c.Property) { ch = k; break; }
            }
            if (ch < 0)
            {
                ch = _targets.Count;
                _targets.Add(t);
                _props.Add(c.Property);
            }
            // A curve whose path found nothing maps to -1, so every channel that gets sampled has
            // a non-null target.
            map[i] = t == null ? -1 : ch;
        }
        _bindings[clip] = map;
        Grow();
        return map;
    }

    private void Grow()
    {
        int n = _targets.Count;
        // The length of _weight stands for all the arrays. Resizing keeps their contents, so a
        // clip first bound halfway through a layer does not disturb sums already collected.
        if (_weight.Length >= n) return;
        Array.Resize(ref _resultV, n);
        Array.Resize(ref _resultQ, n);
        Array.Resize(ref _resultB, n);
        Array.Resize(ref _touched, n);
        Array.Resize(ref _sumV, n);
        Array.Resize(ref _sumQ, n);
        Array.Resize(ref _bestB, n);
        Array.Resize(ref _valB, n);
        Array.Resize(ref _weight, n);
        Array.Resize(ref _layerMark, n);
    }

    /// <summary>Drops bindings, for when the hierarchy under the root changed.</summary>
    public void Rebind()
    {
        // Call this between passes, because the touched lists hold channel numbers into the lists
        // emptied here. The arrays can stay: their old marks differ from the next layer's
        // generation.
        _bindings.Clear();
        _targets.Clear();
        _props.Clear();
    }

    public void BeginPass() => _allTouched.Clear();

    public void BeginLayer()
    {
        _layerTouched.Clear();
        _layerGen++;
    }

    /// <summary>Adds a clip sampled at playing time <paramref name="time"/> with <paramref name="weight"/> to the current layer.</summary>
    public void Sample(AnimationClip clip, float time, float weight)
    {
        // Returning before Reset keeps a clip without weight from touching its channels at all.
        if (weight <= 0f) return;
        int[] map = Bind(clip);
        float t = clip.WrapTime(time);
        IReadOnlyList<AnimationClip.Curve> curves = clip.Curves;
        for (int i = 0; i < map.Length; i++)
        {
            int ch = map[i];
            if (ch < 0) continue;
            if (_layerMark[ch] != _layerGen) Reset(ch);
            AnimationClip.Curve c = curves[i];
            switch (c.Property)
            {
                case AnimatedProperty.LocalRotation:
                    Quaternion q = c.SampleRotation(t);
                    // Keep the sum in one hemisphere so opposite signs of one rotation do not cancel.
                    if (_weight[ch] > 0f && Quaternion.Dot(_sumQ[ch], q) < 0f) q = -q;
                    _sumQ[ch] += q * weight;
                    break;
                case AnimatedProperty.Active:
                    // Flags cannot be averaged, so the heaviest sample decides; on a tie the one
                    // sampled first stays.
                    if (weight > _bestB[ch])
                    {
                        _bestB[ch] = weight;
                        _valB[ch] = c.SampleFlag(t);
                    }
                    break;
                default:
                    _sumV[ch] += c.SampleVector(t) * weight;
                    break;
            }
            // Added last, as the rotation case reads it to see whether there is a sum to compare
            // signs with.
            _weight[ch] += weight;
        }
    }

    public void SampleMotion(Motion? motion, float time, float weight, Animator? parameters)
    {
        // A null motion or a tree without children matches no case and adds nothing.
        switch (motion)
        {
            case AnimationClip clip:
                Sample(clip, time, weight);
                break;
            case BlendTree1D tree when tree.Children.Count > 0:
                float v = parameters?.GetFloat(tree.Parameter) ?? 0f;
                var ch = tree.Children;
                if (v <= ch[0].threshold || ch.Count == 1) { Sample(ch[0].clip, Scale(time, tree, ch[0].clip), weight); break; }
                if (v >= ch[^1].threshold) { Sample(ch[^1].clip, Scale(time, tree, ch[^1].clip), weight); break; }
                for (int i = 0; i + 1 < ch.Count; i++)
                {
                    // Finds the first pair whose upper threshold reaches v, which relies on
                    // ascending thresholds. With thresholds 0, 2 and 6 and v = 3, the second pair
                    // gives f = (3 - 2) / 4 = 0.25, so its clips get 0.75 and 0.25 of the weight.
                    if (v > ch[i + 1].threshold) continue;
                    float span = ch[i + 1].threshold - ch[i].threshold;
                    float f = span > 0f ? (v - ch[i].threshold) / span : 0f;
                    Sample(ch[i].clip, Scale(time, tree, ch[i].clip), weight * (1f - f));
                    Sample(ch[i + 1].clip, Scale(time, tree, ch[i + 1].clip), weight * f);
                    break;
                }
                break;
        }
    }

    // Children of a blend play in step: one normalised time, each at its own length.
    private static float Scale(float time, BlendTree1D tree, AnimationClip clip)
    {
        // With a tree length of 2, time 0.5 is a quarter of the way, so a child of length 1 is
        // sampled at 0.25.
        float len = tree.Length;
        return len > 0f ? time / len * clip.Length : 0f;
    }

    private void Reset(int ch)
    {
        _layerTouched.Add(ch);
        _layerMark[ch] = _layerGen;
        _sumV[ch] = Vector3.Zero;
        _sumQ[ch] = default;
        _bestB[ch] = 0f;
        _weight[ch] = 0f;
        // The first touch in a pass seeds the result from the transform, so a partial weight
        // blends from the present pose. Later layers skip this and build on what earlier ones
        // left.
        if (!_touched[ch])
        {
            _touched[ch] = true;
            _allTouched.Add(ch);
            Transform t = _targets[ch]!;
            _resultV[ch] = _props[ch] == AnimatedProperty.LocalScale ? t.LocalScale : t.LocalPosition;
            _resultQ[ch] = t.LocalRotation;
            _resultB[ch] = t.GameObject.ActiveSelf;
        }
    }

    /// <summary>Folds the current layer into the result with the layer's weight.</summary>
    public void EndLayer(float layerWeight)
    {
        foreach (int ch in _layerTouched)
        {
            float w = _weight[ch];
            _weight[ch] = 0f;
            if (w <= 0f) continue;
            // A total weight below 1 also weakens the layer. If only a clip at weight 0.25
            // animates this channel, its mean is that clip's full value, and a layer of weight 1
            // moves the result a quarter of the way there.
            float k = Math.Clamp(layerWeight * MathF.Min(1f, w), 0f, 1f);
            switch (_props[ch])
            {
                case AnimatedProperty.LocalRotation:
                    // Normalising does for rotations what dividing by w does for vectors.
                    Quaternion q = Quaternion.Normalize(_sumQ[ch]);
                    _resultQ[ch] = k >= 1f ? q : Quaternion.Slerp(_resultQ[ch], q, k);
                    break;
                case AnimatedProperty.Active:
                    // A flag switches only from half strength: layer weight 0.8 with a sample
                    // weight of 0.6 gives 0.48 and leaves it as it was.
                    if (k >= 0.5f) _resultB[ch] = _valB[ch];
                    break;
                default:
                    Vector3 v = _sumV[ch] / w;
                    _resultV[ch] = k >= 1f ? v : Vector3.Lerp(_resultV[ch], v, k);
                    break;
            }
        }
        _layerTouched.Clear();
    }

    /// <summary>Writes every channel touched in this pass to its transform.</summary>
    public void Apply()
    {
        foreach (int ch in _allTouched)
        {
            // Cleared before the destroyed check, or a skipped channel would stay marked and not
            // be seeded or listed again.
            _touched[ch] = false;
            Transform t = _targets[ch]!;
            if (t.GameObject.IsDestroyed) continue;
            switch (_props[ch])
            {
                case AnimatedProperty.LocalPosition:
                    if (t.LocalPosition != _resultV[ch]) t.LocalPosition = _resultV[ch];
                    break;
                case AnimatedProperty.LocalScale:
                    if (t.LocalScale != _resultV[ch]) t.LocalScale = _resultV[ch];
                    break;
                case AnimatedProperty.LocalRotation:
                    t.LocalRotation = _resultQ[ch];
                    break;
                case AnimatedProperty.Active:
                    if (t.GameObject.ActiveSelf != _resultB[ch]) t.GameObject.SetActive(_resultB[ch]);
                    break;
            }
        }
        _allTouched.Clear();
    }
}
