using Ostrel.Engine;

namespace Ostrel.Game;

/// <summary>
/// Chapter 4: a short scene-start dialogue whose end switches scene objects. It hides no panel of its own, so
/// the scene lists the panel among the objects to hide.
/// </summary>
public class Dialog04 : Component
{
    public const string StartTable = "Dialog04";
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

    protected override void Start() => dialoges();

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
            if (dialogNumber == 1)
            {
                DialogLines.SetActive(DEMO, true);
            }
            else
            {
                DialogLines.SetActive(DeActiveScene, false);
                DialogLines.SetActive(ActiveScene, true);
            }
            dialogNumber++;
            first = 0;
            return;
        }
        DialogLines.Show(Dialog, AuthorDialog, Author, text, textUp, DialogLines.Plate(textC[first], BGL, BGD, BGR, BGM, BGN), first);
        first++;
    }

    public void PauseGame() => DialogLines.Pause(this, Pause, true);

    public void ContinueGame() => DialogLines.Pause(this, Pause, false);

    public void ExitGame()
    {
        DialogLines.Pause(this, Pause, false);
        Scenes.Load(0);
    }
}
