/*
 * Checks how a hit on the player shows as pain triggers, a camera flash, a shake and a push back.
 * The table test calls PlayerHarm.PainReaction directly with a chosen draw, so each outcome can be
 * pinned without luck. The strike tests go the long way instead: AboutToStrike sets up a monster
 * and lets the world step until its blow lands. All of them read the result from the shared
 * MonsterWorld, which is created anew for each test case and disposed after it.
 */
using System.Numerics;

namespace Ostrel.Game.Tests.Monster;

public sealed class PainTests : IDisposable
{
    private readonly MonsterWorld _w = new();

    public void Dispose() => _w.Dispose();

    /// <summary>
    /// The rows sit on both sides of the limits. Aiming the pistol, health 81 gives Pain2 alone,
    /// while 80 adds Pain5 and the push; a draw of 30 then gives Pain3 and 31 gives Pain4. Not
    /// aiming, the draw decides instead: 79 stays light and 80 brings Pain5.
    /// </summary>
    [Theory]
    [InlineData(WeaponKind.WeaponPistol, true, 81, 0, "Pain2", false)]
    [InlineData(WeaponKind.WeaponPistol, true, 80, 30, "Pain3,Pain5", true)]
    [InlineData(WeaponKind.WeaponPistol, true, 80, 31, "Pain4,Pain5", true)]
    [InlineData(WeaponKind.WeaponPistol, true, 10, 60, "Pain4,Pain5", true)]
    [InlineData(WeaponKind.WeaponPistol, true, -2, 61, "Pain5", true)]
    [InlineData(WeaponKind.WeaponPistol, false, 97, 79, "Pain", false)]
    [InlineData(WeaponKind.WeaponPistol, false, 97, 80, "Pain5", true)]
    [InlineData(WeaponKind.WeaponAutomatic, true, 95, 99, "PainA2", false)]
    [InlineData(WeaponKind.WeaponAutomatic, true, 80, 0, "Pain5,PainA3", true)]
    [InlineData(WeaponKind.WeaponAutomatic, true, 50, 45, "Pain5,PainA4", true)]
    [InlineData(WeaponKind.WeaponAutomatic, true, 50, 99, "Pain5", true)]
    [InlineData(WeaponKind.WeaponAutomatic, false, 50, 79, "PainA", false)]
    [InlineData(WeaponKind.WeaponAutomatic, false, 50, 80, "Pain5", true)]
    [InlineData(WeaponKind.WeaponShotgun, true, 50, 10, "", false)]
    [InlineData(WeaponKind.WeaponShotgun, false, 97, 90, "", false)]
    public void PainTable_ByWeaponStanceHealthAndDraw(int weapon, bool aiming, int hp, int r, string triggers, bool knockBack)
    {
        _w.Ip.weapon = weapon;
        _w.Ip.ready_ok = aiming;
        _w.Ip.HP = hp;
        PlayerHarm.PainReaction(_w.Ip, r);
        // Ordinal sorting makes the expected string independent of the order in which triggers
        // were set; digits sort before letters, hence "Pain5,PainA3".
        Assert.Equal(triggers, string.Join(",", _w.PainShown().Order(StringComparer.Ordinal)));
        Assert.Equal(knockBack ? 1f : 0f, _w.Move.AddF);
    }

    /// <summary>A monster one step from striking the player, who holds <paramref name="weapon"/>.</summary>
    private HPMonster2 AboutToStrike(int weapon, bool aiming)
    {
        HPMonster2 m = _w.Monster(_w.PlayerObject.Transform.Position + new Vector3(0f, -1f, 4f));
        // This step comes before the fields are set, so that nothing it does can overwrite them.
        // The second step is the one that strikes: on return the blow has landed and health has
        // gone from 100 to 97.
        _w.Steps(1);
        _w.Ip.weapon = weapon;
        _w.Ip.ready_ok = aiming;
        _w.Ip.HP = 100;
        _w.ClearPain();
        m.Target = m.Player;
        m.Status = MonsterStatus.MonsterHunt;
        m.scream = false;
        m.timerWaitScream = 0f;
        m.timerAttack = 0f;
        _w.Steps(1);
        return m;
    }

    [Fact]
    public void Strike_OnAPlayerWithTheShotgun_HurtsFlashesAndShakes_WithoutPainOrPush()
    {
        AboutToStrike(WeaponKind.WeaponShotgun, aiming: true);
        Assert.Equal(97, _w.Ip.HP);
        Assert.True(_w.Shake.IsPlayingClip("CameraDamage"));
        Assert.True(_w.Overlay.GetCurrentStateInfo().IsName("Pain_Now"));
        Assert.True(_w.Ip.TimerDamage > 0f, "the hurt sound played");
        Assert.Empty(_w.PainShown());
        Assert.Equal(0f, _w.Move.AddF);
    }

    [Fact]
    public void Strike_OnAPlayerAimingThePistol_Flinches_AndShowsPain2AboveEighty()
    {
        AboutToStrike(WeaponKind.WeaponPistol, aiming: true);
        Assert.Equal(97, _w.Ip.HP);
        Assert.Equal(ArmPose.PosePistolFlinch, _w.Arms.Action);
        Assert.Equal(0.4f, _w.Arms.timer);
        // The blow leaves 97, above the limit of 80, so there is no Pain5 and no push.
        Assert.Equal(["Pain2"], _w.PainShown());
        Assert.Equal(0f, _w.Move.AddF);
    }

    [Fact]
    public void LightHit_OfALurkerOrZombie_PushesBack_AndFlinchesOnlyWhileAiming()
    {
        _w.Ip.ready_ok = false;
        PlayerHarm.LightHit(_w.Ip, _w.World.Random);
        Assert.Equal(97, _w.Ip.HP);
        Assert.Empty(_w.PainShown());
        // No trigger was shown, yet the push is there: LightHit pushes even when the stance gives
        // no flinch.
        Assert.Equal(1f, _w.Move.AddF);
        Assert.True(_w.Overlay.GetCurrentStateInfo().IsName("Pain_Now"));

        _w.Ip.ready_ok = true;
        PlayerHarm.LightHit(_w.Ip, _w.World.Random);
        // Which of the two appears depends on the random draw, so either one passes, but not both.
        Assert.Single(_w.PainShown(), t => t is "Pain" or "Pain2");
    }
}
