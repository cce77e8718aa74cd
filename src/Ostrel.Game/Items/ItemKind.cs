namespace Ostrel.Game;

/// <summary>Codes of an inventory entry's kind, the value of <see cref="InventoryItem.TypeItem"/>.</summary>
public static class ItemKind
{
    /// <summary>A counted entry; for ids 100, 101, 102 and 105 its quantity is the reserve of the weapons it feeds.</summary>
    public const int ItemKindAmmo = 0;

    /// <summary>A pistol (ids 0..3); its quantity is the magazine count.</summary>
    public const int ItemKindPistol = 1;

    /// <summary>A long gun (ids 4..11); its quantity is the magazine count.</summary>
    public const int ItemKindLongGun = 2;

    /// <summary>A counted entry never bound to a weapon.</summary>
    public const int ItemKindOther = 3;
}

/// <summary>One row of the item table shared by the inventory, the weapons, the shop and the level scripts.</summary>
public sealed record ItemRow(int Id, string TemplateName, int Kind, string Title);

/// <summary>The item table: twelve weapons (0..11), four kinds of ammunition, first aid and two quest items.</summary>
public static class ItemCatalogue
{
    public static IReadOnlyList<ItemRow> Rows { get; } =
    [
        new(0, "Beretta", ItemKind.ItemKindPistol, "Beretta 92"),
        new(1, "1911", ItemKind.ItemKindPistol, "M1911"),
        new(2, "MK23", ItemKind.ItemKindPistol, "MK23"),
        new(3, "DesertEagle", ItemKind.ItemKindPistol, "Desert Eagle"),
        new(4, "M4A1", ItemKind.ItemKindLongGun, "M4A1"),
        new(5, "G36C", ItemKind.ItemKindLongGun, "G36C"),
        new(6, "P90", ItemKind.ItemKindLongGun, "P90"),
        new(7, "AK47", ItemKind.ItemKindLongGun, "AK47"),
        new(8, "ACWR", ItemKind.ItemKindLongGun, "ACWR"),
        new(9, "MP44", ItemKind.ItemKindLongGun, "MP44"),
        new(10, "MP5K", ItemKind.ItemKindLongGun, "MP5K"),
        new(11, "Winchester", ItemKind.ItemKindLongGun, "Winchester"),
        new(100, "ItemAmmoP", ItemKind.ItemKindAmmo, "Pistol bullets"),
        new(101, "ItemAmmoPD", ItemKind.ItemKindAmmo, "Desert Eagle bullets"),
        new(102, "ItemAmmoM4A1", ItemKind.ItemKindAmmo, "Rifle bullets"),
        new(103, "Medical", ItemKind.ItemKindOther, "First aid"),
        new(104, "ItemRope", ItemKind.ItemKindOther, "Tow rope"),
        new(105, "ItemAmmoB", ItemKind.ItemKindAmmo, "Shotgun shells"),
        new(106, "ItemJerrycan", ItemKind.ItemKindOther, "Jerrycan"),
    ];

    public static ItemRow? ById(int id)
    {
        foreach (ItemRow row in Rows)
        {
            if (row.Id == id) return row;
        }
        return null;
    }

    /// <summary>The ammunition entry that feeds a weapon id, or -1.</summary>
    public static int AmmoFor(int weaponId) => weaponId switch
    {
        >= 0 and <= 2 => 100,
        3 => 101,
        >= 4 and <= 10 => 102,
        11 => 105,
        _ => -1,
    };
}
