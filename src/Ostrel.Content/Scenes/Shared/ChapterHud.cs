using System.Numerics;
using Ostrel.Engine;

namespace Ostrel.Content.Scenes.Shared;

/// <summary>
/// What a chapter adds over its head-up display once its fighters and pickups stand: the arms' pose handles and
/// the kick, the radar, the map window over a map camera with its blocks and markers, the health readout, and
/// the bars over the monsters and the squad mates, the mates' chatter and the alarm sphere round the player. It
/// also wires the inventory's map markers.
/// </summary>
public static class ChapterHud
{
    /// <summary>Sprites only the map camera draws: blocks, markers, the squad's marker.</summary>
    public const int MapLayer = 22;

    /// <summary>The radar's own world objects (the blips); no camera draws them, the screen's radar reads them.</summary>
    public const int RadarLayer = 23;

    /// <summary>
    /// Adds it all to <paramref name="scene"/> round <paramref name="core"/>; <paramref name="targets"/> are where the
    /// map's three quest markers stand: 0 where the quest item is used, 1 where it lies, 2 what comes after.
    /// </summary>
    public static void Build(Scene scene, ChapterCoreParts core, IReadOnlyList<Vector3> targets)
    {
        ArmPoses.Build(scene, core.Player);
        KickBuilder.Build(scene, core);
        RadarBuilder.Build(scene, core);
        MapBuilder.Build(scene, core, targets);
        HealthBarBuilder.DressMonsters(scene);
        HealthBarBuilder.ForMates(scene, core.Record);
        ChatterBuilder.ForMates(scene, core.Record);
        AlarmSphereBuilder.Build(core.Player.Controller);
        // The player's view and every other camera built so far leave the map's and the radar's own layers alone.
        foreach (Camera camera in SceneLookup.All<Camera>(scene))
        {
            if (camera.GameObject.Name == MapBuilder.CameraName) continue;
            camera.CullingMask &= ~((1 << MapLayer) | (1 << RadarLayer));
        }
    }
}
