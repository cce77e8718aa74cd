/*
 * Checks that a key bound to a control's name presses that control only when a pointer at its
 * place would reach it, and that a window backdrop hides what lies beneath. The key tests lay
 * windows, panels or masks around a named PointerLog, bind a key to the name, and call Press. The
 * log then shows either the full three events or none. The backdrop test instead compares the
 * names in the draw list, in drawing order.
 */
using System.Numerics;

namespace Ostrel.Engine.Tests.UI;

/// <summary>A bound key is a finger at the middle of the control it names: it reaches only what such a tap would.</summary>
public class KeyRoutingTests
{
    /// <summary>
    /// Holds the key for one frame and lets it go in the next, which yields the Down, Up and Click
    /// a tap would give.
    /// </summary>
    private static void Press(UiScene ui, KeyCode key)
    {
        ui.World.Input.KeyDown(key);
        ui.Frame();
        ui.World.Input.KeyUp(key);
        ui.Frame();
    }

    // Regression: Space raised the aim behind the pause window, and the monsters walked while it said PAUSED.
    [Fact]
    public void Key_ControlUnderAWindow_IsNotPressed()
    {
        using var ui = new UiScene();
        PointerLog aim = ui.Control<PointerLog>("BtnReady", new(700, -300), new(200, 200));
        // Created later, the window is drawn over the button and its image takes the pointer. The
        // tap afterwards confirms that key and finger agree.
        ui.Rect("Window", Vector2.Zero, new(1920, 1080));
        ui.World.UI.BindKey(KeyCode.Space, "BtnReady");

        Press(ui, KeyCode.Space);
        ui.Tap(new(700, -300));

        Assert.Empty(aim.Events);
    }

    [Fact]
    public void Key_ControlBesideAWindow_IsPressed()
    {
        using var ui = new UiScene();
        PointerLog aim = ui.Control<PointerLog>("BtnReady", new(700, -300), new(200, 200));
        // The panel reaches only 300 to each side, and the button starts at x = 600, so nothing
        // covers it.
        ui.Rect("Panel", Vector2.Zero, new(600, 400));
        ui.World.UI.BindKey(KeyCode.Space, "BtnReady");

        Press(ui, KeyCode.Space);

        Assert.Equal(["BtnReady:Down", "BtnReady:Up", "BtnReady:Click"], aim.Events);
    }

    // Two windows with an OK each: the key goes to the one on top, wherever the other lies in the tree.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Key_SameNameInTwoWindows_PressesTheOneOnTop(bool higherCanvas)
    {
        using var ui = new UiScene();
        RectTransform under = ui.Rect("Under", Vector2.Zero, new(1920, 1080));
        PointerLog okUnder = ui.Control<PointerLog>("BtnOk", new(0, -200), new(300, 100), under.Transform);
        Transform topParent = ui.Canvas.Transform;
        if (higherCanvas)
        {
            GameObject second = ui.Fixture.Spawn("Windows");
            // The higher sorting order puts this canvas above the first, whatever the sibling
            // order inside either.
            second.AddComponent<Canvas>().SortingOrder = 5;
            topParent = second.Transform;
        }
        RectTransform over = ui.Rect("Over", Vector2.Zero, new(800, 600), topParent);
        PointerLog okOver = ui.Control<PointerLog>("BtnOk", new(0, 100), new(300, 100), over.Transform);
        // The lower window's button last in the tree, so tree order alone would choose it.
        under.Transform.SetAsLastSibling();
        // In a single canvas, sibling order decides what is on top, so the upper window has to be
        // moved back to the end after the lower one.
        if (!higherCanvas) over.Transform.SetAsLastSibling();
        ui.World.UI.BindKey(KeyCode.Return, "BtnOk");

        Press(ui, KeyCode.Return);

        // The upper window spans y from -300 to 300 and so covers the lower button at -200. Only
        // the upper one is reachable and gets its three events.
        Assert.Equal(3, okOver.Events.Count);
        Assert.Empty(okUnder.Events);
    }

    [Fact]
    public void Key_BoundToTwoNames_PressesTheReachableOne()
    {
        using var ui = new UiScene();
        PointerLog next = ui.Control<PointerLog>("BtnNext", new(700, -400), new(160, 110));
        RectTransform window = ui.Rect("Window", Vector2.Zero, new(1920, 1080));
        PointerLog ok = ui.Control<PointerLog>("BtnOk", new(0, -200), new(300, 100), window.Transform);
        ui.World.UI.BindKey(KeyCode.Return, "BtnOk");
        // A second binding for the same key adds a name and does not replace the first. Both stay
        // candidates, and each press picks the one that can be reached then.
        ui.World.UI.BindKey(KeyCode.Return, "BtnNext");

        Press(ui, KeyCode.Return);
        Assert.Equal(3, ok.Events.Count);
        Assert.Empty(next.Events);

        // Hiding the window takes its OK button away and uncovers the next button, so the same key
        // now goes there.
        window.GameObject.SetActive(false);
        Press(ui, KeyCode.Return);
        Assert.Equal(3, next.Events.Count);
    }

    [Fact]
    public void Key_ControlScrolledOutOfItsMask_IsNotPressed()
    {
        using var ui = new UiScene();
        RectTransform view = ui.Rect("Viewport", Vector2.Zero, new(400, 400), image: false);
        view.GameObject.AddComponent<RectMask2D>();
        // The viewport ends at y = 200 and the item is centred at 500. That is still on a
        // 1080-high screen, so it is the mask and not the screen edge that rules it out.
        PointerLog item = ui.Control<PointerLog>("BtnItem", new(0, 500), new(200, 100), view.Transform);
        ui.World.UI.BindKey(KeyCode.E, "BtnItem");

        Press(ui, KeyCode.E);

        Assert.Empty(item.Events);
    }

    [Fact]
    public void Reaches_ALabelOverTheButton_StillReachesIt()
    {
        using var ui = new UiScene();
        PointerLog button = ui.Control<PointerLog>("Btn", Vector2.Zero, new(300, 100));
        ui.Rect("Text", Vector2.Zero, new(200, 50), button.Transform);

        Assert.True(ui.World.UI.Reaches(button.GameObject));
        // The label was a child, so a hit on it climbs to the button. This cover is a sibling, so
        // a hit on it never gets there.
        ui.Rect("Cover", Vector2.Zero, new(1920, 1080));
        Assert.False(ui.World.UI.Reaches(button.GameObject));
    }
}

/// <summary>A window's backdrop hides the interface it covers: only what stands above it is drawn.</summary>
public class WindowBackdropTests
{
    /// <summary>
    /// Names of the drawn objects in drawing order, each once even if it issued several commands.
    /// </summary>
    private static List<string> Drawn(UiScene ui) => ui.Draw().Commands.Select(c => c.Source.Name).Distinct().ToList();

    [Fact]
    public void Backdrop_Shown_HidesLowerCanvasesAndEarlierSiblings_NotWhatIsAbove()
    {
        using var ui = new UiScene();
        ui.Rect("Talk", new(0, 400), new(1000, 200));
        GameObject upper = ui.Fixture.Spawn("Windows");
        upper.AddComponent<Canvas>().SortingOrder = 5;
        ui.Rect("Button", new(800, 450), new(200, 90));
        RectTransform window = ui.Rect("Window", Vector2.Zero, new(1920, 1080));
        window.GameObject.GetComponent<Image>()!.HidesBelow = true;
        ui.Rect("Panel", Vector2.Zero, new(800, 600), window.Transform);
        ui.Rect("Later", new(0, -450), new(300, 90));
        ui.Rect("Pause", Vector2.Zero, new(600, 400), upper.Transform);

        // Talk and Button come before the backdrop in the tree and vanish. Its child, the later
        // sibling and the higher canvas are drawn after it and stay.
        Assert.Equal(["Window", "Panel", "Later", "Pause"], Drawn(ui));

        window.GameObject.SetActive(false);
        // With the window inactive its backdrop no longer counts, so the hidden siblings return
        // and the panel leaves with its parent.
        Assert.Equal(["Talk", "Button", "Later", "Pause"], Drawn(ui));
    }
}
