using System.Numerics;
using Ostrel.Engine;

namespace Ostrel.Game;

/// <summary>
/// A pickup offered through the take button: entering its zone puts its entries, icon and description on the
/// shared record and raises the take flag; the take window adds the item and removes the pickup.
/// </summary>
public class TakeItem : Component
{
    public GlobalSettings? GS;
    public Sprite? ItemImage;

    /// <summary>Descriptions in the order "ukr", "eng", "pol", "esp", "chi", "kor", "jap".</summary>
    public string[] desc = new string[7];

    public Transform? player;
    public List<InventoryItem> items = new();

    protected override void Start()
    {
        GS = FindWithTag("GlobalSettings")?.GetComponent<GlobalSettings>();
        player = GS?.PlayerTargetUI?.Transform;
    }

    protected override void FixedUpdate() => PickupFacing.Face(Transform, player);

    protected override void OnTriggerEnter(Collider other)
    {
        if (GS == null || !other.CompareTag("Player")) return;
        GS.BtnTake = true;
        Image? icon = GS.ItemIcon?.GetComponent<Image>();
        if (icon != null) icon.Sprite = ItemImage;
        GS.items = items;
        GS.ThisItem = GameObject;
        if (GS.descItem != null) GS.descItem.Value = PickupLanguage.Pick(desc, Prefs.GetString(StoredKeys.Lang));
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (GS == null || !other.CompareTag("Player")) return;
        GS.ThisItem = null;
        GS.BtnTake = false;
    }
}

/// <summary>Pickups turn about the world's up axis to face a point.</summary>
internal static class PickupFacing
{
    public static void Face(Transform self, Transform? target)
    {
        if (target == null) return;
        Vector3 forward = target.Position - self.Position;
        if (forward.LengthSquared() < 1e-8f) return;
        self.Rotation = Rot.LookRotation(forward, Vector3.UnitY);
    }
}
