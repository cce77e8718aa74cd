/*
 * Steps the arms component through its timed poses and checks when each moves on, where it leads
 * and how fast the handle blends. The tests set Action and timer directly, then advance the shared
 * MonsterWorld. Each step takes 0.02 off a running timer, and a pose changes once the timer has
 * passed that pose's threshold. The position and rotation tables are indexed by the same pose
 * codes that Action holds.
 */
using System.Numerics;
using Ostrel.Engine;
using Ostrel.Game.Tests.Monster;

namespace Ostrel.Game.Tests.Hud;

public sealed class ArmPoseTests : IDisposable
{
    private readonly MonsterWorld _w = new();
    private readonly GameObject _rightHandle;

    /// <summary>
    /// Gives the arms a right handle of their own under the player, then runs one step so the
    /// component has started before a test sets its pose.
    /// </summary>
    public ArmPoseTests()
    {
        _rightHandle = _w.Spawn("RTarget", _w.PlayerObject.Transform);
        _w.Arms.RTarget = _rightHandle;
        _w.Steps(1);
    }

    public void Dispose() => _w.Dispose();

    /// <summary>
    /// Timers sit 0.01 off the step grid, so rounding cannot decide the result. The pistol reload
    /// starts at 1.21: after 45 steps it is 0.31, after 46 it is 0.29, just past its threshold of
    /// 0.3. The flinches and the recoil run down past 0 instead, the shotgun reload to 0.9 and the
    /// pump to 0.7.
    /// </summary>
    [Theory]
    // pose, timer, steps after which it has moved on, the pose it moved to, the blend share then
    [InlineData(ArmPose.PosePistolFlinch, 0.41f, 21, ArmPose.PosePistolRaised, 0.1f)]
    [InlineData(ArmPose.PosePistolRecoil, 0.11f, 6, ArmPose.PosePistolRaised, 0.1f)]
    [InlineData(ArmPose.PosePistolReloadOut, 1.21f, 46, ArmPose.PosePistolReloadIn, 0.1f)]
    [InlineData(ArmPose.PoseAutomaticReloadOut, 1.01f, 36, ArmPose.PoseAutomaticReloadIn, 0.01f)]
    [InlineData(ArmPose.PoseAutomaticFlinch, 0.21f, 11, ArmPose.PoseAutomaticRaised, 0.1f)]
    [InlineData(ArmPose.PoseShotgunReloadOut, 1.51f, 31, ArmPose.PoseShotgunPump, 0.1f)]
    [InlineData(ArmPose.PoseShotgunPump, 1.01f, 16, ArmPose.PoseShotgunRaised, 0.1f)]
    [InlineData(ArmPose.PoseShotgunFlinch, 0.31f, 16, ArmPose.PoseShotgunRaised, 0.1f)]
    public void TimedPose_MovesOn_AtItsThreshold_AndNotAStepBefore(int pose, float timer, int steps, int next, float speed)
    {
        _w.Arms.Action = pose;
        _w.Arms.timer = timer;
        _w.Arms.speedAnimation = 0.1f;
        _w.Steps(steps - 1);
        Assert.Equal(pose, _w.Arms.Action);
        _w.Steps(1);
        Assert.Equal(next, _w.Arms.Action);
        Assert.Equal(speed, _w.Arms.speedAnimation, 3);
    }

    /// <summary>
    /// One timer serves both halves: 1.2 down to 0.3 is the way out, and the rest is the way in.
    /// 1.3 seconds covers it with a little to spare.
    /// </summary>
    [Fact]
    public void PistolReload_RunsOutThenIn_AndEndsRaised()
    {
        _w.Arms.Action = ArmPose.PosePistolReloadOut;
        _w.Arms.timer = 1.2f;
        _w.Seconds(1.3f);
        Assert.Equal(ArmPose.PosePistolRaised, _w.Arms.Action);
    }

    [Fact]
    public void AutomaticReload_SlowsItsBlend_WhileOut()
    {
        _w.Arms.Action = ArmPose.PoseAutomaticReloadOut;
        _w.Arms.timer = 3.3f;
        _w.Steps(1);
        // The blend share drops to 0.05 on the way out, and raising the weapon must bring it back
        // to 0.1, or later poses would move too slowly.
        Assert.Equal(0.05f, _w.Arms.speedAnimation);
        _w.Seconds(3.3f);
        Assert.Equal(ArmPose.PoseAutomaticRaised, _w.Arms.Action);
        Assert.Equal(0.1f, _w.Arms.speedAnimation);
    }

    [Fact]
    public void ShotgunChain_EndsRaised_WithItsTimerLeftUncounted()
    {
        _w.Arms.Action = ArmPose.PoseShotgunReloadOut;
        _w.Arms.timer = 2f;
        _w.Seconds(3f);
        Assert.Equal(ArmPose.PoseShotgunRaised, _w.Arms.Action);
        // The pump hands over just below 0.7 and the raised pose does not count, so the timer
        // stays there although about 1.7 seconds are left to run.
        Assert.InRange(_w.Arms.timer, 0.68f, 0.7f);
    }

    [Fact]
    public void LoweringDuringAFlinch_EndsItAtOnce()
    {
        _w.Arms.Action = ArmPose.PosePistolFlinch;
        _w.Arms.timer = 0.4f;
        _w.Steps(5);
        _w.Arms.Action = ArmPose.PosePistolLowered;
        _w.Seconds(1f);
        Assert.Equal(ArmPose.PosePistolLowered, _w.Arms.Action);
        // Five steps took 0.1 off the timer before the pose was changed. It then stays at 0.3, so
        // the flinch cannot run out later and raise the arm again.
        Assert.Equal(0.3f, _w.Arms.timer, 3);
    }

    [Fact]
    public void Handle_CoversATenthOfTheRemainingWay_EachStep()
    {
        _w.Arms.Action = ArmPose.PosePistolRaised;
        _rightHandle.Transform.LocalPosition = Vector3.Zero;
        Vector3 goal = _w.Arms.VectorRTarget[ArmPose.PosePistolRaised];
        _w.Steps(1);
        AssertClose(goal * 0.1f, _rightHandle.Transform.LocalPosition);
        _w.Steps(1);
        // The second step covers a tenth of the remaining 0.9, so the total is 0.1 + 0.09 = 0.19
        // of the way.
        AssertClose(goal * 0.19f, _rightHandle.Transform.LocalPosition);
        _w.Seconds(3f);
        AssertClose(goal, _rightHandle.Transform.LocalPosition);
        Quaternion want = Rot.Euler(_w.Arms.RTargetR[ArmPose.PosePistolRaised]);
        // A quaternion and its negative are the same rotation, hence the absolute value.
        Assert.True(MathF.Abs(Quaternion.Dot(want, _rightHandle.Transform.LocalRotation)) > 0.9999f);
    }

    [Fact]
    public void ACodeOutsideTheTable_NeitherBlendsNorCounts()
    {
        // Count is one past the last pose, so it has no row in the tables.
        _w.Arms.Action = ArmPose.Count;
        _w.Arms.timer = 0.4f;
        _rightHandle.Transform.LocalPosition = Vector3.One;
        _w.Seconds(1f);
        Assert.Equal(Vector3.One, _rightHandle.Transform.LocalPosition);
        Assert.Equal(0.4f, _w.Arms.timer);
    }

    [Fact]
    public void TheSevenPosesCodeSelects_AreAllDistinct()
    {
        int[] chosen = [ArmPose.PosePistolLowered, ArmPose.PosePistolRaised, ArmPose.PosePistolFlinch, ArmPose.PoseAutomaticRaised,
            ArmPose.PoseAutomaticLowered, ArmPose.PoseShotgunLowered, ArmPose.PoseShotgunRaised];
        PA a = _w.Arms;
        // Each row joins the positions and rotations of both hands, so two poses count as equal
        // only if all four values match.
        var rows = chosen.Select(p => (a.VectorLTarget[p], a.LTargetR[p], a.VectorRTarget[p], a.RTargetR[p])).ToList();
        Assert.Equal(chosen.Length, rows.Distinct().Count());
        // For each pose in the table, the left and right hit rotations must add up to zero.
        Assert.All(Enumerable.Range(0, ArmPose.Count), p => Assert.Equal(Vector3.Zero, a.LHitR[p] + a.RHitR[p]));
    }

    private static void AssertClose(Vector3 want, Vector3 got) => Assert.True(Vector3.Distance(want, got) < 1e-3f, $"want {want}, got {got}");
}
