/*
 * Leaves the chapter's whole HUD to the shared kit, adding nothing.
 */
using Ostrel.Content.Scenes.Shared;
using Ostrel.Engine;

namespace Ostrel.Content.Scenes;

public sealed partial class Chapter04Scene
{
    partial void BuildHud(Scene scene) => ChapterKit.Hud(scene);
}
