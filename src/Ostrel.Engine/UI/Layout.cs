/*
 * Measures and positions the children of a layout group. PreferredSize and Arrange walk the same
 * children through TakesPart, so what a group reports and what it lays out agree on who counts.
 * Arrange turns the measured block into a start offset with AlignOffset, then hands each child's
 * corner to Place, which writes anchors, size and position. The horizontal and vertical groups
 * share Measure and ArrangeLine, while the grid computes its own cells. ContentSizeFitter feeds
 * PreferredSize back into the group's rectangle; since Arrange aligns against the current size,
 * alignments other than upper-left need an Arrange after the size changes.
 */
using System.Numerics;

namespace Ostrel.Engine;

/// <summary>Inner margins of a layout group in reference pixels.</summary>
public struct RectOffset
{
    public float Left, Right, Top, Bottom;

    public RectOffset(float left, float right, float top, float bottom)
    {
        Left = left; Right = right; Top = top; Bottom = bottom;
    }
}

/// <summary>Sizes a child of a layout group differently from its own rectangle, or leaves it out.</summary>
public sealed class LayoutElement : Component
{
    /// <summary>
    /// A negative value means the child's own size is used; zero counts as a real size.
    /// </summary>
    public float PreferredWidth = -1f;
    public float PreferredHeight = -1f;
    public bool IgnoreLayout;
}

/// <summary>
/// Places the active children of its object, in sibling order, each frame before pointers are routed and before
/// drawing. Children are anchored at the group's upper-left corner.
/// </summary>
public abstract class LayoutGroup : Component
{
    public RectOffset Padding;
    public float Spacing;
    public TextAnchor ChildAlignment = TextAnchor.UpperLeft;

    [NotCloned] private RectTransform? _rect;
    /// <summary>
    /// The first read looks the rectangle up and adds one if the object has none, so reading this
    /// property can change the object.
    /// </summary>
    public RectTransform RectTransform => _rect ??= GameObject.GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();

    /// <summary>The size the children need, padding included.</summary>
    public abstract Vector2 PreferredSize { get; }

    internal abstract void Arrange();

    /// <summary>The children that take part, in order (no copy: the caller walks the transform).</summary>
    internal static bool TakesPart(Transform child, out RectTransform rt)
    {
        // The out value is usable only when the method returns true.
        rt = null!;
        GameObject g = child.GameObject;
        if (!g.ActiveSelf || g.IsDestroyed) return false;
        if (g.GetComponent<LayoutElement>() is { IgnoreLayout: true }) return false;
        RectTransform? r = g.GetComponent<RectTransform>();
        if (r == null) return false;
        rt = r;
        return true;
    }

    /// <summary>
    /// Overrides width and height independently: a 100 x 50 child with PreferredWidth 200 and
    /// PreferredHeight -1 counts as 200 x 50.
    /// </summary>
    internal static Vector2 ChildSize(RectTransform rt)
    {
        Vector2 s = rt.Size;
        if (rt.GameObject.GetComponent<LayoutElement>() is { } e)
        {
            if (e.PreferredWidth >= 0f) s.X = e.PreferredWidth;
            if (e.PreferredHeight >= 0f) s.Y = e.PreferredHeight;
        }
        return s;
    }

    /// <summary>Puts a child's upper-left corner at (x, y) below and right of the group's upper-left corner.</summary>
    internal void Place(RectTransform child, float x, float y, Vector2 size, bool setSize)
    {
        // Anchors go first, because both the child's size and the meaning of its anchored position
        // depend on them. Each real change also saves and restores the positions of the child's
        // descendants, so unchanged values are skipped.
        if (child.AnchorMin != new Vector2(0, 1)) child.AnchorMin = new Vector2(0, 1);
        if (child.AnchorMax != new Vector2(0, 1)) child.AnchorMax = new Vector2(0, 1);
        // With both anchors at one point, SizeDelta is the size itself.
        if (setSize && child.SizeDelta != size) child.SizeDelta = size;
        Vector2 s = setSize ? size : child.Size;
        // Converts a corner measured downwards into a pivot position measured upwards. For x 10, y
        // 20, size 100 x 40 and a centred pivot, the result is (60, -40).
        Vector2 p = new(x + child.Pivot.X * s.X, -(y + (1f - child.Pivot.Y) * s.Y));
        if (child.AnchoredPosition != p) child.AnchoredPosition = p;
    }

    // Offset that aligns a block of the given size inside the group's inner area.
    internal Vector2 AlignOffset(Vector2 block)
    {
        Vector2 size = RectTransform.Size;
        float innerW = size.X - Padding.Left - Padding.Right, innerH = size.Y - Padding.Top - Padding.Bottom;
        // Reads the alignment value as a cell of a 3 x 3 grid, row by row: value 5 gives column 2,
        // row 1. Column and row then take 0, half or all of the free space. With 300 inside and a
        // block of 100, column 1 adds 100 to the left padding. A block larger than the inner area
        // gets a negative share and sticks out.
        int col = (int)ChildAlignment % 3, row = (int)ChildAlignment / 3;
        return new Vector2(Padding.Left + (innerW - block.X) * col / 2f, Padding.Top + (innerH - block.Y) * row / 2f);
    }
}

/// <summary>
/// Decides how the column count is found; Flexible fits columns to the group's width and ignores
/// ConstraintCount.
/// </summary>
public enum GridConstraint
{
    Flexible,
    FixedColumnCount,
    FixedRowCount,
}

/// <summary>Cells of one size in rows, left to right and top to bottom.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    /// <summary>
    /// Written to the placed children in place of their own size; a LayoutElement's preferred sizes
    /// have no effect here, only its IgnoreLayout.
    /// </summary>
    public Vector2 CellSize = new(100f, 100f);
    /// <summary>
    /// The grid uses this per-axis gap and does not read the inherited Spacing.
    /// </summary>
    public Vector2 CellSpacing;
    public GridConstraint Constraint = GridConstraint.Flexible;
    public int ConstraintCount = 2;

    private int Count()
    {
        int n = 0;
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            if (TakesPart(Transform.GetChild(i), out _)) n++;
        }
        return n;
    }

    /// <summary>
    /// Returns at least 1, so callers can divide by it. A ConstraintCount below 1 is treated as 1.
    /// Fixed rows round up: 7 children in 3 rows give (7 + 3 - 1) / 3 = 3 columns.
    /// </summary>
    private int Columns(int count)
    {
        switch (Constraint)
        {
            case GridConstraint.FixedColumnCount: return Math.Max(1, ConstraintCount);
            case GridConstraint.FixedRowCount: return Math.Max(1, (count + Math.Max(1, ConstraintCount) - 1) / Math.Max(1, ConstraintCount));
            default:
                float inner = RectTransform.Size.X - Padding.Left - Padding.Right;
                // A row of n cells has n - 1 gaps, so one gap is added to the width before
                // dividing: 320 inside with cells of 100 and gaps of 10 gives 330 / 110 = 3. The
                // small addend keeps rounding from losing a column that fits exactly.
                return Math.Max(1, (int)MathF.Floor((inner + CellSpacing.X + 0.001f) / (CellSize.X + CellSpacing.X)));
        }
    }

    public override Vector2 PreferredSize
    {
        get
        {
            int n = Count();
            // Columns without children add no width, but an empty group still reports one cell's
            // width and no rows.
            int cols = Math.Min(Columns(n), Math.Max(1, n));
            int rows = n == 0 ? 0 : (n + cols - 1) / cols;
            return new Vector2(
                Padding.Left + Padding.Right + cols * CellSize.X + Math.Max(0, cols - 1) * CellSpacing.X,
                Padding.Top + Padding.Bottom + rows * CellSize.Y + Math.Max(0, rows - 1) * CellSpacing.Y);
        }
    }

    internal override void Arrange()
    {
        int n = Count();
        int cols = Columns(n);
        // The block covers only the columns in use, so a short single row is aligned by its real
        // width; wrapping below still uses cols.
        int usedCols = Math.Min(cols, Math.Max(1, n));
        int rows = n == 0 ? 0 : (n + cols - 1) / cols;
        Vector2 block = new(usedCols * CellSize.X + (usedCols - 1) * CellSpacing.X, rows * CellSize.Y + Math.Max(0, rows - 1) * CellSpacing.Y);
        Vector2 o = AlignOffset(block);
        // Counts placed children rather than sibling indices, so a skipped child leaves no hole.
        // With 3 columns, k = 4 lands in column 1, row 1.
        int k = 0;
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            if (!TakesPart(Transform.GetChild(i), out RectTransform rt)) continue;
            int c = k % cols, r = k / cols;
            Place(rt, o.X + c * (CellSize.X + CellSpacing.X), o.Y + r * (CellSize.Y + CellSpacing.Y), CellSize, setSize: true);
            k++;
        }
    }
}

/// <summary>Children side by side at their own sizes.</summary>
public sealed class HorizontalLayoutGroup : LayoutGroup
{
    public override Vector2 PreferredSize => Measure(Transform, horizontal: true, Padding, Spacing);

    internal override void Arrange() => ArrangeLine(this, horizontal: true);

    /// <summary>
    /// Sums sizes along the line and takes the largest across it. Horizontally, children of 100 x
    /// 30 and 50 x 40 with spacing 10 need 160 x 40 plus padding.
    /// </summary>
    internal static Vector2 Measure(Transform t, bool horizontal, RectOffset pad, float spacing)
    {
        float along = 0f, across = 0f;
        int n = 0;
        for (int i = 0; i < t.ChildCount; i++)
        {
            if (!TakesPart(t.GetChild(i), out RectTransform rt)) continue;
            Vector2 s = ChildSize(rt);
            along += horizontal ? s.X : s.Y;
            across = MathF.Max(across, horizontal ? s.Y : s.X);
            n++;
        }
        along += Math.Max(0, n - 1) * spacing;
        return horizontal
            ? new Vector2(along + pad.Left + pad.Right, across + pad.Top + pad.Bottom)
            : new Vector2(across + pad.Left + pad.Right, along + pad.Top + pad.Bottom);
    }

    internal static void ArrangeLine(LayoutGroup g, bool horizontal)
    {
        Vector2 pref = Measure(g.Transform, horizontal, g.Padding, g.Spacing);
        // Padding comes off again because AlignOffset adds it itself.
        Vector2 block = new(pref.X - g.Padding.Left - g.Padding.Right, pref.Y - g.Padding.Top - g.Padding.Bottom);
        // One offset serves the whole line, so children smaller than the block across the line
        // start at its top or left edge and are not aligned one by one.
        Vector2 o = g.AlignOffset(block);
        float at = 0f;
        for (int i = 0; i < g.Transform.ChildCount; i++)
        {
            if (!TakesPart(g.Transform.GetChild(i), out RectTransform rt)) continue;
            Vector2 s = ChildSize(rt);
            // Only a child with a LayoutElement has its size written; others keep theirs and are
            // just moved.
            bool sized = rt.GameObject.GetComponent<LayoutElement>() != null;
            if (horizontal) g.Place(rt, o.X + at, o.Y, s, sized);
            else g.Place(rt, o.X, o.Y + at, s, sized);
            at += (horizontal ? s.X : s.Y) + g.Spacing;
        }
    }
}

/// <summary>Children one below the other at their own sizes.</summary>
public sealed class VerticalLayoutGroup : LayoutGroup
{
    public override Vector2 PreferredSize => HorizontalLayoutGroup.Measure(Transform, horizontal: false, Padding, Spacing);

    internal override void Arrange() => HorizontalLayoutGroup.ArrangeLine(this, horizontal: false);
}

public enum FitMode
{
    Unconstrained,
    PreferredSize,
}

/// <summary>Grows or shrinks its rectangle to what the layout group on the same object needs (scroll view content).</summary>
public sealed class ContentSizeFitter : Component
{
    public FitMode HorizontalFit = FitMode.Unconstrained;
    public FitMode VerticalFit = FitMode.PreferredSize;

    internal void Fit()
    {
        // Without an enabled layout group on the object there is nothing to measure, and the
        // rectangle stays as it is.
        if (GameObject.GetComponent<LayoutGroup>() is not { } g || !g.Enabled) return;
        RectTransform rt = g.RectTransform;
        Vector2 pref = g.PreferredSize;
        // The tolerance stops rounding differences from resizing again on each call, which would
        // save and restore the positions of the whole subtree.
        if (HorizontalFit == FitMode.PreferredSize && MathF.Abs(rt.Size.X - pref.X) > 0.01f) rt.SetSizeWithCurrentAnchors(RectAxis.Horizontal, pref.X);
        if (VerticalFit == FitMode.PreferredSize && MathF.Abs(rt.Size.Y - pref.Y) > 0.01f) rt.SetSizeWithCurrentAnchors(RectAxis.Vertical, pref.Y);
    }
}
