/*
 * Pointer-driven controls: a push button, an on/off switch with optional grouping, a slider and a
 * scroll bar, on a shared base that turns switched-off, pressed and hovered state into one tint.
 * UiSystem routes touches, mouse and bound keys to the pointer handlers, and those that act on
 * input check IsInteractable first. The controls that hold a value funnel changes through Set,
 * which stores the new value, redraws it and only then runs handlers. Pointer input asks Set to
 * notify, while the public setters do not. Slider and scroll bar show their value by moving the
 * anchors of child rectangles, so pointer positions are measured in the parent of those
 * rectangles.
 */
using System.Numerics;

namespace Ostrel.Engine;

/// <summary>A control the player can use: it tints its target graphic while pressed or switched off.</summary>
public abstract class Selectable : Component, IPointerEnterHandler, IPointerExitHandler
{
    private bool _interactable = true;
    [NotCloned] private bool _pressed;
    [NotCloned] private bool _hovered;

    public Graphic? TargetGraphic;
    public Color NormalColor = Color.White;
    /// <summary>While the mouse rests over the control (desktop only: fingers do not hover).</summary>
    public Color HighlightedColor = new(0.92f, 0.92f, 0.92f);
    public Color PressedColor = new(0.78f, 0.78f, 0.78f);
    public Color DisabledColor = new(0.78f, 0.78f, 0.78f, 0.5f);

    /// <summary>False greys the control out and makes it ignore the pointer.</summary>
    public bool Interactable
    {
        get => _interactable;
        set
        {
            _interactable = value;
            // Dropping the press here means a later release finds IsPressed false, so a button
            // switched off while held raises no OnUp.
            if (!value) _pressed = false;
            ApplyTint();
        }
    }

    public bool IsPressed => _pressed;

    protected override void Awake()
    {
        // A graphic assigned beforehand is kept; otherwise the one on the same object is used, and
        // ApplyTint does nothing if there is none.
        TargetGraphic ??= GameObject.GetComponent<Graphic>();
        ApplyTint();
    }

    protected override void OnDisable()
    {
        // UiSystem delivers up and exit only to enabled components, so flags left set here could
        // stay set after the control is enabled again.
        _pressed = false;
        _hovered = false;
        ApplyTint();
    }

    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        _hovered = true;
        ApplyTint();
    }

    public virtual void OnPointerExit(PointerEventData eventData)
    {
        _hovered = false;
        ApplyTint();
    }

    /// <summary>False while this control or a group above it is switched off.</summary>
    public bool IsInteractable()
    {
        // After the control's own state, the walk starts at its own object and goes up to the
        // root; a single CanvasGroup with Interactable false is enough to block it.
        if (!_interactable || !IsActiveAndEnabled) return false;
        for (Transform? t = Transform; t != null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<CanvasGroup>() is { Interactable: false }) return false;
        }
        return true;
    }

    internal void SetPressed(bool pressed)
    {
        // Releasing always clears the flag, but a press only takes hold while the control is
        // usable.
        _pressed = pressed && IsInteractable();
        ApplyTint();
    }

    private void ApplyTint()
    {
        if (TargetGraphic == null) return;
        // The first match wins: disabled, pressed, hovered, normal. Only the control's own flag
        // selects DisabledColor, not a CanvasGroup above it. The whole Tint is overwritten, alpha
        // included.
        TargetGraphic.Tint = !_interactable ? DisabledColor : _pressed ? PressedColor : _hovered ? HighlightedColor : NormalColor;
    }

    /// <summary>The pointer position inside a rectangle, 0..1 on each axis (unclamped).</summary>
    internal static bool NormalizedIn(RectTransform rect, Vector2 screen, out Vector2 normalized)
    {
        normalized = default;
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(rect, screen, null, out Vector2 local)) return false;
        Rect r = rect.Rect;
        // Distance from the rectangle's lower edge divided by its size: with X -50, Width 200 and
        // local.X 0 the result is 0.25. An axis without size yields 0 instead of dividing by zero.
        // Points outside give values below 0 or above 1, so callers clamp.
        normalized = new Vector2(r.Width > 0 ? (local.X - r.X) / r.Width : 0f, r.Height > 0 ? (local.Y - r.Y) / r.Height : 0f);
        return true;
    }
}

/// <summary>A push button: handlers run on click (release over the button); pointer down and up have handlers too.</summary>
public sealed class Button : Selectable, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    public UiEvent OnClick = new();
    public UiEvent OnDown = new();
    public UiEvent OnUp = new();

    public void OnPointerDown(PointerEventData eventData)
    {
        if (!IsInteractable()) return;
        SetPressed(true);
        OnDown.Invoke();
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        // Read before SetPressed clears it, so OnUp runs only for a press that was still held.
        bool was = IsPressed;
        SetPressed(false);
        if (was) OnUp.Invoke();
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        // Checked again because UiSystem sends the release before the click, and a handler run
        // since the press may have switched the button off.
        if (!IsInteractable()) return;
        OnClick.Invoke();
    }
}

/// <summary>An on/off switch; its <see cref="Graphic"/> (the checkmark) shows while on.</summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    private bool _isOn = true;

    public Graphic? Graphic;
    public ToggleGroup? Group;
    public UiEvent<bool> OnValueChanged = new();

    /// <summary>Setting it from code changes the look but calls no handler.</summary>
    public bool IsOn
    {
        get => _isOn;
        set => Set(value, notify: false);
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    protected override void Awake()
    {
        base.Awake();
        UpdateGraphic();
    }

    protected override void Start()
    {
        // When several members of a group begin on, the first whose Start runs silently turns off
        // the others it finds; those then skip this call.
        if (_isOn) Group?.NotifyOn(this, notify: false);
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!IsInteractable()) return;
        // Clicking the lit member of such a group does nothing, so the group is not left empty by
        // a click. Setting IsOn from code bypasses this check.
        if (_isOn && Group != null && !Group.AllowSwitchOff) return;
        Set(!_isOn, notify: true);
    }

    internal void Set(bool value, bool notify)
    {
        if (_isOn == value) { UpdateGraphic(); return; }
        // Stored before the group and handlers are called, so both see the new state.
        _isOn = value;
        UpdateGraphic();
        // The others go off first: clicking B while A is on runs A's handlers with false, then B's
        // with true.
        if (value) Group?.NotifyOn(this, notify);
        if (notify) OnValueChanged.Invoke(value);
    }

    private void UpdateGraphic()
    {
        // Only alpha changes, so the checkmark keeps its colour. ApplyTint would overwrite this
        // alpha if the same graphic were also TargetGraphic.
        if (Graphic != null) Graphic.Tint = Graphic.Tint.WithAlpha(_isOn ? 1f : 0f);
    }
}

/// <summary>Keeps at most one of its toggles on.</summary>
public sealed class ToggleGroup : Component
{
    public bool AllowSwitchOff;

    internal void NotifyOn(Toggle on, bool notify)
    {
        foreach (Toggle t in World.FindObjectsOfType<Toggle>())
        {
            // Members are found by searching the world, as the group keeps no list. Turning one
            // off does not call back into the group, so this cannot recurse.
            if (t != on && t.Group == this && t.IsOn) t.Set(false, notify);
        }
    }
}

public enum SliderDirection
{
    LeftToRight,
    RightToLeft,
    BottomToTop,
    TopToBottom,
}

/// <summary>A value between a minimum and a maximum, set by pressing or dragging along the slider.</summary>
public sealed class Slider : Selectable, IPointerDownHandler, IDragHandler, IInitializePotentialDragHandler
{
    private float _value;

    public RectTransform? FillRect;
    public RectTransform? HandleRect;
    public SliderDirection Direction = SliderDirection.LeftToRight;
    public float MinValue;
    public float MaxValue = 1f;
    public bool WholeNumbers;
    public UiEvent<float> OnValueChanged = new();

    /// <summary>Setting it from code moves the fill and handle but calls no handler.</summary>
    public float Value
    {
        get => _value;
        set => Set(value, notify: false);
    }

    public float NormalizedValue
    {
        // An empty range has no meaningful fraction and reads as 0. With limits 10 and 20, a value
        // of 15 reads as 0.5.
        get => Mathf.Approximately(MinValue, MaxValue) ? 0f : Mathf.InverseLerp(MinValue, MaxValue, _value);
        set => Value = Mathf.Lerp(MinValue, MaxValue, value);
    }

    public void SetValueWithoutNotify(float value) => Set(value, notify: false);

    protected override void Awake()
    {
        base.Awake();
        UpdateVisuals();
    }

    /// <summary>
    /// The press has already moved the value, so dragging follows from the first movement instead
    /// of waiting for the threshold.
    /// </summary>
    public void OnInitializePotentialDrag(PointerEventData eventData) => eventData.UseDragThreshold = false;

    public void OnPointerDown(PointerEventData eventData)
    {
        if (IsInteractable()) FollowPointer(eventData.Position);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (IsInteractable()) FollowPointer(eventData.Position);
    }

    private void FollowPointer(Vector2 screen)
    {
        // Anchors are fractions of the parent, so the pointer is measured in the parent of the
        // handle, or else of the fill; the slider's own rectangle is the fallback.
        RectTransform? area = (HandleRect ?? FillRect)?.ParentRect ?? GameObject.GetComponent<RectTransform>();
        if (area == null || !NormalizedIn(area, screen, out Vector2 n)) return;
        float t = Direction switch
        {
            SliderDirection.RightToLeft => 1f - n.X,
            SliderDirection.BottomToTop => n.Y,
            SliderDirection.TopToBottom => 1f - n.Y,
            _ => n.X,
        };
        // Going past either end gives that limit. TopToBottom with n.Y 0.25 and limits 0 to 10
        // makes t 0.75 and the value 7.5.
        Set(Mathf.Lerp(MinValue, MaxValue, Mathf.Clamp01(t)), notify: true);
    }

    internal void Set(float value, bool notify)
    {
        // Sorting the limits lets MinValue be larger than MaxValue, while Clamp still gets them in
        // order.
        float lo = MathF.Min(MinValue, MaxValue), hi = MathF.Max(MinValue, MaxValue);
        float v = Mathf.Clamp(value, lo, hi);
        // Halves round to the even number: 2.5 becomes 2 and 3.5 becomes 4.
        if (WholeNumbers) v = MathF.Round(v);
        // An unchanged value runs no handlers, so dragging within one whole step stays quiet. The
        // visuals are still refreshed because the limits or direction may have changed.
        if (v == _value) { UpdateVisuals(); return; }
        _value = v;
        UpdateVisuals();
        if (notify) OnValueChanged.Invoke(v);
    }

    private void UpdateVisuals()
    {
        float n = NormalizedValue;
        bool vertical = Direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom;
        bool reverse = Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;
        if (FillRect != null)
        {
            Vector2 min = Vector2.Zero, max = Vector2.One;
            // The fill grows from the end where the value is lowest. At n 0.3 it spans 0 to 0.3,
            // or 0.7 to 1 when reversed.
            if (vertical) { if (reverse) min.Y = 1f - n; else max.Y = n; }
            else { if (reverse) min.X = 1f - n; else max.X = n; }
            FillRect.AnchorMin = min;
            FillRect.AnchorMax = max;
        }
        if (HandleRect != null)
        {
            float at = reverse ? 1f - n : n;
            // Both anchors share one position along the slider, so the handle's length there does
            // not come from the anchors; across it they span the parent.
            Vector2 min = vertical ? new Vector2(0f, at) : new Vector2(at, 0f);
            Vector2 max = vertical ? new Vector2(1f, at) : new Vector2(at, 1f);
            HandleRect.AnchorMin = min;
            HandleRect.AnchorMax = max;
        }
    }
}

public enum ScrollbarDirection
{
    LeftToRight,
    RightToLeft,
    BottomToTop,
    TopToBottom,
}

/// <summary>A handle on a track; its value 0..1 says where the handle is, its size how much of the track it covers.</summary>
public sealed class Scrollbar : Selectable, IPointerDownHandler, IBeginDragHandler, IDragHandler, IInitializePotentialDragHandler
{
    private float _value;
    private float _size = 0.2f;
    /// <summary>
    /// Offset from the handle's centre to the point where it was pressed; MoveTo subtracts it so
    /// the handle keeps its place under the pointer.
    /// </summary>
    private Vector2 _grab;

    public RectTransform? HandleRect;
    public ScrollbarDirection Direction = ScrollbarDirection.LeftToRight;
    /// <summary>When above 1, the value snaps to this many evenly spaced steps.</summary>
    public int NumberOfSteps;
    public UiEvent<float> OnValueChanged = new();

    /// <summary>Setting it from code moves the handle (and a scroll view that uses this bar) but calls no handler.</summary>
    public float Value
    {
        get => _value;
        set => Set(value, notify: false);
    }

    public float Size
    {
        get => _size;
        set
        {
            _size = Mathf.Clamp01(value);
            UpdateVisuals();
        }
    }

    public void SetValueWithoutNotify(float value) => Set(value, notify: false);

    protected override void Awake()
    {
        base.Awake();
        UpdateVisuals();
    }

    public void OnInitializePotentialDrag(PointerEventData eventData) => eventData.UseDragThreshold = false;

    public void OnPointerDown(PointerEventData eventData)
    {
        if (!IsInteractable() || HandleRect == null) return;
        // Cleared first so that a press on the bare track centres the handle on the pointer,
        // without an offset from an earlier grab.
        _grab = Vector2.Zero;
        if (RectTransformUtility.RectangleContainsScreenPoint(HandleRect, eventData.Position))
        {
            RectTransformUtility.ScreenPointToLocalPointInRectangle(HandleRect, eventData.Position, null, out Vector2 local);
            _grab = local - HandleRect.Rect.Center;
            // Grabbing the handle leaves the value alone until the pointer moves.
            return;
        }
        MoveTo(eventData.Position);
    }

    public void OnBeginDrag(PointerEventData eventData) { }

    public void OnDrag(PointerEventData eventData)
    {
        if (IsInteractable()) MoveTo(eventData.Position);
    }

    private void MoveTo(Vector2 screen)
    {
        RectTransform? track = HandleRect?.ParentRect;
        if (track == null || !RectTransformUtility.ScreenPointToLocalPointInRectangle(track, screen, null, out Vector2 local)) return;
        Rect r = track.Rect;
        local -= _grab;
        bool vertical = Direction is ScrollbarDirection.BottomToTop or ScrollbarDirection.TopToBottom;
        float length = vertical ? r.Height : r.Width;
        float free = length * (1f - _size);
        // A handle that fills the track has nowhere to go, and the division below would be by
        // zero.
        if (free <= 0f) return;
        float along = vertical ? local.Y - r.Y : local.X - r.X;
        // The handle's centre travels from half its length to the track's length minus that half.
        // With length 200 and size 0.2 the handle is 40 long and free is 160, so a pointer at 100
        // gives (100 - 20) / 160 = 0.5.
        float t = Mathf.Clamp01((along - length * _size / 2f) / free);
        if (Direction is ScrollbarDirection.RightToLeft or ScrollbarDirection.TopToBottom) t = 1f - t;
        Set(t, notify: true);
    }

    internal void Set(float value, bool notify)
    {
        float v = Mathf.Clamp01(value);
        // Both ends count as steps: 5 steps allow 0, 0.25, 0.5, 0.75 and 1, so 0.6 becomes 2.4,
        // rounds to 2 and gives 0.5. The check also keeps the divisor above zero.
        if (NumberOfSteps > 1) v = MathF.Round(v * (NumberOfSteps - 1)) / (NumberOfSteps - 1);
        if (v == _value) { UpdateVisuals(); return; }
        _value = v;
        UpdateVisuals();
        if (notify) OnValueChanged.Invoke(v);
    }

    private void UpdateVisuals()
    {
        if (HandleRect == null) return;
        bool vertical = Direction is ScrollbarDirection.BottomToTop or ScrollbarDirection.TopToBottom;
        bool reverse = Direction is ScrollbarDirection.RightToLeft or ScrollbarDirection.TopToBottom;
        float pos = reverse ? 1f - _value : _value;
        // The inverse of MoveTo: the value covers only the track left free by the handle. At size
        // 0.2, value 1 spans 0.8 to 1 and value 0.5 spans 0.4 to 0.6.
        float start = pos * (1f - _size);
        Vector2 min = Vector2.Zero, max = Vector2.One;
        if (vertical) { min.Y = start; max.Y = start + _size; }
        else { min.X = start; max.X = start + _size; }
        HandleRect.AnchorMin = min;
        HandleRect.AnchorMax = max;
    }
}
