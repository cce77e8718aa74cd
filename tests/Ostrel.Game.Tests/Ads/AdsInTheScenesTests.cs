/*
 * Runs the advert features inside the game's own scenes, reached mostly by taps as a player would
 * reach them. The constructor installs the scripted adverts, the screen size and the game content
 * before a test loads its scene. Menu loads scene "00" with an empty games list, and Tap presses
 * whatever lies at the centre of a named object. The tests then read the outcome from the active
 * objects, the opened links, the inventory or the server's hit count.
 */
using System.Numerics;
using Ostrel.Content;
using Ostrel.Content.Scenes.Shared;
using Ostrel.Engine;
using UiText = Ostrel.Engine.Text;

namespace Ostrel.Game.Tests.Ads;

/// <summary>The real menu and chapter "03" with a scripted advertising service and a local list server.</summary>
public sealed class AdsInTheScenesTests : IDisposable
{
    private readonly HeadlessApplicationPort _device = new();
    private readonly ScriptedAdverts _ads = new() { AutoFill = true };
    private readonly Ostrel.Tests.Http.LocalHttpServer _server = new();
    private readonly World _world;

    public AdsInTheScenesTests()
    {
        _world = new World(new WorldOptions
        {
            Application = _device,
            Online = new OnlineSettings { AllowLoopbackHttp = true, MoreGamesUrl = _server.Url("/data.json"), OwnStorePackage = "com.example.ostrel" },
        });
        _world.Ads.UsePort(_ads);
        _world.Rendering.Screen.SetSize(1280, 720);
        GameContent.Install(_world);
    }

    public void Dispose()
    {
        _world.Dispose();
        _server.Dispose();
    }

    private void Frames(int n)
    {
        for (int i = 0; i < n; i++) _world.Frame(0.02f);
    }

    /// <summary>
    /// Sends the press through the input at the target's screen centre, not to the target itself,
    /// so a panel lying on top can catch it. Press and release fall in separate frames. Throws if
    /// the path finds nothing.
    /// </summary>
    private void Tap(string path)
    {
        GameObject target = _world.Find(path) ?? throw new InvalidOperationException("Nothing shown at " + path);
        Vector2 at = target.GetComponent<RectTransform>()!.ScreenBounds().Center;
        _world.Input.PointerDown(0, at);
        Frames(1);
        _world.Input.PointerUp(0);
        Frames(1);
    }

    private MainMenu Menu()
    {
        // Served before the scene loads, so that a download started by the menu finds a valid list
        // with no games.
        _server.Text("/data.json", "[]");
        _world.Scenes.LoadImmediate("00");
        Frames(2);
        return _world.FindWithTag("GlobalSettings")!.GetComponent<MainMenu>()!;
    }

    [Theory]
    [InlineData("notice")]
    [InlineData("offline")]
    public void TheNoticeAndTheConnectionPanel_BlockTheMenuWhileTheyShow(string which)
    {
        MainMenu menu = Menu();
        AdMob ads = menu.GetComponent<AdMob>()!;
        Tap("UI_MENU/BtnEnter");
        GameObject panel = which == "notice" ? ads.DisplayAdMob! : ads.DisplayErrorInet!;
        panel.SetActive(true);
        Tap("UI_MENU/MainMenu/Play");
        Assert.False(menu.IBtn!.ActiveSelf);

        // The same tap now works, which shows that the panel had held it back.
        panel.SetActive(false);
        Tap("UI_MENU/MainMenu/Play");
        Assert.True(menu.IBtn.ActiveSelf);
    }

    [Fact]
    public void TheConnectionPanelsOk_ClosesItAndLiftsThePause()
    {
        AdMob ads = Menu().GetComponent<AdMob>()!;
        ads.DisplayErrorInet!.SetActive(true);
        // The panel is opened by hand here, so the pause that goes with it has to be set by hand
        // too.
        _world.Time.TimeScale = 0f;
        Tap("UI_ADS/DisplayErrorInet/Box/BtnOk");
        Assert.False(ads.DisplayErrorInet.ActiveSelf);
        Assert.Equal(1f, _world.Time.TimeScale);
    }

    [Fact]
    public void FirstMenuStart_PopsUpTheListFilledFromTheServer_AndItsStoreButtonOpensTheGamesPage()
    {
        _server.Bytes("/a.png", MoreGamesRig.Sheet(8, 6)).Bytes("/b.png", MoreGamesRig.Sheet(8, 6));
        // Builds one list entry. Its w and h have to agree with the 8 by 6 frames of the sheets
        // served above.
        string entry(string n, string p, string pkg) => $"{{\"name\":\"{n}\",\"urlImage\":\"{_server.Url(p)}\",\"namePacket\":\"{pkg}\",\"w\":8,\"h\":6}}";
        _world.Scenes.LoadImmediate("00");
        // Menu() is not used, since it would serve an empty list. This one is in place before the
        // first frame is stepped.
        _server.Text("/data.json", $"[{entry("Alpha", "/a.png", "com.example.alpha")},{entry("Beta", "/b.png", "com.example.beta")}]");
        // Waits for the list and both tiles. Frames up to index 260, about 5.2 s of game time, run
        // without sleeping; later ones sleep 5 ms each so that the downloads get real time to
        // finish.
        for (int i = 0; i < 2000 && !(_world.Find("UI_MENU/MoreGames") != null && _world.FindObjectsOfType<UISpriteAnimation>().Length == 2); i++)
        {
            _world.Frame(0.02f);
            if (i > 260) Thread.Sleep(5);
        }
        Assert.NotNull(_world.Find("UI_MENU/MoreGames"));
        UISpriteAnimation[] tiles = _world.FindObjectsOfType<UISpriteAnimation>();
        Assert.Equal(2, tiles.Length);
        Assert.All(tiles, t => Assert.Equal(50, t.m_SpriteArray.Length));
        Frames(200);
        Assert.All(tiles, t => Assert.NotNull(t.m_Image!.Sprite));

        // The list glides to its first page; that page's store button opens its game.
        GameObject first = _world.Find("UI_MENU/MoreGames/Viewport/Content")!.Transform.GetChild(0).GameObject;
        // The order of the tiles is not fixed, so the expected package is built from the name on
        // the tile: Alpha gives com.example.alpha.
        string name = first.Transform.GetChild(1).GameObject.GetComponent<UiText>()!.Value;
        Tap("UI_MENU/MoreGames/Viewport/Content/" + first.Name + "/Store");
        Assert.Equal(["market://details?id=com.example." + name.ToLowerInvariant()], _device.OpenedLinks);
    }

    [Fact]
    public void TheMenusMoreGamesButton_DownloadsTheListAgain()
    {
        // Not the first start: on a slow machine the first start's own download could land beside the button's.
        _world.Prefs.SetInt(StoredKeys.MoreGame, 1);
        Menu();
        Tap("UI_MENU/BtnEnter");
        Tap("UI_MENU/MainMenu/MoreGames");
        Assert.NotNull(_world.Find("UI_MENU/MoreGames"));
        // Steps for up to 1500 rounds, at least 7.5 s of real time, until the request reaches the
        // server.
        for (int i = 0; i < 1500 && _server.Hits("/data.json") < 1; i++)
        {
            Frames(1);
            Thread.Sleep(5);
        }
        Assert.Equal(1, _server.Hits("/data.json"));
    }

    [Fact]
    public void Chapter03_PauseWindow_CarriesTheRewardButtons_AndAWatchedAdvertHandsOverFirstAid()
    {
        _world.Prefs.SetString(StoredKeys.Lang, LanguageCodes.English);
        _world.Scenes.LoadImmediate("03");
        Frames(10);
        InputPlayer ip = _world.Find("Player")!.GetComponent<InputPlayer>()!;
        Inventory inv = ip.II!;
        // Summed over the entries with this id, so the count holds even if the item is spread over
        // several of them.
        int before = inv.items.Where(e => e.id == 103).Sum(e => e.quantity);

        ip.PauseGame();
        Frames(160);
        UiText label = _world.Find("Windows/Pause/Rewards/BtnReward1/Text")!.GetComponent<UiText>()!;
        Assert.Equal("Watch the ad", label.Value);
        Tap("Windows/Pause/Rewards/BtnReward1");
        // Single also fails the test if no rewarded advert, or more than one, has been shown once.
        ScriptedAdvert shown = _ads.Filled.Single(a => a.Format == AdFormat.Rewarded && a.Shows == 1);
        shown.Earn();
        Frames(2);

        Assert.Equal(before + ItemTemplates.Get(_world, RewardedAdButtons.RewardIds[1]).quantity, inv.items.Where(e => e.id == 103).Sum(e => e.quantity));
        // The reward arrives while the game is paused, and must not end the pause.
        Assert.Equal(0f, _world.Time.TimeScale);
        Assert.Equal(0, _world.HookErrors);
    }
}
