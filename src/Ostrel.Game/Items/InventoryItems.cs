using Ostrel.Engine;
using InventoryItemType = Ostrel.Game.ItemTypes.InventoryItemType;

namespace Ostrel.Game;

/// <summary>One quest item in the panel: its entry's name and object, what it is, what it combines with and into.</summary>
public sealed class InventoryItems
{
    public string? itemName;
    public GameObject? itemGameObject;
    public InventoryItemType itemType = InventoryItemType.none;
    public InventoryItemType combineType = InventoryItemType.none;
    public InventoryItemType resultType = InventoryItemType.none;

    public string? ItemName { get => itemName; set => itemName = value; }
    public GameObject? ItemGameObject { get => itemGameObject; set => itemGameObject = value; }
    public InventoryItemType ItemType { get => itemType; set => itemType = value; }
    public InventoryItemType CombineType { get => combineType; set => combineType = value; }
    public InventoryItemType ResultType { get => resultType; set => resultType = value; }

    /// <summary>The record as one line; a plain record has no world of its own, so the caller's log takes it.</summary>
    public void ShowItem(GameLog log) =>
        log.Info("Name=" + itemName + " GameObject=" + (itemGameObject is { IsDestroyed: false } o ? o.ToString() : "")
            + " Type=" + itemType + " Combine=" + combineType + " Result=" + resultType);
}
