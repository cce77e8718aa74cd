using Ostrel.Engine;

namespace Ostrel.Game;

/// <summary>
/// One of three nested rings round a monster sound: a monster crossing inward raises the sound ring by ring (the outer
/// ring starts it), crossing outward lowers it (the outer ring stops it). The main zone holds the count of rings
/// entered, and its sound source plays the sound. Rings are counted, not monsters.
/// </summary>
public class SoundMonster : Component
{
    public int see;
    public int variant;
    public float maxvolume;
    public float minvolume;
    public GameObject? TriggerMain;

    /// <summary>The tag of what the rings hear.</summary>
    public const string MonsterTag = "monster";

    private SoundMonster? _main;
    private AudioSource? _sound;

    protected override void Start()
    {
        _main = TriggerMain != null ? TriggerMain.GetComponent<SoundMonster>() : null;
        _sound = TriggerMain != null ? TriggerMain.GetComponent<AudioSource>() : null;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        // The count itself makes a second contact in the same step harmless: it has moved on from this ring.
        if (_main == null || !other.CompareTag(MonsterTag) || _main.see != variant) return;
        _main.see = variant + 1;
        if (_sound == null) return;
        _sound.Volume = maxvolume;
        if (variant == 0) _sound.Play();
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (_main == null || !other.CompareTag(MonsterTag) || _main.see != variant + 1) return;
        _main.see = variant;
        if (_sound == null) return;
        _sound.Volume = minvolume;
        if (variant == 0) _sound.Stop();
    }
}
