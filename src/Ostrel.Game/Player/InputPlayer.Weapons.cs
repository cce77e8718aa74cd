using Ostrel.Engine;

namespace Ostrel.Game;

/// <summary>Weapon handling: the aim stance with its slow motion, switching the kind in hand, reload and fire.</summary>
public partial class InputPlayer
{
    private const float AimTimeScale = 0.5f;
    private const float AimPitch = 0.5f;
    private const float SlowMotionSeconds = 3f;
    private const float AimToggleBlock = 0.4f;
    private const float EmptyPistolBlock = 2f;

    /// <summary>Raises or lowers the aim stance of the kind in hand.</summary>
    public void ready()
    {
        if (weapon is < WeaponKind.WeaponPistol or > WeaponKind.WeaponShotgun)
        {
            blockInput = AimToggleBlock;
            return;
        }
        GameObject? laser = weapon == WeaponKind.WeaponPistol ? Laser : LaserA;
        if (!ready_ok)
        {
            TimeSlowR = SlowMotionSeconds;
            ready_Action(1);
            if (Anim_PHip != null) Anim_PHip._target = Anim_Hands;
            if (_pa != null) _pa.Action = RaisedPose(weapon);
            anim?.SetBool("Ready", true);
            ImgBlur?.SetActive(true);
            PlayOn(1, ClipAt(8));
            laser?.SetActive(true);
            BtnReload?.SetActive(true);
            BtnInv?.SetActive(false);
            ready_ok = true;
        }
        else
        {
            ready_Action(0);
            if (Anim_PHip != null) Anim_PHip._target = Anim_Legs;
            if (_pa != null) _pa.Action = LoweredPose(weapon);
            anim?.SetBool("Ready", false);
            ImgBlur?.SetActive(false);
            laser?.SetActive(false);
            BtnInv?.SetActive(true);
            BtnReload?.SetActive(false);
            ready_ok = false;
            StopFire();
        }
        blockInput = AimToggleBlock;
    }

    private static int RaisedPose(int kind) => kind switch
    {
        WeaponKind.WeaponPistol => ArmPose.PosePistolRaised,
        WeaponKind.WeaponAutomatic => ArmPose.PoseAutomaticRaised,
        _ => ArmPose.PoseShotgunRaised,
    };

    private static int LoweredPose(int kind) => kind switch
    {
        WeaponKind.WeaponPistol => ArmPose.PosePistolLowered,
        WeaponKind.WeaponAutomatic => ArmPose.PoseAutomaticLowered,
        _ => ArmPose.PoseShotgunLowered,
    };

    private static int ReloadPose(int kind) => kind switch
    {
        WeaponKind.WeaponPistol => ArmPose.PosePistolReloadOut,
        WeaponKind.WeaponAutomatic => ArmPose.PoseAutomaticReloadOut,
        _ => ArmPose.PoseShotgunReloadOut,
    };

    /// <summary>1 enters the aim stance's slow motion, 0 leaves it.</summary>
    public void ready_Action(int action)
    {
        if (action != 0)
        {
            if (VC != null) VC.cameraClose = true;
            Time.TimeScale = AimTimeScale;
            SetPitchOfPresentSources(AimPitch, sparingBackground: true);
            return;
        }
        if (MP != null)
        {
            MP.enableMove();
            MP.Enabled = true;
        }
        if (VC != null) VC.cameraClose = false;
        RestoreTimeAndPitch();
    }

    /// <summary>2 selects the shotgun, 0 the pistol, any other value the automatic. The aim stance is not touched.</summary>
    public void SwitchWeapon(int switchh)
    {
        int kind = switchh switch
        {
            2 => WeaponKind.WeaponShotgun,
            0 => WeaponKind.WeaponPistol,
            _ => WeaponKind.WeaponAutomatic,
        };
        weapon = kind;
        anim?.SetBool("Pistol", kind == WeaponKind.WeaponPistol);
        anim?.SetBool("Avtomat", kind == WeaponKind.WeaponAutomatic);
        anim?.SetBool("Shotgun", kind == WeaponKind.WeaponShotgun);
        bool pistol = kind == WeaponKind.WeaponPistol;
        PistolLaser?.SetActive(pistol);
        SelectedPistol?.SetActive(pistol);
        ALaser?.SetActive(!pistol);
        SelectedA?.SetActive(!pistol);
    }

    /// <summary>
    /// Moves reserve rounds into the magazine of the weapon in hand and keeps the inventory entries and the saved
    /// text in step. Every call ends the slow motion, whether or not it reloads.
    /// </summary>
    public void reload()
    {
        RestoreTimeAndPitch();
        if (weapon == WeaponKind.WeaponPistol) ReloadPistol();
        else if (weapon is WeaponKind.WeaponAutomatic or WeaponKind.WeaponShotgun) ReloadLongGun();
    }

    private void ReloadPistol()
    {
        WeaponInfo? w = SelectedPistol?.GetComponent<WeaponInfo>();
        if (w == null || w.BulletAll < 1 || w.BulletNow >= w.BulledNeed) return;
        BeginReload(ReloadBlock(WeaponKind.WeaponPistol));

        int moved = Math.Min(w.BulledNeed - w.BulletNow, w.BulletAll);
        w.BulletNow += moved;
        w.BulletAll -= moved;
        EndReload(w);

        // Only the three pistols fed by one ammunition entry share a reserve; the fourth has its own.
        if (WL != null && IsSharedReservePistol(w))
        {
            for (int i = 0; i < 3 && i < WL.Pistols.Count; i++)
            {
                WeaponInfo? shared = WL.Pistols[i]?.GetComponent<WeaponInfo>();
                if (shared != null) shared.BulletAll = w.BulletAll;
            }
        }
        SaveAfterReload();
    }

    private bool IsSharedReservePistol(WeaponInfo w)
    {
        if (WL == null) return false;
        for (int i = 0; i < 3 && i < WL.Pistols.Count; i++)
        {
            if (WL.Pistols[i] != null && WL.Pistols[i] == w.GameObject) return true;
        }
        return false;
    }

    private void ReloadLongGun()
    {
        WeaponInfo? w = SelectedA?.GetComponent<WeaponInfo>();
        if (w == null || w.BulletAll < 1 || w.BulletNow >= w.BulledNeed) return;
        BeginReload(ReloadBlock(weapon));

        // Rounds come only from the reserve, so neither count can go negative.
        int fill = LongGunFill(w);
        int moved = Math.Clamp(fill - w.BulletNow, 0, w.BulletAll);
        w.BulletNow += moved;
        w.BulletAll -= moved;
        EndReload(w);
        SaveAfterReload();
    }

    /// <summary>What a reload fills a long gun's magazine to, by the id of its own inventory entry.</summary>
    private static int LongGunFill(WeaponInfo w) => EntryOf(w.ItemWeapon)?.id switch
    {
        11 => 5,
        6 => 50,
        _ => 30,
    };

    private static float ReloadBlock(int kind) => kind switch
    {
        WeaponKind.WeaponPistol => 1.2f,
        WeaponKind.WeaponAutomatic => 3.3f,
        _ => 2.0f,
    };

    private void BeginReload(float block)
    {
        TimeSlowR = 0f;
        blockInput = block;
        // The arms play the reload as timed poses that end raised, so only an aimed weapon takes them.
        if (_pa != null && ready_ok)
        {
            _pa.Action = ReloadPose(weapon);
            _pa.timer = block;
        }
        anim?.SetTrigger("Reload");
        PlayOn(1, ClipAt(9));
    }

    private static void EndReload(WeaponInfo w)
    {
        InventoryItem? ammo = EntryOf(w.ItemBullet);
        InventoryItem? own = EntryOf(w.ItemWeapon);
        ammo?.reload(w.BulletAll);
        own?.saveVolueItem(own.id, w.BulletNow);
        ammo?.saveVolueItem(ammo.id, w.BulletAll);
        if (w.BulletAll <= 0 && ammo != null) ammo.removeItem(ammo.id);
        own?.WeaponBullet(w.BulletNow);
    }

    private void SaveAfterReload()
    {
        if (IS != null) IS.SaveInventory(IS.items_now);
    }

    private static InventoryItem? EntryOf(GameObject? entry) => entry == null ? null : entry.GetComponent<InventoryItem>();

    /// <summary>Asks for fire; refused while a reload or an aim toggle blocks it.</summary>
    public void Fire()
    {
        if (blockInput <= 0f) fire = true;
    }

    public void StopFire()
    {
        fire = false;
        anim?.SetBool("Fire", false);
    }

    private void StepFire()
    {
        if (weapon == WeaponKind.WeaponPistol)
        {
            WeaponInfo? w = SelectedPistol?.GetComponent<WeaponInfo>();
            if (w == null) return;
            if (w.BulletNow >= 1)
            {
                anim?.SetBool("Fire", true);
                if (w.SpeedShoot <= TimeShoot) Shoot(w, pistol: true);
                else anim?.SetBool("Fire", false);
            }
            else if (w.BulletAll >= 1 && w.BulletNow == 0)
            {
                blockInput = EmptyPistolBlock;
                reload();
            }
            return;
        }
        if (weapon is WeaponKind.WeaponAutomatic or WeaponKind.WeaponShotgun)
        {
            WeaponInfo? w = SelectedA?.GetComponent<WeaponInfo>();
            if (w == null) return;
            if (w.BulletNow >= 1 && w.SpeedShoot <= TimeShoot) Shoot(w, pistol: false);
            else if (w.BulletAll >= 1 && w.BulletNow == 0) reload();
        }
    }

    private void Shoot(WeaponInfo w, bool pistol)
    {
        if (!pistol) anim?.SetBool("Fire", true);
        if (w.audioShot.Count > 0)
        {
            // The last clip of the list is never drawn, unless it is the only one.
            PlayOn(1, w.audioShot[Random.Range(0, w.audioShot.Count - 1)]);
        }
        if (pistol)
        {
            w.GameObject.GetComponentInChildren<SimpleAnimation>()?.Play();
            PistolEffect?.Play();
            PistolBulletEffect?.Play();
        }
        else if (weapon == WeaponKind.WeaponShotgun) B_BulletEffect?.Play();
        else AEffect?.Play();

        w.BulletNow -= 1;
        InventoryItem? own = EntryOf(w.ItemWeapon);
        own?.WeaponBullet(w.BulletNow);
        TimeShoot = 0f;
        w.GetComponent<gunMuzzle>()?.Shoot();
        own?.saveVolueItem(own.id, w.BulletNow);
        if (w.BulletAll >= 1 && w.BulletNow == 0) reload();
    }

    /// <summary>Time scale 1 and pitch 1 on every present source, background music included.</summary>
    private void RestoreTimeAndPitch()
    {
        Time.TimeScale = 1f;
        SetPitchOfPresentSources(1f, sparingBackground: false);
    }

    private void SetPitchOfPresentSources(float pitch, bool sparingBackground)
    {
        IReadOnlyList<AudioSource> sources = World.Audio.Sources;
        for (int i = 0; i < sources.Count; i++)
        {
            if (sparingBackground && sources[i].CompareTag("BGAudio")) continue;
            sources[i].Pitch = pitch;
        }
    }
}
