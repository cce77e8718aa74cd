/*
 * Creates the canvas of the head-up display and hands its objects to the player controller, which
 * afterwards shows and hides them through its own fields. Build works in drawing order: overlays
 * first, then the buttons, then the pause and inventory windows on top. Each button's click is
 * bound to a method of the controller, so no game logic lives here. The private helpers make
 * single controls and share one scheme, in which Rect pins a control to one point of its parent.
 * InventoryScreen and JournalBuilder look the canvas up afterwards, so Build has to run before
 * them.
 */
using System.Numerics;
using Ostrel.Content.Textures;
using Ostrel.Engine;
using Ostrel.Game;
using UiText = Ostrel.Engine.Text;

namespace Ostrel.Content.Scenes.Shared;

/// <summary>
/// The head-up display every chapter shares: the aim, reload, take, magazine, inventory and pause buttons bound to
/// the controller's handlers, the aiming blur, the hurt and teleport overlays, and plain pause and inventory
/// windows that the windows of each chapter may replace. Control names match the desktop key bindings.
/// </summary>
public static class HudBuilder
{
    /// <summary>
    /// InventoryScreen finds the canvas by this name, and JournalBuilder also puts it at the head
    /// of its quest panel paths, so the object must carry exactly this text.
    /// </summary>
    public const string CanvasName = "HUD";

    /// <summary>
    /// Fills the controller's fields as it goes, but also reads ip.IU for the weapon key, so the
    /// controller must hold that panel before the call.
    /// </summary>
    public static Canvas Build(Scene scene, InputPlayer ip)
    {
        SpriteBank sprites = SpriteBank.Shared;
        GameObject canvasObject = scene.CreateObject(CanvasName);
        canvasObject.AddComponent<RectTransform>();
        Canvas canvas = canvasObject.AddComponent<Canvas>();
        Transform root = canvasObject.Transform;

        // Overlays first, so the buttons draw over them and take the pointer.
        ip.ImgBlur = Overlay(root, "ImgBlur", sprites["Blur"], new Color(1f, 1f, 1f, 0.8f));
        ip.PainBG = Overlay(root, "PainBG", sprites["Hurt"], Color.White);
        ip.PortalActive = Overlay(root, "PortalActive", sprites["White"], new Color(0.55f, 0.8f, 1f, 0.45f));

        // Anchor (1, 0) is the lower right corner, so a negative x moves the button left from the
        // right edge and a positive y moves it up from the bottom.
        Button ready = RoundButton(root, "BtnReady", "AIM", new Vector2(1f, 0f), new Vector2(-230f, 250f), 250f, sprites);
        ready.OnClick.AddListener(ip.ready);
        ip.BtnReady = ready.GameObject;

        Button reload = RoundButton(root, "BtnReload", "RELOAD", new Vector2(1f, 0f), new Vector2(-470f, 170f), 170f, sprites);
        reload.OnClick.AddListener(ip.reload);
        ip.BtnReload = reload.GameObject;
        // Hidden at the start but still held in ip.BtnReload, the reference through which it can
        // be shown; the take and magazine buttons follow the same rule.
        reload.GameObject.SetActive(false);

        Button take = RoundButton(root, "BtnTake", "TAKE", new Vector2(1f, 0f), new Vector2(-230f, 520f), 170f, sprites);
        take.OnClick.AddListener(ip.TakeItem);
        ip.BtnTake = take.GameObject;
        take.GameObject.SetActive(false);

        Button magazine = RoundButton(root, "BtnTakeMagazine", "SHOP", new Vector2(1f, 0f), new Vector2(-430f, 520f), 150f, sprites);
        // The listener is bound together with the fixed argument true, which CloseMagazine
        // receives on each click.
        magazine.OnClick.AddListener(ip.CloseMagazine, true);
        ip.BtnMagazine = magazine.GameObject;
        magazine.GameObject.SetActive(false);

        Button inventory = WideButton(root, "BtnInventory", "INVENTORY", new Vector2(1f, 1f), new Vector2(-400f, -80f), sprites);
        inventory.OnClick.AddListener(ip.Inventory_P);
        ip.BtnInv = inventory.GameObject;

        WeaponKey weaponKey = canvasObject.AddComponent<WeaponKey>();
        weaponKey.Opener = inventory.GameObject;
        // The panel is looked up now and not when the key is used, so a panel assigned to ip.IU
        // later would not reach the weapon key.
        weaponKey.Panel = SceneLookup.Need(scene, ip.IU, "the inventory panel of " + PlayerBuilder.PlayerName);

        Button pause = WideButton(root, "BtnPause", "PAUSE", new Vector2(1f, 1f), new Vector2(-140f, -80f), sprites, width: 200f);
        pause.OnClick.AddListener(ip.PauseGame);

        // Added after the buttons so that an open window covers them. The inventory window's close
        // button calls the same handler as the button that opens it, Inventory_P.
        ip.Pause = Window(root, "Pause", "PAUSED", "CONTINUE", ip.ContinueGame, sprites);
        ip.CanvasInventory = Window(root, "CanvasInventory", "INVENTORY", "CLOSE", ip.Inventory_P, sprites);
        return canvas;
    }

    /// <summary>
    /// Both anchors sit on one point, so SizeDelta is the control's real size and position is an
    /// offset from that point, whatever the parent's size.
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

    /// <summary>
    /// Covers the whole parent, lets the pointer through to what lies beneath, and starts hidden;
    /// the caller must keep the returned object to show it.
    /// </summary>
    private static GameObject Overlay(Transform parent, string name, Sprite sprite, Color color)
    {
        var o = new GameObject(parent, name);
        o.AddComponent<RectTransform>().Stretch();
        Image image = o.AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = color;
        image.RaycastTarget = false;
        o.SetActive(false);
        return o;
    }

    private static Button RoundButton(Transform parent, string name, string label, Vector2 anchor, Vector2 position, float size, SpriteBank sprites)
    {
        RectTransform rt = Rect(parent, name, anchor, position, new Vector2(size, size));
        Image image = rt.GameObject.AddComponent<Image>();
        image.Sprite = sprites["ButtonRound"];
        image.Color = new Color(1f, 1f, 1f, 0.85f);
        Button button = rt.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;
        // The caption grows with the button: a size of 170 gives 27.2, which Label cuts to a font
        // size of 27.
        Label(rt.Transform, label, size * 0.16f);
        return button;
    }

    /// <summary>
    /// Height and font size are fixed, so only the width can be adapted to a longer caption.
    /// </summary>
    private static Button WideButton(Transform parent, string name, string label, Vector2 anchor, Vector2 position, SpriteBank sprites, float width = 280f)
    {
        RectTransform rt = Rect(parent, name, anchor, position, new Vector2(width, 90f));
        Image image = rt.GameObject.AddComponent<Image>();
        image.Sprite = sprites["Button"];
        image.Color = new Color(1f, 1f, 1f, 0.85f);
        Button button = rt.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;
        Label(rt.Transform, label, 34f);
        return button;
    }

    /// <summary>
    /// The text fills its parent and ignores the pointer, so a press on the caption reaches the
    /// button's image below it.
    /// </summary>
    private static void Label(Transform parent, string value, float fontSize)
    {
        var o = new GameObject(parent, "Text");
        o.AddComponent<RectTransform>().Stretch();
        UiText text = o.AddComponent<UiText>();
        text.Value = value;
        text.FontSize = (int)fontSize;
        text.FontStyle = FontStyle.Bold;
        text.Alignment = TextAnchor.MiddleCenter;
        text.Color = new Color(0.93f, 0.86f, 0.68f);
        text.RaycastTarget = false;
    }

    /// <summary>
    /// The window's button only calls close and does not hide the window itself, so the handler
    /// passed in has to do that.
    /// </summary>
    private static GameObject Window(Transform parent, string name, string title, string buttonLabel, Action close, SpriteBank sprites)
    {
        var o = new GameObject(parent, name);
        o.AddComponent<RectTransform>().Stretch();
        Image shade = o.AddComponent<Image>();
        shade.Sprite = sprites["White"];
        shade.Color = new Color(0f, 0f, 0f, 0.55f);
        shade.HidesBelow = true;

        RectTransform panel = Rect(o.Transform, "Panel", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(900f, 560f));
        panel.GameObject.AddComponent<Image>().Sprite = sprites["Panel"];
        // The title hangs 90 below the panel's top edge, while the button below is measured 110 up
        // from the bottom edge, so a change of panel height moves them apart or together.
        RectTransform heading = Rect(panel.Transform, "Title", new Vector2(0.5f, 1f), new Vector2(0f, -90f), new Vector2(800f, 100f));
        UiText text = heading.GameObject.AddComponent<UiText>();
        text.Value = title;
        text.FontSize = 64;
        text.FontStyle = FontStyle.Bold;
        text.Alignment = TextAnchor.MiddleCenter;
        text.Color = new Color(0.92f, 0.88f, 0.78f);

        Button button = WideButton(panel.Transform, "BtnOk", buttonLabel, new Vector2(0.5f, 0f), new Vector2(0f, 110f), sprites, width: 340f);
        button.OnClick.AddListener(close);
        o.SetActive(false);
        return o;
    }
}
