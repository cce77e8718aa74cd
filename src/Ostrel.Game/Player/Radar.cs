using System.Globalization;
using System.Numerics;
using Ostrel.Engine;

namespace Ostrel.Game;

/// <summary>
/// The radar: a sweep line turns continuously and one ray along it finds monsters, mission targets, ammunition
/// and coins; each find leaves a fading blip where it stands. A collider is marked at most once per half second.
/// </summary>
public class Radar : Component
{
    public const string MonsterTag = "monster";
    public const string TargetTag = "TargetMission";
    public const string AmmoTag = "RadarAmmo";
    public const string CoinsTag = "RadarCoins";

    private const float ClearEvery = 0.5f;
    private const float SpeedStep = 20f;
    private const int HitBufferSize = 32;

    public Transform? pfRadarPing;
    public Transform? RadarTarget;
    public Transform? RadarAmmo;
    public Transform? RadarCoins;
    public LayerMask radarLayerMask = LayerMask.DefaultRaycastLayers;
    public Transform? sweepTransform;
    public float rotationSpeed = 180f;
    public float radarDistance = 150f;
    public List<Collider> colliderList = new();
    public float clearradar;

    /// <summary>The blips made so far that may still be alive, for the screen's radar to draw.</summary>
    public List<RadarPing> Pings = new();

    private readonly RaycastHit[] _hits = new RaycastHit[HitBufferSize];

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        clearradar += dt;
        if (sweepTransform != null) sweepTransform.LocalRotation *= Rot.Euler(0f, 0f, -rotationSpeed * dt);
        if (clearradar >= ClearEvery)
        {
            clearradar = 0f;
            colliderList.Clear();
        }
        if (sweepTransform != null) Sweep(sweepTransform);
        Keys();
    }

    /// <summary>The point at <paramref name="angle"/> degrees on the unit circle.</summary>
    public static Vector3 GetVectorFromAngle(float angle)
    {
        float a = angle * Mathf.Deg2Rad;
        return new Vector3(MathF.Cos(a), MathF.Sin(a), 0f);
    }

    /// <summary>The way the sweep line points: its own local x in world axes, wherever the sweep stands.</summary>
    public static Vector3 ScanDirection(Transform sweep) => sweep.TransformDirection(Vec3.Right).Normalized();

    private void Sweep(Transform sweep)
    {
        Vector3 direction = ScanDirection(sweep);
        if (direction == Vector3.Zero) return;
        int n = Physics.RaycastNonAlloc(sweep.Position, direction, _hits, radarDistance, radarLayerMask, QueryTriggerInteraction.Collide);
        for (int i = 0; i < n; i++)
        {
            Collider? c = _hits[i].Collider;
            if (c == null || colliderList.Contains(c)) continue;
            colliderList.Add(c);
            Transform? template = TemplateFor(c.GameObject.Tag);
            if (template == null) continue;
            GameObject blip = Instantiate(template.GameObject, c.Transform.Position, Rot.Euler(90f, 0f, 0f));
            if (blip.GetComponent<RadarPing>() is { } ping) Pings.Add(ping);
        }
    }

    private Transform? TemplateFor(string tag) => tag switch
    {
        MonsterTag => pfRadarPing,
        TargetTag => RadarTarget,
        AmmoTag => RadarAmmo,
        CoinsTag => RadarCoins,
        _ => null,
    };

    private void Keys()
    {
        if (Input.GetKeyDown(KeyCode.T)) SetSpeed(rotationSpeed + SpeedStep);
        if (Input.GetKeyDown(KeyCode.R)) SetSpeed(rotationSpeed - SpeedStep);
    }

    private void SetSpeed(float speed)
    {
        rotationSpeed = speed;
        Log.Info("rotationSpeed: " + rotationSpeed.ToString(CultureInfo.InvariantCulture));
    }
}

/// <summary>A radar blip: fades out over its life and goes; some turn toward the player as they fade.</summary>
public class RadarPing : Component
{
    public SpriteRenderer? spriteRenderer;
    public float disappearTimer;
    public float disappearTimerMax = 2f;
    public Color color = Color.White;
    public GameObject? Player;
    public Vector3 relativePos;
    public Quaternion rotation = Quaternion.Identity;
    public bool active_R;

    protected override void Awake()
    {
        spriteRenderer = GetComponent<SpriteRenderer>();
        Player = Find("Player");
    }

    protected override void Update()
    {
        if (active_R && Player != null)
        {
            relativePos = Player.Transform.Position - Transform.Position;
            if (relativePos.LengthSquared() > 1e-10f)
            {
                rotation = Rot.LookRotation(relativePos, Vec3.Up);
                Transform.Rotation = rotation * Rot.Euler(90f, 0f, 0f);
            }
        }
        disappearTimer += Time.DeltaTime;
        // The alpha starts at the life's length, not at 1: a blip stays fully lit for its first second or so.
        color.A = disappearTimerMax * (1f - Math.Clamp(disappearTimer / disappearTimerMax, 0f, 1f));
        if (spriteRenderer != null) spriteRenderer.Color = color;
        if (disappearTimer >= disappearTimerMax) Destroy(GameObject);
    }

    public void SetColor(Color c) => color = c;

    public void SetDisappearTimer(float max)
    {
        disappearTimerMax = max;
        disappearTimer = 0f;
    }
}
