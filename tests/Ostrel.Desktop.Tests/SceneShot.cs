using Ostrel.Engine;

namespace Ostrel.Desktop.Tests;

/// <summary>A small scene run in the window for three frames, its last frame read back as a picture.</summary>
internal static class SceneShot
{
    /// <summary>Where a test's pictures go: under <c>OSTREL_SHOTS</c> when it is set, to be kept; else a fresh temp folder.</summary>
    public static string Folder(string name) => Environment.GetEnvironmentVariable("OSTREL_SHOTS") is { } keep
        ? Path.Combine(keep, name)
        : Path.Combine(Path.GetTempPath(), "ostrel-" + name + "-" + Guid.NewGuid().ToString("N"));

    public static Texture2D Take(SceneDefinition scene)
    {
        string dir = Path.Combine(Path.GetTempPath(), "ostrel-shot-" + Guid.NewGuid().ToString("N"));
        SceneRunResult r = SceneRunner.Run(new SceneRunOptions
        {
            Scene = scene,
            Install = _ => { },
            Frames = 3,
            ScreenshotDir = dir,
            Sound = false,
            HouseAdverts = false,
        });
        Assert.Equal(0, r.Errors);
        Texture2D? shot = Texture2D.FromPng(File.ReadAllBytes(Assert.Single(r.Screenshots)));
        Assert.NotNull(shot);
        return shot!;
    }
}
