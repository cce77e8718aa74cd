using Ostrel.Engine;

namespace Ostrel.Game;

/// <summary>
/// What a world object tagged "TakeObject" becomes in the quest-item panel when it is taken: its type, the type it
/// combines with and the type the combination yields.
/// </summary>
public class ItemTypes : Component
{
    /// <summary>The kinds of quest item; a value's name is also part of its panel entry's resource name.</summary>
    public enum InventoryItemType
    {
        none = 0,
        keyCasket = 1,
        keyRoom = 2,
        book = 3,
        scroll = 4,
        casket = 5,
        train_key_101 = 6,
        train_key_102 = 7,
        train_key_103 = 8,
        train_key_104 = 9,
        train_key_105 = 10,
        train_key_106 = 11,
        key_school = 12,
        chalk = 13,
    }

    public InventoryItemType itemType = InventoryItemType.keyCasket;
    public InventoryItemType combineItem = InventoryItemType.none;
    public InventoryItemType resultItem = InventoryItemType.none;
}
