/*
 * Drives DesktopInput with hand-made device states in place of real keys and mouse. A test feeds a
 * state, runs one world frame so the game side sees it, then reads the touches, the keys or the
 * PadProbe on the movement pad. Feed comes before Frame at each step, since the frame is what
 * delivers the input. The last test stands apart and covers only the replay text parser.
 */
using System.Numerics;
using Ostrel.Content;
using Ostrel.Engine;

namespace Ostrel.Desktop.Tests;

/// <summary>Records the pad's drags in canvas-local pixels, as the game's movement pad reads them.</summary>
public sealed class PadProbe : Component, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    public Vector2 Local;
    public bool Held;

    public void OnPointerDown(PointerEventData e) { Held = true; Read(e); }
    public void OnDrag(PointerEventData e) => Read(e);
    /// <summary>
    /// Release puts the point back to zero without reading the event, so a lifted finger leaves no
    /// lean on the pad.
    /// </summary>
    public void OnPointerUp(PointerEventData e) { Held = false; Local = Vector2.Zero; }

    private void Read(PointerEventData e)
    {
        // The probe must sit on an object with a RectTransform, because the point is measured in
        // that rectangle's own space.
        RectTransform rt = GetComponent<RectTransform>()!;
        RectTransformUtility.ScreenPointToLocalPointInRectangle(rt, e.Position, e.PressEventCamera, out Local);
    }
}

public class DesktopInputTests
{
    private sealed class Blank : SceneDefinition
    {
        public override string Name => "Blank";
        public override void Build(Scene scene) { }
    }

    /// <summary>
    /// The caller owns the returned world and disposes of it, which the tests do with a using
    /// block.
    /// </summary>
    private static (World, DesktopInput, PadProbe) Setup()
    {
        var world = new World();
        // The same 1280 by 720 is passed to every Feed call; the expected positions below depend
        // on it.
        world.Rendering.Screen.SetSize(1280, 720);
        world.Scenes.LoadDefinition(new Blank());
        GameObject canvas = world.Scenes.ActiveScene.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        var padObj = new GameObject(canvas.Transform, DesktopControls.MovePad);
        RectTransform rt = padObj.AddComponent<RectTransform>();
        // Both anchors sit at the canvas's lower-left corner, so the pad's centre lies at (250,
        // 250) and its 300-unit square spans 100 to 400 on each axis.
        rt.AnchorMin = rt.AnchorMax = Vector2.Zero;
        rt.SizeDelta = new Vector2(300, 300);
        rt.AnchoredPosition = new Vector2(250, 250);
        padObj.AddComponent<Image>();
        PadProbe probe = padObj.AddComponent<PadProbe>();
        // The look finger's starting place is given as fractions of the screen, here 0.75 across
        // and 0.3 up.
        var input = new DesktopInput(world, DesktopControls.MovePad, new Vector2(0.75f, 0.3f));
        return (world, input, probe);
    }

    /// <summary>
    /// Fills only the held set, not the pressed one. With no arguments it gives an empty state,
    /// which stands for all keys released.
    /// </summary>
    private static DeviceState Keys(params KeyCode[] held)
    {
        DeviceState d = DeviceState.Empty();
        foreach (KeyCode k in held) d.Held.Add(k);
        return d;
    }

    [Theory]
    [InlineData(KeyCode.W, 0f, 1f)]
    [InlineData(KeyCode.DownArrow, 0f, -1f)]
    [InlineData(KeyCode.A, -1f, 0f)]
    [InlineData(KeyCode.RightArrow, 1f, 0f)]
    public void MoveKeys_PushAFingerAcrossThePad(KeyCode key, float dx, float dy)
    {
        (World world, DesktopInput input, PadProbe pad) = Setup();
        using (world)
        {
            input.Feed(Keys(key), 1280, 720);
            world.Frame(1f / 60f);
            // The key stays down for a second frame, and the probe is read only after it, so a
            // drag following the press is counted too.
            input.Feed(Keys(key), 1280, 720);
            world.Frame(1f / 60f);
            Assert.True(pad.Held);
            // Local point from the pad's centre pivot: nearly half the pad's size toward the key's side.
            Assert.Equal(dx * 147f, pad.Local.X, 0);
            // Zero decimals compares whole pixels. Half the pad is 150, so 147 keeps the finger 3
            // short of the edge.
            Assert.Equal(dy * 147f, pad.Local.Y, 0);

            input.Feed(Keys(), 1280, 720);
            world.Frame(1f / 60f);
            Assert.False(pad.Held);
        }
    }

    [Fact]
    public void RightButton_HoldsALookFingerThatTheMouseDrags()
    {
        (World world, DesktopInput input, _) = Setup();
        using (world)
        {
            DeviceState d = DeviceState.Empty();
            d.Right = true;
            input.Feed(d, 1280, 720);
            world.Frame(1f / 60f);
            Touch t = world.Input.GetTouch(0);
            Assert.Equal(TouchPhase.Began, t.Phase);
            // 0.75 × 1280 = 960 and 0.3 × 720 = 216, measured from the lower left.
            Assert.Equal(new Vector2(960, 216), t.Position);

            d.MouseDelta = new Vector2(30, 10); // raylib: y grows downward
            input.Feed(d, 1280, 720);
            world.Frame(1f / 60f);
            // The mouse moved 30 right and 10 down; touch y grows upward, so 960 + 30 = 990 and
            // 216 - 10 = 206.
            Assert.Equal(new Vector2(990, 206), world.Input.GetTouch(0).Position);
            Assert.True(input.Looking);

            d.Right = false;
            input.Feed(d, 1280, 720);
            world.Frame(1f / 60f);
            // The lifted finger can still be read during the frame in which it ends.
            Assert.Equal(TouchPhase.Ended, world.Input.GetTouch(0).Phase);
        }
    }

    [Fact]
    public void KeyTappedWithinAFrame_ReachesTheGame()
    {
        (World world, DesktopInput input, _) = Setup();
        using (world)
        {
            DeviceState d = DeviceState.Empty();
            // The key is in Pressed but not in Held, as when it goes down and up between two
            // polls. The game must still see it go down in one frame and up in the next.
            d.Pressed.Add(KeyCode.T);
            input.Feed(d, 1280, 720);
            world.Frame(1f / 60f);
            Assert.True(world.Input.GetKeyDown(KeyCode.T));
            input.Feed(DeviceState.Empty(), 1280, 720);
            world.Frame(1f / 60f);
            Assert.True(world.Input.GetKeyUp(KeyCode.T));
        }
    }

    [Fact]
    public void LeftButton_IsFingerZeroFromTheLowerLeft()
    {
        (World world, DesktopInput input, _) = Setup();
        using (world)
        {
            DeviceState d = DeviceState.Empty();
            d.Mouse = new Vector2(100, 20);
            d.Left = true;
            input.Feed(d, 1280, 720);
            world.Frame(1f / 60f);
            Touch t = world.Input.GetTouch(0);
            Assert.Equal(0, t.FingerId);
            // The device's y of 20 counts from the top, so the touch lies at 720 - 20 = 700.
            Assert.Equal(new Vector2(100, 700), t.Position);
            Assert.True(world.Input.GetMouseButton(0));
        }
    }

    [Fact]
    public void Replay_ParsesTimedEventsInOrder_AndRejectsBadLines()
    {
        List<ReplayEvent> r = Replay.Parse("""
            # a comment
            1.5 key Space tap
            0.25 move 10 20
            0.5 down
            2 wheel -1
            """);
        // The lines are written out of order, at 1.5, 0.25, 0.5 and 2 seconds. Parsing sorts them
        // by time and drops the comment line, so the key tap comes third, at index 2.
        Assert.Equal([ReplayAction.Move, ReplayAction.Down, ReplayAction.KeyTap, ReplayAction.Wheel], r.Select(e => e.Action));
        Assert.Equal(KeyCode.Space, r[2].Key);
        // An unknown action throws, and so does a time that is not a number, as the next check
        // shows.
        Assert.Throws<FormatException>(() => Replay.Parse("1 jump"));
        Assert.Throws<FormatException>(() => Replay.Parse("x move 1 2"));
    }
}
