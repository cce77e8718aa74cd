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
    partial void BuildDialogues(Scene scene)
    {
        GameObject? record = scene.Find(ChapterCore.RecordName);
        if (record == null) return;
        DialoguePanel panel = DialoguePanel.Build(scene, withPause: false, atTop: true);
        Dialog03 d = record.AddComponent<Dialog03>();
        d.Pause = scene.Find("Player")?.GetComponent<InputPlayer>()?.Pause;
        panel.Wire(d);
        panel.Panel.SetActive(true);
        panel.Plate.SetActive(true);
    }
}
