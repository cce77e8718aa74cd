using System.Numerics;
using Ostrel.Engine;

namespace Ostrel.Game;

// The fight: the bands by distance to the enemy, the magazine with its crouched reload, the close-range cycle of
// kick, push and rapid fire, and the return to following once the enemy's health is gone.
public partial class AI_Friend2
{
    public const float CloseUnder = 5f;
    public const float ShootUpTo = 15f;
    public const float ShotInterval = 0.13f;
    public const float ReloadSeconds = 3.3f;
    public const int ShotDamage = 2;
    public const int RapidFireDamage = 6;
    public const float KickPushSeconds = 0.5f;

    // The enemy behind FindMonster, looked up again only when another writer changes it.
    private GameObject? _enemyOf;
    private HPMonster2? _monster;
    private Zombie0AI? _zombie;

    private void FightStep(float dt)
    {
        if (!LookUpEnemy(out GameObject enemy))
        {
            // Removed by a story script, or never an enemy: nothing left to fight.
            StopFighting();
            return;
        }

        float d = Vector3.Distance(Transform.Position, enemy.Transform.Position);
        if (d < CloseUnder)
        {
            CloseStep(dt);
        }
        else if (d <= ShootUpTo)
        {
            ShootStep(dt, enemy);
        }
        else
        {
            StepSound();
            if (agent != null) agent.Speed = SpeedRun;
            SetBool("run", true);
            SetBool("fire_indle", false);
        }

        timerAgetUpdate -= dt;
        if (timerAgetUpdate <= 0f)
        {
            timerAgetUpdate = 1f;
            agent?.SetDestination(enemy.Transform.Position);
        }

        if (EnemyHealth() <= 0f) StopFighting();
    }

    private void ShootStep(float dt, GameObject enemy)
    {
        if (agent != null)
        {
            agent.Speed = 0f;
            agent.Velocity = Vector3.Zero;
        }
        SetBool("walk", false);
        SetBool("run", false);

        if (ammo <= 0)
        {
            SetBool("fire_indle", false);
            SetBool("crouch_idle", true);
            SetBool("crouch_reload", true);
            timerReload += dt;
            if (timerReload > ReloadSeconds)
            {
                timerReload = 0f;
                ammo = Magazine;
                SetBool("fire_indle", false);
                SetBool("crouch_idle", false);
                SetBool("crouch_reload", false);
            }
        }
        else if (timerAmmo > ShotInterval)
        {
            Fire(ShotDamage);
            ammo -= 1;
        }
        else
        {
            timerAmmo += dt;
        }

        Vector3 to = enemy.Transform.Position - Transform.Position;
        if (to.LengthSquared() > 1e-8f) Transform.Rotation = Rot.LookRotation(Vector3.Normalize(to));
    }

    /// <summary>
    /// The close-range cycle on its own clock: a kick once the clock passes 1, the push a second later, rapid fire
    /// from 8 to 11, then back to 1 for the next kick. Neither the speed nor the facing change here.
    /// </summary>
    private void CloseStep(float dt)
    {
        timerKick += dt;
        if (timerKick > 1f && timerKick < 3f)
        {
            timerKick = 4f;
            SetBool("fire_indle", false);
            anim?.SetTrigger(Random.Range(0, 100) >= 50 ? "kicking" : "sidekick");
        }
        else if (timerKick > 5f && timerKick < 6f)
        {
            _monster?.AddForceAI(KickPushSeconds);
            timerKick = 6f;
        }
        else if (timerKick > 11f)
        {
            timerKick = 1f;
        }
        else if (timerKick > 8f)
        {
            // Rapid fire leaves the magazine alone.
            if (timerAmmo > ShotInterval) Fire(RapidFireDamage);
            else timerAmmo += dt;
        }
    }

    /// <summary>One shot: the firing pose, the sound, the flash, and the damage straight off the enemy's health.</summary>
    private void Fire(int damage)
    {
        SetBool("fire_indle", true);
        if (AudioS != null && Shot != null) AudioS.PlayOneShot(Shot);
        AEffect?.Play();
        timerAmmo = 0f;
        if (_monster != null) _monster.Heal -= damage;
        else if (_zombie != null) _zombie.Heal -= damage;
    }

    private void StopFighting()
    {
        SetBool("fire_indle", false);
        SetBool("crouch_idle", false);
        SetBool("crouch_reload", false);
        Status = MateStatus.MateFollow;
        FindMonster = null;
    }

    private float EnemyHealth() => _monster != null ? _monster.Heal : _zombie != null ? _zombie.Heal : 0f;

    private bool LookUpEnemy(out GameObject enemy)
    {
        enemy = FindMonster!;
        if (FindMonster == null || FindMonster.IsDestroyed) return false;
        if (!ReferenceEquals(_enemyOf, FindMonster))
        {
            _enemyOf = FindMonster;
            _monster = FindMonster.GetComponent<HPMonster2>();
            _zombie = _monster == null ? FindMonster.GetComponent<Zombie0AI>() : null;
        }
        return _monster != null || _zombie != null;
    }
}
