using Ostrel.Engine;

namespace Ostrel.Game;

/// <summary>
/// The scene-wide shared record on the object tagged "GlobalSettings": pickups, portals and zones write offers
/// and flags here, the player's controller reads them. No behaviour of its own.
/// </summary>
public class GlobalSettings : Component
{
    public GameObject? Player;
    public GameObject? TargetEnemy;
    public GameObject? PlayerTargetUI;
    public GameObject? DisplayTake;
    public GameObject? ItemIcon;
    public GameObject? ThisItem;
    public GameObject? Inventory;
    public List<InventoryItem> items = new();
    public bool BtnTake;
    public bool portal;
    public bool Demo;
    public bool BtnTakeMagazine;
    public Text? descItem;
    public Text? descMagazine;

    /// <summary>The squad: 0, 1, 2 the squad mates, 3 the player.</summary>
    public List<GameObject?> Ostrels = new();

    public List<GameObject> points = new();

    /// <summary>Id of the quest item the zone around the player asks for; 0 outside such zones.</summary>
    public int itemId;
}
