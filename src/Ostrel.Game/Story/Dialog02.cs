using Ostrel.Engine;

namespace Ostrel.Game;

/// <summary>
/// Chapter 2, the commander's briefing: after a 10 s lead-in the arriving car gives way to the parked one, the
/// camera cuts to the briefing and the first line shows; 5 s after the last line scene "03" loads.
/// </summary>
public class Dialog02 : Component
{
    public const string TableName = "Dialog02";

    public Color BGL;
    public Color BGD;
    public Color BGR;
    public Color BGM;
    public Color BGN;
    public int first;
    public string[] text = [];
    public string[] textUp = [];
    public string[] textC = [];
    public Text? Dialog;
    public Text? AuthorDialog;
    public float timer { get; private set; } = 10f;
    public GameObject? Dialoges;
    public GameObject? Author;
    public GameObject? Cam01;
    public GameObject? Cam02;
    public GameObject? Pause;
    public GameObject? Car01;
    public GameObject? Car02;
    public GameObject? end;
    public GameObject? Demo;

    protected override void Start() => DialogLines.Build(this, TableName, ref text, ref textUp, ref textC);

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        if (timer > 0f && timer < 13f)
        {
            timer -= dt;
        }
        else if (timer <= 0f)
        {
            nextText();
            DialogLines.SetActive(Car01, false);
            DialogLines.SetActive(Car02, true);
            DialogLines.SetActive(Dialoges, true);
            DialogLines.SetActive(Author, true);
            DialogLines.SetActive(Cam01, false);
            DialogLines.SetActive(Cam02, true);
            timer = 15f;
        }
        else if (timer >= 70f && timer < 77f)
        {
            timer += dt;
            if (timer > 75f)
            {
                timer = 80f;
                Scenes.Load("03");
                Log.Info("Load Next Scene");
            }
        }
    }

    public void nextText()
    {
        if (first == textC.Length)
        {
            DialogLines.SetActive(Dialoges, false);
            DialogLines.SetActive(Author, false);
            timer = 70f;
            DialogLines.SetActive(end, true);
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
