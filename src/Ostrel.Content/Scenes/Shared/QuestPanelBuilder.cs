using System.Numerics;
using Ostrel.Content.Building;
using Ostrel.Content.Kit;
using Ostrel.Content.Text;
using Ostrel.Content.Textures;
using Ostrel.Engine;
using Ostrel.Game;
using InventoryItemType = Ostrel.Game.ItemTypes.InventoryItemType;
using UiText = Ostrel.Engine.Text;

namespace Ostrel.Content.Scenes.Shared;

/// <summary>What <see cref="QuestPanelBuilder.Build"/> made.</summary>
public sealed class QuestPanelParts
{
    public required InventoryControl Panel { get; init; }
    public required PointerController Pointer { get; init; }
    public required Button Action { get; init; }
    public required Button Open { get; init; }
    public required Image Crosshair { get; init; }
}

/// <summary>
/// The quest-item panel every chapter shares, on the head-up display: the crosshair at the centre of the view with
/// its action button, the button that opens the panel, and the panel itself (eight places, the glow, the page tabs
/// and the journal page). The panel's entries, one per quest item in Russian, are registered as resources
/// "_ru/&lt;type&gt;_ru" under an inactive holder of the scene. Everything sits under the windows, over the buttons.
/// </summary>
public static class QuestPanelBuilder
{
    public const string PanelName = "QuestPanel";
    public const string ActionName = "BtnAction";
    public const string OpenName = "BtnQuestItems";
    public const string CrosshairName = "Crosshair";
    public const string EntriesName = "QuestEntries";

    /// <summary>How far the crosshair sees quest objects, and how near an object must be to use an item on it.</summary>
    public const float Reach = 4.5f, UseReach = 2.6f;

    public static readonly Vector2 PanelSize = new(1500f, 860f);
    private static readonly Vector2 IconSize = new(140f, 140f);
    private static readonly Color Ink = new(0.93f, 0.88f, 0.76f);

    public static QuestPanelParts Build(Scene scene, ChapterCoreParts core)
    {
        RegisterEntries(scene);
        SpriteBank sprites = SpriteBank.Shared;
        InputPlayer ip = core.Player.Controller;
        Transform hud = SceneLookup.Need(scene, HudBuilder.CanvasName).Transform;
        // Under the inventory window, which comes last on the head-up display, and over its buttons.
        GameObject windowsFrom = SceneLookup.Need(scene, ip.CanvasInventory, "InputPlayer.CanvasInventory");
        var made = new List<Transform>();

        RectTransform cross = Ui.Rect(hud, CrosshairName, Vector2.Zero, new Vector2(56f, 56f));
        Image crosshair = Ui.Image(cross, sprites["Crosshair"], new Color(1f, 1f, 1f, 0.8f));
        made.Add(cross.Transform);

        Button action = Ui.Button(hud, ActionName, "ACTION", new Vector2(-230f, 740f), new Vector2(170f, 170f), sprites["ButtonRound"],
            new Color(1f, 1f, 1f, 0.85f), fontSize: 27, anchor: new Vector2(1f, 0f), pivot: Ui.Centre);
        action.GameObject.SetActive(false);
        made.Add(action.Transform);

        Button open = Ui.Button(hud, OpenName, "ITEMS", new Vector2(-400f, -185f), new Vector2(280f, 80f), sprites["Button"],
            new Color(1f, 1f, 1f, 0.85f), fontSize: 34, anchor: new Vector2(1f, 1f), pivot: Ui.Centre);
        made.Add(open.Transform);

        InventoryControl panel = Panel(hud, sprites);
        made.Add(panel.Transform);
        if (windowsFrom.Transform.Parent == hud)
        {
            foreach (Transform t in made) t.SetSiblingIndex(windowsFrom.Transform.GetSiblingIndex());
        }

        open.OnClick.AddListener(() =>
        {
            panel.GameObject.SetActive(true);
            panel.CheckInventory();
        });

        PointerController pointer = core.Player.Root.AddComponent<PointerController>();
        pointer.distance = Reach;
        pointer.activeDistance = UseReach;
        pointer.inventoryControl = panel;
        pointer.playerCamera = core.Player.Camera;
        pointer.actionBtn = action.GameObject;
        action.OnClick.AddListener(pointer.TakeOrActiveObject);

        return new QuestPanelParts { Panel = panel, Pointer = pointer, Action = action, Open = open, Crosshair = crosshair };
    }

    /// <summary>The places of the icons, two columns of four down the panel's left side, relative to its centre.</summary>
    public static Vector2 Place(int i) => new(-620f + 160f * (i % 2), 250f - 160f * (i / 2));

    public const int Places = 8;

    private static InventoryControl Panel(Transform hud, SpriteBank sprites)
    {
        RectTransform rt = Ui.Rect(hud, PanelName, new Vector2(0f, -20f), PanelSize);
        rt.GameObject.Tag = "Inventory";
        Ui.Image(rt, sprites["Panel"], raycast: true);
        InventoryControl panel = rt.GameObject.AddComponent<InventoryControl>();
        Transform p = rt.Transform;

        RectTransform items = Ui.Rect(p, "Items", Vector2.Zero, PanelSize);
        panel.itemParent = items.Transform;
        RectTransform slots = Ui.Rect(items.Transform, "Slots", Vector2.Zero, PanelSize);
        for (int i = 0; i < Places; i++) Ui.Image(Ui.Rect(slots.Transform, "Slot" + i, Place(i), IconSize + new Vector2(16f, 16f)), sprites["Slot"]);

        RectTransform hints = Ui.Rect(p, "Hints", Vector2.Zero, PanelSize);
        Ui.Label(hints.Transform, "CombineTip", QuestItemTexts.CombineTip, 34, new Vector2(250f, -300f), new Vector2(900f, 60f), color: Palette.Amber).GameObject.SetActive(false);
        Ui.Label(hints.Transform, "CombineError", QuestItemTexts.CombineError, 34, new Vector2(250f, -300f), new Vector2(900f, 60f), color: new Color(0.95f, 0.4f, 0.3f)).GameObject.SetActive(false);

        for (int i = 0; i < Places; i++) panel.iconPositions.Add(Ui.Rect(p, "Place" + i, Place(i), IconSize).Transform);

        // Under the entries, which come after it, so the glow rings the icon instead of veiling it.
        RectTransform glow = Ui.Rect(items.Transform, "ActiveGlow", Place(0), IconSize + new Vector2(24f, 24f));
        Ui.Image(glow, sprites["SlotSelected"], new Color(1f, 0.85f, 0.4f));
        glow.GameObject.SetActive(false);
        panel.activeGlow = glow.GameObject;

        RectTransform journal = Ui.Rect(p, "RegistryPage", Vector2.Zero, PanelSize - new Vector2(60f, 160f));
        Ui.Image(journal, sprites["Paper"]);
        Ui.Label(journal.Transform, "Empty", QuestItemTexts.JournalEmpty, 40, Vector2.Zero, new Vector2(900f, 80f), color: Palette.GunGrey);
        journal.GameObject.SetActive(false);
        panel.registryPage = journal.GameObject;

        panel.helpTips = Ui.Label(p, "HelpTips", QuestItemTexts.HelpTips, 26, new Vector2(0f, -385f), new Vector2(1400f, 70f), color: Ink.Shade(0.8f)).GameObject;

        Button itemsTab = Tab(p, "BtnItemsPage", QuestItemTexts.ItemsPage, new Vector2(-560f, 375f), sprites);
        Button journalTab = Tab(p, "BtnRegistryPage", QuestItemTexts.JournalPage, new Vector2(-310f, 375f), sprites);
        Button close = Tab(p, "BtnQuestClose", QuestItemTexts.Close, new Vector2(590f, 375f), sprites);
        itemsTab.Interactable = false;
        itemsTab.OnClick.AddListener(panel.ChangePage);
        journalTab.OnClick.AddListener(panel.ChangePage);
        close.OnClick.AddListener(() => panel.GameObject.SetActive(false));
        panel.inventoryBtn = itemsTab.GameObject;
        panel.registryBtn = journalTab.GameObject;
        panel.closeBtn = close.GameObject;

        rt.GameObject.SetActive(false);
        return panel;
    }

    private static Button Tab(Transform parent, string name, string caption, Vector2 at, SpriteBank sprites) =>
        Ui.Button(parent, name, caption, at, new Vector2(240f, 80f), sprites["Button"], fontSize: 32);

    /// <summary>The entry of every quest item in Russian, as resources of this scene's world.</summary>
    public static void RegisterEntries(Scene scene)
    {
        GameObject holder = scene.CreateObject(EntriesName);
        holder.SetActive(false);
        foreach ((InventoryItemType type, QuestItemTexts.Entry texts) in QuestItemTexts.Russian)
        {
            GameObject entry = Entry(holder.Transform, type, texts);
            scene.World.Resources.Register(InventoryControl.EntryPath(type, QuestItemTexts.Suffix), entry);
        }
    }

    // An entry: 0 the icon, 1 the view with the picture and the handlers, 2 the buttons, 3 the description (all
    // three shown while the item is active), 4 the full view. Every part is anchored at the entry's centre, which
    // is the panel's centre once the entry is placed under it.
    private static GameObject Entry(Transform holder, InventoryItemType type, QuestItemTexts.Entry texts)
    {
        SpriteBank sprites = SpriteBank.Shared;
        Sprite picture = QuestIcons.For(type);
        RectTransform root = Ui.Rect(holder, type + QuestItemTexts.Suffix, Vector2.Zero, PanelSize);

        RectTransform icon = Ui.Rect(root.Transform, "Icon", Place(0), IconSize);
        Image iconImage = Ui.Image(icon, picture, raycast: true);
        Button tap = icon.GameObject.AddComponent<Button>();
        tap.TargetGraphic = iconImage;

        RectTransform view = Ui.Rect(root.Transform, "View", Vector2.Zero, PanelSize);
        ActiveItem handlers = view.GameObject.AddComponent<ActiveItem>();
        Ui.Label(view.Transform, "Title", texts.Name, 52, new Vector2(250f, 300f), new Vector2(900f, 80f), color: Ink, bold: true);
        RectTransform model = Ui.Rect(view.Transform, "Model", new Vector2(80f, 80f), new Vector2(340f, 340f));
        Ui.Image(model, picture);
        handlers.model = model.GameObject;
        view.GameObject.SetActive(false);

        RectTransform actions = Ui.Rect(root.Transform, "Actions", Vector2.Zero, PanelSize);
        Button combine = Ui.Button(actions.Transform, "BtnCombine", ActiveItem.CombineLabel, new Vector2(520f, 150f), new Vector2(380f, 90f), sprites["Button"], fontSize: 30);
        Button look = Ui.Button(actions.Transform, "BtnFullView", QuestItemTexts.FullViewButton, new Vector2(520f, 30f), new Vector2(380f, 90f), sprites["Button"], fontSize: 30);
        handlers.combineBtn = combine.GameObject;
        handlers.fullViewBtn = look.GameObject;
        actions.GameObject.SetActive(false);

        UiText description = Ui.Label(root.Transform, "Description", texts.Description, 32, new Vector2(250f, -170f), new Vector2(900f, 130f), color: Ink.Shade(0.9f));
        description.GameObject.SetActive(false);

        RectTransform full = Ui.Rect(root.Transform, "FullView", new Vector2(150f, -10f), new Vector2(1100f, 740f));
        Ui.Image(full, sprites["Paper"], raycast: true);
        Ui.Label(full.Transform, "Title", texts.Name, 46, new Vector2(0f, 280f), new Vector2(1000f, 70f), color: Palette.GunGrey, bold: true);
        Ui.Image(Ui.Rect(full.Transform, "Picture", new Vector2(-330f, 20f), new Vector2(300f, 300f)), picture);
        Ui.Label(full.Transform, "Page", texts.FullView, 38, new Vector2(170f, 20f), new Vector2(620f, 380f), TextAnchor.MiddleLeft, Palette.GunBlack);
        Button back = Ui.Button(full.Transform, "BtnCloseFullView", QuestItemTexts.Close, new Vector2(0f, -290f), new Vector2(320f, 90f), sprites["Button"], fontSize: 30);
        handlers.fullView = full.GameObject;
        full.GameObject.SetActive(false);

        tap.OnClick.AddListener(handlers.SetActiveItem);
        combine.OnClick.AddListener(handlers.CombineItems);
        look.OnClick.AddListener(handlers.OpenFullView);
        back.OnClick.AddListener(handlers.CloseFullView);
        return root.GameObject;
    }
}
