using System.Collections;
using System.Numerics;
using Ostrel.Engine;

namespace Ostrel.Game;

/// <summary>
/// The jerrycan's event at the garage, on the shared record's object: a sound, groups of objects switched, the
/// fence slid aside with its own sound, and the zombies hidden in the garage released one by one.
/// </summary>
public class item106 : Component
{
    /// <summary>Where the fence stands once it has slid open, in its parent's space.</summary>
    public static readonly Vector3 FenceOpen = new(-5.063f, 3.711f, 0.829f);

    public AudioSource? _audioSource;
    public List<GameObject?> hideObject = new();
    public List<GameObject?> ShowObject = new();
    public List<GameObject?> _Zombies = new();
    public GameObject? GarageFance;

    /// <summary>Where the fence slides to; the garage's own scene sets it, <see cref="FenceOpen"/> otherwise.</summary>
    public Vector3 fenceOpenPosition = FenceOpen;

    public void activation()
    {
        _audioSource?.Play();
        foreach (GameObject? o in hideObject) o?.SetActive(false);
        foreach (GameObject? o in ShowObject) o?.SetActive(true);
        if (GarageFance != null)
        {
            GarageFance.Transform.LocalPosition = fenceOpenPosition;
            GarageFance.GetComponent<AudioSource>()?.Play();
        }
        StartCoroutine(ActivateObjectsWithInterval());
    }

    public IEnumerator ActivateObjectsWithInterval() => ZombieRelease.ActivateObjectsWithInterval(Random, _Zombies);
}
