using Ostrel.Content;
using Ostrel.Engine;

namespace Ostrel.Desktop.Tests;

[Collection("Window")]
public class SmokeTests
{
    private static string TempDir()
    {
        string d = Path.Combine(Path.GetTempPath(), "ostrel-shots-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(d);
        return d;
    }

    /// <summary>Share of pixels that differ from the first one: a blank picture has none.</summary>
    internal static double Variety(string png)
    {
        Texture2D? t = Texture2D.FromPng(File.ReadAllBytes(png));
        Assert.NotNull(t);
        Color first = t!.GetPixel(0, 0);
        int differ = 0, total = 0;
        for (int y = 0; y < t.Height; y += 4)
        {
            for (int x = 0; x < t.Width; x += 4)
            {
                Color c = t.GetPixel(x, y);
                total++;
                if (MathF.Abs(c.R - first.R) + MathF.Abs(c.G - first.G) + MathF.Abs(c.B - first.B) > 0.05f) differ++;
            }
        }
        return differ / (double)total;
    }

    public static IEnumerable<object[]> Scenes => GameContent.BuildOrder.Select(s => new object[] { s });

    [WindowTheory]
    [MemberData(nameof(Scenes))]
    public void EachScene_Runs120Frames_WithAScreenshotAndNoErrors(string scene)
    {
        string dir = TempDir();
        bool drawsSomething = false;
        SceneRunResult r = SceneRunner.Run(new SceneRunOptions
        {
            SceneName = scene,
            Frames = 120,
            ScreenshotDir = dir,
            Sound = false,
            AfterFrame = (w, _) => drawsSomething |= w.Rendering.Cameras.Count > 0 || w.UI.Canvases.Count > 0,
        });
        Assert.Equal(120, r.Frames);
        Assert.Equal(0, r.Errors);
        Assert.Equal(0, r.HookErrors);
        string shot = Assert.Single(r.Screenshots);
        Assert.True(File.Exists(shot));
        // A scene still without camera or canvas shows black; any other must show a picture.
        if (drawsSomething) Assert.True(Variety(shot) > 0.02, $"the screenshot of {scene} is blank");
    }
}

/// <summary>A theory that opens a window: skipped, with the reason, where no display can be had.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute()
    {
        if (TestDisplay.Problem is { } p) Skip = "window test skipped: " + p;
    }
}
