using System.Diagnostics;
using System.Numerics;
using Ostrel.Content.Building;
using Ostrel.Content.Models;
using Ostrel.Content.Sounds;
using Ostrel.Content.Textures;
using Ostrel.Engine;

namespace Ostrel.Bench;

/// <summary>
/// What the content kit costs at start-up: the sound bank (parallel, as the game makes it, and one sound after
/// another, as a single core would), the sprite bank, the model templates of a fresh world, and a city of street
/// blocks with its navigation mesh. The first run of each is cold (code not yet compiled); the rest are warm.
/// </summary>
internal static class ContentBench
{
    private sealed class Empty : SceneDefinition
    {
        public override string Name => "Bench";
        public override void Build(Scene scene) { }
    }

    public static void Run(int runs)
    {
        Console.WriteLine($"content bench: {runs} runs each after a cold one, {Environment.ProcessorCount} cores");
        Console.WriteLine("                              cold ms   warm median ms   warm max ms");
        Measure("sounds (parallel)", runs, () => SoundBank.Generate());
        Measure("sounds (one core)", runs, () =>
        {
            foreach (SoundSpec spec in SoundBank.Catalogue) SoundBank.Render(spec);
        });
        Measure("sprites", runs, () => SpriteBank.Generate());
        Measure("templates (fresh world)", runs, () =>
        {
            using var world = new World();
            world.Scenes.LoadDefinition(new Empty());
            Templates.Of(world);
        });
        using (var world = new World())
        {
            Scene scene = world.Scenes.LoadDefinition(new Empty());
            Templates.Of(world);
            Measure("4 street blocks + nav mesh", runs, () =>
            {
                foreach (GameObject root in scene.RootObjects.ToArray()) world.Destroy(root);
                world.Frame(0.02f);
                for (int i = 0; i < 4; i++)
                {
                    var spec = new StreetBlockSpec { Length = 80f, Cars = 3, Wrecks = 2, Trees = 3, CrossingAtEnd = true, Seed = i + 1 };
                    StreetBlock.Build(scene, new Vector3(i * 40f, 0, 0), 0f, spec);
                }
                SceneNav.Bake(scene);
            });
        }
        Console.WriteLine($"sound bank: {SoundBank.Catalogue.Count} sounds, {SoundBank.Catalogue.Sum(s => s.Seconds):F1} s of audio; "
            + $"sprite bank: {SpriteBank.Catalogue.Count} sprites");
    }

    private static void Measure(string name, int runs, Action work)
    {
        var watch = Stopwatch.StartNew();
        work();
        double cold = watch.Elapsed.TotalMilliseconds;
        var warm = new double[runs];
        for (int i = 0; i < runs; i++)
        {
            watch.Restart();
            work();
            warm[i] = watch.Elapsed.TotalMilliseconds;
        }
        Array.Sort(warm);
        Console.WriteLine($"{name,-28} {cold,9:F1} {warm[runs / 2],16:F1} {warm[^1],13:F1}");
    }
}
