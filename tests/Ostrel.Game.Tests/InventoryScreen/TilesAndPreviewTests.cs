/*
 * Tests what the inventory window displays: tiles with their counts and equipped mark, the preview
 * of the selected weapon, titles and descriptions. Most tests fill the inventory through the rig
 * and compare the labels or active objects after a tap, a direct selection or a rebuild. The last
 * two build a single object instead, to check the preview's rotation during a pause and the choice
 * of description by stored language.
 */
using System.Numerics;
using Ostrel.Engine;

namespace Ostrel.Game.Tests.InventoryScreen;

public class TilesAndPreviewTests
{
    [Fact]
    public void WeaponUse_MovesTheEquippedMarkToTheWeaponNowInHand()
    {
        using var r = new ScreenRig();
        r.F.StartWith("Beretta:1, ItemAmmoP:40, M4A1:1, ItemAmmoM4A1:60");
        // Tiles follow the inventory's order, so the mark starts on the rifle in third place and
        // moves to the first tile once the pistol is used.
        Assert.Equal(["", "", "E", ""], r.Tiles().Select(t => ScreenRig.Shown(t.Enabled)));

        r.Tap(0);
        r.Use.UseWeapon();

        Assert.Equal(["E", "", "", ""], r.Tiles().Select(t => ScreenRig.Shown(t.Enabled)));
        Assert.Equal(["15", "40", "30", "60"], r.Tiles().Select(t => ScreenRig.Shown(t.Ammo)));
        // Using the weapon closes the menu but leaves the selection on it.
        Assert.Equal(0, r.Use.idItem);
        Assert.False(r.Use.UseButtons!.ActiveSelf);
    }

    [Fact]
    public void Rebuild_ReplacesTheTilesAndShowsCountsWrittenSince()
    {
        using var r = new ScreenRig();
        r.F.StartWith("Beretta:1, ItemAmmoP:40");
        InventoryItem[] before = r.Tiles();
        // Tiles are separate objects from the inventory's items, so a count written to the item
        // reaches the label through a rebuild.
        r.F.Template(100).quantity = 7;

        r.F.UI.RefreshUI();

        InventoryItem[] after = r.Tiles();
        Assert.Equal([0, 100], after.Select(t => t.id));
        // An old tile may be destroyed or merely switched off, and either way the player no longer
        // sees it.
        Assert.All(before, t => Assert.True(t == null || !t.GameObject.ActiveSelf));
        Assert.Equal("7", ScreenRig.Shown(after[1].Ammo));
        Assert.DoesNotContain(after[1], r.F.Inv.items);
    }

    /// <summary>
    /// A preview's index is not the item's id: 5 shows preview 6 and 6 shows preview 10. Here -1
    /// stands for an item without a preview, for which all of them must be off.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(5, 6)]
    [InlineData(6, 10)]
    [InlineData(8, 7)]
    [InlineData(10, 5)]
    [InlineData(11, 11)]
    [InlineData(100, -1)]
    [InlineData(103, -1)]
    public void Selecting_ShowsOnlyThatWeaponsPreviewAndTheItemMenu(int id, int preview)
    {
        using var r = new ScreenRig();
        r.F.StartWith("Beretta:1");
        // Another preview and the info panel are opened first, so the test proves that selecting
        // closes them.
        r.F.Inv.Weapons[3]!.SetActive(true);
        r.Use.showInfo();

        r.Use.SelectedItem("Name", id, null, "About it");

        int[] shown = r.F.Inv.Weapons.Select((p, i) => p!.ActiveSelf ? i : -1).Where(i => i >= 0).ToArray();
        Assert.Equal(preview < 0 ? [] : [preview], shown);
        Assert.Equal("Name", r.Use.title!.Value);
        Assert.Equal("About it", r.Use.desc!.Value);
        Assert.True(r.Use.UseButtons!.ActiveSelf);
        Assert.False(r.Use.Info!.ActiveSelf);
        Assert.Equal(id, r.Use.idItem);
    }

    [Fact]
    public void CombineMode_TheTappedItemsDescriptionShowsButTheTitleStays()
    {
        using var r = new ScreenRig();
        r.F.StartWith("Beretta:1, ItemAmmoP:40, M4A1:1");
        r.Tap(4);
        r.Use.Combine();

        // These two do not fit together, so combine mode goes on: the title still names the rifle
        // being combined while the description belongs to the ammunition just tapped.
        r.Tap(100);

        Assert.Equal(r.F.Template(4).title, r.Use.title!.Value);
        Assert.Equal(r.F.Template(100).desc, r.Use.desc!.Value);
        Assert.True(r.Use.combine);
    }

    /// <summary>
    /// At 0.05 s per frame, one second is 20 frames and turns 30 degrees. Slow motion at 0.5 gives
    /// no turn at all, so the time scale has to be 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 30f)]
    [InlineData(0f, 13f, 390f)]
    [InlineData(0.5f, 1f, 0f)]
    [InlineData(1f, 1f, 0f)]
    public void Preview_TurnsThirtyDegreesPerRealSecondOnlyWhilePaused(float timeScale, float seconds, float turned)
    {
        using var r = new ScreenRig();
        GameObject model = r.F.Spawn("Preview");
        model.Transform.EulerAngles = new Vector3(15f, 40f, 0f);
        model.AddComponent<RotateItemWeapom>();
        r.F.World.Time.TimeScale = timeScale;

        for (int i = 0; i < (int)MathF.Round(seconds / 0.05f); i++) r.F.World.Frame(0.05f);

        Vector3 euler = model.Transform.EulerAngles;
        // Compares angles around the circle: 13 s turn 390 degrees, and 40 + 390 = 430 is the same
        // heading as 70.
        Assert.Equal(0f, Mathf.DeltaAngle(40f + turned, euler.Y), 0.2f);
        Assert.Equal(15f, euler.X, 0.05f);
        Assert.Equal(0f, euler.Z, 0.05f);
    }

    /// <summary>
    /// The expected digit is the index into the text array, such as 5 for kor and 0 for ukr. A code
    /// without a match, including the upper-case ENG, leaves the description set in the scene.
    /// </summary>
    [Theory]
    [InlineData("kor", "5")]
    [InlineData("ukr", "0")]
    [InlineData("jap", "6")]
    [InlineData("", "scene")]
    [InlineData("rus", "scene")]
    [InlineData("ENG", "scene")]
    public void LangDesc_TakesTheDescriptionOfTheStoredLanguage(string lang, string expected)
    {
        using var r = new ScreenRig();
        r.F.Prefs.SetString("lang", lang);
        GameObject o = r.F.Spawn("Entry");
        InventoryItem item = o.AddComponent<InventoryItem>();
        item.desc = "scene";
        o.AddComponent<langDesc>().text = ["0", "1", "2", "3", "4", "5", "6"];

        r.F.Steps(1);

        Assert.Equal(expected, item.desc);
    }
}
