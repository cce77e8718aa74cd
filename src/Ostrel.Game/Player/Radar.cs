using System.Globalization;
using System.Numerics;
using Ostrel.Engine;

namespace Ostrel.Game;

/// <summary>
/// The radar: a sweep line turns continuously and one ray along it finds monsters, mission targets, ammunition
/// and coins; each find leaves a fading blip where it stands. A collider is marked at most once per half second.
/// Blips that have faded come back here hidden and are shown again for later finds, so a long fight makes no new
/// objects once the first few are made.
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

    /// <summary>Faded blips of one template, and the template's own blip and picture they are reset from.</summary>
    private sealed class Faded(Transform template)
    {
        public readonly RadarPing? Original = template.GameObject.GetComponent<RadarPing>();
        public readonly SpriteRenderer? Look = template.GameObject.GetComponent<SpriteRenderer>();
        public readonly Stack<RadarPing> Hidden = new();
    }

    [NotCloned] private readonly Dictionary<Transform, Faded> _faded = new();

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
            Blip(template, c.Transform.Position);
        }
    }

    private void Blip(Transform template, Vector3 at)
    {
        Quaternion flat = Rot.Euler(90f, 0f, 0f);
        if (!_faded.TryGetValue(template, out Faded? faded))
        {
            faded = new Faded(template);
            _faded[template] = faded;
        }
        while (faded.Hidden.Count > 0)
        {
            RadarPing again = faded.Hidden.Pop();
            if (again == null) continue;
            again.Restart(faded.Original, faded.Look);
            again.Transform.SetPositionAndRotation(at, flat);
            again.GameObject.SetActive(true);
            Pings.Add(again);
            return;
        }
        GameObject blip = Instantiate(template.GameObject, at, flat);
        if (blip.GetComponent<RadarPing>() is not { } ping) return;
        ping.Radar = this;
        ping.Template = template;
        Pings.Add(ping);
    }

    /// <summary>A blip has faded out: hidden until a later find.</summary>
    internal void TakeBack(RadarPing ping)
    {
        ping.GameObject.SetActive(false);
        Pings.Remove(ping);
        if (ping.Template != null && _faded.TryGetValue(ping.Template, out Faded? faded)) faded.Hidden.Push(ping);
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

    /// <summary>The radar that made this blip and takes it back when it has faded; without one it is destroyed.</summary>
    [NotCloned] internal Radar? Radar;
    [NotCloned] internal Transform? Template;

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
        if (disappearTimer < disappearTimerMax) return;
        if (Radar != null) Radar.TakeBack(this);
        else Destroy(GameObject);
    }

    /// <summary>Shown again: the look and the life of a blip just made from <paramref name="original"/>.</summary>
    internal void Restart(RadarPing? original, SpriteRenderer? look)
    {
        if (original == null) return;
        color = original.color;
        disappearTimer = original.disappearTimer;
        disappearTimerMax = original.disappearTimerMax;
        relativePos = original.relativePos;
        rotation = original.rotation;
        if (spriteRenderer != null && look != null) spriteRenderer.Color = look.Color;
    }

    public void SetColor(Color c) => color = c;

    public void SetDisappearTimer(float max)
    {
        disappearTimerMax = max;
        disappearTimer = 0f;
    }
}
