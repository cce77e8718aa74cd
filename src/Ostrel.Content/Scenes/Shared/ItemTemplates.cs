using System.Numerics;
using Ostrel.Content.Text;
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

    /// <summary>What each template holds on a fresh install (the shotgun two shells short); the descriptions are text data.</summary>
    private static readonly Dictionary<int, int> Quantities = new()
    {
        [0] = 15,
        [1] = 7,
        [2] = 12,
        [3] = 7,
        [4] = 30,
        [5] = 30,
        [6] = 50,
        [7] = 30,
        [8] = 30,
        [9] = 30,
        [10] = 30,
        [11] = 3,
        [100] = 15,
        [101] = 7,
        [102] = 30,
        [103] = 1,
        [104] = 1,
        [105] = 5,
        [106] = 1,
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
        item.id = row.Id;
        item.TypeItem = row.Kind;
        item.title = row.Title;
        item.desc = ItemDescriptions.English(row.Id);
        item.quantity = Quantities[row.Id];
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
