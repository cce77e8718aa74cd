using Ostrel.Engine;

namespace Ostrel.Game;

/// <summary>
/// Chapter 1, the talk in the car on the way in: after a 5 s lead-in the panel opens on the first line and the
/// ride animator is told ("01"); the press after the last line ends it ("02", the end camera) and 5 s later
/// scene "02" loads. Left open past about 39 s, the animator also gets "04". It has no neutral plate: an
/// unknown code keeps the colour the plate had.
/// </summary>
public class Dialog01 : ChapterDialogue
{
    public const string TableName = "Dialog01";

    public int last { get; private set; } = 17;
    public Animator? anim;
    public float timer { get; private set; } = 5f;
    public GameObject? EndCam;

    protected override void Start() => BuildTables(TableName);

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
            ShowPanel(true);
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
            timer = Closing(timer, "02");
        }
    }

    public override void nextText()
    {
        if (first == last)
        {
            anim?.SetBool("02", true);
            ShowPanel(false);
            DialogLines.SetActive(EndCam, true);
            timer = 70f;
            return;
        }
        ShowLine();
    }
}
