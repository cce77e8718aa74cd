using Ostrel.Engine;

namespace Ostrel.Game;

/// <summary>
/// Chapter 1, the talk in the car on the way in: after a 5 s lead-in the panel opens on the first line and the
/// ride animator is told ("01"); the press after the last line ends it ("02", the end camera) and 5 s later
/// scene "02" loads. Left open past about 39 s, the animator also gets "04".
/// </summary>
public class Dialog01 : Component
{
    public const string TableName = "Dialog01";

    public Color BGL;
    public Color BGD;
    public Color BGR;
    public Color BGM;
    public int first;
    public int last { get; private set; } = 17;
    public string[] text = [];
    public string[] textUp = [];
    public string[] textC = [];
    public Animator? anim;
    public Text? Dialog;
    public Text? AuthorDialog;
    public float timer { get; private set; } = 5f;
    public GameObject? Dialoges;
    public GameObject? Author;
    public GameObject? EndCam;
    public GameObject? Pause;

    protected override void Start() => DialogLines.Build(this, TableName, ref text, ref textUp, ref textC);

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        if (timer > 0f && timer < 10f)
        {
            timer -= dt;
        }
        else if (timer <= 0f)
        {
            anim?.SetBool("01", true);
            nextText();
            DialogLines.SetActive(Dialoges, true);
            DialogLines.SetActive(Author, true);
            timer = 11f;
            timer += dt;
        }
        else if (timer > 10f && timer < 50f)
        {
            timer += dt;
        }
        else if (timer > 50f && timer < 60f)
        {
            anim?.SetBool("04", true);
            timer = 80f;
        }
        else if (timer >= 70f && timer < 77f)
        {
            timer += dt;
            if (timer > 75f)
            {
                timer = 80f;
                Scenes.Load("02");
                Log.Info("Load Next Scene");
            }
        }
    }

    public void nextText()
    {
        if (first == last)
        {
            anim?.SetBool("02", true);
            DialogLines.SetActive(Dialoges, false);
            DialogLines.SetActive(Author, false);
            DialogLines.SetActive(EndCam, true);
            timer = 70f;
            return;
        }
        string code = first < textC.Length ? textC[first] : "";
        // This chapter has no neutral plate: an unknown code keeps the colour the plate had.
        DialogLines.Show(Dialog, AuthorDialog, Author, text, textUp, DialogLines.Plate(code, BGL, BGD, BGR, BGM, null), first);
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
