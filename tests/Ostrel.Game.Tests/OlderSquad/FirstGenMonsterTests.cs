/*
 * Checks the older monster from start-up through chasing, striking, flinching and death, against
 * the player and against mates. AttackPl and AttackAI give it a target, and the stepped frames
 * then decide whether it walks, strikes or gives up. A strike depends on distance and on the
 * TimeOut countdown, which tests set to 0 when they want the strike without a wait. Monsters get
 * one step before they are used, so that start-up does not overwrite the test's own values.
 */
using System.Numerics;
using Ostrel.Engine;

namespace Ostrel.Game.Tests.OlderSquad;

public sealed class FirstGenMonsterTests : IDisposable
{
    private readonly OlderRig _r = new();

    public void Dispose() => _r.Dispose();

    private Vector3 PlayerAt => _r.W.PlayerObject.Transform.Position;

    [Fact]
    public void Start_DrawsItsHealth_WritesTheBarsFullMark_AndTargetsThePlayer()
    {
        // The rig's health argument fixes the drawn value, so 120 can be compared exactly.
        HealMonster m = _r.Monster(new Vector3(0f, 0f, 10f), health: 120);
        _r.Steps(1);
        Assert.Equal(120, m.Heal);
        Assert.Equal(120, m.HBE!.HP_monster);
        Assert.Same(_r.W.PlayerObject, m.Player);
        Assert.Equal(HealMonsterStatus.HealMonsterIdle, m.StatusMonster);
    }

    [Theory]
    [InlineData(5f, true)]
    [InlineData(5.05f, false)]
    public void ChasingThePlayer_StrikesAtFiveOrLess(float distance, bool strikes)
    {
        // The monster is placed from here at the same height, so the offset along x is the whole
        // distance; a gap in y would lengthen it past the limit.
        _r.W.PlayerObject.Transform.Position = new Vector3(0f, 0f, -20f);
        HealMonster m = _r.Monster(PlayerAt + new Vector3(distance, 0f, 0f));
        _r.Steps(1);
        m.AttackPl(_r.W.PlayerObject);
        m.TimeOut = 0f;
        _r.Steps(1);
        Assert.Equal(strikes ? 100 - HealMonster.StrikeDamage : 100, _r.W.Ip.HP);
        Assert.Equal(strikes, m.Anim!.GetBool("Attack"));
        Assert.Equal(!strikes, m.Anim.GetBool("walk"));
    }

    [Theory]
    [InlineData(4.95f, true)]
    [InlineData(5f, false)]
    public void ChasingAMate_StrikesOnlyBelowFive(float distance, bool strikes)
    {
        AIMain mate = _r.Mate(new Vector3(10f, 0f, -10f));
        // The limit is exclusive here and inclusive for the player: at exactly 5 a mate is spared,
        // while the player is struck.
        HealMonster m = _r.Monster(mate.Transform.Position + new Vector3(0f, 0f, distance));
        _r.Steps(1);
        m.AttackAI(mate.GameObject);
        m.TimeOut = 0f;
        _r.Steps(1);
        Assert.Equal(strikes ? 100 - HealMonster.StrikeDamage : 100, mate.AIHeal);
    }

    [Fact]
    public void AStrike_SlowsItForTwoSeconds_AndBlocksTheNextForOne()
    {
        HealMonster m = _r.Monster(PlayerAt + new Vector3(0f, -1f, 3f), walks: true);
        _r.Steps(1);
        m.AttackPl(_r.W.PlayerObject);
        // The wait also runs before the first strike, so strikes fall near 1 and 2 seconds: one
        // hit at 1.02, still one at 1.90, two at 2.10.
        _r.Seconds(1.02f);
        Assert.Equal(100 - HealMonster.StrikeDamage, _r.W.Ip.HP);
        Assert.Equal(HealMonster.SlowSpeed, m.NavMonster!.Speed);
        _r.Seconds(0.88f);
        Assert.Equal(100 - HealMonster.StrikeDamage, _r.W.Ip.HP);
        _r.Seconds(0.2f);
        Assert.Equal(100 - 2 * HealMonster.StrikeDamage, _r.W.Ip.HP);
        Assert.True(_r.W.Overlay.GetCurrentStateInfo().IsName("Pain_Now"));
    }

    [Fact]
    public void PlayerAtNoHealth_TheDeathScreenIsRaisedOnce()
    {
        HealMonster m = _r.Monster(PlayerAt + new Vector3(0f, -1f, 2f));
        _r.Steps(1);
        _r.W.Ip.HP = 0;
        m.AttackPl(_r.W.PlayerObject);
        m.TimeOut = 0f;
        _r.Seconds(0.2f);
        Assert.True(_r.W.Ip.DiePlayer);
        Assert.True(_r.W.Ip.Pause!.ActiveSelf);
        Assert.True(_r.W.Ip.anim!.GetBool("Die"));
        // Closed by hand: a monster that ran the sequence again would show it once more.
        _r.W.Ip.Pause.SetActive(false);
        // Three seconds are several times the wait between strikes, enough for a repeat to show.
        _r.Seconds(3f);
        Assert.False(_r.W.Ip.Pause.ActiveSelf);
        Assert.False(m.Anim!.GetBool("Attack"));
    }

    [Fact]
    public void ADownMate_IsLeft_AndTheMonsterGoesIdle()
    {
        AIMain mate = _r.Mate(new Vector3(10f, 0f, -10f));
        HealMonster m = _r.Monster(mate.Transform.Position + new Vector3(0f, 0f, 3f));
        _r.Steps(1);
        m.AttackAI(mate.GameObject);
        mate.AIHeal = 0;
        _r.Steps(1);
        Assert.Equal(HealMonsterStatus.HealMonsterIdle, m.StatusMonster);
        // Idle again, it can be woken by the player.
        m.AttackPl(_r.W.PlayerObject);
        Assert.Equal(HealMonsterStatus.HealMonsterChasePlayer, m.StatusMonster);
    }

    [Fact]
    public void AChasingMonster_KeepsItsTarget_WhenAnotherMateShootsIt()
    {
        AIMain first = _r.Mate(new Vector3(10f, 0f, -10f), "First");
        AIMain second = _r.Mate(new Vector3(14f, 0f, -10f), "Second");
        HealMonster m = _r.Monster(new Vector3(12f, 0f, 0f));
        _r.Steps(1);
        m.AttackAI(first.GameObject);
        // No step runs between these calls, so the refusal is in the calls themselves: an idle
        // monster takes a new target, a chasing one does not.
        m.AttackAI(second.GameObject);
        m.AttackPl(_r.W.PlayerObject);
        Assert.Same(first.GameObject, m.Player);
        Assert.Equal(HealMonsterStatus.HealMonsterChaseMate, m.StatusMonster);
    }

    [Fact]
    public void Flinch_StopsTheChaseForHalfASecond_ThenClearsItsHitBools()
    {
        // 8 away is outside striking range, so the chase shows as walking.
        HealMonster m = _r.Monster(PlayerAt + new Vector3(0f, -1f, 8f), walks: true);
        _r.Steps(1);
        m.AttackPl(_r.W.PlayerObject);
        _r.Steps(2);
        m.Shock("HandL");
        Assert.True(m.Anim!.GetBool("HandL"));
        Assert.False(m.Anim.GetBool("walk"));
        // The two waits end at 0.4 and 0.6 seconds, on either side of the half-second flinch.
        _r.Seconds(0.4f);
        Assert.True(m.bool_shock);
        Assert.False(m.Anim.GetBool("walk"));
        _r.Seconds(0.2f);
        Assert.False(m.bool_shock);
        Assert.False(m.Anim.GetBool("HandL"));
        // One more step lets the chase, held up by the flinch, set walk again.
        _r.Steps(1);
        Assert.True(m.Anim.GetBool("walk"));
    }

    [Fact]
    public void Death_ThrowsTheBodyAwayFromItsTarget_Once()
    {
        HealMonster m = _r.Monster(PlayerAt + new Vector3(0f, -1f, 8f));
        _r.Steps(1);
        m.Heal = 0;
        m.Death();
        m.Death();
        _r.Steps(5);
        // A kinematic body ignores forces, so death has to release it before the throw can show as
        // velocity.
        Rigidbody rib = m.Rib!.GetComponent<Rigidbody>()!;
        Assert.False(rib.IsKinematic);
        // The player stands at -z of the monster: the body flies toward +z.
        Assert.True(rib.Velocity.Z > 1f, $"velocity {rib.Velocity}");
    }

    [Fact]
    public void TakeDamage_ShowsANumber_ButLeavesTheHealth()
    {
        HealMonster m = _r.Monster(new Vector3(0f, 0f, 10f), health: 130);
        _r.Steps(1);
        // The second argument marks the hit as critical: 1 sets crit on the number for 30.
        m.TakeDamage(12, 0);
        m.TakeDamage(30, 1);
        Assert.Equal(130, m.Heal);
        FloatingText[] numbers = m.T_TakeDamage!.GetComponentsInChildren<FloatingText>();
        Assert.Equal(2, numbers.Length);
        // Children come in the order they were added, so the first number belongs to the first
        // call.
        Assert.Equal("12", numbers[0].GetComponent<TextMesh>()!.Text);
        Assert.Equal(0.7f, numbers[0].destroyDelay);
        Assert.True(numbers[1].crit);
    }
}
