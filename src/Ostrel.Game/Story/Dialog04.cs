namespace Ostrel.Game;

/// <summary>
/// Chapter 4: a short scene-start dialogue whose end switches scene objects. It hides no panel of its own, so
/// the scene lists the panel among the objects to hide.
/// </summary>
public class Dialog04 : SceneStartDialogue
{
    public const string StartTable = "Dialog04";

    protected override string StartDialogue => StartTable;

    protected override void Start() => dialoges();

    protected override void End()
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
    }
}
