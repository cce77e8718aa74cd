/*
 * Builds health bars from bare sprite segments, changes the owner's health and counts the segments
 * that took the lit colour. A bar reads its owner only at its refreshes, the first after one
 * second and then every half second, so each test sets the health and lets enough time pass before
 * it looks. Monster and mate bars share SegmentedBar but light up at different percentages.
 * MonsterWithBar links a monster and its bar both ways, while the mate tests link theirs by hand.
 */
using System.Numerics;
using Ostrel.Engine;
using Ostrel.Game.Tests.Monster;

namespace Ostrel.Game.Tests.Hud;

public sealed class BarTests : IDisposable
{
    private static readonly Color Lit = Color.Green;
    private static readonly Color Unlit = Color.Gray;
    private readonly MonsterWorld _w = new();

    public void Dispose() => _w.Dispose();

    private T Bar<T>(Transform owner, int segments) where T : SegmentedBar, new()
    {
        GameObject o = _w.Spawn("HealthBar", owner);
        o.Transform.LocalPosition = new Vector3(0f, 2.5f, 0f);
        T bar = o.AddComponent<T>();
        for (int k = 0; k < segments; k++)
        {
            SpriteRenderer sr = _w.Spawn("Segment" + k, o.Transform).AddComponent<SpriteRenderer>();
            // White is neither the lit nor the unlit colour, so a segment the bar has not yet
            // touched can be told apart.
            sr.Color = Color.White;
            bar.H.Add(sr);
        }
        // The bar takes its lit colour from index 0 and its unlit one from index 1.
        bar.C = [Lit, Unlit];
        return bar;
    }

    private static int LitSegments(SegmentedBar bar) => bar.H.Count(s => s!.Color == Lit);

    private (HPMonster2 Monster, HealthBarEnemy Bar) MonsterWithBar(int full)
    {
        HPMonster2 m = _w.Monster(new Vector3(0f, 0f, 10f), health: full);
        HealthBarEnemy bar = Bar<HealthBarEnemy>(m.Transform, 9);
        bar.SC_HM = m;
        m.HBE = bar;
        // This step lets the bar take the monster's full health, so it must come before a test
        // lowers Heal.
        _w.Steps(1);
        return (m, bar);
    }

    /// <summary>
    /// The first eight segments need more than 20, 30 and so on up to 90 percent; the ninth needs
    /// 100. So 55 lights four. With a full health of 75, 16 is just over 21 percent and lights one,
    /// while 15 is exactly 20 and lights none. Health above full or below zero stays within the
    /// bar's ends.
    /// </summary>
    [Theory]
    [InlineData(100, 20, 0)]
    [InlineData(100, 21, 1)]
    [InlineData(100, 55, 4)]
    [InlineData(100, 99, 8)]
    [InlineData(100, 100, 9)]
    [InlineData(100, 140, 9)]
    [InlineData(100, -5, 0)]
    [InlineData(75, 16, 1)]
    [InlineData(75, 15, 0)]
    public void MonsterBar_LightsItsSegments_ByWholePercent(int full, int health, int lit)
    {
        (HPMonster2 m, HealthBarEnemy bar) = MonsterWithBar(full);
        Assert.Equal(full, bar.HP_monster);
        m.Heal = health;
        // MonsterWithBar has already run a step, so one more second passes the first refresh.
        _w.Seconds(1f);
        Assert.Equal(lit, LitSegments(bar));
    }

    /// <summary>
    /// The first eight segments need more than 10, 20 and so on up to 80, but the ninth lights at
    /// 90 itself and the tenth at 100.
    /// </summary>
    [Theory]
    [InlineData(10, 0)]
    [InlineData(11, 1)]
    [InlineData(89, 8)]
    [InlineData(90, 9)]
    [InlineData(99, 9)]
    [InlineData(100, 10)]
    public void MateBar_LightsItsNinthSegmentAtNinetyItself(int health, int lit)
    {
        AI_Friend2 mate = _w.Mates[0];
        HPBarFriends bar = Bar<HPBarFriends>(mate.Transform, 10);
        bar.aimain = mate;
        Assert.Equal(HPBarFriends.MateFullHealth, bar.HP_friends);
        mate.AIHeal = health;
        _w.Seconds(1.1f);
        Assert.Equal(lit, LitSegments(bar));
    }

    [Fact]
    public void ABar_ChangesNothingInItsFirstSecond_ThenRefreshesEveryHalfSecond()
    {
        (HPMonster2 m, HealthBarEnemy bar) = MonsterWithBar(100);
        m.Heal = 50;
        _w.Seconds(0.9f);
        Assert.All(bar.H, s => Assert.Equal(Color.White, s!.Color));
        _w.Seconds(0.2f);
        Assert.Equal(3, LitSegments(bar));
        m.Heal = 95;
        // About 1.4 seconds in, the next refresh has not come, so the bar still shows the old
        // health; the 0.3 seconds after that take it past 1.5.
        _w.Seconds(0.3f);
        Assert.Equal(3, LitSegments(bar));
        _w.Seconds(0.3f);
        Assert.Equal(8, LitSegments(bar));
    }

    [Fact]
    public void AMonsterBar_GoesAtTheFirstRefreshAfterDeath()
    {
        (HPMonster2 m, HealthBarEnemy bar) = MonsterWithBar(100);
        _w.Seconds(1.1f);
        m.Heal = 0;
        Assert.False(bar.IsDestroyed);
        // Death alone does not remove the bar; the wait spans one half-second refresh, which does.
        _w.Seconds(0.55f);
        Assert.True(bar.IsDestroyed);
    }

    [Fact]
    public void AnOwnerThatIsGone_CountsAsZero_AndTakesItsBarWithIt()
    {
        (HPMonster2 m, HealthBarEnemy bar) = MonsterWithBar(100);
        GameObject holder = _w.Spawn("Holder");
        // As a child of the monster the bar would be destroyed along with it. Moved to a holder,
        // it can only go by its own reading of the missing owner.
        bar.Transform.SetParent(holder.Transform, worldPositionStays: true);
        _w.World.Destroy(m.GameObject);
        _w.Seconds(1.1f);
        Assert.True(bar.IsDestroyed);
        Assert.Equal(0, LitSegments(bar));
    }

    [Fact]
    public void ABarWithNoFullHealth_ShowsNothingLit_InsteadOfFailing()
    {
        AI_Friend2 mate = _w.Mates[1];
        HPBarFriends bar = Bar<HPBarFriends>(mate.Transform, 10);
        bar.aimain = mate;
        // Zero as full health would make the percentage a division by zero.
        bar.HP_friends = 0;
        _w.Seconds(1.1f);
        Assert.Equal(0, LitSegments(bar));
        Assert.False(bar.IsDestroyed);
    }

    [Fact]
    public void AnEnemyBar_ReadsThroughTheHitContract_WithTheEnemysOwnFullHealth()
    {
        HPMonster2 m = _w.Monster(new Vector3(5f, 0f, 10f), health: 200);
        HealthBarEnemy bar = Bar<HealthBarEnemy>(m.Transform, 9);
        bar.Enemy = m;
        bar.FullFromEnemy = true;
        _w.Steps(1);
        m.Heal = 150;
        _w.Seconds(1.1f);
        // 150 of 200 is 75 percent, which passes 20 to 70 and lights six; measured against 100 it
        // would fill the bar.
        Assert.Equal(6, LitSegments(bar));
    }

    [Fact]
    public void ABar_TurnsToFaceThePlayer()
    {
        (_, HealthBarEnemy bar) = MonsterWithBar(100);
        _w.Steps(1);
        Vector3 toPlayer = Vector3.Normalize(_w.PlayerObject.Transform.Position - bar.Transform.Position);
        Assert.True(Vector3.Dot(bar.Transform.Forward, toPlayer) > 0.999f);
    }
}
