using Ostrel.Engine;

namespace Ostrel.Desktop.Tests;

/// <summary>
/// Chapter "03" in windows of three shapes: the talk with the head-up display, then the inventory. Every window
/// stays on screen and nothing of the display overlaps what it must not. The pictures are kept where
/// <c>OSTREL_SHOTS</c> points.
/// </summary>
[Collection("Window")]
public class LayoutShotsTests
{
    private static Rect Bounds(World w, string path) => w.Find(path)!.GetComponent<RectTransform>()!.ScreenBounds();

    private static bool Inside(Rect r, int width, int height) =>
        r.XMin >= -0.5f && r.YMin >= -0.5f && r.XMax <= width + 0.5f && r.YMax <= height + 0.5f;

    // Regression: at 640×480 the inventory was cut off on the right, MONEY overlapped PAUSE and INVENTORY the talk.
    [WindowTheory]
    [InlineData(640, 480)]
    [InlineData(1280, 800)]
    [InlineData(1280, 720)]
    public void Chapter03_TalkAndInventory_FitTheWindow(int width, int height)
    {
        var problems = new List<string>();
        SceneRunResult r = SceneRunner.Run(new SceneRunOptions
        {
            SceneName = "03",
            Frames = 130,
            Width = width,
            Height = height,
            Sound = false,
            ScreenshotDir = SceneShot.Folder($"{width}x{height}"),
            ScreenshotFrames = [60, 130],
            Replay = Replay.Parse("1.5 key I tap\n"),
            AfterFrame = (w, frame) =>
            {
                if (frame == 60)
                {
                    Rect talk = Bounds(w, "DialogueCanvas/Dialoges");
                    if (!Inside(talk, width, height)) problems.Add("the talk leaves the screen");
                    foreach (string b in new[] { "HUD/BtnInventory", "HUD/BtnPause", "HUD/BtnReady" })
                    {
                        if (Bounds(w, b).Overlaps(talk)) problems.Add(b + " overlaps the talk");
                        if (!Inside(Bounds(w, b), width, height)) problems.Add(b + " leaves the screen");
                    }
                }
                if (frame == 130)
                {
                    if (!Inside(Bounds(w, "HUD/CanvasInventory/Frame"), width, height)) problems.Add("the inventory leaves the screen");
                    if (Bounds(w, "HUD/CanvasInventory/MoneyLabel").Overlaps(Bounds(w, "HUD/BtnPause"))) problems.Add("MONEY overlaps PAUSE");
                    if (!Inside(Bounds(w, "HUD/CanvasInventory/MenuBar"), width, height)) problems.Add("the menu bar leaves the screen");
                }
            },
        });
        Assert.Empty(problems);
        Assert.Equal(2, r.Screenshots.Count);
        Assert.Equal(0, r.HookErrors);
    }
}
