/*
 * Tests Dialog03 and Dialog04 on a DialogueRig, calling nextText and dialoges directly instead of
 * pressing buttons. Chapter3 sets up the objects that Dialog03 acts on. A test wires the fields
 * first and then runs one step, which brings up the opening line; presses come after that. In
 * Dialog03, dialogNumber carries the progress: 0 plays the scene start, 1 the demo end, and 2
 * means both are over.
 */
using Ostrel.Engine;
using UiText = Ostrel.Engine.Text;

namespace Ostrel.Game.Tests.Dialogues;

/// <summary>Chapters 3 and 4: the scene-start dialogue and its end, the demo-end dialogue and its results.</summary>
public class ChapterDialogueTests
{
    private sealed class Chapter3
    {
        /// <summary>
        /// Passing 1 for dialogNumber goes straight to the demo end without playing the opening
        /// talk.
        /// </summary>
        public Chapter3(DialogueRig rig, int dialogNumber = 0)
        {
            Monsters = [Monster(rig, "Monster0"), Monster(rig, "Monster1")];
            // Shares the monsters' tag but has no HPMonster2, so the code that wakes monsters by
            // tag meets an object it cannot wake.
            Stray = rig.W.Spawn("NotAMonster");
            Stray.Tag = "Allmonsters";
            GameObject player = rig.W.Spawn("Player");
            player.Tag = "Player";
            Move = player.AddComponent<MovePlayer>();
            // Starts hidden, so that a test can see whether the dialogue hands the pad over.
            Move.Joystic = rig.Hidden("Joystick");
            D = rig.Dialog03(dialogNumber);
            Hide = rig.W.Spawn("StartCamera");
            D.DeActiveScene = [Hide];
            D.ActiveScene = [rig.Hidden("Hud")];
            D.DEMO = rig.Hidden("DEMO");
            D._text = rig.W.Spawn("Results").AddComponent<UiText>();
            D._endscene = rig.W.Spawn("Clock").AddComponent<EndScene>();
        }

        public Dialog03 D { get; }
        public HPMonster2[] Monsters { get; }
        public GameObject Stray { get; }
        public MovePlayer Move { get; }
        public GameObject Hide { get; }

        /// <summary>
        /// Starts frozen, because a change to MonsterHunt is the sign that the dialogue woke it.
        /// </summary>
        private static HPMonster2 Monster(DialogueRig rig, string name)
        {
            GameObject o = rig.W.Spawn(name);
            o.Tag = "Allmonsters";
            HPMonster2 m = o.AddComponent<HPMonster2>();
            m.Status = MonsterStatus.MonsterFrozen;
            return m;
        }
    }

    [Fact]
    public void Dialog03_SceneStart_EighthPressWakesTheMonsters_GivesThePad_AndSwitchesTheScene()
    {
        using var rig = new DialogueRig();
        var c = new Chapter3(rig);
        rig.W.Steps(1);
        Assert.Equal(rig.English("Dialog03", 0), rig.Line.Value);
        Assert.Equal(DialogueRig.Raf, rig.PlateColour);

        // The first line is up before any press, so seven presses lead to the eighth line and
        // nothing may have switched yet.
        for (int i = 0; i < 7; i++) c.D.nextText();
        Assert.Equal("Damn. Then we go back.", rig.Line.Value);
        Assert.All(c.Monsters, m => Assert.Equal(MonsterStatus.MonsterFrozen, m.Status));
        Assert.True(rig.Panel.ActiveSelf);

        c.D.nextText();
        Assert.False(rig.Panel.ActiveSelf);
        Assert.False(rig.Plate.ActiveSelf);
        Assert.All(c.Monsters, m => Assert.Equal(MonsterStatus.MonsterHunt, m.Status));
        // The stray object is reported by name as a warning, and the real monsters are woken all
        // the same.
        Assert.True(rig.W.World.Log.Contains("NotAMonster", LogLevel.Warning));
        Assert.True(c.Move.Joystic!.ActiveSelf);
        Assert.False(c.Hide.ActiveSelf);
        Assert.True(c.D.ActiveScene[0]!.ActiveSelf);
        // Ending the opening talk must not set off the demo end: its panel stays hidden and the
        // clock keeps running.
        Assert.False(c.D.DEMO!.ActiveSelf);
        Assert.Equal(1, c.D.dialogNumber);
        Assert.True(c.D._endscene!.Enabled);
    }

    /// <summary>
    /// The rows sit on both sides of the rank limits. A limit belongs to the worse rank: 219.9 is
    /// still S while 220 is A, and 879.9 is C while 880 is D.
    /// </summary>
    [Theory]
    [InlineData(219.9f, "S")]
    [InlineData(220f, "A")]
    [InlineData(659.9f, "B")]
    [InlineData(879.9f, "C")]
    [InlineData(880f, "D")]
    public void Dialog03_DemoEnd_FifthPressShowsTheResults_RankedByTimeInGame(float timeInGame, string rank)
    {
        using var rig = new DialogueRig();
        var c = new Chapter3(rig, dialogNumber: 1);
        EndScene clock = c.D._endscene!;
        rig.W.Steps(1);
        Assert.Equal("Dini (^_^)", rig.Label.Value);

        // Four presses reach the fifth and last line; the results must not show before the fifth
        // press.
        for (int i = 0; i < 4; i++) c.D.nextText();
        Assert.Equal("Let's hurry.", rig.Line.Value);
        Assert.False(c.D.DEMO!.ActiveSelf);
        // The clock as it stands when the player presses on, its shown fields a second behind.
        (clock.TimeInGame, clock.Hours, clock.Minutes, clock.Seconds, clock.OstrelCoin) = (timeInGame, 0, 3, 7, 42);

        c.D.nextText();
        Assert.True(c.D.DEMO.ActiveSelf);
        Assert.False(rig.Panel.ActiveSelf);
        Assert.False(clock.Enabled);
        // The panel settles the clock as it shows, so the time it prints is the one the rank was drawn from.
        int whole = (int)MathF.Floor(timeInGame);
        // Fractions are dropped before formatting: 219.9 becomes 219 and prints 00:03:39, and 880
        // prints 00:14:40. The stale fields set above would print 00:03:07, so a panel that
        // skipped the update fails.
        string time = $"{whole / 3600:00}:{whole / 60 % 60:00}:{whole % 60:00}";
        Assert.Equal($"Time: {time}\nOstrel Money: +42\nRank: {rank}", c.D._text!.Value);
        // The demo end leaves the monsters and the pad as they were.
        Assert.All(c.Monsters, m => Assert.Equal(MonsterStatus.MonsterFrozen, m.Status));
        Assert.False(c.Move.Joystic!.ActiveSelf);
        Assert.Equal(2, c.D.dialogNumber);
        // Two more seconds must leave the time as it was, which shows that the clock has really
        // stopped.
        rig.Seconds(2f);
        Assert.Equal(timeInGame, clock.TimeInGame);
    }

    [Fact]
    public void Dialog03_PortalTakenMidStartDialogue_MovesThatDialogueOn_NotTheDemoEnd()
    {
        using var rig = new DialogueRig();
        var c = new Chapter3(rig);
        rig.W.Steps(1);
        c.D.nextText();

        // While a dialogue is open this call acts like a press of next, so the line goes from
        // index 1 to 2 and dialogNumber stays at 0.
        c.D.dialoges();

        Assert.Equal(rig.English("Dialog03", 2), rig.Line.Value);
        Assert.Equal(0, c.D.dialogNumber);
    }

    [Fact]
    public void Dialog03_AfterTheResults_dialogesBuildsNothing_AndOnlyMovesTheHiddenLineOn()
    {
        using var rig = new DialogueRig("kor");
        var c = new Chapter3(rig, dialogNumber: 1);
        rig.W.Steps(1);
        for (int i = 0; i < 5; i++) c.D.nextText();
        // A marker text: it would be overwritten if the call below produced the results a second
        // time.
        c.D._text!.Value = "kept";

        c.D.dialoges();

        // The text behind the hidden panel holds the first demo-end line after the call, yet the
        // panel stays closed and dialogNumber stays at 2.
        Assert.Equal(rig.Tables.DemoEnd.Text("kor")![0], rig.Line.Value);
        Assert.False(rig.Panel.ActiveSelf);
        Assert.Equal("kept", c.D._text.Value);
        Assert.Equal(2, c.D.dialogNumber);
    }

    [Fact]
    public void Dialog03_PortalAfterTheStart_PlaysTheDemoEndInTheStoredLanguage()
    {
        using var rig = new DialogueRig("jap");
        var c = new Chapter3(rig);
        rig.W.Steps(1);
        for (int i = 0; i < 8; i++) c.D.nextText();

        // The eighth press hid the panel. It is shown again before dialoges starts the second
        // dialogue, whose first line and plate colour are then checked.
        rig.Panel.SetActive(true);
        c.D.dialoges();

        Assert.Equal(rig.Tables.DemoEnd.Text("jap")![0], rig.Line.Value);
        Assert.Equal(DialogueRig.Doni, rig.PlateColour);
    }

    [Fact]
    public void Dialog04_ThirdLineThenEnd_SwitchesTheObjects_IncludingItsOwnPanel()
    {
        using var rig = new DialogueRig("esp");
        Dialog04 d = rig.Dialog04();
        GameObject hud = rig.Hidden("Hud");
        // The dialogue's own panel and plate are in the list it switches off, so the ending has to
        // cope with hiding itself.
        d.DeActiveScene = [rig.Panel, rig.Plate];
        d.ActiveScene = [hud];
        d.DEMO = rig.Hidden("DEMO");
        rig.W.Steps(1);
        Assert.Equal(rig.Tables.Dialog04.Text("esp")![0], rig.Line.Value);
        Assert.Equal(DialogueRig.Mikey, rig.PlateColour);

        // Two presses lead from the first line to the third, where the panel must still be open;
        // the third press ends the dialogue.
        d.nextText();
        d.nextText();
        Assert.Equal("Mikey (-_-)", rig.Label.Value);
        Assert.True(rig.Panel.ActiveSelf);

        d.nextText();
        Assert.False(rig.Panel.ActiveSelf);
        Assert.False(rig.Plate.ActiveSelf);
        Assert.True(hud.ActiveSelf);
        // Ending this dialogue switches the two lists but leaves the DEMO object hidden.
        Assert.False(d.DEMO.ActiveSelf);
        Assert.Equal(1, d.dialogNumber);
    }

    [Fact]
    public void Dialog04_StartedPastItsTable_ShowsAnEmptyLineOnTheOtherPlate_WithoutAnError()
    {
        using var rig = new DialogueRig();
        Dialog04 d = rig.Dialog04();
        // Set before the first step, which is when the opening line is chosen. Index 5 lies beyond
        // the three lines, so the text must come out empty and the plate must take the fallback
        // colour.
        d.first = 5;
        rig.W.Steps(1);
        Assert.Equal("", rig.Line.Value);
        Assert.Equal(DialogueRig.Other, rig.PlateColour);
        // The missing entry must not be logged as an error either.
        Assert.Equal(0, rig.W.World.Log.ErrorCount);
    }
}
