using System.Globalization;
using System.Numerics;
using Ostrel.Engine;

namespace Ostrel.Game;

/// <summary>
/// The main monster: chooses a target among the player and the squad mates, screams once when it wakes, chases on
/// the navigation mesh and strikes, lurks round a player another enemy already attacks, loses hands and head under
/// fire, and at death pays money once, may drop ammunition, falls in one of four poses and goes 15 s later.
/// Everything runs in the physics step, on scaled time. A monster without a navigation agent is a standing target
/// (the practice dummy): it takes hits and dies but chooses no target and strikes no one.
/// </summary>
public class HPMonster2 : Component, IEnemyHit
{
    public int Heal = 100;
    public int Status = MonsterStatus.MonsterIdle;
    public int SpeedWalk = 7;
    public int minHP = 25;
    public int maxHP = 100;
    public float timerAgetUpdate;
    public float timerWaitScream = 2f;
    public float timerAttack;
    public Transform? Target;
    public Transform? Doni;
    public Transform? Mikey;
    public Transform? Raf;
    public Transform? Player;
    public Transform? PointAmmo;
    public GlobalSettings? GS;
    public HealthBarEnemy? HBE;
    public Animator? anim;
    public NavMeshAgent? agent;
    public bool scream = true;
    public bool checkLHand;
    public bool checkRHand;
    public bool checkHead;
    public bool checkAttacked;
    public GameObject? MMain;
    public GameObject? pref_TaleDamage;
    public GameObject? T_TakeDamage;
    public GameObject? pref_LHand;
    public GameObject? prefRHand;
    public GameObject? pref_Head;
    public GameObject? L_Hand;
    public GameObject? R_Hand;
    public GameObject? Head;
    public GameObject? PAmmo;
    public List<AudioSource?> _audiosources = new();
    public List<AudioClip?> _audioclips = new();
    public float timerPushForce;
    public float timerPushForceAI;
    public float OneAttack;
    public float timerStatus = 5f;

    /// <summary>Name of the animator float that carries the agent's ground speed, for the walk blend.</summary>
    public const string SpeedParameter = "speed";

    public const float LurkReach = 10f;
    public const float MateReach = 5f;
    public const float PlayerReach = 6f;
    public const int MateHitDamage = 10;
    public const float RemoveAfterDeath = 15f;

    private const int CoinFrom = 51;
    private const int CriticalFrom = 86;
    private const float LurkAfterChoice = 3f;
    private const float FlinchSeconds = 0.4f;

    private bool _rewarded;
    private int _fullHealth = 100;
    private readonly AI_Friend2?[] _mates = new AI_Friend2?[3];
    private readonly Transform?[] _mateTransforms = new Transform?[3];
    private InputPlayer? _player;
    private MovePlayer? _playerMove;
    private PA? _playerPose;

    // The target's brain, looked up again only when another writer changes the target.
    private Transform? _lookedUp;
    private AI_Friend2? _targetMate;
    private InputPlayer? _targetPlayer;

    protected override void Start()
    {
        GS = FindWithTag("GlobalSettings")?.GetComponent<GlobalSettings>();
        if (GS != null)
        {
            Doni = SquadTransform(0);
            Raf = SquadTransform(1);
            Mikey = SquadTransform(2);
            Player = SquadTransform(3);
        }
        _mateTransforms[0] = Doni;
        _mateTransforms[1] = Raf;
        _mateTransforms[2] = Mikey;
        for (int i = 0; i < 3; i++) _mates[i] = _mateTransforms[i]?.GameObject.GetComponent<AI_Friend2>();
        if (Player != null)
        {
            _player = Player.GameObject.GetComponent<InputPlayer>();
            _playerMove = Player.GameObject.GetComponent<MovePlayer>();
            _playerPose = Player.GameObject.GetComponent<PA>();
        }

        int r = Random.Range(0, 1000);
        anim?.SetBool(r <= 332 ? "r" : r <= 665 ? "r2" : "r3", true);

        Heal = Random.Range(minHP, maxHP);
        _fullHealth = Heal;
        if (HBE != null) HBE.HP_monster = Heal;

        if (agent != null) ResetTarget();
    }

    private Transform? SquadTransform(int i) => GS!.Ostrels.Count > i && GS.Ostrels[i] != null ? GS.Ostrels[i]!.Transform : null;

    /// <summary>
    /// The target choice: the player by a coin while no other enemy attacks them; else a fighting or following
    /// live mate, first by coins, then without; else lurking round an attacked player, or the player at last.
    /// </summary>
    public void ResetTarget()
    {
        int r = Random.Range(0, 100);
        if (r >= CoinFrom && _player != null && !_player.Attacked)
        {
            TakePlayer();
            return;
        }
        if (ChooseMate(coins: true) || ChooseMate(coins: false)) return;
        if (_player != null && _player.Attacked)
        {
            timerStatus = LurkAfterChoice;
            Status = MonsterStatus.MonsterLurk;
            return;
        }
        TakePlayer();
    }

    private void TakePlayer()
    {
        Target = Player;
        if (_player != null) _player.Attacked = true;
        checkAttacked = true;
    }

    private bool ChooseMate(bool coins)
    {
        for (int i = 0; i < 3; i++)
        {
            // Fighting before following, each test with its own coin; mates down or getting up never come into it.
            if (MatePasses(i, MateStatus.MateFight, coins) || MatePasses(i, MateStatus.MateFollow, coins))
            {
                Target = _mateTransforms[i];
                return true;
            }
        }
        return false;
    }

    private bool MatePasses(int i, int status, bool coin)
    {
        AI_Friend2? mate = _mates[i];
        if (mate == null || mate.AIHeal < 1 || mate.Status != status) return false;
        return !coin || Random.Range(0, 100) >= CoinFrom;
    }

    protected override void FixedUpdate()
    {
        float dt = Time.DeltaTime;
        if (agent != null)
        {
            if (timerPushForceAI > 0f && Heal >= 1)
            {
                timerPushForceAI -= dt;
                agent.Move(new Vector3(0f, 0f, -15f * dt));
            }
            if (timerPushForce > 0f && Player != null)
            {
                timerPushForce -= dt;
                Vector3 away = Transform.Position - Player.Position;
                agent.Move(new Vector3(5f * dt * away.X, 0f, 5f * dt * away.Z));
            }
        }

        if (Heal <= 0)
        {
            if (agent != null)
            {
                agent.UpdatePosition = false;
                agent.Velocity = Vector3.Zero;
                agent.Speed = 0f;
            }
            if (!_rewarded) DeathRewards();
            Status = MonsterStatus.MonsterDead;
            return;
        }
        if (agent == null) return;

        switch (Status)
        {
            case MonsterStatus.MonsterFrozen:
                anim?.SetBool("wait", true);
                agent.Speed = 0f;
                break;
            case MonsterStatus.MonsterLurk:
                LurkStep(dt);
                break;
            case MonsterStatus.MonsterHunt:
                HuntStep(dt);
                break;
        }
        anim?.SetFloat(SpeedParameter, agent.Velocity.Length());
    }

    private void DeathRewards()
    {
        _rewarded = true;
        if (checkAttacked && _player != null) _player.Attacked = false;
        if (Random.Range(0, 100) >= CoinFrom && PAmmo != null) DropAmmo(PAmmo);
        Prefs.SetInt(StoredKeys.OstrelMoney, Counts.Add(Prefs.GetInt(StoredKeys.OstrelMoney), Random.Range(5, 20)));
        int r = Random.Range(0, 1000);
        anim?.SetBool(r <= 249 ? "d" : r <= 499 ? "d2" : r <= 749 ? "d3" : "d4", true);
        if (MMain != null) Destroy(MMain, RemoveAfterDeath);
    }

    /// <summary>The drop lies at the ammunition point but belongs to the monster's surroundings, so it stays when the body goes.</summary>
    private void DropAmmo(GameObject template)
    {
        GameObject copy = Instantiate(template, PointAmmo);
        Transform body = MMain != null ? MMain.Transform : Transform;
        copy.Transform.SetParent(body.Parent, worldPositionStays: true);
    }

    private void LurkStep(float dt)
    {
        OneAttack -= dt;
        float d = Player != null ? Vector3.Distance(Transform.Position, Player.Position) : 0f;
        if (Player != null && d > LurkReach)
        {
            StepSound();
            agent!.SetDestination(Player.Position);
            agent.Speed = SpeedWalk;
            anim?.SetBool("attack", false);
        }
        else if (OneAttack <= 0f)
        {
            OneAttack = Random.Range(12, 30);
            Target = Player;
            if (_player != null) PlayerHarm.LightHit(_player, Random);
        }
        else
        {
            anim?.SetBool("wait", true);
            Stand();
        }

        timerStatus -= dt;
        if (timerStatus > 0f) return;
        anim?.SetBool("wait", false);
        agent!.Speed = SpeedWalk;
        Status = MonsterStatus.MonsterHunt;
        ResetTarget();
    }

    private void HuntStep(float dt)
    {
        anim?.SetBool("wait", false);
        if (scream)
        {
            AudioSource? voice = SourceAt(1);
            if (voice != null && !voice.IsPlaying) PlayOn(voice, Random.Range(8, 10));
            anim?.SetTrigger("scream");
            scream = false;
        }
        else if (timerWaitScream > 0f)
        {
            timerWaitScream -= dt;
        }
        if (timerWaitScream > 0f)
        {
            // It stands through its scream, whatever it was doing before.
            Stand();
            return;
        }

        // Woken by a story script before its first lurk hit, it has no one to go for yet.
        if (Target == null)
        {
            ResetTarget();
            if (Status != MonsterStatus.MonsterHunt || Target == null) return;
        }

        LookUpTarget();
        float d = Vector3.Distance(Transform.Position, Target.Position);
        if (_targetMate != null)
        {
            if (_targetMate.Status is MateStatus.MateDown or MateStatus.MateGettingUp)
            {
                ResetTarget();
                return;
            }
            if (d <= MateReach)
            {
                Strike(Target);
                timerAttack -= dt;
                if (timerAttack <= 0f)
                {
                    timerAttack = 1f;
                    _targetMate.AIHeal -= MateHitDamage;
                    _targetMate.anim?.SetTrigger("damage");
                }
            }
            else
            {
                StepSound();
                agent!.Speed = SpeedWalk;
                agent.Velocity = agent.DesiredVelocity;
                anim?.SetBool("attack", false);
            }
        }
        else if (d <= PlayerReach)
        {
            Strike(Target);
            if (timerAttack <= 0f)
            {
                timerAttack = 1f;
                if (_targetPlayer != null) HitPlayer(_targetPlayer);
            }
            else
            {
                timerAttack -= dt;
            }
        }
        else
        {
            StepSound();
            agent!.Speed = SpeedWalk;
            anim?.SetBool("attack", false);
        }

        timerAgetUpdate -= dt;
        if (timerAgetUpdate > 0f) return;
        timerAgetUpdate = 1f;
        agent!.SetDestination(Target.Position);
    }

    private void LookUpTarget()
    {
        if (ReferenceEquals(_lookedUp, Target)) return;
        _lookedUp = Target;
        _targetMate = Target?.GameObject.GetComponent<AI_Friend2>();
        _targetPlayer = Target == Player ? _player : Target?.GameObject.GetComponent<InputPlayer>();
    }

    /// <summary>The strong hit of a hunting monster: the camera shakes, a raised pistol flinches, then the pain table.</summary>
    private void HitPlayer(InputPlayer ip)
    {
        if (ip.HP >= 1)
        {
            ip.HP -= PlayerHarm.HitDamage;
            ip.CameraAnim?.Play("CameraDamage");
            if (ip.ready_ok && ip.weapon == WeaponKind.WeaponPistol && _playerPose != null)
            {
                _playerPose.timer = FlinchSeconds;
                _playerPose.Action = ArmPose.PosePistolFlinch;
            }
            PlayerHarm.PainOverlay(ip);
            ip.AudioDamages();
            PlayerHarm.PainReaction(ip, Random.Range(0, 100));
            return;
        }
        // Once only, like the lurking path, so the death screen is not raised again at every strike.
        PlayerHarm.DieOnce(ip, (_playerMove ?? ip.MP)?.AnimLegs, "died");
    }

    /// <summary>How near a striking monster comes to the player: its arm's length, in front of the camera.</summary>
    public const float StrikeStandOff = 1.3f;

    private void Strike(Transform target)
    {
        AttackSound();
        Vector3 to = target.Position - Transform.Position;
        if (to.LengthSquared() > 1e-8f) Transform.Rotation = Rot.LookRotation(to);
        Stand();
        KeepOff(target, to);
        anim?.SetBool("attack", true);
    }

    // A monster inside arm's length would fill the player's view, its claws through the camera.
    private void KeepOff(Transform target, Vector3 to)
    {
        if (agent == null || !ReferenceEquals(target, Player)) return;
        var flat = new Vector3(to.X, 0f, to.Z);
        float d = flat.Length();
        if (d >= StrikeStandOff || d < 1e-4f) return;
        agent.Move(-flat / d * (StrikeStandOff - d));
    }

    private void Stand()
    {
        agent!.Speed = 0f;
        agent.Velocity = Vector3.Zero;
    }

    private void StepSound()
    {
        AudioSource? s = SourceAt(0);
        if (s != null && !s.IsPlaying) PlayOn(s, Random.Range(0, 7));
    }

    private void AttackSound()
    {
        AudioSource? s = SourceAt(0);
        if (s != null && !s.IsPlaying) PlayOn(s, Random.Range(11, 14));
    }

    private AudioSource? SourceAt(int i) => i < _audiosources.Count ? _audiosources[i] : null;

    private void PlayOn(AudioSource source, int clip)
    {
        if (clip >= _audioclips.Count || _audioclips[clip] == null) return;
        source.Clip = _audioclips[clip];
        source.Play();
    }

    public bool IsAlive => Heal > 0;

    public int Health => Heal;

    public int FullHealth => _fullHealth;

    /// <summary>The player whose weapon hurts this monster.</summary>
    public InputPlayer? PlayerController => _player ?? (Player != null ? Player.GameObject.GetComponent<InputPlayer>() : null);

    /// <summary>
    /// One hit by the player's current weapon: at most one limb lost (right hand, left hand, head, in that order),
    /// the damage drawn from the weapon's range with a chance of a critical bonus, and its floating number. A body
    /// still standing after death keeps taking hits.
    /// </summary>
    public void TakeDamage()
    {
        LoseALimb();
        if (EnemyKinds.WeaponDamage(PlayerController, Random) is int damage) Land(damage);
    }

    /// <summary>A hit whose damage the striker has drawn: the limb and the critical bonus are still the monster's own.</summary>
    public void TakeHit(int damage, Vector3 point)
    {
        LoseALimb();
        Land(damage);
    }

    public void Wake()
    {
        if (Status != MonsterStatus.MonsterIdle) return;
        Target = Player;
        Status = MonsterStatus.MonsterHunt;
    }

    /// <summary>Full health again at <paramref name="health"/>, the new 100 % mark.</summary>
    public void Refill(int health)
    {
        Heal = health;
        _fullHealth = health;
        if (HBE != null) HBE.HP_monster = health;
    }

    private void Land(int damage)
    {
        bool critical = Random.Range(0, 100) >= CriticalFrom;
        if (critical) damage += Random.Range(3, 15);
        ShowNumber(damage, critical);
        Heal -= damage;
    }

    private void LoseALimb()
    {
        if (!checkRHand && Random.Range(0, 100) >= 81) Sever(ref checkRHand, R_Hand, prefRHand);
        else if (!checkLHand && Random.Range(0, 100) >= 81) Sever(ref checkLHand, L_Hand, pref_LHand);
        else if (!checkHead && Random.Range(0, 100) >= 91) Sever(ref checkHead, Head, pref_Head);
    }

    private void Sever(ref bool lost, GameObject? limb, GameObject? template)
    {
        lost = true;
        limb?.SetActive(false);
        if (template == null || T_TakeDamage == null) return;
        GameObject copy = Instantiate(template, T_TakeDamage.Transform);
        copy.Transform.LocalPosition = Vector3.Zero;
        copy.Transform.SetParent(T_TakeDamage.Transform.Parent, worldPositionStays: true);
        Rigidbody? body = copy.GetComponent<Rigidbody>();
        if (body == null) return;
        float x = Random.Range(-25, 25);
        float z = Random.Range(-25, 25);
        body.AddForce(new Vector3(x, 40f, z), ForceMode.Impulse);
        body.AngularVelocity = new Vector3(0f, 100f, 0f);
    }

    // Numbers that have faded, shown again for later hits, and the text of each damage shown so far: a monster
    // under fire otherwise made a new number and a new string at every hit.
    [NotCloned] private readonly Stack<FloatingText> _fadedNumbers = new();
    [NotCloned] private readonly Dictionary<int, string> _damageTexts = new();

    private void ShowNumber(int damage, bool critical)
    {
        if (pref_TaleDamage == null || T_TakeDamage == null) return;
        FloatingText? again = null;
        while (_fadedNumbers.Count > 0 && again == null) again = _fadedNumbers.Pop();
        GameObject number = again != null ? again.GameObject : Instantiate(pref_TaleDamage, T_TakeDamage.Transform);
        TextMesh? text = number.GetComponent<TextMesh>();
        if (text != null) text.Text = DamageText(damage);
        FloatingText? floating = again ?? number.GetComponent<FloatingText>();
        if (floating == null) return;
        if (again != null) Reset(again, text);
        else floating.ReturnTo = _fadedNumbers;
        if (critical) floating.crit = true;
        else floating.destroyDelay = 0.7f;
        if (again != null) again.Shown();
    }

    /// <summary>A faded number as the template would make it anew, the newest under its holder.</summary>
    private void Reset(FloatingText number, TextMesh? text)
    {
        GameObject template = pref_TaleDamage!;
        Transform t = number.Transform;
        t.SetAsLastSibling();
        t.LocalPosition = template.Transform.LocalPosition;
        t.LocalRotation = template.Transform.LocalRotation;
        t.LocalScale = template.Transform.LocalScale;
        if (template.GetComponent<FloatingText>() is { } first)
        {
            number.crit = first.crit;
            number.destroyDelay = first.destroyDelay;
            number.floatSpeed = first.floatSpeed;
            number.scale = first.scale;
        }
        if (text != null && template.GetComponent<TextMesh>() is { } look) text.Color = look.Color;
        number.GameObject.SetActive(true);
    }

    private string DamageText(int damage)
    {
        if (!_damageTexts.TryGetValue(damage, out string? text))
        {
            text = damage.ToString(CultureInfo.InvariantCulture);
            _damageTexts[damage] = text;
        }
        return text;
    }

    /// <summary>Knock-back away from the player for <paramref name="forcec"/> seconds; a dead monster is not pushed.</summary>
    public void AddForce(float forcec)
    {
        if (Heal > 0) timerPushForce = forcec;
    }

    /// <summary>A squad mate's kick push for <paramref name="forcec"/> seconds; a dead monster is not pushed.</summary>
    public void AddForceAI(float forcec)
    {
        if (Heal > 0) timerPushForceAI = forcec;
    }
}
