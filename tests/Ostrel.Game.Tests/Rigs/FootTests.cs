/*
 * Tests feet that stay planted while the body moves and step to catch up once it has drifted too
 * far. The constructor lays a floor, hangs two partnered feet on one body and runs a step so that
 * they settle. Tests then move the body along Z, step the world and read the planned landing
 * point, the moving flag and the shown position, which trails the computed one by a step.
 */
using System.Numerics;
using Ostrel.Engine;

namespace Ostrel.Game.Tests.Rigs;

public sealed class FootTests : IDisposable
{
    private readonly RigWorld _w = new();
    private readonly Transform _body;
    private readonly IKFootSolver _left;
    private readonly IKFootSolver _right;

    public FootTests()
    {
        GameObject floor = _w.Spawn("Floor");
        floor.AddComponent<BoxCollider>().Size = new Vector3(100f, 1f, 100f);
        // The box is 1 thick, so its top lies at Y 0, where the feet start; along Z it ends at 50.
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        _body = _w.Spawn("Body").Transform;
        _body.Position = new Vector3(0f, 1f, 0f);
        _left = Foot("LeftFoot", -0.3f);
        _right = Foot("RightFoot", 0.3f);
        // The partners refer to each other, so each foot can tell whether the other is in the air.
        _left.otherFoot = _right;
        _right.otherFoot = _left;
        _w.Steps(1);
    }

    public void Dispose() => _w.Dispose();

    private IKFootSolver Foot(string name, float side)
    {
        GameObject foot = _w.Spawn(name);
        foot.Transform.Position = new Vector3(side, 0f, 0f);
        IKFootSolver s = foot.AddComponent<IKFootSolver>();
        s.body = _body;
        s.terrainLayer = 1 << LayerMask.Default;
        return s;
    }

    [Theory]
    [InlineData(4.1f, 8.1f)]
    [InlineData(-4.1f, -8.1f)]
    public void Foot_StepsOnceTheGroundDriftsBeyondFour_LandingFourBeyondIt(float moveTo, float landsAt)
    {
        // A drift of 4.1 passes the limit of 4, so the foot aims at 4.1 + 4 = 8.1; the negative
        // row mirrors this backwards.
        _body.Position = new Vector3(0f, 1f, moveTo);
        _w.Steps(1);
        Assert.True(_left.IsMoving());
        Assert.Equal(new Vector3(-0.3f, 0f, landsAt), _left.newPosition);
        Assert.Equal(Vec3.Up, _left.newNormal);

        float highest = 0f;
        int steps = 1;
        while (_left.IsMoving() && steps < 100)
        {
            // The step run above is already counted, so 1 s at 0.02 s comes to 50, with one more
            // allowed for rounding.
            _w.Steps(1);
            steps++;
            highest = MathF.Max(highest, _left.Transform.Position.Y);
        }
        // A step lasts 1 / speed = 1 s and rises 1 above its straight path at mid-step.
        Assert.InRange(steps, 50, 51);
        Assert.Equal(1f, highest, 2);
        _w.Steps(2);
        Assert.Equal(landsAt, _left.Transform.Position.Z, 0);
        Assert.Equal(_left.newPosition, _left.oldPosition);
    }

    [Fact]
    public void Foot_WithinItsStepDistance_StaysPlanted()
    {
        _body.Position = new Vector3(0f, 1f, 3.9f);
        _w.Steps(10);
        Assert.False(_left.IsMoving());
        Assert.False(_right.IsMoving());
        Assert.Equal(new Vector3(-0.3f, 0f, 0f), _left.Transform.Position);
    }

    [Fact]
    public void PartneredFeet_NeverStepTogether()
    {
        // The 120 steps are 2.4 s, room for two steps of 1 s in turn, each aiming near 5 + 4 = 9.
        _body.Position = new Vector3(0f, 1f, 5f);
        for (int i = 0; i < 120; i++)
        {
            _w.Steps(1);
            Assert.False(_left.IsMoving() && _right.IsMoving(), $"both feet in the air at step {i}");
        }
        // One after the other, both have landed ahead.
        Assert.True(_left.newPosition.Z > 8f && _right.newPosition.Z > 8f);
    }

    [Fact]
    public void Foot_WithNoGroundBelow_StartsNoStep_ButFinishesOneUnderWay()
    {
        _body.Position = new Vector3(0f, 1f, 4.5f);
        _w.Steps(5);
        Assert.True(_left.IsMoving());
        // Z 200 is far off the floor's edge, so no new step can find ground, yet the one under way
        // keeps its landing point of 4.5 + 4 = 8.5. Its remaining 0.9 s fits in 60 steps.
        _body.Position = new Vector3(0f, 1f, 200f);
        _w.Steps(60);
        Assert.False(_left.IsMoving());
        Assert.False(_right.IsMoving());
        Assert.Equal(8.5f, _left.newPosition.Z, 3);
    }

    [Fact]
    public void Foot_ShowsThePreviousStepsComputation()
    {
        _body.Position = new Vector3(0f, 1f, 4.5f);
        _w.Steps(3);
        // Read after the third step, this value must differ from the transform now and match it
        // after the fourth.
        Vector3 computed = _left.currentPosition;
        Assert.NotEqual(computed, _left.Transform.Position);
        _w.Steps(1);
        Assert.Equal(computed, _left.Transform.Position);
    }
}
