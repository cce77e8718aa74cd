/*
 * Plays a finger on the movement pad through the world's pointer input and checks the knob and the
 * input direction that follow. Each test builds its own WalkScene, presses relative to the pad's
 * centre and reads the result after the frame that the press helper runs. The release test also
 * follows the effect into MovePlayer's speed and the two buttons.
 */
using System.Numerics;

namespace Ostrel.Game.Tests.Movement;

public class WalkPadTests
{
    // Finger offsets from the pad centre in pad sizes, and the knob that results (a third of the pad per unit).
    [Theory]
    [InlineData(0f, 0f, 0f, 0f, 0f)]
    [InlineData(0f, 0f, 0.25f, 0f, 40f)]
    [InlineData(0f, 0f, -0.5f, 0f, -80f)]
    [InlineData(1f, 1f, 0.25f, 0f, 40f)]       // pivot at the upper-right corner: same pad, same knob
    [InlineData(0f, 1f, 0f, -0.25f, -40f)]
    public void Drag_PlacesTheKnobAtAThirdOfThePad(float pivotX, float pivotY, float fx, float fy, float expectedKnob)
    {
        using var s = new WalkScene();
        s.Pad.Pivot = new Vector2(pivotX, pivotY);
        s.Steps(1);
        Vector2 centre = s.PadCentre;

        // Full deflection is reached at half the pad, 120 pixels: 0.25 × 240 = 60 pixels is half
        // of that, so the knob goes to 0.5 × 80 = 40.
        s.Down(centre + new Vector2(fx, fy) * WalkScene.PadSize);

        Vector2 knob = s.Knob.AnchoredPosition;
        Assert.Equal(expectedKnob, fx != 0f ? knob.X : knob.Y, 3);
        Assert.Equal(0f, fx != 0f ? knob.Y : knob.X, 3);
        Assert.Equal(new Vector3(knob.X / 80f, 0f, knob.Y / 80f), s.Joystick.InputDirection);
    }

    [Fact]
    public void Drag_BeyondThePad_KeepsTheDirectionAtLengthOne()
    {
        using var s = new WalkScene();
        s.Steps(1);
        s.Down(s.PadCentre);
        s.MoveTo(s.PadCentre + new Vector2(300f, 300f));

        Vector3 dir = s.Joystick.InputDirection;
        Assert.Equal(1f, dir.Length(), 4);
        Assert.Equal(dir.X, dir.Z, 4);
        Assert.Equal(new Vector2(dir.X * 80f, dir.Z * 80f), s.Knob.AnchoredPosition);
    }

    [Fact]
    public void PointerUp_RecentresTheKnob_AndTheNextStepStops()
    {
        using var s = new WalkScene().Settled();
        s.Down(s.PadCentre);
        s.MoveTo(s.PadCentre + new Vector2(0f, 100f));
        s.Steps(5);
        Assert.True(s.Move.speedNow > 0f);
        Assert.False(s.BtnReady.ActiveSelf);

        // Dragging far off the pad first makes the release depend on the pad that took the press,
        // not on what lies under the finger.
        s.MoveTo(new Vector2(1500f, 900f));
        s.Up();

        Assert.Equal(Vector2.Zero, s.Knob.AnchoredPosition);
        Assert.Equal(Vector3.Zero, s.Joystick.InputDirection);
        Assert.Equal(0f, s.Move.speedNow);
        Assert.True(s.BtnReady.ActiveSelf);
        Assert.True(s.BtnInventory.ActiveSelf);
    }
}
