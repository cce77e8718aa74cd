/*
 * Checks how a monster chases its prey and what its strikes do to the player and the squad mates.
 * Hunting places a monster, lets it start and then sets it on the player by hand, while the
 * lurking test leaves the choice to the monster. A hunter first waits out its scream, so tests
 * that are only about striking clear the scream flag and its timer. Strikes fall at fixed frame
 * counts, which is why the waiting times are chosen so closely.
 */
using System.Numerics;
using Ostrel.Engine;

namespace Ostrel.Game.Tests.Monster;

public sealed class HuntTests : IDisposable
{
    private readonly MonsterWorld _w = new();

    public void Dispose() => _w.Dispose();

    private HPMonster2 Hunting(Vector3 at)
    {
        HPMonster2 m = _w.Monster(at);
        // The monster starts in this frame and may choose for itself, so target and status are
        // written only afterwards.
        _w.Steps(1);
        m.Target = m.Player;
        m.Status = MonsterStatus.MonsterHunt;
        return m;
    }

    [Fact]
    public void WokenMonster_Screams_StandsTwoSeconds_ThenChasesRoundTheWall_AndStrikesOnArrival_ThenEverySecond()
    {
        // Across the wall from the player: the straight line is blocked, the mesh goes round its end.
        HPMonster2 m = Hunting(new Vector3(0f, 0f, 12f));
        Vector3 start = m.Transform.Position;
        _w.Steps(1);
        AudioSource voice = m._audiosources[1]!;
        Assert.True(voice.IsPlaying);
        Assert.Contains(voice.Clip!.Name, new[] { "Clip8", "Clip9" });
        Assert.True(m.anim!.GetBool("scream"));

        // With the step above this is 1.92 s, just inside the two seconds of standing.
        _w.Seconds(1.9f);
        Assert.True(MonsterWorld.Flat(start, m.Transform.Position) < 0.05f, "it stands through the scream");

        float nearest = float.MaxValue, widest = 0f;
        // A value of -1 means not struck yet; the first loss of health replaces it and ends the
        // loop, which otherwise gives up after 12 s.
        int hpAtArrival = -1;
        for (int i = 0; i < 600 && hpAtArrival < 0; i++)
        {
            _w.Steps(1);
            widest = MathF.Max(widest, MathF.Abs(m.Transform.Position.X));
            nearest = MathF.Min(nearest, Vector3.Distance(m.Transform.Position, _w.PlayerObject.Transform.Position));
            if (_w.Ip.HP < 100) hpAtArrival = _w.Ip.HP;
        }
        Assert.Equal(97, hpAtArrival);
        // Monster and player both stand at x 0 and the wall runs from x -20 to 20, so only a way
        // round its end leads this far aside.
        Assert.True(widest >= 19f, $"it went round the wall's end, at most {widest} aside");
        Assert.True(nearest <= HPMonster2.PlayerReach + 0.2f);
        Assert.True(m.anim!.GetBool("attack"));

        // The countdown spends a step on the strike itself: one every 51 steps.
        _w.Seconds(2.01f);
        // Those 2.01 s are 100 or 101 steps, so only the strike at step 51 has landed, for 3
        // health; the five steps that follow pass step 102 and bring the next.
        Assert.Equal(94, _w.Ip.HP);
        _w.Seconds(0.1f);
        Assert.Equal(91, _w.Ip.HP);
        Assert.True(m.scream is false);
        Assert.Equal(0, _w.World.HookErrors);
    }

    [Fact]
    public void PlayerDeadWithinReach_DeathSequenceRunsOnce()
    {
        // The player stands at height 1, so the offset of -1 puts the monster on the ground.
        HPMonster2 m = Hunting(_w.PlayerObject.Transform.Position + new Vector3(0f, -1f, 3f));
        m.scream = false;
        m.timerWaitScream = 0f;
        _w.Ip.HP = 0;
        _w.Steps(2);

        Assert.True(_w.Ip.DiePlayer);
        Assert.True(_w.Ip.Pause!.ActiveSelf);
        Assert.False(_w.Ip.BtnReady!.ActiveSelf);
        Assert.False(_w.Ip.BtnInv!.ActiveSelf);
        Assert.False(_w.Ip.CanvasInventory!.ActiveSelf);
        Assert.False(_w.Ip.ready_ok);
        Assert.True(_w.Move.AnimLegs!.GetBool("died"));

        // The player closes the death screen; the monster keeps striking the body but never raises it again.
        _w.Ip.Pause.SetActive(false);
        _w.Seconds(4f);
        Assert.False(_w.Ip.Pause.ActiveSelf);
        // Several strikes fall within the 4 s, and none may take the health below zero.
        Assert.Equal(0, _w.Ip.HP);
    }

    [Fact]
    public void LurkingMonster_WalksUp_HitsOnceInTwelveToTwentyNineSeconds_ThenDiesThePlayerOnce()
    {
        HPMonster2 m = _w.Monster(new Vector3(0f, 0f, -35f + 10f));
        foreach (AI_Friend2 mate in _w.Mates) mate.AIHeal = 0;
        // With the mates out and the player already marked as attacked, the monster's first choice
        // is to lurk.
        _w.Ip.Attacked = true;
        _w.Steps(1);
        Assert.Equal(MonsterStatus.MonsterLurk, m.Status);

        _w.Seconds(2f);
        Assert.Equal(97, _w.Ip.HP);
        Assert.Equal(m.Player, m.Target);
        // The wait for the next hit is drawn when a hit lands and has been running down since, so
        // about 2 s are taken off both ends: a draw of 12 may read 9.95 by now.
        Assert.InRange(m.OneAttack, 12f - 2.05f, 29f - 1.95f);
        // Lurking ran out, a new choice found no mate: lurking again, and no further hit before the next is due.
        _w.Seconds(5f);
        Assert.Equal(MonsterStatus.MonsterLurk, m.Status);
        Assert.Equal(97, _w.Ip.HP);
        Assert.False(_w.Ip.DiePlayer);

        _w.Ip.HP = 0;
        // Makes the next hit due at once, so a single frame is enough to bring the death.
        m.OneAttack = 0f;
        _w.Steps(1);
        Assert.True(_w.Ip.DiePlayer);
        Assert.True(_w.Ip.anim!.GetBool("Die"));
        Assert.True(_w.Ip.Pause!.ActiveSelf);
    }

    [Fact]
    public void HuntedMateGoingDown_MakesTheMonsterChooseAgain()
    {
        HPMonster2 m = Hunting(_w.Mates[0].Transform.Position + new Vector3(0f, 0f, 3f));
        m.Target = _w.Mates[0].Transform;
        m.scream = false;
        m.timerWaitScream = 0f;
        _w.Seconds(1.05f);
        Assert.Equal(80, _w.Mates[0].AIHeal);
        Assert.True(_w.Mates[0].anim!.GetBool("damage"));

        // The mate's own component is disabled and cannot go down by itself, so the test writes
        // both status and health.
        _w.Mates[0].Status = MateStatus.MateDown;
        _w.Mates[0].AIHeal = 0;
        _w.Steps(1);
        Assert.NotEqual(_w.Mates[0].Transform, m.Target);
    }
}
