using System.Numerics;
using Ostrel.Content.Meshes;
using Ostrel.Engine;

namespace Ostrel.Content.Models;

/// <summary>Small helpers that make scene objects out of meshes.</summary>
public static class Parts
{
    /// <summary>An empty object under <paramref name="parent"/> at a local position and rotation.</summary>
    public static GameObject Node(Transform parent, string name, Vector3 localPosition, Quaternion? localRotation = null)
    {
        var go = new GameObject(parent, name);
        go.Transform.LocalPosition = localPosition;
        if (localRotation.HasValue) go.Transform.LocalRotation = localRotation.Value;
        return go;
    }

    /// <summary>Shows a mesh on an object; the mesh carries its own colours, so the material stays white.</summary>
    public static MeshRenderer Show(GameObject go, Mesh mesh, Material? material = null)
    {
        var r = go.GetComponent<MeshRenderer>() ?? go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        if (material != null) r.Material = material;
        return r;
    }

    /// <summary>An object with a mesh, in one call.</summary>
    public static GameObject Solid(Transform parent, string name, Vector3 localPosition, Mesh mesh, Quaternion? localRotation = null)
    {
        GameObject go = Node(parent, name, localPosition, localRotation);
        Show(go, mesh);
        return go;
    }

    public static Mesh Build(string name, Action<MeshBuilder> draw)
    {
        var b = new MeshBuilder();
        draw(b);
        return b.ToMesh(name);
    }
}

/// <summary>Meshes by key, built once and shared by every object and copy that shows them.</summary>
public sealed class MeshCache
{
    private readonly Dictionary<string, Mesh> _meshes = new(StringComparer.Ordinal);

    public int Count => _meshes.Count;

    public Mesh Get(string key, Action<MeshBuilder> draw)
    {
        if (!_meshes.TryGetValue(key, out Mesh? mesh))
        {
            mesh = Parts.Build(key, draw);
            _meshes[key] = mesh;
        }
        return mesh;
    }
}
