using Ostrel.Engine;

namespace Ostrel.Game;

/// <summary>
/// A kick zone of the player: a main monster's hit box entering it sets off a kick that freezes the player for a
/// second, lands one hit and a short knock-back, and re-arms 55 s after the hit. A partner zone is disarmed and
/// re-armed with this one, so the two never kick twice in one go.
/// </summary>
public class PKicking : Component
{
    private const float Cycle = 60f;
    private const float HitFrom = 58f;
    private const float HitUntil = 59f;
    private const float AfterHit = 55f;
    private const float KnockBackSeconds = 0.2f;
    private const float SoundSeconds = 2f;

    public ViewController? VC;
    public MovePlayer? MP;
    public InputPlayer? IP;
    public List<GameObject?> _prefAudio = new();
    public float timer;
    public bool active = true;
    public PKicking? PK;

    /// <summary>The hit box of the monster being kicked; none when the collider that set the kick off led nowhere.</summary>
    public GameObject? monster;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(EnemyKinds.MonsterTag) || !active) return;
        // A hit box without its marker leads to no monster: the kick lands on nobody rather than on the last one.
        monster = other.GetComponent<AddForceBullet>() != null ? other.GameObject : null;

        PlaySound();
        IP?.DeactiveBtns();
        active = false;
        timer = Cycle;
        if (PK != null) PK.active = false;

        if (VC != null) VC.Enabled = false;
        MP?.stopMove();
        if (IP != null && IP.ready_ok) IP.ready();
        MP?.AnimLegs?.SetTrigger("Kicking2");
        if (MP != null) MP.Enabled = false;
    }

    protected override void FixedUpdate()
    {
        if (timer <= 0f || active) return;
        timer -= Time.DeltaTime;

        if (timer >= HitFrom && timer <= HitUntil && VC != null && !VC.Enabled)
        {
            Land();
            timer = AfterHit;
            if (MP != null) MP.Enabled = true;
            VC.Enabled = true;
            MP?.enableMove();
            IP?.DeactiveBtns();
            return;
        }

        if (timer <= 0f)
        {
            active = true;
            if (PK != null) PK.active = true;
        }
    }

    private void Land()
    {
        AddForceBullet? marker = monster != null ? monster.GetComponent<AddForceBullet>() : null;
        if (marker == null || marker.Main == null) return;
        HPMonster2? target = marker.Main.GameObject.GetComponent<HPMonster2>();
        if (target == null) return;
        target.TakeDamage();
        target.AddForce(KnockBackSeconds);
    }

    /// <summary>One of the kick sounds; the last template is only ever drawn when it is the only one.</summary>
    private void PlaySound()
    {
        if (_prefAudio.Count == 0) return;
        GameObject? template = _prefAudio[Random.Range(0, _prefAudio.Count - 1)];
        if (template == null) return;
        GameObject copy = Instantiate(template, Transform);
        Destroy(copy, SoundSeconds);
    }
}
