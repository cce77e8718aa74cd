using Ostrel.Engine;
using InventoryItemType = Ostrel.Game.ItemTypes.InventoryItemType;

namespace Ostrel.Game;

/// <summary>
/// The quest-item panel, the object tagged "Inventory": the gathered quest items as icons at fixed places, the
/// active one marked by a glow, combination and the switch to the journal page. The panel's own image is the items
/// page's background, and whether it is enabled tells which page is shown. Nothing of it is stored.
/// </summary>
public class InventoryControl : Component
{
    public int now_active_item;
    public Transform? itemParent;
    public List<Transform> iconPositions = new();
    public GameObject? activeGlow;
    public GameObject? registryPage;
    public GameObject? helpTips;
    public GameObject? inventoryBtn;
    public GameObject? registryBtn;
    public GameObject? closeBtn;
    public string lang = "ru";
    public List<InventoryItems> inventoryItems = new();

    private InventoryItems? activeItem;
    private bool pickedItem;

    public InventoryItems? ActiveItem { get => activeItem; set => activeItem = value; }
    public bool PickedItem { get => pickedItem; set => pickedItem = value; }

    /// <summary>How many items the panel has places for.</summary>
    public int Capacity => iconPositions.Count;

    /// <summary>The language suffix the stored "language" gives; any other value keeps the last one.</summary>
    public static string Suffix(int language, string current) => language switch
    {
        0 => "_ru",
        1 => "_en",
        2 => "_de",
        3 => "_pl",
        4 => "_uk",
        _ => current,
    };

    /// <summary>The resource path of a type's panel entry in a language.</summary>
    public static string EntryPath(InventoryItemType type, string suffix) => suffix + "/" + type + suffix;

    /// <summary>
    /// Adds an item and its entry. Refused, with nothing loaded, when every place is taken or when no entry exists
    /// for the type in the language; true when the item is in the panel.
    /// </summary>
    public bool AddInventoryItem(InventoryItemType _itemType, InventoryItemType _combineType, InventoryItemType _resultType)
    {
        if (inventoryItems.Count >= Capacity)
        {
            Log.Info("Inventory full: " + _itemType);
            return false;
        }
        lang = Suffix(Prefs.GetInt(StoredKeys.Language), lang);
        string name = _itemType + lang;
        Log.Info(name);
        if (Resources.Load<GameObject>(EntryPath(_itemType, lang)) is not { } entry || itemParent == null) return false;

        GameObject copy = PlaceCopy(World, entry, itemParent, name);
        copy.SetActive(true);
        inventoryItems.Add(new InventoryItems
        {
            itemName = name,
            itemGameObject = copy,
            itemType = _itemType,
            combineType = _combineType,
            resultType = _resultType,
        });
        PlaceIcon(copy, inventoryItems.Count - 1);
        return true;
    }

    /// <summary>Whether an entry for the type exists in the language the next addition would use.</summary>
    public bool CanLoad(InventoryItemType type) =>
        Resources.Contains(EntryPath(type, Suffix(Prefs.GetInt(StoredKeys.Language), lang)));

    /// <summary>Logs every item; on the items page makes the remembered one active again and shows the glow.</summary>
    public void CheckInventory()
    {
        foreach (InventoryItems item in inventoryItems) item.ShowItem(Log);
        if (inventoryItems.Count > 0 && ItemsPageShown)
        {
            // Deletions can leave the remembered place past the end: the last item stands in for it.
            now_active_item = Math.Clamp(now_active_item, 0, inventoryItems.Count - 1);
            SetActiveItem(inventoryItems[now_active_item]);
            activeGlow?.SetActive(true);
        }
        else activeGlow?.SetActive(false);
    }

    public void ChangePage()
    {
        Image? page = GetComponent<Image>();
        bool itemsShown = ItemsPageShown;
        if (page != null) page.Enabled = !itemsShown;
        if (Transform.ChildCount > 0) Transform.GetChild(0).GameObject.SetActive(!itemsShown);
        registryPage?.SetActive(itemsShown);
        helpTips?.SetActive(!itemsShown);
        activeGlow?.SetActive(!itemsShown && inventoryItems.Count > 0);
        SetTaps(inventoryBtn, itemsShown);
        SetTaps(registryBtn, !itemsShown);
    }

    public void off_item() => activeItem = null;

    /// <summary>Makes a record active: the parts of the one before are hidden, its own shown, the glow moves to it.</summary>
    public void SetActiveItem(InventoryItems _activeItem)
    {
        if (ReferenceEquals(activeItem, _activeItem)) return;
        if (activeItem != null) ShowParts(activeItem, false);
        activeItem = _activeItem;
        ShowParts(_activeItem, true);
        MoveGlow(_activeItem);
    }

    public void SetActiveItem(GameObject _activeItem)
    {
        int i = inventoryItems.FindIndex(r => r.itemGameObject == _activeItem);
        if (i < 0) return;
        now_active_item = i;
        SetActiveItem(inventoryItems[i]);
    }

    public void SetActiveItem(InventoryItemType _itemType)
    {
        InventoryItems? found = inventoryItems.Find(r => r.itemType == _itemType);
        if (found != null) SetActiveItem(found);
    }

    public void UpdateInventory()
    {
        for (int i = 0; i < inventoryItems.Count; i++)
        {
            if (inventoryItems[i].itemGameObject is { } entry) PlaceIcon(entry, i);
        }
    }

    /// <summary>
    /// Removes a record and destroys its own entry (two items of one type share a name, so a lookup by name could
    /// take the other's). Deleting the active item clears it and hides the glow.
    /// </summary>
    public void DeleteInventoryItem(InventoryItems _deleteItem)
    {
        if (!inventoryItems.Remove(_deleteItem)) return;
        if (_deleteItem.itemGameObject != null) Destroy(_deleteItem.itemGameObject);
        if (ReferenceEquals(activeItem, _deleteItem))
        {
            activeItem = null;
            activeGlow?.SetActive(false);
        }
    }

    public void DeleteInventoryItem(InventoryItemType _itemType)
    {
        InventoryItems? found = inventoryItems.Find(r => r.itemType == _itemType);
        if (found != null) DeleteInventoryItem(found);
    }

    public bool IsContainItem(InventoryItemType _itemType) => inventoryItems.Exists(r => r.itemType == _itemType);

    public InventoryItems GetItemByGameObject(GameObject? _itemGameObject) =>
        inventoryItems.Find(r => r.itemGameObject == _itemGameObject && _itemGameObject != null) ?? new InventoryItems();

    public void AllItemsEnable(bool enable)
    {
        foreach (InventoryItems item in inventoryItems)
        {
            if (Icon(item.itemGameObject) is { } icon) SetTaps(icon.GameObject, enable);
        }
        activeGlow?.SetActive(enable);
    }

    private bool ItemsPageShown => GetComponent<Image>() is not { } page || page.Enabled;

    private static Transform? Icon(GameObject? entry) => entry is { IsDestroyed: false } && entry.Transform.ChildCount > 0 ? entry.Transform.GetChild(0) : null;

    private void PlaceIcon(GameObject entry, int index)
    {
        if (Icon(entry) is { } icon && index < iconPositions.Count) icon.Position = iconPositions[index].Position;
    }

    private void MoveGlow(InventoryItems item)
    {
        if (activeGlow != null && Icon(item.itemGameObject) is { } icon) activeGlow.Transform.Position = icon.Position;
    }

    private static void ShowParts(InventoryItems item, bool show)
    {
        if (item.itemGameObject is not { IsDestroyed: false } entry) return;
        Transform t = entry.Transform;
        int last = t.ChildCount > 3 ? 3 : 2;
        for (int i = 1; i <= last && i < t.ChildCount; i++) t.GetChild(i).GameObject.SetActive(show);
    }

    /// <summary>A copy of a panel or journal template, named, sitting exactly at its parent's origin.</summary>
    internal static GameObject PlaceCopy(World world, GameObject template, Transform parent, string name)
    {
        GameObject copy = world.Instantiate(template, parent);
        copy.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        copy.Transform.LocalRotation = System.Numerics.Quaternion.Identity;
        copy.Transform.LocalScale = System.Numerics.Vector3.One;
        copy.Name = name;
        return copy;
    }

    internal static void SetTaps(GameObject? button, bool taps)
    {
        if (button?.GetComponent<Button>() is { } b) b.Interactable = taps;
    }
}
