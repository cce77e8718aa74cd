using Ostrel.Engine;

namespace Ostrel.Game;

/// <summary>
/// A scripted scene started by the player's entry into its zone: for about 10 s of game time the player's camera
/// and controls are taken away while the scene's own camera watches the monster; then everything is handed back
/// with a zone of monsters switched on. It runs once.
/// </summary>
public class Man01 : Component
{
    public const string DownBool = "Duwn";

    /// <summary>The longest frame the clock counts, so one hitch cannot rush the scene past a beat.</summary>
    public const float MaxFrame = 0.1f;

    public Animator? anim;
    public GameObject? S01;
    public GameObject? LeoUI;
    public GameObject? CatMonster;
    public GameObject? ZoneMonsers;
    public GameObject? Cam;
    public GameObject? UIPLayer;
    public GameObject? CamPLayer;
    public GameObject? ScriptPlayer;
    public float timer = 2f;
    public bool active;

    protected override void OnTriggerEnter(Collider other)
    {
        if (active || !other.CompareTag("Player")) return;
        ScriptPlayer?.GetComponent<MovePlayer>()?.stopMove();
        active = true;
        UIPLayer?.SetActive(false);
        CamPLayer?.SetActive(false);
        SetControls(false);
        S01?.SetActive(true);
        if (GetComponent<Collider>() is { } zone) zone.Enabled = false;
    }

    protected override void Update()
    {
        if (!active) return;
        float dt = MathF.Min(Time.DeltaTime, MaxFrame);
        // "At or past" bounds: a clock standing exactly on a bound still moves on.
        if (timer > 0f && timer < 5f) timer += dt;
        else if (timer >= 5f && timer < 7f)
        {
            timer = 7f;
            anim?.SetBool(DownBool, true);
        }

        if (timer >= 7f && timer < 14f) timer += dt;
        else if (timer >= 14f)
        {
            active = false;
            timer = 16f;
            ZoneMonsers?.SetActive(true);
            UIPLayer?.SetActive(true);
            CamPLayer?.SetActive(true);
            SetControls(true);
            ScriptPlayer?.GetComponent<MovePlayer>()?.enableMove();
            CatMonster?.SetActive(false);
            Cam?.SetActive(false);
            LeoUI?.SetActive(false);
        }
    }

    private void SetControls(bool on)
    {
        if (ScriptPlayer == null) return;
        if (ScriptPlayer.GetComponent<InputPlayer>() is { } ip) ip.Enabled = on;
        if (ScriptPlayer.GetComponent<MovePlayer>() is { } mp) mp.Enabled = on;
        if (ScriptPlayer.GetComponent<ViewController>() is { } vc)
        {
            if (!on) vc.stop_view();
            vc.Enabled = on;
        }
    }
}
