/*
 * Checks what happens when the player's body enters and leaves the trigger zones of items,
 * ammunition and the magazine shop. Each scene test builds its own PickupScene, places pickups,
 * stores any language choice, starts the chapter with StartWith and then moves the body with
 * StandAt, which also runs the steps that let the zones react. Results are read from the shared
 * settings, the player's buttons and the inventory. Language and pickups must be set before
 * StartWith, because that call runs the first step.
 */
using System.Numerics;
using Ostrel.Engine;
using UiText = Ostrel.Engine.Text;

namespace Ostrel.Game.Tests.Pickups;

public class PickupTests
{
    /// <summary>
    /// Each text is its own language code, so the text on show names the language picked. The order
    /// matters: the index test expects ukr at 0, eng at 1 and jap at 6.
    /// </summary>
    private static readonly string[] Texts = ["ukr", "eng", "pol", "esp", "chi", "kor", "jap"];

    /// <summary>
    /// A null case leaves the setting unstored, while the empty string is stored as such; both must
    /// end at English, as must the unknown code RU.
    /// </summary>
    [Theory]
    [InlineData("ukr", "ukr")]
    [InlineData("eng", "eng")]
    [InlineData("pol", "pol")]
    [InlineData("esp", "esp")]
    [InlineData("chi", "chi")]
    [InlineData("kor", "kor")]
    [InlineData("jap", "jap")]
    [InlineData(null, "eng")]
    [InlineData("RU", "eng")]
    [InlineData("", "eng")]
    public void EnteringTheZone_OffersTheItemInThePlayersLanguage(string? lang, string shown)
    {
        using var s = new PickupScene();
        if (lang != null) s.F.Prefs.SetString("lang", lang);
        // Select with ToArray hands the pickup its own array, so a change to it cannot reach the
        // shared table. Offer keeps the texts only when there are seven.
        TakeItem pickup = s.Offer(101, desc: Texts.Select(t => t).ToArray());
        s.F.StartWith("M4A1:1");

        s.StandAt(0f, 3f);

        Assert.True(s.GS.BtnTake);
        Assert.True(s.Shown(s.IP.BtnTake));
        Assert.Equal(shown, s.GS.descItem!.Value);
        Assert.Same(pickup.items, s.GS.items);
        Assert.Same(pickup.GameObject, s.GS.ThisItem);
        Assert.Same(pickup.ItemImage, s.GS.ItemIcon!.GetComponent<Image>()!.Sprite);
    }

    [Fact]
    public void LeavingOneOfTwoOverlappingZones_ClearsTheOffer_AndTheNextZoneEnteredIsOffered()
    {
        // The zones are 1 m wide, so the first spans x -0.5 to 0.5 and the second 0.3 to 1.3. The
        // body has a radius of 0.4: at -0.6 it touches the first alone, at 0.4 it touches both,
        // and at 1.4 it spans 1.0 to 1.8 and touches the second alone.
        using var s = new PickupScene();
        TakeItem first = s.Offer(101, x: 0f, z: 3f);
        TakeItem second = s.Offer(105, x: 0.8f, z: 3f);
        s.F.StartWith("M4A1:1");

        s.StandAt(-0.6f, 3f);
        Assert.Same(first.GameObject, s.GS.ThisItem);
        s.StandAt(0.4f, 3f);
        Assert.Same(second.GameObject, s.GS.ThisItem);
        s.StandAt(1.4f, 3f);

        // Leaving the first zone while still in the second clears the flag all the same.
        Assert.Null(s.GS.ThisItem);
        Assert.False(s.GS.BtnTake);
        Assert.False(s.Shown(s.IP.BtnTake));
        // Only the offer is cleared on leaving; the item list keeps what the last entered zone put
        // there.
        Assert.Same(second.items, s.GS.items);
    }

    [Fact]
    public void Pickups_TurnToFaceThePlayersEye()
    {
        using var s = new PickupScene();
        TakeItem pickup = s.Offer(101, x: 4f, z: 0f);
        s.F.StartWith("M4A1:1");
        s.F.Steps(2);

        // Height is dropped from both vectors, so only the turn about the vertical axis is
        // compared. A dot product above 0.999 allows an error of about 2.5 degrees.
        Vector3 toEye = s.IP.PlayerCamera!.Transform.Position - pickup.Transform.Position;
        Vector3 forward = pickup.Transform.Rotation.Rotate(Vector3.UnitZ);
        Assert.True(Vector3.Dot(Vector3.Normalize(new Vector3(toEye.X, 0f, toEye.Z)), Vector3.Normalize(new Vector3(forward.X, 0f, forward.Z))) > 0.999f);
    }

    [Fact]
    public void Ammunition_IsTakenAtTheFirstTouch_WithoutAWindowOrPause()
    {
        using var s = new PickupScene();
        TakeItemPAmmo ammo = s.Pickup<TakeItemPAmmo>("Ammo", 0f, 3f);
        ammo.items = [s.F.Template(102)];
        s.F.StartWith("M4A1:1, ItemAmmoM4A1:10");
        int before = s.F.Inv.items.Single(e => e.id == 102).quantity;

        s.StandAt(0f, 3f, steps: 3);

        // The local still holds its reference, so this relies on the engine's own equality, under
        // which a destroyed component equals null. Assert.Null would look at the reference and
        // fail.
        Assert.True(ammo == null);
        int after = s.F.Inv.items.Single(e => e.id == 102).quantity;
        // Both ends count, so from 10 rounds the total may end anywhere from 30 to 49. The next
        // check proves that the new total was also saved.
        Assert.InRange(after - before, 20, 39);
        Assert.Contains($"ItemAmmoM4A1:{after}", s.F.StoredInventory);
        Assert.Equal(1f, s.F.World.Time.TimeScale);
        Assert.False(s.Shown(s.GS.DisplayTake));
    }

    [Fact]
    public void Ammunition_IsLeftInPlace_ByBodiesThatAreNotThePlayer()
    {
        using var s = new PickupScene();
        TakeItemPAmmo ammo = s.Pickup<TakeItemPAmmo>("Ammo", 0f, 3f);
        ammo.items = [s.F.Template(102)];
        GameObject mate = s.F.Spawn("Mate");
        mate.Tag = "AIFriends";
        mate.AddComponent<CharacterController>();
        // The mate has a controller and an InputPlayer like the real player, but it is tagged
        // AIFriends and its InputPlayer is disabled, so having these components must not be enough
        // to collect.
        mate.AddComponent<InputPlayer>().Enabled = false;
        mate.Transform.Position = new Vector3(0f, 1f, 3f);
        s.F.StartWith("M4A1:1, ItemAmmoM4A1:10");
        s.F.Steps(3);

        Assert.True(ammo != null);
        Assert.Equal(10, s.F.Inv.items.Single(e => e.id == 102).quantity);
    }

    [Fact]
    public void MagazineZone_OffersTheMagazineButtonWhileThePlayerStandsInIt()
    {
        using var s = new PickupScene();
        TakeMagazine shop = s.Pickup<TakeMagazine>("Shop", 0f, 3f);
        shop.desc = Texts.Select(t => t).ToArray();
        // PickupScene wires the text of the take window but not this one, so the test supplies it.
        s.GS.descMagazine = s.F.Spawn("descMagazine").AddComponent<UiText>();
        s.F.Prefs.SetString("lang", "pol");
        s.F.StartWith("M4A1:1");

        s.StandAt(0f, 3f);
        Assert.True(s.Shown(s.IP.BtnMagazine));
        Assert.Equal("pol", s.GS.descMagazine.Value);

        // The zone spans z 2.5 to 3.5 and the body now reaches only 0.4, so it has left.
        s.StandAt(0f, 0f);
        Assert.False(s.GS.BtnTakeMagazine);
        Assert.False(s.Shown(s.IP.BtnMagazine));
    }

    [Theory]
    [InlineData("ukr", 0)]
    [InlineData("jap", 6)]
    [InlineData("eng", 1)]
    [InlineData("EN", 1)]
    [InlineData("", 1)]
    public void LanguageIndex_FollowsTheTableOrder(string lang, int index) => Assert.Equal(index, PickupLanguage.Index(lang));
}
