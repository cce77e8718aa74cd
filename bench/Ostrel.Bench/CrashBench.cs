using System.Diagnostics;
using Ostrel.Engine;

namespace Ostrel.Bench;

/// <summary>
/// Kills a child process at random moments while it saves settings in a loop, and after each kill opens the file
/// as the next start would. The child writes a fixed list of keys in order, round after round, each value naming
/// its round, so after a kill every key must hold the round it held or a later one, keys written earlier in a round
/// at most one round ahead of those after them, and no key may vanish. Anything else is a loss.
/// </summary>
internal static class CrashBench
{
    private static readonly string[] KeyNames =
        ["Int0", "Float0", "Text0", "Int1", "Float1", "Text1", "Int2", "Float2", "Text2"];

    public static int Run(int kills, int seed)
    {
        string folder = Path.Combine(Path.GetTempPath(), "ostrel-crash-" + Environment.ProcessId);
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        Directory.CreateDirectory(folder);
        Console.WriteLine($"crash: {kills} kills of a child saving settings in a loop, seed {seed}, folder {folder}");
        var rng = new Random(seed);
        int losses = 0, damaged = 0, lastRound = 0;
        long rounds = 0;
        var problems = new List<string>();
        var clock = Stopwatch.StartNew();
        for (int k = 1; k <= kills; k++)
        {
            using (Process child = StartChild(folder))
            {
                // Wait for the child's first save, then let it run a random while.
                string? ready = child.StandardOutput.ReadLine();
                if (ready != "saving")
                {
                    Console.WriteLine($"kill {k}: the child did not start ({ready}): {child.StandardError.ReadToEnd()}");
                    return 2;
                }
                Thread.Sleep(rng.Next(0, 60));
                SpinFor(rng.Next(0, 2000));
                child.Kill();
                child.WaitForExit();
            }
            (int round, string? problem) = Check(folder, lastRound);
            if (problem != null)
            {
                losses++;
                if (problem.Contains("damaged", StringComparison.Ordinal)) damaged++;
                if (problems.Count < 10) problems.Add($"kill {k}: {problem}");
            }
            rounds += Math.Max(0, round - lastRound);
            lastRound = Math.Max(lastRound, round);
            if (k % 100 == 0) Console.WriteLine($"  {k} kills, {losses} losses, round {lastRound}, {clock.Elapsed.TotalSeconds:F0} s");
        }
        Console.WriteLine($"kills {kills}; rounds saved {rounds}; losses {losses} (damaged files {damaged}); {clock.Elapsed.TotalSeconds:F0} s");
        foreach (string p in problems) Console.WriteLine("  " + p);
        Directory.Delete(folder, recursive: true);
        return losses == 0 ? 0 : 1;
    }

    private static void SpinFor(int microseconds)
    {
        long until = Stopwatch.GetTimestamp() + microseconds * Stopwatch.Frequency / 1_000_000;
        while (Stopwatch.GetTimestamp() < until) { }
    }

    private static Process StartChild(string folder)
    {
        ProcessStartInfo psi = ThisProgram.Again();
        psi.RedirectStandardError = true;
        psi.ArgumentList.Add("crash-child");
        psi.ArgumentList.Add(folder);
        return Process.Start(psi)!;
    }

    /// <summary>The child: finishes the round it finds and goes on, saving every key of each round, until killed.</summary>
    public static int Child(string folder)
    {
        using var log = new GameLog();
        var store = new SettingsStore(Path.Combine(folder, "settings.json"), log);
        // The round the last child was killed in is finished first, so the keys stay in step.
        int round = store.GetInt("Int0") - 1;
        bool said = false;
        while (true)
        {
            round++;
            foreach (string key in KeyNames)
            {
                Write(store, key, round);
                if (!said)
                {
                    Console.Out.WriteLine("saving");
                    Console.Out.Flush();
                    said = true;
                }
            }
        }
    }

    private static void Write(SettingsStore store, string key, int round)
    {
        switch (key[0])
        {
            case 'I': store.SetInt(key, round); break;
            case 'F': store.SetFloat(key, round + 0.5f); break;
            default: store.SetString(key, $"round {round} " + new string('x', round % 97)); break;
        }
    }

    private static int Read(SettingsStore store, string key) => key[0] switch
    {
        'I' => store.HasKey(key) ? store.GetInt(key) : 0,
        'F' => store.HasKey(key) ? (int)(store.GetFloat(key) - 0.5f) : 0,
        _ => ParseText(store.GetString(key)),
    };

    private static int ParseText(string s)
    {
        if (s.Length == 0) return 0;
        string[] p = s.Split(' ');
        if (p.Length != 3 || p[0] != "round" || !int.TryParse(p[1], out int r) || p[2] != new string('x', r % 97)) return -1;
        return r;
    }

    /// <summary>The round the file holds and what is wrong with it, if anything.</summary>
    private static (int Round, string? Problem) Check(string folder, int before)
    {
        using var log = new GameLog();
        var store = new SettingsStore(Path.Combine(folder, "settings.json"), log);
        if (log.Entries.Any(e => e.Level != LogLevel.Info)) return (before, "the file was damaged: " + log.Entries[0].Text);
        int[] rounds = KeyNames.Select(k => Read(store, k)).ToArray();
        int first = rounds[0];
        if (rounds.Any(r => r < 0)) return (before, "a value is not one the child wrote: " + string.Join(",", rounds));
        // In writing order: all of one round, then the rest still at the round before.
        int drops = 0;
        for (int i = 1; i < rounds.Length; i++)
        {
            if (rounds[i] == rounds[i - 1]) continue;
            if (rounds[i] == rounds[i - 1] - 1 && drops == 0) { drops++; continue; }
            return (first, "keys out of step: " + string.Join(",", rounds));
        }
        int last = rounds[^1];
        if (last < before - 1 || (first < before)) return (first, $"went back from round {before} to {string.Join(",", rounds)}");
        return (first, null);
    }
}
