/*
 * Checks which control receives a pointer press, drag, release or bound key, and in what order its
 * events come. PointerLog controls record events as "name:Event" strings, and MenuProbe records
 * the number bound to a button's click, so each test compares a list with the exact sequence
 * expected. Input goes in through UiScene's Down, MoveTo, Up and Tap, or directly through the
 * world's Input followed by a frame. Positions count from the centre of the canvas.
 */
using System.Numerics;

namespace Ostrel.Engine.Tests.UI;

public class EventRoutingTests
{
    [Fact]
    public void Drag_LeavingTheControl_StaysCapturedUntilRelease()
    {
        using var ui = new UiScene();
        PointerLog pad = ui.Control<PointerLog>("Pad", new(-500, -300), new(300, 300));
        ui.Control<PointerLog>("Other", new(200, 0), new(300, 300));

        ui.Down(new(-500, -300));
        ui.MoveTo(new(-480, -300));
        ui.MoveTo(new(200, 0)); // over the other control
        ui.Up();

        // The first move starts the drag and also counts as a drag step. The second is over the
        // other control, yet the pad still receives it. Releasing outside the pad gives Up and
        // EndDrag but no Click.
        Assert.Equal(["Pad:Down", "Pad:BeginDrag", "Pad:Drag", "Pad:Drag", "Pad:Up", "Pad:EndDrag"], pad.Events);
        // The position is relative to the pad's centre: 200 - (-500) = 700 and 0 - (-300) = 300,
        // well outside its own rectangle.
        Assert.Equal(new Vector2(700, 300), pad.LastLocal);
    }

    [Fact]
    public void Press_OverlappingSiblings_TopmostLaterSiblingTakesIt()
    {
        using var ui = new UiScene();
        PointerLog under = ui.Control<PointerLog>("Under", Vector2.Zero, new(400, 400));
        PointerLog over = ui.Control<PointerLog>("Over", Vector2.Zero, new(200, 200));

        ui.Tap(Vector2.Zero);
        // The upper control reaches 100 from the centre and the lower one 200, so 150 misses the
        // first and hits the second.
        ui.Tap(new(150, 150)); // outside the smaller one

        Assert.Equal(["Over:Down", "Over:Up", "Over:Click"], over.Events);
        Assert.Equal(["Under:Down", "Under:Up", "Under:Click"], under.Events);
    }

    [Fact]
    public void Press_OnChildWithoutHandler_BubblesToParentHandler()
    {
        using var ui = new UiScene();
        PointerLog parent = ui.Control<PointerLog>("Parent", Vector2.Zero, new(400, 400));
        // The label's image is hit first but has no handler, so the event climbs to the parent.
        ui.Rect("Label", Vector2.Zero, new(100, 50), parent.Transform);

        ui.Tap(Vector2.Zero);

        Assert.Equal(["Parent:Down", "Parent:Up", "Parent:Click"], parent.Events);
    }

    [Fact]
    public void Press_ImageThatIsNoRaycastTarget_DoesNotBlock()
    {
        using var ui = new UiScene();
        PointerLog under = ui.Control<PointerLog>("Under", Vector2.Zero, new(400, 400));
        RectTransform overlay = ui.Rect("Overlay", Vector2.Zero, new(1920, 1080));
        overlay.GameObject.GetComponent<Image>()!.RaycastTarget = false;

        ui.Tap(Vector2.Zero);
        // One tap makes three events: Down, Up and Click. The count must stay at three once the
        // overlay takes the second tap.
        Assert.Equal(3, under.Events.Count);

        overlay.GameObject.GetComponent<Image>()!.RaycastTarget = true;
        ui.Tap(Vector2.Zero);
        Assert.Equal(3, under.Events.Count);
    }

    [Fact]
    public void Release_AwayFromTheButton_IsNoClick()
    {
        using var ui = new UiScene();
        var probe = ui.Fixture.Spawn<MenuProbe>("Menu");
        Button b = ui.Control<Button>("Btn", Vector2.Zero, new(200, 100));
        b.OnClick.AddListener(probe.GoTo, 2);

        ui.Down(Vector2.Zero);
        ui.MoveTo(new(500, 0));
        ui.Up();
        // A click needs the release over the button as well. The full tap that follows shows the
        // button still works after the abandoned press.
        Assert.Empty(probe.Calls);

        ui.Tap(Vector2.Zero);
        Assert.Equal([2], probe.Calls);
    }

    [Fact]
    public void Button_NotInteractable_GetsNoClick()
    {
        using var ui = new UiScene();
        var probe = ui.Fixture.Spawn<MenuProbe>("Menu");
        Button b = ui.Control<Button>("Btn", Vector2.Zero, new(200, 100));
        b.OnClick.AddListener(probe.GoTo, 1);
        b.Interactable = false;

        ui.Tap(Vector2.Zero);
        Assert.Empty(probe.Calls);
    }

    [Fact]
    public void Button_WorksWhileTimeScaleIsZero()
    {
        using var ui = new UiScene();
        var probe = ui.Fixture.Spawn<MenuProbe>("Menu");
        Button b = ui.Control<Button>("Continue", Vector2.Zero, new(200, 100));
        b.OnClick.AddListener(probe.GoTo, 7);
        // Scale 0 stops game time, as a pause menu would, but its buttons must still answer.
        ui.World.Time.TimeScale = 0f;

        ui.Tap(Vector2.Zero);
        Assert.Equal([7], probe.Calls);
    }

    [Fact]
    public void TwoFingers_EachDrivesItsOwnControl()
    {
        using var ui = new UiScene();
        PointerLog left = ui.Control<PointerLog>("Left", new(-600, 0), new(300, 300));
        PointerLog right = ui.Control<PointerLog>("Right", new(600, 0), new(300, 300));

        ui.Down(new(-600, 0), finger: 0);
        ui.Down(new(600, 0), finger: 1);
        // Moving 50 stays inside the 300-wide control, so the left finger both drags and clicks.
        // The right finger lifts first without having moved, and its release must not end the left
        // finger's drag.
        ui.MoveTo(new(-550, 0), finger: 0);
        ui.Up(finger: 1);
        ui.Up(finger: 0);

        // A control that takes its own drag still gets the click when the finger lifts over it.
        Assert.Equal(["Left:Down", "Left:BeginDrag", "Left:Drag", "Left:Up", "Left:Click", "Left:EndDrag"], left.Events);
        Assert.Equal(["Right:Down", "Right:Up", "Right:Click"], right.Events);
    }

    [Fact]
    public void BoundKey_PressesTheNamedButton()
    {
        using var ui = new UiScene();
        var probe = ui.Fixture.Spawn<MenuProbe>("Menu");
        Button b = ui.Control<Button>("BtnReady", new(700, -300), new(200, 200));
        b.OnClick.AddListener(probe.GoTo, 3);
        int downs = 0;
        b.OnDown.AddListener(() => downs++);
        ui.World.UI.BindKey(KeyCode.Space, "BtnReady");

        ui.World.Input.KeyDown(KeyCode.Space);
        ui.Frame();
        Assert.Equal(1, downs);
        Assert.True(b.IsPressed);
        // While the key is held the button is down but has not clicked; the click comes with the
        // key's release.
        Assert.Empty(probe.Calls);
        ui.World.Input.KeyUp(KeyCode.Space);
        ui.Frame();
        Assert.Equal([3], probe.Calls);

        // An inactive button must ignore its key, even with several frames allowed for a late
        // click to arrive.
        b.GameObject.SetActive(false);
        ui.World.Input.KeyDown(KeyCode.Space);
        ui.World.Input.KeyUp(KeyCode.Space);
        ui.Frame(3);
        Assert.Equal([3], probe.Calls);
    }

    [Fact]
    public void HandlerThatThrows_IsLoggedAndTheLoopGoesOn()
    {
        using var ui = new UiScene();
        Button b = ui.Control<Button>("Bad", Vector2.Zero, new(200, 100));
        b.OnClick.AddListener(() => throw new InvalidOperationException("boom"));

        ui.Tap(Vector2.Zero);
        // An extra frame shows that the loop survives the exception and that the error is counted
        // once, not again each frame.
        ui.Frame();
        Assert.True(ui.World.Log.Contains("boom", LogLevel.Error));
        Assert.Equal(1, ui.World.HookErrors);
    }

    [Fact]
    public void ClonedButton_BoundHandlerPointsAtTheCopy()
    {
        using var ui = new UiScene();
        RectTransform tile = ui.Rect("Tile", new(-300, 0), new(200, 200));
        var probe = tile.GameObject.AddComponent<MenuProbe>();
        Button b = tile.GameObject.AddComponent<Button>();
        // The listener is bound as a method of the tile's own probe plus an argument, so cloning
        // can redirect it to the matching probe on the copy.
        b.OnClick.AddListener(probe.GoTo, 5);

        GameObject copy = ui.World.Instantiate(tile.GameObject, ui.Canvas.Transform);
        copy.GetComponent<RectTransform>()!.AnchoredPosition = new(300, 0);
        // The original covers x from -400 to -200 and the copy 200 to 400, so this tap can reach
        // only the copy.
        ui.Tap(new(300, 0));

        Assert.Empty(probe.Calls);
        Assert.Equal([5], copy.GetComponent<MenuProbe>()!.Calls);
    }

    [Fact]
    public void MouseResting_OverAButton_HighlightsItUntilItLeaves()
    {
        using var ui = new UiScene();
        Button b = ui.Control<Button>("Btn", Vector2.Zero, new(200, 100));
        Graphic g = b.GetComponent<Image>()!;
        ui.Frame();
        Assert.Equal(b.NormalColor, g.DrawnColor);

        // Only the mouse position changes and no button is pressed, so the colour depends on
        // hovering alone. ui.Screen turns canvas coordinates into the screen coordinates that
        // Input takes.
        ui.World.Input.MouseMove(ui.Screen(Vector2.Zero), Vector2.Zero);
        ui.Frame();
        Assert.Equal(b.HighlightedColor, g.DrawnColor);

        ui.World.Input.MouseMove(ui.Screen(new(500, 0)), Vector2.Zero);
        ui.Frame();
        Assert.Equal(b.NormalColor, g.DrawnColor);
    }
}
