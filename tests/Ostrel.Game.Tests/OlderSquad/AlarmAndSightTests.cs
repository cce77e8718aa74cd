/*
 * Checks two ways in which the older squad's fighters notice each other: an alarm that wakes idle
 * monsters it touches, and a probe that looks from an eye toward an aim point. Tests place the
 * actors through an OlderRig, raise the alarm or attach a probe, run a few steps and read status
 * and target. xUnit creates a new instance per test, so the rig is not shared, and Dispose
 * releases it.
 */
using System.Numerics;
using Ostrel.Engine;

namespace Ostrel.Game.Tests.OlderSquad;

public sealed class AlarmAndSightTests : IDisposable
{
    private readonly OlderRig _r = new();

    public void Dispose() => _r.Dispose();

    private Vector3 PlayerAt => _r.W.PlayerObject.Transform.Position;

    private void Raise(TriggerStatus alarm)
    {
        // The timer is filled before the object is switched on, because it runs down while the
        // alarm is active and hides it at the end.
        alarm.timer = 0.5f;
        alarm.GameObject.SetActive(true);
    }

    [Fact]
    public void Alarm_WakesAnIdleMonsterItTouches_OnThePlayer_EvenAfterItChasedAMate()
    {
        TriggerStatus alarm = _r.Alarm(radius: 6f);
        AIMain mate = _r.Mate(new Vector3(10f, 0f, -20f));
        // Near stands about 3.2 from the player and Far about 15, on either side of the radius of
        // 6.
        HealMonster near = _r.Monster(PlayerAt + new Vector3(3f, -1f, 0f), name: "Near");
        HealMonster far = _r.Monster(PlayerAt + new Vector3(0f, -1f, 15f), name: "Far");
        // Start must run first: it draws the health and targets the player, which would overwrite
        // what the test sets next.
        _r.Steps(1);
        // It chased the mate until the mate went down: its target still names the mate.
        near.AttackAI(mate.GameObject);
        near.StatusMonster = HealMonsterStatus.HealMonsterIdle;
        Raise(alarm);
        _r.Steps(2);
        Assert.Equal(HealMonsterStatus.HealMonsterChasePlayer, near.StatusMonster);
        Assert.Same(_r.W.PlayerObject, near.Player);
        Assert.Equal(HealMonsterStatus.HealMonsterIdle, far.StatusMonster);
    }

    [Fact]
    public void Alarm_LeavesAChasingMonstersTarget()
    {
        TriggerStatus alarm = _r.Alarm();
        AIMain mate = _r.Mate(new Vector3(10f, 0f, -20f));
        HealMonster m = _r.Monster(PlayerAt + new Vector3(3f, -1f, 0f));
        _r.Steps(1);
        // What protects the target is the chasing status; with a mate as stored target but an idle
        // status, the test above gets it replaced.
        m.AttackAI(mate.GameObject);
        Raise(alarm);
        _r.Steps(2);
        Assert.Equal(HealMonsterStatus.HealMonsterChaseMate, m.StatusMonster);
        Assert.Same(mate.GameObject, m.Player);
    }

    [Fact]
    public void Alarm_HidesItselfAfterItsHalfSecond()
    {
        TriggerStatus alarm = _r.Alarm();
        Raise(alarm);
        // The checks at 0.46 and 0.56 seconds lie a few steps either side of the half second, so
        // rounding in the countdown does not decide the result.
        _r.Seconds(0.46f);
        Assert.True(alarm.GameObject.ActiveSelf);
        _r.Seconds(0.1f);
        Assert.False(alarm.GameObject.ActiveSelf);
        _r.Seconds(1f);
        Assert.False(alarm.GameObject.ActiveSelf);
    }

    /// <summary>A probe on <paramref name="on"/> looking from 1.2 up toward a point 1.2 up at <paramref name="toward"/>.</summary>
    private AISearchEnemy Probe(GameObject on, Vector3 toward, int find)
    {
        // The eye is a child and moves with its owner; the aim is a free object fixed at the place
        // given, so it does not follow a target that walks off.
        GameObject eye = _r.W.Spawn("Eye", on.Transform);
        eye.Transform.LocalPosition = new Vector3(0f, 1.2f, 0f);
        GameObject aim = _r.W.Spawn("Aim", toward + new Vector3(0f, 1.2f, 0f));
        AISearchEnemy probe = on.AddComponent<AISearchEnemy>();
        probe.find = find;
        probe.origin = eye.Transform;
        probe.target = aim.Transform;
        return probe;
    }

    [Fact]
    public void MatesProbe_ReportsTheMonsterItSees_ForThreeSeconds()
    {
        AIMain mate = _r.Mate(new Vector3(10f, 0f, -20f));
        HealMonster m = _r.Monster(new Vector3(10f, 0f, 0f));
        Probe(mate.GameObject, m.Transform.Position, 0).script = mate;
        _r.Steps(2);
        Assert.Same(m, mate.FindMonster);
        Assert.Same(m.Transform, mate.TrMonster);
        Assert.Equal(MateStatus.MateFight, mate.Status);
        Assert.InRange(mate.timerSee, 2.9f, 3f);
    }

    [Fact]
    public void MatesProbe_BeyondItsReach_SeesNothing()
    {
        AIMain mate = _r.Mate(new Vector3(10f, 0f, -20f));
        // 60 ahead of the mate, against 20 in the test that sees the monster.
        HealMonster m = _r.Monster(new Vector3(10f, 0f, 40f));
        Probe(mate.GameObject, m.Transform.Position, 0).script = mate;
        _r.Steps(2);
        Assert.Null(mate.FindMonster);
        Assert.Equal(MateStatus.MateFollow, mate.Status);
    }

    [Theory]
    [InlineData(100, true)]
    [InlineData(0, false)]
    public void MonstersProbe_TurnsOnALiveMate_AndLeavesADownOne(int health, bool turns)
    {
        AIMain mate = _r.Mate(new Vector3(10f, 0f, -10f));
        HealMonster m = _r.Monster(new Vector3(10f, 0f, 5f));
        Probe(m.GameObject, mate.Transform.Position, 1).sc_HealMonster = m;
        _r.Steps(1);
        mate.AIHeal = health;
        _r.Steps(1);
        Assert.Equal(turns ? HealMonsterStatus.HealMonsterChaseMate : HealMonsterStatus.HealMonsterIdle, m.StatusMonster);
    }

    [Fact]
    public void MonstersProbe_TurnsOnThePlayerItSees()
    {
        // The aim point ends at -1 + 1.2 = 0.2 above the player's origin, which is this capsule's
        // centre, so the line of sight meets it.
        _r.W.PlayerObject.AddComponent<CapsuleCollider>().Center = new Vector3(0f, 0.2f, 0f);
        HealMonster m = _r.Monster(PlayerAt + new Vector3(0f, -1f, 12f));
        Probe(m.GameObject, PlayerAt + new Vector3(0f, -1f, 0f), 1).sc_HealMonster = m;
        _r.Steps(2);
        Assert.Equal(HealMonsterStatus.HealMonsterChasePlayer, m.StatusMonster);
        Assert.Same(_r.W.PlayerObject, m.Player);
    }

    [Fact]
    public void DeadMonstersHitBoxes_LeaveTheMatesSight()
    {
        AIMain mate = _r.Mate(new Vector3(10f, 0f, -20f));
        HealMonster m = _r.Monster(new Vector3(10f, 0f, 0f), health: 1);
        Probe(mate.GameObject, m.Transform.Position, 0).script = mate;
        _r.Steps(2);
        m.Heal = 0;
        // A second is less than the three that a sighting lasts, so the mate forgets because the
        // monster died and not because the time ran out.
        _r.Seconds(1f);
        Assert.Null(m.GameObject.GetComponentInChildren<AIFindMonster>());
        Assert.True(m.Deathy);
        Assert.Null(mate.FindMonster);
        Assert.Equal(MateStatus.MateFollow, mate.Status);
    }
}
