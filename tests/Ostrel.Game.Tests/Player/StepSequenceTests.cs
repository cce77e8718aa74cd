/*
 * Checks the work the player does on each simulation step: walking speed, the teleport countdown,
 * the on-screen buttons, the sound cooldowns and the pushing of loose objects. Each test sets
 * fields on the player or on the shared GS record, advances the fixture with Steps, and reads back
 * what the step changed. Several tests run one step first, so that the start is over before they
 * set state by hand.
 */
using System.Numerics;
using Ostrel.Engine;

namespace Ostrel.Game.Tests.Player;

public class StepSequenceTests
{
    /// <summary>
    /// Health must be above 50 for the lift, so 50 keeps 0.1 and 51 gets MaxSpeed. Aiming prevents
    /// it even at 100.
    /// </summary>
    [Theory]
    [InlineData(50, false, 0.1f)]
    [InlineData(51, false, 0.12f)]
    [InlineData(100, true, 0.1f)]
    public void WalkingSpeed_LiftedToTheTopOnlyWhenHealthyAndNotAiming(int hp, bool aiming, float speed)
    {
        using var f = new ChapterFixture();
        f.Move.speed = 0.1f;
        f.Move.MaxSpeed = 0.12f;
        f.Player.HP = hp;
        f.Player.ready_ok = aiming;

        f.Steps(2);

        Assert.Equal(speed, f.Move.speed);
    }

    [Fact]
    public void Teleport_PutsThePlayerOnThePointInItsWindowAndGivesTheControlsBackBelowAFifth()
    {
        using var f = new ChapterFixture();
        f.Steps(1);
        GameObject point = f.Spawn("Point");
        point.Transform.Position = new Vector3(40f, 0f, 12f);
        f.GS.points.Add(point);
        f.GS.portal = true;
        f.GS.BtnTake = true;
        // The button and both controls are switched off by hand, so finding them on at the end
        // proves that the teleport restored them.
        f.Player.BtnReady!.SetActive(false);
        f.Move.Enabled = false;
        f.Look.Enabled = false;
        f.Player.TimerPortal = 2f;

        var placed = new List<float>();
        var timeline = new List<float>();
        // The limit of 200 steps ends the loop if the countdown ever stalls.
        while (f.Player.TimerPortal > 0f && timeline.Count < 200)
        {
            // The player is moved away before each step, so every step that places it on the point
            // is seen separately.
            f.PlayerObject.Transform.Position = Vector3.Zero;
            f.Steps(1);
            timeline.Add(f.Player.TimerPortal);
            if (f.PlayerObject.Transform.Position == point.Transform.Position) placed.Add(f.Player.TimerPortal);
        }

        Assert.NotEmpty(placed);
        Assert.All(placed, t => Assert.InRange(t, 1.3f, 1.5f));
        // The window is 0.2 s wide, which is ten steps of 0.02 s. Rounding at its edges may add or
        // drop one.
        Assert.Equal(10, placed.Count, tolerance: 1);
        Assert.Equal(0f, f.Player.TimerPortal);
        // The controls return on the first step that ends below 0.2 s: the last reading before it was at or above.
        Assert.True(timeline[^2] >= 0.2f - 1e-4f);
        Assert.False(f.GS.portal);
        Assert.False(f.GS.BtnTake);
        Assert.True(f.Player.BtnReady.ActiveSelf);
        Assert.True(f.Move.Enabled);
        Assert.True(f.Look.Enabled);
        Assert.False(f.Player.PortalActive!.ActiveSelf);
    }

    [Fact]
    public void Buttons_FollowTheSharedRecordsFlags()
    {
        using var f = new ChapterFixture();
        f.GS.BtnTake = true;
        f.Steps(1);
        Assert.True(f.Player.BtnTake!.ActiveSelf);
        Assert.False(f.Player.BtnMagazine!.ActiveSelf);

        f.GS.BtnTake = false;
        f.GS.BtnTakeMagazine = true;
        f.Steps(1);

        Assert.False(f.Player.BtnTake.ActiveSelf);
        Assert.True(f.Player.BtnMagazine.ActiveSelf);
    }

    [Fact]
    public void AudioDamages_RepeatedHits_PlayAtMostOneHurtSoundPerHalfSecond()
    {
        using var f = new ChapterFixture();
        f.Steps(1);
        int plays = 0;
        for (int step = 0; step < 50; step++)
        {
            float cooldown = f.Player.TimerDamage;
            f.Player.AudioDamages();
            // A call during the cooldown leaves the timer alone, so a rise means that a sound was
            // played. Fifty steps of 0.02 s make one second and leave room for two.
            if (f.Player.TimerDamage > cooldown) plays++;
            f.Steps(1);
        }

        Assert.Equal(2, plays);
    }

    [Fact]
    public void AudioSteps_CoolDownShortensWithSpeed()
    {
        using var f = new ChapterFixture();
        f.Steps(1);

        f.Player.AudioSteps(0.5f);
        Assert.Equal(1.5f, f.Player.TimerSteps);
        // No step has run since the first call, so its cooldown still holds and the new speed must
        // not replace it.
        f.Player.AudioSteps(0.9f);

        Assert.Equal(1.5f, f.Player.TimerSteps);
    }

    [Theory]
    [InlineData("Trash", true)]
    [InlineData("Untagged", false)]
    public void Controller_WalkingIntoALooseBox_PushesItOnlyWhenTaggedTrash(string tag, bool pushed)
    {
        using var f = new ChapterFixture();
        GameObject floor = f.Spawn("Floor");
        floor.AddComponent<BoxCollider>().Size = new Vector3(40f, 1f, 40f);
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        GameObject box = f.Spawn("Box");
        box.Tag = tag;
        // The box rests on the floor, whose top is at 0, with its near face at z = 0.9. The
        // controller's front starts at 0.4, so ten moves of 0.08 would carry it 0.3 into the box:
        // it either pushes the box or is stopped.
        box.Transform.Position = new Vector3(0f, 0.3f, 1.2f);
        box.AddComponent<BoxCollider>().Size = new Vector3(0.6f, 0.6f, 0.6f);
        box.AddComponent<Rigidbody>().Mass = 1f;
        f.PlayerObject.Transform.Position = new Vector3(0f, 1f, 0f);
        CharacterController controller = f.PlayerObject.AddComponent<CharacterController>();
        controller.Radius = 0.4f;
        controller.Height = 1.8f;
        f.Steps(5);

        for (int i = 0; i < 10; i++)
        {
            controller.Move(new Vector3(0f, -0.01f, 0.08f));
            f.Steps(1);
        }

        Assert.Equal(pushed, box.Transform.Position.Z > 1.3f);
    }
}
