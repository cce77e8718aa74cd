/*
 * Checks the older mate through its states: following a formation point, fighting a sighted
 * monster, lying down and getting up again. Waits and step counts are chosen close to the mate's
 * own limits, so a changed constant or a late step shows up. The tests add no probe; fights begin
 * from a sighting written into the mate's fields. One timer serves two states: it times the firing
 * cycle in a fight and runs on while following.
 */
using System.Numerics;
using Ostrel.Engine;

namespace Ostrel.Game.Tests.OlderSquad;

public sealed class OlderMateTests : IDisposable
{
    private readonly OlderRig _r = new();

    public void Dispose() => _r.Dispose();

    private static readonly Vector3 MateAt = new(10f, 0f, -20f);

    /// <summary>A mate fighting a standing monster 10 ahead, with a sighting that outlasts the test.</summary>
    private (AIMain mate, HealMonster monster) Fight(int monsterHealth = 1000)
    {
        AIMain mate = _r.Mate(MateAt);
        HealMonster monster = _r.Monster(MateAt + new Vector3(0f, 0f, 10f), monsterHealth);
        // Start-up has to be over before the sighting is written, or it could replace the values.
        _r.Steps(1);
        mate.FindMonster = monster;
        mate.TrMonster = monster.Transform;
        mate.timerSee = 1000f;
        return (mate, monster);
    }

    [Fact]
    public void Down_LiesFifteenSeconds_GetsUpTillSeventeen_ThenFollowsWithAQuarterOfItsHealth()
    {
        AIMain mate = _r.Mate(MateAt);
        _r.Steps(1);
        mate.AIHeal = 0;
        _r.Steps(1);
        Assert.Equal(MateStatus.MateDown, mate.Status);
        Assert.True(mate.anim!.GetBool("Death"));
        // Counting the step above, the checks fall at 14.92, 15.12, 16.92 and 17.02 seconds, close
        // around the limits of 15 and 17.
        _r.Seconds(14.9f);
        Assert.Equal(MateStatus.MateDown, mate.Status);
        _r.Seconds(0.2f);
        Assert.Equal(MateStatus.MateGettingUp, mate.Status);
        Assert.False(mate.anim.GetBool("Death"));
        Assert.Equal(0, mate.AIHeal);
        _r.Seconds(1.8f);
        Assert.Equal(MateStatus.MateGettingUp, mate.Status);
        _r.Seconds(0.1f);
        Assert.Equal(MateStatus.MateFollow, mate.Status);
        // The step that revives the mate may also bring the first regained point, hence one more
        // is accepted.
        Assert.InRange(mate.AIHeal, AIMain.RevivedHealth, AIMain.RevivedHealth + 1);
        Assert.Equal(0f, mate.timerRes);
    }

    [Fact]
    public void Hurt_GainsTheFirstPointAtOnce_ThenOneASecond_UpToAHundred()
    {
        AIMain mate = _r.Mate(MateAt);
        _r.Steps(1);
        mate.AIHeal = 97;
        _r.Steps(1);
        Assert.Equal(98, mate.AIHeal);
        // The next point is due a second after the first: not yet at 0.96, there at 1.04.
        _r.Seconds(0.96f);
        Assert.Equal(98, mate.AIHeal);
        _r.Seconds(0.08f);
        Assert.Equal(99, mate.AIHeal);
        // Five more seconds would be enough for 104, so 100 is the cap.
        _r.Seconds(5f);
        Assert.Equal(100, mate.AIHeal);
    }

    [Fact]
    public void Fighting_FiresOnlyInTheLastTwoSecondsOfEachFive_OneShotAStepAtMost_TwoHealthEach()
    {
        (AIMain mate, HealMonster monster) = Fight();
        var shotAt = new List<int>();
        int last = monster.Heal;
        // 500 steps are ten seconds, two full cycles of five.
        for (int step = 0; step < 500; step++)
        {
            _r.Steps(1);
            if (monster.Heal == last) continue;
            // An exact loss of one shot's damage shows that no two shots landed in the same step.
            Assert.Equal(last - AIMain.ShotDamage, monster.Heal);
            Assert.InRange(mate.timer, AIMain.WindowFrom, AIMain.CycleSeconds);
            shotAt.Add(step);
            last = monster.Heal;
        }
        Assert.NotEmpty(shotAt);
        for (int i = 1; i < shotAt.Count; i++)
        {
            int gap = shotAt[i] - shotAt[i - 1];
            // More than a tenth of a second apart within a window; whole cycles between windows.
            Assert.True(gap > 5, $"shots {gap} steps apart");
        }
        Assert.Equal(MateStatus.MateFight, mate.Status);
    }

    [Fact]
    public void ThirtiethShot_EmptiesTheMagazine_AndTheNextStepReloadsAtOnce()
    {
        (AIMain mate, HealMonster monster) = Fight();
        mate.Ammo = 1;
        int start = monster.Heal;
        while (monster.Heal == start) _r.Steps(1);
        Assert.Equal(0, mate.Ammo);
        _r.Steps(1);
        Assert.Equal(AIMain.Magazine, mate.Ammo);
        // The cycle starts over as well, so the wait for the firing window comes before the next
        // shot.
        Assert.Equal(0f, mate.timer);
        Assert.True(mate.anim!.GetBool("Reload"));
        Assert.False(mate.anim.GetBool("Fire"));
    }

    [Fact]
    public void AShot_TurnsAnIdleMonsterOnTheShooter_AndMakesItFlinch()
    {
        (AIMain mate, HealMonster monster) = Fight();
        int start = monster.Heal;
        while (monster.Heal == start) _r.Steps(1);
        Assert.Equal(HealMonsterStatus.HealMonsterChaseMate, monster.StatusMonster);
        Assert.Same(mate.GameObject, monster.Player);
        Assert.True(monster.bool_shock);
        Assert.True(monster.Anim!.GetBool("HeadH") || monster.Anim.GetBool("HeadH2"));
    }

    [Theory]
    [InlineData(90f, true)]
    [InlineData(90.5f, false)]
    public void Beyond90_GivesUp_AndForgetsTheMonster(float distance, bool keepsFighting)
    {
        (AIMain mate, HealMonster monster) = Fight();
        _r.Steps(1);
        monster.Transform.Position = MateAt + new Vector3(distance, 0f, 0f);
        // The step above may have moved the mate. Putting back the transform and warping the agent
        // makes the gap exact, which matters since 90 itself still counts as in range.
        mate.Transform.Position = MateAt;
        mate.GetComponent<NavMeshAgent>()!.Warp(MateAt);
        _r.Steps(1);
        if (keepsFighting)
        {
            Assert.Equal(MateStatus.MateFight, mate.Status);
            Assert.Same(monster.Transform, mate.TrMonster);
            return;
        }
        Assert.Equal(MateStatus.MateFollow, mate.Status);
        Assert.Null(mate.FindMonster);
        Assert.Null(mate.TrMonster);
        Assert.Equal(0f, mate.timerSee);
    }

    [Fact]
    public void SightRunOut_GivesUpOnce_NotAtEveryStep()
    {
        (AIMain mate, _) = Fight();
        mate.timerSee = 0.1f;
        _r.Seconds(0.2f);
        Assert.Equal(MateStatus.MateFollow, mate.Status);
        Assert.Null(mate.TrMonster);
        // Remembered after the give-up: a second one would draw a point again and set the timer
        // back to 0.
        Transform? point = mate.player;
        float slot = mate.timer;
        _r.Seconds(2f);
        // The slot timer runs on instead of being held at 0 by a new give-up each step, and the point stays.
        Assert.Same(point, mate.player);
        Assert.Equal(slot + 2f, mate.timer, 1);
    }

    [Fact]
    public void MonsterDown_TheMateFinishesIt_ForgetsIt_AndFollowsAgain()
    {
        (AIMain mate, HealMonster monster) = Fight(monsterHealth: 4);
        // Four health are two shots of 2, and six seconds cover the whole first firing window from
        // 3 to 5, so the monster is down by then.
        _r.Seconds(6f);
        Assert.True(monster.Heal < 1);
        Assert.True(monster.Deathy);
        Assert.False(monster.Rib!.GetComponent<Rigidbody>()!.IsKinematic);
        Assert.Equal(MateStatus.MateFollow, mate.Status);
        Assert.Null(mate.FindMonster);
        Assert.Null(mate.TrMonster);
        Assert.True(monster.HBE!.GameObject.IsDestroyed);
        _r.Seconds(15.5f);
        Assert.True(monster.GameObject.IsDestroyed);
    }

    [Fact]
    public void NoFormationPointDrawn_FollowsTheFirstOne()
    {
        AIMain mate = _r.Mate(MateAt);
        _r.Steps(1);
        // As after a first draw of 0 or 100.
        mate.player = null;
        _r.Steps(1);
        Assert.Equal(mate.AIPosition[0]!.Transform.Position, mate.agent!.Destination);
        Assert.Equal(AIMain.RunSpeed, mate.agent.Speed);
        Assert.True(mate.anim!.GetBool("Run"));
    }

    [Fact]
    public void FormationDraw_SharesTheSixPointsAlmostEvenly_AndSometimesKeepsThePoint()
    {
        AIMain mate = _r.Mate(MateAt);
        _r.Steps(1);
        // Slots 0 to 5 count the formation points; slot 6 counts draws that leave the mate without
        // a new one.
        var counts = new int[7];
        const int draws = 12000;
        for (int i = 0; i < draws; i++)
        {
            // Cleared before each draw, so a null afterwards means that no point was chosen.
            mate.player = null;
            mate.ResetPosMove();
            int k = mate.player == null ? 6 : mate.AIPosition.FindIndex(p => p!.Transform == mate.player);
            counts[k]++;
        }
        // The shares add up to 120/120. Of 12000 draws the first two points expect 1900 each, the
        // other four 2000 each and no choice 200, with 15 percent allowed either way: 170 to 230
        // for the last.
        double[] expected = [19 / 120.0, 19 / 120.0, 20 / 120.0, 20 / 120.0, 20 / 120.0, 20 / 120.0, 2 / 120.0];
        for (int k = 0; k < 7; k++) Assert.InRange(counts[k] / (double)draws, expected[k] * 0.85, expected[k] * 1.15);
    }

    [Fact]
    public void Following_StopsWithinFiveOfItsPoint_AndRunsBeyond()
    {
        AIMain mate = _r.Mate(MateAt);
        _r.Steps(1);
        mate.player = mate.AIPosition[2]!.Transform;
        // The point is moved rather than the mate: 4.9 is just inside the stopping distance of 5,
        // and the 8 used below is clearly outside.
        mate.player.Position = MateAt + new Vector3(0f, 0f, 4.9f);
        _r.Steps(1);
        Assert.Equal(0f, mate.GetComponent<NavMeshAgent>()!.Speed);
        Assert.False(mate.anim!.GetBool("Run"));
        mate.player.Position = MateAt + new Vector3(0f, 0f, 8f);
        _r.Steps(1);
        Assert.Equal(AIMain.RunSpeed, mate.GetComponent<NavMeshAgent>()!.Speed);
        Assert.True(mate.anim.GetBool("Run"));
    }
}
