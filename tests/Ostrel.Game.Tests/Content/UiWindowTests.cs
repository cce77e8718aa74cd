/*
 * Builds an options window from a WindowSpec and checks its layout, its input handling and its
 * refusal of duplicate names. Build is handed to BuiltScene as the scene callback and stores the
 * window in _window, which the tests may read once the fixture exists. Handlers append to _calls,
 * so both the order and the arguments of calls can be compared. The window starts hidden, so tests
 * call Show and run frames before they measure or press anything.
 */
using System.Numerics;
using Ostrel.Content.Building;
using Ostrel.Engine;
using W = Ostrel.Content.Building.WindowItem;

namespace Ostrel.Game.Tests.Content;

public sealed class UiWindowTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so the list starts empty every
    /// time.
    /// </summary>
    private readonly List<string> _calls = new();

    private UiWindow? _window;

    private void Build(Scene scene)
    {
        Canvas canvas = Ui.Canvas(scene, "HUD");
        // Lines are found later by the first name given here. The last argument of the level
        // buttons is the value bound to their handler, which is how two identical lambdas report
        // different levels.
        _window = UiWindow.Build(canvas.Transform, new WindowSpec("Options", "OPTIONS")
        {
            W.Text("Hint", "Choose a level\nor change the settings"),
            W.Row(W.Button("BtnLevel1", "1", n => _calls.Add("level " + n), 1), W.Button("BtnLevel2", "2", n => _calls.Add("level " + n), 2)),
            W.Slider("Volume", "VOLUME", 0f, 10f, 4f, v => _calls.Add("volume " + v), wholeNumbers: true),
            W.Toggle("Music", "MUSIC", true, on => _calls.Add("music " + on)),
            W.Button("BtnBack", "BACK", () => _calls.Add("back")),
        });
    }

    [Fact]
    public void Window_StartsHidden_ThenShowsItsTitleAndLines_InsideThePanel_WithoutOverlap()
    {
        using var fixture = new BuiltScene(Build);
        fixture.Frames();
        UiWindow w = _window!;
        Assert.False(fixture.Interface().ShowsText("OPTIONS"));

        w.Show(true);
        fixture.Frames();
        UiDrawList ui = fixture.Interface();
        Assert.True(ui.ShowsText("OPTIONS"));
        Assert.True(ui.ShowsText("VOLUME"));
        Assert.True(ui.ShowsText("BACK"));
        // The tick must follow the starting value without a press having set it.
        Assert.True(ui.Shows(w.Toggle("Music").Graphic!.GameObject), "the tick of a toggle that starts on is hidden");
        Assert.Equal(4f, w.Slider("Volume").Value);

        Rect panel = w.Panel.ScreenBounds();
        var lines = new[] { "Hint", "BtnLevel1", "BtnLevel2", "Volume", "Music", "BtnBack" }.Select(n => w.Items[n].GetComponent<RectTransform>()!.ScreenBounds()).ToList();
        // The title is not among the named items, so it is added by hand to go through the same
        // bounds and overlap checks.
        lines.Insert(0, w.Title!.RectTransform.ScreenBounds());
        foreach (Rect r in lines) Assert.True(r.XMin >= panel.XMin && r.XMax <= panel.XMax && r.YMin >= panel.YMin && r.YMax <= panel.YMax, $"{r} sticks out of {panel}");
        for (int i = 0; i < lines.Count; i++)
        {
            // Each pair is compared once; a line is not compared with itself.
            for (int j = i + 1; j < lines.Count; j++) Assert.False(lines[i].Overlaps(lines[j]), $"{lines[i]} overlaps {lines[j]}");
        }
        // Nothing was called while the window was built or shown.
        Assert.Empty(_calls);
    }

    [Fact]
    public void Window_Controls_CallTheirHandlers_WithTheirBoundArguments_AndTheShadeSwallowsOtherPresses()
    {
        using var fixture = new BuiltScene(Build);
        UiWindow w = _window!;
        w.Show(true);
        fixture.Frames();

        // Level 2 is pressed before level 1, so the log shows press order and not build order.
        fixture.Tap(BuiltScene.At(w.Button("BtnLevel2").GetComponent<RectTransform>()!));
        fixture.Tap(BuiltScene.At(w.Button("BtnLevel1").GetComponent<RectTransform>()!));
        RectTransform slider = w.Slider("Volume").GetComponent<RectTransform>()!;
        // The press at the middle moves the value from 4 to 5, and the drag past the right end
        // stops at the maximum, 10. That gives the two volume entries expected below.
        fixture.Drag(BuiltScene.At(slider, 0.5f), BuiltScene.At(slider, 1.2f));
        // Aims near the left end of the toggle's line instead of its middle.
        fixture.Tap(BuiltScene.At(w.Toggle("Music").GetComponent<RectTransform>()!, 0.05f));
        fixture.Tap(BuiltScene.At(w.Button("BtnBack").GetComponent<RectTransform>()!));
        // A press on the caption of the slider, and one on the shade beside the panel, reach no control.
        fixture.Tap(BuiltScene.At(slider, -0.2f));
        fixture.Tap(new Vector2(40f, 40f));

        // The whole list is compared, so an extra call fails as well: the last two taps must add
        // nothing after "back".
        Assert.Equal(["level 2", "level 1", "volume 5", "volume 10", "music False", "back"], _calls);
        Assert.False(w.Toggle("Music").IsOn);
    }

    [Fact]
    public void Window_TwoLinesOfOneName_AreRefused()
    {
        using var fixture = new BuiltScene(_ => { });
        Canvas canvas = Ui.Canvas(fixture.Scene, "HUD");
        // The window is built here and not in the scene callback, so that the exception is thrown
        // inside Assert.Throws. The message must name the repeated line.
        var e = Assert.Throws<ArgumentException>(() => UiWindow.Build(canvas.Transform, new WindowSpec("Twice") { W.Text("Line", "a"), W.Text("Line", "b") }));
        Assert.Contains("'Line'", e.Message);
    }
}
