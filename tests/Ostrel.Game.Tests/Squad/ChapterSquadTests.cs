using Ostrel.Content;
using Ostrel.Content.Scenes;
using Ostrel.Engine;

namespace Ostrel.Game.Tests.Squad;

/// <summary>The squad in the real chapters, headless with a fixed seed.</summary>
public class ChapterSquadTests
{
    private const float Step = 0.02f;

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
        int n = (int)MathF.Round(seconds / Step);
        for (int i = 0; i < n; i++)
        {
            world.Frame(Step);
            each?.Invoke();
        }
    }

    private static AI_Friend2[] Mates(World world)
    {
        GlobalSettings gs = world.FindWithTag("GlobalSettings")!.GetComponent<GlobalSettings>()!;
        return [.. gs.Ostrels.Take(3).Select(o => o!.GetComponent<AI_Friend2>()!)];
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Chapter03_AMinuteAfterTheOpeningTalk_NoMateIsBelowZero_AndTheMatesHaveKilledAMonster(int seed)
    {
        using World world = Load("03", seed);
        Dialog03 talk = world.FindWithTag("GlobalSettings")!.GetComponent<Dialog03>()!;
        while (talk.dialogNumber == 0) talk.nextText();
        AI_Friend2[] mates = Mates(world);
        HPMonster2[] monsters = world.Find(Chapter03Scene.MonstersName)!.GetComponentsInChildren<HPMonster2>();
        var fought = new HashSet<GameObject>();
        int lowest = int.MaxValue;

        Seconds(world, 60f, () =>
        {
            foreach (AI_Friend2 m in mates)
            {
                if (m.FindMonster != null) fought.Add(m.FindMonster);
            }
        });
        foreach (AI_Friend2 m in mates) lowest = Math.Min(lowest, m.AIHeal);

        string report = string.Join("; ", mates.Select(m => $"{m.Name} {m.AIHeal} status {m.Status}"))
            + " | " + string.Join(", ", monsters.Select(m => $"{m.Name} {m.Heal}"));
        Assert.True(lowest >= 0, report);
        // The player never fires here: every monster down is the squad's.
        Assert.Contains(monsters, m => m.Heal <= 0 && fought.Contains(m.GameObject));
        Assert.Equal(0, world.HookErrors);
    }
}
