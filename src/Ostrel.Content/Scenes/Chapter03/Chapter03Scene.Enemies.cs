using Ostrel.Content.Scenes.Shared;
using Ostrel.Engine;
using Ostrel.Game;

namespace Ostrel.Content.Scenes;

// The block's main monsters, one at each monster marker, each with its own aggro zone round where it stands, and
// what their strikes show the player (the hurt flash and the camera's shake). Objects made here:
// "Monsters/MainMonsterN", "Monsters/AggroZoneN".
public sealed partial class Chapter03Scene
{
    public const string MonstersName = "Monsters";
    public const string MonsterPrefix = "MainMonster";
    public const string AggroPrefix = "AggroZone";

    /// <summary>How near a squad member comes to a monster's spot before it wakes.</summary>
    public const float AggroRadius = 12f;

    partial void BuildEnemies(Scene scene)
    {
        Transform? markers = scene.Find(Marks.Root)?.Transform;
        GameObject group = scene.CreateObject(MonstersName);
        var builder = new MainMonsterBuilder(scene);
        for (int i = 0; i < Marks.MonsterPoints.Count; i++)
        {
            Transform? point = markers?.Find(Marks.MonsterPoints[i]);
            if (point == null) continue;
            HPMonster2 monster = builder.Build(MonsterPrefix + i, point.Position, point.EulerAngles.Y, group.Transform);
            GameObject zone = builder.AggroZone(AggroPrefix + i, monster, point.Position, AggroRadius).GameObject;
            zone.Transform.SetParent(group.Transform);
        }

        InputPlayer? ip = scene.Find("Player")?.GetComponent<InputPlayer>();
        if (ip == null) return;
        MainMonsterBuilder.PlayerHurtEffects(scene, ip);
    }
}
