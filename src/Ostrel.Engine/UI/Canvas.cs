using System.Numerics;

namespace Ostrel.Engine;

/// <summary>
/// The root of an interface drawn over the screen. Its children are laid out in reference pixels
/// (<see cref="ReferenceResolution"/>), scaled to the window by <see cref="ScaleFactor"/>; its transform maps
/// them onto screen pixels from the lower-left, so every interface object's world position is a screen point.
/// A canvas over the screen belongs at the root of the scene.
/// </summary>
public sealed class Canvas : Component
{
    public Vector2 ReferenceResolution = new(1920f, 1080f);
    /// <summary>How the reference rectangle meets a window of another shape.</summary>
    public CanvasScaleMode ScaleMode = CanvasScaleMode.Expand;
    /// <summary>With <see cref="CanvasScaleMode.MatchWidthOrHeight"/>: 0 scales with the window's width, 1 with its height, in between a blend (in log space).</summary>
    public float MatchWidthOrHeight = 0.5f;
    /// <summary>Canvases with higher orders draw on top and take pointers first.</summary>
    public int SortingOrder;

    [NotCloned] private RectTransform? _rect;
    private float _scale = 1f;

    public float ScaleFactor => _scale;

    /// <summary>The canvas size in reference pixels at the current window size.</summary>
    public Vector2 Size => RectTransform.SizeDelta;

    public RectTransform RectTransform => _rect ??= GameObject.GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();

    /// <summary>True for a canvas with no canvas above it: it follows the screen and is drawn by itself.</summary>
    public bool IsRootCanvas
    {
        get
        {
            for (Transform? p = Transform.Parent; p != null; p = p.Parent)
            {
                if (p.GameObject.GetComponent<Canvas>() is { } c && c.Enabled) return false;
            }
            return true;
        }
    }

    protected override void Awake()
    {
        _ = RectTransform;
        FitScreen(World.Rendering.Screen);
    }

    protected override void OnEnable() => World.UI.AddCanvas(this);
    protected override void OnDisable() => World.UI.RemoveCanvas(this);

    /// <summary>Follows the window: scale, size and placement. Children keep their anchored positions.</summary>
    internal void FitScreen(Screen screen)
    {
        if (!IsRootCanvas) return;
        float w = screen.Width, h = screen.Height;
        float logW = MathF.Log2(w / MathF.Max(1f, ReferenceResolution.X));
        float logH = MathF.Log2(h / MathF.Max(1f, ReferenceResolution.Y));
        float scale = ScaleMode == CanvasScaleMode.Expand
            ? MathF.Pow(2f, MathF.Min(logW, logH))
            : MathF.Pow(2f, Mathf.LerpUnclamped(logW, logH, Mathf.Clamp01(MatchWidthOrHeight)));
        if (!float.IsFinite(scale) || scale <= 0f) scale = 1f;
        _scale = scale;
        RectTransform rt = RectTransform;
        rt.ResizeKeepingChildren(new Vector2(w / scale, h / scale));
        Transform t = Transform;
        Vector3 pos = new(w * rt.Pivot.X, h * rt.Pivot.Y, 0f);
        if (t.LocalPosition != pos) t.LocalPosition = pos;
        if (t.LocalScale != new Vector3(scale, scale, 1f)) t.LocalScale = new Vector3(scale, scale, 1f);
        if (t.LocalRotation != Quaternion.Identity) t.LocalRotation = Quaternion.Identity;
    }
}

/// <summary>How a canvas scales its reference rectangle to the window.</summary>
public enum CanvasScaleMode
{
    /// <summary>
    /// By the side that is shorter against the reference: the whole reference rectangle always fits, and the
    /// canvas grows past it along the other side (taller at 4:3 and 16:10, wider past 16:9), where the anchors
    /// spread what hangs on the edges.
    /// </summary>
    Expand,
    /// <summary>A blend of the width and the height by <see cref="Canvas.MatchWidthOrHeight"/>; the window may cut the reference rectangle.</summary>
    MatchWidthOrHeight,
}

/// <summary>Fades and switches off interaction for a whole subtree.</summary>
public sealed class CanvasGroup : Component
{
    public float Alpha = 1f;
    public bool Interactable = true;
    public bool BlocksRaycasts = true;
}

/// <summary>Clips the drawing and the pointer hits of its children to its rectangle (scroll view viewports).</summary>
public sealed class RectMask2D : Component
{
}

/// <summary>
/// Makes its children's units screen pixels: the object is kept at its parent's centre with the inverse of the
/// canvas scale, so a child at local (x - W/2, y - H/2) sits under the screen point (x, y), whatever the window size.
/// </summary>
public sealed class PixelSpace : Component
{
    internal void Fit(float canvasScale)
    {
        float k = canvasScale > 0f ? 1f / canvasScale : 1f;
        var scale = new System.Numerics.Vector3(k, k, 1f);
        if (Transform.LocalScale != scale) Transform.LocalScale = scale;
        if (GameObject.GetComponent<RectTransform>() is { } rt)
        {
            if (rt.AnchorMin != new System.Numerics.Vector2(0.5f, 0.5f)) rt.AnchorMin = new System.Numerics.Vector2(0.5f, 0.5f);
            if (rt.AnchorMax != new System.Numerics.Vector2(0.5f, 0.5f)) rt.AnchorMax = new System.Numerics.Vector2(0.5f, 0.5f);
            if (rt.AnchoredPosition != System.Numerics.Vector2.Zero) rt.AnchoredPosition = System.Numerics.Vector2.Zero;
        }
    }
}
