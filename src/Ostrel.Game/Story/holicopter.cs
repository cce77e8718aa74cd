using Ostrel.Engine;

namespace Ostrel.Game;

/// <summary>
/// A helicopter rotor: spins about its z axis at <see cref="up"/> degrees a second, or with <see cref="OS"/> set
/// turns about its x axis at 90. The angles are its own, kept from the start: read back from a rotation they
/// would flip past 90 degrees.
/// </summary>
// The scene data's own name for it, lower case as it stands.
#pragma warning disable CS8981
public class holicopter : Component
#pragma warning restore CS8981
{
    public const float TurnSpeed = 90f;

    public bool OS;
    public bool stop;
    public float time;
    public float rot_z;
    public float up = 720f;
    public System.Numerics.Quaternion q;
    public GameObject? Ver;

    private System.Numerics.Vector3 _start;

    protected override void Start()
    {
        q = Transform.Rotation;
        _start = Transform.EulerAngles;
    }

    protected override void Update()
    {
        if (OS)
        {
            rot_z = (rot_z + TurnSpeed * Time.DeltaTime) % 360f;
            q = Rot.Euler(rot_z, _start.Y, _start.Z);
        }
        else
        {
            if (stop) return;
            time += Time.DeltaTime;
            rot_z = time * up % 360f;
            q = Rot.Euler(_start.X, _start.Y, rot_z);
        }
        Transform.Rotation = q;
    }
}
