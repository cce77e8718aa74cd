using System.Numerics;
using Ostrel.Content.Scenes.Shared;
using Ostrel.Content.Sounds;
using Ostrel.Engine;
using static Ostrel.Content.Scenes.Shared.SceneLookup;

namespace Ostrel.Content.Scenes;

// The block's zombies: a spawner at each spawner marker (the north street west of the barrier, and the south-east
// street), the ambush north of the barrier, and the rings round the north street that swell a groan as zombies
// shamble through. Objects made here: "Zombies" (where the created zombies go), "Zombies/ZombieSpawnerN",
// "Zombies/ZombieTrap", "Zombies/SoundRings" with "Ring1", "Ring2".
public sealed partial class Chapter03Scene
{
    public const string ZombiesName = "Zombies";
    public const string SoundRingsName = "SoundRings";

    /// <summary>The spawners act while the player is farther than 35 and no farther than this.</summary>
    public const float SpawnerReach = 80f;

    private const float SpawnMinSeconds = 20f, SpawnMaxSeconds = 45f;

    private static readonly (float Radius, float In, float Out)[] Rings = [(20f, 0.35f, 0f), (13f, 0.65f, 0.35f), (6f, 1f, 0.65f)];

    private void BuildZombies(Scene scene, ChapterCoreParts core)
    {
        var zombies = new ZombieBuilder(scene, core.Record);
        GameObject group = scene.CreateObject(ZombiesName);
        Transform player = core.Player.Controller.Transform;
        foreach (string name in Marks.ZombieSpawners)
        {
            Transform at = Need(scene, Marks.Path(name)).Transform;
            zombies.Spawner(name, at, player, group.Transform, SpawnerReach, SpawnMinSeconds, SpawnMaxSeconds).Transform.SetParent(group.Transform);
        }

        Transform trapAt = Need(scene, Marks.Path(Marks.ZombieTrap)).Transform;
        Transform[] points = [.. Marks.TrapPoints.Select(p => Need(scene, Marks.Path(p)).Transform)];
        // Across the whole crossing, so no way north passes it.
        zombies.Trap(Marks.ZombieTrap, group.Transform, trapAt.Position, new Vector3(2f * StreetHalf, 3f, 3f), points);

        Transform ringsAt = Need(scene, Marks.Path(Marks.SoundZone)).Transform;
        zombies.SoundRings(SoundRingsName, ringsAt.Position, Rings, SoundBank.Shared["ZombieGroan2"]).Transform.SetParent(group.Transform);
    }
}
