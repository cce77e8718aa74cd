/*
 * Builds a chapter's inventory window under the head-up canvas and connects it to the objects that
 * run it. Build first removes the window the controller holds, then lays out the tile grid, the
 * preview picture, the item panels and the delete dialog, storing each in the field of UseItem,
 * InventoryUI or InputPlayer that needs it. BuildPreviews sets up the gun models far from the
 * level, with a camera that draws into the same texture the window displays. The buttons call
 * UseItem, which holds references to the panels they concern. HudBuilder.Build must have run
 * before, because the canvas is looked up by its name.
 */
using System.Numerics;
using Ostrel.Content.Kit;
using Ostrel.Content.Models;
using Ostrel.Content.Textures;
using Ostrel.Engine;
using Ostrel.Game;
using UiText = Ostrel.Engine.Text;

namespace Ostrel.Content.Scenes.Shared;

/// <summary>What <see cref="InventoryScreen.Build"/> made.</summary>
public sealed class InventoryScreenParts
{
    public required GameObject Window { get; init; }
    /// <summary>
    /// The grid's content, the same transform that InventoryUI receives as itemPanel.
    /// </summary>
    public required Transform ItemPanel { get; init; }
    public required Camera PreviewCamera { get; init; }
    public required RenderTexture PreviewTexture { get; init; }
    /// <summary>
    /// Ordered by preview index and not by weapon id; see the table in BuildPreviews. The objects
    /// are the ones inventory.Weapons holds.
    /// </summary>
    public required GameObject[] Previews { get; init; }
}

/// <summary>
/// The inventory window of a chapter, in the head-up canvas: the scrolling tile panel, the turning preview of the
/// selected weapon drawn into the window by its own camera, the selected item's name, the item menu's buttons, the
/// description, combine and delete panels, and the money readout. Replaces the head-up display's plain window;
/// the shared windows add their menu bar to its top row.
/// </summary>
public static class InventoryScreen
{
    /// <summary>
    /// Equal to the name HudBuilder gives its plain window, so a lookup by name finds this one in
    /// its place.
    /// </summary>
    public const string WindowName = "CanvasInventory";

    /// <summary>The layer only the preview camera draws.</summary>
    public const int PreviewLayer = 21;

    /// <summary>Far below the streets, where no other camera looks.</summary>
    public static readonly Vector3 PreviewSpot = new(0f, -400f, 0f);

    /// <summary>
    /// Used for both the frame in the window and the render texture, so the two keep the same
    /// proportions when the numbers change.
    /// </summary>
    private const int PreviewWidth = 840;
    private const int PreviewHeight = 440;

    /// <summary>
    /// The same colour as the window titles in HudBuilder, which writes the numbers out itself, so
    /// a change here does not carry over there.
    /// </summary>
    private static readonly Color Ink = new(0.92f, 0.88f, 0.78f);
    private static readonly Color Dim = new(0.7f, 0.7f, 0.66f);
    private static readonly Color ButtonInk = new(0.95f, 0.9f, 0.8f);

    /// <summary>
    /// Besides returning the parts, it writes into all four objects passed in. Without a kit it
    /// makes a new ModelKit for the previews.
    /// </summary>
    public static InventoryScreenParts Build(Scene scene, InputPlayer ip, UseItem use, InventoryUI panel, Inventory inventory, ModelKit? kit = null)
    {
        SpriteBank sprites = SpriteBank.Shared;
        // The inventory window lives in the head-up canvas, so the HUD is built first.
        Transform canvas = SceneLookup.Need(scene, HudBuilder.CanvasName).Transform;
        // From here until the new window is assigned near the end, the field still refers to the
        // destroyed one, so code added in between must not use it.
        if (ip.CanvasInventory != null) scene.World.Destroy(ip.CanvasInventory);

        var window = new GameObject(canvas, WindowName);
        window.AddComponent<RectTransform>().Stretch();
        Image shade = window.AddComponent<Image>();
        shade.Sprite = sprites["White"];
        shade.Color = new Color(0f, 0f, 0f, 0.6f);
        shade.HidesBelow = true;

        // The top row is left to the window's menu bar (menu, map, close) and the money; the frame sits below it.
        Label(window.Transform, "MoneyLabel", "MONEY", TopLeft(1240f, -24f), new Vector2(260f, 96f), 34, TextAnchor.MiddleRight, Dim, bold: true);
        // The caption ends at 1240 + 260 = 1500 and is right-aligned, while the amount starts at
        // 1520 and is left-aligned, so they stay 20 apart however many digits there are. Only the
        // amount is kept, for the controller to write to.
        ip.OstrelMoneys = Label(window.Transform, "OstrelMoneys", "0", TopLeft(1520f, -24f), new Vector2(360f, 96f), 52, TextAnchor.MiddleLeft, Palette.Amber, bold: true);

        RectTransform frame = Rect(window.Transform, "Frame", Vector2.Zero, Vector2.Zero, Vector2.Zero);
        // Place replaces the zero anchor, position and size just given to Rect, and every Rect
        // call with zeros here relies on such a step following. The frame starts 140 down, clear
        // of the money labels, which end at 24 + 96 = 120.
        Place(frame, TopLeft(50f, -140f), new Vector2(1820f, 920f));
        frame.GameObject.AddComponent<Image>().Sprite = sprites["Panel"];
        Transform f = frame.Transform;

        // Tiles: a scrolling grid of four columns.
        RectTransform scroll = Rect(f, "ScrollView", Vector2.Zero, Vector2.Zero, Vector2.Zero);
        Place(scroll, TopLeft(40f, -30f), new Vector2(860f, 860f));
        Image scrollBack = scroll.GameObject.AddComponent<Image>();
        scrollBack.Sprite = sprites["PanelDark"];
        ScrollRect scrollRect = scroll.GameObject.AddComponent<ScrollRect>();
        scrollRect.Horizontal = false;
        RectTransform viewport = Rect(scroll.Transform, "Viewport", Vector2.Zero, Vector2.Zero, Vector2.Zero);
        viewport.Stretch();
        // Inside the panel's drawn border, so tiles scrolled past it are cut where the player sees the edge.
        viewport.OffsetMin = new Vector2(24f, 36f);
        // The insets leave a viewport of 860 - 48 = 812 by 860 - 60 = 800. Four columns need 4 ×
        // 186 + 3 × 12 + 2 × 6 = 792, so they fit across with 20 to spare; larger cells or spacing
        // must stay within 812.
        viewport.OffsetMax = new Vector2(-24f, -24f);
        viewport.GameObject.AddComponent<RectMask2D>();
        RectTransform content = Rect(viewport.Transform, "Content", new Vector2(0f, 1f), Vector2.Zero, new Vector2(0f, 0f));
        // The anchors now span the viewport's full width, which makes a SizeDelta.X of 0 mean "as
        // wide as the viewport". The pivot on the top edge makes the list grow downwards as rows
        // are added.
        content.AnchorMin = new Vector2(0f, 1f);
        content.AnchorMax = new Vector2(1f, 1f);
        content.Pivot = new Vector2(0.5f, 1f);
        // Starts at the viewport's height; the ContentSizeFitter below then sets the height from
        // the rows. Four rows take 792 and fit, while five take 5 × 186 + 4 × 12 + 12 = 990 and
        // have to scroll.
        content.SizeDelta = new Vector2(0f, 800f);
        content.AnchoredPosition = Vector2.Zero;
        GridLayoutGroup grid = content.GameObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(186f, 186f);
        grid.CellSpacing = new Vector2(12f, 12f);
        grid.Padding = new RectOffset(6f, 6f, 6f, 6f);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 4;
        content.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        scrollRect.Content = content;
        scrollRect.Viewport = viewport;

        // The selected weapon, turning, in a picture of its own.
        RectTransform previewFrame = Rect(f, "PreviewFrame", Vector2.Zero, Vector2.Zero, Vector2.Zero);
        Place(previewFrame, TopLeft(940f, -30f), new Vector2(PreviewWidth, PreviewHeight));
        previewFrame.GameObject.AddComponent<Image>().Sprite = sprites["PanelDark"];
        // Made before the previews because one texture has two users: the RawImage here displays
        // it and the preview camera, set up in BuildPreviews, draws into it.
        var texture = new RenderTexture(PreviewWidth, PreviewHeight) { Name = "InventoryPreview" };
        RectTransform previewRect = Rect(previewFrame.Transform, "Preview", Vector2.Zero, Vector2.Zero, Vector2.Zero);
        previewRect.Stretch();
        previewRect.OffsetMin = new Vector2(16f, 16f);
        previewRect.OffsetMax = new Vector2(-16f, -16f);
        RawImage previewImage = previewRect.GameObject.AddComponent<RawImage>();
        previewImage.Texture = texture;
        previewImage.RaycastTarget = false;

        // UseItem keeps this label to show the selected item's name; the text given here is what
        // stands there until it is changed.
        use.title = Label(f, "Title", "Choose an item", TopLeft(950f, -485f), new Vector2(820f, 80f), 48, TextAnchor.MiddleLeft, Ink, bold: true);

        // The item menu.
        RectTransform buttons = Rect(f, "UseButtons", Vector2.Zero, Vector2.Zero, Vector2.Zero);
        // The item menu, the description and the combine hint all start at this same corner, just
        // under the title, which ends at 485 + 80 = 565. They would cover each other if shown
        // together, so each starts hidden and UseItem holds all three.
        Place(buttons, TopLeft(940f, -580f), new Vector2(840f, 100f));
        (string Label, string Name, Action Call, string Sprite)[] menu =
        [
            ("USE", "BtnUse", use.UseWeapon, "Button"),
            ("COMBINE", "BtnCombine", use.Combine, "Button"),
            ("INFO", "BtnInfo", use.showInfo, "Button"),
            ("DELETE", "BtnDelete", use.DeleteItem, "ButtonRed"),
            ("CLOSE", "BtnCloseItem", use.CloseItem, "Button"),
        ];
        for (int i = 0; i < menu.Length; i++)
        {
            // Buttons 160 wide at steps of 170 fill the row exactly: the fifth runs from 680 to
            // 840. A sixth would need narrower buttons or a wider row.
            Button b = TextButton(buttons.Transform, menu[i].Name, menu[i].Label, TopLeft(i * 170f, 0f), new Vector2(160f, 96f), sprites[menu[i].Sprite], 28);
            // The delegate is read from the array now, not at the click, so each button keeps its
            // own action after the loop has moved on.
            b.OnClick.AddListener(menu[i].Call);
        }
        buttons.GameObject.SetActive(false);
        use.UseButtons = buttons.GameObject;

        // The description.
        RectTransform info = Rect(f, "Info", Vector2.Zero, Vector2.Zero, Vector2.Zero);
        Place(info, TopLeft(940f, -580f), new Vector2(840f, 250f));
        info.GameObject.AddComponent<Image>().Sprite = sprites["PanelDark"];
        // Starts empty, as UseItem supplies the text. It ends at 24 + 600 = 624, leaving room for
        // the close button at 650.
        use.desc = Label(info.Transform, "Desc", "", TopLeft(24f, -18f), new Vector2(600f, 214f), 32, TextAnchor.UpperLeft, Ink, bold: false);
        TextButton(info.Transform, "BtnCloseInfo", "CLOSE", TopLeft(650f, -142f), new Vector2(170f, 90f), sprites["Button"], 28)
            .OnClick.AddListener(use.CloseInfo);
        info.GameObject.SetActive(false);
        use.Info = info.GameObject;

        // Combine mode: the hint and its cancel.
        RectTransform combine = Rect(f, "UseCombine", Vector2.Zero, Vector2.Zero, Vector2.Zero);
        Place(combine, TopLeft(940f, -580f), new Vector2(840f, 160f));
        combine.GameObject.AddComponent<Image>().Sprite = sprites["PanelDark"];
        Label(combine.Transform, "Hint", "Choose what to combine it with", TopLeft(24f, -10f), new Vector2(560f, 140f), 32, TextAnchor.MiddleLeft, Palette.Amber, bold: true);
        TextButton(combine.Transform, "BtnCancelCombine", "CANCEL", TopLeft(630f, -32f), new Vector2(190f, 96f), sprites["Button"], 28)
            .OnClick.AddListener(use.CencelCombine);
        combine.GameObject.SetActive(false);
        use.UseCombine = combine.GameObject;

        // The deletion confirmation, over the whole window.
        var delete = new GameObject(window.Transform, "DeleteDisplay");
        // Created after the frame and stretched over the window, so the shade and its dialog draw
        // above the tiles and the item panels.
        delete.AddComponent<RectTransform>().Stretch();
        Image deleteShade = delete.AddComponent<Image>();
        deleteShade.Sprite = sprites["White"];
        deleteShade.Color = new Color(0f, 0f, 0f, 0.55f);
        // Centred in the window, with the two buttons placed evenly in its 820 width: YES covers
        // 110 to 370 and NO 450 to 710, leaving 110 on either side.
        RectTransform dialog = Rect(delete.Transform, "Dialog", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(820f, 380f));
        dialog.GameObject.AddComponent<Image>().Sprite = sprites["Panel"];
        Label(dialog.Transform, "Question", "Delete this item?", TopLeft(40f, -50f), new Vector2(740f, 100f), 50, TextAnchor.MiddleCenter, Ink, bold: true);
        Label(dialog.Transform, "Warning", "It cannot be brought back.", TopLeft(40f, -140f), new Vector2(740f, 60f), 30, TextAnchor.MiddleCenter, Dim, bold: false);
        TextButton(dialog.Transform, "BtnDeleteYes", "YES", TopLeft(110f, -240f), new Vector2(260f, 96f), sprites["ButtonRed"], 34)
            .OnClick.AddListener(use.SureDeleteItem);
        TextButton(dialog.Transform, "BtnDeleteNo", "NO", TopLeft(450f, -240f), new Vector2(260f, 96f), sprites["Button"], 34)
            .OnClick.AddListener(use.CencalDeleteItem);
        delete.SetActive(false);
        // Neither button hides the dialog by its own listener, so SureDeleteItem and
        // CencalDeleteItem depend on this reference to close it.
        use.DeleteDisplay = delete;

        panel.ScrollView = scroll.GameObject;
        panel.Content = content.GameObject;
        panel.Viewport = viewport.Transform;
        // Content and itemPanel are the same object, once as a GameObject and once as a Transform,
        // so they have to be changed together.
        panel.itemPanel = content.Transform;

        (Camera camera, GameObject[] previews) = BuildPreviews(scene, kit ?? new ModelKit(), texture);
        // The spread makes a new collection, so adding to or reordering one list leaves the
        // returned Previews array as it was, though both refer to the same models.
        inventory.Weapons = [.. previews];
        ip.CanvasInventory = window;
        // The window is hidden only as a whole; the parts that start closed were switched off one
        // by one above, so opening it shows just the tiles, preview, title and money.
        window.SetActive(false);

        return new InventoryScreenParts
        {
            Window = window,
            ItemPanel = content.Transform,
            PreviewCamera = camera,
            PreviewTexture = texture,
            Previews = previews,
        };
    }

    /// <summary>
    /// The twelve gun models at the preview spot, indexed as the item menu shows them, each turning on its own,
    /// with the camera that draws only them into the window's picture.
    /// </summary>
    private static (Camera, GameObject[]) BuildPreviews(Scene scene, ModelKit kit, RenderTexture texture)
    {
        (GameObject root, Camera camera) = ModelPreview.Stage(scene, "InventoryPreviews", PreviewSpot, PreviewLayer, texture,
            new Vector3(0f, 0.28f, -1.55f), 32f, new Color(0.2f, 0.23f, 0.25f));

        // Weapon id → preview index, the item menu's table.
        int[] previewIndex = [0, 1, 2, 3, 4, 6, 10, 8, 7, 9, 5, 11];
        // The table above must hold each number from 0 to 11 once, since a repeated one would
        // overwrite a model and leave another slot null. Weapon 6, for example, goes to slot 10
        // and weapon 10 to slot 5.
        var previews = new GameObject[12];
        for (int id = 0; id < 12; id++)
        {
            // The node carries the turning and the model hangs below it, so fitting the model does
            // not disturb the rotation. Its name comes from the weapon id, not from its slot.
            GameObject turn = Parts.Node(root.Transform, "Preview" + ModelKit.ItemName(id), Vector3.Zero, Rot.Euler(0f, 90f, 0f));
            GameObject model = kit.Weapon(turn.Transform, id);
            ModelPreview.Fit(model);
            // Done after the model has been added under the node, so that the model is there when
            // the layer is applied; the preview camera draws only this layer.
            ModelPreview.SetLayer(turn.Transform, PreviewLayer);
            turn.AddComponent<RotateItemWeapom>();
            // All the models stand on the same spot, so no more than one should be active at a
            // time, or they would overlap in the picture.
            turn.SetActive(false);
            previews[previewIndex[id]] = turn;
        }
        return (camera, previews);
    }

    /// <summary>
    /// Marks a coordinate as measured from the parent's upper-left corner. Y points up, so -30
    /// means 30 below the top edge.
    /// </summary>
    private static Vector2 TopLeft(float x, float y) => new(x, y);

    /// <summary>
    /// Leaves the pivot alone, so position refers to the corner only once Place has been called;
    /// the centred dialog uses Rect by itself.
    /// </summary>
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

    /// <summary>Anchors a rectangle by its upper-left corner to the parent's upper-left.</summary>
    private static void Place(RectTransform rt, Vector2 topLeft, Vector2 size)
    {
        rt.AnchorMin = new Vector2(0f, 1f);
        rt.AnchorMax = new Vector2(0f, 1f);
        // With pivot and anchors on the same corner, AnchoredPosition is the place of that corner
        // itself. The tile area at (40, -30) and 860 square thus covers 40 to 900 across and 30 to
        // 890 down.
        rt.Pivot = new Vector2(0f, 1f);
        rt.SizeDelta = size;
        rt.AnchoredPosition = topLeft;
    }

    /// <summary>
    /// Returns the text component so that callers can keep it for later changes; fixed captions
    /// drop the result.
    /// </summary>
    private static UiText Label(Transform parent, string name, string value, Vector2 topLeft, Vector2 size, int fontSize, TextAnchor alignment, Color color, bool bold)
    {
        RectTransform rt = Rect(parent, name, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        Place(rt, topLeft, size);
        UiText text = rt.GameObject.AddComponent<UiText>();
        text.Value = value;
        text.FontSize = fontSize;
        text.FontStyle = bold ? FontStyle.Bold : FontStyle.Normal;
        text.Alignment = alignment;
        text.Color = color;
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>
    /// The image is what takes the press and shows the button's state, so the caption over it has
    /// its raycast switched off. The caller adds the listener to the returned button.
    /// </summary>
    private static Button TextButton(Transform parent, string name, string label, Vector2 topLeft, Vector2 size, Sprite sprite, int fontSize)
    {
        RectTransform rt = Rect(parent, name, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        Place(rt, topLeft, size);
        Image image = rt.GameObject.AddComponent<Image>();
        image.Sprite = sprite;
        Button button = rt.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;
        var textObject = new GameObject(rt.Transform, "Text");
        textObject.AddComponent<RectTransform>().Stretch();
        UiText text = textObject.AddComponent<UiText>();
        text.Value = label;
        text.FontSize = fontSize;
        text.FontStyle = FontStyle.Bold;
        text.Alignment = TextAnchor.MiddleCenter;
        text.Color = ButtonInk;
        text.RaycastTarget = false;
        return button;
    }
}
