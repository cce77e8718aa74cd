/*
 * Pushes a cart's on-screen knob for one second and checks that the cart travels along its own
 * axes, whatever way it faces. Each case pairs a yaw and a knob offset with the expected world
 * direction.
 */
using System.Numerics;
using Ostrel.Engine;

namespace Ostrel.Game.Tests.Vehicles;

public class MoveCarTests
{
    [Theory]
    [InlineData(0f, 0f, 50f, 0f, 1f)]      // knob up: along its own forward
    [InlineData(90f, 0f, 50f, 1f, 0f)]     // turned right, forward is world +x
    [InlineData(0f, -50f, 0f, -1f, 0f)]    // knob left: to its own left
    public void Knob_MovesItInItsOwnAxes(float yaw, float knobX, float knobY, float worldX, float worldZ)
    {
        using var w = new CarWorld();
        GameObject o = w.Scene.CreateObject("Cart");
        o.Transform.Position = new Vector3(20f, 1f, 20f);
        o.Transform.Rotation = Rot.Euler(0f, yaw, 0f);
        CharacterController body = o.AddComponent<CharacterController>();
        body.Radius = 0.4f;
        body.Height = 1.8f;
        MoveCar car = o.AddComponent<MoveCar>();
        car.JoystickMove = w.Knob;
        // The start is read only after 30 steps with the knob untouched, so settling stays out of
        // the measured move. At yaw 90 and knob (0, 50), X should then grow by 5 and Z by 0,
        // within 0.3.
        w.Steps(30);
        Vector3 start = o.Transform.Position;
        w.Push(knobX, knobY);
        w.Seconds(1f);
        Vector3 moved = o.Transform.Position - start;
        // 50 pixels × 0.1 a second.
        Assert.Equal(5f * worldX, moved.X, 0.3f);
        Assert.Equal(5f * worldZ, moved.Z, 0.3f);
        Assert.True(body.IsGrounded);
    }
}
