/*
 * Builds the menu's music, canvas, title screen, main buttons and settings panel, wiring their
 * controls to handlers on the menu and music components. The builders share one Wiring: BuildMusic
 * stores w.Music and BuildInterface stores w.Ui, so both must run before BuildTopBar, and the
 * screens that hang from w.Ui need BuildInterface first. The screens are created inactive and
 * handed to w.Menu as objects. Labels are drawn in the language of w.Text and then given their
 * full language table by Localise. TitledPanel supplies the frame for the settings here and for
 * the shop.
 */
using System.Numerics;
using Ostrel.Content.Kit;
using Ostrel.Content.Scenes.Shared;
using Ostrel.Content.Music;
using Ostrel.Engine;
using Ostrel.Game;
using UiText = Ostrel.Engine.Text;

namespace Ostrel.Content.Scenes;

public sealed partial class MenuScene
{
    /// <summary>
    /// Anchors are fractions of the parent, with y counted upwards: (0, 1) is the top left corner.
    /// Offsets from a top anchor are therefore negative to go down, and offsets from a right anchor
    /// negative to go left.
    /// </summary>
    private static readonly Vector2 TopLeft = new(0f, 1f), TopRight = new(1f, 1f), Left = new(0f, 0.5f);
    private static readonly Vector2 BottomLeft = new(0f, 0f), BottomRight = new(1f, 0f), Bottom = new(0.5f, 0f), Top = new(0.5f, 1f);
    /// <summary>
    /// White at 70% opacity, for the captions of the main buttons after the first two.
    /// </summary>
    private static readonly Color Faint = new(1f, 1f, 1f, 0.7f);

    /// <summary>
    /// Builds a new Sprite on each call, so a loop should fetch it once beforehand, as
    /// BuildMainButtons does.
    /// </summary>
    private static Sprite ButtonSprite(Wiring w) => WithBorder(w.Sprites["Button"], new Vector4(50f, 26f, 26f, 26f));
    private static Sprite PanelSprite(Wiring w) => WithBorder(w.Sprites["Panel"], new Vector4(44f));

    /// <summary>
    /// Makes a second sprite over the same texture rectangle instead of setting Border on the one
    /// in w.Sprites, which other users share. Only the rectangle, border and name are carried over;
    /// another property set on the source would be lost here.
    /// </summary>
    private static Sprite WithBorder(Sprite s, Vector4 border) => new(s.Texture, s.X, s.Y, s.Width, s.Height) { Border = border, Name = s.Name };

    /// <summary>The music: the menu loop in every track slot, so a change of track restarts the tune.</summary>
    private static void BuildMusic(Wiring w)
    {
        GameObject holder = w.Scene.CreateObject("Music");
        holder.Tag = "BGAudio";
        AudioSource source = holder.AddComponent<AudioSource>();
        source.Loop = true;
        // The loop stays silent on load; playback has to be started by a call.
        source.PlayOnAwake = false;
        w.Music = holder.AddComponent<musicBG>();
        AudioClip loop = w.Sounds[MusicLoops.MenuName];
        // Six references to one clip: indexes 0 to 5 give the same tune, and a seventh would be
        // out of range.
        w.Music.Musics = [loop, loop, loop, loop, loop, loop];
        w.Music.play = MenuArt.MusicOn;
        w.Music.stop = MenuArt.MusicOff;
        w.Menu.VolumeM = source;

        // The click has a source on an object of its own, which keeps its playback and volume
        // apart from the music source held in VolumeM.
        AudioSource touch = w.Scene.CreateObject("EnterSource").AddComponent<AudioSource>();
        touch.PlayOnAwake = false;
        w.Menu.EnterSource = touch;
        w.Menu.Enters = [w.Sounds["UiClick"]];
    }

    /// <summary>The canvas "UI_MENU" with the shade over the picture and the logos.</summary>
    private static void BuildInterface(Wiring w)
    {
        // The name is the root of lookup paths such as "UI_MENU/MainMenu/MoreGames" in
        // BuildMoreGames, so renaming the canvas breaks them.
        Canvas canvas = MenuUi.Canvas(w.Scene, "UI_MENU");
        Transform ui = canvas.Transform;
        w.Ui = ui;
        // Created first, because later siblings draw over earlier ones: the shade has to lie
        // beneath the logos and panels.
        MenuUi.Image(MenuUi.Fill(ui, "Shade"), MenuArt.Shade, Color.White);

        RectTransform emblem = MenuUi.Rect(ui, "Logo1", new Vector2(86f, -58f), new Vector2(132f, 165f), TopLeft);
        MenuUi.Image(emblem, MenuArt.CoatOfArms, Color.White).PreserveAspect = true;
        w.Menu.Logo1 = emblem.GameObject;

        RectTransform logo = MenuUi.Rect(ui, "Logo", new Vector2(240f, -62f), new Vector2(900f, 170f), TopLeft);
        // The same words as the title, moved 5 right and 4 down and created before it so they lie
        // underneath. Text, size and box must change in both labels together.
        MenuUi.Label(logo.Transform, "Shadow", MenuText.Title, 112, Palette.Rgb(0x000000, 0.65f), new Vector2(5f, -4f), new Vector2(900f, 120f), TextAnchor.UpperLeft, bold: true, TopLeft);
        MenuUi.Label(logo.Transform, "Title", MenuText.Title, 112, MenuArt.Ivory, Vector2.Zero, new Vector2(900f, 120f), TextAnchor.UpperLeft, bold: true, TopLeft);
        MenuUi.Label(logo.Transform, "Motto", MenuText.Motto, 30, MenuArt.Gold, new Vector2(6f, -118f), new Vector2(900f, 40f), TextAnchor.UpperLeft, anchor: TopLeft);
        w.Menu.Logo = logo.GameObject;
    }

    /// <summary>The bar of money and music, above the title's full-screen button so the music button answers there too.</summary>
    private static void BuildTopBar(Wiring w)
    {
        Transform ui = w.Ui;
        RectTransform bar = MenuUi.Rect(ui, "TopBar", new Vector2(-50f, -50f), new Vector2(560f, 96f), TopRight);
        RectTransform plate = MenuUi.Rect(bar.Transform, "Money", new Vector2(0f, 0f), new Vector2(330f, 84f), TopRight);
        MenuUi.Image(plate, PanelSprite(w), new Color(1f, 1f, 1f, 0.92f), sliced: true);
        MenuUi.Image(MenuUi.Rect(plate.Transform, "Coin", new Vector2(26f, 0f), new Vector2(52f, 52f), Left), MenuArt.Coin, Color.White);
        // Right-aligned against the plate's right edge, so a longer amount grows left towards the
        // coin.
        UiText money = MenuUi.Label(plate.Transform, "OstrelMoney", "0", 44, MenuArt.Ivory, new Vector2(-28f, 0f), new Vector2(220f, 70f), TextAnchor.MiddleRight, bold: true, new Vector2(1f, 0.5f));
        w.Menu.OstrelMoneyText = money;

        // Placed 360 in from the bar's right edge, which clears the money plate's width of 330.
        Button musicButton = MenuUi.Button(bar.Transform, "PlayBtn", new Vector2(-360f, 0f), new Vector2(84f, 84f), MenuArt.MusicOn, Color.White, anchor: TopRight);
        // Binds to the component in w.Music at this moment, so BuildMusic must already have filled
        // it.
        musicButton.OnClick.AddListener(w.Music.StopedMusic);
        w.Music.PlayBtn = musicButton.GameObject;
    }

    /// <summary>The title screen: a prompt over the picture, and the whole screen as its button.</summary>
    private static void BuildTitle(Wiring w)
    {
        RectTransform enter = MenuUi.Rect(w.Ui, "Enter", new Vector2(0f, 70f), new Vector2(1920f, 120f), Bottom);
        MenuUi.Image(enter, null, new Color(0.02f, 0.02f, 0.03f, 0.55f));
        // The prompt has its own rectangle inside the band, so the pulse below scales the words
        // while the dark band keeps still.
        RectTransform prompt = MenuUi.Rect(enter.Transform, "Prompt", Vector2.Zero, new Vector2(1400f, 120f));
        Localise(MenuUi.Label(prompt.Transform, "Text", w.Text["start"], 50, MenuArt.Ivory, Vector2.Zero, new Vector2(1400f, 120f), bold: true), "start");
        SimpleAnimation pulse = prompt.GameObject.AddComponent<SimpleAnimation>();
        // Grows to 107% in 1.2 seconds and, by PingPong, shrinks back over the next 1.2, a full
        // beat of 2.4 seconds.
        pulse.Clip = new AnimationClip("Pulse") { WrapMode = WrapMode.PingPong }
            .SetScale("", (0f, new Vector3(1f, 1f, 1f)), (1.2f, new Vector3(1.07f, 1.07f, 1f)));
        enter.GameObject.SetActive(false);
        w.Menu.Enter = enter.GameObject;

        RectTransform all = MenuUi.Fill(w.Ui, "BtnEnter");
        // Clear colour with raycast on: nothing is seen, yet the button has a graphic for the
        // pointer to hit.
        Image hit = MenuUi.Image(all, null, Color.Clear, raycast: true);
        Button b = all.GameObject.AddComponent<Button>();
        b.TargetGraphic = hit;
        b.OnClick.AddListener(w.Menu.TouchEnter);
        all.GameObject.SetActive(false);
        w.Menu.BtnEnter = all.GameObject;
    }

    /// <summary>The main buttons, one column down the left side ("UI_MENU/MainMenu").</summary>
    private static void BuildMainButtons(Wiring w)
    {
        // Names, table keys and handlers stay together in one row, so reordering the rows moves
        // whole buttons. The name "MoreGames" is looked up by BuildMoreGames, which replaces that
        // button's handler.
        RectTransform group = MenuUi.Rect(w.Ui, "MainMenu", new Vector2(110f, -90f), new Vector2(600f, 720f), Left);
        (string name, string key, Action click)[] buttons =
        [
            ("Continue", "continue", w.Menu.Continue),
            ("NewGame", "new", w.Menu.NewGame),
            ("Play", "play", w.Menu.Play),
            ("SETTINGS", "settings", w.Menu.ShowOptions),
            ("MoreGames", "more", w.Menu.OpenMoreGame),
            ("QUIT", "exit", w.Menu.QuitApp),
        ];
        Sprite sprite = ButtonSprite(w);
        for (int i = 0; i < buttons.Length; i++)
        {
            // A step of 118 leaves 18 between buttons 100 high. The sixth sits at -5 × 118 = -590;
            // a seventh at -708 would run past the group's height of 720.
            Button b = MenuUi.Button(group.Transform, buttons[i].name, new Vector2(0f, -i * 118f), new Vector2(560f, 100f), sprite, Color.White,
                w.Text[buttons[i].key], 42, i < 2 ? MenuArt.Ivory : Faint, anchor: TopLeft);
            Localise(b, buttons[i].key);
            b.OnClick.AddListener(buttons[i].click);
        }
        group.GameObject.SetActive(false);
        w.Menu.MBtn = group.GameObject;
    }

    /// <summary>The settings panel ("UI_MENU/Settings_ok"): look speed, music, quality and language.</summary>
    private static void BuildOptions(Wiring w)
    {
        RectTransform panel = TitledPanel(w, "Settings_ok", new Vector2(0f, -40f), new Vector2(1180f, 880f),
            w.Text["settings"], 64, new Vector2(0f, 375f), new Vector2(1000f, 90f), 320f, 1040f);
        Transform p = panel.Transform;
        // TitledPanel writes the title as plain text, so its language table is attached here, by
        // finding the child named "Title".
        Localise(SceneLookup.Need(p, "Title"), "settings");

        Color label = new(0.86f, 0.84f, 0.78f);
        Localise(MenuUi.Label(p, "View_speed", w.Text["speed"], 38, label, new Vector2(-520f, 240f), new Vector2(440f, 70f), TextAnchor.MiddleLeft, pivot: Left), "speed");
        // Look speed runs from 1 to 30, so the slider cannot bring it down to zero.
        Slider speed = MenuUi.Slider(p, "SpeedView", new Vector2(230f, 240f), 560f, 1f, 30f, MenuArt.SliderTrack, MenuArt.SliderFill, MenuArt.SliderHandle, MenuArt.Gold);
        speed.OnValueChanged.AddListener(w.Menu.SpeedViews);
        w.Menu.SpeedView = speed;

        Localise(MenuUi.Label(p, "Music", w.Text["music"], 38, label, new Vector2(-520f, 140f), new Vector2(440f, 70f), TextAnchor.MiddleLeft, pivot: Left), "music");
        // The range 0 to 1 is the scale of an audio source's volume.
        Slider volume = MenuUi.Slider(p, "VolumeMus", new Vector2(230f, 140f), 560f, 0f, 1f, MenuArt.SliderTrack, MenuArt.SliderFill, MenuArt.SliderHandle, MenuArt.Gold);
        volume.OnValueChanged.AddListener(w.Menu.VolumeMusic);
        w.Menu.VolumeMus = volume;

        Localise(MenuUi.Label(p, "graphics quality", w.Text["quality"], 38, label, new Vector2(-520f, 40f), new Vector2(440f, 70f), TextAnchor.MiddleLeft, pivot: Left), "quality");
        (string name, string key, int gr)[] levels = [("Low", "low", 1), ("Normal", "normal", 2), ("Hight", "high", 3)];
        var quality = new GameObject?[3];
        for (int i = 0; i < 3; i++)
        {
            // The chips stand at x = 40, 230 and 420, 14 apart, and start in the menu's oldColor
            // with none marked as chosen.
            Button b = MenuUi.Button(p, levels[i].name, new Vector2(40f + i * 190f, 40f), new Vector2(176f, 76f), MenuArt.Chip, w.Menu.oldColor,
                w.Text[levels[i].key], 32, MenuArt.Ink);
            Localise(b, levels[i].key);
            // The handler receives the level 1, 2 or 3 from the table, not the loop index.
            b.OnClick.AddListener(w.Menu.SelectGraphic, levels[i].gr);
            quality[i] = b.GameObject;
        }
        // The assignments follow the order of levels: the third chip, named "Hight", goes to Hard.
        // Reordering the table without these lines would mix them up.
        w.Menu.Low = quality[0];
        w.Menu.Normal = quality[1];
        w.Menu.Hard = quality[2];

        Localise(MenuUi.Label(p, "Language", w.Text["language"], 38, label, new Vector2(-520f, -60f), new Vector2(440f, 70f), TextAnchor.MiddleLeft, pivot: Left), "language");
        Color chip = new(0.72f, 0.74f, 0.76f);
        // The scene is built anew after every choice, so the language it was built in is the one stored.
        string current = Language(w.World);
        for (int i = 0; i < MenuText.LanguageButtons.Length; i++)
        {
            // Four chips to a row. The first row starts at -405 to centre four, the second at -270
            // to centre three: i = 5 gives row 1, column 1, x = 0 and y = -242.
            int row = i / 4, col = i % 4;
            float x = row == 0 ? -405f + col * 270f : -270f + col * 270f;
            // LanguageButtons and ButtonLanguages are read with the same index, so their orders
            // must match, or the gold chip would carry another language's name.
            Color tint = MainMenu.ButtonLanguages[i] == current ? MenuArt.Gold : chip;
            Button b = MenuUi.Button(p, "Lang " + i, new Vector2(x, -150f - row * 92f), new Vector2(252f, 76f), MenuArt.Chip, tint,
                MenuText.LanguageButtons[i], 32, MenuArt.Ink);
            // Passes the position in that shared order, not a language code.
            b.OnClick.AddListener(w.Menu.Language, i);
        }

        Button save = MenuUi.Button(p, "Save", new Vector2(0f, -365f), new Vector2(420f, 96f), ButtonSprite(w), Color.White, w.Text["save"], 42, MenuArt.Ivory);
        Localise(save, "save");
        // Calls only ShowMenu; the sliders and chips above report their changes through listeners
        // of their own.
        save.OnClick.AddListener(w.Menu.ShowMenu);
        panel.GameObject.SetActive(false);
        w.Menu.OBtn = panel.GameObject;
    }

    /// <summary>A framed window on the menu's canvas that takes the pointer, its "Title" over a gold rule.</summary>
    private static RectTransform TitledPanel(Wiring w, string name, Vector2 position, Vector2 size,
        string title, int titleSize, Vector2 titlePosition, Vector2 titleBox, float ruleY, float ruleWidth)
    {
        RectTransform panel = MenuUi.Rect(w.Ui, name, position, size);
        MenuUi.Image(panel, PanelSprite(w), Color.White, sliced: true, raycast: true);
        // BuildOptions and BuildShop find this label by the name "Title", so the name must stay.
        MenuUi.Label(panel.Transform, "Title", title, titleSize, MenuArt.Ivory, titlePosition, titleBox, bold: true);
        Rule(panel.Transform, ruleY, ruleWidth);
        return panel;
    }

    private static void Rule(Transform parent, float y, float width)
    {
        MenuUi.Image(MenuUi.Rect(parent, "Rule", new Vector2(0f, y), new Vector2(width, 3f)), null, MenuArt.Gold.WithAlpha(0.6f));
    }
}
