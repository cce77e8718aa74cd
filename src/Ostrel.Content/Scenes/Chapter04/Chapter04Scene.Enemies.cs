using Ostrel.Content.Scenes.Shared;
using Ostrel.Engine;

namespace Ostrel.Content.Scenes;

// The district's enemies: the zombies of the waste ground and the gate, then the boss; then what their strikes
// show the player (the hurt flash and the camera's shake).
public sealed partial class Chapter04Scene
{
    protected override void BuildEnemies(Scene scene, ChapterCoreParts core)
    {
        BuildZombies(scene, core);
        BuildBoss(scene, core);
        MainMonsterBuilder.PlayerHurtEffects(scene, core.Player.Controller);
    }
}
