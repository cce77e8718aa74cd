using Ostrel.Content.Scenes.Shared;
using Ostrel.Engine;
using Ostrel.Game;
using static Ostrel.Content.Scenes.Shared.SceneLookup;

namespace Ostrel.Content.Scenes;

// The block's enemies: the practice dummy at its marker, to see the shots end to end, and the main monsters, one
// at each monster marker, each with its own aggro zone round where it stands; then what their strikes show the
// player (the hurt flash and the camera's shake). Objects made here: "PracticeTarget", "Monsters/MainMonsterN",
// "Monsters/AggroZoneN".
public sealed partial class Chapter03Scene
{
    public const string MonstersName = "Monsters";
    public const string MonsterPrefix = "MainMonster";
    public const string AggroPrefix = "AggroZone";

    /// <summary>How near a squad member comes to a monster's spot before it wakes.</summary>
    public const float AggroRadius = 12f;

    protected override void BuildEnemies(Scene scene, ChapterCoreParts core)
    {
        Transform dummyAt = Need(scene, Marks.Path(Marks.PracticeDummy)).Transform;
        BuildPracticeDummy(scene, dummyAt.Position, dummyAt.EulerAngles.Y);

        GameObject group = scene.CreateObject(MonstersName);
        var builder = new MainMonsterBuilder(scene);
        for (int i = 0; i < Marks.MonsterPoints.Count; i++)
        {
            Transform point = Need(scene, Marks.Path(Marks.MonsterPoints[i])).Transform;
            HPMonster2 monster = builder.Build(MonsterPrefix + i, point.Position, point.EulerAngles.Y, group.Transform);
            GameObject zone = builder.AggroZone(AggroPrefix + i, monster, point.Position, AggroRadius).GameObject;
            zone.Transform.SetParent(group.Transform);
        }
        MainMonsterBuilder.PlayerHurtEffects(scene, core.Player.Controller);
        BuildZombies(scene, core);
    }
}
