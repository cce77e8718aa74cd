/*
 * Drives sliders, toggles, scroll views and masks through a UiScene, with pointer positions given
 * in canvas units from the centre of the canvas. MakeSlider and MakeList build the small
 * hierarchies the tests need; the tests then press, move and release a pointer, or set values from
 * code. Results are read from the control's value, from the geometry it moved, from the handlers
 * it called, or from the draw list. A recurring rule for sliders and toggles is that setting a
 * value from code is silent, while a pointer change notifies listeners.
 */
using System.Numerics;

namespace Ostrel.Engine.Tests.UI;

public class ControlTests
{
    /// <summary>
    /// Builds a slider 400 units wide centred on the canvas, so x = -200 is its minimum and x = 200
    /// its maximum. The fill area stretches over the whole slider and the fill has no size of its
    /// own, so the fill's measured width is the value's share of 400.
    /// </summary>
    private static Slider MakeSlider(UiScene ui)
    {
        Slider s = ui.Control<Slider>("Slider", Vector2.Zero, new(400, 40));
        RectTransform area = ui.Rect("Fill Area", Vector2.Zero, Vector2.Zero, s.Transform, image: false);
        area.Stretch();
        RectTransform fill = ui.Rect("Fill", Vector2.Zero, Vector2.Zero, area.Transform);
        fill.SizeDelta = Vector2.Zero;
        s.FillRect = fill;
        return s;
    }

    [Fact]
    public void Slider_ValueFromCode_MovesTheFillButCallsNoHandler()
    {
        using var ui = new UiScene();
        Slider s = MakeSlider(ui);
        var seen = new List<float>();
        s.OnValueChanged.AddListener(seen.Add);

        s.Value = 0.25f;
        Assert.Empty(seen);
        // A quarter of the 400-unit track is 100, so the fill follows the value even though no
        // handler ran.
        Assert.Equal(100f, s.FillRect!.Size.X, 3);
    }

    [Fact]
    public void Slider_PressAndDrag_SetValueAndCallHandler()
    {
        using var ui = new UiScene();
        Slider s = MakeSlider(ui);
        s.MinValue = 0f;
        s.MaxValue = 2f;
        var seen = new List<float>();
        s.OnValueChanged.AddListener(seen.Add);

        // (100 + 200) / 400 is 0.75 of the track, and 0.75 of the range 0 to 2 is 1.5.
        ui.Down(new(100, 0)); // three quarters along
        Assert.Equal(1.5f, s.Value, 3);
        ui.MoveTo(new(-500, 0)); // past the left end: clamped, still captured
        ui.Up();
        Assert.Equal(0f, s.Value);
        Assert.Equal([1.5f, 0f], seen);
    }

    [Theory]
    [InlineData(false, 0.26f, 0f)]
    [InlineData(true, 0.26f, 1f)]
    public void Slider_WholeNumbers_RoundsPointerValues(bool whole, float along, float expected)
    {
        using var ui = new UiScene();
        Slider s = MakeSlider(ui);
        s.MaxValue = 3f;
        s.WholeNumbers = whole;
        // Along 0.26 the tap lands at x = -96. Over a range of 3 that is 0.78, which stays 0.78 or
        // rounds to 1 with whole numbers. The expected column is read only in the whole-number
        // case.
        ui.Tap(new(-200 + 400 * along, 0));
        Assert.Equal(whole ? expected : 3f * along, s.Value, 2);
    }

    [Fact]
    public void Toggle_ClickFlipsAndNotifies_CodeSetIsSilentAndHidesCheckmark()
    {
        using var ui = new UiScene();
        Toggle t = ui.Control<Toggle>("Zoom", Vector2.Zero, new(60, 60));
        Image check = ui.Rect("Checkmark", Vector2.Zero, new(40, 40), t.Transform).GameObject.GetComponent<Image>()!;
        check.RaycastTarget = false;
        t.Graphic = check;
        var seen = new List<bool>();
        t.OnValueChanged.AddListener(seen.Add);

        // Switching off from code must hide the checkmark at once in the draw list, without
        // telling the listener. The tap afterwards is then the only notification recorded.
        t.IsOn = false;
        Assert.Empty(seen);
        Assert.False(ui.Draw().Shows(check.GameObject));

        ui.Tap(Vector2.Zero);
        Assert.True(t.IsOn);
        Assert.Equal([true], seen);
        Assert.True(ui.Draw().Shows(check.GameObject));
    }

    [Fact]
    public void ToggleGroup_TurningOneOn_TurnsTheOthersOff()
    {
        using var ui = new UiScene();
        ToggleGroup group = ui.Fixture.Spawn<ToggleGroup>("Group");
        Toggle a = ui.Control<Toggle>("A", new(-100, 0), new(60, 60));
        Toggle b = ui.Control<Toggle>("B", new(100, 0), new(60, 60));
        a.Group = b.Group = group;
        b.IsOn = false;
        ui.Frame();

        ui.Tap(new(100, 0));
        Assert.True(b.IsOn);
        Assert.False(a.IsOn);
        ui.Tap(new(100, 0)); // the one that is on cannot switch itself off
        Assert.True(b.IsOn);
    }

    /// <summary>
    /// Builds a 400 by 300 masked viewport over a column of rows, each 100 high, and returns the
    /// scroll view, its content and the first row. With rows at 0 the returned button is null.
    /// Inertia is off and movement is clamped, so positions after a drag can be predicted exactly.
    /// </summary>
    private static (ScrollRect, RectTransform, Button) MakeList(UiScene ui, int rows)
    {
        RectTransform view = ui.Rect("Viewport", Vector2.Zero, new(400, 300));
        view.GameObject.AddComponent<RectMask2D>();
        ScrollRect sr = view.GameObject.AddComponent<ScrollRect>();
        sr.Horizontal = false;
        sr.Inertia = false;
        sr.MovementType = ScrollMovementType.Clamped;
        RectTransform content = ui.Rect("Content", Vector2.Zero, new(400, 0), view.Transform, image: false);
        // Anchors and pivot sit on the viewport's top edge, so the content grows downward and its
        // AnchoredPosition.Y equals the distance scrolled.
        content.AnchorMin = new(0, 1);
        content.AnchorMax = new(1, 1);
        content.Pivot = new(0.5f, 1f);
        content.SizeDelta = new(0, 0);
        content.AnchoredPosition = Vector2.Zero;
        content.GameObject.AddComponent<VerticalLayoutGroup>();
        content.GameObject.AddComponent<ContentSizeFitter>();
        sr.Content = content;
        Button first = null!;
        for (int i = 0; i < rows; i++)
        {
            Button b = ui.Control<Button>("Row" + i, Vector2.Zero, new(400, 100), content.Transform);
            first ??= b;
        }
        // One frame lets the layout group and size fitter set the content's height before a test
        // reads it.
        ui.Frame();
        return (sr, content, first);
    }

    [Fact]
    public void ScrollRect_DragOverAButton_ScrollsAndCancelsTheClick()
    {
        using var ui = new UiScene();
        (ScrollRect sr, RectTransform content, Button first) = MakeList(ui, 6);
        int clicks = 0;
        first.OnClick.AddListener(() => clicks++);
        // Six rows of 100 make 600. The viewport shows 300, which leaves 300 to scroll, and a
        // normalized position of 1 means the top.
        Assert.Equal(600f, content.Size.Y, 2);
        Assert.Equal(1f, sr.VerticalNormalizedPosition, 3);

        ui.Down(new(0, 100)); // on the first row
        ui.MoveTo(new(0, 200));
        ui.MoveTo(new(0, 250));
        ui.Up();

        Assert.Equal(0, clicks);
        // The pointer rose from 100 to 250, so the content moved 150 of its 300 units: 1 - 150 /
        // 300 = 0.5. The press began on a button, yet the drag takes over and no click follows.
        Assert.Equal(150f, content.AnchoredPosition.Y, 2);
        Assert.Equal(0.5f, sr.VerticalNormalizedPosition, 3);
    }

    [Fact]
    public void ScrollRect_FollowsItsScrollbarSetFromCode_AndClampsDrags()
    {
        using var ui = new UiScene();
        (ScrollRect sr, RectTransform content, _) = MakeList(ui, 6);
        Scrollbar bar = ui.Control<Scrollbar>("Bar", new(250, 0), new(20, 300));
        bar.Direction = ScrollbarDirection.BottomToTop;
        sr.VerticalScrollbar = bar;
        ui.Frame();
        Assert.Equal(1f, bar.Value, 3);
        // The handle's size is the visible share, 300 of 600.
        Assert.Equal(0.5f, bar.Size, 3);

        // Zero is the bottom end for a BottomToTop bar, so the content goes to its full offset of
        // 300. Dragging up another 400 from there must change nothing.
        bar.Value = 0f;
        ui.Frame();
        Assert.Equal(300f, content.AnchoredPosition.Y, 2);

        ui.Down(new(0, 0));
        ui.MoveTo(new(0, 400));
        ui.Up();
        Assert.Equal(300f, content.AnchoredPosition.Y, 2);
    }

    [Fact]
    public void Mask_PointerOutsideTheViewport_MissesTheScrolledOutRow()
    {
        using var ui = new UiScene();
        (_, _, Button first) = MakeList(ui, 6);
        PointerLog below = ui.Control<PointerLog>("Below", new(0, -350), new(400, 100));
        // Placed behind the list, so a row that still took pointers beyond the mask would win the
        // tap from it.
        below.Transform.SetAsFirstSibling();
        // Row 4 lies at -350 from the centre, under the viewport's lower edge.
        ui.Tap(new(0, -350));
        Assert.Equal(["Below:Down", "Below:Up", "Below:Click"], below.Events);
        // The viewport ends at y = -150 and the last row lies wholly below that, so it is not
        // drawn, while the first row is.
        Assert.False(ui.Draw().Shows(ui.World.Find("Canvas/Viewport/Content/Row5")!));
        Assert.True(ui.Draw().Shows(first.GameObject));
    }
}
