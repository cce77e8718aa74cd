using System.Numerics;
using Ostrel.Engine;

namespace Ostrel.Desktop;

/// <summary>The raw devices in one frame: what raylib reports, or what a replay says.</summary>
internal struct DeviceState
{
    /// <summary>Window pixels from the upper-left, as the mouse reports them.</summary>
    public Vector2 Mouse;
    public Vector2 MouseDelta;
    public bool Left;
    public bool Right;
    public float Wheel;
    /// <summary>Keys held at the end of the frame.</summary>
    public HashSet<KeyCode> Held;
    /// <summary>Keys that went down during the frame, even if already released.</summary>
    public HashSet<KeyCode> Pressed;

    public static DeviceState Empty() => new() { Held = new HashSet<KeyCode>(), Pressed = new HashSet<KeyCode>() };
}

/// <summary>
/// Turns mouse and keyboard into the touches and keys the game reads: the left button is a finger, the movement
/// keys push a virtual finger across the movement pad, the right button holds a look finger that the mouse drags,
/// and bound keys press on-screen controls. Pure: the window feeds it device states.
/// </summary>
internal sealed class DesktopInput
{
    public const int MouseFinger = 0;
    public const int PadFinger = 1;
    public const int LookFinger = 2;

    private readonly World _world;
    private readonly string _padName;
    private readonly Vector2 _lookStart;
    private readonly HashSet<KeyCode> _fedDown = new();
    private bool _mouseDown;
    private bool _padDown;
    private bool _lookDown;
    private Vector2 _lookAt;
    private GameObject? _pad;

    public DesktopInput(World world, string padName, Vector2 lookStart)
    {
        _world = world;
        _padName = padName;
        _lookStart = lookStart;
    }

    /// <summary>True while the look finger is held; the window captures the cursor meanwhile.</summary>
    public bool Looking => _lookDown;

    public void Feed(in DeviceState d, int screenWidth, int screenHeight)
    {
        InputState input = _world.Input;
        Vector2 mouse = Coords.FlipY(d.Mouse, screenHeight);
        Vector2 delta = new(d.MouseDelta.X, -d.MouseDelta.Y);
        input.MouseMove(mouse, delta);
        if (d.Wheel != 0f) input.MouseScroll(d.Wheel);

        foreach (KeyCode k in d.Pressed)
        {
            if (_fedDown.Add(k)) input.KeyDown(k);
            // Pressed and let go within the frame: the state keeps the press for a frame.
            if (!d.Held.Contains(k))
            {
                input.KeyUp(k);
                _fedDown.Remove(k);
            }
        }
        foreach (KeyCode k in d.Held)
        {
            if (_fedDown.Add(k)) input.KeyDown(k);
        }
        _released.Clear();
        foreach (KeyCode k in _fedDown)
        {
            if (k is < KeyCode.Mouse0 && !d.Held.Contains(k)) _released.Add(k);
        }
        foreach (KeyCode k in _released)
        {
            input.KeyUp(k);
            _fedDown.Remove(k);
        }

        SetButton(d.Left, KeyCode.Mouse0);
        SetButton(d.Right, KeyCode.Mouse1);

        // The mouse is a finger while the left button is held.
        if (d.Left && !_mouseDown) { input.PointerDown(MouseFinger, mouse); _mouseDown = true; }
        else if (d.Left) input.PointerMove(MouseFinger, mouse);
        else if (_mouseDown) { input.PointerUp(MouseFinger); _mouseDown = false; }

        FeedLook(input, d.Right, delta, screenWidth, screenHeight);
        FeedPad(input, d.Held);
    }

    private readonly List<KeyCode> _released = new();

    private void SetButton(bool now, KeyCode key)
    {
        InputState input = _world.Input;
        bool fed = _fedDown.Contains(key);
        if (now && !fed) { input.KeyDown(key); _fedDown.Add(key); }
        else if (!now && fed) { input.KeyUp(key); _fedDown.Remove(key); }
    }

    private void FeedLook(InputState input, bool held, Vector2 delta, int w, int h)
    {
        if (held && !_lookDown)
        {
            _lookAt = new Vector2(MathF.Round(_lookStart.X * w), MathF.Round(_lookStart.Y * h));
            input.PointerDown(LookFinger, _lookAt);
            _lookDown = true;
        }
        else if (held)
        {
            _lookAt += delta;
            input.PointerMove(LookFinger, _lookAt);
        }
        else if (_lookDown)
        {
            input.PointerUp(LookFinger);
            _lookDown = false;
        }
    }

    private void FeedPad(InputState input, HashSet<KeyCode> held)
    {
        Vector2 dir = Vector2.Zero;
        if (held.Contains(KeyCode.W) || held.Contains(KeyCode.UpArrow)) dir.Y += 1f;
        if (held.Contains(KeyCode.S) || held.Contains(KeyCode.DownArrow)) dir.Y -= 1f;
        if (held.Contains(KeyCode.D) || held.Contains(KeyCode.RightArrow)) dir.X += 1f;
        if (held.Contains(KeyCode.A) || held.Contains(KeyCode.LeftArrow)) dir.X -= 1f;
        if (dir != Vector2.Zero) dir = Vector2.Normalize(dir);

        if (dir == Vector2.Zero)
        {
            if (_padDown) { input.PointerUp(PadFinger); _padDown = false; }
            return;
        }
        RectTransform? pad = FindPad();
        if (pad == null) return;
        Rect b = pad.ScreenBounds();
        // Just inside the edge: a full push of the knob without leaving the pad.
        Vector2 at = b.Center + dir * (b.Size / 2f) * 0.98f;
        if (!_padDown)
        {
            input.PointerDown(PadFinger, b.Center);
            _padDown = true;
        }
        input.PointerMove(PadFinger, at);
    }

    private RectTransform? FindPad()
    {
        if (_pad is not { } p || !p.ActiveInHierarchy)
        {
            _pad = null;
            foreach (Canvas c in _world.UI.Canvases)
            {
                Transform? t = FindByName(c.Transform, _padName);
                if (t != null) { _pad = t.GameObject; break; }
            }
        }
        return _pad?.GetComponent<RectTransform>();
    }

    private static Transform? FindByName(Transform t, string name)
    {
        if (!t.GameObject.ActiveInHierarchy) return null;
        if (t.Name == name) return t;
        for (int i = 0; i < t.ChildCount; i++)
        {
            Transform? f = FindByName(t.GetChild(i), name);
            if (f != null) return f;
        }
        return null;
    }
}
