/*
 * Runs the first two cut-scene chapters on simulated time and checks what a player would see. A
 * test takes a chapter component from the rig, fills in the scene objects it needs, steps past the
 * lead-in, then calls nextText as the next button would. Results are read back from the shared
 * panel, plate, label and line, and from the name of the active scene, which stays "Test" until a
 * chapter loads another. Delays are pinned by checking just before and just after the expected
 * moment. The last test builds its own world, to feed a chapter hand-made lines.
 */
using Ostrel.Engine;
using UiText = Ostrel.Engine.Text;

namespace Ostrel.Game.Tests.Dialogues;

/// <summary>The two cut-scene chapters: lead-ins, lines moved on by the next button, the end and the next chapter.</summary>
public class CutSceneDialogueTests
{
    /// <summary>
    /// The controller has a single state and no transitions, so the parameters act only as flags: a
    /// test reads back which of them the chapter has raised.
    /// </summary>
    private static Animator RideAnimator(DialogueRig rig)
    {
        var c = new AnimatorController("Ride");
        c.AddBool("01").AddBool("02").AddBool("04");
        c.BaseLayer.DefaultState = c.AddState("Idle");
        Animator a = rig.W.Spawn("Ride").AddComponent<Animator>();
        a.Controller = c;
        return a;
    }

    [Fact]
    public void Dialog01_OpensAfterFiveSeconds_ShowsEveryLine_AndLoads02FiveSecondsAfterTheLast()
    {
        using var rig = new DialogueRig();
        Dialog01 d = rig.Dialog01();
        d.anim = RideAnimator(rig);
        d.EndCam = rig.Hidden("EndCam");

        // At 50 steps a second this is 245 steps, and the next 0.2 seconds bring it to 255, so the
        // opening must fall around step 250.
        rig.Seconds(4.9f);
        Assert.False(rig.Panel.ActiveSelf);
        Assert.False(d.anim.GetBool("01"));

        rig.Seconds(0.2f);
        Assert.True(rig.Panel.ActiveSelf);
        Assert.True(rig.Plate.ActiveSelf);
        Assert.True(d.anim.GetBool("01"));
        Assert.Equal(rig.English("Dialog01", 0), rig.Line.Value);
        Assert.Equal("Leo (?_?)", rig.Label.Value);
        Assert.Equal(DialogueRig.Leo, rig.PlateColour);

        for (int i = 1; i < 17; i++) d.nextText();
        Assert.Equal(rig.English("Dialog01", 16), rig.Line.Value);
        Assert.Equal(DialogueRig.Leo, rig.PlateColour);
        Assert.True(rig.Panel.ActiveSelf);

        d.nextText();
        Assert.False(rig.Panel.ActiveSelf);
        Assert.False(rig.Plate.ActiveSelf);
        Assert.True(d.EndCam.ActiveSelf);
        Assert.True(d.anim.GetBool("02"));
        // The lines were pressed through with no game time passing, so the panel was not open long
        // enough for "04" to be raised.
        Assert.False(d.anim.GetBool("04"));

        // The closing wait is bracketed in the same way: nothing at 4.8 seconds, loaded by 5.2.
        rig.Seconds(4.8f);
        Assert.Equal("Test", rig.W.ActiveScene);
        rig.Seconds(0.4f);
        Assert.Equal("02", rig.W.ActiveScene);
        Assert.True(rig.W.World.Log.Contains("Load Next Scene"));
        // The scene name alone would not reveal a repeated load, so the loads are counted too.
        Assert.Equal(1, rig.W.LoadsOf("02"));
    }

    /// <summary>
    /// The two rows stand on either side of the limit: about 38 seconds open leaves "04" down,
    /// about 45 raises it. Both must then finish normally.
    /// </summary>
    [Theory]
    [InlineData(38f, false)]
    [InlineData(45f, true)]
    public void Dialog01_LeftOpen_RaisesFourOnlyPastAbout39Seconds_AndStillEnds(float openFor, bool raised)
    {
        using var rig = new DialogueRig();
        Dialog01 d = rig.Dialog01();
        d.anim = RideAnimator(rig);
        d.EndCam = rig.Hidden("EndCam");
        rig.Seconds(5.1f);

        rig.Seconds(openFor);
        Assert.Equal(raised, d.anim.GetBool("04"));
        // Waiting alone must not move the story on, even after "04" is raised.
        Assert.Equal("Test", rig.W.ActiveScene);

        // Sixteen presses walk through the remaining lines and the seventeenth ends the dialogue.
        for (int i = 1; i <= 17; i++) d.nextText();
        rig.Seconds(5.2f);
        Assert.Equal("02", rig.W.ActiveScene);
    }

    [Fact]
    public void Dialog01_PressAfterTheEnd_RepeatsTheEnd_AndTheClosingStartsOver()
    {
        using var rig = new DialogueRig();
        Dialog01 d = rig.Dialog01();
        d.anim = RideAnimator(rig);
        d.EndCam = rig.Hidden("EndCam");
        rig.Seconds(5.1f);
        for (int i = 1; i <= 17; i++) d.nextText();

        rig.Seconds(3f);
        // Hidden again by hand, so that finding it shown after the next press proves the end ran a
        // second time.
        d.EndCam.SetActive(false);
        d.nextText();
        Assert.True(d.EndCam.ActiveSelf);
        Assert.False(rig.Panel.ActiveSelf);

        // Seven seconds have passed since the first end but only four since the second. A
        // countdown left running from the first would already have loaded "02"; the restarted one
        // finishes within the next 1.2 seconds.
        rig.Seconds(4f);
        Assert.Equal("Test", rig.W.ActiveScene);
        rig.Seconds(1.2f);
        Assert.Equal("02", rig.W.ActiveScene);
    }

    [Fact]
    public void Pause_FreezesTheLeadIn_AndContinueResumesFromWhereItStood()
    {
        using var rig = new DialogueRig();
        Dialog01 d = rig.Dialog01();
        rig.Seconds(3f);

        d.PauseGame();
        Assert.True(rig.Pause.ActiveSelf);
        Assert.Equal(0f, rig.W.World.Time.TimeScale);
        // Ten seconds' worth of frames, twice the whole lead-in, so a lead-in that ignored the
        // time scale would open the panel here.
        for (int i = 0; i < 500; i++) rig.W.World.Frame(0.02f);
        Assert.False(rig.Panel.ActiveSelf);

        d.ContinueGame();
        Assert.False(rig.Pause.ActiveSelf);
        Assert.Equal(1f, rig.W.World.Time.TimeScale);
        // Three seconds ran before the pause, so this makes 4.9 and the panel stays shut; the 0.2
        // after it crosses five.
        rig.Seconds(1.9f);
        Assert.False(rig.Panel.ActiveSelf);
        rig.Seconds(0.2f);
        Assert.True(rig.Panel.ActiveSelf);
    }

    [Fact]
    public void Exit_UnpausesAndLoadsTheFirstSceneOfTheBuild()
    {
        using var rig = new DialogueRig();
        Dialog02 d = rig.Dialog02();
        rig.Seconds(1f);
        d.PauseGame();

        d.ExitGame();
        // The scene is read only after a frame has run, which gives the requested load a chance to
        // take effect.
        rig.W.World.Frame(0.02f);

        Assert.Equal(1f, rig.W.World.Time.TimeScale);
        Assert.False(rig.Pause.ActiveSelf);
        Assert.Equal("Splash", rig.W.ActiveScene);
    }

    [Fact]
    public void Dialog02_AfterTenSeconds_SwapsCarsAndCameras_ThenAfterItsLastLineLoads03()
    {
        using var rig = new DialogueRig();
        Dialog02 d = rig.Dialog02();
        // The first car and camera start shown and the second pair hidden, so each of the four
        // must change state for the swap to pass.
        GameObject car01 = rig.W.Spawn("Car01"), cam01 = rig.W.Spawn("Cam01");
        (d.Car01, d.Cam01, d.Car02, d.Cam02, d.end) = (car01, cam01, rig.Hidden("Car02"), rig.Hidden("Cam02"), rig.Hidden("end"));

        rig.Seconds(9.9f);
        Assert.True(car01.ActiveSelf);
        Assert.False(rig.Panel.ActiveSelf);

        rig.Seconds(0.2f);
        Assert.False(car01.ActiveSelf);
        Assert.False(cam01.ActiveSelf);
        Assert.True(d.Car02!.ActiveSelf);
        Assert.True(d.Cam02!.ActiveSelf);
        Assert.True(rig.Panel.ActiveSelf);
        Assert.Equal("??? (-_-)", rig.Label.Value);
        Assert.Equal(DialogueRig.Other, rig.PlateColour);

        // The dialogue stays open however long the player reads.
        rig.Seconds(60f);
        Assert.True(rig.Panel.ActiveSelf);
        for (int i = 1; i < 24; i++) d.nextText();
        Assert.Equal(rig.English("Dialog02", 23), rig.Line.Value);
        Assert.Equal(DialogueRig.Leo, rig.PlateColour);

        d.nextText();
        Assert.False(rig.Panel.ActiveSelf);
        Assert.True(d.end!.ActiveSelf);
        rig.Seconds(4.8f);
        Assert.Equal("Test", rig.W.ActiveScene);
        rig.Seconds(0.4f);
        Assert.Equal("03", rig.W.ActiveScene);
    }

    /// <summary>
    /// The first four rows expect their own table; the empty, unknown and upper-case codes expect
    /// English.
    /// </summary>
    [Theory]
    [InlineData("pol", "pol")]
    [InlineData("chi", "chi")]
    [InlineData("kor", "kor")]
    [InlineData("ukr", "ukr")]
    [InlineData("", "eng")]
    [InlineData("fr", "eng")]
    [InlineData("ENG", "eng")]
    public void Lines_AreThoseOfTheStoredLanguage_EnglishForAnyOtherCode(string stored, string shown)
    {
        using var rig = new DialogueRig(stored);
        Dialog02 d = rig.Dialog02();
        rig.Seconds(10.1f);
        d.nextText();

        Assert.Equal(rig.Tables.Dialog02.Text(shown)![1], rig.Line.Value);
        Assert.Equal("Louis (o_O)", rig.Label.Value);
        Assert.Equal(DialogueRig.Other, rig.PlateColour);
    }

    [Fact]
    public void Dialog01_CodeOutsideTheSquad_LeavesThePlateColour()
    {
        // A world with no registered tables: the scene's own, with a code this chapter has no plate for.
        using var bare = new Menu.MenuWorld();
        Dialog01 d = bare.Spawn("Dialog01").AddComponent<Dialog01>();
        GameObject plate = bare.Spawn("Author");
        plate.AddComponent<Image>().Color = DialogueRig.Start;
        (d.Author, d.BGL, d.Dialog) = (plate, DialogueRig.Leo, bare.Spawn("Line").AddComponent<UiText>());
        // The three arrays run in parallel: entry 0 is "one" with label "A" and code "4", entry 1
        // is "two" with label "B" and code "0".
        d.text = ["one", "two"];
        d.textUp = ["A", "B"];
        d.textC = ["4", "0"];
        // One step is far short of the five-second lead-in, so no line has been opened yet and the
        // first press shows entry 0, not entry 1.
        bare.Steps(1);

        d.nextText();
        Assert.Equal("one", d.Dialog.Value);
        Assert.Equal(DialogueRig.Start, plate.GetComponent<Image>()!.Color);
        // Code "0" does have a plate, which shows that the colour stayed put before because of the
        // code and not because the plate was unreachable.
        d.nextText();
        Assert.Equal(DialogueRig.Leo, plate.GetComponent<Image>()!.Color);
    }
}
