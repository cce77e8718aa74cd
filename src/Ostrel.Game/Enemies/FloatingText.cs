using System.Numerics;
using Ostrel.Engine;

namespace Ostrel.Game;

/// <summary>
/// A floating damage number beside its text mesh: it drifts in a random direction, faces the player and keeps a
/// constant apparent size; a critical one is yellow, drawn half as large again, and lasts longer.
/// </summary>
public class FloatingText : Component
{
    public const float CritSizeDivisor = 50f;
    public const float SizeDivisor = 75f;

    public float floatSpeed = 1f;
    public float scale = 1f;
    public float destroyDelay = 2f;
    public bool crit;
    public Vector3 floatDirection;
    public Transform? player;

    public static readonly Color CritColor = new(1f, 235f / 255f, 4f / 255f, 1f);

    /// <summary>Where a faded number goes to be shown again; without it the number is destroyed.</summary>
    [NotCloned] internal Stack<FloatingText>? ReturnTo;
    private float _endsAt;

    protected override void Start() => Shown();

    /// <summary>The start of a number's life, from its first showing or from being shown again.</summary>
    internal void Shown()
    {
        if (crit && GetComponent<TextMesh>() is { } text) text.Color = CritColor;
        // A number shown again keeps the player it found: every hit would otherwise search the scene.
        if (player == null) player = FindWithTag("Player")?.Transform;
        floatDirection = RandomDirection();
        Drift();
        if (ReturnTo == null) Destroy(GameObject, destroyDelay);
        else _endsAt = Time.Time + destroyDelay;
    }

    protected override void Update()
    {
        if (ReturnTo != null && Time.Time >= _endsAt)
        {
            GameObject.SetActive(false);
            ReturnTo.Push(this);
            return;
        }
        if (player != null)
        {
            Vector3 toPlayer = player.Position - Transform.Position;
            // The text reads along its forward axis, so it looks away from the player to show its face.
            if (toPlayer.LengthSquared() > 1e-10f) Transform.Rotation = Rot.LookRotation(toPlayer, Vec3.Up) * Rot.Euler(0f, 180f, 0f);
        }
        Drift();
        if (player != null)
        {
            scale = Vector3.Distance(Transform.Position, player.Position) / (crit ? CritSizeDivisor : SizeDivisor);
            Transform.LocalScale = new Vector3(scale, scale, scale);
        }
    }

    private void Drift() => Transform.Position += floatDirection * floatSpeed * Time.DeltaTime;

    /// <summary>A uniform point in the unit ball, normalised; the centre itself gives no drift.</summary>
    private Vector3 RandomDirection()
    {
        Vector3 p;
        do
        {
            p = new Vector3(Random.Range(-1f, 1f), Random.Range(-1f, 1f), Random.Range(-1f, 1f));
        }
        while (p.LengthSquared() > 1f);
        float length = p.Length();
        return length > 0.00001f ? p / length : Vector3.Zero;
    }
}
