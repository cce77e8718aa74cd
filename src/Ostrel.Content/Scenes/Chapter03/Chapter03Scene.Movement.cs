/*
 * Hands the movement rig the spawn marker's transform, or null without a marker, and the streets'
 * fog colour.
 */
using Ostrel.Content.Scenes.Shared;
using Ostrel.Engine;

namespace Ostrel.Content.Scenes;

public sealed partial class Chapter03Scene
{
    partial void BuildMovement(Scene scene) =>
        MovementRig.Build(scene, scene.Find(Marks.Path(Marks.PlayerSpawn))?.Transform, DuskFog);
}
