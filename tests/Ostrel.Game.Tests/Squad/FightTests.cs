/*
 * Measures how a fighting AI_Friend2 acts at different distances, mostly by the health its enemy
 * loses. Fighting sets the mate's status and enemy directly and switches its probe off; Watch then
 * steps the world and records each drop. Times are counted in steps of 0.02 seconds, so a shot
 * every eighth step is one each 0.16 seconds. An enemy gets an agent only where a test asks for
 * one, so elsewhere it is the mate that changes the distance.
 */
using System.Numerics;

namespace Ostrel.Game.Tests.Squad;

/// <summary>A fighting mate by the distance to its enemy: shooting from middle range, the close cycle, running in.</summary>
public sealed class FightTests : IDisposable
{
    private readonly SquadWorld _w = new();

    public void Dispose() => _w.Dispose();

    /// <summary>
    /// A point d along positive Z, the way the mates face at the start, measured from where the
    /// first mate stands at the moment of the call.
    /// </summary>
    private Vector3 Ahead(float d) => _w.Mates[0].Transform.Position + new Vector3(0f, 0f, d);

    /// <summary>The steps (counted from 1) at which the enemy's health fell, and by how much each time.</summary>
    private static List<(int Step, float Drop)> Watch(SquadWorld w, Func<float> health, int steps, Action<int>? each = null)
    {
        var drops = new List<(int, float)>();
        float last = health();
        for (int i = 1; i <= steps; i++)
        {
            w.Steps(1);
            float now = health();
            // Only falls are recorded. The baseline moves with each reading, so a rise does not
            // hide a later drop, and two hits in one step show as one larger drop.
            if (now < last) drops.Add((i, last - now));
            last = now;
            each?.Invoke(i);
        }
        return drops;
    }

    [Fact]
    public void EnemyTenAway_ShotEveryEighthStepFor2_FacingIt_ThenACrouchedReloadOf3Point3Seconds()
    {
        // Being 3 aside at 10 ahead is an angle of about 17 degrees, with a cosine of 0.96, so the
        // facing check against 0.99 passes only once the mate has turned.
        HPMonster2 m = _w.Monster(Ahead(10f) + new Vector3(3f, 0f, 0f), health: 1000);
        AI_Friend2 mate = _w.Fighting(0, m.GameObject);
        _w.Steps(1);
        int start = m.Heal;
        bool flashed = false, heard = false, crouched = false;

        // With the first shot at step 6 to 8, the thirtieth comes 29 * 8 = 232 steps later, at 238
        // to 240. The 260 steps therefore hold one whole magazine and end inside the reload,
        // before another shot can fall. The flags use |= so that a state seen in a single step is
        // kept.
        List<(int Step, float Drop)> drops = Watch(_w, () => m.Heal, 260, _ =>
        {
            flashed |= mate.AEffect!.IsPlaying;
            heard |= mate.AudioS!.IsPlaying;
            crouched |= mate.anim!.GetBool("crouch_reload");
        });

        Assert.Equal(30, drops.Count);
        Assert.All(drops, d => Assert.Equal(2f, d.Drop));
        // The first shot once the clock passes 0.13, then every eighth step: seven steps of 0.02 and the firing one.
        Assert.InRange(drops[0].Step, 6, 8);
        Assert.All(drops.Zip(drops.Skip(1)), p => Assert.Equal(8, p.Second.Step - p.First.Step));
        Assert.Equal(0, mate.ammo);
        Assert.True(flashed && heard, "flash and sound");
        Assert.True(crouched, "crouched to reload");
        Vector3 to = Vector3.Normalize(m.Transform.Position - mate.Transform.Position);
        Assert.True(Vector3.Dot(mate.Transform.Forward, to) > 0.99f, "faces the enemy");

        int reloadFrom = drops[^1].Step;
        List<(int Step, float Drop)> after = Watch(_w, () => m.Heal, 200);
        // The second watch counts from 1 again, so 260 is added to put both on one count. A reload
        // of 3.3 seconds is 165 steps, and the extra 0.2 allows ten more until firing resumes.
        int firstAfter = after[0].Step + 260;
        Assert.InRange((firstAfter - reloadFrom) * SquadWorld.StepLength, 3.3f, 3.3f + 0.2f);
        // Ties the total loss to the recorded drops, so the shots after the reload must also take
        // 2 each.
        Assert.Equal(start - 2 * (30 + after.Count), m.Heal);
        Assert.False(mate.anim!.GetBool("crouch_reload"));
    }

    [Fact]
    public void EnemyFourAway_Kicked_PushedAlongNegativeZ_ThenRapidFireFor6_MagazineUntouched_ThenKickedAgain()
    {
        // Ahead and aside, so the push (15 a second for 0.5 s) carries it past the mate without shoving it, still within 5.
        HPMonster2 m = _w.Monster(Ahead(3.5f) + new Vector3(1.5f, 0f, 0f), health: 1000, walks: true);
        AI_Friend2 mate = _w.Fighting(0, m.GameObject);
        // Standing, as after shooting it on its way in: the close band leaves the speed as it was.
        mate.agent!.Speed = 0f;
        _w.Steps(1);
        int start = m.Heal;

        _w.Seconds(1.05f);
        // An exclusive or: exactly one of the two triggers may be set.
        Assert.True(mate.anim!.GetBool("kicking") ^ mate.anim.GetBool("sidekick"), "one kick or the other");
        Assert.Equal(start, m.Heal);
        // The animators are switched off and do not use up triggers, so both are cleared by hand;
        // otherwise the last check would still see this first kick.
        mate.anim.ResetTrigger("kicking");
        mate.anim.ResetTrigger("sidekick");

        float z = m.Transform.Position.Z;
        _w.Seconds(1f);
        Assert.True(m.timerPushForceAI > 0f, "pushed a second after the kick");
        _w.Seconds(0.6f);
        // 15 a second for 0.5 seconds is 7.5, which takes the monster from 3.5 in front of the
        // mate to 4 behind it. With 1.5 aside it is then about 4.3 away, still within 5.
        Assert.InRange(z - m.Transform.Position.Z, 6.5f, 8f);
        Assert.Equal(start, m.Heal);

        List<(int Step, float Drop)> drops = Watch(_w, () => m.Heal, 250);
        Assert.NotEmpty(drops);
        Assert.All(drops, d => Assert.Equal(6f, d.Drop));
        // From 8 to 11 on the kick clock: about three seconds of shots, eight steps apart.
        Assert.InRange((drops[^1].Step - drops[0].Step) * SquadWorld.StepLength, 2.7f, 3f);
        Assert.Equal(30, mate.ammo);
        Assert.True(mate.anim.GetBool("kicking") || mate.anim.GetBool("sidekick"), "kicked again");
    }

    [Fact]
    public void ZombieUpClose_IsShotRapidlyFor6_ButNotPushed()
    {
        Zombie0AI z = _w.Zombie(Ahead(3f), 1000f);
        AI_Friend2 mate = _w.Fighting(0, z.GameObject);
        mate.agent!.Speed = 0f;
        Vector3 at = z.Transform.Position;
        // 550 steps are 11 seconds. The monster above goes through a kick, the shots and the next
        // kick in under 8, so a push would have shown by then.
        List<(int Step, float Drop)> drops = Watch(_w, () => z.Heal, 550);
        Assert.NotEmpty(drops);
        Assert.All(drops, d => Assert.Equal(6f, d.Drop));
        Assert.Equal(at, z.Transform.Position);
    }

    [Fact]
    public void EnemyFarAway_TheMateRunsIn_UntilItCanShoot()
    {
        // The monster has no agent, so the gap of 35 closes only by the mate's own running.
        HPMonster2 m = _w.Monster(Ahead(35f), health: 1000);
        AI_Friend2 mate = _w.Fighting(0, m.GameObject);
        _w.Steps(2);
        Assert.True(mate.anim!.GetBool("run"));
        Assert.Equal(mate.SpeedRun, mate.agent!.Speed);
        _w.Seconds(6f);
        float d = Vector3.Distance(mate.Transform.Position, m.Transform.Position);
        Assert.InRange(d, 5f, 15f);
        Assert.True(m.Heal < 1000, "shooting once in range");
    }

    [Fact]
    public void EnemyHealthGone_TheMateGoesBackToFollowing()
    {
        // Two shots of 2 take 3 to 1 and then to -1, which is why the check below is for 0 or
        // less. Both fit easily into the second that is run.
        HPMonster2 m = _w.Monster(Ahead(10f), health: 3);
        AI_Friend2 mate = _w.Fighting(0, m.GameObject);
        _w.Seconds(1f);
        Assert.True(m.Heal <= 0);
        Assert.Equal(MateStatus.MateFollow, mate.Status);
        Assert.Null(mate.FindMonster);
        Assert.False(mate.anim!.GetBool("fire_indle"));
    }

    [Fact]
    public void ZombieTenAway_LosesTwoAShot()
    {
        Zombie0AI z = _w.Zombie(Ahead(10f), 50f);
        _w.Fighting(0, z.GameObject);
        // The first shot falls at step 7 to 9 and the second eight later, at 15 to 17, while a
        // third needs step 23 at the earliest. So 17 steps hold exactly two shots: 50 - 4 = 46.
        _w.Steps(17);
        Assert.Equal(46f, z.Heal);
    }

    [Fact]
    public void EnemyRemovedMidFight_TheMateGoesBackToFollowing()
    {
        HPMonster2 m = _w.Monster(Ahead(10f), health: 500);
        AI_Friend2 mate = _w.Fighting(0, m.GameObject);
        // Five steps end before the first shot, so the enemy goes with its health untouched and
        // only its removal can end the fight.
        _w.Steps(5);
        _w.World.Destroy(m.GameObject);
        _w.Steps(2);
        Assert.Equal(MateStatus.MateFollow, mate.Status);
        Assert.Null(mate.FindMonster);
        Assert.Equal(0, _w.World.HookErrors);
    }
}
