using Ostrel.Content.Scenes.Shared;
using Ostrel.Content.Text;
using Ostrel.Game;
using Language = Ostrel.Game.Language;
using UiText = Ostrel.Engine.Text;

namespace Ostrel.Content.Scenes;

public sealed partial class MenuScene
{
    /// <summary>
    /// The labeller, the one writer of "Lang" that the chatter reads, on the controller. It leaves the labels alone
    /// and names nothing: every label here follows all seven languages through its own table, where the labeller's
    /// four would put English over three of them, and the menu has no donate button, render distance or fog.
    /// </summary>
    private static void BuildLabeller(Wiring w)
    {
        LabelTables.Install(w.World);
        w.Menu.GameObject.AddComponent<Language>().online = true;
    }

    /// <summary>
    /// Gives a label its seven texts of the menu table as a <see cref="Lang_text"/>, with what the label adds around
    /// them, so the stored language is put on it when it starts and a translator changes the table, not the scene.
    /// </summary>
    private static UiText Localise(UiText label, string key, string before = "", string after = "")
    {
        // A label relabelled by a later part keeps one table, the last.
        Lang_text table = label.GameObject.GetComponent<Lang_text>() ?? label.GameObject.AddComponent<Lang_text>();
        table.text = [.. MenuText.Table(key).Select(t => before + t + after)];
        return label;
    }

    /// <summary>The label on the object at <paramref name="label"/>.</summary>
    private static UiText Localise(Engine.Transform label, string key, string before = "", string after = "") =>
        Localise(TextOn(label), key, before, after);

    private static Engine.Button Localise(Engine.Button button, string key, string before = "", string after = "")
    {
        Localise(CaptionOf(button), key, before, after);
        return button;
    }

    /// <summary>A button's caption, the text of its child "Text".</summary>
    private static UiText CaptionOf(Engine.Button button) => TextOn(SceneLookup.Need(button.Transform, "Text"));

    private static UiText TextOn(Engine.Transform t) =>
        t.GameObject.GetComponent<UiText>() ?? throw new MissingSceneObjectException(t.GameObject.Scene?.Name ?? "", t.Path, nameof(UiText));
}
