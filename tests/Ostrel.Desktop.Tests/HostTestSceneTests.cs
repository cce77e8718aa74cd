/*
 * Plays a short list of clicks into the test scene in a real window and checks what its controls
 * hold afterwards, then checks that a failed start leaves the window layer usable. The click list
 * is shared with the headless replay test, so its pixels and expected values must change together
 * in both places.
 */
namespace Ostrel.Desktop.Tests;

[Collection("Window")]
public class HostTestSceneTests
{
    /// <summary>Window pixels from the upper-left at 1280×720 (2/3 of the panel's reference pixels).</summary>
    internal const string ClickReplay = """
        0.50 move 60 273     # the toggle
        0.55 down
        0.60 up
        0.80 move 300 220    # along the slider
        0.85 down
        0.90 move 340 220
        0.95 up
        1.10 move 100 100    # the button
        1.15 down
        1.20 up
        """;

    [WindowFact]
    public void TestScene_DrawsAndAReplayedClickChangesToggleAndSlider()
    {
        string dir = Path.Combine(Path.GetTempPath(), "ostrel-host-" + Guid.NewGuid().ToString("N"));
        var scene = new TestScene();
        // The last event is at 1.20 s, frame 72 at 60 frames a second, so 120 frames leave time
        // for it to take effect.
        List<ReplayEvent> replay = Replay.Parse(ClickReplay);
        SceneRunResult r = SceneRunner.Run(new SceneRunOptions
        {
            Scene = scene,
            Install = _ => { },
            Frames = 120,
            ScreenshotDir = Environment.GetEnvironmentVariable("OSTREL_SHOTS") ?? dir,
            Replay = replay,
        });

        Assert.Equal(0, r.Errors);
        Assert.True(scene.Toggle!.IsOn);
        // The slider spans x 40..413 on screen: x 340 is 80 % along.
        Assert.InRange(scene.Slider!.Value, 0.78f, 0.83f);
        Assert.Equal(1, scene.Clicks);
        // No screenshot frames were asked for, and exactly one picture is still expected.
        string shot = Assert.Single(r.Screenshots);
        Assert.True(SmokeTests.Variety(shot) > 0.3);
    }

    /// <summary>Content is installed while the window opens: a failing install still ends the run and closes that window.</summary>
    [WindowFact]
    public void Run_InstallThrows_TheErrorReachesTheCaller_AndTheNextRunOpensItsWindow()
    {
        var e = Assert.Throws<InvalidOperationException>(() => SceneRunner.Run(new SceneRunOptions
        {
            Scene = new TestScene(),
            Install = _ => throw new InvalidOperationException("broken content"),
            Frames = 5,
            Sound = false,
        }));
        Assert.Equal("broken content", e.Message);
        Assert.False(Raylib_cs.Raylib.IsWindowReady());

        // A second run in the same process shows that the failed one left nothing behind that
        // stops a new window from opening.
        SceneRunResult r = SceneRunner.Run(new SceneRunOptions { Scene = new TestScene(), Install = _ => { }, Frames = 5, Sound = false });
        Assert.Equal(5, r.Frames);
        Assert.Equal(0, r.Errors);
    }
}
