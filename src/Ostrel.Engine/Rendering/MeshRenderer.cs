namespace Ostrel.Engine;

/// <summary>Draws a mesh at its object's transform with a material.</summary>
public sealed class MeshRenderer : Component
{
    public Mesh? Mesh;
    public Material Material = new();
    public bool CastShadows = true;

    /// <summary>Shorthand for the material colour.</summary>
    public Color Color
    {
        get => Material.Color;
        set => Material.Color = value;
    }

    protected override void OnEnable() => World.Rendering.Meshes.Add(this);
    protected override void OnDisable() => World.Rendering.Meshes.Remove(this);

    protected override void OnCloned(Component original)
    {
        // Each copy gets its own material so tinting one enemy leaves the template alone.
        Material = ((MeshRenderer)original).Material.Clone();
    }
}
