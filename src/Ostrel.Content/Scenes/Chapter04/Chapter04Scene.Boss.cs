using Ostrel.Content.Scenes.Shared;
using Ostrel.Engine;
using static Ostrel.Content.Scenes.Shared.SceneLookup;

namespace Ostrel.Content.Scenes;

// The boss on the open east side of the yard, patrolling between its two walk markers. Object made here: "Boss".
public sealed partial class Chapter04Scene
{
    public const string BossName = "Boss";

    private static void BuildBoss(Scene scene, ChapterCoreParts core)
    {
        Transform at = Need(scene, Marks.Path(Marks.BossPoint)).Transform;
        Transform[] walks = [.. Marks.BossWalks.Select(w => Need(scene, Marks.Path(w)).Transform)];
        BossBuilder.Build(scene, BossName, at.Position, at.EulerAngles.Y, walks, core.Player.Controller);
    }
}
