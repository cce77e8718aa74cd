/*
 * Checks how command-line arguments become LaunchOptions, without starting the game. Parse reports
 * a problem through its out parameter, null meaning that all is well, so these tests look at that
 * value first and at the options only on success.
 */
namespace Ostrel.Desktop.Tests;

public class LaunchOptionsTests
{
    [Fact]
    public void Parse_ReadsSceneFramesAndHeadless()
    {
        // The seed of -4 shows that a value may begin with a dash without being taken for an
        // option.
        LaunchOptions o = LaunchOptions.Parse(["--headless", "--scene", "03", "--frames", "120", "--seed", "-4"], out string? error);
        Assert.Null(error);
        Assert.True(o.Headless);
        Assert.Equal("03", o.Scene);
        Assert.Equal(120, o.Frames);
        Assert.Equal(-4, o.Seed);
    }

    [Fact]
    public void Parse_ReadsScreenshotFramesAndReplay()
    {
        LaunchOptions o = LaunchOptions.Parse(["--screenshot", "shots", "--shots", "30,60,120", "--replay", "clicks.txt"], out string? error);
        Assert.Null(error);
        Assert.Equal("shots", o.ScreenshotDir);
        Assert.Equal([30, 60, 120], o.ScreenshotFrames);
        Assert.Equal("clicks.txt", o.ReplayFile);
    }

    /// <summary>
    /// Covers values out of range or not numeric, a missing value, an unknown option, and lists
    /// with a bad entry or none.
    /// </summary>
    [Theory]
    [InlineData("--frames", "0")]
    [InlineData("--frames", "x")]
    [InlineData("--scene")]
    [InlineData("--bogus")]
    [InlineData("--shots", "10,x")]
    [InlineData("--shots", "")]
    public void Parse_RejectsBadArguments(params string[] args)
    {
        LaunchOptions.Parse(args, out string? error);
        Assert.NotNull(error);
    }
}

public class LaunchModeTests
{
    [Fact]
    public void Size_SetsTheWindowAndTheReplaysPixels()
    {
        LaunchOptions o = LaunchOptions.Parse(["--headless", "--size", "1920x1080", "--replay", "r.txt"], out string? error);
        Assert.Null(error);
        Assert.Equal((1920, 1080), (o.Width, o.Height));
    }

    /// <summary>
    /// Some rows are well formed but don't fit together, such as --shots without --screenshot. For
    /// --size, both a missing height and 100x100 are refused.
    /// </summary>
    [Theory]
    [InlineData("--headless", "--screenshot", "shots")]
    [InlineData("--headless", "--shots", "30")]
    [InlineData("--shots", "30")]
    [InlineData("--size", "1280")]
    [InlineData("--size", "100x100")]
    public void OptionThatCannotApplyToTheMode_IsAnError(params string[] args)
    {
        LaunchOptions.Parse(args, out string? error);
        Assert.NotNull(error);
    }
}
