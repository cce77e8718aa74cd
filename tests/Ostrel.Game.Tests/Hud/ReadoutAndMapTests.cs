/*
 * Covers the health readout and the map: objective markers, blocks revealed by walking, the pan
 * pad and the pulsing points. The tests share a chapter fixture that supplies the player,
 * preferences, inventory and world, and each builds the extra objects it needs. Much of this runs
 * while the game is paused, so tests set TimeScale to 0 and call World.Frame directly, with 0.02 s
 * of real time per frame. Steps is used while the game is running, often to show that the paused
 * behaviour has not started yet.
 */
using System.Numerics;
using Ostrel.Engine;
using Ostrel.Game.Tests.Player;
using UiText = Ostrel.Engine.Text;

namespace Ostrel.Game.Tests.Hud;

public sealed class ReadoutAndMapTests : IDisposable
{
    private readonly ChapterFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Builds a readout bound to the fixture's player. The word starts as "before", so a test can
    /// tell a label that was never written from one that was refreshed.
    /// </summary>
    private (SpriteHeathPlayer Readout, Image Swatch, UiText Word) Readout()
    {
        GameObject o = _f.Spawn("HealthReadout");
        o.AddComponent<RectTransform>();
        Image swatch = o.AddComponent<Image>();
        GameObject t = _f.Spawn("Text", o.Transform);
        t.AddComponent<RectTransform>();
        UiText word = t.AddComponent<UiText>();
        word.Value = "before";
        SpriteHeathPlayer r = o.AddComponent<SpriteHeathPlayer>();
        r.IP = _f.Player;
        r.text = word;
        return (r, swatch, word);
    }

    /// <summary>
    /// The rows sit on the band edges: 51 is Fine, 50 and 16 are Caution, 15 and 0 are Danger. Both
    /// limits belong to the lower band, and the expected colour is worked out from the same two
    /// comparisons as the word.
    /// </summary>
    [Theory]
    [InlineData(LanguageCodes.English, 51, "Fine")]
    [InlineData(LanguageCodes.English, 50, "Caution")]
    [InlineData(LanguageCodes.English, 16, "Caution")]
    [InlineData(LanguageCodes.English, 15, "Danger")]
    [InlineData(LanguageCodes.Ukrainian, 100, "Добре")]
    [InlineData(LanguageCodes.Ukrainian, 30, "Обережно")]
    [InlineData(LanguageCodes.Ukrainian, 0, "Небезпека")]
    [InlineData(LanguageCodes.Polish, 60, "Cienki")]
    [InlineData(LanguageCodes.Polish, 50, "Ostrożność")]
    [InlineData(LanguageCodes.Polish, 15, "Niebezpieczeństwo")]
    [InlineData(LanguageCodes.Spanish, 51, "Bien")]
    [InlineData(LanguageCodes.Spanish, 16, "Precaución")]
    [InlineData(LanguageCodes.Spanish, 1, "Peligro")]
    [InlineData(LanguageCodes.Chinese, 90, "美好的")]
    [InlineData(LanguageCodes.Chinese, 40, "警告")]
    [InlineData(LanguageCodes.Chinese, 10, "危险")]
    [InlineData(LanguageCodes.Korean, 70, "괜찮은")]
    [InlineData(LanguageCodes.Korean, 20, "주의")]
    [InlineData(LanguageCodes.Korean, 5, "위험")]
    [InlineData(LanguageCodes.Japanese, 80, "大丈夫")]
    [InlineData(LanguageCodes.Japanese, 50, "注意")]
    [InlineData(LanguageCodes.Japanese, 15, "危険")]
    public void Paused_TheReadout_ShowsTheWordAndColour_OfTheHealthBand(string lang, int hp, string word)
    {
        _f.Prefs.SetString(StoredKeys.Lang, lang);
        (SpriteHeathPlayer r, Image swatch, UiText text) = Readout();
        _f.Player.HP = hp;
        _f.World.Time.TimeScale = 0f;
        _f.World.Frame(0.02f);
        Assert.Equal(word, text.Value);
        Color want = hp > 50 ? r.Fine : hp > 15 ? r.Caution : r.Danger;
        Assert.Equal(want, swatch.Color);
    }

    /// <summary>
    /// Colour and word are set independently: a language code with no words of its own still gets
    /// the Danger colour at 10 health, and the label keeps its old text.
    /// </summary>
    [Fact]
    public void WithAnUnknownLanguage_TheColourChanges_AndTheWordStays()
    {
        _f.Prefs.SetString(StoredKeys.Lang, "xx");
        (SpriteHeathPlayer r, Image swatch, UiText text) = Readout();
        _f.Player.HP = 10;
        _f.World.Time.TimeScale = 0f;
        _f.World.Frame(0.02f);
        Assert.Equal("before", text.Value);
        Assert.Equal(r.Danger, swatch.Color);
    }

    [Fact]
    public void TheReadout_RefreshesOnceASecondOfRealTime_AndOnlyWhilePaused()
    {
        _f.Prefs.SetString(StoredKeys.Lang, LanguageCodes.English);
        (_, _, UiText text) = Readout();
        // A step of running time leaves the label alone, while the first paused frame refreshes it
        // at once.
        _f.Steps(1);
        Assert.Equal("before", text.Value);
        _f.World.Time.TimeScale = 0f;
        _f.World.Frame(0.02f);
        Assert.Equal("Fine", text.Value);
        _f.Player.HP = 10;
        // 45 frames are 0.9 s, too short for the next refresh, so the drop to 10 health is not
        // shown yet; ten more make 1.1 s and pass the one-second mark. With the time scale at 0
        // this wait can only be measured in real time.
        for (int i = 0; i < 45; i++) _f.World.Frame(0.02f);
        Assert.Equal("Fine", text.Value);
        for (int i = 0; i < 10; i++) _f.World.Frame(0.02f);
        Assert.Equal("Danger", text.Value);
    }

    [Fact]
    public void TakingTheRope_ShowsWhereItIsUsed_AndUsingItShowsWhatComesAfter()
    {
        // Hides the two markers the test expects to appear, so finding them active later proves
        // that they were switched on.
        _f.Markers.target[0]!.SetActive(false);
        _f.Markers.target[2]!.SetActive(false);
        _f.Steps(1);
        // No step follows, so the marker has to be shown within AddItem itself.
        _f.Inv.AddItem(_f.Template(104));
        Assert.True(_f.Markers.target[0]!.ActiveSelf);
        Assert.False(_f.Markers.target[1]!.ActiveSelf);
        _f.Markers.SwitchPos(0, 2);
        Assert.False(_f.Markers.target[0]!.ActiveSelf);
        Assert.True(_f.Markers.target[2]!.ActiveSelf);
    }

    [Fact]
    public void AMapBlock_IsRevealedByThePlayerOnly_AndItsZoneGoes()
    {
        GameObject tile = _f.Spawn("Tile");
        SpriteRenderer sr = tile.AddComponent<SpriteRenderer>();
        sr.Enabled = false;
        GameObject zone = _f.Spawn("Block");
        zone.Transform.Position = new Vector3(30f, 0f, 0f);
        zone.AddComponent<BoxCollider>().IsTrigger = true;
        zone.AddComponent<MapBlockTr>().SR = sr;
        GameObject crate = _f.Spawn("Crate");
        // The crate starts clear of the zone and is moved in later. Its kinematic body lets the
        // trigger notice it, so the missing Player tag is what keeps the tile hidden.
        crate.Transform.Position = new Vector3(20f, 0f, 0f);
        crate.AddComponent<BoxCollider>();
        crate.AddComponent<Rigidbody>().IsKinematic = true;
        _f.Steps(2);

        crate.Transform.Position = new Vector3(30f, 0f, 0f);
        _f.Steps(2);
        Assert.False(sr.Enabled);
        Assert.False(zone.IsDestroyed);

        // Same collider and body as the crate, differing in the tag. The crate is still inside,
        // which shows that an earlier visitor does not use up the zone.
        GameObject walker = _f.Spawn("Walker");
        walker.Tag = "Player";
        walker.Transform.Position = new Vector3(30f, 0f, 0f);
        walker.AddComponent<BoxCollider>();
        walker.AddComponent<Rigidbody>().IsKinematic = true;
        _f.Steps(2);
        Assert.True(sr.Enabled);
        Assert.True(zone.IsDestroyed);
    }

    [Fact]
    public void ThePanPad_MovesTheMapCamera_WithTheFingersTravel_OnlyWhilePausedAndHeld()
    {
        GameObject cam = _f.Spawn("MapCamera");
        cam.Transform.Position = new Vector3(3f, 26f, 4f);
        GameObject window = _f.Spawn("WindowMap");
        window.AddComponent<RectTransform>();
        GameObject pad = _f.Spawn("MapPad", window.Transform);
        pad.AddComponent<RectTransform>().SizeDelta = new Vector2(100f, 100f);
        pad.AddComponent<Image>();
        GameObject knob = _f.Spawn("Knob", pad.Transform);
        knob.AddComponent<RectTransform>();
        knob.AddComponent<Image>();
        ButtonEventHandler pan = window.AddComponent<ButtonEventHandler>();
        pan.viewJoystickObj = pad;
        pan.CameraMap = cam;
        pan.Player = _f.PlayerObject;
        _f.Steps(1);
        _f.World.Time.TimeScale = 0f;
        // Stands for the finger being held on the pad, a state the pan needs besides the pause.
        pan.buttonPressed = true;

        // The press gets a frame of its own so that it becomes the point from which travel is
        // measured; the move to (420, 290) then counts as (20, -10).
        _f.World.Input.PointerDown(0, new Vector2(400f, 300f));
        _f.World.Frame(0.02f);
        _f.World.Input.PointerMove(0, new Vector2(420f, 290f));
        _f.World.Frame(0.02f);
        // 35 pad sizes per pad size of travel: 20 px of 100 → 7 units, -10 px → -3.5.
        Assert.Equal(new Vector2(7f, -3.5f), pan.stickPosition);
        // The camera moves against the finger, so the map seems to be dragged along: x goes from 3
        // to -4 and z from 4 to 7.5. Screen y maps to world z, and the height of 26 is kept.
        Assert.Equal(new Vector3(3f - 7f, 26f, 4f + 3.5f), cam.Transform.Position);

        pan.ResetMapPos();
        Vector3 p = _f.PlayerObject.Transform.Position;
        Assert.Equal(new Vector3(p.X, 26f, p.Z), cam.Transform.Position);
    }

    [Fact]
    public void APoint_SwellsAndPulses_WhilePaused_AndRestartsEveryThreeSeconds()
    {
        GameObject o = _f.Spawn("Point");
        o.Transform.LocalScale = new Vector3(2f, 2f, 2f);
        SpriteRenderer sr = o.AddComponent<SpriteRenderer>();
        sr.Color = new Color(1f, 1f, 0f, 0f);
        MapPoint point = o.AddComponent<MapPoint>();
        // Two steps of running time must leave the scale at 2, since the pulse belongs to the
        // pause.
        _f.Steps(2);
        Assert.Equal(2f, o.Transform.LocalScale.X);
        _f.World.Time.TimeScale = 0f;
        // 25 frames are half a second, by which time the point has grown from 2 to 4 and its alpha
        // has risen from 0.
        for (int i = 0; i < 25; i++) _f.World.Frame(0.02f);
        Assert.Equal(4f, o.Transform.LocalScale.X, 2);
        Assert.True(sr.Color.A > 0.9f, "faded in");
        // Brings the total to 151 frames, or 3.02 s, just beyond the three-second cycle. Scale,
        // alpha and timer are therefore caught right after the restart.
        for (int i = 0; i < 126; i++) _f.World.Frame(0.02f);
        Assert.Equal(2f, o.Transform.LocalScale.X, 2);
        Assert.Equal(0f, sr.Color.A);
        Assert.True(point.timer < 0.05f);
    }
}
