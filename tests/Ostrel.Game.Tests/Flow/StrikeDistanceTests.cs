using System.Numerics;
using Ostrel.Engine;
using static Ostrel.Game.Tests.DesktopPlay;

namespace Ostrel.Game.Tests.Flow;

/// <summary>The real chapter "03": a monster striking the player stays at arm's length in front of the camera.</summary>
public class StrikeDistanceTests
{
    private static float Flat(Vector3 a, Vector3 b) => new Vector2(a.X - b.X, a.Z - b.Z).Length();

    // Regression: a monster that reached the player stood inside the near plane, its claws over the gun.
    [Theory]
    [InlineData(0.3f)]
    [InlineData(0.8f)]
    public void MonsterUpClose_StrikesFromItsReach(float startAt)
    {
        using World world = Load("03");
        Transform player = world.FindWithTag("Player")!.Transform;
        // Out on the open street before the dummy, where the monster has room to stand off.
        Transform dummy = world.Find(Ostrel.Content.Scenes.Chapter03Scene.PracticeDummyName)!.Transform;
        Vector3 open = dummy.Position + dummy.Forward * 5f;
        player.Position = new Vector3(open.X, player.Position.Y, open.Z);
        // The squad's kicks shove a monster about; only the monster's own stand-off is watched.
        foreach (AI_Friend2 mate in world.FindObjectsOfType<AI_Friend2>()) mate.Enabled = false;
        world.RunFrames(2);
        HPMonster2 monster = world.FindObjectsOfType<HPMonster2>().First(m => m.GameObject.Name.StartsWith("MainMonster", StringComparison.Ordinal));
        NavMeshAgent agent = monster.GetComponent<NavMeshAgent>()!;
        agent.Warp(player.Position + player.Forward * startAt);
        monster.Target = monster.Player;
        monster.Status = MonsterStatus.MonsterHunt;

        // Past its scream, which it stands through.
        world.RunFrames(200);

        Assert.True(Flat(monster.Transform.Position, player.Position) >= HPMonster2.StrikeStandOff - 0.05f,
            $"{Flat(monster.Transform.Position, player.Position)} m");
    }
}
