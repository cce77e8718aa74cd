/*
 * Checks how MovePlayer turns the knob's position, the knock-back timer and the player's state
 * into motion, animator values and button visibility. A test usually lets the player settle,
 * writes the knob or a field directly, runs a counted number of steps and compares positions. The
 * knob keeps a value written this way because no finger touches the pad. Ranges are used where
 * floor contact or rounding can shift the result a little.
 */
using System.Numerics;
using Ostrel.Engine;

namespace Ostrel.Game.Tests.Movement;

public class WalkTests
{
    /// <summary>
    /// Drops the height, so settling or falling does not count as walking.
    /// </summary>
    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

    // Leg bools in the order walk, run, left, right, back; the knob is held for one step.
    [Theory]
    [InlineData(10f, 10f, true, new[] { true, true, true, true, true })]      // off centre but inside ±20: nothing changes
    [InlineData(-15f, -19f, false, new[] { false, false, false, false, false })]
    [InlineData(0f, 20f, true, new[] { true, true, true, true, true })]       // y = 20 exactly is not forward
    [InlineData(0f, 20f, false, new[] { false, false, false, false, false })]
    [InlineData(30f, 25f, true, new[] { true, true, false, false, false })]   // forward clears the others
    [InlineData(-30f, -30f, true, new[] { false, true, true, false, true })]  // diagonal back: left, back kept
    [InlineData(-30f, -30f, false, new[] { false, false, true, false, false })]
    [InlineData(30f, -30f, false, new[] { false, false, false, true, false })]
    [InlineData(0f, -30f, false, new[] { false, false, false, false, true })]
    [InlineData(0f, -30f, true, new[] { false, true, true, true, true })]     // straight back keeps left and right
    [InlineData(-21f, 19f, false, new[] { false, false, true, false, false })]
    public void Legs_FollowTheKnobTable_FirstRuleThatHolds(float x, float y, bool before, bool[] expected)
    {
        using var s = new WalkScene().Settled();
        // Presetting all five bools shows which ones a rule writes and which it leaves: run comes
        // out of each row as it went in. At (-21, 19) only x is past 20, so left is set and
        // forward is not.
        s.SetLegs(before);
        s.Knob.AnchoredPosition = new Vector2(x, y);
        Vector3 start = s.Position;

        s.Steps(1);

        Assert.Equal(expected, s.LegState());
        Assert.False(s.BtnReady.ActiveSelf);
        Assert.False(s.BtnInventory.ActiveSelf);
        Assert.True(Vector2.Distance(Flat(start), Flat(s.Position)) > 0.001f, "an off-centre knob always moves the player");
    }

    [Theory]
    [InlineData(false, false, true, true)]
    [InlineData(true, false, false, true)]   // inventory open: the aim button stays hidden
    [InlineData(false, true, true, false)]   // aiming: the inventory button stays hidden
    public void KnobAtRest_StopsAndShowsButtonsByTheRestRule(bool inventoryOpen, bool aiming, bool readyShown, bool inventoryShown)
    {
        using var s = new WalkScene().Settled();
        s.Knob.AnchoredPosition = new Vector2(0, 60);
        s.SetLegs(true);
        s.Steps(5);
        Assert.True(s.Move.speedNow > 0f);

        // Both flags are set before the step in which the knob rests, because that step decides
        // which buttons come back.
        s.Input.StatusInventory = inventoryOpen;
        s.Input.ready_ok = aiming;
        s.Knob.AnchoredPosition = Vector2.Zero;
        s.Steps(1);

        Assert.Equal(0f, s.Move.speedNow);
        Assert.All(s.LegState(), Assert.False);
        Assert.Equal(readyShown, s.BtnReady.ActiveSelf);
        Assert.Equal(inventoryShown, s.BtnInventory.ActiveSelf);
        Assert.True(s.CameraAnim.GetFloat("CamSpeed") > 0f, "the camera's speed keeps its last value while the knob rests");
    }

    [Fact]
    public void FullKnob_WalksForwardAlongTheFacing_AtTopSpeed()
    {
        using var s = new WalkScene().Settled();
        // Starting at the top speed leaves no run-up inside the measured second.
        s.Move.speed = s.Move.MaxSpeed;
        // A yaw of 90 degrees turns forward from +z to +x, so the distance must appear in X while
        // Z stays near zero.
        s.Player.Transform.Rotation = Rot.Euler(0, 90, 0);
        s.Knob.AnchoredPosition = new Vector2(0, WalkScene.PadSize / 3f);
        Vector3 start = s.Position;

        s.Steps(50);

        Vector3 moved = s.Position - start;
        // 50 steps are one second, so this is a speed of about 9.5 units per second.
        Assert.InRange(moved.X, 9.3f, 9.7f);
        Assert.InRange(MathF.Abs(moved.Z), 0f, 0.01f);
        Assert.InRange(s.Move.speedNow, 0.93f, 0.97f);
        Assert.Equal(s.Move.speedNow, s.CameraAnim.GetFloat("CamSpeed"));
        Assert.True(s.Controller.IsGrounded);
    }

    [Fact]
    public void CarMode_IgnoresSidewaysKnob()
    {
        using var s = new WalkScene().Settled();
        s.Move.car = true;
        // Full deflection with no forward part, so any motion would have to come from the sideways
        // axis.
        s.Knob.AnchoredPosition = new Vector2(80, 0);
        Vector3 start = s.Position;

        s.Steps(25);

        Assert.InRange(Vector2.Distance(Flat(start), Flat(s.Position)), 0f, 0.01f);
    }

    [Fact]
    public void KnockBack_PushesAlongWorldMinusXMinusZ_WhateverTheFacingAndThePad()
    {
        using var s = new WalkScene().Settled();
        s.Player.Transform.Rotation = Rot.Euler(0, 135, 0);
        s.Knob.AnchoredPosition = new Vector2(0, 80);
        s.SetLegs(false);
        // AddF is the number of seconds of push left; 1 outlasts the 25 measured steps.
        s.Move.AddF = 1f;
        Vector3 start = s.Position;

        s.Steps(25);

        // 50 × speed per second on each axis; the pad does nothing meanwhile.
        Vector3 moved = s.Position - start;
        float expected = 50f * s.Move.speed * 0.5f;
        Assert.InRange(moved.X, -expected - 0.05f, -expected + 0.05f);
        Assert.InRange(moved.Z, -expected - 0.05f, -expected + 0.05f);
        Assert.All(s.LegState(), Assert.False);
        Assert.Equal(0f, s.Move.speedNow);
    }

    [Fact]
    public void SecondKnockBack_RestartsTheFullSecond()
    {
        using var s = new WalkScene().Settled();
        s.Move.AddF = 1f;
        s.Steps(25);
        // Half of the first second is used up here. Writing 1 again replaces the rest, so about 50
        // steps of push remain and not 75.
        s.Move.AddF = 1f;
        Vector3 atRestart = s.Position;

        // 45 steps are 0.9 seconds, just short of the restarted second; the 20 after them pass its
        // end, so the push is complete when it is measured.
        s.Steps(45);
        Assert.True(s.Move.AddF > 0f);
        s.Steps(20);

        // A full second more at 50 × speed per second (give or take the step the countdown's rounding adds).
        float push = atRestart.X - s.Position.X;
        float perStep = 50f * s.Move.speed * WalkScene.Step;
        Assert.InRange(push, 50f * perStep - 0.01f, 51f * perStep + 0.01f);
        Assert.True(s.Move.AddF <= 0f);
    }

    [Fact]
    public void DeadPlayer_NeitherWalksNorIsPushed_AndTheKnockBackWaits()
    {
        using var s = new WalkScene().Settled();
        s.Knob.AnchoredPosition = new Vector2(0, 80);
        // Half a second would be used up in 25 of the 30 steps; the exact 0.5 afterwards shows
        // that the countdown stood still.
        s.Move.AddF = 0.5f;
        s.Input.HP = 0;
        Vector3 start = s.Position;

        s.Steps(30);

        Assert.Equal(0.5f, s.Move.AddF);
        Assert.InRange(Vector2.Distance(Flat(start), Flat(s.Position)), 0f, 1e-4f);
    }

    [Fact]
    public void SwitchedOff_DoesNothingAtAll()
    {
        using var s = new WalkScene().Settled();
        s.Move.Enabled = false;
        s.Knob.AnchoredPosition = new Vector2(0, 80);
        s.Move.AddF = 1f;
        Vector3 start = s.Position;

        s.Steps(20);

        Assert.Equal(1f, s.Move.AddF);
        Assert.Equal(start, s.Position);
    }

    [Fact]
    public void WalkingOffALedge_FallsUnderGravityScaledBySpeed()
    {
        using var s = new WalkScene();
        // Placed before the first step and without settling, so the fall starts with the first
        // step.
        s.Player.Transform.Position = new Vector3(0, 5f, 0);
        s.Steps(50);

        // One second of -29.43 per second squared, scaled by the walking speed (the controller lifts it to
        // MaxSpeed at full health): about 15 × speed from the velocity curve.
        Assert.InRange(s.Move._velocity, -29.43f - 0.6f, -29.43f + 0.6f);
        // Adding up a velocity that grows each step gives 29.43 × 0.02 × 0.02 × (1 + 2 + ... + 50
        // = 1275), about 15.0, a little more than the 14.7 of the continuous formula.
        float fall = 15f * s.Move.speed;
        Assert.InRange(s.Position.Y, 5f - fall - 0.15f, 5f - fall + 0.15f);
    }

    [Fact]
    public void StopAndEnableMove_HideAndShowThePad_WithTheKnobCentred()
    {
        using var s = new WalkScene().Settled();
        s.Knob.AnchoredPosition = new Vector2(50, 60);

        s.Move.stopMove();
        Assert.False(s.Pad.GameObject.ActiveSelf);
        Assert.Equal(Vector2.Zero, s.Knob.AnchoredPosition);
        s.Steps(1);
        Assert.Equal(0f, s.Move.speedNow);

        // Moved off centre again while the pad is hidden, so enableMove has to centre the knob
        // itself.
        s.Knob.AnchoredPosition = new Vector2(50, 60);
        s.Move.enableMove();
        Assert.True(s.Pad.GameObject.ActiveSelf);
        Assert.Equal(Vector2.Zero, s.Knob.AnchoredPosition);
    }
}
