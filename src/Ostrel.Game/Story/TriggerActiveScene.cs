using Ostrel.Engine;

namespace Ostrel.Game;

/// <summary>
/// A one-shot zone that switches the scene when the player walks in: the player stands still, every monster
/// freezes, one group of objects gives way to another, and the map shows the rope's marker or the one after it.
/// Only the player uses it up: a squad mate or a monster walking in first leaves it in place.
/// </summary>
public class TriggerActiveScene : Component
{
    public List<GameObject?> Actives = new();
    public List<GameObject?> Deactives = new();
    public MapTargets? MT;
    public Inventory? Inv;

    private bool _used;

    protected override void OnTriggerEnter(Collider other)
    {
        if (_used || !other.CompareTag("Player")) return;
        _used = true;

        GameObject? player = FindWithTag("Player");
        player?.GetComponent<MovePlayer>()?.stopMove();
        player?.GetComponent<ViewController>()?.stop_view();
        LevelSwitch.FreezeMonsters(this);
        LevelSwitch.SetAll(Deactives, false);
        LevelSwitch.SetAll(Actives, true);

        if (Inv != null)
        {
            foreach (InventoryItem item in Inv.items)
            {
                if (item != null && item.id == 104)
                {
                    Log.Info("Have ITEM 104");
                    MT?.SwitchPos(1, 0);
                    break;
                }
                Log.Info("NO ITEM");
                MT?.SwitchPos(0, 1);
            }
        }

        Destroy(GameObject);
    }
}
