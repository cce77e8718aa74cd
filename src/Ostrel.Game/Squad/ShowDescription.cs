using System.Numerics;
using Ostrel.Engine;

namespace Ostrel.Game;

/// <summary>
/// A mate's floating chatter: the speaker's name, and now and then one of the speaker's remarks for ten seconds. It
/// counts scaled frame time, so the chatter waits while the game is paused and slows in the aim stance; and it turns
/// every frame so the text reads toward the player's camera. Decoration only: nothing reads it.
/// </summary>
public class ShowDescription : Component
{
    public const string CameraPath = "Player/Camera/Main Camera";
    public const float RemarkSeconds = 10f;

    /// <summary>Whole seconds of silence between remarks, the upper end excluded from the draw.</summary>
    public const int WaitFrom = 20, WaitBelow = 60;

    public const int John = 1, Mike = 2, Doni = 3;

    public Transform? target;
    public Vector3 relativePos;
    public Quaternion rotation = Quaternion.Identity;
    public int te;
    public float time_dialog = 1f;
    public float now_time;
    public string[] John_text = [];
    public string[] Mike_text = [];
    public string[] Doni_text = [];
    public int d;
    public int m;
    public int j;

    private static readonly Quaternion HalfTurn = Rot.AngleAxis(180f, Vec3.Up);

    private TextMesh? _label;

    // The remark on show, so its text is put together once and not every frame.
    private int _shownRemark = -1;

    protected override void Start()
    {
        target = Find(CameraPath)?.Transform;
        var tables = ChatterLines.For(Prefs.GetString(StoredKeys.LabelLang));
        John_text = [.. tables.John];
        Mike_text = [.. tables.Mike];
        Doni_text = [.. tables.Doni];
        _label = GetComponent<TextMesh>();
    }

    protected override void Update()
    {
        now_time += Time.DeltaTime;
        switch (te)
        {
            case John: j = Speak("-JOHN-", John_text, j); break;
            case Mike: m = Speak("-MIKE-", Mike_text, m); break;
            case Doni: d = Speak("-DONI-", Doni_text, d); break;
        }
        Face();
    }

    /// <summary>Shows the remark at <paramref name="index"/> while its ten seconds run; after them, the name alone and the next draw.</summary>
    private int Speak(string name, string[] table, int index)
    {
        if (now_time >= time_dialog + RemarkSeconds)
        {
            Show(name);
            _shownRemark = -1;
            now_time = 0f;
            time_dialog = Random.Range(WaitFrom, WaitBelow);
            // Entry 0 opens the chatter and is never drawn again.
            return Random.Range(1, ChatterLines.Count);
        }
        if (now_time >= time_dialog && index >= 0 && index < table.Length && index != _shownRemark)
        {
            Show(name + "\n" + table[index]);
            _shownRemark = index;
        }
        return index;
    }

    private void Show(string text)
    {
        if (_label != null) _label.Text = text;
    }

    private void Face()
    {
        if (target == null) return;
        relativePos = target.Position - Transform.Position;
        if (relativePos.LengthSquared() < 1e-10f) return;
        rotation = Rot.LookRotation(relativePos, Vec3.Up);
        // The text reads toward a viewer looking along its forward axis, so it turns its back to the camera.
        Transform.Rotation = rotation * HalfTurn;
    }
}
