using Ostrel.Engine;

namespace Ostrel.Game;

/// <summary>
/// A barrier that gives way only when the whole squad stands near it: once a second it measures the player and
/// the three squad mates, and when all four are closer than <see cref="Distance"/> it removes itself. Its sign
/// says, in the player's language, to bring the team.
/// </summary>
public class BarrierTeam : Component
{
    public Transform? Player;
    public Transform? Mike;
    public Transform? Doni;
    public Transform? Raf;

    /// <summary>The sign over the barrier.</summary>
    public TextMesh? Text;

    public float timer;

    /// <summary>How near every member must stand.</summary>
    public float Distance = 95f;

    /// <summary>The sign's line in the order of <see cref="LanguageCodes.All"/>.</summary>
    public string[] Lines = [];

    protected override void Start()
    {
        int index = LanguageCodes.IndexOf(Prefs.GetString(StoredKeys.Lang));
        if (Text != null && index >= 0 && index < Lines.Length && Lines[index] != null) Text.Text = Lines[index];
    }

    protected override void FixedUpdate()
    {
        timer += Time.DeltaTime;
        if (timer <= 1f) return;
        timer = 0f;
        if (Near(Player) && Near(Mike) && Near(Doni) && Near(Raf)) Destroy(GameObject);
    }

    /// <summary>A member that is gone can never stand near, so the barrier stays.</summary>
    private bool Near(Transform? member) =>
        member != null && System.Numerics.Vector3.Distance(member.Position, Transform.Position) < Distance;
}
