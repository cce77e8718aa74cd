using System.Numerics;

namespace Ostrel.Engine;

/// <summary>Something the interface draws in its rectangle: an image, a raw image or a text.</summary>
public abstract class Graphic : Component
{
    public Color Color = Color.White;
    /// <summary>Takes pointer hits (and blocks what lies below) when true.</summary>
    public bool RaycastTarget = true;
    /// <summary>
    /// A window's backdrop: while it shows, no interface drawn before it (lower canvases, earlier siblings) is
    /// drawn, so nothing of what the window covers shows through it; the scene itself still does.
    /// </summary>
    public bool HidesBelow;

    [NotCloned] private RectTransform? _rect;

    // Set by controls (pressed tint, a toggle's checkmark), multiplied with Color when drawn.
    internal Color Tint = Color.White;

    public RectTransform RectTransform => _rect ??= GameObject.GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();

    protected override void Awake() => _ = RectTransform;

    /// <summary>The colour drawn: <see cref="Color"/> times the control's tint.</summary>
    public Color DrawnColor => Color * Tint;

    /// <summary>Emits this graphic's draw commands, corners in screen pixels.</summary>
    internal abstract void Emit(UiDrawList list, in UiDrawContext context);

    /// <summary>The rectangle's corners in screen pixels: lower-left, lower-right, upper-right, upper-left.</summary>
    internal void Corners(Rect local, out Vector2 bl, out Vector2 br, out Vector2 tr, out Vector2 tl)
    {
        Matrix4x4 m = Transform.LocalToWorldMatrix;
        bl = Xy(Vector3.Transform(new Vector3(local.XMin, local.YMin, 0), m));
        br = Xy(Vector3.Transform(new Vector3(local.XMax, local.YMin, 0), m));
        tr = Xy(Vector3.Transform(new Vector3(local.XMax, local.YMax, 0), m));
        tl = Xy(Vector3.Transform(new Vector3(local.XMin, local.YMax, 0), m));
    }

    private static Vector2 Xy(Vector3 v) => new(v.X, v.Y);
}

/// <summary>What the drawing pass carries down the tree.</summary>
internal readonly struct UiDrawContext
{
    public UiDrawContext(float alpha, Rect clip, bool clipped)
    {
        Alpha = alpha;
        Clip = clip;
        Clipped = clipped;
    }

    public float Alpha { get; }
    public Rect Clip { get; }
    public bool Clipped { get; }
}
