using System.Numerics;
using Ostrel.Content.Models;
using Ostrel.Engine;

namespace Ostrel.Content.Scenes.Shared;

/// <summary>The turning item pictures of the shop and the inventory: a model fitted to the picture, on the layer only its camera draws.</summary>
public static class ModelPreview
{
    /// <summary>
    /// The stage the previews turn on: a root at <paramref name="spot"/>, away from the play, and a camera at
    /// <paramref name="eye"/> that draws only <paramref name="layer"/> into <paramref name="texture"/>. Every other
    /// camera of the scene stops drawing that layer, inactive ones too: the player's cameras wake only when the scene starts.
    /// </summary>
    public static (GameObject Root, Camera Camera) Stage(Scene scene, string name, Vector3 spot, int layer, RenderTexture texture,
        Vector3 eye, float fieldOfView, Color background)
    {
        int mask = 1 << layer;
        foreach (GameObject top in scene.RootObjects)
        {
            foreach (Camera other in top.GetComponentsInChildren<Camera>(includeInactive: true)) other.CullingMask &= ~mask;
        }

        GameObject root = scene.CreateObject(name);
        root.Transform.Position = spot;
        GameObject o = Parts.Node(root.Transform, "PreviewCamera", eye, Rot.Euler(10f, 0f, 0f));
        o.Layer = layer;
        Camera camera = o.AddComponent<Camera>();
        camera.TargetTexture = texture;
        camera.FieldOfView = fieldOfView;
        camera.NearClipPlane = 0.05f;
        camera.FarClipPlane = 20f;
        camera.ClearFlags = CameraClearFlags.SolidColor;
        camera.BackgroundColor = background;
        camera.CullingMask = mask;
        camera.Depth = -10f;
        return (root, camera);
    }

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
