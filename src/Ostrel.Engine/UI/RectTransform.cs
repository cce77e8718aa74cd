using System.Numerics;

namespace Ostrel.Engine;

public enum RectAxis
{
    Horizontal,
    Vertical,
}

/// <summary>
/// The interface rectangle of an object: anchors (0..1 of the parent rectangle), pivot (0..1 of its own),
/// size and position relative to the anchors. The position is kept in the object's <see cref="Transform.LocalPosition"/>,
/// so code that moves the transform moves the rectangle; when a rectangle's size changes, its children keep
/// their anchored positions.
/// </summary>
public sealed class RectTransform : Component
{
    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _sizeDelta = new(100f, 100f);
    private Vector2 _saved;
    [NotCloned] private Transform? _parentSeen;
    [NotCloned] private RectTransform? _parentRect;

    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set { if (_anchorMin != value) ChangeLayout(ref _anchorMin, value); }
    }

    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set { if (_anchorMax != value) ChangeLayout(ref _anchorMax, value); }
    }

    public Vector2 Pivot
    {
        get => _pivot;
        set { if (_pivot != value) ChangeLayout(ref _pivot, value); }
    }

    /// <summary>Size beyond the span of the anchors; with both anchors at one point it is the size.</summary>
    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set { if (_sizeDelta != value) ChangeLayout(ref _sizeDelta, value); }
    }

    /// <summary>The pivot's position relative to the anchor point.</summary>
    public Vector2 AnchoredPosition
    {
        get
        {
            Vector3 p = Transform.LocalPosition;
            return new Vector2(p.X, p.Y) - AnchorReference();
        }
        set
        {
            Vector2 r = AnchorReference() + value;
            Transform.LocalPosition = new Vector3(r.X, r.Y, Transform.LocalPosition.Z);
        }
    }

    public Vector3 AnchoredPosition3D
    {
        get => new(AnchoredPosition, Transform.LocalPosition.Z);
        set
        {
            Vector2 r = AnchorReference() + new Vector2(value.X, value.Y);
            Transform.LocalPosition = new Vector3(r.X, r.Y, value.Z);
        }
    }

    /// <summary>Width and height in the parent's units.</summary>
    public Vector2 Size => ParentSize() * (_anchorMax - _anchorMin) + _sizeDelta;

    /// <summary>The rectangle in this object's own space: the pivot at the origin.</summary>
    public Rect Rect
    {
        get
        {
            Vector2 s = Size;
            return new Rect(-_pivot * s, s);
        }
    }

    /// <summary>The lower-left corner relative to the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - _sizeDelta * _pivot;
        set
        {
            Vector2 offsetMax = OffsetMax;
            SetOffsets(value, offsetMax);
        }
    }

    /// <summary>The upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + _sizeDelta * (Vector2.One - _pivot);
        set
        {
            Vector2 offsetMin = OffsetMin;
            SetOffsets(offsetMin, value);
        }
    }

    private void SetOffsets(Vector2 min, Vector2 max)
    {
        SizeDelta = max - min;
        AnchoredPosition = min + _sizeDelta * _pivot;
    }

    /// <summary>Sets the width or height, keeping the anchors.</summary>
    public void SetSizeWithCurrentAnchors(RectAxis axis, float size)
    {
        Vector2 parent = ParentSize();
        Vector2 d = _sizeDelta;
        if (axis == RectAxis.Horizontal) d.X = size - parent.X * (_anchorMax.X - _anchorMin.X);
        else d.Y = size - parent.Y * (_anchorMax.Y - _anchorMin.Y);
        SizeDelta = d;
    }

    /// <summary>Fills the parent: anchors at its corners, no offsets.</summary>
    public void Stretch()
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        SizeDelta = Vector2.Zero;
        AnchoredPosition = Vector2.Zero;
    }

    /// <summary>The four corners in world space (screen pixels for canvases over the screen): lower-left, upper-left, upper-right, lower-right.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        Rect r = Rect;
        Matrix4x4 m = Transform.LocalToWorldMatrix;
        corners[0] = Vector3.Transform(new Vector3(r.XMin, r.YMin, 0), m);
        corners[1] = Vector3.Transform(new Vector3(r.XMin, r.YMax, 0), m);
        corners[2] = Vector3.Transform(new Vector3(r.XMax, r.YMax, 0), m);
        corners[3] = Vector3.Transform(new Vector3(r.XMax, r.YMin, 0), m);
    }

    /// <summary>The axis-aligned screen bounds of the four corners.</summary>
    public Rect ScreenBounds()
    {
        Span<Vector3> c = stackalloc Vector3[4];
        GetWorldCorners(c);
        float x0 = MathF.Min(MathF.Min(c[0].X, c[1].X), MathF.Min(c[2].X, c[3].X));
        float x1 = MathF.Max(MathF.Max(c[0].X, c[1].X), MathF.Max(c[2].X, c[3].X));
        float y0 = MathF.Min(MathF.Min(c[0].Y, c[1].Y), MathF.Min(c[2].Y, c[3].Y));
        float y1 = MathF.Max(MathF.Max(c[0].Y, c[1].Y), MathF.Max(c[2].Y, c[3].Y));
        return Rect.MinMax(x0, y0, x1, y1);
    }

    internal RectTransform? ParentRect
    {
        get
        {
            Transform? p = Transform.Parent;
            if (!ReferenceEquals(p, _parentSeen))
            {
                _parentSeen = p;
                _parentRect = p == null ? null : p.GameObject.GetComponent<RectTransform>() ?? (IsInterfaceObject(p.GameObject) ? p.GameObject.AddComponent<RectTransform>() : null);
            }
            else if (_parentRect is { IsDestroyed: true }) _parentRect = null;
            return _parentRect;
        }
    }

    // A canvas or control whose own rectangle is made lazily (scene builds run before Awake) gets it as soon as a
    // child asks, so the child's anchors refer to it from the start.
    private static bool IsInterfaceObject(GameObject g)
    {
        foreach (Component c in g.Components)
        {
            if (c is Canvas or Graphic or Selectable or LayoutGroup or ScrollRect) return true;
        }
        return false;
    }

    private Vector2 ParentSize() => ParentRect?.Size ?? Vector2.Zero;

    // Where the pivot sits when the anchored position is zero, in the parent's space.
    private Vector2 AnchorReference()
    {
        RectTransform? parent = ParentRect;
        if (parent == null) return Vector2.Zero;
        Vector2 ps = parent.Size;
        Vector2 parentMin = -parent._pivot * ps;
        return parentMin + ps * Vector2.Lerp(_anchorMin, _anchorMax, _pivot);
    }

    private void ChangeLayout(ref Vector2 field, Vector2 value)
    {
        Vector2 own = AnchoredPosition;
        SaveChildren(Transform);
        field = value;
        AnchoredPosition = own;
        RestoreChildren(Transform);
    }

    /// <summary>Runs a change of this rectangle's size from outside (the canvas following the window), keeping the children's places.</summary>
    internal void ResizeKeepingChildren(Vector2 sizeDelta)
    {
        if (_sizeDelta == sizeDelta) return;
        SaveChildren(Transform);
        _sizeDelta = sizeDelta;
        RestoreChildren(Transform);
    }

    private static void SaveChildren(Transform t)
    {
        for (int i = 0; i < t.ChildCount; i++)
        {
            Transform c = t.GetChild(i);
            RectTransform? rt = c.GameObject.GetComponent<RectTransform>();
            if (rt != null) rt._saved = rt.AnchoredPosition;
            SaveChildren(c);
        }
    }

    private static void RestoreChildren(Transform t)
    {
        for (int i = 0; i < t.ChildCount; i++)
        {
            Transform c = t.GetChild(i);
            RectTransform? rt = c.GameObject.GetComponent<RectTransform>();
            if (rt != null) rt.AnchoredPosition = rt._saved;
            RestoreChildren(c);
        }
    }

    /// <summary>A point in this object's space (for canvases over the screen, the inverse of its transform).</summary>
    public Vector2 ScreenToLocal(Vector2 screen)
    {
        Vector3 l = Transform.InverseTransformPoint(new Vector3(screen, 0f));
        return new Vector2(l.X, l.Y);
    }
}

/// <summary>Conversions between screen points and interface rectangles.</summary>
public static class RectTransformUtility
{
    /// <summary>
    /// The screen point (pixels from the lower-left) in the rectangle's own space, its pivot at the origin. The camera
    /// is the event's press camera; canvases drawn over the screen pass null and need none.
    /// </summary>
    public static bool ScreenPointToLocalPointInRectangle(RectTransform rect, Vector2 screenPoint, Camera? camera, out Vector2 localPoint)
    {
        if (rect == null)
        {
            localPoint = Vector2.Zero;
            return false;
        }
        localPoint = rect.ScreenToLocal(screenPoint);
        return float.IsFinite(localPoint.X) && float.IsFinite(localPoint.Y);
    }

    public static bool RectangleContainsScreenPoint(RectTransform rect, Vector2 screenPoint, Camera? camera = null) =>
        ScreenPointToLocalPointInRectangle(rect, screenPoint, camera, out Vector2 local) && rect.Rect.Contains(local);
}
