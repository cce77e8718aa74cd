/*
 * Builds the HUD round the player's InputPlayer, found by name, so without a player already in the
 * scene none appears.
 */
using Ostrel.Content.Scenes.Shared;
using Ostrel.Engine;
using Ostrel.Game;

namespace Ostrel.Content.Scenes;

public sealed partial class Chapter03Scene
{
    partial void BuildHud(Scene scene)
    {
        InputPlayer? ip = scene.Find(PlayerBuilder.PlayerName)?.GetComponent<InputPlayer>();
        if (ip != null) HudBuilder.Build(scene, ip);
    }
}
