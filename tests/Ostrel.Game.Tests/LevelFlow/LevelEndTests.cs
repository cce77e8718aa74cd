/*
 * Tests the level end on a hand-wired chapter: walking into its zone stops the clock, shows the
 * results and hands the view to a second camera. Build creates the clock, the hidden panel and the
 * hidden camera and ties them to an End04 zone at z = 20. A test then starts play with StartWith,
 * lets time pass or money change as it needs, and moves a body into the zone.
 */
using System.Numerics;
using Ostrel.Engine;
using UiText = Ostrel.Engine.Text;

namespace Ostrel.Game.Tests.LevelFlow;

public class LevelEndTests
{
    private sealed class Rig
    {
        public required End04 End;
        public required EndScene Clock;
        public required Camera PlayerCamera;
        public required GameObject FinalCamera;
        public required GameObject Panel;
        public required UiText Text;
    }

    private static Rig Build(LevelFlowScene s)
    {
        EndScene clock = s.F.Spawn("Clock").AddComponent<EndScene>();
        GameObject panel = s.F.Spawn("UIFinish");
        UiText text = panel.AddComponent<UiText>();
        panel.SetActive(false);
        GameObject point = s.F.Spawn("FinalPoint");
        GameObject final = s.F.Spawn("FinalCamera", point.Transform);
        final.AddComponent<Camera>();
        final.SetActive(false);

        End04 end = s.Zone<End04>("LevelEnd", 0f, 20f);
        end.target = point;
        end.p_cam = s.IP.PlayerCamera!.GameObject;
        end.f_cam = final;
        end.Player = s.F.PlayerObject;
        end.UIFinish = panel;
        end._endscene = clock;
        end._text = text;
        // The final camera's parent glides to this local position and carries the camera with it.
        end.FinalPoint = new Vector3(10f, 2f, 0f);
        return new Rig { End = end, Clock = clock, PlayerCamera = s.IP.PlayerCamera!, FinalCamera = final, Panel = panel, Text = text };
    }

    [Fact]
    public void WalkingIntoTheLevelEnd_StopsTheClock_AndShowsTheResultsWithTheFinalCamera()
    {
        using var s = new LevelFlowScene();
        s.F.Prefs.SetInt("OstrelMoney", 100);
        Rig r = Build(s);
        s.F.StartWith("M4A1:1");
        // 125 s reads as 00:02:05 and gives rank A; money going from 100 to 137 gives +37.
        s.F.GameSeconds(125f);
        s.F.Prefs.SetInt("OstrelMoney", 137);

        s.StandAt(0f, 20f);
        // Read right after the zone has fired, so that 3 s more would show up on a clock still
        // running.
        float stopped = r.Clock.TimeInGame;
        s.F.GameSeconds(3f);

        Assert.True(LevelFlowScene.Shown(r.Panel));
        Assert.Equal("Time: 00:02:05\nOstrel Money: +37\nRank: A", r.Text.Value);
        Assert.False(r.Clock.Enabled);
        Assert.Equal(stopped, r.Clock.TimeInGame);
        Assert.False(r.PlayerCamera.Enabled);
        Assert.True(LevelFlowScene.Shown(r.FinalCamera));
        Assert.False(LevelFlowScene.Shown(s.IP.MP!.Joystic));
    }

    [Fact]
    public void KillInTheLastSecondBeforeTheResults_IsCountedInTheEarnings()
    {
        using var s = new LevelFlowScene();
        Rig r = Build(s);
        s.F.StartWith("M4A1:1");
        // Stopping half way through a second means the money set next would be missed if the sum
        // were refreshed only on whole seconds.
        s.F.GameSeconds(10.5f);
        s.F.Prefs.SetInt("OstrelMoney", 14);

        s.StandAt(0f, 20f);

        Assert.Equal(14, r.Clock.OstrelCoin);
        Assert.Contains("Ostrel Money: +14", r.Text.Value);
    }

    [Fact]
    public void ResultsShown_HideTheAimAndInventoryButtonsForGood()
    {
        using var s = new LevelFlowScene();
        Rig r = Build(s);
        s.F.StartWith("M4A1:1");
        s.StandAt(0f, 20f, steps: 1);

        // Checked after each step because walking shows these buttons again whenever its pad
        // rests; a single look at the end could miss a flicker.
        for (int i = 0; i < 50; i++)
        {
            s.F.Steps(1);
            Assert.False(LevelFlowScene.Shown(s.IP.BtnReady));
            Assert.False(LevelFlowScene.Shown(s.IP.BtnInv));
        }
    }

    [Fact]
    public void FinalCameraPoint_GlidesAPercentOfTheRemainingWayEachStep_AndSettles()
    {
        using var s = new LevelFlowScene();
        Rig r = Build(s);
        s.F.StartWith("M4A1:1");
        s.StandAt(0f, 20f, steps: 1);
        Transform point = r.End.target!.Transform;

        Vector3 before = point.LocalPosition;
        s.F.Steps(1);
        Vector3 step = point.LocalPosition - before;
        Assert.Equal(0.01f * Vector3.Distance(before, r.End.FinalPoint), step.Length(), 3);

        // At one percent a step, about 690 steps bring 10.2 m below 0.01 m, so the wait must be
        // long.
        s.F.GameSeconds(20f);
        Assert.True(Vector3.Distance(point.LocalPosition, r.End.FinalPoint) < 0.01f);
    }

    [Fact]
    public void OthersWalkingIntoTheLevelEnd_LeaveItWaiting()
    {
        using var s = new LevelFlowScene();
        Rig r = Build(s);
        GameObject mate = s.Walker("Mate", "AIFriends", 5f, 5f);
        s.F.StartWith("M4A1:1");

        // The mate's body is the same size as the player's, so only who it is can keep the zone
        // waiting.
        s.Put(mate, 0f, 20f);
        s.F.Steps(5);

        Assert.False(r.End.active);
        Assert.False(LevelFlowScene.Shown(r.Panel));
        Assert.True(r.Clock.Enabled);
    }
}
