using Ostrel.Content.Scenes.Shared;
using Ostrel.Engine;
using Ostrel.Game;

namespace Ostrel.Content.Scenes;

public sealed partial class Chapter03Scene
{
    /// <summary>
    /// <c>Dialog03</c> on the shared record, where the controller finds it for the demo end; its panel shows from
    /// the scene's start, at the top, clear of the pads and the aim button. The chapter's own pause serves the
    /// dialogue too. The level flow, built next, gives it the clock and the demo-end panel, and brings the panel
    /// and plate back with the demo end.
    /// </summary>
    protected override void BuildDialogues(Scene scene, ChapterCoreParts core)
    {
        DialoguePanel panel = DialoguePanel.Build(scene, withPause: false, atTop: true);
        Dialog03 d = core.Record.GameObject.AddComponent<Dialog03>();
        d.Pause = core.Player.Controller.Pause;
        panel.Wire(d);
        panel.Panel.SetActive(true);
        panel.Plate.SetActive(true);
    }
}
