/*
 * Times how long the program takes to show its first frames, by launching itself as a child
 * process and reading what the child prints. Run is the parent: each round starts one child into
 * the menu and, once that has ended, another through Launch for the splash. Child is the other
 * side, a small state machine driven by the after-frame hook. The two talk in text lines, "name
 * value" for figures and "at stage ms" for the timeline, and the launch time travels in an
 * environment variable. Medians over all launches close the report.
 */
using System.Diagnostics;
using System.Globalization;
using Ostrel.Desktop;

namespace Ostrel.Bench;

/// <summary>
/// Start-up in a window (run it under Xvfb): a fresh process is launched into the menu "00" the way the game opens,
/// timed from launch to the menu's first frame on screen; then "02" → "03" twice in that process, cold (the first
/// build of "03") and warm, each timed from the request to the first frame of "03" on screen. The whole launch
/// runs several times; the first launch also meets cold disk caches.
/// </summary>
internal static class StartBench
{
    /// <summary>
    /// First argument of a launched process; IsChild looks for it, and a second argument may choose
    /// the splash.
    /// </summary>
    private const string ChildArg = "start-child";

    public static int Run(int launches)
    {
        if (SceneRunner.DisplayProblem() is { } problem)
        {
            Console.Error.WriteLine("start bench: " + problem);
            return 1;
        }
        Console.WriteLine($"start bench: {launches} launches of a fresh process into the menu, then \"02\" → \"03\" cold and warm in each; and as many ordinary starts (the splash first)");
        Console.WriteLine("  launch   to menu's first frame ms   \"03\" cold ms   \"03\" warm ms   (of which building \"03\": cold, warm)   to the splash's first frame ms");
        var menu = new List<double>();
        var cold = new List<double>();
        var warm = new List<double>();
        var splash = new List<double>();
        var stages = new Dictionary<string, List<double>>();
        // Stages in order of first appearance. The sort further down is stable, so stages with
        // equal medians keep this order.
        var stageOrder = new List<string>();
        for (int i = 0; i < launches; i++)
        {
            ProcessStartInfo info = ThisProgram.Again();
            info.ArgumentList.Add(ChildArg);
            // Read before the process is started, so the cost of creating it counts towards every
            // figure measured from launch.
            long launched = Stopwatch.GetTimestamp();
            info.Environment[LaunchVariable] = launched.ToString(CultureInfo.InvariantCulture);
            using Process child = Process.Start(info) ?? throw new InvalidOperationException("the child did not start");
            // Stays NaN, and is printed as such, if the child ends without reporting the menu.
            double menuMs = double.NaN;
            var figures = new Dictionary<string, double>();
            // Reads until the child closes its output, and only then waits for the exit; waiting
            // first could block both once the pipe is full.
            for (string? line = child.StandardOutput.ReadLine(); line != null; line = child.StandardOutput.ReadLine())
            {
                // The word count decides the kind: "at main 85.3" goes to the timeline, "cold
                // 912.4" to the figures, and other lengths are ignored. The second word of a
                // two-word line must be a number, or the parse throws.
                string[] parts = line.Split(' ');
                if (parts.Length == 3 && parts[0] == "at")
                {
                    if (!stages.TryGetValue(parts[1], out List<double>? list)) stages[parts[1]] = list = [];
                    if (!stageOrder.Contains(parts[1])) stageOrder.Add(parts[1]);
                    list.Add(double.Parse(parts[2], CultureInfo.InvariantCulture));
                }
                if (parts.Length != 2) continue;
                // The menu is timed on this side, when its line arrives; the number sent with it
                // is not used.
                if (parts[0] == "menu") menuMs = Stopwatch.GetElapsedTime(launched).TotalMilliseconds;
                else figures[parts[0]] = double.Parse(parts[1], CultureInfo.InvariantCulture);
            }
            child.WaitForExit();
            double splashMs = Launch("splash", out _);
            splash.Add(splashMs);
            menu.Add(menuMs);
            cold.Add(figures.GetValueOrDefault("cold", double.NaN));
            warm.Add(figures.GetValueOrDefault("warm", double.NaN));
            Console.WriteLine($"  {i + 1,6} {menuMs,28:F0} {cold[^1],15:F0} {warm[^1],14:F0}   ({figures.GetValueOrDefault("coldBuild", double.NaN):F0}, {figures.GetValueOrDefault("warmBuild", double.NaN):F0}) {splashMs,30:F0}");
        }
        // Takes the element at half the count: the third smallest of five, and also the third of
        // four. An empty list throws, so at least one launch is needed.
        static double Median(List<double> v) => v.Order().ElementAt(v.Count / 2);
        Console.WriteLine($"  median {Median(menu),28:F0} {Median(cold),15:F0} {Median(warm),14:F0} {Median(splash),45:F0}");
        Console.WriteLine("  launch into the menu, median ms after launch at the end of each stage, and the stage's own share (after the stage before it on its thread):");
        // The worker starts at "run", where the host sets it going.
        double workerStart = stages.TryGetValue("run", out List<double>? run) ? Median(run) : 0;
        // End of the latest stage handled so far on each thread, which is what the next stage's
        // share is measured from.
        var lastOnThread = new Dictionary<string, double>();
        // Ascending order matters: the stage before must have been stored before its successor
        // subtracts it.
        foreach (string stage in stageOrder.OrderBy(s => Median(stages[s])))
        {
            double at = Median(stages[stage]);
            // Text before a colon names the thread, and a stage without one belongs to "main".
            string thread = stage.Contains(':') ? stage[..stage.IndexOf(':')] : "main";
            // A thread's first stage counts from launch on main, and from the end of "run"
            // elsewhere. With "run" at 300, a first worker stage ending at 450 has a share of 150,
            // and a second ending at 600 also 150.
            double before = lastOnThread.GetValueOrDefault(thread, thread == "main" ? 0 : workerStart);
            Console.WriteLine($"    {stage,-16} {at,8:F0} {at - before,8:F0}");
            lastOnThread[thread] = at;
        }
        return 0;
    }

    /// <summary>A fresh process started as the game starts (the splash first), timed to the first frame it shows.</summary>
    private static double Launch(string mode, out int exitCode)
    {
        ProcessStartInfo info = ThisProgram.Again();
        info.ArgumentList.Add(ChildArg);
        info.ArgumentList.Add(mode);
        var sw = Stopwatch.StartNew();
        using Process child = Process.Start(info) ?? throw new InvalidOperationException("the child did not start");
        double ms = double.NaN;
        for (string? line = child.StandardOutput.ReadLine(); line != null; line = child.StandardOutput.ReadLine())
        {
            // Only the first such line sets the time; the loop still reads on to the end, so the
            // child is never held up by a full pipe.
            if (line.StartsWith("first ", StringComparison.Ordinal) && double.IsNaN(ms)) ms = sw.Elapsed.TotalMilliseconds;
        }
        child.WaitForExit();
        exitCode = child.ExitCode;
        return ms;
    }

    /// <summary>The launcher's clock reading at launch (one monotonic clock for every process), for the child's timeline.</summary>
    private const string LaunchVariable = "OSTREL_START_BENCH_LAUNCH";

    /// <summary>Prints the time since launch at the end of a start-up stage.</summary>
    private static void Mark(string stage)
    {
        // Prints nothing when the variable is missing, as in a child started by Launch, which does
        // not set it. A stage name must contain no space, or the line no longer has the three
        // words that Run expects.
        if (!long.TryParse(Environment.GetEnvironmentVariable(LaunchVariable), NumberStyles.Integer, CultureInfo.InvariantCulture, out long launched)) return;
        Console.WriteLine(FormattableString.Invariant($"at {stage} {Stopwatch.GetElapsedTime(launched).TotalMilliseconds:F1}"));
    }

    public static bool IsChild(string[] args) => args.Length > 0 && args[0] == ChildArg;

    private static int Splash()
    {
        SceneRunner.Run(new SceneRunOptions
        {
            Frames = 100_000,
            Seed = 3,
            AfterFrame = (world, frame) =>
            {
                // By the hook of frame 2 an earlier frame has been presented, so the line stands
                // for a visible splash. The frame limit above is only an upper bound, as Quit ends
                // the run.
                if (frame < 2) return;
                Console.WriteLine("first 0");
                world.Application.Quit();
            },
        });
        return 0;
    }

    /// <summary>The launched process: the game's own window loop, driven from its after-frame hook.</summary>
    public static int Child(string[] args)
    {
        Mark("main");
        if (args.Length > 1 && args[1] == "splash") return Splash();
        // A data folder of its own for each child, so launches do not find each other's saved
        // data; it is deleted at the end.
        string data = Path.Combine(Path.GetTempPath(), "ostrel-start-bench-" + Environment.ProcessId);
        var clock = new Stopwatch();
        // Stage 0 waits for the menu, 1 and 4 for "02", 2 and 5 let it settle, 3 and 6 wait for
        // "03" cold and warm. At 7 no case matches. mark is the frame on which "02" became active.
        int stage = 0, mark = 0;
        // 0 means that "03" has not yet been seen active in this pass.
        double built = 0;
        // Writes in the invariant culture, because the parent parses it that way and a decimal
        // comma would be misread.
        void Say(string what, double ms) => Console.WriteLine(FormattableString.Invariant($"{what} {ms:F1}"));
        try
        {
            SceneRunner.Run(new SceneRunOptions
            {
                SceneName = "00",
                Frames = 100_000,
                Seed = 3,
                DataFolder = data,
                StartupMark = Mark,
                AfterFrame = (world, frame) =>
                {
                    // A frame's hook runs before that frame is drawn: a scene is on screen by the next hook.
                    string active = world.Scenes.ActiveSceneName;
                    switch (stage)
                    {
                        case 0 when frame == 2:
                            Say("menu", 0);
                            world.Scenes.Load("02");
                            stage = 1;
                            break;
                        case 1 or 4 when active == "02":
                            mark = frame;
                            stage++;
                            break;
                        // Lets "02" run for 30 frames first, so work left over from its own
                        // loading weighs less on the measurement.
                        case 2 or 5 when frame >= mark + 30:
                            clock.Restart();
                            world.Scenes.Load("03");
                            stage++;
                            break;
                        // The first hook with "03" active takes the build time, and the next one
                        // falls through to the case below for the time on screen. Active at 900 ms
                        // and hooked again at 916 gives coldBuild 900 and cold 916. This case must
                        // stay above the unguarded one.
                        case 3 or 6 when active == "03" && built == 0:
                            built = clock.Elapsed.TotalMilliseconds;
                            break;
                        case 3 or 6 when active == "03":
                            bool first = stage == 3;
                            Say(first ? "cold" : "warm", clock.Elapsed.TotalMilliseconds);
                            Say(first ? "coldBuild" : "warmBuild", built);
                            // Cleared so that the warm pass goes through both steps again.
                            built = 0;
                            if (first) world.Scenes.Load("02");
                            else world.Application.Quit();
                            stage++;
                            break;
                    }
                },
            });
        }
        finally
        {
            // Runs even when the scene loop throws. A folder that was never created or is still in
            // use raises an IOException, which is ignored so that it cannot spoil the run.
            try { Directory.Delete(data, recursive: true); } catch (IOException) { }
        }
        return 0;
    }
}
