using System.Numerics;
using Ostrel.Content.Scenes.Shared;
using Ostrel.Engine;
using static Ostrel.Content.Scenes.Shared.SceneLookup;

namespace Ostrel.Content.Scenes;

// The district's zombies: a spawner on the waste ground west of the yard, and the ambush just inside the gate that
// sets zombies in the garage yard. Objects made here: "Zombies" (where the created zombies go),
// "Zombies/ZombieSpawner0", "Zombies/ZombieTrap".
public sealed partial class Chapter04Scene
{
    public const string ZombiesName = "Zombies";

    /// <summary>The spawner acts while the player is farther than 35 and no farther than this.</summary>
    public const float SpawnerReach = 75f;

    private const float SpawnMinSeconds = 20f, SpawnMaxSeconds = 45f;

    private static void BuildZombies(Scene scene, ChapterCoreParts core)
    {
        var zombies = new ZombieBuilder(scene, core.Record);
        GameObject group = scene.CreateObject(ZombiesName);
        Transform spawnAt = Need(scene, Marks.Path(Marks.ZombieSpawner)).Transform;
        zombies.Spawner(Marks.ZombieSpawner, spawnAt, core.Player.Controller.Transform, group.Transform, SpawnerReach, SpawnMinSeconds, SpawnMaxSeconds)
            .Transform.SetParent(group.Transform);

        Transform trapAt = Need(scene, Marks.Path(Marks.ZombieTrap)).Transform;
        Transform[] points = [.. Marks.TrapPoints.Select(p => Need(scene, Marks.Path(p)).Transform)];
        // As wide as the gate, so no way in passes it.
        zombies.Trap(Marks.ZombieTrap, group.Transform, trapAt.Position, new Vector3(2f * GateHalf, 3f, 3f), points);
    }
}
