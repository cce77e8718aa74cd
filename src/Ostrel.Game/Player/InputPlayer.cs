using Ostrel.Engine;

namespace Ostrel.Game;

/// <summary>
/// The player's controller, hub of a chapter scene: health and weapon state, the chapter start (stored settings,
/// the saved inventory, the weapon in hand) and one fixed sequence every physics step. Enemies, squad mates,
/// pickups and story scripts read and write its fields directly.
/// </summary>
public partial class InputPlayer : Component
{
    public Animator? anim;
    public AnimCopyTransorm? Anim_PHip;
    public Transform? Anim_Legs;
    public Transform? Anim_Hands;
    public WeaponsList? WL;

    /// <summary>0..2 footsteps, 4..7 hurt sounds, 8 aim raise and pickup, 9 reload.</summary>
    public List<AudioClip?> AudioClips = new();

    /// <summary>0 footsteps and pickups; 1 shots, hurt, aim raise and reload.</summary>
    public List<AudioSource?> AudioSource = new();

    public GameObject? BtnReload;
    public GameObject? Alarm;
    public GameObject? Pause;
    public GameObject? BtnReady;
    public GameObject? BtnTake;
    public GameObject? BtnMagazine;
    public GameObject? BtnInv;
    public GameObject? Laser;
    public GameObject? LaserA;
    public GameObject? PistolLaser;
    public GameObject? ALaser;
    public GameObject? SelectedPistol;
    public GameObject? SelectedA;
    public GameObject? CanvasInventory;
    public GameObject? PainBG;
    public GameObject? PortalActive;
    public GameObject? ImgBlur;
    public ParticleSystem? PistolEffect;
    public ParticleSystem? AEffect;
    public ParticleSystem? PistolBulletEffect;
    public ParticleSystem? B_BulletEffect;
    public int weapon;
    public int HP = 100;
    public float TimeShoot;
    public float blockInput;
    public float TimerPortal;
    public float TimerSteps;
    public float TimerDamage;
    public float TimeSlowR;
    public bool ready_ok;
    public bool fire;
    public bool StatusInventory;
    public bool Attacked;
    public bool DiePlayer;
    public GlobalSettings? GS;
    public MovePlayer? MP;
    public ViewController? VC;
    public Inventory? II;
    public InventorySaver? IS;
    public InventoryUI? IU;
    public Text? OstrelMoneys;
    public bool checkWeaponAmmo = true;
    public bool DeBtns = true;
    public SimpleAnimation? CameraAnim;
    public Slider? SpeedView;
    public Slider? VolumeMus;
    public AudioSource? VolumeM;
    public Color newColor;
    public Color oldColor;
    public GameObject? Low;
    public GameObject? Normal;
    public GameObject? Hard;
    public GameObject? UIOptions;
    public GameObject? WindowMainMenu;
    public GameObject? LoadingMenu;
    public GameObject? WindowDonate;
    public GameObject? WindowMap;
    public GameObject? MapP;
    public GameObject? Magazine;
    public List<GameObject?> MBtns = new();
    public Camera? PlayerCamera;
    public Toggle? _toggleZor;
    public Color baseColor;
    public float minBrightness;
    public float maxBrightness = 1f;
    public Slider? brightnessSlider;

    private const float TimeShootCap = 2f;

    private PA? _pa;
    private UseItem? _useItem;

    protected override void Start()
    {
        _pa = GetComponent<PA>();
        MP ??= GetComponent<MovePlayer>();
        VC ??= GetComponent<ViewController>();
        _useItem = II?.GetComponent<UseItem>();

        baseColor = World.Rendering.Settings.AmbientLight;

        float brightness = Prefs.GetFloat(StoredKeys.Brightness);
        if (brightness > 0f)
        {
            ChangeBrightness(brightness);
            brightnessSlider?.SetValueWithoutNotify(brightness);
        }
        else
        {
            ChangeBrightness(0.8f);
            brightnessSlider?.SetValueWithoutNotify(0.8f);
        }

        SpeedView?.SetValueWithoutNotify(Prefs.GetFloat(StoredKeys.SpeedViews));
        float music = Prefs.GetFloat(StoredKeys.VolumeMusic);
        VolumeMus?.SetValueWithoutNotify(music);
        if (VolumeM != null) VolumeM.Volume = music;

        int wide = Prefs.GetInt(StoredKeys.CameraZor);
        if (wide != 1) Prefs.SetInt(StoredKeys.CameraZor, 0);
        CameraZor(wide == 1);

        if (II == null || IS == null) return;
        II.items = IS.LoadInventory();
        // Templates outside the list outlive scene loads; one left marked in hand would bring a second mark back with it.
        foreach (InventoryItem template in IS.items)
        {
            if (template != null && !II.items.Contains(template)) template.active = false;
        }
        EquipAtStart(II.items);
    }

    /// <summary>
    /// Equips the last weapon entry with rounds; with none, the last weapon entry at all, so the player never
    /// starts a chapter empty-handed while owning a gun. Quest items never carry into a new chapter.
    /// </summary>
    private void EquipAtStart(List<InventoryItem> list)
    {
        InventoryItem? rope = null, jerrycan = null;
        int withRounds = -1, anyWeapon = -1;
        foreach (InventoryItem item in list)
        {
            if (item == null) continue;
            if (IsWeapon(item))
            {
                anyWeapon = item.id;
                if (item.quantity > 0) withRounds = item.id;
            }
            if (item.id == 104) rope = item;
            if (item.id == 106) jerrycan = item;
        }
        if (rope != null) II!.RemoveItem(rope);
        if (jerrycan != null) II!.RemoveItem(jerrycan);

        if (_useItem == null) return;
        if (withRounds >= 0) _useItem.idItem = withRounds;
        else if (anyWeapon >= 0) _useItem.idItem = anyWeapon;
        _useItem.UseWeapon();
    }

    private static bool IsWeapon(InventoryItem item) =>
        item.TypeItem == ItemKind.ItemKindPistol || item.TypeItem == ItemKind.ItemKindLongGun;

    protected override void FixedUpdate()
    {
        float dt = Time.DeltaTime;

        if (TimeSlowR > 0f)
        {
            TimeSlowR -= dt;
            if (TimeSlowR <= 0f) RestoreTimeAndPitch();
        }

        StepPortal(dt);

        if (GS != null)
        {
            BtnTake?.SetActive(GS.BtnTake);
            BtnMagazine?.SetActive(GS.BtnTakeMagazine);
        }

        if (!ready_ok && HP >= 51 && MP != null) MP.speed = MP.MaxSpeed;

        blockInputF();
        TimeShootF();
        if (TimerSteps > 0f) TimerSteps -= dt;
        if (TimerDamage > 0f) TimerDamage -= dt;

        if (fire && blockInput <= 0f)
        {
            StepFire();
            return;
        }
        if (ready_ok && checkWeaponAmmo) SwitchWhenEmpty();
    }

    private void StepPortal(float dt)
    {
        if (TimerPortal <= 0f) return;
        TimerPortal -= dt;
        PortalActive?.SetActive(true);
        if (TimerPortal >= 1.3f && TimerPortal <= 1.5f)
        {
            GameObject? player = GS != null && GS.Ostrels.Count > 3 ? GS.Ostrels[3] : null;
            GameObject? point = GS != null && GS.points.Count > 0 ? GS.points[0] : null;
            if (player != null && point != null)
            {
                player.Transform.Position = point.Transform.Position;
                // Out of a portal facing the way its landing faces, not the way the player went in.
                player.Transform.Rotation = Rot.Euler(0f, point.Transform.EulerAngles.Y, 0f);
                VC?.stop_view();
            }
        }
        else if (TimerPortal < 0.2f)
        {
            PortalActive?.SetActive(false);
            TimerPortal = 0f;
            if (GS != null) GS.portal = false;
            BtnReady?.SetActive(true);
            BtnInv?.SetActive(true);
            if (GS != null)
            {
                GS.DisplayTake?.SetActive(false);
                GS.BtnTake = false;
            }
            if (MP != null) MP.Enabled = true;
            if (VC != null) VC.Enabled = true;
            MP?.enableMove();
        }
    }

    /// <summary>Counts the fire block down by one step.</summary>
    public void blockInputF()
    {
        if (blockInput > 0f) blockInput -= Time.DeltaTime;
    }

    /// <summary>Counts the time since the last shot up by one step, up to 2 s.</summary>
    public void TimeShootF()
    {
        if (TimeShoot < TimeShootCap) TimeShoot += Time.DeltaTime;
    }

    /// <summary>
    /// Aiming a weapon with neither magazine nor reserve lowers it and equips the first weapon entry with rounds.
    /// With none, the switch stays disarmed until a later successful switch arms it again.
    /// </summary>
    private void SwitchWhenEmpty()
    {
        WeaponInfo? w = WeaponInHand();
        if (w == null || w.BulletAll != 0 || w.BulletNow != 0) return;
        ready();
        if (_pa != null) _pa.speedAnimation = 0.1f;
        checkWeaponAmmo = false;
        if (II == null) return;
        foreach (InventoryItem item in II.items)
        {
            if (item == null || !IsWeapon(item) || item.quantity < 1) continue;
            if (_useItem == null) return;
            _useItem.idItem = item.id;
            checkWeaponAmmo = true;
            _useItem.UseWeapon();
            return;
        }
    }

    private WeaponInfo? WeaponInHand() => weapon switch
    {
        WeaponKind.WeaponPistol => SelectedPistol?.GetComponent<WeaponInfo>(),
        WeaponKind.WeaponAutomatic or WeaponKind.WeaponShotgun => SelectedA?.GetComponent<WeaponInfo>(),
        _ => null,
    };

    /// <summary>Hurt sound, at most one every half second; enemies call it on every hit.</summary>
    public void AudioDamages()
    {
        if (TimerDamage > 0f) return;
        PlayOn(1, ClipAt(Random.Range(4, 8)));
        TimerDamage = 0.5f;
    }

    /// <summary>Footstep sound with a cool-down that shortens as the character walks faster.</summary>
    public void AudioSteps(float speed)
    {
        if (TimerSteps > 0f) return;
        PlayOn(0, ClipAt(Random.Range(0, 3)));
        TimerSteps = 2f - speed;
    }

    protected override void OnControllerColliderHit(ControllerHit hit)
    {
        if (!hit.Collider.CompareTag("Trash")) return;
        Rigidbody? body = hit.Rigidbody;
        if (body == null) return;
        body.AddForce(hit.Normal * -3f, ForceMode.Impulse);
    }

    private AudioClip? ClipAt(int index) => index >= 0 && index < AudioClips.Count ? AudioClips[index] : null;

    private void PlayOn(int source, AudioClip? clip)
    {
        if (clip == null || source >= AudioSource.Count) return;
        AudioSource[source]?.PlayOneShot(clip);
    }
}
