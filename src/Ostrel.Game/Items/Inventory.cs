using Ostrel.Engine;

namespace Ostrel.Game;

/// <summary>The equipment inventory: an ordered list of entries by id, with its stacking rules.</summary>
public class Inventory : Component
{
    /// <summary>The inventory in order; replaced by a freshly loaded list after every save.</summary>
    public List<InventoryItem> items = new();

    public MapTargets? MT;

    /// <summary>The weapon previews of the inventory screen.</summary>
    public GameObject?[] Weapons = [];

    /// <summary>
    /// Adds to the entry of that id already in the list, by the stacking rules, or appends the entry. Nothing is
    /// saved or shown: the callers save, reload and rebuild.
    /// </summary>
    public void AddItem(InventoryItem item)
    {
        foreach (InventoryItem e in items)
        {
            if (e == null || e.id != item.id) continue;
            e.quantity = Counts.Add(e.quantity, item.id switch
            {
                100 => e.quantity <= 249 ? Random.Range(5, 20) : 1,
                101 => Random.Range(5, 14),
                102 => Random.Range(20, 40),
                104 => SwitchRopeMarkers(0),
                105 => Random.Range(2, 5),
                106 => 0,
                _ => 1,
            });
            return;
        }

        switch (item.id)
        {
            case 100: item.quantity = 15; break;
            case 101: item.quantity = 7; break;
            case 102: item.quantity = 30; break;
            case 105: item.quantity = 5; break;
            case 104: SwitchRopeMarkers(0); break;
        }
        items.Add(item);
    }

    private int SwitchRopeMarkers(int added)
    {
        MT?.SwitchPos(1, 0);
        return added;
    }

    /// <summary>Removes the first occurrence of that entry object; nothing when it is absent.</summary>
    public void RemoveItem(InventoryItem item) => items.Remove(item);

    public void HideWeapons()
    {
        foreach (GameObject? preview in Weapons) preview?.SetActive(false);
    }
}
