/*
 * Checks the aiming stance: raising the weapon slows time and lowers sound pitch, and a timeout, a
 * reload or lowering brings both back. The tests drive InputPlayer directly through ready, reload,
 * Fire and SwitchWeapon on a ChapterFixture, and read the results from the world's time scale, the
 * audio sources and the fixture's plain objects. Since ready toggles, a second call lowers the
 * weapon. Template quantities and extra audio sources are set up before StartWith runs the first
 * step.
 */
using Ostrel.Engine;

namespace Ostrel.Game.Tests.Player;

public class AimStanceTests
{
    /// <summary>
    /// Gives one ordinary source and one whose object is tagged BGAudio, the tag that marks the
    /// music spared by the slowdown.
    /// </summary>
    private static (AudioSource plain, AudioSource music) Sources(ChapterFixture f)
    {
        GameObject radio = f.Spawn("Radio");
        AudioSource plain = radio.AddComponent<AudioSource>();
        GameObject musicObject = f.Spawn("Music");
        musicObject.Tag = "BGAudio";
        AudioSource music = musicObject.AddComponent<AudioSource>();
        return (plain, music);
    }

    [Fact]
    public void Ready_Raising_SlowsTimeAndLowersEveryPitchButTheMusic()
    {
        using var f = new ChapterFixture();
        (AudioSource plain, AudioSource music) = Sources(f);
        f.StartWith("Beretta:1, ItemAmmoP:40");

        f.Player.ready();

        Assert.True(f.Player.ready_ok);
        Assert.Equal(0.5f, f.World.Time.TimeScale);
        Assert.Equal(0.5f, plain.Pitch);
        Assert.Equal(0.5f, f.ActionSound.Pitch);
        Assert.Equal(1f, music.Pitch);
        Assert.True(f.Player.Laser!.ActiveSelf);
        Assert.False(f.Player.LaserA!.ActiveSelf);
        Assert.True(f.Player.ImgBlur!.ActiveSelf);
        Assert.True(f.Player.BtnReload!.ActiveSelf);
        Assert.False(f.Player.BtnInv!.ActiveSelf);
        Assert.Equal(ArmPose.PosePistolRaised, f.Arms.Action);
        Assert.True(f.Look.cameraClose);
    }

    [Fact]
    public void Ready_AfterThreeSecondsOfGameTime_TimeAndPitchReturnWhileTheWeaponStaysRaised()
    {
        using var f = new ChapterFixture();
        (AudioSource plain, AudioSource music) = Sources(f);
        f.StartWith("M4A1:1, ItemAmmoM4A1:60");
        f.Player.ready();
        // The music is moved off 1 by hand, so the later check proves that the return to normal
        // resets its pitch too, although the slowdown had left it alone.
        music.Pitch = 0.7f;

        // 2.9 s is 145 steps and still slow; ten more make 155, past the 150 steps of three
        // seconds. The limit counts game time, which runs at half speed here.
        f.GameSeconds(2.9f);
        Assert.Equal(0.5f, f.World.Time.TimeScale);
        f.GameSeconds(0.2f);

        Assert.Equal(1f, f.World.Time.TimeScale);
        Assert.Equal(1f, plain.Pitch);
        Assert.Equal(1f, music.Pitch);
        Assert.True(f.Player.ready_ok);
        Assert.True(f.Player.LaserA!.ActiveSelf);
    }

    [Fact]
    public void Ready_ASourceMadeDuringSlowMotion_KeepsItsOwnPitch()
    {
        using var f = new ChapterFixture();
        f.StartWith("Beretta:1, ItemAmmoP:40");
        f.Player.ready();

        // This source appears after the weapon is raised. Its pitch must survive the next steps,
        // so the slowdown has to set pitches once on raising and not on each step.
        AudioSource late = f.Spawn("Late").AddComponent<AudioSource>();
        late.Pitch = 1.2f;
        f.Steps(3);

        Assert.Equal(1.2f, late.Pitch);
    }

    /// <summary>
    /// The first case has rounds in reserve; the second has none, so its inventory text leaves the
    /// ammunition entry out altogether.
    /// </summary>
    [Theory]
    [InlineData(15, 40)]
    [InlineData(3, 0)]
    public void Reload_WhetherOrNotItReloads_EndsTheSlowMotion(int magazine, int reserve)
    {
        using var f = new ChapterFixture();
        (AudioSource plain, _) = Sources(f);
        // The template's quantity stands for the rounds in the weapon and must be set before the
        // chapter starts.
        f.Template(0).quantity = magazine;
        f.StartWith(reserve > 0 ? $"Beretta:1, ItemAmmoP:{reserve}" : "Beretta:1");
        f.Player.ready();

        f.Player.reload();

        Assert.Equal(1f, f.World.Time.TimeScale);
        Assert.Equal(1f, plain.Pitch);
        Assert.True(f.Player.ready_ok);
    }

    [Fact]
    public void Ready_Lowering_RestoresEverythingAndClearsTheFireRequest()
    {
        using var f = new ChapterFixture();
        (AudioSource plain, _) = Sources(f);
        f.StartWith("Winchester:1, ItemAmmoB:5");
        f.Player.ready();
        f.GameSeconds(0.5f);
        f.Player.Fire();

        // The fire request from the line before is still pending, and lowering has to drop it so
        // that no shot is left over for the next raise.
        f.Player.ready();

        Assert.False(f.Player.ready_ok);
        Assert.False(f.Player.fire);
        Assert.Equal(1f, f.World.Time.TimeScale);
        Assert.Equal(1f, plain.Pitch);
        Assert.False(f.Player.LaserA!.ActiveSelf);
        Assert.False(f.Player.ImgBlur!.ActiveSelf);
        Assert.True(f.Player.BtnInv!.ActiveSelf);
        Assert.False(f.Player.BtnReload!.ActiveSelf);
        Assert.Equal(ArmPose.PoseShotgunLowered, f.Arms.Action);
        // Lowering also blocks input for 0.4 s; the last argument compares to four decimal places.
        Assert.Equal(0.4f, f.Player.blockInput, 4);
    }

    /// <summary>
    /// 0 picks the pistol and 2 the shotgun. 1 and values outside the range, such as 7 and -3, fall
    /// to the automatic.
    /// </summary>
    [Theory]
    [InlineData(0, WeaponKind.WeaponPistol)]
    [InlineData(1, WeaponKind.WeaponAutomatic)]
    [InlineData(2, WeaponKind.WeaponShotgun)]
    [InlineData(7, WeaponKind.WeaponAutomatic)]
    [InlineData(-3, WeaponKind.WeaponAutomatic)]
    public void SwitchWeapon_Argument_SelectsTheKind(int argument, int kind)
    {
        // StartWith is not called, so the chapter has not started and the method must work from
        // the two selected weapons alone. Gun 4 serves for both long kinds, because automatic and
        // shotgun share the SelectedA slot.
        using var f = new ChapterFixture();
        f.Player.SelectedPistol = f.GunObject(0);
        f.Player.SelectedA = f.GunObject(4);

        f.Player.SwitchWeapon(argument);

        Assert.Equal(kind, f.Player.weapon);
        bool pistol = kind == WeaponKind.WeaponPistol;
        Assert.Equal(pistol, f.GunObject(0).ActiveSelf);
        Assert.Equal(!pistol, f.GunObject(4).ActiveSelf);
        Assert.Equal(pistol, f.Player.PistolLaser!.ActiveSelf);
        Assert.Equal(!pistol, f.Player.ALaser!.ActiveSelf);
    }

    [Fact]
    public void EmptyWeapon_WhileAiming_IsLoweredAndTheFirstWeaponWithRoundsTakesItsPlace()
    {
        using var f = new ChapterFixture();
        f.Template(0).quantity = 9;
        f.Template(4).quantity = 0;
        f.StartWith("Beretta:1, M4A1:1");
        // Using item 4 puts the empty M4A1 in hand, leaving the Beretta with its 9 rounds as the
        // one to switch to.
        f.Use.idItem = 4;
        f.Use.UseWeapon();
        // Set away from 0.1 so that the final check can see the switch put it back.
        f.Arms.speedAnimation = 0.5f;
        f.Player.ready();

        f.Steps(1);

        Assert.False(f.Player.ready_ok);
        Assert.Equal(WeaponKind.WeaponPistol, f.Player.weapon);
        Assert.Same(f.GunObject(0), f.Player.SelectedPistol);
        Assert.True(f.Player.checkWeaponAmmo);
        Assert.Equal(0.1f, f.Arms.speedAnimation);
    }

    /// <summary>
    /// With no other loaded weapon the check turns checkWeaponAmmo off. That is why the second
    /// raise holds for five steps although the weapon is still empty; if it stayed armed, the
    /// weapon would be lowered again at once.
    /// </summary>
    [Fact]
    public void EmptyWeapon_WithNothingToSwitchTo_IsLoweredOnceAndTheSwitchStaysDisarmed()
    {
        using var f = new ChapterFixture();
        f.Template(4).quantity = 0;
        f.StartWith("M4A1:1");
        f.Player.ready();
        f.Steps(1);
        Assert.False(f.Player.ready_ok);
        Assert.False(f.Player.checkWeaponAmmo);

        f.Player.ready();
        f.Steps(5);

        Assert.True(f.Player.ready_ok);
        Assert.Same(f.GunObject(4), f.Player.SelectedA);
    }
}
