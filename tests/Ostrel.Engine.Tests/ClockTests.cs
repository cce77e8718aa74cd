/*
 * Checks the world's clock and the seeded random generator. StepCounter counts FixedUpdate calls,
 * so the clock tests can compare the number of steps with the time fed in through frames. The
 * random tests check range limits and that equal seeds give equal sequences.
 */
namespace Ostrel.Engine.Tests;

public class ClockTests
{
    private sealed class StepCounter : Component
    {
        public int Steps;
        public float LastDelta;
        protected override void FixedUpdate()
        {
            Steps++;
            LastDelta = Time.DeltaTime;
        }
    }

    /// <summary>
    /// Steps are 0.02 s of game time, so one second gives 50 at full scale and 25 at half. The
    /// scale changes how many steps run, not their length.
    /// </summary>
    [Theory]
    [InlineData(1f, 50)]
    [InlineData(0.5f, 25)]
    [InlineData(0f, 0)]
    public void OneRealSecond_At60Fps_RunsStepsByTimeScale(float scale, int expected)
    {
        using var f = new SceneFixture();
        var c = f.Spawn<StepCounter>();
        f.World.Time.TimeScale = scale;
        f.Frames(60, 1f / 60f);
        Assert.Equal(expected, c.Steps);
        if (expected > 0) Assert.Equal(0.02f, c.LastDelta);
    }

    [Fact]
    public void LongFrame_RunsAtMostFiveSteps_AndDropsTheBacklog()
    {
        using var f = new SceneFixture();
        var c = f.Spawn<StepCounter>();
        // Raised so that the 1 s frame is not shortened first and the limit of five steps is what
        // takes effect.
        f.World.Time.MaximumDeltaTime = 10f;
        f.World.Frame(1f);
        Assert.Equal(5, c.Steps);
        // 45 of the 50 due steps were dropped, so this frame runs only its own one.
        f.World.Frame(0.02f);
        Assert.Equal(6, c.Steps);
    }

    [Fact]
    public void Paused_UnscaledTimeRuns_GameTimeStands()
    {
        using var f = new SceneFixture();
        f.World.Time.TimeScale = 0f;
        f.Frames(30, 0.1f);
        Assert.Equal(3f, f.World.Time.UnscaledTime, 3);
        Assert.Equal(0f, f.World.Time.Time);
    }
}

public class RandomTests
{
    [Fact]
    public void IntRange_ExcludesMax_AndEmptyRangeGivesMin()
    {
        var r = new GameRandom(7);
        var seen = new HashSet<int>();
        for (int i = 0; i < 2000; i++) seen.Add(r.Range(5, 20));
        // The upper end is exclusive: 5 to 20 yields the 15 values from 5 to 19.
        Assert.Equal(Enumerable.Range(5, 15), seen.OrderBy(x => x));
        Assert.Equal(3, r.Range(3, 3));
        Assert.Equal(3, r.Range(3, 1));
    }

    [Fact]
    public void FloatRange_StaysInsideBothEnds_AndSeedsRepeat()
    {
        var a = new GameRandom(11);
        var b = new GameRandom(11);
        for (int i = 0; i < 1000; i++)
        {
            float x = a.Range(-2f, 2f);
            Assert.InRange(x, -2f, 2f);
            Assert.Equal(x, b.Range(-2f, 2f));
        }
    }
}
