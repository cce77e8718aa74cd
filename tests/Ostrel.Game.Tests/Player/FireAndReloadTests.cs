/*
 * Checks how firing and reloading move rounds between a weapon's magazine, its reserve and the
 * inventory entries behind both. A test sets the template quantities, starts the chapter with an
 * inventory text, and then calls Fire or reload on the player. Fire only leaves a request that a
 * later step carries out, while the effects of reload can be read straight after the call. The
 * counts on the gun, the template quantities and the stored text have to agree afterwards, so many
 * tests compare more than one of them.
 */
namespace Ostrel.Game.Tests.Player;

public class FireAndReloadTests
{
    /// <summary>A chapter started with a Beretta and its bullets, the Beretta in hand.</summary>
    private static ChapterFixture WithBeretta(int magazine, string text = "Beretta:1, ItemAmmoP:40")
    {
        var f = new ChapterFixture();
        // The quantity must be set before StartWith, which binds it to the gun as its loaded
        // rounds.
        f.Template(0).quantity = magazine;
        f.StartWith(text);
        Assert.Same(f.GunObject(0), f.Player.SelectedPistol);
        return f;
    }

    [Fact]
    public void Fire_HeldRequest_ShootsAtMostOncePerFireInterval()
    {
        using ChapterFixture f = WithBeretta(15);
        WeaponInfo gun = f.Gun(0);
        gun.SpeedShoot = 0.1f;
        var shotSteps = new List<int>();
        float longestWait = 0f;

        for (int step = 0; step < 100; step++)
        {
            // The request is renewed before each step, as a held button would do.
            f.Player.Fire();
            int before = gun.BulletNow;
            f.Steps(1);
            // A shot shows as a drop in BulletNow. A step that fires the last round and reloads
            // ends higher, so it isn't counted.
            if (gun.BulletNow < before) shotSteps.Add(step);
            longestWait = MathF.Max(longestWait, f.Player.TimeShoot);
        }

        Assert.InRange(shotSteps.Count, 12, 15);
        // With steps of 0.02 s, the 0.1 s of SpeedShoot spans five steps.
        Assert.All(shotSteps.Zip(shotSteps.Skip(1)), pair => Assert.True(pair.Second - pair.First >= 5));
        Assert.True(longestWait <= 2f + ChapterFixture.StepLength);
        // Each shot is written on the weapon's own entry.
        Assert.Equal(gun.BulletNow, f.Template(0).quantity);
    }

    [Fact]
    public void Fire_IdleForLong_TheTimeSinceTheLastShotStopsNearTwoSeconds()
    {
        using ChapterFixture f = WithBeretta(15);

        f.GameSeconds(5f);

        // The timer stops growing once it has passed 2 s, so it can overshoot by one step at most.
        Assert.InRange(f.Player.TimeShoot, 2f, 2f + ChapterFixture.StepLength);
    }

    [Fact]
    public void Fire_EmptyPistolWithReserve_ReloadsInTheSameStep()
    {
        using ChapterFixture f = WithBeretta(0);
        f.Player.Fire();

        f.Steps(1);

        WeaponInfo gun = f.Gun(0);
        Assert.Equal(15, gun.BulletNow);
        Assert.Equal(25, gun.BulletAll);
        // The 2 s block of the empty pistol is replaced at once by the reload's 1.2 s.
        Assert.Equal(1.2f, f.Player.blockInput, 4);
        Assert.Equal("Beretta:1, ItemAmmoP:25", f.StoredInventory);
    }

    [Fact]
    public void Fire_DuringAReloadBlock_IsRefused()
    {
        using ChapterFixture f = WithBeretta(3);
        f.Player.reload();

        // No step runs after reload, so the input block is still whole and Fire must not even
        // record the request.
        f.Player.Fire();

        Assert.False(f.Player.fire);
    }

    [Fact]
    public void Fire_LastRoundWithReserve_ReloadsRightAfterTheShot()
    {
        using ChapterFixture f = WithBeretta(1);
        // Enough time since the last shot is set by hand, so the single round leaves in the next
        // step. The reload then takes 15 of the 40 in reserve.
        f.Player.TimeShoot = 2f;
        f.Player.Fire();

        f.Steps(1);

        Assert.Equal(15, f.Gun(0).BulletNow);
        Assert.Equal(25, f.Gun(0).BulletAll);
    }

    /// <summary>
    /// The magazines hold 30, 50 and 5 rounds for ids 4, 6 and 11. A reload moves the smaller of
    /// the free space and the reserve: 20 + 10 gives 30 and leaves 0, although 50 would fit.
    /// </summary>
    [Theory]
    [InlineData(4, 10, 100, 30, 80)]
    [InlineData(4, 0, 12, 12, 0)]
    [InlineData(6, 0, 100, 50, 50)]
    [InlineData(6, 20, 10, 30, 0)]
    [InlineData(11, 2, 40, 5, 37)]
    public void Reload_LongGun_MovesOnlyRoundsTheReserveHolds(int id, int magazine, int reserve, int magazineAfter, int reserveAfter)
    {
        using var f = new ChapterFixture();
        f.Template(id).quantity = magazine;
        int ammoId = id == 11 ? 105 : 102;
        string ammoKey = id == 11 ? "ItemAmmoB" : "ItemAmmoM4A1";
        f.StartWith($"{f.Template(id).Name}:1, {ammoKey}:{reserve}");
        WeaponInfo gun = f.Gun(id);

        f.Player.reload();

        Assert.Equal(magazineAfter, gun.BulletNow);
        Assert.Equal(reserveAfter, gun.BulletAll);
        Assert.Equal(magazineAfter, f.Template(id).quantity);
        // An ammunition entry stays in the list only while rounds remain.
        Assert.Equal(reserveAfter > 0, f.Inv.items.Contains(f.Template(ammoId)));
        Assert.DoesNotContain("-", f.StoredInventory);
    }

    [Fact]
    public void Reload_ExhaustedShells_LeaveTheListWithFifteenAndTheTextForgetsThem()
    {
        using var f = new ChapterFixture();
        f.Template(11).quantity = 0;
        f.StartWith("Winchester:1, ItemAmmoB:3");

        f.Player.reload();

        Assert.Equal(3, f.Gun(11).BulletNow);
        // The spent entry leaves the list, yet its template goes back to 15 and not to 0.
        Assert.Equal(15, f.Template(105).quantity);
        Assert.Equal([11], f.Inv.items.Select(e => e.id));
        Assert.Equal("Winchester:1", f.StoredInventory);
        Assert.Equal(2f, f.Player.blockInput, 4);
    }

    [Fact]
    public void Reload_FullMagazine_ChangesNoCountsAndSetsNoBlock()
    {
        using ChapterFixture f = WithBeretta(15);

        f.Player.reload();

        Assert.Equal(15, f.Gun(0).BulletNow);
        Assert.Equal(40, f.Gun(0).BulletAll);
        Assert.Equal(0f, f.Player.blockInput);
    }

    [Fact]
    public void Reload_SharedPistolReserve_ReachesTheFirstThreePistolsOnly()
    {
        using var f = new ChapterFixture();
        f.Template(0).quantity = 5;
        f.StartWith("Beretta:1, 1911:1, MK23:1, DesertEagle:1, ItemAmmoP:40, ItemAmmoPD:9");
        // The start would leave another pistol in hand, so the Beretta is chosen explicitly. Its
        // reload takes 10, and all three sharing guns must then read 30.
        f.Use.idItem = 0;
        f.Use.UseWeapon();

        f.Player.reload();

        Assert.All(new[] { 0, 1, 2 }, id => Assert.Equal(30, f.Gun(id).BulletAll));
        Assert.Equal(9, f.Gun(3).BulletAll);
    }

    [Fact]
    public void Reload_FourthPistol_KeepsItsReserveToItself()
    {
        using var f = new ChapterFixture();
        f.Template(3).quantity = 2;
        f.StartWith("Beretta:1, DesertEagle:1, ItemAmmoP:40, ItemAmmoPD:9");
        Assert.Same(f.GunObject(3), f.Player.SelectedPistol);

        f.Player.reload();

        // Five rounds fill the magazine from 2 to 7, leaving 9 − 5 = 4, while the Beretta's 40
        // stay untouched.
        Assert.Equal(7, f.Gun(3).BulletNow);
        Assert.Equal(4, f.Gun(3).BulletAll);
        Assert.Equal(40, f.Gun(0).BulletAll);
        Assert.Equal("Beretta:1, DesertEagle:1, ItemAmmoP:40, ItemAmmoPD:4", f.StoredInventory);
    }
}
