namespace Ostrel.Engine;

/// <summary>Draws a sprite in the object's local XY plane, read from a viewer looking along the object's forward axis.</summary>
public sealed class SpriteRenderer : Component
{
    public Sprite? Sprite;
    public Color Color = Color.White;
    public bool FlipX;
    public bool FlipY;
    /// <summary>Higher orders draw later among sprites and texts.</summary>
    public int SortingOrder;
    /// <summary>Turns the sprite to face the camera when drawn, whatever the object's rotation.</summary>
    public bool FaceCamera;

    protected override void OnEnable() => World.Rendering.Sprites.Add(this);
    protected override void OnDisable() => World.Rendering.Sprites.Remove(this);
}
