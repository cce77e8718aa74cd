using Ostrel.Engine;
using InventoryItemType = Ostrel.Game.ItemTypes.InventoryItemType;

namespace Ostrel.Game;

/// <summary>
/// The handlers of one panel entry, on a direct child of the entry: the icon's tap (select, or the second pick of
/// a combination), the combine button and the full view.
/// </summary>
public class ActiveItem : Component
{
    public const string CombineLabel = "Комбинировать";
    public const string CancelLabel = "Отменить";

    public GameObject? fullView;
    public GameObject? fullViewBtn;
    public GameObject? model;
    public GameObject? combineBtn;
    public GameObject? combineTip;
    public GameObject? combineError;
    public GameObject? inventory;
    public InventoryControl? inventoryControl;

    protected override void Start() => Link();

    /// <summary>The icon's tap.</summary>
    public void SetActiveItem()
    {
        if (!Link(out InventoryControl panel) || Transform.Parent is not { } entry) return;
        if (!panel.PickedItem)
        {
            panel.SetActiveItem(entry.GameObject);
            entry.SetAsLastSibling();
            return;
        }

        // Combine mode with nothing active has no first item to combine: it ends instead.
        if (panel.ActiveItem is not { } first)
        {
            CombineItems();
            return;
        }
        InventoryItems second = panel.GetItemByGameObject(entry.GameObject);
        bool match = !ReferenceEquals(first, second) && panel.inventoryItems.Contains(second)
            && first.combineType != InventoryItemType.none && first.combineType == second.itemType;
        InventoryItemType result = first.resultType;
        // Both inputs stay when the result has no entry to show: the combination would only lose them.
        if (!match || !panel.CanLoad(result))
        {
            combineTip?.SetActive(false);
            combineError?.SetActive(true);
            return;
        }
        CombineItems();
        panel.DeleteInventoryItem(first);
        panel.DeleteInventoryItem(second);
        panel.AddInventoryItem(result, InventoryItemType.none, InventoryItemType.none);
        panel.SetActiveItem(result);
        panel.UpdateInventory();
    }

    /// <summary>The combine button: switches combine mode.</summary>
    public void CombineItems()
    {
        if (!Link(out InventoryControl panel)) return;
        bool on = !panel.PickedItem;
        panel.PickedItem = on;
        if (combineBtn is { } button && button.Transform.ChildCount > 0 && button.Transform.GetChild(0).GameObject.GetComponent<Text>() is { } caption)
        {
            caption.Value = on ? CancelLabel : CombineLabel;
        }
        combineTip?.SetActive(on);
        combineError?.SetActive(false);
        InventoryControl.SetTaps(panel.closeBtn, !on);
        InventoryControl.SetTaps(panel.registryBtn, !on);
    }

    public void OpenFullView() => FullView(open: true);

    public void CloseFullView() => FullView(open: false);

    // While the full view shows, the model, the icons and the panel's buttons behind it are out of reach.
    private void FullView(bool open)
    {
        if (!Link(out InventoryControl panel)) return;
        InventoryControl.SetTaps(panel.closeBtn, !open);
        InventoryControl.SetTaps(fullViewBtn, !open);
        InventoryControl.SetTaps(panel.registryBtn, !open);
        model?.SetActive(!open);
        panel.AllItemsEnable(!open);
        fullView?.SetActive(open);
    }

    // The entry sits under the panel, so the panel is found upward even while it is hidden (a search by tag sees
    // shown objects only); the tag is the way for an entry placed elsewhere.
    private bool Link(out InventoryControl panel)
    {
        Link();
        panel = inventoryControl!;
        return inventoryControl != null;
    }

    private void Link()
    {
        if (inventoryControl != null) return;
        inventoryControl = GetComponentInParent<InventoryControl>() ?? FindWithTag("Inventory")?.GetComponent<InventoryControl>();
        if (inventoryControl == null) return;
        inventory = inventoryControl.GameObject;
        Transform t = inventory.Transform;
        if (t.ChildCount < 2) return;
        Transform hints = t.GetChild(1);
        if (hints.ChildCount > 0) combineTip ??= hints.GetChild(0).GameObject;
        if (hints.ChildCount > 1) combineError ??= hints.GetChild(1).GameObject;
    }
}
