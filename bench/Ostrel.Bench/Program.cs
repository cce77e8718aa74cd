/*
 * Picks one benchmark or stress suite from the first command-line argument and runs it in this
 * process, passing on optional numbers that IntArg reads with a default. The suites that judge
 * something hand back their own exit code, while the plain measurements end with 0. Two kinds of
 * command line are meant for child processes rather than people: the one StartBench recognises and
 * "crash-child".
 */
namespace Ostrel.Bench;

/// <summary>
/// A new suite needs a case in the switch and its own lines in the usage text, which is written by
/// hand.
/// </summary>
internal static class Program
{
    private static int Main(string[] args)
    {
        // Comes before the switch so that a child's command line is never taken for a suite name
        // and answered with the usage text.
        if (StartBench.IsChild(args)) return StartBench.Child(args);
        string suite = args.Length > 0 ? args[0] : "";
        switch (suite)
        {
            case "world":
                // No lower limit is given here, so a zero or negative count goes through to the
                // suite as typed.
                WorldBench.Run(IntArg(args, 1500));
                return 0;
            case "content":
                ContentBench.Run(IntArg(args, 5));
                return 0;
            case "chapter":
                // Read once so that both halves run for the same number of frames.
                int frames = IntArg(args, 1800);
                ChapterBench.Run(frames);
                BusyChapterBench.Run(frames);
                return 0;
            case "busy":
                BusyChapterBench.Run(IntArg(args, 1800));
                return 0;
            case "busy-allocs":
                // The word is looked for anywhere, so "busy-allocs steady" works too: it isn't a
                // number, so the frame count falls back to 20000.
                BusyChapterBench.RunAllocations(IntArg(args, 20000), steadyCrowd: args.Contains("steady"));
                return 0;
            case "render":
                // A "-" stands for no shot folder, which lets a quality be given without one, as
                // in "render 600 - low".
                return RenderBench.Run(IntArg(args, 600),
                    args.Length > 2 && args[2] != "-" ? args[2] : null, args.Length > 3 ? args[3] : null);
            case "render-profile":
                return RenderBench.Profile(IntArg(args, 600), args.Length > 2 ? args[2] : null);
            case "start":
                return StartBench.Run(IntArg(args, 3));
            case "crash":
                // "crash 0" is below the least and runs 1000 kills. The seed is fixed, so the
                // random waits before each kill repeat from run to run.
                return CrashBench.Run(IntArg(args, 1000, least: 1), 26);
            case "crash-child":
                // Started by CrashBench.StartChild, which passes this word and the settings
                // folder; the two must change together. It saves until it is killed.
                return CrashBench.Child(args[1]);
            case "fuzz":
                return FuzzBench.Run(IntArg(args, 1_000_000, least: 1), 26);
            case "soak":
                // Read with the invariant culture, so "0.5" is half a minute on any machine. Zero,
                // negative or unreadable values give 30 minutes.
                double minutes = args.Length > 1 && double.TryParse(args[1], System.Globalization.CultureInfo.InvariantCulture, out double m) && m > 0 ? m : 30;
                // The seed is the third word: "soak 5 7" runs five minutes with seed 7.
                return SoakBench.Run(minutes, IntArg(args, 26, index: 2));
            default:
                Console.WriteLine("usage: Ostrel.Bench world [steps] | content [runs] | chapter [frames] | busy [frames] | busy-allocs [frames] [steady] | render [frames] [shot folder|-] [quality] | render-profile [frames] [quality] | start [launches] | soak [minutes] [seed] | crash [kills] | fuzz [inputs]");
                Console.WriteLine("  world    physics, controllers, ragdolls, rays and navigation agents, beside bare Jitter2");
                Console.WriteLine("  content  generation of sounds, sprites, model templates, street blocks and their navigation mesh");
                Console.WriteLine("  chapter  chapters 03 and 04 walked and aimed (idle), then 03 in a fight with crowds of 6, 30 and 100 monsters: step times, allocation by phase and component");
                Console.WriteLine("  busy     the fight in 03 alone (the second half of chapter)");
                Console.WriteLine("  busy-allocs  the fight with its crowd, its allocations after warm-up sampled by type (steady: no spawns, no deaths)");
                Console.WriteLine("  render   (in a window, e.g. under Xvfb) 03 drawn along a camera path against an empty frame: fps, draws, triangles, culled");
                Console.WriteLine("  render-profile  the render path with each part of a frame finished on the GPU and timed");
                Console.WriteLine("  start    (in a window) launch to the menu's first frame, then 02 -> 03 cold and warm");
                Console.WriteLine("  crash    a child saving settings in a loop killed at random moments: every key must hold its old or its new value");
                Console.WriteLine("  fuzz     generated and mutated settings files, inventory texts, replays and text tables: no exception escapes, nothing kept that its writer could not write");
                Console.WriteLine("  soak     chapter 03 under generated input (walk, look, aim, fire, take, windows, death, restart): errors, heap and working set per minute");
                // Calling with no suite is a request for help and succeeds; an unknown name gives
                // 2, apart from the 1 that crash and fuzz use for failures.
                return suite.Length == 0 ? 0 : 2;
        }
    }

    /// <summary>The whole number at <paramref name="index"/>, or <paramref name="fallback"/> when it is missing, not one, or below <paramref name="least"/>.</summary>
    private static int IntArg(string[] args, int fallback, int index = 1, int least = int.MinValue) =>
        args.Length > index && int.TryParse(args[index], out int v) && v >= least ? v : fallback;
}
