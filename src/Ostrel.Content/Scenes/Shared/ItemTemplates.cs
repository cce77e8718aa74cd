using System.Numerics;
using Ostrel.Content.Textures;
using Ostrel.Engine;
using Ostrel.Game;

namespace Ostrel.Content.Scenes.Shared;

/// <summary>
/// The inventory's item templates: one tile object per item of the catalogue, made once per world in the
/// persistent scene. Every inventory list, in the menu and in every chapter, holds references to these objects,
/// so a count written in one scene (a magazine, the shop's new-game kit) is there in the next.
/// </summary>
public static class ItemTemplates
{
    public const string HolderName = "Item Templates";
    public const string ResourceFolder = "Items";

    /// <summary>The authored values of one template: what a fresh install starts with (the shotgun two shells short).</summary>
    private sealed record Authored(int Quantity, string Desc);

    private static readonly Dictionary<int, Authored> Values = new()
    {
        [0] = new(15, "A reliable 9 mm service pistol with a fifteen-round magazine."),
        [1] = new(7, "A heavy .45 pistol: seven rounds, each one hits hard."),
        [2] = new(12, "A large .45 pistol built for special forces; twelve rounds."),
        [3] = new(7, "A .50 pistol with brutal stopping power and its own ammunition."),
        [4] = new(30, "An assault rifle: fast, accurate automatic fire."),
        [5] = new(30, "A compact assault rifle with a high rate of fire."),
        [6] = new(50, "A bullpup personal defence weapon with a fifty-round magazine."),
        [7] = new(30, "A rugged assault rifle that hits harder than most."),
        [8] = new(30, "A modular assault rifle, light and steady."),
        [9] = new(30, "An old assault rifle, slow but strong."),
        [10] = new(30, "A short submachine gun for close quarters."),
        [11] = new(3, "A lever-action shotgun: five shells, devastating up close."),
        [100] = new(15, "Pistol bullets for the Beretta, the M1911 and the MK23."),
        [101] = new(7, "Bullets for the Desert Eagle."),
        [102] = new(30, "Rifle bullets for the automatic weapons."),
        [103] = new(1, "First aid: restores 70 health."),
        [104] = new(1, "A tow rope. Someone might need it."),
        [105] = new(5, "Shells for the Winchester."),
        [106] = new(1, "A jerrycan of fuel."),
    };

    /// <summary>Creates the templates in the persistent scene and registers each under "Items/NAME".</summary>
    public static void Install(World world)
    {
        if (world.Resources.Contains(ResourceFolder + "/" + ItemCatalogue.Rows[0].TemplateName)) return;
        var holder = new GameObject(world.Scenes.PersistentScene, HolderName);
        holder.SetActive(false);
        SpriteBank sprites = SpriteBank.Shared;
        foreach (ItemRow row in ItemCatalogue.Rows)
        {
            InventoryItem item = CreateTile(holder.Transform, row, sprites);
            world.Resources.Register(ResourceFolder + "/" + row.TemplateName, item);
        }
    }

    /// <summary>The template of an item id.</summary>
    public static InventoryItem Get(World world, int id)
    {
        ItemRow row = ItemCatalogue.ById(id) ?? throw new ArgumentOutOfRangeException(nameof(id), id, "No item with this id.");
        return world.Resources.Load<InventoryItem>(ResourceFolder + "/" + row.TemplateName)
            ?? throw new InvalidOperationException("The item templates are not installed in this world.");
    }

    /// <summary>The storable templates in the order of the saved text's key table, as the saver expects them.</summary>
    public static List<InventoryItem> Storable(World world)
    {
        var list = new List<InventoryItem>();
        foreach (InventorySaver.KeyRow key in InventorySaver.KeyTable)
        {
            list.Add(world.Resources.Load<InventoryItem>(ResourceFolder + "/" + key.ObjectName)
                ?? throw new InvalidOperationException("The item templates are not installed in this world."));
        }
        return list;
    }

    /// <summary>Every template, in catalogue order.</summary>
    public static List<InventoryItem> All(World world) => ItemCatalogue.Rows.Select(r => Get(world, r.Id)).ToList();

    private static InventoryItem CreateTile(Transform holder, ItemRow row, SpriteBank sprites)
    {
        var tile = new GameObject(holder, row.TemplateName);
        RectTransform rect = tile.AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(180f, 180f);
        Image back = tile.AddComponent<Image>();
        back.Sprite = sprites["Slot"];
        Button button = tile.AddComponent<Button>();
        button.TargetGraphic = back;

        var iconObject = new GameObject(tile.Transform, "Icon");
        RectTransform iconRect = iconObject.AddComponent<RectTransform>();
        iconRect.Stretch();
        iconRect.OffsetMin = new Vector2(18f, 18f);
        iconRect.OffsetMax = new Vector2(-18f, -18f);
        Image icon = iconObject.AddComponent<Image>();
        icon.Sprite = sprites.Icon(row.Id);
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;

        GameObject ammo = Label(tile.Transform, "Ammo", TextAnchor.LowerRight);
        GameObject mark = Label(tile.Transform, "Enabled", TextAnchor.UpperLeft);

        InventoryItem item = tile.AddComponent<InventoryItem>();
        Authored authored = Values[row.Id];
        item.id = row.Id;
        item.TypeItem = row.Kind;
        item.title = row.Title;
        item.desc = authored.Desc;
        item.quantity = authored.Quantity;
        item.icon = icon.Sprite;
        item.Ammo = ammo;
        item.Enabled = mark;
        button.OnClick.AddListener(item.SelectedUtem);
        return item;
    }

    private static GameObject Label(Transform parent, string name, TextAnchor alignment)
    {
        var holder = new GameObject(parent, name);
        holder.AddComponent<RectTransform>().Stretch();
        var textObject = new GameObject(holder.Transform, "Text");
        RectTransform rect = textObject.AddComponent<RectTransform>();
        rect.Stretch();
        rect.OffsetMin = new Vector2(10f, 6f);
        rect.OffsetMax = new Vector2(-10f, -6f);
        Engine.Text text = textObject.AddComponent<Engine.Text>();
        text.FontSize = 34;
        text.FontStyle = FontStyle.Bold;
        text.Alignment = alignment;
        text.Color = Color.White;
        text.RaycastTarget = false;
        return holder;
    }
}
