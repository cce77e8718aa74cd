using Ostrel.Engine;

namespace Ostrel.Game;

/// <summary>
/// The rope's cut scene, on the shared record's object: for 2 s of game time the monsters freeze, the player
/// stands still and one group of scene objects gives way to the cut-scene group (the police car towing the stuck
/// car away); then play resumes with the way clear.
/// </summary>
public class Item104 : Component
{
    public const float Length = 2f;

    public bool active;
    public float timer;
    public List<GameObject?> D = new();
    public GameObject? CatScene;
    public GameObject? DEl;
    public GameObject? DEl2;

    // Only the monsters the scene froze are woken at its end: a dead one stays dead.
    private readonly List<HPMonster2> _frozen = new();

    protected override void Update()
    {
        if (active)
        {
            GameObject? player = FindWithTag("Player");
            // The rope is used from the inventory window; the cut scene is not played behind it.
            if (player?.GetComponent<InputPlayer>() is { StatusInventory: true } ip) ip.Inventory_P();
            Destroy(DEl);
            player?.GetComponent<MovePlayer>()?.stopMove();
            player?.GetComponent<ViewController>()?.stop_view();
            _frozen.Clear();
            foreach (GameObject monster in FindGameObjectsWithTag("Allmonsters"))
            {
                if (monster.GetComponent<HPMonster2>() is not { IsAlive: true } hp) continue;
                hp.Status = MonsterStatus.MonsterFrozen;
                _frozen.Add(hp);
            }
            foreach (GameObject? o in D) o?.SetActive(false);
            CatScene?.SetActive(true);
            active = false;
            timer = Length;
        }

        if (!(timer > 0f)) return;
        timer -= Time.DeltaTime;
        if (timer > 0f) return;
        FindWithTag("Player")?.GetComponent<MovePlayer>()?.enableMove();
        foreach (HPMonster2 hp in _frozen)
        {
            if (hp != null && hp.IsAlive) hp.Status = MonsterStatus.MonsterHunt;
        }
        _frozen.Clear();
        foreach (GameObject? o in D) o?.SetActive(true);
        Destroy(DEl2);
    }
}
