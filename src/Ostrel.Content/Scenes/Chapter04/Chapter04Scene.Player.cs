using System.Numerics;
using Ostrel.Content.Scenes.Shared;
using Ostrel.Engine;

namespace Ostrel.Content.Scenes;

public sealed partial class Chapter04Scene
{
    partial void BuildPlayer(Scene scene)
    {
        Transform? marker = scene.Find(Marks.Path(Marks.PlayerSpawn))?.Transform;
        // Without a marker the player starts above the origin, at yaw 0.
        Vector3 spawn = marker?.Position ?? new Vector3(0f, 1.1f, 0f);
        ChapterCoreParts core = ChapterCore.Build(scene, spawn, marker?.EulerAngles.Y ?? 0f);

        // The squad stand-ins wait where the squad climbed out.
        for (int i = 0; i < 3; i++)
        {
            Transform? at = scene.Find(Marks.Path(Marks.SquadSpawns[i]))?.Transform;
            GameObject? mate = core.Record.Ostrels[i];
            if (at != null && mate != null) mate.Transform.Position = at.Position;
        }
    }
}
