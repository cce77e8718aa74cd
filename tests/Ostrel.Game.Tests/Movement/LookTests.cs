/*
 * Checks how a finger dragged on the right side of the screen turns and tilts the player's view. A
 * test settles a WalkScene, sends finger events through Down, MoveTo and Up, steps the scene and
 * reads the yaw, the pitch or the pad. The drag is measured as a stick value, where 100 pixels
 * make 1, and added to a base facing kept in spot; yaw glides to that goal over several steps,
 * while stick and pitch change at once. With the default look speed of 10, 50 pixels therefore
 * turn 10 degrees, a figure that many tests rely on.
 */
using System.Numerics;
using Ostrel.Engine;

namespace Ostrel.Game.Tests.Movement;

public class LookTests
{
    private const int LookFinger = 5;

    /// <summary>Finger down at <paramref name="at"/>, then <paramref name="travel"/> pixels of motion, held for a second.</summary>
    private static void Drag(WalkScene s, Vector2 at, Vector2 travel, int source = LookFinger, int hold = 50)
    {
        s.Down(at, source);
        s.MoveTo(at + travel, source);
        s.Steps(hold);
    }

    // Screen 1920×1080: the look region is x > 960 and y < 540 + 128.
    [Theory]
    [InlineData(1400f, 300f, true)]
    [InlineData(961f, 300f, true)]
    [InlineData(1400f, 667f, true)]
    [InlineData(960f, 300f, false)]
    [InlineData(500f, 300f, false)]
    [InlineData(1400f, 668f, false)]
    [InlineData(1800f, 1000f, false)]
    public void LookTouch_TurnsOnlyInTheRightHalfBelowTheLine(float x, float y, bool turns)
    {
        using var s = new WalkScene().Settled();

        Drag(s, new Vector2(x, y), new Vector2(50f, 0f));

        if (turns) Assert.Equal(10f, s.Yaw, 1);
        else Assert.Equal(0f, s.Yaw, 3);
    }

    [Fact]
    public void ReadyNum_AcceptsATouchAnywhere()
    {
        using var s = new WalkScene().Settled();
        s.View.ready_num = true;

        // This point is both left of the middle and above the line, so without ready_num it would
        // be refused on either count.
        s.Down(new Vector2(300f, 900f), LookFinger);
        s.MoveTo(new Vector2(350f, 900f), LookFinger);
        s.Steps(80);

        Assert.Equal(10f, s.Yaw, 1);
    }

    [Fact]
    public void RefusedTouch_TakesTheCurrentFacingAsTheBase()
    {
        using var s = new WalkScene().Settled();
        s.Player.Transform.Rotation = Rot.Euler(0, 30, 0);

        // The rotation was changed directly, behind the view's back. The refused touch copies it
        // into spot, so the drag that follows ends at 30 + 10 = 40 and not at 10.
        s.Down(new Vector2(400f, 300f), LookFinger);
        Assert.Equal(30f, s.View.spot, 3);
        s.Up(LookFinger);

        Drag(s, new Vector2(1400f, 300f), new Vector2(50f, 0f));
        Assert.Equal(40f, s.Yaw, 1);
    }

    [Fact]
    public void Drag_PlacesThePadUnderTheFinger_AndTheKnobAtTwoThirdsOfTheTravel()
    {
        using var s = new WalkScene().Settled();

        s.Down(new Vector2(1300f, 400f), LookFinger);
        s.MoveTo(new Vector2(1330f, 460f), LookFinger);

        Vector2 padCentre = s.LookPad.ScreenBounds().Center;
        Assert.Equal(1300f, padCentre.X, 3);
        Assert.Equal(400f, padCentre.Y, 3);
        // The travel is (30, 60) pixels, giving (0.3, 0.6) on the stick; the knob moves two thirds
        // of the pixels, (20, 40).
        Assert.Equal(new Vector2(0.3f, 0.6f), s.View.stickPosition);
        Vector2 knob = s.LookKnob.AnchoredPosition;
        Assert.Equal(20f, knob.X, 3);
        Assert.Equal(40f, knob.Y, 3);
    }

    [Theory]
    [InlineData(10f, 10f)]
    [InlineData(20f, 20f)]
    [InlineData(5f, 5f)]
    public void SameTravel_TurnsInProportionToTheStoredLookSpeed(float speedViews, float expectedYaw)
    {
        using var s = new WalkScene();
        // Stored before the scene settles, because scene start fills in the default only if it
        // finds no speed.
        s.World.Prefs.SetFloat("SpeedViews", speedViews);
        s.Settled();

        Drag(s, new Vector2(1400f, 300f), new Vector2(50f, 0f), hold: 80);

        Assert.Equal(expectedYaw, s.Yaw, 1);
    }

    [Fact]
    public void LookSpeed_IsReadEveryStep_SoTheSliderAppliesMidDrag()
    {
        using var s = new WalkScene().Settled();
        Drag(s, new Vector2(1400f, 300f), new Vector2(50f, 0f), hold: 80);
        Assert.Equal(10f, s.Yaw, 1);

        // The finger does not move again. The whole travel is weighed anew with the doubled speed,
        // so the yaw goes on from 10 to 20.
        s.World.Prefs.SetFloat("SpeedViews", 20f);
        s.Steps(80);

        Assert.Equal(20f, s.Yaw, 1);
    }

    /// <summary>
    /// A stored 0 counts as unset and becomes 10, while any other stored value, here 15, must
    /// survive.
    /// </summary>
    [Theory]
    [InlineData(null, 10f)]
    [InlineData(0f, 10f)]
    [InlineData(15f, 15f)]
    public void SceneStart_StoresTheDefaultLookSpeed_OnlyWhenUnset(float? stored, float expected)
    {
        using var s = new WalkScene();
        if (stored.HasValue) s.World.Prefs.SetFloat("SpeedViews", stored.Value);
        s.Steps(1);
        Assert.Equal(expected, s.World.Prefs.GetFloat("SpeedViews"));
    }

    [Fact]
    public void Release_KeepsTheFacing_AndTheNextDragStartsFromItWithoutAJump()
    {
        using var s = new WalkScene().Settled();
        Drag(s, new Vector2(1400f, 300f), new Vector2(50f, 0f), hold: 80);
        s.Up(LookFinger);
        float released = s.Yaw;
        s.Steps(30);
        Assert.Equal(released, s.Yaw, 3);

        // A new finger far from the old one must not turn anything by landing; only its later 50
        // pixels to the left count, taking 10 degrees off the released facing.
        s.Down(new Vector2(1100f, 500f), LookFinger);
        s.Steps(5);
        Assert.Equal(released, s.Yaw, 3);
        s.MoveTo(new Vector2(1050f, 500f), LookFinger);
        s.Steps(80);
        Assert.Equal(released - 10f, s.Yaw, 1);
    }

    [Fact]
    public void DuringADrag_OtherFingersAnywhere_DoNotDisturbIt()
    {
        using var s = new WalkScene().Settled();
        s.Down(new Vector2(1400f, 300f), LookFinger);
        // Finger 7 lands in the look region itself and finger 8 on the movement pad, so both could
        // take over the drag if it were not bound to its own finger.
        s.Down(new Vector2(1500f, 200f), 7);
        s.Down(s.PadCentre, 8);
        for (int i = 0; i < 20; i++)
        {
            s.World.Input.PointerMove(7, new Vector2(1500f + 20f * i, 200f));
            s.World.Input.PointerMove(8, s.PadCentre + new Vector2(0f, 3f * i));
            s.World.Input.PointerMove(LookFinger, new Vector2(1400f + 2.5f * i, 300f));
            s.Steps(1);
        }
        s.Up(7);
        s.Steps(80);

        // The look finger's last position is at i = 19, 2.5 × 19 = 47.5 pixels from its start.
        // That is 0.475 on the stick, times 20 is 9.5 degrees.
        Assert.Equal(0.5f * 47.5f / 50f * 20f, s.Yaw, 1);
        Assert.True(s.View.mayViewJoystick);
    }

    [Fact]
    public void LiftUnseenByAnyStep_EndsTheDrag_SoAReusedFingerOnThePadDoesNotTurn()
    {
        using var s = new WalkScene().Settled();
        Drag(s, new Vector2(1400f, 300f), new Vector2(50f, 0f), hold: 80);
        float facing = s.Yaw;

        // The finger lifts while the game is paused (a window is open): no step sees its end.
        s.World.Time.TimeScale = 0f;
        s.Up(LookFinger);
        s.World.Time.TimeScale = 1f;
        s.Steps(2);

        // The next finger gets the same id, and lands on the movement pad.
        s.Down(s.PadCentre, 9);
        // A drag still believed to be live would take this motion as its own and turn the player.
        s.MoveTo(s.PadCentre + new Vector2(100f, 0f), 9);
        s.Steps(40);

        Assert.False(s.View.mayViewJoystick);
        Assert.Equal(facing, s.Yaw, 1);
    }

    [Fact]
    public void Pitch_FollowsVerticalTravel_ClampedToThreeUnlessThreePadHeightsAway()
    {
        using var s = new WalkScene().Settled();
        // Starting this low leaves room for 650 pixels of upward travel on a screen 1080 high.
        var start = new Vector2(1400f, 50f);
        s.Down(start, LookFinger);

        s.MoveTo(start + new Vector2(0f, 150f), LookFinger);
        // Upward travel makes the pitch negative, 150 pixels giving -1.5. The rig's local X is a
        // fifth of it, -0.3.
        Assert.Equal(-1.5f, s.View.RigY, 4);
        Assert.Equal(-0.3f, s.RigRotation.LocalPosition.X, 4);
        Assert.Equal(0.5f, s.RigRotation.LocalPosition.Z, 4);

        s.MoveTo(start + new Vector2(0f, 400f), LookFinger);
        Assert.Equal(-3f, s.View.RigY, 4);
        Assert.Equal(-0.6f, s.RigRotation.LocalPosition.X, 4);

        // Six half-pads up (three pad heights): neither clamped nor applied until the finger comes back.
        s.MoveTo(start + new Vector2(0f, 650f), LookFinger);
        Assert.Equal(-6.5f, s.View.RigY, 4);
        Assert.Equal(-0.6f, s.RigRotation.LocalPosition.X, 4);

        // Lifting the finger brings the stray -6.5 back to the limit of -3 and stores it in
        // tempRigY as the base of the next drag.
        s.Up(LookFinger);
        Assert.Equal(-3f, s.View.RigY, 4);
        Assert.Equal(-3f, s.View.tempRigY, 4);

        // The next drag's pitch starts where the last one ended.
        s.Down(new Vector2(1400f, 400f), LookFinger);
        s.MoveTo(new Vector2(1400f, 300f), LookFinger);
        // 100 pixels down add 1 to the stored -3.
        Assert.Equal(-2f, s.View.RigY, 4);
        Assert.Equal(-0.4f, s.RigRotation.LocalPosition.X, 4);
    }

    [Fact]
    public void NoHealth_SwitchesLookOff_UntilAnotherPartSwitchesItBackOn()
    {
        using var s = new WalkScene().Settled();
        s.Input.HP = 0;
        s.Steps(1);
        Assert.False(s.View.active_vies);

        // Restoring health is not enough: the switch stays off, so this drag must leave the yaw at
        // 0 until active_vies is set again.
        s.Input.HP = 100;
        Drag(s, new Vector2(1400f, 300f), new Vector2(50f, 0f));
        Assert.Equal(0f, s.Yaw, 3);
        s.Up(LookFinger);

        s.View.active_vies = true;
        Drag(s, new Vector2(1400f, 300f), new Vector2(50f, 0f), hold: 80);
        Assert.Equal(10f, s.Yaw, 1);
    }

    [Fact]
    public void StopView_EndsTheDragAndTakesTheFacing_ButKeepsThePitch()
    {
        using var s = new WalkScene().Settled();
        var start = new Vector2(1400f, 300f);
        s.Down(start, LookFinger);
        s.MoveTo(start + new Vector2(50f, 100f), LookFinger);
        s.Steps(10);
        float facing = s.Yaw;

        // Called while the finger is still down. The base becomes the facing reached so far, not
        // the drag's goal, so neither the later lift nor further steps may turn the player.
        s.View.stop_view();

        Assert.False(s.View.mayViewJoystick);
        Assert.Equal(Vector2.Zero, s.View.stickPosition);
        Assert.Equal(Vector2.Zero, s.LookKnob.AnchoredPosition);
        // DeltaAngle brings spot into the range of -180 to 180, so that equal facings compare as
        // equal even when they are a full turn apart.
        Assert.Equal(facing, Mathf.DeltaAngle(0f, s.View.spot), 3);
        Assert.Equal(-1f, s.View.RigY, 4);
        s.Up(LookFinger);
        s.Steps(20);
        Assert.Equal(facing, s.Yaw, 3);
    }
}
