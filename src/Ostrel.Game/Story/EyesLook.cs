using Ostrel.Engine;

namespace Ostrel.Game;

/// <summary>
/// A lock with three dials: in its zone the player opens a close-up, turns the dials by holding their buttons and
/// tries the lock; the right combination opens it, and 1.3 s of game time later the closed door gives way to the
/// open one and the player's view and pad come back.
/// </summary>
public class EyesLook : Component
{
    public const string TryClip = "locktry";
    public const string OpenClip = "Lockopen";
    public const float SwapDelay = 1.3f;

    public GameObject? PlayerCamera;
    public GameObject? ObjectCamera;
    public GameObject? IconActive;
    public GameObject? L1;
    public GameObject? L2;
    public GameObject? L3;
    public GameObject? tryL;
    public GameObject? tryLopened;
    public GameObject? DoorOff;
    public GameObject? DoorOk;
    public GameObject? Del;
    public GameObject? Player;
    public bool active;
    public bool locked;
    public int num;
    public float timer;

    // The doors swap once: doing it on every later step would keep re-centring the movement pad's knob.
    private bool _swapped;

    /// <summary>Whether the three dials' angles (degrees, 0 to 360) open the lock.</summary>
    public static bool Opens(float l1, float l2, float l3)
    {
        float a = Read(l1), b = Read(l2), c = Read(l3);
        return a is >= 230f and <= 250f && b is >= 120f and <= 140f && (c >= 345f || c <= 19f);
    }

    /// <summary>A dial's local z angle, 0 to 360.</summary>
    public static float Angle(GameObject? dial) => dial == null ? 0f : Read(dial.Transform.LocalEulerAngles.Z);

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("Player")) return;
        IconActive?.SetActive(true);
        if (GetComponent<SpriteRenderer>() is { } sprite) sprite.Enabled = false;
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!other.CompareTag("Player")) return;
        if (GetComponent<SpriteRenderer>() is { } sprite) sprite.Enabled = true;
        IconActive?.SetActive(false);
    }

    public void Activation()
    {
        PlayerCamera?.SetActive(false);
        ObjectCamera?.SetActive(true);
        SetLook(false);
        Player?.GetComponent<MovePlayer>()?.stopMove();
    }

    public void Deativation()
    {
        PlayerCamera?.SetActive(true);
        ObjectCamera?.SetActive(false);
        SetLook(true);
        Player?.GetComponent<MovePlayer>()?.enableMove();
    }

    public void OnTouch(int n)
    {
        num = n;
        active = true;
    }

    public void OffTouch()
    {
        num = 0;
        active = false;
    }

    protected override void FixedUpdate()
    {
        if (locked)
        {
            timer += Time.FixedDeltaTime;
            if (timer >= SwapDelay && !_swapped)
            {
                _swapped = true;
                DoorOff?.SetActive(false);
                DoorOk?.SetActive(true);
                IconActive?.SetActive(false);
                Deativation();
                Destroy(Del);
            }
        }

        GameObject? dial = active ? num switch { 1 => L1, 2 => L2, 3 => L3, _ => null } : null;
        if (dial != null) dial.Transform.LocalRotation = Rot.Euler(0f, 0f, Read(Angle(dial) + 1f));
    }

    public void tryLock()
    {
        tryL?.GetComponent<SimpleAnimation>()?.Play(TryClip);
        if (!Opens(Angle(L1), Angle(L2), Angle(L3))) return;
        tryLopened?.GetComponent<SimpleAnimation>()?.Play(OpenClip);
        locked = true;
    }

    private void SetLook(bool on)
    {
        if (Player?.GetComponent<ViewController>() is { } vc) vc.active_vies = on;
    }

    // Turning a quaternion back into angles leaves crumbs (19.00002 for 19); a thousandth of a degree is the
    // resolution the windows are read at.
    private static float Read(float degrees)
    {
        float d = MathF.Round(degrees % 360f, 3);
        if (d < 0f) d += 360f;
        return d >= 360f ? d - 360f : d;
    }
}
