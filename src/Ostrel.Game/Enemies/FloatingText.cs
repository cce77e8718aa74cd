using Ostrel.Engine;

namespace Ostrel.Game;

/// <summary>
/// A floating damage number beside its text mesh. First cut: the critical colour and the lifetime its maker sets
/// before the first step; the drift and the constant apparent size come with the bars' own work.
/// </summary>
public class FloatingText : Component
{
    public float floatSpeed = 1f;
    public float scale = 1f;
    public float destroyDelay = 2f;
    public bool crit;

    private static readonly Color CritColor = new(1f, 235f / 255f, 4f / 255f, 1f);

    protected override void Start()
    {
        if (crit && GetComponent<TextMesh>() is { } text) text.Color = CritColor;
        Destroy(GameObject, destroyDelay);
    }
}
