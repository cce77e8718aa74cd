/*
 * Puts the three squad mates into scenes "03" and "04" and checks where they end up, how their
 * health holds and what they kill. Each test calls Load for a fresh world and takes the mates
 * through Mates, which also asserts that they and their points stand on the navigation mesh.
 * WalkPlayer and Seconds then advance the world in frames of 0.02 seconds; no game time passes
 * between those calls. Each test ends by requiring that the world counted no hook errors.
 */
using System.Numerics;
using Ostrel.Content;
using Ostrel.Content.Scenes;
using Ostrel.Engine;

namespace Ostrel.Game.Tests.Squad;

/// <summary>The squad in the real chapters, headless with a fixed seed.</summary>
public class ChapterSquadTests
{
    /// <summary>
    /// Seconds of game time per frame, equal to SquadWorld.StepLength, so a frame count means the
    /// same time here as in the small yard.
    /// </summary>
    private const float Step = 0.02f;

    /// <summary>
    /// Builds a world that the caller must dispose. Content is installed and the screen sized
    /// before the scene loads, and three frames run before a test looks at anything.
    /// </summary>
    private static World Load(string scene, int seed)
    {
        var world = new World(new WorldOptions { Seed = seed });
        GameContent.Install(world);
        world.Rendering.Screen.SetSize(1280, 720);
        world.Scenes.LoadImmediate(scene);
        world.RunFrames(3);
        return world;
    }

    private static void Seconds(World world, float seconds, Action? each = null)
    {
        // Rounded, not truncated, because a float quotient can land just under the whole number
        // and would lose a frame: 60 seconds are 3000 frames.
        int n = (int)MathF.Round(seconds / Step);
        for (int i = 0; i < n; i++)
        {
            world.Frame(Step);
            // Runs after the frame, so the callback sees the state that frame left behind.
            each?.Invoke();
        }
    }

    /// <summary>The three mates, each checked standing on the mesh with its six formation points.</summary>
    private static AI_Friend2[] Mates(World world)
    {
        GlobalSettings gs = world.FindWithTag("GlobalSettings")!.GetComponent<GlobalSettings>()!;
        // Only the first three entries are taken, as the list can hold more than mates: SquadWorld
        // adds the player as its fourth.
        AI_Friend2[] mates = [.. gs.Ostrels.Take(3).Select(o => o!.GetComponent<AI_Friend2>()!)];
        foreach (AI_Friend2 m in mates)
        {
            Assert.True(m.agent!.IsOnNavMesh, m.Name + " on the mesh");
            Assert.Equal(6, m.AIPosition.Count);
            Assert.All(m.AIPosition, p => Assert.True(p!.GetComponent<AIPos>()!.agent!.IsOnNavMesh, p.Name + " on the mesh"));
        }
        return mates;
    }

    /// <summary>The player's body carried along the street at a walk, as the pad would.</summary>
    private static void WalkPlayer(World world, GameObject player, Vector3 to, float speed = 5f)
    {
        Vector3 from = player.Transform.Position;
        to.Y = from.Y;
        // At 5 a second a frame covers 0.1, so 20 units take about 200 frames. Rounding up keeps
        // the pace at or below the speed asked for, and a walk of no distance runs no frame.
        int n = (int)MathF.Ceiling(Vector3.Distance(from, to) / (speed * Step));
        for (int i = 1; i <= n; i++)
        {
            // Worked out from the fixed start, not added up, so no rounding error gathers and the
            // last pass, at i = n, lands on the target.
            player.Transform.Position = Vector3.Lerp(from, to, i / (float)n);
            world.Frame(Step);
        }
    }

    [Fact]
    public void Chapter03_TheSquadFollowsUpTheStreet_TheBarrierOpens_AndTheyFollowThroughIt()
    {
        using World world = Load("03", seed: 2);
        // Only the walk is watched here: the monsters would draw the squad into fights on the way.
        world.Destroy(world.Find(Chapter03Scene.MonstersName)!);
        world.Destroy(world.Find(Chapter03Scene.ZombiesName)!);
        world.Frame(Step);
        GameObject player = world.FindWithTag("Player")!;
        AI_Friend2[] mates = Mates(world);
        Transform barrier = world.Find("LevelFlow/" + Chapter03Scene.LevelFlowNames.Barrier)!.Transform;
        // Copied while the barrier still exists, because the checks made after it is destroyed
        // need its place.
        Vector3 gate = barrier.Position;

        // Stops 3 short of the barrier and then waits 600 frames; the barrier has to open within
        // that time.
        WalkPlayer(world, player, gate - new Vector3(0f, 0f, 3f));
        Seconds(world, 12f);
        Assert.True(barrier.GameObject.IsDestroyed, "the barrier opened: "
            + string.Join(", ", mates.Select(m => $"{m.Name} {Vector3.Distance(m.Transform.Position, gate):F1}")));

        // From 3 before the gate to 20 beyond it is 23 units, about 4.6 seconds of walking, after
        // which the mates get 10 seconds to come through.
        WalkPlayer(world, player, gate + new Vector3(0f, 0f, 20f));
        Seconds(world, 10f);
        Assert.All(mates, m => Assert.True(m.Transform.Position.Z > gate.Z + 1f, $"{m.Name} through the gap at {m.Transform.Position}"));
        Assert.Equal(0, world.HookErrors);
    }

    [Fact]
    public void Chapter04_TheSquadFollowsThePlayerAcrossTheYard()
    {
        using World world = Load("04", seed: 1);
        GameObject player = world.FindWithTag("Player")!;
        AI_Friend2[] mates = Mates(world);
        Vector3 start = player.Transform.Position;
        // The offset lies about 22.4 from the start. The walk goes to a mesh point found within 10
        // of it, so the player ends next to ground the mates can walk on.
        Assert.True(world.Navigation.Mesh!.SamplePosition(start + new Vector3(20f, 0f, 10f), out NavMeshHit hit, 10f));

        WalkPlayer(world, player, hit.Position);
        Seconds(world, 10f);
        Vector3 at = player.Transform.Position;
        Assert.All(mates, m => Assert.True(SquadWorld.Flat(m.Transform.Position, at) < 14f, $"{m.Name} at {m.Transform.Position}, the player at {at}"));
        Assert.Equal(0, world.HookErrors);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Chapter03_AMinuteAfterTheOpeningTalk_NoMateIsBelowZero_AndTheMatesHaveKilledAMonster(int seed)
    {
        using World world = Load("03", seed);
        // The loop calls nextText until dialogNumber leaves 0, so the minute below is counted from
        // the end of that stage.
        Dialog03 talk = world.FindWithTag("GlobalSettings")!.GetComponent<Dialog03>()!;
        while (talk.dialogNumber == 0) talk.nextText();
        AI_Friend2[] mates = Mates(world);
        HPMonster2[] monsters = world.Find(Chapter03Scene.MonstersName)!.GetComponentsInChildren<HPMonster2>();
        // A mate's FindMonster is cleared once its enemy is dead, so the enemies are gathered
        // frame by frame; reading the field at the end would miss the kills.
        var fought = new HashSet<GameObject>();
        int lowest = int.MaxValue;

        Seconds(world, 60f, () =>
        {
            foreach (AI_Friend2 m in mates)
            {
                if (m.FindMonster != null) fought.Add(m.FindMonster);
            }
        });
        // Health is read once, when the minute is over. Starting from int.MaxValue lets the first
        // mate's value replace it.
        foreach (AI_Friend2 m in mates) lowest = Math.Min(lowest, m.AIHeal);

        string report = string.Join("; ", mates.Select(m => $"{m.Name} {m.AIHeal} status {m.Status}"))
            + " | " + string.Join(", ", monsters.Select(m => $"{m.Name} {m.Heal}"));
        Assert.True(lowest >= 0, report);
        // The player never fires here: every monster down is the squad's.
        Assert.Contains(monsters, m => m.Heal <= 0 && fought.Contains(m.GameObject));
        Assert.Equal(0, world.HookErrors);
    }
}
