/*
 * Scrolls a content rectangle by writing its transform's local position. Pointer events move the
 * content directly, while Tick does the timed work: it first takes over bar movements, then glides
 * or springs back, or measures the speed of a drag, then reports a changed position and writes the
 * result back to the bars. The velocity gathered during a drag is what the glide starts from
 * afterwards. Bounds expresses viewport and content in one space, and the normalised positions and
 * the edge limits are computed from it. Enabling and disabling register and unregister the
 * component with World.UI.
 */
using System.Numerics;

namespace Ostrel.Engine;

public enum ScrollMovementType
{
    Unrestricted,
    /// <summary>The content may be pulled past its edges and springs back.</summary>
    Elastic,
    /// <summary>
    /// Drags and glides are cut back to the edges at once, with no spring.
    /// </summary>
    Clamped,
}

public enum ScrollbarVisibility
{
    Permanent,
    /// <summary>The bar is hidden while the content fits the viewport.</summary>
    AutoHide,
}

/// <summary>
/// A viewport over a larger content rectangle that the player drags (or scrolls with the wheel). Normalised
/// positions run 0..1: horizontal 0 shows the left edge, vertical 0 the bottom edge. Runs on real time, so it
/// scrolls while the game is paused.
/// </summary>
public sealed class ScrollRect : Component, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    public RectTransform? Content;
    public RectTransform? Viewport;
    public bool Horizontal = true;
    public bool Vertical = true;
    public ScrollMovementType MovementType = ScrollMovementType.Elastic;
    /// <summary>
    /// Passed to SmoothDamp as the smoothing time of the spring back.
    /// </summary>
    public float Elasticity = 0.1f;
    public bool Inertia = true;
    /// <summary>Share of the speed kept after one second of gliding.</summary>
    public float DecelerationRate = 0.135f;
    /// <summary>Reference pixels per wheel notch.</summary>
    public float ScrollSensitivity = 40f;
    public Scrollbar? HorizontalScrollbar;
    public Scrollbar? VerticalScrollbar;
    public ScrollbarVisibility HorizontalScrollbarVisibility = ScrollbarVisibility.Permanent;
    public ScrollbarVisibility VerticalScrollbarVisibility = ScrollbarVisibility.Permanent;
    public UiEvent<Vector2> OnValueChanged = new();

    /// <summary>
    /// While set, Tick does not move the content and only measures its speed.
    /// </summary>
    private bool _dragging;
    /// <summary>
    /// In the viewport's space, whereas _contentStart is the content's local position at the same
    /// moment.
    /// </summary>
    private Vector2 _pointerStart;
    private Vector2 _contentStart;
    /// <summary>
    /// Content units per second, positive to the right and up.
    /// </summary>
    private Vector2 _velocity;
    /// <summary>
    /// Where the content was at the last Tick; both the drag speed and the change event come from
    /// comparing with it.
    /// </summary>
    private Vector2 _lastContentPos;
    /// <summary>
    /// Bar values as last written by SyncScrollbars. Negative means none has been written yet, so a
    /// bar's initial value is not mistaken for a movement.
    /// </summary>
    private float _lastH = -1f, _lastV = -1f;

    public Vector2 Velocity
    {
        get => _velocity;
        set => _velocity = value;
    }

    public bool IsDragging => _dragging;

    /// <summary>
    /// Falls back to the component's own object, which must then have a RectTransform.
    /// </summary>
    private RectTransform View => Viewport ?? GameObject.GetComponent<RectTransform>()!;

    protected override void OnEnable() => World.UI.AddScrollRect(this);
    protected override void OnDisable()
    {
        World.UI.RemoveScrollRect(this);
        // Clearing both keeps a drag or glide from resuming when the component is enabled again.
        _dragging = false;
        _velocity = Vector2.Zero;
    }

    public void StopMovement() => _velocity = Vector2.Zero;

    public float HorizontalNormalizedPosition
    {
        get => GetNormalized(0);
        set => SetNormalized(0, value);
    }

    public float VerticalNormalizedPosition
    {
        get => GetNormalized(1);
        set => SetNormalized(1, value);
    }

    public Vector2 NormalizedPosition
    {
        get => new(GetNormalized(0), GetNormalized(1));
        set
        {
            SetNormalized(0, value.X);
            SetNormalized(1, value.Y);
        }
    }

    // Content and viewport bounds in the viewport's space.
    private void Bounds(out Rect view, out Rect content)
    {
        RectTransform v = View;
        view = v.Rect;
        // Without content the two bounds are equal, which reads as content that fits exactly.
        content = view;
        if (Content == null) return;
        Span<Vector3> c = stackalloc Vector3[4];
        Content.GetWorldCorners(c);
        // Two opposite corners are enough while the content is not rotated against the viewport;
        // the minimum and maximum below put them in order if an axis is mirrored.
        Vector3 a = v.Transform.InverseTransformPoint(c[0]);
        Vector3 b = v.Transform.InverseTransformPoint(c[2]);
        content = Rect.MinMax(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y));
    }

    private float GetNormalized(int axis)
    {
        Bounds(out Rect view, out Rect content);
        float vMin = axis == 0 ? view.XMin : view.YMin, cMin = axis == 0 ? content.XMin : content.YMin;
        float vSize = axis == 0 ? view.Width : view.Height, cSize = axis == 0 ? content.Width : content.Height;
        // Content that fits has no scroll range to divide by, so the answer is just one end: 1 if
        // it starts before the viewport's lower or left edge, otherwise 0.
        if (cSize <= vSize + 1e-3f) return vMin > cMin + 1e-3f ? 1f : 0f;
        // A viewport of 0..100 over content of -50..250 gives 50 / 200 = 0.25.
        return (vMin - cMin) / (cSize - vSize);
    }

    private void SetNormalized(int axis, float value)
    {
        if (Content == null) return;
        Bounds(out Rect view, out Rect content);
        float vMin = axis == 0 ? view.XMin : view.YMin, cMin = axis == 0 ? content.XMin : content.YMin;
        float vSize = axis == 0 ? view.Width : view.Height, cSize = axis == 0 ? content.Width : content.Height;
        // The inverse of GetNormalized: 0.25 in a viewport of 0..100 with content 300 long wants
        // the content's minimum at -50. The value is not clamped, so one outside 0..1 moves the
        // content past its edge.
        float wantMin = vMin - value * (cSize - vSize);
        float shift = wantMin - cMin;
        if (MathF.Abs(shift) < 1e-4f) return;
        Vector3 local = Content.Transform.LocalPosition;
        // The content's parent is normally the viewport; shifts are in the viewport's units.
        if (axis == 0) local.X += shift; else local.Y += shift;
        Content.Transform.LocalPosition = local;
    }

    /// <summary>
    /// A press stops a running glide even if no drag follows.
    /// </summary>
    public void OnInitializePotentialDrag(PointerEventData eventData) => _velocity = Vector2.Zero;

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (Content == null) return;
        _dragging = true;
        // From the press point, so the content stays under the finger once the drag threshold is passed.
        _pointerStart = View.ScreenToLocal(eventData.PressPosition);
        _contentStart = new Vector2(Content.Transform.LocalPosition.X, Content.Transform.LocalPosition.Y);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!_dragging || Content == null) return;
        // Measured from the start of the drag rather than added up per event, so rounding does not
        // accumulate and a clamped content catches up with the finger when it returns.
        Vector2 delta = View.ScreenToLocal(eventData.Position) - _pointerStart;
        Vector2 target = _contentStart + delta;
        Vector3 local = Content.Transform.LocalPosition;
        if (Horizontal) local.X = target.X;
        if (Vertical) local.Y = target.Y;
        Content.Transform.LocalPosition = local;
        if (MovementType == ScrollMovementType.Clamped) ClampContent();
    }

    /// <summary>
    /// The velocity is left alone, so the next Tick carries on at the speed of the drag.
    /// </summary>
    public void OnEndDrag(PointerEventData eventData) => _dragging = false;

    public void OnScroll(PointerEventData eventData)
    {
        if (Content == null) return;
        float d = eventData.ScrollDelta.Y * ScrollSensitivity;
        Vector3 local = Content.Transform.LocalPosition;
        // A positive wheel step lowers the content and so reveals what is above. The wheel moves
        // the horizontal axis only when vertical scrolling is off.
        if (Vertical) local.Y -= d;
        else if (Horizontal) local.X += d;
        Content.Transform.LocalPosition = local;
        // Elastic content is also held at its edges here; only Unrestricted may go beyond them.
        ClampContent();
    }

    // How far the content must move to sit inside the viewport's limits.
    private Vector2 Overshoot()
    {
        Bounds(out Rect view, out Rect content);
        return new Vector2(Overshoot1(view.XMin, view.XMax, content.XMin, content.XMax), Overshoot1(view.YMin, view.YMax, content.YMin, content.YMax, fromTop: true));
    }

    /// <summary>
    /// Returns the signed shift to add, or 0 when the content covers the viewport. For a viewport
    /// of 0..100, content at 20..320 gives -20 and content at -250..50 gives 50.
    /// </summary>
    private static float Overshoot1(float vMin, float vMax, float cMin, float cMax, bool fromTop = false)
    {
        float vSize = vMax - vMin, cSize = cMax - cMin;
        if (cSize <= vSize)
        {
            // Short content sits at the top (vertical) or the left (horizontal).
            return fromTop ? vMax - cMax : vMin - cMin;
        }
        if (cMin > vMin) return vMin - cMin;
        if (cMax < vMax) return vMax - cMax;
        return 0f;
    }

    /// <summary>
    /// Corrects only the enabled axes, so a disabled one keeps its position even when it is out of
    /// limits.
    /// </summary>
    private void ClampContent()
    {
        if (Content == null || MovementType == ScrollMovementType.Unrestricted) return;
        Vector2 o = Overshoot();
        if (o == Vector2.Zero) return;
        Vector3 local = Content.Transform.LocalPosition;
        if (Horizontal) local.X += o.X;
        if (Vertical) local.Y += o.Y;
        Content.Transform.LocalPosition = local;
    }

    /// <summary>Each frame, on real time: glide, spring back, and keep the scroll bars and the content in step.</summary>
    internal void Tick(float dt)
    {
        if (Content == null) return;
        // Must come before the position is read, or the write further down would undo the bar's
        // movement.
        SyncFromScrollbars();
        Vector3 local = Content.Transform.LocalPosition;
        Vector2 pos = new(local.X, local.Y);
        if (!_dragging && dt > 0f)
        {
            Vector2 o = MovementType == ScrollMovementType.Unrestricted ? Vector2.Zero : Overshoot();
            for (int axis = 0; axis < 2; axis++)
            {
                // A disabled axis loses its speed, so it does not start gliding when it is enabled
                // later.
                if (axis == 0 ? !Horizontal : !Vertical) { SetAxis(ref _velocity, axis, 0f); continue; }
                float off = axis == 0 ? o.X : o.Y;
                float p = axis == 0 ? pos.X : pos.Y;
                float v = axis == 0 ? _velocity.X : _velocity.Y;
                if (MovementType == ScrollMovementType.Elastic && off != 0f)
                {
                    float target = p + off;
                    p = Mathf.SmoothDamp(p, target, ref v, Elasticity, dt);
                    // Damping approaches its target ever more slowly; snapping within half a unit
                    // ends the motion and with it the change events.
                    if (MathF.Abs(target - p) < 0.5f) { p = target; v = 0f; }
                }
                else if (Inertia)
                {
                    // The power of dt makes the decay independent of the frame rate: at a rate of
                    // 0.135, a speed of 1000 falls to 135 after one second in however many steps.
                    v *= MathF.Pow(DecelerationRate, dt);
                    if (MathF.Abs(v) < 1f) v = 0f;
                    p += v * dt;
                }
                else v = 0f;
                if (axis == 0) pos.X = p; else pos.Y = p;
                SetAxis(ref _velocity, axis, v);
            }
            Content.Transform.LocalPosition = new Vector3(pos.X, pos.Y, local.Z);
            if (MovementType == ScrollMovementType.Clamped) ClampContent();
        }
        else if (_dragging && dt > 0f)
        {
            Vector2 speed = (pos - _lastContentPos) / dt;
            // Blends the measured speed in gradually so one uneven frame does not set the glide:
            // at dt 0.02 it counts for 20 percent, from dt 0.1 on entirely.
            _velocity = Vector2.Lerp(_velocity, speed, MathF.Min(1f, dt * 10f));
        }
        Vector3 now = Content.Transform.LocalPosition;
        Vector2 nowPos = new(now.X, now.Y);
        if (nowPos != _lastContentPos)
        {
            // Stored before the handlers run, so content they move is noticed as a new change at
            // the next Tick.
            _lastContentPos = nowPos;
            OnValueChanged.Invoke(NormalizedPosition);
        }
        // Comes last so the bars show the position after gliding and clamping.
        SyncScrollbars();
    }

    private static void SetAxis(ref Vector2 v, int axis, float value)
    {
        if (axis == 0) v.X = value; else v.Y = value;
    }

    // A bar moved (by the player or by code) since the last frame: the content follows it.
    private void SyncFromScrollbars()
    {
        // A value other than the one last written means something else moved the bar. The speed is
        // cleared so a glide does not pull away from it.
        if (HorizontalScrollbar != null && HorizontalScrollbar.Value != _lastH && _lastH >= 0f)
        {
            SetNormalized(0, HorizontalScrollbar.Value);
            _velocity.X = 0f;
        }
        if (VerticalScrollbar != null && VerticalScrollbar.Value != _lastV && _lastV >= 0f)
        {
            SetNormalized(1, VerticalScrollbar.Value);
            _velocity.Y = 0f;
        }
    }

    private void SyncScrollbars()
    {
        Bounds(out Rect view, out Rect content);
        if (HorizontalScrollbar != null)
        {
            // The handle's share of the track: a viewport of 200 over content of 800 gives 0.25.
            // Empty content fills the bar.
            HorizontalScrollbar.Size = content.Width > 0 ? Mathf.Clamp01(view.Width / content.Width) : 1f;
            HorizontalScrollbar.SetValueWithoutNotify(GetNormalized(0));
            // Read back from the bar rather than taken from GetNormalized, so a value the bar
            // adjusts is not seen as a movement in the next frame.
            _lastH = HorizontalScrollbar.Value;
            if (HorizontalScrollbarVisibility == ScrollbarVisibility.AutoHide) HorizontalScrollbar.GameObject.SetActive(content.Width > view.Width + 0.5f);
        }
        if (VerticalScrollbar != null)
        {
            VerticalScrollbar.Size = content.Height > 0 ? Mathf.Clamp01(view.Height / content.Height) : 1f;
            VerticalScrollbar.SetValueWithoutNotify(GetNormalized(1));
            _lastV = VerticalScrollbar.Value;
            // The half unit of slack keeps a rounding difference from showing a bar for content
            // that fits.
            if (VerticalScrollbarVisibility == ScrollbarVisibility.AutoHide) VerticalScrollbar.GameObject.SetActive(content.Height > view.Height + 0.5f);
        }
    }
}
