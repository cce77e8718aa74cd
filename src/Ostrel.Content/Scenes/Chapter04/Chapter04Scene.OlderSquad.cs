using System.Numerics;
using Ostrel.Content.Models;
using Ostrel.Content.Scenes.Shared;
using Ostrel.Engine;
using Ostrel.Game;
using static Ostrel.Content.Scenes.Shared.SceneLookup;

namespace Ostrel.Content.Scenes;

// East along the road, past the yard gate, the older squad holds the road against two first-generation monsters:
// they fight among themselves, by their own sight, and meet neither the yard's monsters nor the squad. Near where the
// squad climbs out stands the rig zombie, watching the player. Objects made here: "OlderSquad/OlderMateN",
// "OlderSquad/PostN", "OlderSquad/FirstGenN", "RigZombie".
public sealed partial class Chapter04Scene
{
    public const string OlderSquadName = "OlderSquad";
    public const string OlderMatePrefix = "OlderMate";
    public const string FirstGenPrefix = "FirstGen";
    public const string RigZombieName = "RigZombie";

    private static readonly (Vector3 At, float Yaw)[] OlderMates = [(new(8f, 0f, -28.5f), 90f), (new(10f, 0f, -31f), 90f), (new(8f, 0f, -33.5f), 90f)];
    private static readonly Vector3[] OlderPosts =
        [new(6f, 0f, -26f), new(10f, 0f, -26.5f), new(12f, 0f, -29f), new(12f, 0f, -33f), new(9f, 0f, -35.5f), new(5f, 0f, -33f)];
    private static readonly (Vector3 At, float Yaw)[] FirstGens = [(new(25f, 0f, -27f), 270f), (new(28f, 0f, -33f), 270f)];

    /// <summary>Six metres before the player's start, turned to him.</summary>
    private static readonly (Vector3 At, float Yaw) RigZombieSpot = (new Vector3(-14.4f, 0f, -27.6f), 230f);

    private const float PlayerNoticedWithin = 25f;

    private static void BuildOlderSquad(Scene scene, ChapterCoreParts core)
    {
        GameObject group = scene.CreateObject(OlderSquadName);
        var builder = new OlderSquadBuilder(scene);
        var posts = new List<GameObject>();
        for (int i = 0; i < OlderPosts.Length; i++) posts.Add(Parts.Node(group.Transform, "Post" + i, OlderPosts[i]));

        SoldierLook[] looks = [SoldierLook.Player, SoldierLook.Urban, SoldierLook.Desert];
        var mates = new List<AIMain>();
        for (int i = 0; i < OlderMates.Length; i++)
        {
            mates.Add(builder.Mate(OlderMatePrefix + i, OlderMates[i].At, OlderMates[i].Yaw, looks[i], posts, group.Transform));
        }
        Transform view = Need(scene, core.Record.PlayerTargetUI, "GlobalSettings.PlayerTargetUI").Transform;
        for (int i = 0; i < FirstGens.Length; i++)
        {
            HealMonster monster = builder.Monster(FirstGenPrefix + i, FirstGens[i].At, FirstGens[i].Yaw, group.Transform);
            // They notice the player only when he comes down the road, not from the squad's start.
            OlderSquadBuilder.Probe(monster.GameObject, view, null, monster).distance = PlayerNoticedWithin;
            OlderSquadBuilder.Probe(monster.GameObject, OlderSquadBuilder.Chest(mates[i].GameObject), null, monster);
        }
        // Each mate keeps an eye on one monster; the middle one watches the nearer.
        for (int i = 0; i < mates.Count; i++)
        {
            GameObject watched = Need(scene, OlderSquadName + "/" + FirstGenPrefix + (i == 2 ? 1 : 0));
            OlderSquadBuilder.Probe(mates[i].GameObject, OlderSquadBuilder.Chest(watched), mates[i], null);
        }

        RigZombieBuilder.Build(scene, RigZombieName, RigZombieSpot.At, RigZombieSpot.Yaw, core.Player.Root.Transform);
    }
}
