using Ostrel.Content.Scenes.Shared;
using Ostrel.Engine;
using Ostrel.Game;

namespace Ostrel.Content.Scenes;

public sealed partial class Chapter03Scene
{
    /// <summary>The object the level flow keeps its clock on; whichever part comes first makes it.</summary>
    public const string LevelClockName = "LevelClock";

    /// <summary>
    /// <c>Dialog03</c> on the shared record, where the controller finds it for the demo end; its panel shows from
    /// the scene's start. The chapter's own pause serves the dialogue too. The level flow, built next, lists the
    /// panel and plate among the objects the demo end shows.
    /// </summary>
    partial void BuildDialogues(Scene scene)
    {
        GameObject? record = scene.Find(ChapterCore.RecordName);
        if (record == null) return;
        DialoguePanel panel = DialoguePanel.Build(scene, withPause: false, atTop: true);
        Dialog03 d = record.AddComponent<Dialog03>();
        d.Pause = scene.Find("Player")?.GetComponent<InputPlayer>()?.Pause;
        panel.Wire(d);
        (GameObject demo, Engine.Text results, Button exit) = panel.BuildResults("DEMO");
        d.DEMO = demo;
        d._text = results;
        exit.OnClick.AddListener(d.ExitGame);
        d._endscene = LevelClock(scene);
        panel.Panel.SetActive(true);
        panel.Plate.SetActive(true);
    }

    private static EndScene LevelClock(Scene scene)
    {
        GameObject o = scene.Find(LevelClockName) ?? scene.CreateObject(LevelClockName);
        return o.GetComponent<EndScene>() ?? o.AddComponent<EndScene>();
    }
}
