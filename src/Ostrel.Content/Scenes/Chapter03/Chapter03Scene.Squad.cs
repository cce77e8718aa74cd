using Ostrel.Content.Scenes.Shared;
using Ostrel.Engine;

namespace Ostrel.Content.Scenes;

// The squad of the block: the three mates behind the player's start follow in formation and fight.
public sealed partial class Chapter03Scene
{
    protected override void BuildSquad(Scene scene, ChapterCoreParts core) => SquadBuilder.Build(scene, core);
}
