using System.Numerics;

namespace Ostrel.Engine;

/// <summary>
/// Touches, keys, the mouse and axes, as the game reads them. The host (or a test) feeds raw events at any
/// time; they take effect at the start of the next frame. Inside a physics step the same members answer for the
/// step: each finger's began and ended phase, and each key press and release, is seen by exactly one step,
/// even when a frame runs no step or several.
/// </summary>
public sealed class InputState
{
    private const int KeyCount = (int)KeyCode.Mouse2 + 1;

    private readonly World _world;
    private readonly List<InputEvent> _queue = new();
    private readonly List<InputEvent> _deferred = new();
    private readonly List<TouchRecord> _records = new();
    private readonly List<Touch> _frameTouches = new();
    private readonly List<Touch> _stepTouches = new();
    private readonly HashSet<int> _changedThisFrame = new();

    private readonly bool[] _held = new bool[KeyCount];
    private readonly bool[] _frameDown = new bool[KeyCount];
    private readonly bool[] _frameUp = new bool[KeyCount];
    private readonly bool[] _stepDownPending = new bool[KeyCount];
    private readonly bool[] _stepUpPending = new bool[KeyCount];
    private readonly bool[] _stepDown = new bool[KeyCount];
    private readonly bool[] _stepUp = new bool[KeyCount];

    private Vector2 _mousePosition;
    private Vector2 _mouseDeltaQueued;
    private Vector2 _mouseDelta;
    private float _scrollQueued;
    private float _scroll;

    /// <summary>Scale from pixels of mouse motion to the "Mouse X"/"Mouse Y" axes.</summary>
    public float MouseAxisScale = 0.1f;

    internal InputState(World world) => _world = world;

    private bool InStep => _world.Time.InFixedStep;

    // ---- what the game reads ----

    public int TouchCount => InStep ? _stepTouches.Count : _frameTouches.Count;

    public Touch GetTouch(int index) => InStep ? _stepTouches[index] : _frameTouches[index];

    /// <summary>The current touches in the order their fingers came down; no copy is made, and foreach allocates nothing.</summary>
    public TouchList Touches => new(InStep ? _stepTouches : _frameTouches);

    public bool TouchSupported => true;

    public bool GetKey(KeyCode key) => key != KeyCode.None && _held[(int)key];

    public bool GetKeyDown(KeyCode key) => key != KeyCode.None && (InStep ? _stepDown : _frameDown)[(int)key];

    public bool GetKeyUp(KeyCode key) => key != KeyCode.None && (InStep ? _stepUp : _frameUp)[(int)key];

    public bool GetMouseButton(int button) => IsMouseButton(button) && GetKey(KeyCode.Mouse0 + button);

    public bool GetMouseButtonDown(int button) => IsMouseButton(button) && GetKeyDown(KeyCode.Mouse0 + button);

    public bool GetMouseButtonUp(int button) => IsMouseButton(button) && GetKeyUp(KeyCode.Mouse0 + button);

    private static bool IsMouseButton(int button) => button is >= 0 and <= 2;

    public bool AnyKey
    {
        get
        {
            for (int i = 1; i < KeyCount; i++)
            {
                if (_held[i]) return true;
            }
            return false;
        }
    }

    public bool AnyKeyDown
    {
        get
        {
            bool[] down = InStep ? _stepDown : _frameDown;
            for (int i = 1; i < KeyCount; i++)
            {
                if (down[i]) return true;
            }
            return false;
        }
    }

    /// <summary>The pointer in pixels from the lower-left corner of the screen.</summary>
    public Vector2 MousePosition => _mousePosition;

    /// <summary>True once a mouse has reported a position (never on touch-only devices and in headless runs).</summary>
    public bool MousePresent { get; private set; }

    /// <summary>Wheel motion this frame, positive away from the user.</summary>
    public float MouseScrollDelta => _scroll;

    /// <summary>
    /// "Mouse X" and "Mouse Y": this frame's pointer motion times <see cref="MouseAxisScale"/>;
    /// "Horizontal" and "Vertical": -1, 0 or 1 from A/D, W/S and the arrow keys. Other names read 0.
    /// </summary>
    public float GetAxis(string name) => name switch
    {
        "Mouse X" => _mouseDelta.X * MouseAxisScale,
        "Mouse Y" => _mouseDelta.Y * MouseAxisScale,
        "Mouse ScrollWheel" => _scroll,
        "Horizontal" => KeyAxis(KeyCode.D, KeyCode.RightArrow) - KeyAxis(KeyCode.A, KeyCode.LeftArrow),
        "Vertical" => KeyAxis(KeyCode.W, KeyCode.UpArrow) - KeyAxis(KeyCode.S, KeyCode.DownArrow),
        _ => 0f,
    };

    public float GetAxisRaw(string name) => GetAxis(name);

    private float KeyAxis(KeyCode a, KeyCode b) => GetKey(a) || GetKey(b) ? 1f : 0f;

    // ---- what the host (or a test) feeds ----

    /// <summary>A pointer came down. <paramref name="source"/> names the device finger (mouse, a virtual pad finger, ...).</summary>
    public void PointerDown(int source, Vector2 position) => _queue.Add(new InputEvent(EventKind.PointerDown, source, position));

    public void PointerMove(int source, Vector2 position) => _queue.Add(new InputEvent(EventKind.PointerMove, source, position));

    public void PointerUp(int source) => _queue.Add(new InputEvent(EventKind.PointerUp, source, default));

    /// <summary>The system took the pointer away (focus lost): the touch ends as canceled.</summary>
    public void PointerCancel(int source) => _queue.Add(new InputEvent(EventKind.PointerCancel, source, default));

    public void KeyDown(KeyCode key) => _queue.Add(new InputEvent(EventKind.KeyDown, (int)key, default));

    public void KeyUp(KeyCode key) => _queue.Add(new InputEvent(EventKind.KeyUp, (int)key, default));

    /// <summary>The mouse moved to <paramref name="position"/>; <paramref name="delta"/> is its motion (relative while the cursor is captured).</summary>
    public void MouseMove(Vector2 position, Vector2 delta) => _queue.Add(new InputEvent(EventKind.MouseMove, 0, position, delta));

    public void MouseScroll(float amount) => _queue.Add(new InputEvent(EventKind.Scroll, 0, new Vector2(amount, 0)));

    /// <summary>True while the given source holds a pointer down (as far as processed events go).</summary>
    public bool IsPointerDown(int source)
    {
        foreach (TouchRecord r in _records)
        {
            if (r.Source == source && r.Down) return true;
        }
        return false;
    }

    /// <summary>Releases every key and pointer, as when the window loses focus.</summary>
    public void ReleaseAll()
    {
        for (int i = 1; i < KeyCount; i++)
        {
            if (_held[i]) KeyUp((KeyCode)i);
        }
        foreach (TouchRecord r in _records)
        {
            if (r.Down) PointerCancel(r.Source);
        }
    }

    // ---- the loop ----

    internal void BeginFrame()
    {
        Array.Clear(_frameDown);
        Array.Clear(_frameUp);
        _mouseDelta = Vector2.Zero;
        _scroll = 0f;

        // Touches whose end every view has seen are gone; the rest start the frame unchanged.
        for (int i = _records.Count - 1; i >= 0; i--)
        {
            TouchRecord r = _records[i];
            if (r.FramePhase is TouchPhase.Ended or TouchPhase.Canceled) r.FrameDone = true;
            if (r.FrameDone && r.StepDone) _records.RemoveAt(i);
            else
            {
                r.FramePrev = r.Position;
                if (!r.FrameDone) r.FramePhase = TouchPhase.Stationary;
            }
        }

        ApplyQueue();

        _mouseDelta = _mouseDeltaQueued;
        _mouseDeltaQueued = Vector2.Zero;
        _scroll = _scrollQueued;
        _scrollQueued = 0f;

        // While the game is paused no step runs; what happens then must not reach the first step after.
        if (_world.Time.TimeScale == 0f) ForgetForSteps();

        _frameTouches.Clear();
        foreach (TouchRecord r in _records)
        {
            if (r.FrameDone) continue;
            if (r.FramePhase == TouchPhase.Stationary && r.Position != r.FramePrev) r.FramePhase = TouchPhase.Moved;
            _frameTouches.Add(new Touch
            {
                FingerId = r.FingerId,
                Position = r.Position,
                DeltaPosition = r.FramePhase == TouchPhase.Began ? Vector2.Zero : r.Position - r.FramePrev,
                Phase = r.FramePhase,
                TapCount = 1,
            });
        }
    }

    private void ApplyQueue()
    {
        _changedThisFrame.Clear();
        _queue.InsertRange(0, _deferred);
        _deferred.Clear();
        for (int i = 0; i < _queue.Count; i++)
        {
            InputEvent e = _queue[i];
            int channel = e.Channel;
            // A press and its release in one frame: the release waits a frame so nobody misses the press.
            bool blocked = channel != 0 && _deferredChannels.Contains(channel);
            if (!blocked && e.IsRelease && _changedThisFrame.Contains(channel))
            {
                blocked = true;
                _deferredChannels.Add(channel);
            }
            if (blocked)
            {
                _deferred.Add(e);
                continue;
            }
            Apply(e);
            if (channel != 0) _changedThisFrame.Add(channel);
        }
        _queue.Clear();
        _deferredChannels.Clear();
    }

    private readonly HashSet<int> _deferredChannels = new();

    private void Apply(InputEvent e)
    {
        switch (e.Kind)
        {
            case EventKind.KeyDown:
                if (e.Id <= 0 || e.Id >= KeyCount || _held[e.Id]) return;
                _held[e.Id] = true;
                _frameDown[e.Id] = true;
                _stepDownPending[e.Id] = true;
                break;
            case EventKind.KeyUp:
                if (e.Id <= 0 || e.Id >= KeyCount || !_held[e.Id]) return;
                _held[e.Id] = false;
                _frameUp[e.Id] = true;
                _stepUpPending[e.Id] = true;
                break;
            case EventKind.MouseMove:
                MousePresent = true;
                _mousePosition = e.Position;
                _mouseDeltaQueued += e.Delta;
                break;
            case EventKind.Scroll:
                _scrollQueued += e.Position.X;
                break;
            case EventKind.PointerDown:
            {
                if (Find(e.Id) != null) return;
                var r = new TouchRecord
                {
                    Source = e.Id,
                    FingerId = LowestFreeFinger(),
                    Position = e.Position,
                    FramePrev = e.Position,
                    StepPrev = e.Position,
                    Down = true,
                    FramePhase = TouchPhase.Began,
                    StepBegan = true,
                };
                _records.Add(r);
                break;
            }
            case EventKind.PointerMove:
            {
                TouchRecord? r = Find(e.Id);
                if (r != null) r.Position = e.Position;
                break;
            }
            case EventKind.PointerUp:
            case EventKind.PointerCancel:
            {
                TouchRecord? r = Find(e.Id);
                if (r == null) return;
                r.Down = false;
                bool cancel = e.Kind == EventKind.PointerCancel;
                r.FramePhase = cancel ? TouchPhase.Canceled : TouchPhase.Ended;
                r.StepEnd = r.FramePhase;
                break;
            }
        }
    }

    private TouchRecord? Find(int source)
    {
        foreach (TouchRecord r in _records)
        {
            if (r.Source == source && r.Down) return r;
        }
        return null;
    }

    private int LowestFreeFinger()
    {
        for (int id = 0; ; id++)
        {
            bool used = false;
            foreach (TouchRecord r in _records)
            {
                if (r.FingerId == id) { used = true; break; }
            }
            if (!used) return id;
        }
    }

    private void ForgetForSteps()
    {
        Array.Clear(_stepDownPending);
        Array.Clear(_stepUpPending);
        foreach (TouchRecord r in _records)
        {
            r.StepBegan = false;
            r.StepPrev = r.Position;
            if (!r.Down) r.StepDone = true;
        }
    }

    internal void BeginStep()
    {
        Array.Copy(_stepDownPending, _stepDown, KeyCount);
        Array.Copy(_stepUpPending, _stepUp, KeyCount);
        Array.Clear(_stepDownPending);
        Array.Clear(_stepUpPending);

        _stepTouches.Clear();
        for (int i = _records.Count - 1; i >= 0; i--)
        {
            TouchRecord r = _records[i];
            if (r.StepDone && r.FrameDone) _records.RemoveAt(i);
        }
        foreach (TouchRecord r in _records)
        {
            if (r.StepDone) continue;
            TouchPhase phase;
            if (r.StepBegan)
            {
                phase = TouchPhase.Began;
                r.StepBegan = false;
            }
            else if (!r.Down)
            {
                phase = r.StepEnd;
                r.StepDone = true;
            }
            else phase = r.Position != r.StepPrev ? TouchPhase.Moved : TouchPhase.Stationary;
            _stepTouches.Add(new Touch
            {
                FingerId = r.FingerId,
                Position = r.Position,
                DeltaPosition = phase == TouchPhase.Began ? Vector2.Zero : r.Position - r.StepPrev,
                Phase = phase,
                TapCount = 1,
            });
            r.StepPrev = r.Position;
        }
    }

    internal void EndFrame() { }

    private enum EventKind
    {
        KeyDown,
        KeyUp,
        MouseMove,
        Scroll,
        PointerDown,
        PointerMove,
        PointerUp,
        PointerCancel,
    }

    private readonly record struct InputEvent(EventKind Kind, int Id, Vector2 Position, Vector2 Delta = default)
    {
        public bool IsRelease => Kind is EventKind.KeyUp or EventKind.PointerUp or EventKind.PointerCancel;

        /// <summary>Events of one key or one pointer source share a channel; 0 means no ordering constraint.</summary>
        public int Channel => Kind switch
        {
            EventKind.KeyDown or EventKind.KeyUp => 1 + Id,
            EventKind.PointerDown or EventKind.PointerMove or EventKind.PointerUp or EventKind.PointerCancel => 100_000 + Id,
            _ => 0,
        };
    }

    private sealed class TouchRecord
    {
        public int Source;
        public int FingerId;
        public Vector2 Position;
        public Vector2 FramePrev;
        public Vector2 StepPrev;
        public bool Down;
        public TouchPhase FramePhase;
        public bool FrameDone;
        public bool StepBegan;
        public TouchPhase StepEnd;
        public bool StepDone;
    }
}

/// <summary>A read-only view of the current touches.</summary>
public readonly struct TouchList : IReadOnlyList<Touch>
{
    private readonly List<Touch> _list;

    internal TouchList(List<Touch> list) => _list = list;

    public int Count => _list.Count;
    public Touch this[int index] => _list[index];

    public List<Touch>.Enumerator GetEnumerator() => _list.GetEnumerator();
    IEnumerator<Touch> IEnumerable<Touch>.GetEnumerator() => _list.GetEnumerator();
    System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator() => _list.GetEnumerator();
}
