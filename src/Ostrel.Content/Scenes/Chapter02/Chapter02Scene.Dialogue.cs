/*
 * Builds the pausable dialogue panel, adds a hidden dark shade to its canvas, and wires both to a
 * Dialog02 with the cars and cameras of the arrival. Those are looked up by name, so BuildArrival
 * must have run.
 */
using Ostrel.Content.Scenes.Shared;
using Ostrel.Content.Textures;
using Ostrel.Engine;
using static Ostrel.Content.Scenes.Shared.SceneLookup;
using Ostrel.Game;

namespace Ostrel.Content.Scenes;

public sealed partial class Chapter02Scene
{
    public const string EndName = "end";

    partial void BuildDialogue(Scene scene)
    {
        DialoguePanel panel = DialoguePanel.Build(scene, withPause: true);

        // The closing shade over the briefing while the next chapter gets ready; first child, so under the buttons.
        var end = new GameObject(panel.Canvas.Transform, EndName);
        end.AddComponent<RectTransform>().Stretch();
        Image shade = end.AddComponent<Image>();
        shade.Sprite = SpriteBank.Shared["White"];
        shade.Color = new Color(0f, 0f, 0f, 0.8f);
        // Stretched over the whole canvas, the shade would otherwise be a target for pointer hits.
        shade.RaycastTarget = false;
        end.Transform.SetSiblingIndex(0);
        end.SetActive(false);

        Dialog02 d = scene.CreateObject("Dialog").AddComponent<Dialog02>();
        panel.Wire(d);
        d.Car01 = Need(scene, Car01Name);
        d.Car02 = Need(scene, Car02Name);
        d.Cam01 = Need(scene, Cam01Name);
        d.Cam02 = Need(scene, Cam02Name);
        d.end = end;
    }
}
