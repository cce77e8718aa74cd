/*
 * Runs the gallery scene in a real window for just long enough to visit every station once, then
 * judges the run from what the scene and the runner recorded. The frame count comes from the
 * scene's own station time, and one screenshot is taken per station. The template names can only
 * be read from the live world, so a per-frame hook copies them on the first frame for the checks
 * that follow the run.
 */
using Ostrel.Content.Animations;
using Ostrel.Content.Models;
using Xunit.Abstractions;

namespace Ostrel.Desktop.Tests.Gallery;

[Collection("Window")]
public class GalleryTests(ITestOutputHelper output)
{
    /// <summary>Screenshots go here when the variable is set, so a reviewer can keep them; else to a temp folder.</summary>
    private const string FolderVariable = "OSTREL_GALLERY_DIR";

    [WindowFact]
    public void Gallery_ShowsEveryModel_AtEachStation_AndEveryRigPlaysEveryClip()
    {
        var gallery = new GalleryScene();
        int perStation = (int)(gallery.StationSeconds * 60f);
        int frames = perStation * GalleryScene.Stations.Count;
        string dir = Environment.GetEnvironmentVariable(FolderVariable) is { Length: > 0 } d ? d
            : Path.Combine(Path.GetTempPath(), "ostrel-gallery-" + Guid.NewGuid().ToString("N"));
        var templates = new List<string>();

        // With three stations of 300 frames, the run is 900 frames long and the shots fall at 299,
        // 599 and 899.
        SceneRunResult r = SceneRunner.Run(new SceneRunOptions
        {
            Scene = gallery,
            Frames = frames,
            ScreenshotDir = dir,
            // The last frame at each station, when the rigs have been playing a while.
            ScreenshotFrames = Enumerable.Range(1, GalleryScene.Stations.Count).Select(i => i * perStation - 1).ToArray(),
            Sound = false,
            AfterFrame = (w, frame) =>
            {
                if (frame == 1) templates.AddRange(Templates.Of(w).All.Keys);
            },
        });

        Assert.Equal(frames, r.Frames);
        Assert.Equal(0, r.Errors);
        Assert.Equal(0, r.HookErrors);
        // This works one way only: a template that was not shown fails, while extra names in Shown
        // pass.
        Assert.Empty(templates.Except(gallery.Shown));
        Assert.Equal(GalleryScene.Stations.Count, r.Screenshots.Count);
        foreach (string shot in r.Screenshots)
        {
            output.WriteLine(shot);
            Assert.True(SmokeTests.Variety(shot) > 0.3, $"{shot} is nearly blank");
        }
        foreach (ClipTour rig in gallery.Rigs) Assert.Empty(RigClips.Names.Except(rig.Played));
        output.WriteLine($"{r.FramesPerSecond:0.0} frames per second");
    }
}
