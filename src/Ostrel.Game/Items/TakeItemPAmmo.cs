using Ostrel.Engine;

namespace Ostrel.Game;

/// <summary>An ammunition pickup taken at the first touch of the player, without a window.</summary>
public class TakeItemPAmmo : Component
{
    public Transform? player;
    public List<InventoryItem> items = new();

    private bool _taken;

    protected override void Start()
    {
        player = FindWithTag("GlobalSettings")?.GetComponent<GlobalSettings>()?.PlayerTargetUI?.Transform;
    }

    protected override void FixedUpdate() => PickupFacing.Face(Transform, player);

    protected override void OnTriggerEnter(Collider other)
    {
        // The object is gone only at the end of the step; a second contact in the same step must not pay twice.
        if (_taken || !other.CompareTag("Player") || items.Count == 0) return;
        InputPlayer? ip = other.GetComponent<InputPlayer>();
        if (ip == null) return;
        _taken = true;
        ip.takeItemPAmmo(items[0]);
        Destroy(GameObject);
    }
}
