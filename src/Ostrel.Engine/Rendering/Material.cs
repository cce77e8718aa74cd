namespace Ostrel.Engine;

/// <summary>How a surface looks: a colour, an optional texture, and whether light and fog touch it.</summary>
public sealed class Material
{
    public Color Color = Color.White;
    /// <summary>An image, or a camera's render texture (a screen in the world).</summary>
    public Texture? Texture;
    /// <summary>Glow added on top of lighting (lamps, muzzle flashes, screens).</summary>
    public Color Emission = Color.Black;
    public bool Unlit;
    /// <summary>Drawn after opaque objects with alpha blending.</summary>
    public bool Transparent;

    public Material() { }

    public Material(Color color) => Color = color;

    public Material Clone() => (Material)MemberwiseClone();
}
