using System.Numerics;

namespace Ostrel.Engine;

/// <summary>A key that stands in for a finger on a named on-screen control.</summary>
public readonly record struct KeyBinding(KeyCode Key, string ControlName);

/// <summary>
/// The canvases and the event system. Each frame, right after input: canvases follow the window, layout groups
/// place their children, and every touch is routed: a press goes to the topmost raycast target under it (later
/// siblings and higher canvases are on top) and up its parents to the first handler; drags and the release go to
/// the control that took the press, wherever the finger is. Everything runs on real time, so menus work while
/// the game is paused.
/// </summary>
public sealed class UiSystem
{
    private readonly World _world;
    private readonly List<Canvas> _canvases = new();
    private readonly List<Canvas> _roots = new();
    private readonly List<ScrollRect> _scrollRects = new();
    private readonly Dictionary<int, PointerEventData> _pointers = new();
    private readonly List<int> _lifted = new();
    private readonly List<KeyBinding> _bindings = new();
    private readonly Dictionary<KeyCode, PointerEventData> _keyPresses = new();
    private readonly PointerEventData _scrollData = new();

    private static readonly Action<IPointerDownHandler, PointerEventData> DownCall = static (h, e) => h.OnPointerDown(e);
    private static readonly Action<IPointerUpHandler, PointerEventData> UpCall = static (h, e) => h.OnPointerUp(e);
    private static readonly Action<IPointerClickHandler, PointerEventData> ClickCall = static (h, e) => h.OnPointerClick(e);
    private static readonly Action<IInitializePotentialDragHandler, PointerEventData> InitDragCall = static (h, e) => h.OnInitializePotentialDrag(e);
    private static readonly Action<IBeginDragHandler, PointerEventData> BeginDragCall = static (h, e) => h.OnBeginDrag(e);
    private static readonly Action<IDragHandler, PointerEventData> DragCall = static (h, e) => h.OnDrag(e);
    private static readonly Action<IEndDragHandler, PointerEventData> EndDragCall = static (h, e) => h.OnEndDrag(e);
    private static readonly Action<IScrollHandler, PointerEventData> ScrollCall = static (h, e) => h.OnScroll(e);
    private static readonly Action<IPointerEnterHandler, PointerEventData> EnterCall = static (h, e) => h.OnPointerEnter(e);
    private static readonly Action<IPointerExitHandler, PointerEventData> ExitCall = static (h, e) => h.OnPointerExit(e);
    private readonly PointerEventData _hoverData = new() { PointerId = -1 };
    private GameObject? _hover;
    private Vector2 _hoverAt = new(float.NaN, float.NaN);

    /// <summary>Screen pixels a finger must travel before a press becomes a drag (and stops counting as a click).</summary>
    public float DragThreshold = 10f;

    internal UiSystem(World world) => _world = world;

    public IReadOnlyList<Canvas> Canvases => _canvases;
    public IReadOnlyList<KeyBinding> KeyBindings => _bindings;

    internal void AddCanvas(Canvas c) => _canvases.Add(c);
    internal void RemoveCanvas(Canvas c) => _canvases.Remove(c);
    internal void AddScrollRect(ScrollRect s) => _scrollRects.Add(s);
    internal void RemoveScrollRect(ScrollRect s) => _scrollRects.Remove(s);

    /// <summary>
    /// While <paramref name="key"/> is held, the control named <paramref name="controlName"/> is pressed as by a
    /// finger at its centre, where such a tap would reach it. A key bound to several names presses the topmost of them.
    /// </summary>
    public void BindKey(KeyCode key, string controlName) => _bindings.Add(new KeyBinding(key, controlName));

    public void ClearKeyBindings() => _bindings.Clear();

    /// <summary>True when the finger's last position was over a raycast target.</summary>
    public bool IsPointerOverGameObject(int fingerId = 0) =>
        _pointers.TryGetValue(fingerId, out PointerEventData? d) && d.PointerCurrentRaycast is { } g && g.ActiveInHierarchy;

    // ---- each frame ----

    internal void ProcessPointerEvents()
    {
        Prepare();
        InputState input = _world.Input;

        for (int i = 0; i < input.TouchCount; i++)
        {
            Touch t = input.GetTouch(i);
            if (!_pointers.TryGetValue(t.FingerId, out PointerEventData? data))
            {
                if (t.Phase != TouchPhase.Began) continue;
                data = new PointerEventData { PointerId = t.FingerId };
                _pointers[t.FingerId] = data;
            }
            switch (t.Phase)
            {
                case TouchPhase.Began:
                    Press(data, t.Position);
                    break;
                case TouchPhase.Moved:
                case TouchPhase.Stationary:
                    Move(data, t.Position);
                    break;
                case TouchPhase.Ended:
                case TouchPhase.Canceled:
                    Move(data, t.Position);
                    Release(data, t.Phase == TouchPhase.Canceled);
                    _lifted.Add(t.FingerId);
                    break;
            }
        }
        foreach (int id in _lifted) _pointers.Remove(id);
        _lifted.Clear();

        ProcessKeys(input);
        ProcessHover(input);

        if (input.MouseScrollDelta != 0f)
        {
            GameObject? hit = RaycastTop(input.MousePosition);
            GameObject? target = FindHandler<IScrollHandler>(hit);
            if (target != null)
            {
                _scrollData.Position = input.MousePosition;
                _scrollData.ScrollDelta = new Vector2(0f, input.MouseScrollDelta);
                Execute(target, _scrollData, ScrollCall, nameof(IScrollHandler.OnScroll));
            }
        }

        float dt = _world.Time.UnscaledDeltaTime;
        for (int i = 0; i < _scrollRects.Count; i++) _scrollRects[i].Tick(dt);
    }

    private void Prepare()
    {
        _roots.Clear();
        foreach (Canvas c in _canvases)
        {
            if (!c.IsRootCanvas) continue;
            c.FitScreen(_world.Rendering.Screen);
            int at = _roots.Count;
            // Stable insertion by sorting order: equal orders keep the order canvases appeared in.
            while (at > 0 && _roots[at - 1].SortingOrder > c.SortingOrder) at--;
            _roots.Insert(at, c);
        }
        foreach (Canvas c in _roots)
        {
            FitSizes(c.Transform, c.ScaleFactor);
            Arrange(c.Transform);
        }
    }

    private static void FitSizes(Transform t, float canvasScale)
    {
        if (!t.GameObject.ActiveSelf) return;
        for (int i = 0; i < t.ChildCount; i++) FitSizes(t.GetChild(i), canvasScale);
        if (t.GameObject.GetComponent<ContentSizeFitter>() is { Enabled: true } f) f.Fit();
        if (t.GameObject.GetComponent<PixelSpace>() is { Enabled: true } px) px.Fit(canvasScale);
    }

    private static void Arrange(Transform t)
    {
        if (!t.GameObject.ActiveSelf) return;
        if (t.GameObject.GetComponent<LayoutGroup>() is { Enabled: true } g) g.Arrange();
        for (int i = 0; i < t.ChildCount; i++) Arrange(t.GetChild(i));
    }

    private void Press(PointerEventData data, Vector2 position)
    {
        data.Reset();
        data.Position = position;
        data.PressPosition = position;
        data.Delta = Vector2.Zero;
        data.Dragging = false;
        data.EligibleForClick = true;
        data.UseDragThreshold = true;
        data.ClickTime = _world.Time.UnscaledTime;
        data.ClickCount = 1;
        GameObject? hit = RaycastTop(position);
        data.PointerCurrentRaycast = hit;
        data.PointerPressRaycast = hit;
        GameObject? press = ExecuteHierarchy(hit, data, DownCall, nameof(IPointerDownHandler.OnPointerDown));
        press ??= FindHandler<IPointerClickHandler>(hit);
        data.PointerPress = press;
        data.PointerDrag = FindHandler<IDragHandler>(hit);
        if (data.PointerDrag != null) Execute(data.PointerDrag, data, InitDragCall, nameof(IInitializePotentialDragHandler.OnInitializePotentialDrag));
    }

    private void Move(PointerEventData data, Vector2 position)
    {
        Vector2 delta = position - data.Position;
        data.Position = position;
        data.Delta = delta;
        if (delta != Vector2.Zero) data.PointerCurrentRaycast = RaycastTop(position);
        GameObject? drag = data.PointerDrag;
        if (drag == null) return;
        if (!data.Dragging)
        {
            bool far = (position - data.PressPosition).LengthSquared() >= DragThreshold * DragThreshold;
            if (!data.UseDragThreshold || far)
            {
                if (!data.UseDragThreshold && delta == Vector2.Zero) return;
                Execute(drag, data, BeginDragCall, nameof(IBeginDragHandler.OnBeginDrag));
                data.Dragging = true;
                // A drag taken by a parent (a scroll view) ends the child's press: no click on release.
                if (data.PointerPress != null && !ReferenceEquals(data.PointerPress, drag))
                {
                    Execute(data.PointerPress, data, UpCall, nameof(IPointerUpHandler.OnPointerUp));
                    data.EligibleForClick = false;
                    data.PointerPress = null;
                }
            }
        }
        if (data.Dragging && delta != Vector2.Zero) Execute(drag, data, DragCall, nameof(IDragHandler.OnDrag));
    }

    private void Release(PointerEventData data, bool canceled)
    {
        GameObject? press = data.PointerPress;
        if (press != null) Execute(press, data, UpCall, nameof(IPointerUpHandler.OnPointerUp));
        GameObject? clickHere = FindHandler<IPointerClickHandler>(data.PointerCurrentRaycast);
        if (press != null && !canceled && data.EligibleForClick && ReferenceEquals(clickHere, press))
        {
            Execute(press, data, ClickCall, nameof(IPointerClickHandler.OnPointerClick));
        }
        if (data.Dragging && data.PointerDrag != null) Execute(data.PointerDrag, data, EndDragCall, nameof(IEndDragHandler.OnEndDrag));
        data.Dragging = false;
        data.PointerPress = null;
        data.PointerDrag = null;
    }

    // The mouse resting over a control: enter and exit go to the nearest handler, as fingers never hover.
    private void ProcessHover(InputState input)
    {
        if (!input.MousePresent) return;
        Vector2 at = input.MousePosition;
        bool valid = _hover == null || (_hover.ActiveInHierarchy && HasHandler<IPointerEnterHandler>(_hover));
        if (at == _hoverAt && valid) return;
        _hoverAt = at;
        GameObject? target = FindHandler<IPointerEnterHandler>(RaycastTop(at));
        if (ReferenceEquals(target, _hover)) return;
        _hoverData.Position = at;
        if (_hover != null && !_hover.IsDestroyed) Execute(_hover, _hoverData, ExitCall, nameof(IPointerExitHandler.OnPointerExit));
        _hover = target;
        if (target != null) Execute(target, _hoverData, EnterCall, nameof(IPointerEnterHandler.OnPointerEnter));
    }

    // A key is a finger on the control it names, so it reaches only what a tap at that control's centre would:
    // a window over the control (or anything else taking the pointer there) keeps the key from it.
    private void ProcessKeys(InputState input)
    {
        foreach (KeyBinding b in _bindings)
        {
            if (!input.GetKeyDown(b.Key) || _keyPresses.ContainsKey(b.Key)) continue;
            GameObject? control = FindReachableControl(b.Key);
            // Marked even when nothing is reached, so a held key presses nothing that appears under it later.
            var data = new PointerEventData { PointerId = -1 - (int)b.Key, EligibleForClick = true };
            _keyPresses[b.Key] = data;
            if (control == null) continue;
            Vector2 centre = Centre(control);
            data.Position = data.PressPosition = centre;
            data.PointerCurrentRaycast = data.PointerPressRaycast = control;
            data.PointerPress = ExecuteHierarchy(control, data, DownCall, nameof(IPointerDownHandler.OnPointerDown))
                ?? FindHandler<IPointerClickHandler>(control);
        }
        if (_keyPresses.Count == 0) return;
        foreach (KeyBinding b in _bindings)
        {
            if (!_keyPresses.TryGetValue(b.Key, out PointerEventData? data) || input.GetKey(b.Key)) continue;
            _keyPresses.Remove(b.Key);
            if (data.PointerPress is not { } press) continue;
            Execute(press, data, UpCall, nameof(IPointerUpHandler.OnPointerUp));
            if (press.ActiveInHierarchy) Execute(press, data, ClickCall, nameof(IPointerClickHandler.OnPointerClick));
        }
    }

    private static Vector2 Centre(GameObject control) =>
        control.GetComponent<RectTransform>() is { } rt ? rt.ScreenBounds().Center : Vector2.Zero;

    /// <summary>
    /// True when a tap at the middle of <paramref name="control"/> would press it: it is shown, handles a press
    /// or a click, and nothing above it takes the pointer there.
    /// </summary>
    public bool Reaches(GameObject? control)
    {
        if (control == null || !control.ActiveInHierarchy || control.GetComponent<RectTransform>() == null) return false;
        if (!HasHandler<IPointerDownHandler>(control) && !HasHandler<IPointerClickHandler>(control)) return false;
        GameObject? hit = RaycastTop(Centre(control));
        GameObject? pressed = FindHandler<IPointerDownHandler>(hit) ?? FindHandler<IPointerClickHandler>(hit);
        return ReferenceEquals(pressed, control);
    }

    // Of the shown controls any binding of the key names, the topmost that a tap at its centre would reach.
    private GameObject? FindReachableControl(KeyCode key)
    {
        GameObject? found = null;
        foreach (Canvas c in _roots)
        {
            if (c.IsActiveAndEnabled) FindControlIn(c.Transform, key, ref found);
        }
        return found;
    }

    private void FindControlIn(Transform t, KeyCode key, ref GameObject? found)
    {
        GameObject g = t.GameObject;
        if (!g.ActiveInHierarchy) return;
        if (Names(key, g.Name) && Reaches(g)) found = g;
        for (int i = 0; i < t.ChildCount; i++) FindControlIn(t.GetChild(i), key, ref found);
    }

    private bool Names(KeyCode key, string name)
    {
        foreach (KeyBinding b in _bindings)
        {
            if (b.Key == key && b.ControlName == name) return true;
        }
        return false;
    }

    // ---- raycast ----

    /// <summary>The topmost raycast target under a screen point, or null.</summary>
    public GameObject? RaycastTop(Vector2 screen)
    {
        if (_roots.Count == 0 && _canvases.Count > 0) Prepare();
        GameObject? top = null;
        foreach (Canvas c in _roots)
        {
            if (!c.IsActiveAndEnabled) continue;
            RaycastIn(c.Transform, screen, default, false, ref top);
        }
        return top;
    }

    private static void RaycastIn(Transform t, Vector2 screen, Rect clip, bool clipped, ref GameObject? top)
    {
        GameObject g = t.GameObject;
        if (!g.ActiveInHierarchy) return;
        if (g.GetComponent<CanvasGroup>() is { BlocksRaycasts: false }) return;
        RectTransform? rt = g.GetComponent<RectTransform>();
        if (rt != null && g.GetComponent<RectMask2D>() is { Enabled: true })
        {
            Rect b = rt.ScreenBounds();
            clip = clipped ? clip.Intersect(b) : b;
            clipped = true;
        }
        if (rt != null && g.GetComponent<Graphic>() is { Enabled: true, RaycastTarget: true }
            && (!clipped || clip.Contains(screen)) && rt.Rect.Contains(rt.ScreenToLocal(screen)))
        {
            top = g;
        }
        for (int i = 0; i < t.ChildCount; i++) RaycastIn(t.GetChild(i), screen, clip, clipped, ref top);
    }

    // ---- handlers ----

    private static bool HasHandler<T>(GameObject g) where T : class
    {
        IReadOnlyList<Component> comps = g.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is T && comps[i].IsActiveAndEnabled) return true;
        }
        return false;
    }

    /// <summary>The object itself or its nearest parent that has an enabled handler of the kind.</summary>
    public static GameObject? FindHandler<T>(GameObject? start) where T : class
    {
        for (Transform? t = start?.Transform; t != null; t = t.Parent)
        {
            if (HasHandler<T>(t.GameObject)) return t.GameObject;
        }
        return null;
    }

    private GameObject? ExecuteHierarchy<T>(GameObject? start, PointerEventData data, Action<T, PointerEventData> call, string name) where T : class
    {
        GameObject? target = FindHandler<T>(start);
        if (target != null) Execute(target, data, call, name);
        return target;
    }

    private void Execute<T>(GameObject target, PointerEventData data, Action<T, PointerEventData> call, string name) where T : class
    {
        IReadOnlyList<Component> comps = target.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            Component c = comps[i];
            if (c is not T handler || !c.IsActiveAndEnabled) continue;
            try
            {
                call(handler, data);
            }
            catch (Exception e)
            {
                _world.Activation.ReportHookError(c, name, e);
            }
        }
    }

    // ---- drawing ----

    /// <summary>Fills the interface draw list, back to front.</summary>
    public void BuildDrawList(UiDrawList list)
    {
        list.Clear();
        Prepare();
        // What lies under the last shown window backdrop is covered by it: dropped once the walk is done.
        int from = 0;
        foreach (Canvas c in _roots)
        {
            if (c.IsActiveAndEnabled) DrawIn(list, c.Transform, 1f, default, false, ref from);
        }
        if (from > 0) list.Commands.RemoveRange(0, from);
    }

    private static void DrawIn(UiDrawList list, Transform t, float alpha, Rect clip, bool clipped, ref int from)
    {
        GameObject g = t.GameObject;
        if (!g.ActiveInHierarchy) return;
        if (g.GetComponent<CanvasGroup>() is { } group) alpha *= group.Alpha;
        if (alpha <= 0f) return;
        RectTransform? rt = g.GetComponent<RectTransform>();
        if (rt != null && g.GetComponent<RectMask2D>() is { Enabled: true })
        {
            Rect b = rt.ScreenBounds();
            clip = clipped ? clip.Intersect(b) : b;
            clipped = true;
        }
        if (clipped && (clip.Width <= 0f || clip.Height <= 0f)) return;
        if (rt != null && g.GetComponent<Graphic>() is { Enabled: true } graphic && graphic.DrawnColor.A * alpha > 0f
            && (!clipped || clip.Overlaps(rt.ScreenBounds())))
        {
            if (graphic.HidesBelow) from = list.Commands.Count;
            graphic.Emit(list, new UiDrawContext(alpha, clip, clipped));
        }
        for (int i = 0; i < t.ChildCount; i++) DrawIn(list, t.GetChild(i), alpha, clip, clipped, ref from);
    }
}
