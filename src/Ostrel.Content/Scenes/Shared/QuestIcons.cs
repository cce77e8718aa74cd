/*
 * Draws an icon for each quest item type in code and hands it out by type. The first call to For
 * runs Paint, which walks the enum, lets Draw fill one canvas per type and stores the sprites in a
 * dictionary; later calls only look them up. Key is the shape shared by the key icons and the
 * fallback picture.
 */
using Ostrel.Content.Kit;
using Ostrel.Content.Textures;
using Ostrel.Engine;
using InventoryItemType = Ostrel.Game.ItemTypes.InventoryItemType;

namespace Ostrel.Content.Scenes.Shared;

/// <summary>The quest items' pictures in the panel, painted once per process and shared by every world; read-only.</summary>
public static class QuestIcons
{
    /// <summary>
    /// Draw and Key use fixed coordinates laid out for this size, so a new value needs them
    /// reworked too.
    /// </summary>
    private const int Size = 128;

    /// <summary>
    /// Threads racing on the first lookup wait for a single Paint run; if it throws, the exception
    /// is kept and thrown again on later lookups.
    /// </summary>
    private static readonly Lazy<IReadOnlyDictionary<InventoryItemType, Sprite>> Painted = new(Paint, LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>
    /// Throws KeyNotFoundException for none, which Paint skips.
    /// </summary>
    public static Sprite For(InventoryItemType type) => Painted.Value[type];

    private static IReadOnlyDictionary<InventoryItemType, Sprite> Paint()
    {
        var made = new Dictionary<InventoryItemType, Sprite>();
        foreach (InventoryItemType type in Enum.GetValues<InventoryItemType>())
        {
            if (type == InventoryItemType.none) continue;
            string name = "Quest" + type;
            var p = new Painter(Size, Size, Rng.Hash(name));
            Draw(p, type);
            made[type] = new Sprite(p.ToTexture(name)) { Name = name };
        }
        return made;
    }

    private static void Draw(Painter p, InventoryItemType type)
    {
        Color brass = Palette.Rgb(0xc8a24a), iron = Palette.GunSteel.Shade(0.8f), wood = Palette.WoodLight, paper = Palette.Rgb(0xe6dcc0);
        switch (type)
        {
            case InventoryItemType.keyCasket:
                Key(p, brass, 14f);
                break;
            case InventoryItemType.keyRoom:
            case InventoryItemType.key_school:
                Key(p, type == InventoryItemType.keyRoom ? iron : brass.Shade(0.8f), 20f);
                break;
            case InventoryItemType.book:
                p.RoundRect(30, 18, 68, 92, 6, Palette.Rgb(0x5a2e22), Palette.Rgb(0x3b1d16));
                p.Rect(92, 22, 6, 84, paper.Shade(0.9f));
                p.Rect(40, 34, 40, 6, brass);
                break;
            case InventoryItemType.scroll:
                p.RoundRect(26, 34, 76, 60, 4, paper, paper.Shade(0.85f));
                // The rolled ends are centred on the sheet's side edges, x = 26 and 26 + 76 = 102,
                // at mid-height 34 + 30 = 64.
                p.Circle(26, 64, 12, paper.Shade(0.75f));
                p.Circle(102, 64, 12, paper.Shade(0.75f));
                for (int i = 0; i < 4; i++) p.Line(38, 48 + i * 10, 88, 48 + i * 10, 2, Palette.GunGrey);
                break;
            case InventoryItemType.casket:
                p.RoundRect(20, 40, 88, 58, 6, wood, wood.Shade(0.7f));
                p.RoundRect(16, 30, 96, 18, 5, wood.Shade(1.15f), wood.Shade(0.9f));
                p.Rect(58, 56, 12, 16, brass);
                break;
            case InventoryItemType.chalk:
                p.Line(30, 90, 98, 38, 16, Palette.Rgb(0xf2f0ea));
                break;
            // A type without a case of its own still gets a picture: a key with a red tag.
            default:
                Key(p, brass.Mix(iron, 0.5f), 16f);
                p.RoundRect(70, 76, 36, 26, 4, Palette.Rgb(0xb0342c));
                break;
        }
    }

    private static void Key(Painter p, Color metal, float ring)
    {
        p.Ring(40, 64, ring, 8, metal);
        // The shank starts at the ring's radius and ends at 108, so a ring of 20 leaves it 48 long
        // and one of 14 leaves 54, while the teeth stay put.
        p.Line(40 + ring, 64, 108, 64, 9, metal);
        p.Rect(90, 64, 7, 18, metal);
        p.Rect(100, 64, 7, 13, metal);
    }
}
