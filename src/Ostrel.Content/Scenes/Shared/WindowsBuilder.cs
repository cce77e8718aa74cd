/*
 * Builds the windows a chapter can open over the game on one canvas, each hidden until something
 * switches it on. Build runs one method per window; most call Window for the shade and framed
 * panel, then Push for the buttons, whose clicks go to InputPlayer. The finished objects are left
 * in fields of InputPlayer and GlobalSettings, which is how other code reaches them. InputPlayer
 * must already hold its inventory canvas with the inventory screen in it, since the menu bar is
 * hung there, and GlobalSettings its player, which the map window takes.
 */
using System.Numerics;
using Ostrel.Content.Textures;
using Ostrel.Engine;
using Ostrel.Game;
using UiText = Ostrel.Engine.Text;

namespace Ostrel.Content.Scenes.Shared;

/// <summary>
/// The in-game windows every chapter shares, on a canvas drawn over the head-up display and the inventory screen:
/// the take prompt, the supplies window, pause (which is also the death screen), the inventory's menu pages with
/// options, donate and map, the exit question and the loading panel. Key names follow the desktop bindings:
/// Esc presses the topmost "BtnPause" (continue, leave, stay), Enter the topmost "BtnOk", I/Tab "BtnInventory".
/// </summary>
public static class WindowsBuilder
{
    public const string CanvasName = "Windows";

    private static readonly Color Ivory = new(0.93f, 0.9f, 0.82f);
    private static readonly Color Muted = new(0.72f, 0.72f, 0.68f);
    private static readonly Color Shade = new(0f, 0f, 0f, 0.6f);
    private static readonly Color Chosen = new(0.85f, 0.66f, 0.26f);
    /// <summary>
    /// Anchors for things hung from a panel's upper or lower edge, so one offset suits any panel
    /// height: a title sits 70 below the top, a button row 80 or 90 above the bottom.
    /// </summary>
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Bottom = new(0.5f, 0f);

    /// <summary>
    /// Call it once the inventory screen stands. Besides making objects it applies the graphics
    /// level to the world, and it replaces any pause window InputPlayer already has.
    /// </summary>
    public static Canvas Build(Scene scene, InputPlayer ip, GlobalSettings gs)
    {
        SpriteBank sprites = SpriteBank.Shared;
        Canvas canvas = MenuUi.Canvas(scene, CanvasName, order: 20);
        Transform root = canvas.Transform;

        TakeWindow(root, ip, gs, sprites);
        MagazineWindow(root, ip, gs, sprites);
        PauseWindow(scene, root, ip, sprites);
        // Takes no root, unlike its neighbours: its bar belongs to the inventory screen and shows
        // and hides with it.
        MenuPages(scene, ip, sprites);
        Options(scene, root, ip, sprites);
        Donate(root, ip, sprites);
        Map(root, ip, gs, sprites);
        ExitQuestion(root, ip, sprites);
        Loading(root, ip, sprites);
        return canvas;
    }

    /// <summary>A hidden full-screen shade that takes the pointer, with a framed panel and a title.</summary>
    private static RectTransform Window(Transform root, string name, Vector2 size, string title, SpriteBank sprites, out GameObject window, float titleSize = 60f)
    {
        RectTransform shade = MenuUi.Fill(root, name);
        // Nothing the window covers shows through its shade: only the scene does, dimmed.
        MenuUi.Image(shade, sprites["White"], Shade, raycast: true).HidesBelow = true;
        // The frame is slightly see-through; a solid backing keeps a window over another one readable.
        RectTransform backing = MenuUi.Rect(shade.Transform, "Backing", Vector2.Zero, size - new Vector2(64f, 64f));
        // The backing is 64 smaller than the panel both ways, about the same centre, so it stays
        // 32 inside each edge of the frame: a 1120 by 620 window gets one of 1056 by 556.
        MenuUi.Image(backing, sprites["White"], new Color(0.07f, 0.08f, 0.09f));
        RectTransform panel = MenuUi.Rect(shade.Transform, "Panel", Vector2.Zero, size);
        Sprite frame = sprites["Panel"];
        // Slicing needs border widths, so a frame sprite without any is drawn whole.
        MenuUi.Image(panel, frame, Color.White, sliced: frame.Border != Vector4.Zero, raycast: true);
        MenuUi.Label(panel.Transform, "Title", title, (int)titleSize, Ivory, new Vector2(0f, -70f), new Vector2(size.X - 80f, 90f), bold: true, anchor: Top);
        // The window handed out is the shade, parent of the backing and the panel, so one
        // SetActive switches all of it. The panel is returned separately because the contents go
        // under it.
        window = shade.GameObject;
        window.SetActive(false);
        return panel;
    }

    /// <summary>
    /// Lightens a window that opens over the inventory and lets what lies below show through. It
    /// must run after Window, whose settings it overrides, and needs the shade's Image on the
    /// window object itself.
    /// </summary>
    private static void OverTheInventory(GameObject window)
    {
        Image shade = window.GetComponent<Image>()!;
        shade.Color = new Color(0f, 0f, 0f, 0.35f);
        shade.HidesBelow = false;
    }

    /// <summary>
    /// Makes a bold-captioned button with no action; the caller adds the listener. The name matters
    /// as much as the caption, because the keys find their button by it. The caption must exist as
    /// a child text, or setting its style fails.
    /// </summary>
    private static Button Push(Transform parent, string name, string caption, Vector2 position, SpriteBank sprites, Vector2? anchor = null, float width = 300f,
        string sprite = "Button", float height = 96f, int fontSize = 36)
    {
        Sprite s = sprites[sprite];
        Button b = MenuUi.Button(parent, name, position, new Vector2(width, height), s, Color.White, caption, fontSize, Ivory, anchor);
        b.GameObject.GetComponentInChildren<UiText>()!.FontStyle = FontStyle.Bold;
        return b;
    }

    /// <summary>
    /// Fills three GlobalSettings fields: the window, the icon and the description. The picture of
    /// item 103 and the blank text are only what they start with; the fields let them be changed
    /// for each item without rebuilding the window.
    /// </summary>
    private static void TakeWindow(Transform root, InputPlayer ip, GlobalSettings gs, SpriteBank sprites)
    {
        RectTransform panel = Window(root, "DisplayTake", new Vector2(1120f, 620f), "PICK UP", sprites, out GameObject window);
        gs.DisplayTake = window;

        RectTransform slot = MenuUi.Rect(panel.Transform, "IconSlot", new Vector2(-330f, 45f), new Vector2(270f, 270f));
        MenuUi.Image(slot, sprites["Slot"], Color.White);
        RectTransform icon = MenuUi.Rect(slot.Transform, "ItemIcon", Vector2.Zero, new Vector2(230f, 230f));
        MenuUi.Image(icon, sprites.Icon(103), Color.White).PreserveAspect = true;
        gs.ItemIcon = icon.GameObject;

        UiText text = MenuUi.Label(panel.Transform, "descItem", "", 42, Ivory, new Vector2(160f, 45f), new Vector2(620f, 270f), TextAnchor.MiddleLeft);
        text.LineSpacing = 1.15f;
        gs.descItem = text;

        Push(panel.Transform, "BtnOk", "TAKE", new Vector2(-190f, 90f), sprites, Bottom).OnClick.AddListener(ip.SuccesTakeItem);
        // The two names give the keys their meaning here: Enter takes the item and Esc leaves it.
        Push(panel.Transform, "BtnPause", "LEAVE", new Vector2(190f, 90f), sprites, Bottom, sprite: "ButtonRed").OnClick.AddListener(ip.CancelTakeItem);
    }

    /// <summary>
    /// The window goes to InputPlayer and its text to GlobalSettings, so both must be given for the
    /// window to be opened and filled.
    /// </summary>
    private static void MagazineWindow(Transform root, InputPlayer ip, GlobalSettings gs, SpriteBank sprites)
    {
        RectTransform panel = Window(root, "Magazine", new Vector2(1000f, 560f), "SUPPLIES", sprites, out GameObject window);
        ip.Magazine = window;
        gs.descMagazine = MenuUi.Label(panel.Transform, "descMagazine", "", 42, Ivory, new Vector2(0f, 20f), new Vector2(860f, 260f));
        // The false is passed on to CloseMagazine at each click.
        Push(panel.Transform, "BtnTakeMagazine", "CLOSE", new Vector2(0f, 90f), sprites, Bottom).OnClick.AddListener(ip.CloseMagazine, false);
    }

    /// <summary>Replaces the plain pause window of the head-up display.</summary>
    private static void PauseWindow(Scene scene, Transform root, InputPlayer ip, SpriteBank sprites)
    {
        // The old window has to go before the field is overwritten below, or the new one would be
        // destroyed in its place and the old one left behind. With no earlier window there is
        // nothing to do.
        if (ip.Pause != null) scene.World.Destroy(ip.Pause);
        RectTransform panel = Window(root, "Pause", new Vector2(720f, 620f), "PAUSED", sprites, out GameObject window);
        ip.Pause = window;
        Push(panel.Transform, "BtnPause", "CONTINUE", new Vector2(0f, 80f), sprites, width: 420f).OnClick.AddListener(ip.ContinueGame);
        Push(panel.Transform, "BtnRestart", "RESTART", new Vector2(0f, -50f), sprites, width: 420f).OnClick.AddListener(ip.RestartGame);
        // GoToMenu is told by number what is asked: 1 here and from EXIT in the menu bar, 2 from
        // LEAVE in the exit question, 0 from STAY and from the donate window's CLOSE.
        Push(panel.Transform, "BtnExit", "MAIN MENU", new Vector2(0f, -180f), sprites, width: 420f, sprite: "ButtonRed").OnClick.AddListener(ip.GoToMenu, 1);
    }

    /// <summary>
    /// The inventory window's menu bar, in its top row left of the money: MENU, MAP and CLOSE on the
    /// first page; OPTIONS, DONATE and BACK on the second, with EXIT, which stays once shown, in the fourth place.
    /// </summary>
    private static void MenuPages(Scene scene, InputPlayer ip, SpriteBank sprites)
    {
        // The inventory screen, built before the windows, leaves its top row, left of the money, to this bar.
        GameObject inventoryScreen = SceneLookup.Need(scene, ip.CanvasInventory, "HUD/" + InventoryScreen.WindowName);
        // Wide enough for four places of 290, which is 1160; buttons of 270 leave a gap of 20
        // between neighbours.
        RectTransform bar = MenuUi.Rect(inventoryScreen.Transform, "MenuBar", new Vector2(50f, -24f), new Vector2(1160f, 96f), new Vector2(0f, 1f), new Vector2(0f, 1f));
        var anchor = new Vector2(0f, 0.5f);
        Button Slot(int i, string name, string caption, string sprite = "Button") =>
            Push(bar.Transform, name, caption, new Vector2(i * 290f, 0f), sprites, anchor, width: 270f, sprite: sprite, height: 92f, fontSize: 32);

        // Places 0 to 2 are each used twice, by MENU and OPTIONS, MAP and DONATE, CLOSE and BACK,
        // so the two buttons of a pair must not be active together.
        Button menu = Slot(0, "BtnMenu", "MENU");
        menu.OnClick.AddListener(ip.ShowMenu);
        Button map = Slot(1, "BtnMap", "MAP");
        map.OnClick.AddListener(ip.ShowMap);
        // Named as the head-up button, so I and Tab close the window they opened.
        Button close = Slot(2, "BtnInventory", "CLOSE");
        close.OnClick.AddListener(ip.Inventory_P);
        Button options = Slot(0, "BtnOptions", "OPTIONS");
        options.OnClick.AddListener(ip.ShowOptions);
        Button donate = Slot(1, "BtnDonate", "DONATE");
        donate.OnClick.AddListener(ip.ShowDonate);
        Button back = Slot(2, "BtnBack", "BACK");
        back.OnClick.AddListener(ip.HideMenu);
        Button exit = Slot(3, "BtnExitMenu", "EXIT", "ButtonRed");
        exit.OnClick.AddListener(ip.GoToMenu, 1);

        // The order is a contract: 0 to 2 are the first page, 3 to 5 the second, 6 is EXIT. The
        // loop below hides by index, so a button added or moved here changes what starts hidden.
        ip.MBtns = [menu.GameObject, map.GameObject, close.GameObject, options.GameObject, donate.GameObject, back.GameObject, exit.GameObject];
        for (int i = 3; i < 7; i++) ip.MBtns[i]!.SetActive(false);
    }

    private static void Options(Scene scene, Transform root, InputPlayer ip, SpriteBank sprites)
    {
        RectTransform panel = Window(root, "UIOptions", new Vector2(1240f, 900f), "OPTIONS", sprites, out GameObject window);
        ip.UIOptions = window;
        // Opened over the inventory screen, which already darkens the chapter and stays in sight.
        OverTheInventory(window);

        // Each later row is 120 lower. The "y -= 120f" inside a call moves y before passing it, so
        // the rows stand at 270, 150, 30, -90 and -210.
        float y = 270f;
        ip.brightnessSlider = Row(panel, "Brightness", "Brightness", y, 0f, 1f, 0.8f, ip.ChangeBrightness);
        ip.SpeedView = Row(panel, "SpeedView", "Look speed", y -= 120f, 1f, 20f, 11f, ip.SpeedViews);
        ip.VolumeMus = Row(panel, "VolumeMusic", "Music volume", y -= 120f, 0f, 1f, 0.6f, ip.VolumeMusic);

        y -= 120f;
        RowLabel(panel, "Wide view", y);
        RectTransform box = MenuUi.Rect(panel.Transform, "ToggleZor", new Vector2(-50f, y), new Vector2(80f, 80f));
        // The box must take the pointer, since it is the part of the toggle that is clicked; the
        // mark inside only shows the state.
        MenuUi.Image(box, sprites["Slot"], Color.White, raycast: true);
        RectTransform check = MenuUi.Rect(box.Transform, "Checkmark", Vector2.Zero, new Vector2(46f, 46f));
        Image mark = MenuUi.Image(check, sprites["White"], Chosen);
        Toggle toggle = box.GameObject.AddComponent<Toggle>();
        toggle.TargetGraphic = box.GameObject.GetComponent<Image>();
        toggle.Graphic = mark;
        // Set before the listener is added, so building the window does not call CameraZor.
        toggle.IsOn = false;
        toggle.OnValueChanged.AddListener(ip.CameraZor);
        ip._toggleZor = toggle;
        MenuUi.Label(panel.Transform, "ToggleHint", "Field of view 70 instead of 50", 32, Muted, new Vector2(290f, y), new Vector2(560f, 80f), TextAnchor.MiddleLeft);

        y -= 120f;
        RowLabel(panel, "Graphics", y);
        // The chosen button lit warm, the others dimmed, so the choice reads at a glance.
        ip.newColor = new Color(1f, 0.86f, 0.5f);
        ip.oldColor = new Color(0.62f, 0.62f, 0.62f);
        // These are object names, and the lookups after the loop use the same three words; a
        // change must be made in both places. The player sees the captions instead, so "Hard"
        // reads HIGH.
        string[] names = ["Low", "Normal", "Hard"];
        string[] captions = ["LOW", "NORMAL", "HIGH"];
        // One reading of the stored choice for the menu and the chapter: a chapter started straight from the
        // command line shows and runs the level the menu would show.
        SettingsStore prefs = scene.World.Prefs;
        QualitySettings quality = scene.World.Rendering.Quality;
        // A world with fewer than three levels gets the menu's set first, so that the level chosen
        // next has an entry to select. A world that has them keeps its own.
        if (quality.Levels.Count < 3) quality.DefineLevels(MenuScene.QualityLevels());
        // No stored choice is passed as null, not as a number that could be taken for a level, and
        // the memory size is given along with it.
        int current = MainMenu.StartQualityLevel(prefs.HasKey(StoredKeys.QualutySet) ? prefs.GetInt(StoredKeys.QualutySet) : null,
            scene.World.Application.SystemMemorySize);
        // This changes the rendering at once, while the window is still hidden; the buttons below
        // only show the result.
        quality.SetQualityLevel(current, applyExpensiveChanges: true);
        for (int i = 0; i < 3; i++)
        {
            Button q = Push(panel.Transform, names[i], captions[i], new Vector2(0f + i * 215f, y), sprites, width: 205f);
            // SelectGraphic counts from 1 while the level counts from 0: at level 1 NORMAL is lit,
            // and clicking it sends 2.
            q.OnClick.AddListener(ip.SelectGraphic, i + 1);
            q.GameObject.GetComponent<Image>()!.Color = i == current ? ip.newColor : ip.oldColor;
        }
        ip.Low = SceneLookup.Need(panel.Transform, "Low").GameObject;
        ip.Normal = SceneLookup.Need(panel.Transform, "Normal").GameObject;
        ip.Hard = SceneLookup.Need(panel.Transform, "Hard").GameObject;

        // Shares its handler with BACK in the menu bar.
        Push(panel.Transform, "BtnCloseOptions", "CLOSE", new Vector2(0f, 45f), sprites, Bottom).OnClick.AddListener(ip.HideMenu);
    }

    private static void RowLabel(RectTransform panel, string label, float y) =>
        MenuUi.Label(panel.Transform, label + "Label", label, 40, Ivory, new Vector2(-360f, y), new Vector2(360f, 80f), TextAnchor.MiddleLeft);

    /// <summary>
    /// Makes a label and slider on one line and returns the slider for InputPlayer to keep. The
    /// start value is set silently and before the handler is attached, so it only places the
    /// handle: the brightness slider stands at 0.8 without ChangeBrightness being called.
    /// </summary>
    private static Slider Row(RectTransform panel, string name, string label, float y, float min, float max, float value, Action<float> handler)
    {
        RowLabel(panel, label, y);
        Slider s = MenuUi.Slider(panel.Transform, name, new Vector2(210f, y), 620f, min, max, MenuArt.SliderTrack, MenuArt.SliderFill, MenuArt.SliderHandle, Chosen);
        s.SetValueWithoutNotify(value);
        s.OnValueChanged.AddListener(handler);
        return s;
    }

    private static void Donate(Transform root, InputPlayer ip, SpriteBank sprites)
    {
        RectTransform panel = Window(root, "WindowDonate", new Vector2(1000f, 580f), "SUPPORT US", sprites, out GameObject window);
        ip.WindowDonate = window;
        OverTheInventory(window);
        MenuUi.Label(panel.Transform, "Text", "A small team makes this game. If you enjoy it, tell your friends and leave a review in the store. Thank you!",
            40, Ivory, new Vector2(0f, 20f), new Vector2(860f, 280f));
        Push(panel.Transform, "BtnCloseDonate", "CLOSE", new Vector2(0f, 80f), sprites, Bottom).OnClick.AddListener(ip.GoToMenu, 0);
    }

    private static void Map(Transform root, InputPlayer ip, GlobalSettings gs, SpriteBank sprites)
    {
        RectTransform panel = Window(root, "WindowMap", new Vector2(980f, 900f), "MAP", sprites, out GameObject window);
        ip.WindowMap = window;
        OverTheInventory(window);
        // The chapter's map camera shows here; the map builder fills it once the chapter stands.
        MenuUi.Rect(panel.Transform, MapBuilder.ImageName, new Vector2(0f, -5f), new Vector2(MapBuilder.ImageSize, MapBuilder.ImageSize));

        ButtonEventHandler pan = window.AddComponent<ButtonEventHandler>();
        // Takes the player as GlobalSettings holds it now; setting another one there later does
        // not reach this handler.
        pan.Player = gs.Player;
        Push(panel.Transform, "BtnCloseMap", "CLOSE", new Vector2(0f, 36f), sprites, Bottom).OnClick.AddListener(ip.HideMap);
    }

    /// <summary>
    /// Keeps the full shade that Window gives, unlike options, donate and map, so the inventory
    /// does not show behind the question.
    /// </summary>
    private static void ExitQuestion(Transform root, InputPlayer ip, SpriteBank sprites)
    {
        RectTransform panel = Window(root, "WindowMainMenu", new Vector2(960f, 500f), "LEAVE FOR THE MENU?", sprites, out GameObject window, titleSize: 52f);
        ip.WindowMainMenu = window;
        MenuUi.Label(panel.Transform, "Text", "Progress since the chapter began is lost.", 38, Muted, new Vector2(0f, 20f), new Vector2(860f, 120f));
        // Enter confirms leaving, and Esc, through the button named "BtnPause", stays.
        Push(panel.Transform, "BtnOk", "LEAVE", new Vector2(-190f, 80f), sprites, Bottom, sprite: "ButtonRed").OnClick.AddListener(ip.GoToMenu, 2);
        Push(panel.Transform, "BtnPause", "STAY", new Vector2(190f, 80f), sprites, Bottom).OnClick.AddListener(ip.GoToMenu, 0);
    }

    /// <summary>
    /// Made without Window, as it has no frame, title or buttons and so offers no way to close it:
    /// whoever shows it through InputPlayer must also hide it or leave the scene. Its shade takes
    /// the pointer over the full screen, which keeps clicks from what lies beneath.
    /// </summary>
    private static void Loading(Transform root, InputPlayer ip, SpriteBank sprites)
    {
        RectTransform shade = MenuUi.Fill(root, "LoadingMenu");
        MenuUi.Image(shade, sprites["White"], new Color(0.02f, 0.02f, 0.03f), raycast: true);
        MenuUi.Label(shade.Transform, "Text", "LOADING…", 64, Ivory, Vector2.Zero, new Vector2(800f, 120f), bold: true);
        ip.LoadingMenu = shade.GameObject;
        shade.GameObject.SetActive(false);
    }
}
