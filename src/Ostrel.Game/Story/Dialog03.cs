using Ostrel.Engine;

namespace Ostrel.Game;

/// <summary>
/// Chapter 3, on the shared record: the scene-start dialogue, whose end wakes the monsters and gives the player
/// the pad, and the demo-end dialogue that the demo-end portal starts, whose end shows the results.
/// </summary>
public class Dialog03 : SceneStartDialogue
{
    public const string StartTable = "Dialog03";

    public Text? _text;
    public EndScene? _endscene;

    protected override string StartDialogue => StartTable;

    protected override void Start()
    {
        // Reaching this chapter opens its card in the level select.
        ChapterReached.Store(Prefs, 1);
        dialoges();
    }

    protected override void End()
    {
        ShowPanel(false);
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
    }
}
