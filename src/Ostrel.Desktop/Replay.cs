using System.Globalization;
using System.Numerics;
using Ostrel.Content;
using Ostrel.Engine;

namespace Ostrel.Desktop;

public enum ReplayAction
{
    /// <summary>The mouse moves to a point in window pixels from the upper-left.</summary>
    Move,
    /// <summary>Relative mouse motion (as while looking around).</summary>
    Look,
    Down,
    Up,
    RightDown,
    RightUp,
    KeyDown,
    KeyUp,
    /// <summary>A key pressed and released within one frame.</summary>
    KeyTap,
    Wheel,
}

/// <summary>One timed event of a replay: seconds of real time since the run started.</summary>
public readonly record struct ReplayEvent(float Time, ReplayAction Action, float X = 0, float Y = 0, KeyCode Key = KeyCode.None);

/// <summary>
/// Text replays, one event a line: <c>TIME move X Y</c>, <c>TIME look DX DY</c>, <c>TIME down</c>, <c>TIME up</c>,
/// <c>TIME rdown</c>, <c>TIME rup</c>, <c>TIME key NAME down|up|tap</c>, <c>TIME wheel N</c>. Time in seconds from the start,
/// points in window pixels from the upper-left, key names as in <see cref="KeyCode"/>; '#' starts a comment.
/// </summary>
public static class Replay
{
    /// <summary>A day: a later time is a typing slip, not a plan.</summary>
    public const float MaxTime = 86_400f;

    /// <summary>Farther than any window reaches: a bigger number is a slip too.</summary>
    public const float MaxCoordinate = 1_000_000f;

    // Names only: the enum parser would also take numbers and "Space,E" (two keys or-ed into a third value).
    private static readonly Dictionary<string, KeyCode> KeyNames = Enum.GetValues<KeyCode>()
        .Where(k => k != KeyCode.None)
        .ToDictionary(k => k.ToString(), k => k, StringComparer.OrdinalIgnoreCase);

    /// <summary>Reads a replay, sorted by time; equal times keep the file's order.</summary>
    /// <exception cref="FormatException">A line is not an event; the message names the line.</exception>
    public static List<ReplayEvent> Parse(string text)
    {
        var list = new List<ReplayEvent>();
        int lineNo = 0;
        foreach (string raw in text.Split('\n'))
        {
            lineNo++;
            string line = raw;
            int hash = line.IndexOf('#');
            if (hash >= 0) line = line[..hash];
            string[] p = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (p.Length == 0) continue;
            try
            {
                list.Add(Event(p));
            }
            catch (FormatException e)
            {
                throw new FormatException($"replay line {lineNo}: {e.Message}", e);
            }
        }
        return list.OrderBy(e => e.Time).ToList();
    }

    private static ReplayEvent Event(string[] p)
    {
        float t = Num(p[0], "time", 0f, MaxTime);
        if (p.Length < 2) throw new FormatException("an event needs a time and a verb");
        string verb = p[1].ToLowerInvariant();
        int args = verb switch
        {
            "move" or "look" => 2,
            "down" or "up" or "rdown" or "rup" => 0,
            "wheel" => 1,
            "key" => 2,
            _ => throw new FormatException($"unknown event '{Shown(p[1])}'"),
        };
        if (p.Length != args + 2) throw new FormatException($"'{verb}' takes {args} value{(args == 1 ? "" : "s")}, not {p.Length - 2}");
        return verb switch
        {
            "move" => new ReplayEvent(t, ReplayAction.Move, Num(p[2], "x", -MaxCoordinate, MaxCoordinate), Num(p[3], "y", -MaxCoordinate, MaxCoordinate)),
            "look" => new ReplayEvent(t, ReplayAction.Look, Num(p[2], "dx", -MaxCoordinate, MaxCoordinate), Num(p[3], "dy", -MaxCoordinate, MaxCoordinate)),
            "down" => new ReplayEvent(t, ReplayAction.Down),
            "up" => new ReplayEvent(t, ReplayAction.Up),
            "rdown" => new ReplayEvent(t, ReplayAction.RightDown),
            "rup" => new ReplayEvent(t, ReplayAction.RightUp),
            "wheel" => new ReplayEvent(t, ReplayAction.Wheel, Num(p[2], "wheel", -MaxCoordinate, MaxCoordinate)),
            _ => new ReplayEvent(t, p[3].ToLowerInvariant() switch
            {
                "down" => ReplayAction.KeyDown,
                "up" => ReplayAction.KeyUp,
                "tap" => ReplayAction.KeyTap,
                _ => throw new FormatException($"key events end in down, up or tap, not '{Shown(p[3])}'"),
            }, Key: KeyNames.TryGetValue(p[2], out KeyCode k) ? k : throw new FormatException($"'{Shown(p[2])}' is not a key name")),
        };
    }

    private static float Num(string s, string what, float min, float max)
    {
        if (!float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out float v) || !float.IsFinite(v))
            throw new FormatException($"{what} '{Shown(s)}' is not a number");
        if (v < min || v > max) throw new FormatException($"{what} {s} is outside {min.ToString(CultureInfo.InvariantCulture)}..{max.ToString(CultureInfo.InvariantCulture)}");
        return v;
    }

    private static string Shown(string s) => s.Length > 32 ? s[..32] + "…" : s;
}

/// <summary>Plays a replay into device states, frame by frame.</summary>
internal sealed class ReplayPlayer
{
    /// <summary>Replays run on fixed frames, in the window and headless alike, so both see the same events in the same frames.</summary>
    public const float FrameLength = 1f / 60f;

    private readonly IReadOnlyList<ReplayEvent> _events;
    private int _next;
    private DeviceState _state = DeviceState.Empty();

    public ReplayPlayer(IReadOnlyList<ReplayEvent> events) => _events = events;

    public bool Finished => _next >= _events.Count;

    /// <summary>The devices at the end of frame <paramref name="frameIndex"/> (0-based).</summary>
    public DeviceState AdvanceFrame(int frameIndex) => Advance((frameIndex + 1) * FrameLength);

    /// <summary>Frames that reach past the last event by <paramref name="extraSeconds"/>.</summary>
    public int FramesToPlay(float extraSeconds) =>
        (int)MathF.Ceiling(((_events.Count > 0 ? _events[^1].Time : 0f) + extraSeconds) / FrameLength);

    /// <summary>The devices at the end of a frame that ends at <paramref name="time"/> seconds.</summary>
    public DeviceState Advance(float time)
    {
        _state.Pressed.Clear();
        _state.MouseDelta = Vector2.Zero;
        _state.Wheel = 0f;
        while (_next < _events.Count && _events[_next].Time <= time + 1e-6f)
        {
            ReplayEvent e = _events[_next++];
            switch (e.Action)
            {
                case ReplayAction.Move:
                    Vector2 to = new(e.X, e.Y);
                    _state.MouseDelta += to - _state.Mouse;
                    _state.Mouse = to;
                    break;
                case ReplayAction.Look: _state.MouseDelta += new Vector2(e.X, e.Y); break;
                case ReplayAction.Down: _state.Left = true; break;
                case ReplayAction.Up: _state.Left = false; break;
                case ReplayAction.RightDown: _state.Right = true; break;
                case ReplayAction.RightUp: _state.Right = false; break;
                case ReplayAction.KeyDown: _state.Held.Add(e.Key); _state.Pressed.Add(e.Key); break;
                case ReplayAction.KeyUp: _state.Held.Remove(e.Key); break;
                case ReplayAction.KeyTap: _state.Pressed.Add(e.Key); _state.Held.Remove(e.Key); break;
                case ReplayAction.Wheel: _state.Wheel += e.X; break;
            }
        }
        return _state;
    }
}

/// <summary>
/// What a host sets up before the first frame so that keys, mouse and replays reach the world the same way in
/// the window and headless: the key bindings, the screen size and the device-to-touch mapping.
/// </summary>
internal static class HostInput
{
    public static DesktopInput Attach(World world, int width, int height)
    {
        foreach (KeyBinding b in DesktopControls.Keys) world.UI.BindKey(b.Key, b.ControlName);
        world.Rendering.Screen.SetSize(width, height);
        return new DesktopInput(world, DesktopControls.MovePad, new Vector2(DesktopControls.LookStart.X, DesktopControls.LookStart.Y));
    }
}
