using Ostrel.Engine;

namespace Ostrel.Game;

/// <summary>
/// The desktop's weapon change: Q stands for opening the inventory, tapping the next owned weapon and USE, so it
/// works only where a tap on the inventory button would, and equips through the same USE.
/// </summary>
public class WeaponKey : Component
{
    public KeyCode Key = KeyCode.Q;

    /// <summary>The head-up display's inventory button, the first tap the key stands for.</summary>
    public GameObject? Opener;

    public InventoryUI? Panel;

    protected override void Update()
    {
        if (!Input.GetKeyDown(Key) || Panel == null || !World.UI.Reaches(Opener)) return;
        Panel.EquipNextWeapon();
    }
}
