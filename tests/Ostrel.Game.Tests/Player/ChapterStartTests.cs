/*
 * Checks what the start of a chapter reads from the stored preferences and inventory text, and
 * what it leaves in the player, the loaded item list and the store. Each test builds its own
 * ChapterFixture, prepares it, lets the start run through Steps(1) or StartWith, and then compares
 * the results. Preferences, template quantities and template ids have to be set before that call,
 * because the start takes its values from them.
 */
using Ostrel.Engine;

namespace Ostrel.Game.Tests.Player;

public class ChapterStartTests
{
    [Theory]
    [InlineData(0f, 0.8f)]
    [InlineData(-1f, 0.8f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(1.7f, 1.7f)]
    public void Start_StoredBrightness_IsAppliedAndStored(float stored, float expected)
    {
        using var f = new ChapterFixture();
        f.Player.maxBrightness = 1f;
        f.World.Rendering.Settings.AmbientLight = new Color(0.5f, 0.5f, 0.5f);
        // The 0 row writes nothing, so it covers a missing key. Like the negative row, it ends as
        // 0.8.
        if (stored != 0f) f.Prefs.SetFloat("Brightness", stored);

        f.Steps(1);

        Assert.Equal(expected, f.Prefs.GetFloat("Brightness"));
        // The store keeps the unclamped value while the light is clamped: 1.7 stays 1.7, but
        // ambient red is 0.5 × 1 = 0.5.
        Assert.Equal(0.5f * Math.Clamp(expected, 0f, 1f), f.World.Rendering.Settings.AmbientLight.R, 4);
    }

    /// <summary>
    /// Only 1 counts as wide here. The unknown value 5 is written back as 0 and gives the normal
    /// 50.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 50f)]
    [InlineData(1, 1, 70f)]
    [InlineData(5, 0, 50f)]
    public void Start_StoredWideView_SetsTheFieldOfView(int stored, int storedAfter, float fieldOfView)
    {
        using var f = new ChapterFixture();
        f.Prefs.SetInt("CameraZor", stored);

        f.Steps(1);

        Assert.Equal(storedAfter, f.Prefs.GetInt("CameraZor"));
        Assert.Equal(fieldOfView, f.Player.PlayerCamera!.FieldOfView);
    }

    [Fact]
    public void Start_EmptyStore_EquipsTheShotgunOfTheDefaultKit()
    {
        using var f = new ChapterFixture();

        f.Steps(1);

        Assert.Equal(WeaponKind.WeaponShotgun, f.Player.weapon);
        Assert.Same(f.GunObject(11), f.Player.SelectedA);
        Assert.True(f.GunObject(11).ActiveSelf);
        Assert.False(f.GunObject(4).ActiveSelf);
        Assert.Equal([11], f.Inv.items.Where(e => e.active).Select(e => e.id));
        // The binding gives the shotgun its magazine from the template and its reserve from the shells entry.
        Assert.Equal(f.Template(11).quantity, f.Gun(11).BulletNow);
        Assert.Equal(5, f.Gun(11).BulletAll);
        Assert.Equal(60, f.Gun(7).BulletAll);
    }

    [Fact]
    public void Start_LastWeaponWithRounds_IsEquipped()
    {
        using var f = new ChapterFixture();
        // The M4A1 stands last in the text but is empty, so the choice passes back to the Beretta
        // before it.
        f.Template(4).quantity = 0;

        f.StartWith("Beretta:1, M4A1:1, ItemAmmoP:40");

        Assert.Equal(WeaponKind.WeaponPistol, f.Player.weapon);
        Assert.Same(f.GunObject(0), f.Player.SelectedPistol);
        Assert.True(f.GunObject(0).ActiveSelf);
        // With a pistol in hand the first long gun of the list is worn on the back.
        Assert.True(f.WL.BackA[0]!.ActiveSelf);
    }

    [Fact]
    public void Start_NoWeaponHoldsRounds_TheLastWeaponEntryIsEquipped()
    {
        using var f = new ChapterFixture();
        // With both magazines at 0, rounds can't decide, and the Beretta wins by its last place in
        // the text.
        f.Template(0).quantity = 0;
        f.Template(4).quantity = 0;

        f.StartWith("M4A1:1, Beretta:1");

        Assert.Equal(WeaponKind.WeaponPistol, f.Player.weapon);
        Assert.Same(f.GunObject(0), f.Player.SelectedPistol);
    }

    [Fact]
    public void Start_NoWeaponAtAll_NothingIsEquippedAndFiringDoesNothing()
    {
        using var f = new ChapterFixture();
        f.StartWith("ItemAmmoP:40, Medical:2");

        f.Player.Fire();
        f.Steps(5);

        Assert.Null(f.Player.SelectedPistol);
        Assert.Null(f.Player.SelectedA);
        Assert.All(f.WL.Pistols.Concat(f.WL.A), g => Assert.False(g!.ActiveSelf));
        Assert.Equal(0, f.World.HookErrors);
    }

    [Fact]
    public void Start_QuestItems_LeaveTheListButNotTheStoredText()
    {
        using var f = new ChapterFixture();
        const string text = "Beretta:1, Rope:1, ItemAmmoP:20, Jerrycan:1";

        f.StartWith(text);

        // The rope (104) and the jerrycan (106) are dropped from the loaded list only; saving the
        // filtered list here would lose them from the store.
        Assert.Equal([0, 100], f.Inv.items.Select(e => e.id));
        Assert.Equal(text, f.StoredInventory);
    }

    [Fact]
    public void Start_TwoRopeEntries_OnlyTheLastIsRemoved()
    {
        using var f = new ChapterFixture();
        // A second rope object in the jerrycan's slot gives a loaded list with two entries of id 104.
        InventoryItem secondRope = f.Template(106);
        secondRope.id = 104;

        f.StartWith("Rope:1, Beretta:1, Jerrycan:1");

        Assert.Equal([f.Template(104), f.Template(0)], f.Inv.items);
    }
}
