using Ostrel.Engine;

namespace Ostrel.Game;

/// <summary>
/// Chapter 2, the commander's briefing: after a 10 s lead-in the arriving car gives way to the parked one, the
/// camera cuts to the briefing and the first line shows; 5 s after the last line scene "03" loads.
/// </summary>
public class Dialog02 : ChapterDialogue
{
    public const string TableName = "Dialog02";

    public Color BGN;
    public float timer { get; private set; } = 10f;
    public GameObject? Cam01;
    public GameObject? Cam02;
    public GameObject? Car01;
    public GameObject? Car02;
    public GameObject? end;
    public GameObject? Demo;

    public override Color? OtherPlate
    {
        get => BGN;
        set => BGN = value ?? BGN;
    }

    protected override void Start() => BuildTables(TableName);

    protected override void Update()
    {
        if (timer > 0f && timer < 13f)
        {
            timer -= Time.DeltaTime;
        }
        else if (timer <= 0f)
        {
            nextText();
            DialogLines.SetActive(Car01, false);
            DialogLines.SetActive(Car02, true);
            ShowPanel(true);
            DialogLines.SetActive(Cam01, false);
            DialogLines.SetActive(Cam02, true);
            timer = 15f;
        }
        else if (timer >= 70f && timer < 77f)
        {
            timer = Closing(timer, "03");
        }
    }

    public override void nextText()
    {
        if (first == textC.Length)
        {
            ShowPanel(false);
            timer = 70f;
            DialogLines.SetActive(end, true);
            return;
        }
        ShowLine();
    }
}
