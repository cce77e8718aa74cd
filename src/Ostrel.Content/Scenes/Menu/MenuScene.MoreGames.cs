/*
 * Fills the more-games panel with a horizontally scrolling list and gives a JsonImporter the
 * templates, containers and log label it works with. BuildMoreGames runs after the panel and the
 * main buttons exist, since it looks both up and takes over one button's click. Content holds the
 * tiles and Pager the dots, while the ScrollRect, the scroll bar and the swipe component all work
 * on the same content. MoreGamesTemplates makes one tile and one dot under an inactive holder, and
 * Words puts text straight onto an existing rectangle.
 */
using System.Numerics;
using Ostrel.Content.Scenes.Shared;
using Ostrel.Engine;
using Ostrel.Game;
using UiText = Ostrel.Engine.Text;

namespace Ostrel.Content.Scenes;

public sealed partial class MenuScene
{
    /// <summary>One page of the list: a tile fills the viewport.</summary>
    public static readonly Vector2 MoreGamesPage = new(960f, 330f);

    /// <summary>
    /// Texts are picked by position, using the index from LanguageCodes, so the seven entries must
    /// keep that order.
    /// </summary>
    private static readonly Dictionary<string, string[]> MoreGamesTexts = new(StringComparer.Ordinal)
    {
        ["store"] = ["У МАГАЗИН", "STORE PAGE", "DO SKLEPU", "EN LA TIENDA", "商店页面", "스토어", "ストアへ"],
    };

    /// <summary>
    /// The inside of the more-games panel: a viewport of one page over the tiles, the pager's buttons and scroll bar,
    /// the on-screen log, the tile and pager-button templates, and the list's downloader, which the menu's
    /// button now calls.
    /// </summary>
    private static void BuildMoreGames(Wiring w)
    {
        GameObject panelObject = SceneLookup.Need(w.Scene, w.Menu.MoreGames, "UI_MENU/MoreGames");
        Transform panel = panelObject.Transform;

        RectTransform view = MenuUi.Rect(panel, "Viewport", new Vector2(0f, 20f), MoreGamesPage);
        // The backing takes the pointer, so a drag that starts between pictures still reaches the
        // scroll view.
        MenuUi.Image(view, null, new Color(0f, 0f, 0f, 0.25f), raycast: true);
        view.GameObject.AddComponent<RectMask2D>();

        // Anchored at the left middle, so the row grows to the right as tiles are added and the
        // first page stays at the start.
        RectTransform content = MenuUi.Rect(view.Transform, "Content", Vector2.Zero, MoreGamesPage, new Vector2(0f, 0.5f));
        HorizontalLayoutGroup row = content.GameObject.AddComponent<HorizontalLayoutGroup>();
        row.ChildAlignment = TextAnchor.MiddleLeft;
        // The width follows the tiles: three pages of 960 give 2880, against a viewport of 960.
        // Without this the content would stay one page wide and leave nothing to scroll.
        content.GameObject.AddComponent<ContentSizeFitter>().HorizontalFit = FitMode.PreferredSize;
        content.GameObject.GetComponent<ContentSizeFitter>()!.VerticalFit = FitMode.Unconstrained;

        RectTransform track = MenuUi.Rect(panel, "Scrollbar", new Vector2(0f, -160f), new Vector2(MoreGamesPage.X, 10f));
        MenuUi.Image(track, null, new Color(1f, 1f, 1f, 0.12f), raycast: true);
        RectTransform handle = MenuUi.Fill(track.Transform, "Handle");
        MenuUi.Image(handle, null, MenuArt.Gold.WithAlpha(0.8f));
        Scrollbar bar = track.GameObject.AddComponent<Scrollbar>();
        bar.HandleRect = handle;

        ScrollRect scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Viewport = view;
        scroll.Vertical = false;
        // Without inertia the content stops where the drag leaves it instead of gliding on.
        scroll.Inertia = false;
        // Ties bar and content together: moving either one moves the other, which lets code page
        // the list through the bar's value.
        scroll.HorizontalScrollbar = bar;

        RectTransform pager = MenuUi.Rect(panel, "Pager", new Vector2(0f, -195f), new Vector2(MoreGamesPage.X, 40f));
        HorizontalLayoutGroup dots = pager.GameObject.AddComponent<HorizontalLayoutGroup>();
        dots.ChildAlignment = TextAnchor.MiddleCenter;
        dots.Spacing = 14f;
        RectTransform loges = MenuUi.Rect(panel, "Loges", new Vector2(30f, 30f), new Vector2(300f, 110f), new Vector2(0f, 0f));
        UiText log = Words(loges, "", 20, new Color(1f, 0.55f, 0.45f, 0.85f), TextAnchor.LowerLeft);

        // Sits on the content beside the tiles, and is given the bar and the pager as objects
        // rather than components.
        swipe pages = content.GameObject.AddComponent<swipe>();
        pages.colors = [new Color(0.6f, 0.6f, 0.6f, 0.6f), Color.White];
        pages.scrollbar = track.GameObject;
        pages.imageContent = pager.GameObject;

        GameObject templates = w.Scene.CreateObject("MoreGamesTemplates");
        // Only the holder is switched off. The templates stay hidden through it but keep their own
        // active flag, so a copy placed under an active parent shows at once.
        templates.SetActive(false);
        RectTransform holder = templates.AddComponent<RectTransform>();
        (GameObject tile, GameObject dot) = MoreGamesTemplates(w, holder.Transform);

        JsonImporter importer = w.Scene.CreateObject("JsonImporter").AddComponent<JsonImporter>();
        importer.Loges = log;
        importer._prefGame = tile;
        importer._prefBtn = dot;
        importer.MoreGames = panelObject;
        importer._content = content.Transform;
        importer._btnContent = pager.Transform;

        // The menu's button downloads the list afresh, as the panel's own opener does.
        Button open = SceneLookup.Need<Button>(w.Scene, "UI_MENU/MainMenu/MoreGames");
        // BuildMainButtons has already attached the menu's own OpenMoreGame. Without clearing it,
        // one click would run both handlers, and were this to run before that method, the button
        // would not be found.
        open.OnClick.Listeners.Clear();
        open.OnClick.AddListener(importer.OpenMoreGame);
    }

    /// <summary>The tile (poster, name at child 1, store button at child 2) and the pager's dot.</summary>
    private static (GameObject Tile, GameObject Dot) MoreGamesTemplates(Wiring w, Transform holder)
    {
        // Child indexes follow the order of creation: poster 0, name 1, store 2. A child inserted
        // between them would shift the ones after it.
        RectTransform tile = MenuUi.Rect(holder, "Game", Vector2.Zero, MoreGamesPage);
        RectTransform poster = MenuUi.Rect(tile.Transform, "Poster", new Vector2(20f, 0f), new Vector2(300f, 300f), new Vector2(0f, 0.5f));
        Image picture = MenuUi.Image(poster, null, Color.White);
        picture.PreserveAspect = true;
        RectTransform name = MenuUi.Rect(tile.Transform, "Name", new Vector2(180f, 60f), new Vector2(560f, 120f));
        Words(name, "", 52, MenuArt.Ivory, TextAnchor.MiddleLeft, bold: true);
        // The caption is chosen once, in the language the scene is built in, and has no table from
        // Localise. Math.Max turns an index of -1, for a code not in the list, into 0, the first
        // text.
        Button store = MenuUi.Button(tile.Transform, "Store", new Vector2(180f, -80f), new Vector2(380f, 96f), ButtonSprite(w), Color.White,
            MoreGamesTexts["store"][Math.Max(0, LanguageCodes.IndexOf(Language(w.World)))], 38, MenuArt.Ivory);
        BtnLink link = store.GameObject.AddComponent<BtnLink>();
        store.OnClick.AddListener(link.OpenGooglePlayApp);
        UISpriteAnimation frames = tile.GameObject.AddComponent<UISpriteAnimation>();
        // The animation draws its frames into the poster's own image.
        frames.m_Image = picture;

        RectTransform dot = MenuUi.Rect(holder, "Dot", Vector2.Zero, new Vector2(40f, 40f));
        MenuUi.Image(dot, MenuArt.Coin, new Color(1f, 1f, 1f, 0.5f));
        return (tile.GameObject, dot.GameObject);
    }

    /// <summary>
    /// Adds the text to the rectangle's own object, not to a child, so the object itself is what a
    /// lookup by index finds.
    /// </summary>
    private static UiText Words(RectTransform rt, string value, int size, Color color, TextAnchor align, bool bold = false)
    {
        UiText t = rt.GameObject.AddComponent<UiText>();
        t.Value = value;
        t.FontSize = size;
        t.Color = color;
        t.Alignment = align;
        if (bold) t.FontStyle = FontStyle.Bold;
        // Text does not take the pointer, so clicks and drags pass through to what lies behind.
        t.RaycastTarget = false;
        return t;
    }
}
