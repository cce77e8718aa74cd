using Ostrel.Engine;

namespace Ostrel.Game;

/// <summary>
/// What the four chapter dialogues share: the squad's plate colours, the three line tables and the line index,
/// the panel and plate a line shows on, and the pause window's three buttons. Each chapter's script says how
/// its dialogue opens and what its end does.
/// </summary>
public abstract class ChapterDialogue : Component
{
    public Color BGL;
    public Color BGD;
    public Color BGR;
    public Color BGM;
    public int first;
    public string[] text = [];
    public string[] textUp = [];
    public string[] textC = [];
    public Text? Dialog;
    public Text? AuthorDialog;
    public GameObject? Dialoges;
    public GameObject? Author;
    public GameObject? Pause;

    /// <summary>
    /// The plate of any code but "0".."3". A chapter without one reads null, so such a code keeps the plate's
    /// colour, and ignores a value set here.
    /// </summary>
    public virtual Color? OtherPlate
    {
        get => null;
        set { }
    }

    /// <summary>Shows the next line, or ends the dialogue when none is left; bound to the panel's next button.</summary>
    public abstract void nextText();

    public void PauseGame() => SetPaused(true);

    public void ContinueGame() => SetPaused(false);

    public void ExitGame()
    {
        SetPaused(false);
        Scenes.Load(0);
    }

    protected void BuildTables(string dialogue) => DialogLines.Build(this, dialogue, ref text, ref textUp, ref textC);

    /// <summary>Shows line <see cref="first"/>: its text, its speaker label and the speaker's plate colour; then moves the index on.</summary>
    protected void ShowLine()
    {
        if (Dialog != null) Dialog.Value = first < text.Length ? text[first] : "";
        if (AuthorDialog != null) AuthorDialog.Value = first < textUp.Length ? textUp[first] : "";
        // Past the codes (a scene that starts beyond the table) the line shows with the other plate, not a crash.
        string code = first < textC.Length ? textC[first] : "";
        if (Plate(code) is { } colour && Author != null && Author.GetComponent<Image>() is { } image) image.Color = colour;
        first++;
    }

    /// <summary>The plate colour of a speaker code: "0".."3" the four of the squad, anything else the other plate.</summary>
    private Color? Plate(string code) => code switch
    {
        "0" => BGL,
        "1" => BGD,
        "2" => BGR,
        "3" => BGM,
        _ => OtherPlate,
    };

    private void SetPaused(bool paused)
    {
        Time.TimeScale = paused ? 0f : 1f;
        Pause?.SetActive(paused);
    }

    protected void ShowPanel(bool shown)
    {
        DialogLines.SetActive(Dialoges, shown);
        DialogLines.SetActive(Author, shown);
    }

    /// <summary>
    /// One frame of the closing after the last line (the phase timer from 70): past 75, that is 5 s of game time,
    /// the next chapter loads and the timer parks at 80.
    /// </summary>
    protected float Closing(float timer, string nextScene)
    {
        timer += Time.DeltaTime;
        if (timer > 75f)
        {
            timer = 80f;
            Scenes.Load(nextScene);
            Log.Info("Load Next Scene");
        }
        return timer;
    }
}

/// <summary>
/// The dialogues of chapters 3 and 4: a scene-start dialogue and the demo-end one, chosen by
/// <see cref="dialogNumber"/>, which each end moves on.
/// </summary>
public abstract class SceneStartDialogue : ChapterDialogue
{
    public const string DemoEndTable = "DemoEnd";

    public Color BGN;
    public int dialogNumber;
    public float timer { get; private set; } = 10f;
    public GameObject? BGOn;
    public GameObject? BGOff;
    public GameObject? DEMO;
    public List<GameObject?> DeActiveScene = new();
    public List<GameObject?> ActiveScene = new();

    public override Color? OtherPlate
    {
        get => BGN;
        set => BGN = value ?? BGN;
    }

    /// <summary>The table of the scene-start dialogue.</summary>
    protected abstract string StartDialogue { get; }

    /// <summary>Builds the tables that <see cref="dialogNumber"/> selects (0 scene start, 1 demo end) and moves the line on.</summary>
    public void dialoges()
    {
        if (dialogNumber == 0) BuildTables(StartDialogue);
        else if (dialogNumber == 1) BuildTables(DemoEndTable);
        nextText();
    }

    public override void nextText()
    {
        if (first == textC.Length)
        {
            End();
            dialogNumber++;
            first = 0;
            return;
        }
        ShowLine();
    }

    /// <summary>What the end of the dialogue that <see cref="dialogNumber"/> names does, before the number moves on.</summary>
    protected abstract void End();
}
