/*
 * Checks how SmoothFollow picks a follow point, turns the front wheels and switches the wheel
 * animations. Each test builds a Rig, writes the inputs with Set, runs a single step and reads the
 * result. The Rig owns a CarWorld whose car controller is disabled, so the values written stay as
 * set until the follower reads them.
 */
using System.Numerics;
using Ostrel.Engine;

namespace Ostrel.Game.Tests.Vehicles;

public class FollowTests
{
    private sealed class Rig : IDisposable
    {
        public readonly CarWorld W = new();
        public readonly SmoothFollow Follow;
        public readonly GameObject WheelL, WheelR;

        public Rig()
        {
            // The car is held still: the test sets what the follower reads.
            W.Car.Enabled = false;
            Transform car = W.Car.Transform;
            Follow = new GameObject(W.Scene, "Follow").AddComponent<SmoothFollow>();
            Follow.CN = W.Car;
            // The four points lie in different directions from the follower, so the way it moves
            // shows which one it chose.
            Follow.target = Point(car, "Behind", new Vector3(0f, 3f, -8f));
            Follow.target2 = Point(car, "Ahead", new Vector3(0f, 3f, -6f));
            Follow.targetL = Point(car, "Left", new Vector3(-4f, 3f, -7f));
            Follow.targetR = Point(car, "Right", new Vector3(4f, 3f, -7f));
            WheelL = new GameObject(car, "Wheel_FL");
            WheelR = new GameObject(car, "Wheel_FR");
            Follow.wheelL = WheelL;
            Follow.wheelR = WheelR;
            Follow.anim = [.. Enumerable.Range(0, 4).Select(i => new GameObject(car, "Spin" + i).AddComponent<SimpleAnimation>())];
        }

        private Transform Point(Transform car, string name, Vector3 at)
        {
            var o = new GameObject(car, name);
            o.Transform.LocalPosition = at;
            return o.Transform;
        }

        /// <summary>
        /// The disabled controller won't copy the knob into moveInput, so both are written here and
        /// kept in agreement.
        /// </summary>
        public void Set(float moveInput, float knobX, float speed = 0f)
        {
            W.Car.moveInput = moveInput;
            W.Push(knobX, moveInput);
            W.Car.SpeedNow = speed;
        }

        /// <summary>
        /// Folds an angle above 180 to its negative twin, so 315 reads as -45 and a left turn can
        /// be compared by sign.
        /// </summary>
        public float Yaw(GameObject wheel) => wheel.Transform.LocalEulerAngles.Y is var y && y > 180f ? y - 360f : y;

        public void Dispose() => W.Dispose();
    }

    [Theory]
    [InlineData(0f, 100f, "Behind")]
    [InlineData(-20f, -100f, "Behind")]
    [InlineData(50f, 41f, "Right")]
    [InlineData(50f, 40f, "Ahead")]     // exactly 40 to the right is still straight on
    [InlineData(50f, -41f, "Left")]
    [InlineData(50f, 0f, "Ahead")]
    public void FollowPoint_ChosenFromThePad(float moveInput, float knobX, string point)
    {
        using var r = new Rig();
        r.Set(moveInput, knobX);
        Vector3 start = r.Follow.Transform.Position;
        r.W.Steps(1);
        Vector3 goal = r.W.Car.Transform.Find(point)!.Position;
        // Moved a share of the way toward that point, along the line to it.
        Vector3 moved = r.Follow.Transform.Position - start;
        Assert.True(moved.Length() > 0f);
        // The limit has to be this tight: seen from the origin, the directions to Behind and Ahead
        // already have a dot product of about 0.995.
        Assert.True(Vector3.Dot(Vector3.Normalize(moved), Vector3.Normalize(goal - start)) > 0.9999f);
        // One step covers 0.5 × 0.02, a hundredth of the distance: about 0.085 for a point 8.5
        // away.
        Assert.Equal(0.5f * CarWorld.StepLength * (goal - start).Length(), moved.Length(), 3);
    }

    [Fact]
    public void Wheels_TurnForACurveAndStraightenWhenTheKnobLetsGo()
    {
        using var r = new Rig();
        r.Set(50f, 60f);
        r.W.Steps(1);
        // A right curve turns only the right wheel, and the full 45 degrees are there after one
        // step, with no easing in.
        Assert.Equal(45f, r.Yaw(r.WheelR), 2);
        Assert.Equal(0f, r.Yaw(r.WheelL), 2);

        r.Set(50f, -60f);
        r.W.Steps(1);
        Assert.Equal(-45f, r.Yaw(r.WheelL), 2);
        Assert.Equal(45f, r.Yaw(r.WheelR), 2);  // kept until the knob is no longer pushed forward

        // Centring the knob sideways is not enough to straighten the wheel while moveInput is
        // still 50.
        r.Set(50f, 0f);
        r.W.Steps(1);
        Assert.Equal(45f, r.Yaw(r.WheelR), 2);

        r.Set(0f, 0f);
        r.W.Steps(1);
        Assert.Equal(0f, r.Yaw(r.WheelR), 2);
        Assert.Equal(0f, r.Yaw(r.WheelL), 2);
    }

    /// <summary>
    /// The limit applies to the size of the speed and is strict: 5 and -5 leave the animations off,
    /// 5.01 and -5.01 turn them on.
    /// </summary>
    [Theory]
    [InlineData(5.01f, true)]
    [InlineData(5f, false)]
    [InlineData(-5f, false)]
    [InlineData(-5.01f, true)]
    [InlineData(0f, false)]
    public void WheelAnimations_RunOnlyAboveFive(float speed, bool on)
    {
        using var r = new Rig();
        r.Set(0f, 0f, speed);
        r.W.Steps(1);
        Assert.All(r.Follow.anim, a => Assert.Equal(on, a.Enabled));
    }
}
