/*
 * Runs the more-games code in a simulated world and checks it from outside, on what the panel,
 * images, scroll bar and opened links show after a counted number of frames. The pop-up and
 * store-link tests take their wiring from MoreGamesRig, while the frame player and the pager get a
 * small scene of their own from the Player and Pager helpers. Time moves only through World.Frame,
 * mostly in steps of 0.02 s, so 50 frames are one second. Helpers that return a world hand it over
 * to the test, which disposes it with using.
 */
using System.Numerics;
using Ostrel.Engine;

namespace Ostrel.Game.Tests.Ads;

/// <summary>The pop-up counter, the frame player, the pager and the store links.</summary>
public sealed class MoreGamesPanelTests
{
    /// <summary>
    /// Advances n steps of 0.02 s, so a wait in seconds is n / 50: 245 frames are 4.9 s.
    /// </summary>
    private static void Frames(World w, int n)
    {
        for (int i = 0; i < n; i++) w.Frame(0.02f);
    }

    /// <summary>
    /// The stored counter grows by one with a start and goes back to 1 on a start that pops up.
    /// After start 1 it reads 1, starts 2 to 6 bring it to 6, and start 7 pops up and leaves 1
    /// again, which gives the period of six.
    /// </summary>
    [Fact]
    public void PopUp_OnThe1st7thAnd13thStart_5sAfterIt_AndTheCounterReads1AfterEach()
    {
        using var r = new MoreGamesRig(popUpClock: true);
        r.Server.Text("/data.json", "[]");
        var popped = new List<int>();
        for (int start = 1; start <= 13; start++)
        {
            // The first start is the one the rig's constructor built. Later ones load a fresh
            // scene in the same world, so the stored counter carries over, and Build points
            // r.Panel at the new panel.
            if (start > 1)
            {
                r.World.Scenes.LoadDefinition(new Blank());
                r.Build(popUpClock: true);
            }
            // 245 frames end at 4.9 s, just before the pop-up is due, and ten more end at 5.1 s,
            // just after it.
            Frames(r.World, 245);
            Assert.False(r.Panel.ActiveSelf);
            Frames(r.World, 10);
            if (r.Panel.ActiveSelf)
            {
                popped.Add(start);
                Assert.Equal(1, r.World.Prefs.GetInt(StoredKeys.MoreGame));
            }
        }
        Assert.Equal([1, 7, 13], popped);
    }

    private sealed class Blank : SceneDefinition
    {
        public override string Name => "00";
        public override void Build(Scene scene) { }
    }

    /// <summary>
    /// 99 frames are 1.98 s and leave the stored 3 alone; two more reach 2.02 s and the start is
    /// counted as 4.
    /// </summary>
    [Fact]
    public void AStartThatEndsWithinItsFirst2s_IsNotCounted()
    {
        using var r = new MoreGamesRig(popUpClock: true);
        r.World.Prefs.SetInt(StoredKeys.MoreGame, 3);
        Frames(r.World, 99);
        Assert.Equal(3, r.World.Prefs.GetInt(StoredKeys.MoreGame));
        Frames(r.World, 2);
        Assert.Equal(4, r.World.Prefs.GetInt(StoredKeys.MoreGame));
    }

    /// <summary>
    /// Builds one tile whose sprites are named by their index, so a test can read the shown frame
    /// as text. The set callback runs before the first frame, so the player starts with the test's
    /// settings.
    /// </summary>
    private static (World World, UISpriteAnimation Player, Image Shown) Player(int frames, Action<UISpriteAnimation>? set = null)
    {
        var w = new World();
        w.Scenes.LoadDefinition(new Blank());
        GameObject o = new(w.Scenes.ActiveScene, "Tile");
        Image image = o.AddComponent<Image>();
        UISpriteAnimation p = o.AddComponent<UISpriteAnimation>();
        p.m_Image = image;
        // A sheet is at least one pixel wide, so a player with no frames can be built too.
        var sheet = new Texture2D(Math.Max(1, frames), 1);
        p.m_SpriteArray = Enumerable.Range(0, frames).Select(i => new Sprite(sheet, i, 0, 1, 1) { Name = i.ToString(System.Globalization.CultureInfo.InvariantCulture) }).ToArray();
        set?.Invoke(p);
        return (w, p, image);
    }

    /// <summary>
    /// Notes the shown sprite after each step, with "-" while the image has none, so the list tells
    /// both the order of frames and how long each one stays.
    /// </summary>
    private static List<string> Watch(World w, Image shown, int steps)
    {
        var seen = new List<string>();
        for (int i = 0; i < steps; i++)
        {
            w.Frame(0.02f);
            seen.Add(shown.Sprite?.Name ?? "-");
        }
        return seen;
    }

    [Fact]
    public void FramePlayer_Wraps_OneFrameEachStep()
    {
        var (w, _, shown) = Player(3);
        using (w) Assert.Equal(["0", "1", "2", "0", "1"], Watch(w, shown, 5));
    }

    /// <summary>
    /// The index moves before the sprite is shown, so the run starts at 1 and not 0. The top frame
    /// stays for three steps at the turn, the bottom one for a single step.
    /// </summary>
    [Fact]
    public void FramePlayer_RepeatMode_RunsUpAndDown_HoldingTheLastFrameAtTheTurn()
    {
        var (w, _, shown) = Player(3, p => p.repeat = true);
        using (w) Assert.Equal(["1", "2", "2", "2", "1", "0", "1", "2"], Watch(w, shown, 8));
    }

    /// <summary>
    /// Counting up from 0 with stopNumber 2, the last frame shown is 1, the one before the stop. In
    /// repeat mode with stopNumber 1 the first frame shown is already 1, and it stays.
    /// </summary>
    [Theory]
    [InlineData(false, 2, "0 1 1 1")]
    [InlineData(true, 1, "1 1 1 1")]
    public void FramePlayer_WithNumbers_StopsForGood(bool repeat, int stop, string expected)
    {
        var (w, _, shown) = Player(4, p =>
        {
            p.repeat = repeat;
            p.Numbers = true;
            p.stopNumber = stop;
        });
        using (w) Assert.Equal(expected.Split(' '), Watch(w, shown, 4));
    }

    /// <summary>
    /// With the time scale at 0 only real time can move the player. At 0.05 s a frame and 0.02 s a
    /// step, the first sprite appears on step 3 (0.06 s) and the next on step 6 (0.12 s).
    /// </summary>
    [Fact]
    public void FramePlayer_Paused_RunsOnRealTime()
    {
        var (w, p, shown) = Player(3, p => p.m_Speed = 0.05f);
        using (w)
        {
            w.Time.TimeScale = 0f;
            Assert.Equal(["-", "-", "0", "0", "0", "1"], Watch(w, shown, 6));
        }
    }

    /// <summary>
    /// An empty sprite array must neither raise an error in the component's update nor move the
    /// index away from 0.
    /// </summary>
    [Fact]
    public void FramePlayer_WithoutFrames_WaitsQuietly()
    {
        var (w, p, shown) = Player(0);
        using (w)
        {
            Watch(w, shown, 5);
            Assert.Equal(0, w.HookErrors);
            Assert.Equal(0, p.m_IndexSprite);
        }
    }

    /// <summary>A pager over <paramref name="pages"/> tiles and pager buttons with a scroll bar, as the panel has it.</summary>
    private static (World World, swipe Pager, Scrollbar Bar) Pager(int pages)
    {
        var w = new World();
        w.Scenes.LoadDefinition(new Blank());
        Scene s = w.Scenes.ActiveScene;
        GameObject content = new(s, "Content");
        GameObject buttons = new(s, "Pager");
        // Tiles and pager buttons are matched by child index, so both parents get the same number
        // of children in the same order.
        for (int i = 0; i < pages; i++)
        {
            new GameObject(content.Transform, "Tile" + i).AddComponent<RectTransform>();
            new GameObject(buttons.Transform, "Dot" + i).AddComponent<Image>();
        }
        Scrollbar bar = new GameObject(s, "Scrollbar").AddComponent<Scrollbar>();
        swipe pager = content.AddComponent<swipe>();
        pager.scrollbar = bar.GameObject;
        pager.imageContent = buttons;
        // The first colour is for the other buttons and the second for the button of the current
        // page.
        pager.colors = [Color.Black, Color.White];
        return (w, pager, bar);
    }

    /// <summary>
    /// The bar starts near 1, the far end, and 120 frames (2.4 s) are enough for it to settle at 0.
    /// There the first button is white and enlarged to 1.2, its tile has full size, and the tiles
    /// of other pages shrink to 0.8.
    /// </summary>
    [Fact]
    public void Pager_AtStart_GlidesFromTheFarEndToTheFirstPage_AndHighlightsIt()
    {
        var (w, pager, bar) = Pager(3);
        using (w)
        {
            Frames(w, 1);
            Assert.True(bar.Value > 0.85f);
            Frames(w, 120);
            Assert.True(bar.Value < 0.01f);
            Transform dots = pager.imageContent!.Transform;
            Assert.Equal(Color.White, dots.GetChild(0).GameObject.GetComponent<Image>()!.Color);
            Assert.Equal(Color.Black, dots.GetChild(1).GameObject.GetComponent<Image>()!.Color);
            Assert.Equal(1.2f, dots.GetChild(0).LocalScale.X, 0.01f);
            Assert.Equal(0.8f, pager.Transform.GetChild(2).LocalScale.X, 0.01f);
            Assert.Equal(1f, pager.Transform.GetChild(0).LocalScale.X, 0.01f);
        }
    }

    /// <summary>
    /// Three pages rest at 0, 0.5 and 1, and a page catches releases less than half a gap (0.25)
    /// away. So 0.6 goes to 0.5 and 0.9 to 1, while 0.25 lies exactly between two pages, belongs to
    /// neither and stays.
    /// </summary>
    [Theory]
    [InlineData(0.6f, 0.5f)]
    [InlineData(0.9f, 1f)]
    [InlineData(0.25f, 0.25f)]
    public void Pager_AReleaseNearAPageSnapsToIt_AReleaseMidwayStays(float released, float settles)
    {
        var (w, pager, bar) = Pager(3);
        using (w)
        {
            Frames(w, 2);
            // The pointer goes down before the bar is moved, because the pager follows the bar
            // only while it is held; once released, the pager drives the bar itself.
            w.Input.PointerDown(0, new Vector2(10f, 10f));
            bar.Value = released;
            Frames(w, 2);
            Assert.Equal(released, pager.scroll_pos, 0.001f);
            w.Input.PointerUp(0);
            Frames(w, 150);
            Assert.Equal(settles, bar.Value, 0.01f);
        }
    }

    /// <summary>
    /// One page has no gap to a neighbour from which a snapping range could be worked out, so the
    /// bar stays at 1 and the tile keeps its full size.
    /// </summary>
    [Fact]
    public void Pager_OfOnePage_NeitherSnapsNorHighlights()
    {
        var (w, pager, bar) = Pager(1);
        using (w)
        {
            Frames(w, 60);
            Assert.Equal(1f, bar.Value);
            Assert.Equal(Color.White, pager.imageContent!.Transform.GetChild(0).GameObject.GetComponent<Image>()!.Color);
            Assert.Equal(1f, pager.Transform.GetChild(0).LocalScale.X);
        }
    }

    /// <summary>
    /// An accepted id has at least two parts split by single dots, each starting with an ASCII
    /// letter and going on with letters, digits or underscores. The two long ids fix the length
    /// limit: 4 + 251 = 255 characters pass and 256 do not. The id with a trailing newline is there
    /// because $ in a .NET regular expression also matches before a final newline.
    /// </summary>
    public static TheoryData<string, bool> Ids => new()
    {
        { "com.example.game", true },
        { "org.example.dust_runner", true },
        { "A.b", true },
        { "com." + new string('a', 251), true },
        { "com." + new string('a', 252), false },
        { "", false },
        { "game", false },
        { "com.example.game\n", false },
        { "com.example.game; rm -rf ~", false },
        { "com.example.game&id=evil", false },
        { "com.example.game --help", false },
        { "../../etc/passwd", false },
        { "com..example", false },
        { ".com.example", false },
        { "com.1example", false },
        { "com.ex-ample", false },
        { "com.ёxample.app", false },
        { "$(reboot).x", false },
        { "-x.y", false },
    };

    [Theory]
    [MemberData(nameof(Ids))]
    public void StoreLinks_OpenOnlyPackageIds_AsOneEscapedLink(string id, bool opens)
    {
        using var r = new MoreGamesRig();
        BtnLink link = new GameObject(r.World.Scenes.ActiveScene, "Store").AddComponent<BtnLink>();
        link.packageName = id;
        link.OpenGooglePlayApp();
        // Accepted characters need no escaping in a link, so the expected link is the plain prefix
        // and the id. For a refused id nothing may be opened, not even the game's own page.
        if (opens) Assert.Equal(["market://details?id=" + id], r.Port.OpenedLinks);
        else Assert.Empty(r.Port.OpenedLinks);
    }

    /// <summary>
    /// packageName is left as the component creates it, so the link falls back to OwnStorePackage,
    /// which the rig sets to com.example.ostrel.
    /// </summary>
    [Fact]
    public void AStoreButtonNoTileFilled_OpensTheGamesOwnPage()
    {
        using var r = new MoreGamesRig();
        BtnLink link = new GameObject(r.World.Scenes.ActiveScene, "Store").AddComponent<BtnLink>();
        link.OpenGooglePlayApp();
        Assert.Equal(["market://details?id=com.example.ostrel"], r.Port.OpenedLinks);
    }
}
