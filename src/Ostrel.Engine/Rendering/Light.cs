namespace Ostrel.Engine;

public enum LightType
{
    Directional,
    Point,
    Spot,
}

/// <summary>A light: directional lights shine along the object's forward axis; point lights fade to nothing at <see cref="Range"/>.</summary>
public sealed class Light : Component
{
    public LightType Type = LightType.Directional;
    public Color Color = Color.White;
    public float Intensity = 1f;
    public float Range = 10f;
    /// <summary>Full cone angle of a spot light in degrees.</summary>
    public float SpotAngle = 30f;

    protected override void OnEnable() => World.Rendering.AddLight(this);
    protected override void OnDisable() => World.Rendering.RemoveLight(this);
}
