/*
 * Checks what a hit does to a monster and what its death leaves behind, in the small yard of
 * MonsterWorld. Tests create a monster, run one frame so that it starts, and then call TakeDamage
 * or set its health directly. Limb loss, damage and the damage number can be read straight after
 * the call, while payment, pose and ammunition drop are read after a further frame. Chances are
 * tested by counting over many hits or monsters and allowing a margin.
 */
using System.Numerics;
using Ostrel.Engine;

namespace Ostrel.Game.Tests.Monster;

public sealed class DamageAndDeathTests : IDisposable
{
    private readonly MonsterWorld _w = new();

    public void Dispose() => _w.Dispose();

    /// <summary>
    /// The order right hand, left hand, head is relied on where the losses are counted by index.
    /// </summary>
    private static bool[] Lost(HPMonster2 m) => [m.checkRHand, m.checkLHand, m.checkHead];

    [Fact]
    public void Hits_CostAtMostOneLimbEach_ThreeInALife_EachFlyingOffFromTheNumberPoint()
    {
        HPMonster2 m = _w.Monster(new Vector3(0f, 0f, 10f), health: 100000);
        _w.Steps(1);
        int before = 0;
        // Even at the head's first-hit chance of about 0.06, 400 hits are all but certain to take
        // it.
        for (int hit = 0; hit < 400; hit++)
        {
            m.TakeDamage();
            int now = Lost(m).Count(l => l);
            Assert.InRange(now - before, 0, 1);
            before = now;
        }
        Assert.Equal(3, before);
        Assert.False(m.L_Hand!.ActiveSelf || m.R_Hand!.ActiveSelf || m.Head!.ActiveSelf);
        Transform[] limbs = m.Transform.Children.Where(c => c.Name.StartsWith("Limb", StringComparison.Ordinal)).ToArray();
        Assert.Equal(3, limbs.Length);
        // No frame has run since the hits, so the limbs are still where they appeared: at the
        // number point, 2.3 above the monster's feet.
        Assert.All(limbs, l => Assert.Equal(2.3f, l.Position.Y, 3));
        _w.Steps(5);
        // After five frames gravity alone would have the limbs falling, so a rising speed can only
        // come from a push.
        Assert.All(limbs, l => Assert.True(l.GameObject.GetComponent<Rigidbody>()!.Velocity.Y > 1f, "thrown upward"));
    }

    [Fact]
    public void FirstHit_LosesTheRightHandOneInFive_ElseTheLeft_ElseTheHeadOneInEleven()
    {
        // Health has to outlast 4000 hits: with the pistol's 10 and the largest bonus of 14 they
        // cost at most 96000.
        HPMonster2 m = _w.Monster(new Vector3(0f, 0f, 10f), health: 100000);
        _w.Steps(1);
        var counts = new int[3];
        const int Runs = 4000;
        for (int i = 0; i < Runs; i++)
        {
            // Clearing the flags makes every hit count as a first one; otherwise the limbs would
            // run out after three losses.
            m.checkRHand = m.checkLHand = m.checkHead = false;
            m.TakeDamage();
            bool[] lost = Lost(m);
            for (int k = 0; k < 3; k++) counts[k] += lost[k] ? 1 : 0;
        }
        Assert.InRange(counts[0] / (double)Runs, 0.17, 0.21);
        // Each limb gets its chance only if the earlier ones were spared. The left hand comes to
        // 0.81 × 0.19, about 0.154, and the head to 0.81 × 0.81 × 0.09, about 0.059, or some 236
        // of the 4000 hits.
        Assert.InRange(counts[1] / (double)Runs, 0.81 * 0.19 - 0.02, 0.81 * 0.19 + 0.02);
        Assert.InRange(counts[2] / (double)Runs, 0.81 * 0.81 * 0.09 - 0.015, 0.81 * 0.81 * 0.09 + 0.015);
    }

    [Theory]
    [InlineData(WeaponKind.WeaponPistol, MonsterWorld.PistolDamage)]
    [InlineData(WeaponKind.WeaponShotgun, MonsterWorld.LongGunDamage)]
    public void Hit_DealsTheWeaponsDamage_OrACriticalBonus_AndShowsItsNumber(int weapon, int damage)
    {
        _w.Ip.weapon = weapon;
        HPMonster2 m = _w.Monster(new Vector3(0f, 0f, 10f), health: 100000);
        _w.Steps(1);
        int crits = 0;
        for (int i = 0; i < 300; i++)
        {
            int before = m.Heal;
            m.TakeDamage();
            int dealt = before - m.Heal;
            FloatingText number = m.T_TakeDamage!.Transform.Children.Last().GameObject.GetComponent<FloatingText>()!;
            Assert.Equal(dealt.ToString(System.Globalization.CultureInfo.InvariantCulture), number.GetComponent<TextMesh>()!.Text);
            // The weapon's damage range holds a single value, so any other amount must be a
            // critical hit: 13 to 24 for the pistol, 33 to 44 for the long gun.
            if (dealt == damage)
            {
                Assert.False(number.crit);
                Assert.Equal(0.7f, number.destroyDelay);
            }
            else
            {
                Assert.InRange(dealt, damage + 3, damage + 14);
                Assert.True(number.crit);
                crits++;
            }
        }
        Assert.InRange(crits, 25, 60);
        // At 0.8 s the plain numbers are past their 0.7 s, so those still active must be critical
        // ones.
        _w.Seconds(0.8f);
        Assert.True(m.T_TakeDamage!.Transform.Children.Where(n => n.GameObject.ActiveSelf).All(n => n.GameObject.GetComponent<FloatingText>()!.crit), "ordinary numbers last 0.7 s");
    }

    [Fact]
    public void ANumberShownAgainAfterTheLastFaded_ReadsItsOwnHit_InThePlainColour_ForThePlainLife()
    {
        HPMonster2 m = _w.Monster(new Vector3(0f, 0f, 10f), health: 100000);
        _w.Steps(1);
        Transform holder = m.T_TakeDamage!.Transform;
        FloatingText Newest() => holder.Children.Last().GameObject.GetComponent<FloatingText>()!;
        // A critical number has to be shown and fade first, so that its colour and longer life
        // could carry over to the number checked below.
        do m.TakeDamage(); while (!Newest().crit);
        _w.Seconds(2.1f);
        // Faded numbers are switched off but may stay under the holder, so activity is checked and
        // not the child count.
        Assert.DoesNotContain(holder.Children, c => c.GameObject.ActiveSelf);

        FloatingText number;
        int dealt;
        do
        {
            int before = m.Heal;
            m.TakeDamage();
            dealt = before - m.Heal;
            number = Newest();
        }
        while (number.crit);
        _w.Steps(1);
        TextMesh text = number.GetComponent<TextMesh>()!;
        Assert.True(number.GameObject.ActiveSelf);
        Assert.Equal(dealt.ToString(System.Globalization.CultureInfo.InvariantCulture), text.Text);
        Assert.Equal(_w.NumberTemplate.GetComponent<TextMesh>()!.Color, text.Color);
        // With the step above this makes 0.66 s, just short of the 0.7 s life; the next 0.1 s
        // brings it to 0.76 s, past the end.
        _w.Seconds(0.64f);
        Assert.True(number.GameObject.ActiveSelf);
        _w.Seconds(0.1f);
        Assert.False(number.GameObject.ActiveSelf);
    }

    [Fact]
    public void Death_PaysFiveToNineteenOnce_PosesOnce_FreesThePlayer_AndTheBodyGoesFifteenSecondsLater()
    {
        _w.World.Prefs.SetInt("OstrelMoney", 40);
        HPMonster2 m = _w.Monster(new Vector3(0f, 0f, 10f), health: 5);
        // With the mates at zero health the monster's choice falls on the player, as the two flags
        // below confirm.
        foreach (AI_Friend2 mate in _w.Mates) mate.AIHeal = 0;
        _w.Steps(1);
        Assert.True(m.checkAttacked);
        Assert.True(_w.Ip.Attacked);

        m.TakeDamage();
        _w.Steps(1);
        int paid = _w.World.Prefs.GetInt("OstrelMoney") - 40;
        Assert.InRange(paid, 5, 19);
        Assert.Equal(MonsterStatus.MonsterDead, m.Status);
        Assert.False(_w.Ip.Attacked);
        string[] poses = ["d", "d2", "d3", "d4"];
        Assert.Single(poses, p => m.anim!.GetBool(p));
        Assert.False(m.agent!.UpdatePosition);

        // A story script, an aggro zone and more shots touch the corpse: nothing more is paid, dropped or posed.
        int drops = Drops();
        m.Status = MonsterStatus.MonsterHunt;
        m.Target = m.Player;
        m.TakeDamage();
        _w.Seconds(5f);
        Assert.Equal(MonsterStatus.MonsterDead, m.Status);
        Assert.Equal(40 + paid, _w.World.Prefs.GetInt("OstrelMoney"));
        Assert.Equal(drops, Drops());
        Assert.Single(poses, p => m.anim!.GetBool(p));

        // Together with the 5 s above this is 14.9 s after the death, so the body must still be
        // there; another 0.2 s passes the fifteen.
        _w.Seconds(9.9f);
        Assert.False(m.GameObject.IsDestroyed);
        _w.Seconds(0.2f);
        Assert.True(m.GameObject.IsDestroyed);
    }

    // The drop lies beside the body, not in it.
    private int Drops() => _w.World.Scenes.ActiveScene.RootObjects.Count(o => o.Name == "Ammo(Clone)" && !o.IsDestroyed);

    [Fact]
    public void Death_Drop_OutlivesTheBody()
    {
        var monsters = new List<HPMonster2>();
        for (int i = 0; i < 20; i++) monsters.Add(_w.Monster(new Vector3(-25f + i * 2.5f, 0f, 5f), health: 1));
        _w.Steps(1);
        foreach (HPMonster2 m in monsters) m.Heal = 0;
        _w.Steps(1);
        int drops = Drops();
        // At about one drop in two, none or all twenty would be a one-in-a-million result, so
        // either points to a drop that is not random.
        Assert.InRange(drops, 1, 19);
        _w.Seconds(16f);
        Assert.All(monsters, m => Assert.True(m.GameObject.IsDestroyed));
        Assert.Equal(drops, Drops());
    }

    [Fact]
    public void Death_DropsAmmunitionAboutHalfTheTime()
    {
        var monsters = new List<HPMonster2>();
        // Fills rows of twenty: monster 45 stands in column 5 of row 2, at x -12.5 and z 7.
        for (int i = 0; i < 300; i++) monsters.Add(_w.Monster(new Vector3(-25f + i % 20 * 2.5f, 0f, 5f + i / 20), health: 1));
        _w.Steps(1);
        foreach (HPMonster2 m in monsters) m.Heal = 0;
        _w.Steps(1);
        int drops = Drops();
        Assert.InRange(drops / 300.0, 0.40, 0.58);
        // A drop parented to the ammunition point would vanish with the body.
        Assert.All(monsters, m => Assert.Equal(0, m.PointAmmo!.ChildCount));
    }

    [Fact]
    public void Pushes_AreRefusedOnceTheHealthIsGone()
    {
        HPMonster2 m = _w.Monster(new Vector3(0f, 0f, 10f));
        _w.Steps(1);
        m.AddForce(0.03f);
        m.AddForceAI(0.5f);
        Assert.Equal(0.03f, m.timerPushForce);
        Assert.Equal(0.5f, m.timerPushForceAI);
        // Without this reset the old 0.5 would still be there, and a refused push could not be
        // told from an accepted one.
        m.timerPushForce = m.timerPushForceAI = 0f;
        // No frame runs after this, so the refusal must come from the health itself and not from
        // the dead status.
        m.Heal = 0;
        m.AddForce(0.2f);
        m.AddForceAI(0.5f);
        Assert.Equal(0f, m.timerPushForce);
        Assert.Equal(0f, m.timerPushForceAI);
    }
}
