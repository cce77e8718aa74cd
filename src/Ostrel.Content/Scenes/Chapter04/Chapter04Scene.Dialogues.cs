using Ostrel.Content.Scenes.Shared;
using Ostrel.Engine;
using Ostrel.Game;

namespace Ostrel.Content.Scenes;

public sealed partial class Chapter04Scene
{
    /// <summary>
    /// <c>Dialog04</c> and its panel, shown from the scene's start. Its end hides only what it is told to, so
    /// the panel and plate are the first objects it hides; the level flow may add its own to both lists.
    /// Nothing starts its demo-end dialogue, so it has no demo-end panel.
    /// </summary>
    partial void BuildDialogues(Scene scene)
    {
        DialoguePanel panel = DialoguePanel.Build(scene, withPause: false, atTop: true);
        Dialog04 d = (scene.Find(ChapterCore.RecordName) ?? scene.CreateObject("Dialog")).AddComponent<Dialog04>();
        d.Pause = scene.Find("Player")?.GetComponent<InputPlayer>()?.Pause;
        panel.Wire(d);
        d.DeActiveScene.Add(panel.Panel);
        d.DeActiveScene.Add(panel.Plate);
        panel.Panel.SetActive(true);
        panel.Plate.SetActive(true);
    }
}
