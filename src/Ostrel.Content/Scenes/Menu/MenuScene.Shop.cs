using System.Globalization;
using System.Numerics;
using Ostrel.Content.Models;
using Ostrel.Content.Scenes.Shared;
using Ostrel.Content.Text;
using Ostrel.Engine;
using Ostrel.Game;
using UiText = Ostrel.Engine.Text;

namespace Ostrel.Content.Scenes;

public sealed partial class MenuScene
{
    /// <summary>The buy tiles in the order the shop indexes them (the sell table's tile column): item id and price.</summary>
    private static readonly (int Id, int Price)[] ForSale =
    [
        (100, 150), (103, 200), (0, 500), (1, 650), (2, 800), (4, 2000), (6, 2400),
        (10, 1800), (9, 2200), (7, 2600), (5, 2800), (3, 3000), (102, 250), (11, 1500),
    ];

    /// <summary>The layer only the shop's preview camera draws.</summary>
    public const int ShopPreviewLayer = 22;

    private static readonly Vector3 ShopPreviewSpot = new(0f, -400f, 0f);
    private const int PreviewWidth = 500, PreviewHeight = 240;

    /// <summary>
    /// The armoury: the kit on the left (nine places, the most it holds), the chosen item in the middle with its model
    /// turning and the buy or sell panel under it, the tiles for sale on the right; refusals over everything.
    /// </summary>
    private static void BuildShop(Wiring w)
    {
        MainMenu menu = w.Menu;
        menu.SellWords = MenuText.Table("sellWord");
        menu.LevelUpWords = MenuText.Table("levelUpWord");
        menu.BuyWords = MenuText.Table("buyWord");

        RectTransform panel = TitledPanel(w, "Shop", new Vector2(0f, -35f), new Vector2(1840f, 700f),
            w.Text["armoury"], 56, new Vector2(0f, 292f), new Vector2(1000f, 80f), 248f, 1700f);
        Transform p = panel.Transform;
        Localise(SceneLookup.Need(p, "Title"), "armoury");

        Localise(MenuUi.Label(p, "Kit", w.Text["kit"], 36, MenuArt.Gold, new Vector2(-890f, 210f), new Vector2(440f, 56f), TextAnchor.MiddleLeft, pivot: Left), "kit");
        for (int i = 0; i < MainMenu.ShopSpace; i++)
        {
            // Empty places behind the grid show how much room is left.
            RectTransform place = MenuUi.Rect(p, "Place " + i, new Vector2(-820f + i % 3 * 150f, 95f - i / 3 * 150f), new Vector2(140f, 140f));
            MenuUi.Image(place, w.Sprites["Slot"], new Color(1f, 1f, 1f, 0.25f));
        }
        RectTransform kit = MenuUi.Rect(p, "itemPanel", new Vector2(-670f, -55f), new Vector2(440f, 440f));
        GridLayoutGroup grid = kit.GameObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(140f, 140f);
        grid.CellSpacing = new Vector2(10f, 10f);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 3;
        menu.itemPanel = kit.Transform;

        BuildShopDetails(w, p);

        Localise(MenuUi.Label(p, "Sale", w.Text["sale"], 36, MenuArt.Gold, new Vector2(150f, 210f), new Vector2(640f, 56f), TextAnchor.MiddleLeft, pivot: Left), "sale");
        RectTransform sale = MenuUi.Rect(p, "ShopItems", new Vector2(520f, -55f), new Vector2(740f, 470f));
        GridLayoutGroup saleGrid = sale.GameObject.AddComponent<GridLayoutGroup>();
        saleGrid.CellSize = new Vector2(140f, 150f);
        saleGrid.CellSpacing = new Vector2(10f, 10f);
        saleGrid.Constraint = GridConstraint.FixedColumnCount;
        saleGrid.ConstraintCount = 5;
        var tiles = new GameObject[ForSale.Length];
        for (int i = 0; i < ForSale.Length; i++) tiles[i] = SaleTile(w, sale.Transform, ForSale[i].Id, ForSale[i].Price);
        menu.ShopItems = tiles;

        // Below the panel, so the tiles keep the whole of it.
        Button back = BackButton(w, p);
        Localise(back, "mainmenu", "‹  ");
        CaptionOf(back).Value = "‹  " + w.Text["mainmenu"];
        back.OnClick.AddListener(menu.BackPlay);
        Button next = MenuUi.Button(p, "Chapters", new Vector2(-20f, -116f), new Vector2(460f, 96f), ButtonSprite(w), Color.White, w.Text["chapters"] + "  ›", 40, MenuArt.Ivory, BottomRight);
        Localise(next, "chapters", after: "  ›");
        next.OnClick.AddListener(menu.Play2);
        panel.GameObject.SetActive(false);
        menu.IBtn = panel.GameObject;

        menu.NoMoney = Refusal(w, "NoMoney", "nomoney", menu.CloseNoMoney);
        menu.NoSpace = Refusal(w, "NoSpace", "nospace", menu.CloseNoSpace);

    }

    /// <summary>The middle column: the model picture, then the buy panel or the sell panel, or a hint while neither is open.</summary>
    private static void BuildShopDetails(Wiring w, Transform shop)
    {
        MainMenu menu = w.Menu;
        RectTransform frame = MenuUi.Rect(shop, "Details", new Vector2(-150f, -55f), new Vector2(540f, 470f));
        MenuUi.Image(frame, w.Sprites["PanelDark"], Color.White);
        Transform f = frame.Transform;

        var texture = new RenderTexture(PreviewWidth, PreviewHeight) { Name = "ShopPreview" };
        RectTransform picture = MenuUi.Rect(f, "Preview", new Vector2(0f, 100f), new Vector2(PreviewWidth, PreviewHeight));
        RawImage image = picture.GameObject.AddComponent<RawImage>();
        image.Texture = texture;
        image.RaycastTarget = false;
        menu.DisplayModels = BuildShopPreviews(w, texture);

        UiText hint = MenuUi.Label(f, "Hint", w.Text["pick"], 30, new Color(0.8f, 0.78f, 0.72f), new Vector2(0f, -120f), new Vector2(480f, 120f));
        Localise(hint, "pick");

        // The panels lie over the hint, so either one hides it.
        Sprite button = ButtonSprite(w);
        RectTransform buy = ShopPanel(w, f, "DisplayBuy");
        menu.BuyNameItem = MenuUi.Label(buy.Transform, "Name", "", 40, MenuArt.Ivory, new Vector2(0f, 62f), new Vector2(500f, 56f), bold: true);
        Button buyButton = MenuUi.Button(buy.Transform, "BtnBuy", new Vector2(0f, -40f), new Vector2(320f, 110f), button, Color.White, "", 36, MenuArt.Gold);
        buyButton.OnClick.AddListener(menu.BuyItem);
        menu.BuyPriceItem = CaptionOf(buyButton);
        menu.DisplayBuy = buy.GameObject;

        RectTransform sell = ShopPanel(w, f, "DisplaySell");
        SellItems texts = sell.GameObject.AddComponent<SellItems>();
        texts.NameItem = MenuUi.Label(sell.Transform, "Name", "", 40, MenuArt.Ivory, new Vector2(0f, 62f), new Vector2(500f, 56f), bold: true);
        // A row that centres whichever of its two buttons are shown.
        RectTransform row = MenuUi.Rect(sell.Transform, "Buttons", new Vector2(0f, -40f), new Vector2(500f, 110f));
        HorizontalLayoutGroup layout = row.GameObject.AddComponent<HorizontalLayoutGroup>();
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        layout.Spacing = 12f;
        Button sellButton = MenuUi.Button(row.Transform, "BtnSell", Vector2.Zero, new Vector2(244f, 110f), button, Color.White, "", 32, MenuArt.Gold);
        sellButton.OnClick.AddListener(menu.SellItem);
        texts.priceSell = CaptionOf(sellButton);
        menu.BtnSell = sellButton.GameObject;
        // Shown for items of the first level only, and nothing answers it: a notice of the upgrade to come.
        RectTransform levelUp = MenuUi.Rect(row.Transform, "BtnLevelUp", Vector2.Zero, new Vector2(244f, 110f));
        MenuUi.Image(levelUp, MenuArt.Chip, new Color(0.55f, 0.58f, 0.6f));
        texts.priceUpgrade = MenuUi.Caption(levelUp.Transform, "", 28, MenuArt.Ink);
        levelUp.GameObject.SetActive(false);
        menu.BtnLevelUp = levelUp.GameObject;
        menu.DisplaySell = sell.GameObject;
    }

    /// <summary>The lower part of the middle column, where the buy and the sell panel take turns; hidden at first.</summary>
    private static RectTransform ShopPanel(Wiring w, Transform details, string name)
    {
        RectTransform panel = MenuUi.Rect(details, name, new Vector2(0f, -110f), new Vector2(520f, 240f));
        MenuUi.Image(panel, w.Sprites["PanelDark"], Color.White);
        // The frame's picture lets the hint show through; a solid inside covers it.
        MenuUi.Image(MenuUi.Fill(panel.Transform, "Inside", 10f), null, new Color(0.06f, 0.07f, 0.08f));
        panel.GameObject.SetActive(false);
        return panel;
    }

    /// <summary>One model per tile, named as the tile's item, turning in front of a camera that draws only them.</summary>
    private static GameObject[] BuildShopPreviews(Wiring w, RenderTexture texture)
    {
        (GameObject root, _) = ModelPreview.Stage(w.Scene, "ShopPreviews", ShopPreviewSpot, ShopPreviewLayer, texture,
            new Vector3(0f, 0.3f, -1.6f), 30f, new Color(0.13f, 0.15f, 0.17f));
        GameObject lamp = Parts.Node(root.Transform, "PreviewLight", new Vector3(-0.8f, 1.2f, -1.4f));
        Light light = lamp.AddComponent<Light>();
        light.Type = LightType.Point;
        light.Range = 5f;
        light.Intensity = 1.4f;
        light.Color = new Color(1f, 0.95f, 0.86f);

        ModelKit kit = Templates.Of(w.World).Kit;
        var models = new List<GameObject>();
        foreach ((int id, _) in ForSale)
        {
            GameObject turn = Parts.Node(root.Transform, ItemNameOf(w, id), Vector3.Zero, Rot.Euler(0f, 90f, 0f));
            ModelPreview.Fit(kit.Item(turn.Transform, id));
            ModelPreview.SetLayer(turn.Transform, ShopPreviewLayer);
            turn.AddComponent<ShopModelTurn>();
            turn.SetActive(false);
            models.Add(turn);
        }
        return [.. models];
    }

    private static GameObject SaleTile(Wiring w, Transform parent, int id, int price)
    {
        RectTransform tile = MenuUi.Rect(parent, ModelNameOf(id), Vector2.Zero, new Vector2(140f, 150f));
        Image back = MenuUi.Image(tile, w.Sprites["Slot"], Color.White, raycast: true);
        Button button = tile.GameObject.AddComponent<Button>();
        button.TargetGraphic = back;
        button.PressedColor = new Color(0.72f, 0.72f, 0.72f);
        RectTransform icon = MenuUi.Rect(tile.Transform, "Icon", new Vector2(0f, 33f), new Vector2(72f, 72f));
        MenuUi.Image(icon, w.Sprites.Icon(id), Color.White).PreserveAspect = true;
        // Two lines, for the words that are longer than a gun's name in some languages.
        UiText name = MenuUi.Label(tile.Transform, "Name", ItemNameOf(w, id), 18, MenuArt.Ivory, new Vector2(0f, -27f), new Vector2(136f, 44f), bold: true);
        if (MenuLabels.All.ContainsKey("item" + id)) Localise(name, "item" + id);
        MenuUi.Label(tile.Transform, "Price", price.ToString(CultureInfo.InvariantCulture), 22, MenuArt.Gold, new Vector2(0f, -63f), new Vector2(134f, 24f));

        ShopItems offer = tile.GameObject.AddComponent<ShopItems>();
        offer.itemID = id;
        offer.price = price;
        offer.ItemName = ItemNameOf(w, id);
        offer._prefItem = [ItemTemplates.Get(w.World, id)];
        offer._MainMenu = w.Menu;
        button.OnClick.AddListener(offer.ShopItem);
        return tile.GameObject;
    }

    /// <summary>A refusal over the whole menu, which takes every tap until its button closes it.</summary>
    private static GameObject Refusal(Wiring w, string name, string key, Action close)
    {
        RectTransform cover = MenuUi.Fill(w.Ui, name);
        MenuUi.Image(cover, null, new Color(0.02f, 0.02f, 0.03f, 0.6f), raycast: true);
        RectTransform box = MenuUi.Rect(cover.Transform, "Box", new Vector2(0f, 0f), new Vector2(820f, 340f));
        MenuUi.Image(box, PanelSprite(w), Color.White, sliced: true, raycast: true);
        Localise(MenuUi.Label(box.Transform, "Message", w.Text[key], 44, MenuArt.Ivory, new Vector2(0f, 60f), new Vector2(760f, 130f), bold: true), key);
        Button ok = MenuUi.Button(box.Transform, "Close", new Vector2(0f, -90f), new Vector2(300f, 96f), ButtonSprite(w), Color.White, w.Text["ok"], 40, MenuArt.Ivory);
        Localise(ok, "ok");
        ok.OnClick.AddListener(close);
        cover.GameObject.SetActive(false);
        return cover.GameObject;
    }

    /// <summary>
    /// The tile's item name: the shown name, and the name of its model among the previews. A gun goes by its own
    /// name; the bullets and the first aid are words, in the language the scene is built in.
    /// </summary>
    private static string ItemNameOf(Wiring w, int id) =>
        MenuLabels.All.ContainsKey("item" + id) ? w.Text["item" + id] : ItemCatalogue.ById(id)?.Title ?? "Item" + id;

    private static string ModelNameOf(int id) => ItemCatalogue.ById(id)?.TemplateName ?? "Item" + id;
}
