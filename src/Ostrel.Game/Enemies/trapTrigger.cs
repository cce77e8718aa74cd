using Ostrel.Engine;

namespace Ostrel.Game;

/// <summary>An ambush: the first time the player walks into the box, a monster appears at each point, and the trap is spent.</summary>
public class trapTrigger : Component
{
    public GameObject? _prefMonster;
    public List<Transform?> Points = new();

    private bool _fired;

    protected override void OnTriggerEnter(Collider other)
    {
        // The component goes only at the end of the frame: a second contact in the same step must not spring it again.
        if (_fired || !other.CompareTag("Player")) return;
        _fired = true;
        if (_prefMonster != null)
        {
            foreach (Transform? point in Points)
            {
                if (point != null) Instantiate(_prefMonster, point);
            }
        }
        Destroy(GetComponent<BoxCollider>());
        Destroy(this);
    }
}
