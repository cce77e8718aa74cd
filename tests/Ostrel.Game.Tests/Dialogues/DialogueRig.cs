/*
 * Gives the chapter tests one set of dialogue widgets and a method per chapter that spawns its
 * component and wires those widgets in. The constructor must finish its work first, since the
 * chapter methods hand out the objects it made. A test then adds any chapter-specific objects,
 * steps the world and reads the widgets back. All chapters of one rig would write to the same
 * panel, so a test takes a fresh rig for its chapter and disposes it, which disposes the world.
 */
using Ostrel.Content.Text;
using Ostrel.Engine;
using UiText = Ostrel.Engine.Text;
using Ostrel.Game.Tests.Menu;

namespace Ostrel.Game.Tests.Dialogues;

/// <summary>
/// A world with the shipped line tables and stand-in chapter scenes, the stored language set first, and a
/// dialogue panel (panel, plate, line and label texts, pause window) that a test hands to its component.
/// </summary>
public sealed class DialogueRig : IDisposable
{
    /// <summary>
    /// The colours all differ, and Start matches none of the plates, so a plate nobody has
    /// recoloured can be told from one that was set.
    /// </summary>
    public static readonly Color Leo = new(0f, 0f, 1f), Doni = new(0f, 1f, 0f), Raf = new(1f, 0f, 0f), Mikey = new(1f, 1f, 0f),
        Other = new(0.5f, 0.5f, 0.5f), Start = new(0.1f, 0.2f, 0.3f);

    public DialogueRig(string lang = "eng")
    {
        W = new MenuWorld();
        Tables = DialogueTables.Load(W.World);
        // Stored before any chapter component exists, so a chapter finds the language in place
        // whenever it reads it.
        W.Prefs.SetString("lang", lang);
        Panel = W.Spawn("Dialoges");
        Panel.SetActive(false);
        Plate = W.Spawn("Author");
        // Coloured before it is hidden; a test can therefore tell a plate that was only shown from
        // one that was also recoloured.
        Plate.AddComponent<Image>().Color = Start;
        Plate.SetActive(false);
        Line = W.Spawn("Dialog").AddComponent<UiText>();
        Label = W.Spawn("AuthorDialog").AddComponent<UiText>();
        Pause = W.Spawn("Pause");
        Pause.SetActive(false);
    }

    public MenuWorld W { get; }
    public DialogueTables Tables { get; }
    public GameObject Panel { get; }
    public GameObject Plate { get; }
    public UiText Line { get; }
    public UiText Label { get; }
    public GameObject Pause { get; }
    /// <summary>
    /// Looks the image up on each read, so it gives the current colour; it relies on the
    /// constructor having added the Image.
    /// </summary>
    public Color PlateColour => Plate.GetComponent<Image>()!.Color;

    public GameObject Hidden(string name)
    {
        GameObject o = W.Spawn(name);
        o.SetActive(false);
        return o;
    }

    /// <summary>
    /// The references are assigned after AddComponent returns, so the world must not be stepped
    /// before this method is done. This chapter gets four plate colours; the others also get BGN.
    /// </summary>
    public Dialog01 Dialog01()
    {
        Dialog01 d = W.Spawn("Dialog01").AddComponent<Dialog01>();
        (d.BGL, d.BGD, d.BGR, d.BGM) = (Leo, Doni, Raf, Mikey);
        (d.Dialog, d.AuthorDialog, d.Dialoges, d.Author, d.Pause) = (Line, Label, Panel, Plate, Pause);
        return d;
    }

    public Dialog02 Dialog02()
    {
        Dialog02 d = W.Spawn("Dialog02").AddComponent<Dialog02>();
        (d.BGL, d.BGD, d.BGR, d.BGM, d.BGN) = (Leo, Doni, Raf, Mikey, Other);
        (d.Dialog, d.AuthorDialog, d.Dialoges, d.Author, d.Pause) = (Line, Label, Panel, Plate, Pause);
        return d;
    }

    /// <summary>Chapter 3 shows its panel from the scene's start, so the panel and plate begin shown here.</summary>
    public Dialog03 Dialog03(int dialogNumber = 0)
    {
        // Shown before the component is added, so the chapter meets an open panel from its first
        // moment.
        Panel.SetActive(true);
        Plate.SetActive(true);
        Dialog03 d = W.Spawn("GlobalSettings").AddComponent<Dialog03>();
        (d.BGL, d.BGD, d.BGR, d.BGM, d.BGN) = (Leo, Doni, Raf, Mikey, Other);
        (d.Dialog, d.AuthorDialog, d.Dialoges, d.Author, d.Pause) = (Line, Label, Panel, Plate, Pause);
        d.dialogNumber = dialogNumber;
        return d;
    }

    /// <summary>
    /// Starts with the panel and plate shown, as for chapter 3, but takes no dialogue number.
    /// </summary>
    public Dialog04 Dialog04()
    {
        Panel.SetActive(true);
        Plate.SetActive(true);
        Dialog04 d = W.Spawn("Dialog04").AddComponent<Dialog04>();
        (d.BGL, d.BGD, d.BGR, d.BGM, d.BGN) = (Leo, Doni, Raf, Mikey, Other);
        (d.Dialog, d.AuthorDialog, d.Dialoges, d.Author, d.Pause) = (Line, Label, Panel, Plate, Pause);
        return d;
    }

    /// <summary>Steps whole seconds of game time (50 steps a second).</summary>
    public void Seconds(float s) => W.Steps((int)MathF.Round(s * 50f));

    /// <summary>
    /// The line index counts from zero, so the last of 17 lines is 16; an index past the end throws
    /// and fails the test.
    /// </summary>
    public string English(string table, int line) => Tables[table].Text("eng")![line];

    public void Dispose() => W.Dispose();
}
