using Ostrel.Engine;

namespace Ostrel.Game;

/// <summary>
/// A portal, or a demo-end point, offered through the take button while the player stands in its zone: the take
/// then runs the controller's 2 s teleport to the first of <see cref="Points"/>, or the demo end. It turns to face
/// the player's view.
/// </summary>
public class Portal : Component
{
    public GlobalSettings? GS;

    /// <summary>The teleport destinations; the first is where the player lands.</summary>
    public List<GameObject> Points = new();

    public Transform? player;

    /// <summary>This point ends the demo instead of teleporting.</summary>
    public bool Demo;

    /// <summary>Play the portal's own sound when it is taken.</summary>
    public bool SoundEffect;

    protected override void Start()
    {
        GlobalSettings? found = FindWithTag("GlobalSettings")?.GetComponent<GlobalSettings>();
        GS ??= found;
        player = found?.PlayerTargetUI?.Transform;
    }

    protected override void FixedUpdate()
    {
        if (player == null) return;
        if ((player.Position - Transform.Position).LengthSquared() < 1e-8f) return;
        Transform.LookAt(player);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (GS == null || !other.CompareTag("Player")) return;
        GS.ThisItem = GameObject;
        GS.BtnTake = true;
        if (Demo)
        {
            GS.Demo = true;
            return;
        }
        GS.points = Points;
        GS.portal = true;
    }

    /// <summary>
    /// Leaving withdraws the offer. A demo-end point also clears the demo flag, or a later take of any pickup would
    /// be taken for the demo end.
    /// </summary>
    protected override void OnTriggerExit(Collider other)
    {
        if (GS == null || !other.CompareTag("Player")) return;
        GS.ThisItem = null;
        GS.BtnTake = false;
        GS.portal = false;
        if (Demo) GS.Demo = false;
    }

    public void ActiveSoundEffect() => GetComponent<AudioSource>()?.Play();
}
