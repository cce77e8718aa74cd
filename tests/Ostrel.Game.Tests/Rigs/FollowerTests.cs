/*
 * Tests a component that moves a bone's local pose toward a target's local pose, and a shock timer
 * that suspends the movement. The constructor builds both objects; each test then sets the
 * component's fields directly, steps the world and reads the pose back. Steps last 0.02 s, so step
 * counts stand for game time.
 */
using System.Numerics;
using Ostrel.Engine;

namespace Ostrel.Game.Tests.Rigs;

public sealed class FollowerTests : IDisposable
{
    private readonly RigWorld _w = new();
    private readonly Transform _target;
    private readonly AnimCopyTransorm _bone;

    public FollowerTests()
    {
        // The bone and its target hang from different parents: only their local poses are compared.
        GameObject animated = _w.Spawn("Animated");
        animated.Transform.Position = new Vector3(50f, 0f, 0f);
        _target = _w.Spawn("TargetBone", animated.Transform).Transform;
        _target.LocalPosition = new Vector3(0f, 1f, 0f);
        _target.LocalRotation = Rot.Euler(0f, 90f, 0f);
        GameObject body = _w.Spawn("Body");
        _bone = _w.Spawn("Bone", body.Transform).AddComponent<AnimCopyTransorm>();
        _bone._target = _target;
    }

    public void Dispose() => _w.Dispose();

    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(1.5f, 1f)]
    [InlineData(0f, 0f)]
    [InlineData(0.3f, 0.3f)]
    [InlineData(-0.2f, 0f)]
    public void Follower_CoversItsShareOfTheWayEachStep(float smoothing, float share)
    {
        // From a zero pose, 0.3 gives Y 0.3 of the target's 1 and a turn of 27 of its 90 degrees;
        // 1.5 and -0.2 count as 1 and 0.
        _bone.smoothing = smoothing;
        _w.Steps(1);
        Assert.Equal(share, _bone.Transform.LocalPosition.Y, 4);
        Assert.Equal(90f * share, Rot.Angle(Quaternion.Identity, _bone.Transform.LocalRotation), 1);
        // The target's parent stands at X 50, so copying a world pose instead of a local one would
        // show here.
        Assert.Equal(0f, _bone.Transform.Position.X, 4);
    }

    [Fact]
    public void Shock_HoldsTheBoneForItsSecondOfGameTime_ThenItFollowsFromWhereItWas()
    {
        _bone.smoothing = 1f;
        _bone.Shock = true;
        _bone.timerShock = 1f;
        _w.World.Time.TimeScale = 0.5f;
        _bone.Transform.LocalPosition = new Vector3(0f, -2f, 0f);

        // 49 steps of 0.02 s: still limp, even though twice as much real time has passed.
        for (int i = 0; i < 98; i++) _w.World.Frame(RigWorld.StepLength);
        Assert.True(_bone.Shock);
        Assert.Equal(-2f, _bone.Transform.LocalPosition.Y);

        _w.World.Time.TimeScale = 1f;
        // Game time so far is 98 x 0.02 x 0.5 = 0.98 s; three full-speed steps bring it to 1.04 s,
        // which ends the shock and leaves time to follow.
        _w.Steps(3);
        Assert.False(_bone.Shock);
        Assert.Equal(1f, _bone.Transform.LocalPosition.Y, 4);
    }

    [Fact]
    public void SecondShotDuringTheLimp_RestartsTheSecond()
    {
        _bone.Shock = true;
        _bone.timerShock = 1f;
        _w.Steps(40);
        _bone.timerShock = 1f;
        // Both runs add up to 1.6 s, past the first timer but 0.8 s into the second; the 11 steps
        // below reach 1.02 s.
        _w.Steps(40);
        Assert.True(_bone.Shock);
        _w.Steps(11);
        Assert.False(_bone.Shock);
    }

    [Fact]
    public void Follower_WithoutATarget_StaysPut()
    {
        _bone._target = null;
        _bone.Transform.LocalPosition = new Vector3(3f, 0f, 0f);
        _w.Steps(5);
        Assert.Equal(new Vector3(3f, 0f, 0f), _bone.Transform.LocalPosition);
    }
}
