using Ostrel.Engine;

namespace Ostrel.Game;

/// <summary>
/// Chapter 3, on the shared record: the scene-start dialogue, whose end wakes the monsters and gives the player
/// the pad, and the demo-end dialogue that the demo-end portal starts, whose end shows the results.
/// </summary>
public class Dialog03 : Component
{
    public const string StartTable = "Dialog03";
    public const string DemoEndTable = "DemoEnd";

    public Color BGL;
    public Color BGD;
    public Color BGR;
    public Color BGM;
    public Color BGN;
    public int first;
    public int dialogNumber;
    public string[] text = [];
    public string[] textUp = [];
    public string[] textC = [];
    public Text? Dialog;
    public Text? AuthorDialog;
    public float timer { get; private set; } = 10f;
    public GameObject? Dialoges;
    public GameObject? Author;
    public GameObject? Pause;
    public GameObject? BGOn;
    public GameObject? BGOff;
    public GameObject? DEMO;
    public List<GameObject?> DeActiveScene = new();
    public List<GameObject?> ActiveScene = new();
    public Text? _text;
    public EndScene? _endscene;

    protected override void Start()
    {
        // Reaching this chapter opens its card in the level select.
        ChapterReached.Store(Prefs, 1);
        dialoges();
    }

    /// <summary>Builds the tables that <see cref="dialogNumber"/> selects (0 scene start, 1 demo end) and moves the line on.</summary>
    public void dialoges()
    {
        if (dialogNumber == 0) DialogLines.Build(this, StartTable, ref text, ref textUp, ref textC);
        else if (dialogNumber == 1) DialogLines.Build(this, DemoEndTable, ref text, ref textUp, ref textC);
        nextText();
    }

    public void nextText()
    {
        if (first == textC.Length)
        {
            End();
            return;
        }
        DialogLines.Show(Dialog, AuthorDialog, Author, text, textUp, DialogLines.Plate(textC[first], BGL, BGD, BGR, BGM, BGN), first);
        first++;
    }

    private void End()
    {
        DialogLines.SetActive(Dialoges, false);
        DialogLines.SetActive(Author, false);
        if (dialogNumber == 1)
        {
            ChapterReached.Store(Prefs, 2);
            DialogLines.SetActive(DEMO, true);
            if (_endscene != null)
            {
                // A kill in the last second before the panel counts, and the time agrees with the rank.
                _endscene.Settle();
                string rank = RankLimits.DemoEnd.Rank(_endscene.TimeInGame);
                _endscene.Enabled = false;
                if (_text != null) _text.Value = LevelResults.Text(_endscene, rank);
            }
        }
        else
        {
            DialogLines.SetActive(DeActiveScene, false);
            DialogLines.SetMonsters(this, MonsterStatus.MonsterHunt);
            FindWithTag("Player")?.GetComponent<MovePlayer>()?.enableMove();
            DialogLines.SetActive(ActiveScene, true);
        }
        dialogNumber++;
        first = 0;
    }

    public void PauseGame() => DialogLines.Pause(this, Pause, true);

    public void ContinueGame() => DialogLines.Pause(this, Pause, false);

    public void ExitGame()
    {
        DialogLines.Pause(this, Pause, false);
        Scenes.Load(0);
    }
}
