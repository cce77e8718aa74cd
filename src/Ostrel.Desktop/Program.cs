/*
 * Starts the game from the command line and turns the outcome into an exit code: 2 for bad input,
 * 1 for a display problem or errors during a windowed run, 0 for a clean one. Main parses the
 * options, reads any replay, and then either hands over to HeadlessRunner or checks the display
 * and scene name before RunWindow opens the window.
 */
using Ostrel.Content;

namespace Ostrel.Desktop;

internal static class Program
{
    private static int Main(string[] args)
    {
        LaunchOptions options = LaunchOptions.Parse(args, out string? error);
        if (error != null)
        {
            Console.Error.WriteLine("Ostrel: " + error);
            Console.Error.WriteLine(LaunchOptions.Usage);
            return 2;
        }
        List<ReplayEvent>? replay = null;
        if (options.ReplayFile != null)
        {
            try
            {
                // Read before any window opens, so an unreadable or malformed replay ends the run
                // with a message and code 2.
                replay = Replay.Parse(File.ReadAllText(options.ReplayFile));
            }
            catch (Exception e) when (e is IOException or FormatException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                Console.Error.WriteLine($"Ostrel: replay '{options.ReplayFile}': {e.Message}");
                return 2;
            }
        }
        // Must come before the display check, so a headless run does not depend on a display.
        if (options.Headless) return HeadlessRunner.Run(options, replay);

        if (SceneRunner.DisplayProblem() is { } problem)
        {
            // raylib ends the process without a word when it finds no display, so say it first.
            Console.Error.WriteLine("Ostrel: " + problem + ".");
            return 1;
        }
        // A null scene passes through to the runner; a name not in the build order is refused
        // before a window appears.
        if (options.Scene != null && !GameContent.BuildOrder.Contains(options.Scene)) return NoSuchScene(options.Scene);
        SceneRunResult result;
        try
        {
            result = RunWindow(options, replay);
        }
        catch (NoWindowException e)
        {
            Console.Error.WriteLine("Ostrel: " + e.Message + ".");
            return 1;
        }
        // The summary is for bounded or replayed runs; ordinary play ends without it.
        if (options.Frames.HasValue || replay != null)
        {
            Console.Error.WriteLine(FormattableString.Invariant(
                $"Ostrel: ran {result.Frames} frames at {result.FramesPerSecond:0.0} fps, {result.Errors} errors, {result.HookErrors} hook errors."));
            foreach (string s in result.Screenshots) Console.Error.WriteLine("Ostrel: screenshot " + s);
        }
        // Errors logged during play fail the process even though the run reached its end.
        return result.Errors > 0 || result.HookErrors > 0 ? 1 : 0;
    }

    private static SceneRunResult RunWindow(LaunchOptions options, List<ReplayEvent>? replay) =>
        SceneRunner.Run(new SceneRunOptions
        {
            SceneName = options.Scene,
            Frames = options.Frames,
            ScreenshotDir = options.ScreenshotDir,
            ScreenshotFrames = options.ScreenshotFrames,
            Replay = replay,
            Width = options.Width,
            Height = options.Height,
            Seed = options.Seed,
            DataFolder = options.DataFolderOrDefault,
            EchoLog = true,
            Online = options.LoadOnline(),
            HouseAdverts = options.HouseAdverts,
        });

    /// <summary>Says that no scene has that name and which do; the exit code for it.</summary>
    internal static int NoSuchScene(string scene)
    {
        Console.Error.WriteLine($"Ostrel: no scene named '{scene}'. Scenes: {string.Join(", ", GameContent.BuildOrder)}");
        return 2;
    }
}
