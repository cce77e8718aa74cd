using System.Numerics;
using Ostrel.Content.Kit;
using Ostrel.Content.Textures;
using Ostrel.Engine;
using Ostrel.Game;
using UiText = Ostrel.Engine.Text;

namespace Ostrel.Content.Scenes.Shared;

/// <summary>
/// The chapter dialogue's panel on a canvas of its own, drawn over the head-up display: the line across the foot
/// of the screen, the speaker's plate above its left edge, the next button at its right, and, where the chapter
/// has no pause of its own, a pause button and window with continue and exit. Panel and plate start hidden;
/// the dialogue shows them. The font sizes hold a two-line sentence of the longest table at 1280×720, CJK too.
/// </summary>
public sealed class DialoguePanel
{
    public const string CanvasName = "DialogueCanvas";

    /// <summary>Plate colours: Leo, Doni, Raf, Mikey, and everyone else.</summary>
    public static readonly Color PlateLeo = Palette.Rgb(0x2f6fb0);
    public static readonly Color PlateDoni = Palette.Rgb(0x3f8f4a);
    public static readonly Color PlateRaf = Palette.Rgb(0xb0402f);
    public static readonly Color PlateMikey = Palette.Rgb(0xc08a22);
    public static readonly Color PlateOther = Palette.Rgb(0x5d6066);

    private DialoguePanel(GameObject canvas, GameObject panel, GameObject plate, UiText line, UiText speaker, Button next)
    {
        Canvas = canvas;
        Panel = panel;
        Plate = plate;
        Line = line;
        Speaker = speaker;
        Next = next;
    }

    public GameObject Canvas { get; }

    /// <summary>The panel that holds the line (the dialogue's <c>Dialoges</c>).</summary>
    public GameObject Panel { get; }

    /// <summary>The speaker plate, whose image takes the speaker's colour (the dialogue's <c>Author</c>).</summary>
    public GameObject Plate { get; }

    public UiText Line { get; }
    public UiText Speaker { get; }
    public Button Next { get; }
    public Button? PauseButton { get; private set; }
    public GameObject? PauseWindow { get; private set; }
    public Button? Continue { get; private set; }
    public Button? Exit { get; private set; }

    /// <summary>
    /// The panel across the foot of the screen, or, for a chapter whose pads and buttons hold the lower corners
    /// (<paramref name="atTop"/>), at the top between the radar and the inventory button. Only the buttons take
    /// the pointer, so a tap beside them still reaches the head-up display.
    /// </summary>
    public static DialoguePanel Build(Scene scene, bool withPause, bool atTop = false)
    {
        SpriteBank sprites = SpriteBank.Shared;
        GameObject canvasObject = scene.CreateObject(CanvasName);
        canvasObject.AddComponent<RectTransform>();
        // Under the head-up display, so the inventory window (part of it) and every window cover the talk.
        canvasObject.AddComponent<Canvas>().SortingOrder = -1;
        Transform root = canvasObject.Transform;

        Vector2 anchor = new(0.5f, atTop ? 1f : 0f);
        Vector2 size = atTop ? new Vector2(1060f, 230f) : new Vector2(1600f, 250f);
        Vector2 centre = atTop ? new Vector2(-130f, -155f) : new Vector2(0f, 150f);
        RectTransform panel = Rect(root, "Dialoges", anchor, centre, size);
        Image back = panel.GameObject.AddComponent<Image>();
        back.Sprite = sprites["Panel"];
        back.Color = new Color(1f, 1f, 1f, 0.92f);
        back.RaycastTarget = false;

        RectTransform lineRect = Rect(panel.Transform, "Dialog", new Vector2(0.5f, 0.5f), new Vector2(-90f, 0f), new Vector2(size.X - 260f, size.Y - 40f));
        UiText line = Label(lineRect, atTop ? 40 : 44, TextAnchor.MiddleLeft, new Color(0.95f, 0.93f, 0.88f), bold: false);
        line.LineSpacing = 1.1f;

        Button next = ButtonWith(panel.Transform, "BtnNext", ">>", new Vector2(1f, 0.5f), new Vector2(-110f, 0f), new Vector2(160f, 110f), sprites);

        // On the panel's outer left edge, a sibling of the panel so each is shown on its own.
        float plateY = atTop ? centre.Y - size.Y / 2f - 40f : centre.Y + size.Y / 2f + 40f;
        RectTransform plate = Rect(root, "Author", anchor, new Vector2(centre.X - size.X / 2f + 260f, plateY), new Vector2(480f, 76f));
        Image plateImage = plate.GameObject.AddComponent<Image>();
        plateImage.Sprite = sprites["White"];
        plateImage.Color = PlateOther;
        plateImage.RaycastTarget = false;
        RectTransform speakerRect = Rect(plate.Transform, "AuthorDialog", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(450f, 70f));
        UiText speaker = Label(speakerRect, 40, TextAnchor.MiddleCenter, Color.White, bold: true);

        panel.GameObject.SetActive(false);
        plate.GameObject.SetActive(false);
        var result = new DialoguePanel(canvasObject, panel.GameObject, plate.GameObject, line, speaker, next);
        if (withPause) result.AddPause(root, sprites);
        return result;
    }

    /// <summary>Binds the buttons to a dialogue's handlers.</summary>
    public void Bind(Action nextText, Action pause, Action @continue, Action exit)
    {
        Next.OnClick.AddListener(nextText);
        PauseButton?.OnClick.AddListener(pause);
        Continue?.OnClick.AddListener(@continue);
        Exit?.OnClick.AddListener(exit);
    }

    /// <summary>
    /// Gives a dialogue the panel, plate, texts, colours and pause window, and binds the buttons to it. A pause
    /// window the scene already gave it (the chapter's own) stays.
    /// </summary>
    public T Wire<T>(T d) where T : ChapterDialogue
    {
        (d.BGL, d.BGD, d.BGR, d.BGM, d.OtherPlate) = (PlateLeo, PlateDoni, PlateRaf, PlateMikey, PlateOther);
        (d.Dialog, d.AuthorDialog, d.Dialoges, d.Author) = (Line, Speaker, Panel, Plate);
        d.Pause ??= PauseWindow;
        Bind(d.nextText, d.PauseGame, d.ContinueGame, d.ExitGame);
        return d;
    }

    private void AddPause(Transform root, SpriteBank sprites)
    {
        PauseButton = ButtonWith(root, "BtnPause", "II", new Vector2(1f, 1f), new Vector2(-100f, -80f), new Vector2(130f, 100f), sprites);

        var window = new GameObject(root, "Pause");
        window.AddComponent<RectTransform>().Stretch();
        Image shade = window.AddComponent<Image>();
        shade.Sprite = sprites["White"];
        shade.Color = new Color(0f, 0f, 0f, 0.6f);
        RectTransform box = Rect(window.Transform, "Panel", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(820f, 520f));
        box.GameObject.AddComponent<Image>().Sprite = sprites["Panel"];
        RectTransform title = Rect(box.Transform, "Title", new Vector2(0.5f, 1f), new Vector2(0f, -100f), new Vector2(760f, 110f));
        Label(title, 66, TextAnchor.MiddleCenter, new Color(0.92f, 0.88f, 0.78f), bold: true).Value = "II";
        Continue = ButtonWith(box.Transform, "BtnContinue", ">", new Vector2(0.5f, 0f), new Vector2(-170f, 140f), new Vector2(280f, 110f), sprites);
        Exit = ButtonWith(box.Transform, "BtnExit", "X", new Vector2(0.5f, 0f), new Vector2(170f, 140f), new Vector2(280f, 110f), sprites, red: true);
        window.SetActive(false);
        PauseWindow = window;
    }

    private static RectTransform Rect(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var o = new GameObject(parent, name);
        RectTransform rt = o.AddComponent<RectTransform>();
        rt.AnchorMin = anchor;
        rt.AnchorMax = anchor;
        rt.SizeDelta = size;
        rt.AnchoredPosition = position;
        return rt;
    }

    private static UiText Label(RectTransform rt, int size, TextAnchor alignment, Color colour, bool bold)
    {
        UiText text = rt.GameObject.AddComponent<UiText>();
        text.FontSize = size;
        text.Alignment = alignment;
        text.Color = colour;
        text.FontStyle = bold ? FontStyle.Bold : FontStyle.Normal;
        text.RaycastTarget = false;
        return text;
    }

    private static Button ButtonWith(Transform parent, string name, string label, Vector2 anchor, Vector2 position, Vector2 size,
        SpriteBank sprites, bool red = false)
    {
        RectTransform rt = Rect(parent, name, anchor, position, size);
        Image image = rt.GameObject.AddComponent<Image>();
        image.Sprite = sprites[red ? "ButtonRed" : "Button"];
        Button button = rt.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;
        RectTransform textRect = Rect(rt.Transform, "Text", new Vector2(0.5f, 0.5f), Vector2.Zero, size);
        Label(textRect, 48, TextAnchor.MiddleCenter, new Color(0.96f, 0.82f, 0.45f), bold: true).Value = label;
        return button;
    }
}
