/*
 * Checks the clock by which AI_Friend2 goes down, gets up and heals, by writing AIHeal directly
 * and stepping a SquadWorld to moments on either side of each change. The mate comes from Only or
 * Fighting, which switch the other mates off, and the world runs at least one step before its
 * health is touched. xUnit makes a new instance of the class for each test case, so each case has
 * its own yard, disposed afterwards.
 */
namespace Ostrel.Game.Tests.Squad;

/// <summary>A mate at 0 health lies down, sleeps, gets up and comes back; below 100 it heals a point a second.</summary>
public sealed class DownAndUpTests : IDisposable
{
    private readonly SquadWorld _w = new();

    public void Dispose() => _w.Dispose();

    /// <summary>
    /// The checks fall 1.9, 2.1, 11.9, 12.1, 17.9 and 18.1 seconds after health reaches 0, so the
    /// changes at 2, 12 and 18 are each caught within 0.2. Altering one wait shifts the checks
    /// after it.
    /// </summary>
    [Fact]
    public void MateAtZero_SleepSignFrom2s_GetsUpAt12s_BackFollowingAt18sWith25_ThenHealsTo100()
    {
        AI_Friend2 mate = _w.Only(0);
        _w.Steps(1);
        mate.AIHeal = 0;

        _w.Seconds(1.9f);
        Assert.Equal(MateStatus.MateDown, mate.Status);
        Assert.True(mate.anim!.GetBool("death"));
        Assert.Equal(0f, mate.agent!.Speed);
        Assert.False(mate.ZzzSprite!.ActiveSelf);

        _w.Seconds(0.2f);
        Assert.True(mate.Zzz);
        Assert.True(mate.ZzzSprite.ActiveSelf);

        _w.Seconds(9.8f);
        Assert.Equal(MateStatus.MateDown, mate.Status);
        Assert.True(mate.ZzzSprite.ActiveSelf);

        _w.Seconds(0.2f);
        Assert.Equal(MateStatus.MateGettingUp, mate.Status);
        Assert.False(mate.ZzzSprite.ActiveSelf);
        Assert.False(mate.anim.GetBool("death"));

        _w.Seconds(5.8f);
        Assert.Equal(MateStatus.MateGettingUp, mate.Status);
        Assert.Equal(0, mate.AIHeal);

        _w.Seconds(0.2f);
        Assert.Equal(MateStatus.MateFollow, mate.Status);
        // The mate revives with 25, and the first healing point may already have come in the 0.1
        // seconds since, hence 25 or 26.
        Assert.InRange(mate.AIHeal, 25, 26);
        Assert.Equal(0f, mate.timerRes);

        // From 25, the 75 missing points at one a second fit into 76 seconds; the 3 seconds after
        // that show that healing stops at 100.
        _w.Seconds(76f);
        Assert.Equal(100, mate.AIHeal);
        _w.Seconds(3f);
        Assert.Equal(100, mate.AIHeal);
    }

    [Fact]
    public void TwoStrikesInOneStep_BelowZero_TheMateLiesAtZero()
    {
        AI_Friend2 mate = _w.Only(0);
        _w.Steps(1);
        mate.AIHeal = -15;
        _w.Steps(1);
        Assert.Equal(0, mate.AIHeal);
        Assert.Equal(MateStatus.MateDown, mate.Status);
    }

    /// <summary>
    /// The first point comes in the first step and the others a second apart: from 50, 4.1 seconds
    /// give 51 at once and then four more, so 55. The row with 130 shows that health above 100 is
    /// left alone, not cut down.
    /// </summary>
    [Theory]
    [InlineData(99, 1f, 100)]
    [InlineData(99, 5f, 100)]
    [InlineData(50, 0.02f, 51)]
    [InlineData(50, 4.1f, 55)]
    [InlineData(100, 5f, 100)]
    [InlineData(130, 5f, 130)]
    public void BelowFullHealth_APointAtOnceThenOneASecond_NeverPast100(int health, float seconds, int expected)
    {
        AI_Friend2 mate = _w.Only(0);
        _w.Steps(1);
        mate.AIHeal = health;
        _w.Seconds(seconds);
        Assert.Equal(expected, mate.AIHeal);
    }

    [Fact]
    public void GoingDownMidFight_KeepsTheEnemy_AndRevivesIntoFollowing()
    {
        // 5000 health outlasts the second of shooting, so the enemy is still alive when the mate
        // gets up.
        HPMonster2 monster = _w.Monster(_w.Mates[0].Transform.Position + new System.Numerics.Vector3(0f, 0f, 10f), health: 5000);
        AI_Friend2 mate = _w.Fighting(0, monster.GameObject);
        _w.Seconds(1f);
        mate.AIHeal = 0;
        _w.Seconds(10f);
        Assert.Same(monster.GameObject, mate.FindMonster);
        int health = monster.Heal;
        // Together with the 10 seconds above this passes the 18-second mark by 0.2. Fighting
        // switched the probe off, so it cannot spot the monster again and undo the return to
        // following.
        _w.Seconds(8.2f);
        Assert.Equal(MateStatus.MateFollow, mate.Status);
        Assert.Equal(health, monster.Heal);
    }
}
