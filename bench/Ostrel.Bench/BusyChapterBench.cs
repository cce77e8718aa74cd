using System.Diagnostics;
using System.Numerics;
using Ostrel.Engine;
using Ostrel.Game;

namespace Ostrel.Bench;

/// <summary>
/// Chapter "03" in a fight: a fixed seed, the player walking the pad's circle with the trigger held (a shot from the
/// weapon in hand every 0.12 s), every monster and zombie hunting the player, the squad as the chapter has it. Frames
/// are one physics step long, so a frame's figures are a step's. Health is topped up so nobody dies and the crowd
/// stays the size it was given. Then a crowd series: the same fight with 6, 30 and 100 monsters. The player's shots
/// are fired inside the measured frame, since they are part of the fight: a shot's cost is counted with the step's.
/// </summary>
internal static class BusyChapterBench
{
    private const float StepLength = 0.02f;
    // Long enough for every pool (bullets, blood, damage numbers) to reach its peak before anything is measured.
    private const int Warmup = 1500;
    private const int ShotEvery = 6;
    private const int Immortal = 1_000_000;

    public static void Run(int frames)
    {
        Console.WriteLine();
        Console.WriteLine($"busy chapter bench: \"03\" in a fight, frames of one {StepLength * 1000:F0} ms step, {frames} measured after {Warmup} warm-up");
        // The first fight of a process ran on code not yet fully compiled: the same cast measured 3-4 × slower there
        // than later in the run. One unmeasured fight first puts every row on the same footing.
        Fight(Warmup * 2, extraMonsters: 20, extraZombies: 10);
        Console.WriteLine("  cast                         median ms   p99 ms   max ms   bytes/step (steady)   steps allocating   bullets alive   hook errors");
        RunFight(frames, extraMonsters: 0, extraZombies: 0, "its own cast", out _);
        RunFight(frames, extraMonsters: 20, extraZombies: 10, "+20 monsters +10 zombies", out _, phases: true);
        Console.WriteLine("  crowd series (monsters in all):");
        var medians = new Dictionary<int, double>();
        int own = CountMonsters();
        foreach (int crowd in new[] { 6, 30, 100 })
        {
            RunFight(frames, extraMonsters: Math.Max(0, crowd - own), extraZombies: 0, $"{crowd} monsters", out double median, phases: crowd == 100);
            medians[crowd] = median;
        }
        double per = (medians[100] - medians[6]) / 94.0;
        Console.WriteLine($"  cost per monster {per * 1000:F1} µs; 100 monsters cost {medians[100] / medians[30]:F2} × 30");
    }

    /// <summary>
    /// The fight with its crowd added, its allocations after warm-up sampled by the runtime (one sample about every
    /// 100 kB) and counted by type: where the bytes per step come from. With <paramref name="steadyCrowd"/> the
    /// spawners are off and the zombies topped up too, so that no new zombie hides what every step makes.
    /// </summary>
    public static void RunAllocations(int frames, bool steadyCrowd)
    {
        using World world = Load();
        if (steadyCrowd)
        {
            foreach (CEnemy spawner in world.FindObjectsOfType<CEnemy>()) spawner.Enabled = false;
        }
        var (fight, walk) = Begin(world, 20, 10, keepZombies: steadyCrowd);
        Play(world, fight, walk, 0, Warmup);
        using var sampler = new AllocationSampler();
        long before = GC.GetAllocatedBytesForCurrentThread();
        Play(world, fight, walk, Warmup, frames);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        sampler.Stop();
        Console.WriteLine($"allocations in the fight (+20 monsters +10 zombies{(steadyCrowd ? ", no spawns, no deaths" : "")}), {frames} frames after {Warmup} warm-up: {bytes / (double)frames:F1} bytes/frame");
        Console.WriteLine("  samples  type");
        foreach (var (type, n) in sampler.Counts.OrderByDescending(kv => kv.Value)) Console.WriteLine($"  {n,7}  {type}");
    }

    /// <summary>The runtime's allocation ticks, counted by the type that crossed each threshold.</summary>
    private sealed class AllocationSampler : System.Diagnostics.Tracing.EventListener
    {
        public readonly Dictionary<string, int> Counts = new();
        private volatile bool _on = true;

        protected override void OnEventSourceCreated(System.Diagnostics.Tracing.EventSource source)
        {
            if (source.Name == "Microsoft-Windows-DotNETRuntime")
                EnableEvents(source, System.Diagnostics.Tracing.EventLevel.Verbose, (System.Diagnostics.Tracing.EventKeywords)0x1);
        }

        protected override void OnEventWritten(System.Diagnostics.Tracing.EventWrittenEventArgs e)
        {
            if (!_on || e.EventName is not { } name || !name.StartsWith("GCAllocationTick", StringComparison.Ordinal) || e.PayloadNames == null) return;
            int i = e.PayloadNames.IndexOf("TypeName");
            string type = i >= 0 && e.Payload?[i] is string t ? t : "?";
            lock (Counts) Counts[type] = Counts.GetValueOrDefault(type) + 1;
        }

        public void Stop()
        {
            Thread.Sleep(500);
            _on = false;
        }
    }

    private static int CountMonsters()
    {
        using World world = Load();
        return world.FindObjectsOfType<HPMonster2>().Count(m => m.GetComponent<PracticeDummy>() == null);
    }

    private static World Load() => ChapterBench.Load("03", seed: 11, StepLength, out _);

    private static void Fight(int frames, int extraMonsters, int extraZombies)
    {
        using World world = Load();
        var (fight, walk) = Begin(world, extraMonsters, extraZombies);
        Play(world, fight, walk, 0, frames);
    }

    private static (FightScript Fight, ChapterBench.Script Walk) Begin(World world, int extraMonsters, int extraZombies, bool keepZombies = false)
    {
        var fight = new FightScript(world) { KeepZombies = keepZombies };
        fight.Crowd<HPMonster2>(extraMonsters);
        fight.Crowd<Zombie0AI>(extraZombies);
        var walk = new ChapterBench.Script(world);
        walk.Begin();
        return (fight, walk);
    }

    /// <summary>Unmeasured frames of the fight, from frame <paramref name="from"/> of its script.</summary>
    private static void Play(World world, FightScript fight, ChapterBench.Script walk, int from, int frames)
    {
        for (int i = from; i < from + frames; i++)
        {
            walk.Move(i);
            fight.Frame(i);
            fight.Shoot(i);
            world.Frame(StepLength);
        }
    }

    private static void RunFight(int frames, int extraMonsters, int extraZombies, string label, out double median, bool phases = false)
    {
        using World world = Load();
        var (fight, walk) = Begin(world, extraMonsters, extraZombies);
        Play(world, fight, walk, 0, Warmup);
        var stats = new Stats(frames);
        var sw = new Stopwatch();
        for (int i = 0; i < frames; i++)
        {
            walk.Move(Warmup + i);
            fight.Frame(Warmup + i);
            long before = GC.GetAllocatedBytesForCurrentThread();
            sw.Restart();
            fight.Shoot(Warmup + i);
            world.Frame(StepLength);
            sw.Stop();
            stats.Add(sw.Elapsed.TotalMilliseconds, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        median = stats.Median;
        Console.WriteLine($"  {label,-28} {stats.Median,9:F3} {stats.P99,8:F3} {stats.Max,8:F3} {stats.SteadyBytes,21:F1} {stats.SteadyAllocating,18} {world.FindObjectsOfType<BulletHit>().Length,15} {world.HookErrors,13}");
        ReportErrors(world);
        if (!phases) return;
        var profile = new PhysicsWorld.StepProfile();
        world.Physics.Profile = profile;
        var phased = new ChapterBench.PhasedFrame(world);
        long shotBytes = 0;
        for (int i = 0; i < frames; i++)
        {
            walk.Move(Warmup + frames + i);
            fight.Frame(Warmup + frames + i);
            long b0 = GC.GetAllocatedBytesForCurrentThread();
            fight.Shoot(Warmup + frames + i);
            shotBytes += GC.GetAllocatedBytesForCurrentThread() - b0;
            phased.Frame(StepLength);
        }
        world.Physics.Profile = null;
        phased.Report(frames, profile, profiledRuns: 1);
        Console.WriteLine($"  the player's shots (fired before the frame): {shotBytes / (double)frames:F1} bytes/frame");
        ReportLibrary(profile);
        ReportPairs(world);
    }

    /// <summary>The log's errors over the fight, by their first line: a fight that logs every step allocates every step.</summary>
    private static void ReportErrors(World world)
    {
        var errors = world.Log.Entries.Where(e => e.Level == LogLevel.Error)
            .GroupBy(e => e.Text.Split('\n')[0]).OrderByDescending(g => g.Count()).Take(3).ToArray();
        foreach (var g in errors) Console.WriteLine($"      logged {g.Count()} × {g.Key}");
    }

    /// <summary>What the library's narrow phase is handed: its candidate pairs, by the kinds of the two sides.</summary>
    private static void ReportPairs(World world)
    {
        Jitter2.World j = world.Physics.Library;
        (int slots, int count) = j.DynamicTree.HashSetInfo;
        var kinds = new Dictionary<string, int>();
        int overlapping = 0;
        j.DynamicTree.EnumerateOverlaps((a, b) =>
        {
            overlapping++;
            string ka = Kind(a), kb = Kind(b);
            string key = string.CompareOrdinal(ka, kb) < 0 ? ka + " × " + kb : kb + " × " + ka;
            kinds[key] = kinds.GetValueOrDefault(key) + 1;
        });
        Console.WriteLine($"  candidate pairs: {count} in {slots} slots; {overlapping} with touching boxes, by kind:");
        foreach (var (key, n) in kinds.OrderByDescending(kv => kv.Value).Take(8)) Console.WriteLine($"    {n,6}  {key}");
        var zones = new Dictionary<string, int>();
        int pairs = world.Physics.TriggerPairs((t, o) =>
        {
            string key = $"{t.GameObject.Name} ({t.GetType().Name}) × {o.GameObject.Name} ({o.GetType().Name})";
            zones[key] = zones.GetValueOrDefault(key) + 1;
        });
        Console.WriteLine($"  trigger overlaps: {pairs}, by zone and partner:");
        foreach (var (key, n) in zones.OrderByDescending(kv => kv.Value).Take(8)) Console.WriteLine($"    {n,6}  {key}");
    }

    private static string Kind(Jitter2.Collision.IDynamicTreeProxy p)
    {
        if (p is not IOwnedShape { Owner: var o }) return "?";
        string body = o.Body is not { } b ? "none" : b.IsStatic ? "static" : b.Controller != null ? "controller" : b.IsDynamic ? "dynamic" : "kinematic";
        return (o.IsTrigger ? "trigger " : "solid ") + body;
    }

    /// <summary>The library's own split of its step, per step: what to cut inside it.</summary>
    private static void ReportLibrary(PhysicsWorld.StepProfile profile)
    {
        int n = Math.Max(1, profile.Steps);
        string[] phases = Enum.GetNames<Jitter2.World.Timings>();
        string[] tree = Enum.GetNames<Jitter2.Collision.DynamicTree.Timings>();
        Console.WriteLine("  inside the library, ms/step: " + string.Join(", ",
            Enumerable.Range(0, profile.LibraryPhases.Length).Select(i => $"{phases[i]} {profile.LibraryPhases[i] / n:F3}")));
        Console.WriteLine("    its broadphase tree, ms/step: " + string.Join(", ",
            Enumerable.Range(0, profile.TreePhases.Length).Select(i => $"{tree[i]} {profile.TreePhases[i] / n:F3}")));
        Console.WriteLine($"  the trigger pass, per step: {profile.MovedShapes / (double)n:F0} moved shapes, every trigger asked anew in "
            + $"{100.0 * profile.TriggerFullPasses / n:F0}% of steps, {profile.TriggerQueries / (double)n:F0} tree queries returning "
            + $"{profile.TriggerCandidates / (double)n:F0} shapes");
    }

    /// <summary>What keeps the fight going: everyone hunting the player, nobody dying, the trigger held.</summary>
    private sealed class FightScript
    {
        private readonly World _world;
        private readonly Transform _player;
        private readonly InputPlayer _ip;
        private HPMonster2[] _monsters = [];
        private Zombie0AI[] _zombies = [];
        private AI_Friend2[] _mates = [];

        /// <summary>Zombies topped up as well, so none dies.</summary>
        public bool KeepZombies;

        public FightScript(World world)
        {
            _world = world;
            _ip = world.FindObjectOfType<InputPlayer>() ?? throw new InvalidOperationException("scene \"03\" has no InputPlayer");
            _player = _ip.Transform;
            Refresh();
        }

        /// <summary>Copies of the scene's first enemy of a kind, on the navigation mesh in a ring round the player.</summary>
        public void Crowd<T>(int count) where T : Component
        {
            // The practice dummy carries a monster's health too; it is no monster to copy.
            T? first = _world.FindObjectsOfType<T>().FirstOrDefault(e => e.GetComponent<PracticeDummy>() == null);
            if (count <= 0 || first == null) return;
            GameObject original = first.GameObject;
            var random = new System.Random(count);
            for (int i = 0; i < count; i++)
            {
                float a = i * MathF.Tau / count;
                float r = 15f + 25f * (float)random.NextDouble();
                Vector3 at = _player.Position + new Vector3(MathF.Cos(a) * r, 0f, MathF.Sin(a) * r);
                if (_world.Navigation.Mesh is { } mesh && mesh.SamplePosition(at, out NavMeshHit hit, 30f)) at = hit.Position;
                GameObject copy = _world.Instantiate(original, at, original.Transform.Rotation, original.Transform.Parent);
                copy.GetComponent<NavMeshAgent>()?.Warp(at);
            }
            Refresh();
        }

        private void Refresh()
        {
            _monsters = _world.FindObjectsOfType<HPMonster2>();
            _zombies = _world.FindObjectsOfType<Zombie0AI>();
            _mates = _world.FindObjectsOfType<AI_Friend2>();
        }

        public void Frame(int i)
        {
            _ip.HP = Immortal;
            foreach (HPMonster2 m in _monsters)
            {
                if (m == null || m.Heal <= 0) continue;
                m.Heal = m.maxHP;
                if (m.Status == MonsterStatus.MonsterIdle)
                {
                    m.Target = _player;
                    m.Status = MonsterStatus.MonsterHunt;
                }
            }
            foreach (Zombie0AI z in _zombies)
            {
                if (z == null) continue;
                z.Player ??= _player.GameObject;
                if (KeepZombies && z.Heal > 0f) z.Heal = 100f;
            }
            foreach (AI_Friend2 mate in _mates)
            {
                if (mate != null && mate.AIHeal > 0) mate.AIHeal = Math.Max(mate.AIHeal, 100);
            }
        }

        /// <summary>The trigger held: a shot from the weapon in hand every few frames.</summary>
        public void Shoot(int i)
        {
            if (i % ShotEvery != 0) return;
            GameObject? gun = _ip.weapon == WeaponKind.WeaponPistol ? _ip.SelectedPistol : _ip.SelectedA;
            gun?.GetComponent<gunMuzzle>()?.Shoot();
        }
    }
}
