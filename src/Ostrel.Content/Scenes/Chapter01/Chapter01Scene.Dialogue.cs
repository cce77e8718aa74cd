/*
 * Builds the pausable dialogue panel, wires it to a Dialog01 and hands that the ride's animator
 * and end camera, found by name, so BuildRide must run first.
 */
using Ostrel.Content.Scenes.Shared;
using Ostrel.Engine;
using static Ostrel.Content.Scenes.Shared.SceneLookup;
using Ostrel.Game;

namespace Ostrel.Content.Scenes;

public sealed partial class Chapter01Scene
{
    partial void BuildDialogue(Scene scene)
    {
        DialoguePanel panel = DialoguePanel.Build(scene, withPause: true);
        GameObject holder = scene.CreateObject("Dialog");
        Dialog01 d = holder.AddComponent<Dialog01>();
        panel.Wire(d);
        d.anim = Need<Animator>(scene, RideName);
        d.EndCam = Need(scene, EndCamName);
    }
}
