/*
 * Turns the command-line arguments into one options object with a default for whatever was not
 * given. Parse reads the arguments from left to right, stops at the first error, and then lets
 * Conflict check options against each other. The properties are set only in here, so callers see a
 * finished, read-only result. LoadOnline and DataFolderOrDefault work out their answers from the
 * parsed values when asked.
 */
using System.Globalization;

namespace Ostrel.Desktop;

/// <summary>The command line: which scene to start, how long to run, where screenshots go.</summary>
internal sealed class LaunchOptions
{
    public bool Headless { get; private set; }
    public string? Scene { get; private set; }
    /// <summary>
    /// Null when no limit was asked for; Parse stores nothing below 1.
    /// </summary>
    public int? Frames { get; private set; }
    public string? ScreenshotDir { get; private set; }
    public string? ReplayFile { get; private set; }
    public IReadOnlyCollection<int> ScreenshotFrames { get; private set; } = [];
    /// <summary>
    /// Differs from run to run unless --seed fixes it.
    /// </summary>
    public int Seed { get; private set; } = Environment.TickCount;
    public string? DataFolder { get; private set; }
    /// <summary>"house" (the default) shows the game's own adverts; "off" none.</summary>
    public string Adverts { get; private set; } = "house";
    /// <summary>The online settings file; null reads online.json in the data folder.</summary>
    public string? OnlineFile { get; private set; }
    /// <summary>The window, and the window a replay's pixels refer to when headless.</summary>
    public int Width { get; private set; } = 1280;
    public int Height { get; private set; } = 720;

    /// <summary>The data folder asked for, else the player's own.</summary>
    public string DataFolderOrDefault => DataFolder ?? Engine.AppServices.DefaultDataFolder();

    public bool HouseAdverts => Adverts == "house";

    /// <summary>The online settings from <see cref="OnlineFile"/>, else from the data folder; a bad file is reported on stderr.</summary>
    public Engine.OnlineSettings LoadOnline() =>
        OnlineConfig.Load(OnlineFile ?? Path.Combine(DataFolderOrDefault, OnlineConfig.FileName), Console.Error.WriteLine);

    /// <summary>
    /// Returns the options read so far even when error is set, so a caller must look at error
    /// before using them. When an option is repeated, the last value wins.
    /// </summary>
    public static LaunchOptions Parse(string[] args, out string? error)
    {
        var o = new LaunchOptions();
        error = null;
        for (int i = 0; i < args.Length; i++)
        {
            string a = args[i];
            // Takes the following argument and moves i past it, so the loop does not read the
            // value as an option. It gives null at the end of the line and does not judge what it
            // takes: in "--scene --headless" the scene's name becomes "--headless".
            string? Next()
            {
                if (i + 1 < args.Length) return args[++i];
                return null;
            }
            switch (a)
            {
                case "--headless": o.Headless = true; break;
                case "--scene": o.Scene = Next(); if (o.Scene == null) error = "--scene needs a name"; break;
                case "--frames":
                    // NumberStyles.None allows digits alone, so "-5", "+5" and " 5" are refused. A
                    // value left out arrives as null, fails TryParse and gets the same message.
                    if (int.TryParse(Next(), NumberStyles.None, CultureInfo.InvariantCulture, out int f) && f > 0) o.Frames = f;
                    else error = "--frames needs a positive number";
                    break;
                case "--seed":
                    // Unlike the frame count, a seed may be negative, hence the leading sign.
                    if (int.TryParse(Next(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int s)) o.Seed = s;
                    else error = "--seed needs a number";
                    break;
                case "--screenshot": o.ScreenshotDir = Next(); if (o.ScreenshotDir == null) error = "--screenshot needs a folder"; break;
                case "--shots":
                {
                    var frames = new List<int>();
                    // Empty parts are dropped, so "30,,60" gives 30 and 60.
                    foreach (string part in (Next() ?? "").Split(',', StringSplitOptions.RemoveEmptyEntries))
                    {
                        if (int.TryParse(part, NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n > 0) frames.Add(n);
                        else { error = "--shots needs frame numbers such as 30,60,120"; break; }
                    }
                    // Reached with no numbers when the value is absent or holds commas alone; ??=
                    // keeps a message already set by a bad part.
                    if (frames.Count == 0) error ??= "--shots needs frame numbers such as 30,60,120";
                    o.ScreenshotFrames = frames;
                    break;
                }
                case "--replay": o.ReplayFile = Next(); if (o.ReplayFile == null) error = "--replay needs a file"; break;
                case "--ads":
                    o.Adverts = Next() ?? "";
                    if (o.Adverts is not ("house" or "off")) error = "--ads needs house or off";
                    break;
                case "--online": o.OnlineFile = Next(); if (o.OnlineFile == null) error = "--online needs a file"; break;
                case "--size":
                {
                    // The split is on a lower-case x: "1280x720" gives two parts, "1280X720" one,
                    // which is refused. Both numbers must parse and lie in range before either is
                    // stored.
                    string[] wh = (Next() ?? "").Split('x');
                    if (wh.Length == 2 && int.TryParse(wh[0], NumberStyles.None, CultureInfo.InvariantCulture, out int w)
                        && int.TryParse(wh[1], NumberStyles.None, CultureInfo.InvariantCulture, out int h)
                        && w is >= 320 and <= 16384 && h is >= 180 and <= 16384)
                    {
                        o.Width = w;
                        o.Height = h;
                    }
                    else error = "--size needs WIDTHxHEIGHT such as 1280x720 (at least 320x180)";
                    break;
                }
                case "--data-folder": o.DataFolder = Next(); if (o.DataFolder == null) error = "--data-folder needs a folder"; break;
                default: error = $"unknown option '{a}'"; break;
            }
            // The breaks above leave only the switch; this one ends the loop, so a later option
            // cannot replace the first error.
            if (error != null) break;
        }
        // Runs after the whole line is read, so the order in which conflicting options were typed
        // does not matter.
        error ??= o.Conflict();
        return o;
    }

    /// <summary>An option that cannot apply to the chosen mode: accepted and ignored, it would report success for nothing.</summary>
    private string? Conflict()
    {
        if (Headless && ScreenshotDir != null) return "--screenshot needs a window; it cannot apply with --headless";
        if (Headless && ScreenshotFrames.Count > 0) return "--shots needs a window; it cannot apply with --headless";
        if (ScreenshotFrames.Count > 0 && ScreenshotDir == null) return "--shots needs --screenshot DIR to save them in";
        return null;
    }

    public const string Usage =
        "usage: Ostrel [--scene NAME] [--frames N] [--screenshot DIR] [--shots N,N,...] [--replay FILE] [--seed N] [--size WxH] [--headless] [--data-folder DIR] [--ads house|off] [--online FILE]";
}
