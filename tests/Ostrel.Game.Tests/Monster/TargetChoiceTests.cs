/*
 * Checks whom a monster picks when ResetTarget runs: the player, one of three mates, or nobody, in
 * which case it lurks. Mates sets the squad's state and Choose runs one fresh pick, so a test
 * reads as a squad, a flag and the expected target. Picks involve random draws, so the tests
 * repeat them and check a share, a set of outcomes, or a result that no draw can change. The
 * player's Attacked flag links the monsters: it steers the pick and is set by a pick that takes
 * the player.
 */
using System.Numerics;
using Ostrel.Engine;

namespace Ostrel.Game.Tests.Monster;

public sealed class TargetChoiceTests : IDisposable
{
    private readonly MonsterWorld _w = new();
    private readonly HPMonster2 _m;

    public TargetChoiceTests()
    {
        _m = _w.Monster(new Vector3(0f, 0f, 20f));
        // One step lets the monster find the player and the mates; the tests call ResetTarget
        // directly and rely on those references being filled.
        _w.Steps(1);
    }

    public void Dispose() => _w.Dispose();

    /// <summary>
    /// Needs a pair for each of the three mates, in squad order; fewer would fail on the index.
    /// </summary>
    private void Mates(params (int Status, int Heal)[] mates)
    {
        for (int i = 0; i < 3; i++)
        {
            _w.Mates[i].Status = mates[i].Status;
            _w.Mates[i].AIHeal = mates[i].Heal;
        }
    }

    private Transform? Choose(bool attacked)
    {
        _w.Ip.Attacked = attacked;
        // Each pick must start clean, as the previous one may have left a target, a lurk status or
        // checkAttacked behind. Attacked is set here too because taking the player turns it on.
        _m.Target = null;
        _m.Status = MonsterStatus.MonsterIdle;
        _m.checkAttacked = false;
        _m.ResetTarget();
        return _m.Target;
    }

    [Fact]
    public void Start_KeepsTheMonsterIdle_WithItsSquadRead()
    {
        Assert.Equal(_w.PlayerObject.Transform, _m.Player);
        Assert.Equal(_w.Mates[0].Transform, _m.Doni);
        Assert.Equal(_w.Mates[1].Transform, _m.Raf);
        Assert.Equal(_w.Mates[2].Transform, _m.Mikey);
        Assert.Equal(60, _m.Heal);
        Assert.True(_m.Status is MonsterStatus.MonsterIdle or MonsterStatus.MonsterLurk);
    }

    [Fact]
    public void FreePlayer_IsTakenAboutHalfTheTime_AndMarkedAttacked_ElseAMateIsTaken()
    {
        Mates((MateStatus.MateFollow, 100), (MateStatus.MateFollow, 100), (MateStatus.MateFollow, 100));
        int player = 0;
        const int Runs = 2000;
        for (int i = 0; i < Runs; i++)
        {
            Transform? t = Choose(attacked: false);
            if (t == _w.PlayerObject.Transform)
            {
                player++;
                Assert.True(_w.Ip.Attacked);
                Assert.True(_m.checkAttacked);
            }
            else
            {
                Assert.Contains(_w.Mates, mate => mate.Transform == t);
                Assert.False(_w.Ip.Attacked);
            }
            Assert.Equal(MonsterStatus.MonsterIdle, _m.Status);
        }
        // The band allows 880 to 1080 of 2000 picks. For an even chance the standard deviation is
        // about 0.011, so ordinary scatter stays inside it.
        Assert.InRange(player / (double)Runs, 0.44, 0.54);
    }

    [Fact]
    public void AttackedPlayer_SendsItToAFightingOrFollowingLiveMate_NeverToOneDownOrGettingUp()
    {
        Mates((MateStatus.MateDown, 0), (MateStatus.MateFollow, 40), (MateStatus.MateFight, 100));
        var seen = new HashSet<Transform?>();
        for (int i = 0; i < 400; i++) seen.Add(Choose(attacked: true));
        // Mate 1 wins the first pass by its coin, else mate 2 by its coin, else mate 1 in the pass without coins.
        Assert.Equal(new HashSet<Transform?> { _w.Mates[1].Transform, _w.Mates[2].Transform }, seen);

        // Only the last mate qualifies: the first is getting up, the second fights with no health,
        // and a health of 1 is enough. With one candidate the coins cannot change the result, so
        // every run must agree.
        Mates((MateStatus.MateGettingUp, 0), (MateStatus.MateFight, 0), (MateStatus.MateFollow, 1));
        for (int i = 0; i < 50; i++) Assert.Equal(_w.Mates[2].Transform, Choose(attacked: true));
    }

    [Fact]
    public void NoMateToChoose_LurksThreeSeconds_WhileThePlayerIsAttacked_ElseTakesThePlayer()
    {
        // Each mate fails for its own reason: down, getting up, or following with zero health.
        Mates((MateStatus.MateDown, 0), (MateStatus.MateGettingUp, -5), (MateStatus.MateFollow, 0));
        for (int i = 0; i < 50; i++)
        {
            Assert.Null(Choose(attacked: true));
            Assert.Equal(MonsterStatus.MonsterLurk, _m.Status);
            // No step runs between the pick and this check, so the timer still holds its full
            // three seconds.
            Assert.Equal(3f, _m.timerStatus);
        }
        for (int i = 0; i < 50; i++)
        {
            Assert.Equal(_w.PlayerObject.Transform, Choose(attacked: false));
            Assert.True(_w.Ip.Attacked);
            Assert.Equal(MonsterStatus.MonsterIdle, _m.Status);
        }
    }

    [Fact]
    public void SameSeed_SameChoices()
    {
        Transform?[] Run(int seed)
        {
            using var w = new MonsterWorld(seed);
            HPMonster2 m = w.Monster(Vector3.Zero);
            w.Steps(1);
            var picks = new Transform?[40];
            for (int i = 0; i < picks.Length; i++)
            {
                // Alternating the flag sends the picks through both the attacked and the free
                // branch.
                w.Ip.Attacked = i % 2 == 0;
                m.ResetTarget();
                picks[i] = m.Target;
            }
            return picks.Select(p => p == null ? null : p).ToArray();
        }
        // The two runs build separate worlds, so their transforms are different objects and only
        // names can be compared.
        Assert.Equal(Run(3).Select(t => t?.Name), Run(3).Select(t => t?.Name));
    }
}
