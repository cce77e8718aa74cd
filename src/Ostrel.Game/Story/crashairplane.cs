using Ostrel.Engine;

namespace Ostrel.Game;

/// <summary>
/// The plane crash: the dive's sound at 10 s, the impact with its fire and three sounds at 20.5 s, and the event's
/// object gone after 30 s of game time.
/// </summary>
// The scene data's own name for it, lower case as it stands.
#pragma warning disable CS8981
public class crashairplane : Component
#pragma warning restore CS8981
{
    public const float DiveAt = 10f, ImpactAt = 20.5f, GoneAfter = 30f;

    public float timer;
    public AudioSource?[] Sound = [];
    public GameObject?[] Fire = [];

    protected override void FixedUpdate()
    {
        timer += Time.DeltaTime;
        if (timer >= DiveAt && timer < DiveAt + 1f && At(0) is { IsPlaying: false } dive) dive.Play();
        if (timer >= ImpactAt && timer < ImpactAt + 0.5f && At(1) is { IsPlaying: false })
        {
            foreach (GameObject? fire in Fire) fire?.SetActive(true);
            for (int i = 1; i <= 3; i++) At(i)?.Play();
        }
        if (timer > GoneAfter) Destroy(GameObject);
    }

    // Fewer than four sources is a scene fault; the event goes on without the missing ones.
    private AudioSource? At(int i) => i < Sound.Length ? Sound[i] : null;
}
