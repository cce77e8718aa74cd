using System.Numerics;

namespace Ostrel.Game.Tests.Vehicles;

public class CarTests
{
    [Theory]
    [InlineData(0f, 60f, 4f, 40f)]      // from standstill to full speed in 4 s
    [InlineData(0f, 1f, 4f, 40f)]       // only the sign of the knob counts
    [InlineData(-40f, 60f, 1f, 0f)]     // braking out of reverse takes 1 s
    [InlineData(-40f, 60f, 5f, 40f)]    // then 4 s more to full speed
    [InlineData(40f, -60f, 2f, 0f)]     // braking forward
    [InlineData(0f, -60f, 4f, -40f)]    // reversing to full reverse
    [InlineData(10f, 0f, 0.5f, 0f)]     // coasting to a stop
    public void Knob_Vertical_SetsTheSpeed(float start, float knobY, float seconds, float expected)
    {
        using var w = new CarWorld();
        w.Steps(1);
        w.Car.SpeedNow = start;
        w.Push(0f, knobY);
        w.Seconds(seconds);
        Assert.InRange(w.Car.SpeedNow, expected - 0.45f, expected + 0.45f);
        Assert.Equal(knobY, w.Car.moveInput);
    }

    [Fact]
    public void Knob_Forward_TheCarDrivesAlongItsNose()
    {
        using var w = new CarWorld();
        w.Push(0f, 80f);
        w.Seconds(2f);
        // 10 a second for 2 s: about 20 m.
        Assert.InRange(w.Car.Transform.Position.Z, 17f, 21f);
        Assert.InRange(MathF.Abs(w.Car.Transform.Position.X), 0f, 0.05f);
    }

    [Theory]
    [InlineData(34f, 20f, 0)]   // below the threshold going forward: straight on
    [InlineData(35f, 20f, 1)]
    [InlineData(-35f, 20f, -1)]
    [InlineData(10f, 0.5f, 0)]  // too slow to turn
    [InlineData(-10f, -0.5f, 0)]
    [InlineData(10f, -5f, 1)]   // in reverse any offset steers, the same way round
    [InlineData(-3f, -5f, -1)]
    public void Knob_Sideways_SteersByThresholdAndSpeed(float knobX, float speed, int turn)
    {
        using var w = new CarWorld();
        w.Steps(1);
        w.Car.SpeedNow = speed;
        w.Car.stopCar = true;
        w.Car.timerStopCar = 10f;
        w.Push(knobX, 0f);
        w.Steps(5);
        float heading = w.Heading;
        if (turn == 0) Assert.InRange(heading, -0.05f, 0.05f);
        else Assert.InRange(heading * turn, 1f, 30f);
    }

    [Theory]
    [InlineData(60f, 100f, 140f)]   // full forward: 40 + 100 degrees a second
    [InlineData(-60f, 100f, 60f)]   // full reverse: -40 + 100, still to the right
    public void FullSpeed_TurnRate(float knobY, float knobX, float degreesPerSecond)
    {
        using var w = new CarWorld();
        w.Steps(1);
        w.Car.SpeedNow = knobY > 0f ? 40f : -40f;
        w.Car.stopCar = true;
        w.Car.timerStopCar = 10f;
        w.Push(knobX, knobY);
        w.Seconds(0.5f);
        Assert.InRange(w.Heading, degreesPerSecond / 2f - 3f, degreesPerSecond / 2f + 3f);
    }

    // The fault guarded: the velocity read after the contact was resolved threw the car on into the wall.
    [Fact]
    public void House_StopsTheCarForASecondAndThrowsItBackOut()
    {
        using var w = new CarWorld();
        w.House(new Vector3(0f, 3f, 14f), new Vector3(20f, 6f, 4f));
        w.Car.SpeedNow = 20f;
        w.Push(0f, 80f);
        float hitAt = -1f;
        for (int i = 0; i < 200 && hitAt < 0f; i++)
        {
            w.Steps(1);
            if (w.Car.stopCar) hitAt = i * CarWorld.StepLength;
        }
        Assert.True(hitAt > 0f, "the car never met the house");
        Assert.True(w.Body.Velocity.Z < -0.5f, $"thrown back, velocity {w.Body.Velocity}");

        w.Seconds(0.5f);
        Assert.True(w.Car.stopCar);
        // The house's near face is at z 12, the car's nose 2.1 ahead of its origin.
        Assert.True(w.Car.Transform.Position.Z < 12f - 2.1f, $"out of the house, at {w.Car.Transform.Position}");

        // Held for a second whatever the knob says; the speed built meanwhile carries on.
        w.Seconds(0.55f);
        Assert.False(w.Car.stopCar);
        Assert.InRange(w.Car.SpeedNow, 9f, 11f);
    }

    [Fact]
    public void OtherContacts_DoNotStopTheCar()
    {
        using var w = new CarWorld();
        w.House(new Vector3(0f, 3f, 14f), new Vector3(20f, 6f, 4f), tag: "Untagged");
        w.Car.SpeedNow = 20f;
        w.Push(0f, 80f);
        for (int i = 0; i < 100; i++)
        {
            w.Steps(1);
            Assert.False(w.Car.stopCar);
        }
    }

    [Theory]
    [InlineData(1.5f, true)]
    [InlineData(1f, false)]
    public void RidingHigh_PressedDownOnlyAboveOne(float height, bool pressed)
    {
        using var w = new CarWorld(floor: false);
        w.Body.UseGravity = false;
        w.Car.Transform.Position = new Vector3(0f, height, 0f);
        w.Steps(3);
        if (pressed) Assert.True(w.Body.Velocity.Y < -0.1f);
        else Assert.Equal(0f, w.Body.Velocity.Y, 3);
    }
}
