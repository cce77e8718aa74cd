using System.Collections;
using Ostrel.Engine;

namespace Ostrel.Game;

/// <summary>A zone that releases its hidden zombies one by one the first time the player walks in.</summary>
public class TrZ : Component
{
    public List<GameObject?> _Zombies = new();
    public bool active;

    protected override void OnTriggerEnter(Collider other)
    {
        if (active || !other.CompareTag("Player")) return;
        active = true;
        StartCoroutine(ActivateObjectsWithInterval());
    }

    public IEnumerator ActivateObjectsWithInterval() => ZombieRelease.ActivateObjectsWithInterval(Random, _Zombies);
}
