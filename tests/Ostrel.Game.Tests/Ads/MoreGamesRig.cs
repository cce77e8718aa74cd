/*
 * Puts together a JsonImporter, its tile and button templates, the panel and a local HTTP server,
 * so that tests can run the whole way from the served list to finished tiles. A test usually sets
 * the reply with List, runs AwaitDownloads and then reads Tiles, PagerButtons and the static
 * readers, which rely on the child order laid down in Build. Build can be called again after a
 * scene change to play another start in the same world; Importer and Panel then refer to the new
 * objects.
 */
using System.Text.Json;
using Ostrel.Engine;
using Ostrel.Tests.Http;
using UiText = Ostrel.Engine.Text;

namespace Ostrel.Game.Tests.Ads;

/// <summary>
/// The more-games list wired by hand as the menu wires it, with a local server for the list and its sheets. The
/// pop-up clock is stopped unless a test starts it.
/// </summary>
public sealed class MoreGamesRig : IDisposable
{
    private sealed class Empty : SceneDefinition
    {
        public override string Name => "00";
        public override void Build(Scene scene) { }
    }

    public MoreGamesRig(bool popUpClock = false, World? world = null)
    {
        Server = new LocalHttpServer();
        // A world passed in is used as it is: Port is not attached to it here, though its list
        // address is still replaced and Dispose still disposes it.
        World = world ?? new World(new WorldOptions { Application = Port, Online = new OnlineSettings { AllowLoopbackHttp = true, OwnStorePackage = "com.example.ostrel" } });
        World.Online = World.Online with { MoreGamesUrl = Server.Url("/data.json") };
        // Build places its objects in the active scene, so a scene must be loaded first.
        World.Scenes.LoadDefinition(new Empty());
        Build(popUpClock);
    }

    public void Build(bool popUpClock)
    {
        Scene s = World.Scenes.ActiveScene;
        // The templates hang under an inactive parent, so they are not active in the scene
        // themselves.
        GameObject templates = new(s, "Templates");
        templates.SetActive(false);
        GameObject tile = new(templates.Transform, "Game");
        tile.AddComponent<RectTransform>();
        // The order of the children matters: Poster is 0, Name is 1 and Store is 2, and NameOf and
        // PackageOf fetch them by these numbers.
        GameObject poster = new(tile.Transform, "Poster");
        Image picture = poster.AddComponent<Image>();
        new GameObject(tile.Transform, "Name").AddComponent<UiText>();
        GameObject store = new(tile.Transform, "Store");
        store.AddComponent<BtnLink>();
        tile.AddComponent<UISpriteAnimation>().m_Image = picture;
        GameObject dot = new(templates.Transform, "Dot");
        dot.AddComponent<Image>();

        Panel = new GameObject(s, "MoreGames");
        // The panel starts hidden, so a test that finds it active knows the importer showed it.
        Panel.SetActive(false);
        GameObject content = new(s, "Content");
        GameObject pager = new(s, "Pager");
        Importer = new GameObject(s, "JsonImporter").AddComponent<JsonImporter>();
        Importer._prefGame = tile;
        Importer._prefBtn = dot;
        Importer.MoreGames = Panel;
        Importer._content = content.Transform;
        Importer._btnContent = pager.Transform;
        Importer.Loges = new GameObject(s, "Loges").AddComponent<UiText>();
        // Both limits lie well under the 15 s that AwaitDownloads allows, so a stuck download can
        // time out before the wait gives up.
        Importer.listTimeout = 5f;
        Importer.imageTimeout = 5f;
        if (!popUpClock) Importer.startGame = 0f;
    }

    public LocalHttpServer Server { get; }
    /// <summary>Records the links the store buttons open.</summary>
    public HeadlessApplicationPort Port { get; } = new();
    public World World { get; }
    public JsonImporter Importer { get; private set; } = null!;
    public GameObject Panel { get; private set; } = null!;

    public IEnumerable<GameObject> Tiles => Children(Importer._content!);
    public IEnumerable<GameObject> PagerButtons => Children(Importer._btnContent!);
    public string Loges => Importer.Loges!.Value;

    /// <summary>
    /// The child count is taken at the call and the children are fetched as the result is read, so
    /// ask again after the importer has added tiles.
    /// </summary>
    private static IEnumerable<GameObject> Children(Transform t) => Enumerable.Range(0, t.ChildCount).Select(i => t.GetChild(i).GameObject);

    public static string NameOf(GameObject tile) => tile.Transform.GetChild(1).GameObject.GetComponent<UiText>()!.Value;
    public static string PackageOf(GameObject tile) => tile.Transform.GetChild(2).GameObject.GetComponent<BtnLink>()!.packageName!;
    public static Sprite[] FramesOf(GameObject tile) => tile.GetComponent<UISpriteAnimation>()!.m_SpriteArray;

    /// <summary>An entry of the list as the server sends it.</summary>
    public object Entry(string name, string sheetPath, string package = "com.example.game", int w = 4, int h = 3) =>
        new { name, urlImage = Server.Url(sheetPath), namePacket = package, w, h };

    /// <summary>
    /// Entries are written by their runtime type under the property names used in Entry. No
    /// arguments give an empty JSON array, while a lone null is taken as the array itself and gives
    /// the JSON text null.
    /// </summary>
    public void List(params object?[] entries) => Server.Text("/data.json", JsonSerializer.Serialize(entries));

    /// <summary>A sheet of 5 × 10 frames of w × h, frame k painted in <see cref="FrameColour"/>(k).</summary>
    public static byte[] Sheet(int w = 4, int h = 3) =>
        TestImages.Png(5 * w, 10 * h, (x, y) => FrameColour(y / h * 5 + x / w));

    /// <summary>
    /// For k from 0 to 49 the values stay within a byte, and red alone already tells the frames
    /// apart. Pixel (9, 4) of a 4 × 3 sheet lies in column 2 of row 1, so it is frame 7 with the
    /// colour (35, 215, 100).
    /// </summary>
    public static (byte R, byte G, byte B) FrameColour(int k) => ((byte)(k * 5), (byte)(250 - k * 5), (byte)(k % 5 * 50));

    /// <summary>Runs frames on real time until the downloads are over, at most ~15 s.</summary>
    public void AwaitDownloads()
    {
        for (int i = 0; i < 1500; i++)
        {
            // The frame runs before the check, so coroutines that start in the first frame are
            // counted. The wait is for any coroutine left in the world, not just downloads.
            World.Frame(0.02f);
            if (World.Coroutines.Count == 0) return;
            Thread.Sleep(10);
        }
        Assert.Fail("the downloads did not finish");
    }

    public void Dispose()
    {
        // The world goes first, while the server it may still be downloading from is running.
        World.Dispose();
        Server.Dispose();
    }
}
