using System.Numerics;
using Ostrel.Content.Building;
using Ostrel.Content.Kit;
using Ostrel.Content.Sounds;
using Ostrel.Content.Text;
using Ostrel.Content.Textures;
using Ostrel.Engine;
using Ostrel.Game;
using RecordType = Ostrel.Game.RecordTypes.RecordType;
using UiText = Ostrel.Engine.Text;

namespace Ostrel.Content.Scenes.Shared;

/// <summary>What <see cref="JournalBuilder.Build"/> made.</summary>
public sealed class JournalParts
{
    public required RegistryContol Registry { get; init; }
    public required GameObject Window { get; init; }
    public required Button Open { get; init; }
    public required GameObject PopUp { get; init; }
    public required UiText PopUpText { get; init; }
    public required AudioSource Sound { get; init; }
    public required AudioClip Book { get; init; }
}

/// <summary>
/// The journal of found notes: its page (the list of headers on the left, the shown record's page on the right
/// with the one scroll bar they share), the header and page of every record kind registered as resources
/// "&lt;suffix&gt;/&lt;kind&gt;&lt;suffix&gt;" and "..._Description", the pop-up on the head-up display, and the notes that
/// lie in a chapter. The page goes into the quest-item panel's journal page where the chapter has the panel, and
/// stands in a window of the inventory screen where it has not.
/// </summary>
public static class JournalBuilder
{
    public const string PageName = "RegistryPage";
    public const string WindowName = "WindowJournal";
    public const string OpenName = "BtnJournal";
    public const string PopUpName = "JournalPopUp";
    public const string RecordsName = "JournalRecords";
    public const string NotesName = "Notes";

    /// <summary>The quest-item panel's journal page and its tab, where a chapter has the panel.</summary>
    public const string QuestJournalPath = HudBuilder.CanvasName + "/QuestPanel/RegistryPage";
    public const string QuestJournalTabPath = HudBuilder.CanvasName + "/QuestPanel/BtnRegistryPage";

    public static readonly Vector2 PageSize = new(1560f, 740f);
    public static readonly Vector2 HeaderSize = new(440f, 84f);
    public static readonly Vector2 DescriptionSize = new(960f, 640f);
    private const int PageFontSize = 34;

    /// <summary>
    /// The standalone journal: the page in a window over the inventory screen, opened from its top row, the
    /// pop-up and the pick-up sound on the head-up display, and the link from the player to the page.
    /// </summary>
    public static JournalParts Build(Scene scene, ChapterCoreParts core)
    {
        RegisterRecords(scene);
        SpriteBank sprites = SpriteBank.Shared;
        InputPlayer ip = core.Player.Controller;
        GameObject inventory = SceneLookup.Need(scene, ip.CanvasInventory, "InputPlayer.CanvasInventory");
        Transform hud = SceneLookup.Need(scene, HudBuilder.CanvasName).Transform;

        RegistryContol registry;
        GameObject window;
        Button open;
        if (scene.Find(QuestJournalPath) is { } questPage)
        {
            // Beside the quest-item panel: its journal page holds ours, and its page tab shows it.
            registry = PlaceIn(questPage, sprites);
            window = questPage;
            open = SceneLookup.Need<Button>(scene, QuestJournalTabPath);
        }
        else (registry, window, open) = Standalone(inventory, sprites);

        RectTransform popUp = Ui.Rect(hud, PopUpName, new Vector2(0f, -150f), new Vector2(900f, 90f), anchor: new Vector2(0.5f, 1f), pivot: Ui.Centre);
        Ui.Image(popUp, sprites["PanelDark"]);
        UiText popUpText = Ui.Label(popUp.Transform, "Text", "", 34, Vector2.Zero, new Vector2(860f, 80f), color: Palette.Amber, bold: true);
        popUp.GameObject.SetActive(false);

        // The pop-up hides while the sound may still play, so the source lives on the canvas, which stays.
        AudioSource sound = hud.GameObject.AddComponent<AudioSource>();
        sound.PlayOnAwake = false;

        core.Player.Root.AddComponent<RegistryLink>().registryPage = registry.GameObject;
        return new JournalParts
        {
            Registry = registry,
            Window = window,
            Open = open,
            PopUp = popUp.GameObject,
            PopUpText = popUpText,
            Sound = sound,
            Book = SoundBank.Shared["PageTurn"],
        };
    }

    // Without a quest-item panel: a window over the inventory screen, opened from its frame.
    private static (RegistryContol, GameObject, Button) Standalone(GameObject inventory, SpriteBank sprites)
    {
        RectTransform window = Ui.Rect(inventory.Transform, WindowName, new Vector2(0f, -60f), PageSize + new Vector2(80f, 200f));
        Ui.Image(window, sprites["Panel"], raycast: true);
        Ui.Label(window.Transform, "Title", "ЖУРНАЛ", 46, new Vector2(0f, 405f), new Vector2(900f, 80f), color: Palette.Amber, bold: true);
        RegistryContol registry = BuildPage(window.Transform, sprites);
        registry.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(0f, -40f);
        Button close = Ui.Button(window.Transform, "BtnJournalClose", "X", new Vector2(730f, 405f), new Vector2(110f, 90f), sprites["Button"], fontSize: 40);
        close.OnClick.AddListener(() => window.GameObject.SetActive(false));
        window.GameObject.SetActive(false);

        // In the frame's bottom right corner, clear of the menu bar and of the item's panels.
        Transform frame = SceneLookup.Need(inventory.Transform, "Frame");
        Button open = Ui.Button(frame, OpenName, "ЖУРНАЛ", new Vector2(1540f, -836f), new Vector2(240f, 72f), sprites["Button"],
            fontSize: 30, anchor: new Vector2(0f, 1f), pivot: new Vector2(0f, 1f));
        open.OnClick.AddListener(() => window.GameObject.SetActive(true));
        return (registry, window.GameObject, open);
    }

    /// <summary>
    /// The journal page inside another page (the quest-item panel's), in place of what it showed, shrunk to fit it;
    /// showing that page shows the journal at its first record.
    /// </summary>
    public static RegistryContol PlaceIn(GameObject holder, SpriteBank? sprites = null)
    {
        for (int i = 0; i < holder.Transform.ChildCount; i++) holder.Transform.GetChild(i).GameObject.SetActive(false);
        RegistryContol registry = BuildPage(holder.Transform, sprites);
        if (holder.GetComponent<RectTransform>() is { } frame)
        {
            float k = MathF.Min(1f, MathF.Min(frame.Rect.Width / PageSize.X, frame.Rect.Height / PageSize.Y));
            registry.Transform.LocalScale = new Vector3(k, k, 1f);
        }
        return registry;
    }

    /// <summary>
    /// The journal page under <paramref name="parent"/>: page, then "Records" (the list's viewport), then "List"
    /// (the headers' parent), so a header's third ancestor is the page; "Descriptions" holds the pages.
    /// </summary>
    public static RegistryContol BuildPage(Transform parent, SpriteBank? sprites = null)
    {
        sprites ??= SpriteBank.Shared;
        RectTransform page = Ui.Rect(parent, PageName, Vector2.Zero, PageSize);
        Ui.Image(page, sprites["Paper"]);
        RegistryContol registry = page.GameObject.AddComponent<RegistryContol>();

        RectTransform records = Ui.Rect(page.Transform, "Records", new Vector2(-530f, 0f), new Vector2(HeaderSize.X + 20f, DescriptionSize.Y));
        Ui.Image(records, sprites["PanelDark"], raycast: true);
        records.GameObject.AddComponent<RectMask2D>();
        RectTransform list = Ui.Rect(records.Transform, "List", new Vector2(0f, -10f), new Vector2(HeaderSize.X, 0f),
            anchor: new Vector2(0.5f, 1f), pivot: new Vector2(0.5f, 1f));
        ScrollRect listScroll = records.GameObject.AddComponent<ScrollRect>();
        listScroll.Horizontal = false;
        listScroll.MovementType = ScrollMovementType.Clamped;
        listScroll.Content = list;
        listScroll.Viewport = records;
        registry.recordsParent = list.GameObject;

        RectTransform descriptions = Ui.Rect(page.Transform, "Descriptions", new Vector2(210f, 0f), DescriptionSize);
        registry.descriptionParent = descriptions.GameObject;

        RectTransform bar = Ui.Rect(page.Transform, "DescriptionScrollBar", new Vector2(720f, 0f), new Vector2(28f, DescriptionSize.Y));
        Ui.Image(bar, sprites["SliderTrack"], raycast: true);
        RectTransform handle = Ui.Fill(bar.Transform, "Handle", 2f);
        Ui.Image(handle, sprites["SliderFill"]);
        Scrollbar scrollbar = bar.GameObject.AddComponent<Scrollbar>();
        scrollbar.HandleRect = handle;
        scrollbar.Direction = ScrollbarDirection.BottomToTop;
        bar.GameObject.SetActive(false);
        registry.descriptionScrollBar = bar.GameObject;
        return registry;
    }

    /// <summary>The header and page of every record kind in every language the text table has, as this world's resources.</summary>
    public static void RegisterRecords(Scene scene)
    {
        if (scene.World.Resources.Contains(RegistryContol.HeaderPath(RecordType.Door_panel_train, "_ru"))) return;
        GameObject holder = scene.CreateObject(RecordsName);
        holder.SetActive(false);
        foreach ((string suffix, IReadOnlyDictionary<RecordType, JournalTexts.Entry> kinds) in JournalTexts.All)
        {
            foreach ((RecordType kind, JournalTexts.Entry texts) in kinds)
            {
                scene.World.Resources.Register(RegistryContol.HeaderPath(kind, suffix), Header(holder.Transform, kind + suffix, texts.Header));
                scene.World.Resources.Register(RegistryContol.PagePath(kind, suffix), Page(holder.Transform, kind + suffix + RegistryContol.DescriptionSuffix, texts.Page));
            }
        }
    }

    // A header: a button with its text; the top edge is its place, so headers stack down from the list's top.
    private static GameObject Header(Transform holder, string name, string caption)
    {
        SpriteBank sprites = SpriteBank.Shared;
        RectTransform rt = Ui.Rect(holder, name, Vector2.Zero, HeaderSize, anchor: new Vector2(0.5f, 1f), pivot: new Vector2(0.5f, 1f));
        Image back = Ui.Image(rt, sprites["Slot"], new Color(1f, 1f, 1f, 0.9f), raycast: true);
        Button button = rt.GameObject.AddComponent<Button>();
        button.TargetGraphic = back;
        Ui.Label(rt.Transform, "Text", caption, 30, new Vector2(10f, 0f), HeaderSize - new Vector2(40f, 10f), TextAnchor.MiddleLeft, Ui.Ink);
        ActiveRecord handler = rt.GameObject.AddComponent<ActiveRecord>();
        button.OnClick.AddListener(handler.ShowDescription);
        return rt.GameObject;
    }

    // A page: a scroll view over its text, hidden until its record is chosen.
    private static GameObject Page(Transform holder, string name, string body)
    {
        RectTransform rt = Ui.Rect(holder, name, Vector2.Zero, DescriptionSize);
        ScrollRect scroll = rt.GameObject.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        scroll.MovementType = ScrollMovementType.Clamped;
        RectTransform viewport = Ui.Fill(rt.Transform, "Viewport", 16f);
        viewport.GameObject.AddComponent<RectMask2D>();
        Ui.Image(viewport, null, new Color(0f, 0f, 0f, 0f), raycast: true);
        float height = MathF.Max(DescriptionSize.Y - 32f, TextHeight(body, DescriptionSize.X - 80f));
        RectTransform content = Ui.Rect(viewport.Transform, "Content", Vector2.Zero, new Vector2(DescriptionSize.X - 60f, height),
            anchor: new Vector2(0.5f, 1f), pivot: new Vector2(0.5f, 1f));
        Ui.Label(content.Transform, "Text", body, PageFontSize, Vector2.Zero, new Vector2(DescriptionSize.X - 80f, height),
            TextAnchor.UpperLeft, Palette.GunBlack);
        scroll.Content = content;
        scroll.Viewport = viewport;
        rt.GameObject.SetActive(false);
        return rt.GameObject;
    }

    // Lines of about half a font size per character, with the paragraph breaks the text has.
    private static float TextHeight(string body, float width)
    {
        int perLine = Math.Max(1, (int)(width / (PageFontSize * 0.52f)));
        int lines = 0;
        foreach (string paragraph in body.Split('\n')) lines += Math.Max(1, (paragraph.Length + perLine - 1) / perLine);
        return lines * PageFontSize * 1.25f + 20f;
    }

    /// <summary>
    /// A note lying at <paramref name="position"/> under "Notes": a sheet of paper in a zone the player walks into.
    /// </summary>
    public static RecordEntry Note(Scene scene, JournalParts journal, RecordType kind, Vector3 position)
    {
        GameObject notes = scene.Find(NotesName) ?? scene.CreateObject(NotesName);
        RecordEntry entry = LevelFlowKit.Zone<RecordEntry>(notes.Transform, "Note_" + kind, position, new Vector3(1.4f, 1.8f, 1.4f));
        GameObject sheet = scene.World.Rendering.CreatePrimitive(PrimitiveType.Cube, "Sheet", entry.Transform);
        sheet.Transform.LocalPosition = new Vector3(0f, 0.02f, 0f);
        sheet.Transform.LocalRotation = Rot.Euler(0f, 20f, 0f);
        sheet.Transform.LocalScale = new Vector3(0.3f, 0.01f, 0.42f);
        sheet.GetComponent<MeshRenderer>()!.Material = new Material(Palette.Rgb(0xe8dfc4)) { Emission = Palette.Rgb(0x3a3526) };
        entry.recordType = kind;
        entry.book = journal.Book;
        entry.fonMusic = journal.Sound;
        entry.text_book = journal.PopUp;
        entry.text = journal.PopUpText;
        return entry;
    }
}
