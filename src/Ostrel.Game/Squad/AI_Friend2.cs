using System.Numerics;
using Ostrel.Engine;

namespace Ostrel.Game;

/// <summary>
/// A squad mate's brain: follows one of the formation points round the player, fights the enemy its sight probe
/// found (shoots from middle range, kicks and fires rapidly up close, runs in from afar), goes down at 0 health
/// and gets up again, and regains health slowly. Runs in the physics step, on scaled time. Without an agent it
/// stands where it is, but still goes down, gets up and fights what it was given.
/// </summary>
public partial class AI_Friend2 : Component
{
    public NavMeshAgent? agent;
    public Animator? anim;
    public AudioSource? AudioS;
    public AudioSource? AudioSteps;
    public AudioClip? Shot;
    public List<AudioClip?> Steps = new();
    public ParticleSystem? AEffect;
    public int Status = MateStatus.MateFollow;
    public GameObject? FindMonster;
    public GameObject? ZzzSprite;
    public float timer;
    public float timerAmmo;
    public float timerReload;
    public float timerKick;
    public float timerHP;
    public float timerRes;
    public float SpeedWalk = 4f;
    public float SpeedRun = 8f;
    public int ammo = Magazine;
    public float timerAgetUpdate = 1f;
    public List<GameObject?> AIPosition = new();
    public Transform? player;
    public int AIHeal = 100;
    public bool Zzz;

    public const int Magazine = 30;
    public const float PickEvery = 20f;
    public const float SleepAfter = 2f;
    public const float GetUpAfter = 12f;
    public const float BackAfter = 18f;
    public const int RevivedHealth = 25;
    public const int FullHealth = 100;

    /// <summary>Within this of its formation point the mate stands; from <see cref="RunFrom"/> on it runs.</summary>
    public const float StandWithin = 5f;
    public const float RunFrom = 12f;

    protected override void Start() => ResetPosMove();

    /// <summary>
    /// Picks the formation point to follow from a draw of 0..119: six bands of about twenty, and the two draws that
    /// fall between bands (0 and 100) keep the point it has.
    /// </summary>
    public void ResetPosMove()
    {
        int r = Random.Range(0, 120);
        int entry = r switch
        {
            >= 101 => 0,
            >= 81 and <= 99 => 1,
            >= 61 and <= 80 => 2,
            >= 41 and <= 60 => 3,
            >= 21 and <= 40 => 4,
            >= 1 and <= 20 => 5,
            _ => -1,
        };
        if (entry < 0 || entry >= AIPosition.Count || AIPosition[entry] is not { } point || point.IsDestroyed) return;
        player = point.Transform;
    }

    protected override void FixedUpdate()
    {
        float dt = Time.DeltaTime;
        if (AIHeal <= 0)
        {
            DownStep(dt);
            return;
        }
        if (AIHeal < FullHealth)
        {
            timerHP -= dt;
            if (timerHP <= 0f)
            {
                timerHP = 1f;
                AIHeal += 1;
            }
        }
        switch (Status)
        {
            case MateStatus.MateFight:
                FightStep(dt);
                break;
            case MateStatus.MateFollow:
                FollowStep(dt);
                break;
        }
    }

    /// <summary>
    /// Lying down: the sleep sprite from 2 s, getting up from 12 s, back following with 25 health after 18 s.
    /// Health is raised to 0 first: two enemies striking in one step must not leave it below the floor the
    /// health bars and the target choices read.
    /// </summary>
    private void DownStep(float dt)
    {
        if (AIHeal < 0) AIHeal = 0;
        if (!Zzz && timerRes > SleepAfter)
        {
            Zzz = true;
            ZzzSprite?.SetActive(true);
        }
        Status = MateStatus.MateDown;
        if (agent != null) agent.Speed = 0f;
        SetBool("death", true);
        SetBool("walk", false);
        SetBool("run", false);
        SetBool("fire_indle", false);
        SetBool("crouch_idle", false);
        SetBool("crouch_reload", false);

        timerRes += dt;
        if (timerRes < GetUpAfter) return;
        Zzz = false;
        ZzzSprite?.SetActive(false);
        Status = MateStatus.MateGettingUp;
        SetBool("death", false);
        if (timerRes <= BackAfter) return;
        Status = MateStatus.MateFollow;
        timerRes = 0f;
        AIHeal = RevivedHealth;
    }

    private void FollowStep(float dt)
    {
        if (timer < PickEvery)
        {
            timer += dt;
        }
        else
        {
            ResetPosMove();
            timer = 0f;
        }
        if (player == null || agent == null) return;

        float d = Vector3.Distance(Transform.Position, player.Position);
        if (d <= StandWithin)
        {
            agent.Speed = 0f;
            SetBool("walk", false);
            SetBool("run", false);
        }
        else
        {
            bool run = d >= RunFrom;
            StepSound();
            agent.Speed = run ? SpeedRun : SpeedWalk;
            agent.Velocity = agent.DesiredVelocity;
            SetBool("walk", !run);
            SetBool("run", run);
        }

        timerAgetUpdate -= dt;
        if (timerAgetUpdate > 0f) return;
        timerAgetUpdate = 1f;
        agent.SetDestination(player.Position);
    }

    /// <summary>When <see cref="AudioSteps"/> is quiet, one of the first three step clips.</summary>
    private void StepSound()
    {
        if (AudioSteps == null || AudioSteps.IsPlaying) return;
        int n = Math.Min(3, Steps.Count);
        if (n == 0) return;
        AudioClip? clip = Steps[Random.Range(0, n)];
        if (clip == null) return;
        AudioSteps.Clip = clip;
        AudioSteps.Play();
    }

    private void SetBool(string name, bool value) => anim?.SetBool(name, value);
}
