using Ostrel.Engine;

namespace Ostrel.Game;

/// <summary>
/// A teleport point offered through the take button. First cut: the flag and the sound the take button plays;
/// the zone, the facing and the teleport destinations follow with the level scripts.
/// </summary>
public class Portal : Component
{
    public GlobalSettings? GS;
    public List<GameObject> Points = new();
    public Transform? player;
    public bool Demo;
    public bool SoundEffect;

    public void ActiveSoundEffect() => GetComponent<AudioSource>()?.Play();
}
