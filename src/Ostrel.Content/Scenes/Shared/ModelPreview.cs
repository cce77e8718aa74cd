using System.Numerics;
using Ostrel.Engine;

namespace Ostrel.Content.Scenes.Shared;

/// <summary>The turning item pictures of the shop and the inventory: a model fitted to the picture, on the layer only its camera draws.</summary>
public static class ModelPreview
{
    /// <summary>
    /// Scales a model to fit the picture whichever way it faces (one metre across, half a metre high) and centres it
    /// on its turning point.
    /// </summary>
    public static void Fit(GameObject model)
    {
        Vector3 min = new(float.MaxValue), max = new(float.MinValue);
        foreach (MeshRenderer r in model.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
        {
            if (r.Mesh == null) continue;
            (Vector3 lo, Vector3 hi) = r.Mesh.Bounds;
            Vector3 offset = r.Transform.Position - model.Transform.Position;
            min = Vector3.Min(min, lo + offset);
            max = Vector3.Max(max, hi + offset);
        }
        if (min.X > max.X) return;
        Vector3 size = max - min;
        float across = MathF.Max(size.X, size.Z);
        float scale = MathF.Min(across > 1e-4f ? 1f / across : 1f, size.Y > 1e-4f ? 0.5f / size.Y : 1f);
        model.Transform.LocalScale = new Vector3(scale);
        model.Transform.LocalPosition = -(min + max) * 0.5f * scale;
    }

    /// <summary>Puts <paramref name="t"/> and everything under it on <paramref name="layer"/>.</summary>
    public static void SetLayer(Transform t, int layer)
    {
        t.GameObject.Layer = layer;
        foreach (Transform child in t.Children) SetLayer(child, layer);
    }
}
