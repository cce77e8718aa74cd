using Ostrel.Content.Scenes.Shared;
using Ostrel.Engine;
using Ostrel.Game;

namespace Ostrel.Content.Scenes;

public sealed partial class Chapter04Scene
{
    /// <summary>
    /// <c>Dialog04</c> on the shared record and its panel, shown from the scene's start. Its end hides only what it
    /// is told to, so the panel and plate are the first objects it hides; the level flow may add its own to both
    /// lists. Nothing starts its demo-end dialogue, so it has no demo-end panel.
    /// </summary>
    protected override void BuildDialogues(Scene scene, ChapterCoreParts core)
    {
        DialoguePanel panel = DialoguePanel.Build(scene, withPause: false, atTop: true);
        Dialog04 d = core.Record.GameObject.AddComponent<Dialog04>();
        d.Pause = core.Player.Controller.Pause;
        panel.Wire(d);
        d.DeActiveScene.Add(panel.Panel);
        d.DeActiveScene.Add(panel.Plate);
        panel.Panel.SetActive(true);
        panel.Plate.SetActive(true);
    }
}
