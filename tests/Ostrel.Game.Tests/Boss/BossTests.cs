/*
 * Steps a wired Boss through patrol, chase, swing and death and checks its clocks, its agent's
 * speed, its animator flags and the player's health. The constructor only wires the parts; the
 * boss sets itself up on the first step, so tests run Steps or Seconds before they read it. What
 * the boss does is steered through the player's place, set with PlayerAt, and speed, set in
 * Move.speedNow. FindPoint tells the modes apart: it is true on patrol and false once the boss has
 * noticed the player or been hurt.
 */
using System.Numerics;
using Ostrel.Engine;
using Ostrel.Game.Tests.Monster;

namespace Ostrel.Game.Tests.BossFight;

/// <summary>
/// The monsters' yard with the player given a body (a character controller tagged "Player") and a boss wired as
/// "04" wires it: agent, animator with its parameters (off, so triggers stay to be read), the swing's hit box ahead
/// of it, two patrol points, the player and their movement. The player stands at (0, 1, -20).
/// </summary>
public sealed class BossTests : IDisposable
{
    private readonly MonsterWorld _w = new(5);
    private readonly Boss _b;
    private readonly BossAttack _hitBox;
    private readonly CharacterController _body;

    public BossTests()
    {
        _body = _w.PlayerObject.AddComponent<CharacterController>();
        _body.Radius = 0.4f;
        _body.Height = 1.8f;

        GameObject root = _w.Spawn("Boss", new Vector3(0f, 0f, 10f));
        NavMeshAgent agent = root.AddComponent<NavMeshAgent>();
        agent.Acceleration = 60f;
        agent.AngularSpeed = 720f;
        _b = root.AddComponent<Boss>();
        _b.NavMonster = agent;
        _b.Player = _w.PlayerObject.Transform;
        _b.MP = _w.Move;
        _b.Walks = [_w.Spawn("WalkA", new Vector3(-20f, 0f, 20f)).Transform, _w.Spawn("WalkB", new Vector3(20f, 0f, 20f)).Transform];
        var c = new AnimatorController("Boss");
        // The names must match those the boss sets, since the tests read the same flags back.
        foreach (string b in new[] { "Walk", "Run", "Die" }) c.AddBool(b);
        c.AddTrigger("Attack");
        c.AddTrigger("Hit");
        _b.Anim = root.AddComponent<Animator>();
        _b.Anim.Controller = c;
        _b.Anim.Enabled = false;
        _b.HBE = _w.Spawn("Bar", root.Transform).AddComponent<HealBossUI>();

        GameObject box = _w.Spawn("AttackBox", root.Transform);
        // The box is 5 long with its centre 2.5 ahead, so it spans 0 to 5 in front of the boss and
        // 0 to 2.4 in height. A player 3 ahead stands inside it.
        box.Transform.LocalPosition = new Vector3(0f, 1.2f, 2.5f);
        BoxCollider hit = box.AddComponent<BoxCollider>();
        hit.IsTrigger = true;
        hit.Size = new Vector3(3f, 2.4f, 5f);
        hit.Enabled = false;
        box.AddComponent<Rigidbody>().IsKinematic = true;
        _hitBox = box.AddComponent<BossAttack>();
        _b.BA = _hitBox;
    }

    public void Dispose() => _w.Dispose();

    /// <summary>The player <paramref name="distance"/> ahead of the boss, where its swing reaches.</summary>
    private void PlayerAt(float distance)
    {
        // The place is worked out from where the boss stands and faces now, so call this again
        // once it has moved or turned. The added 1 is the height at which the player stands.
        _w.PlayerObject.Transform.Position = _b.Transform.Position + _b.Transform.Forward * distance + new Vector3(0f, 1f, 0f);
        // A controller's body follows only its moves.
        _body.Move(Vector3.Zero);
    }

    [Fact]
    public void Start_DrawsHealth500To999_AndTellsItsBar()
    {
        _w.Steps(1);
        Assert.InRange(_b.Heal, 500, 999);
        // The drawn health must reach the bar and FullHealth as the same number, and the hit box
        // must point back to its boss.
        Assert.Equal(_b.Heal, _b.HBE!.HP_monster);
        Assert.Equal(_b.Heal, _b.FullHealth);
        Assert.Same(_b, _hitBox.B);
    }

    // Within 50 a running player (above 0.7) is heard; within 10 anyone is.
    [Theory]
    [InlineData(20f, 0f, false)]
    [InlineData(20f, 0.7f, false)]
    [InlineData(20f, 0.75f, true)]
    [InlineData(45f, 1.2f, true)]
    [InlineData(55f, 1.2f, false)]
    [InlineData(9.5f, 0f, true)]
    [InlineData(11f, 0.5f, false)]
    public void Patrol_HearsARunningPlayer_OrOneNearby(float distance, float speed, bool heard)
    {
        _w.Steps(1);
        // The player's height of 1 makes 9.5 ahead about 9.55 in a straight line, which is still
        // under 10. The speed of exactly 0.7 is not heard, so the limit itself counts as quiet.
        PlayerAt(distance);
        _w.Move.speedNow = speed;
        _w.Steps(3);
        Assert.Equal(heard, !_b.FindPoint);
    }

    /// <summary>
    /// timerUpdate starts at 15 and counts down; the boss walks until 5 s are left and then stands.
    /// The checks fall at 5 s (walking), 11 s (standing) and 15.1 s, when the clock is back near 15
    /// for the next point.
    /// </summary>
    [Fact]
    public void Patrol_WalksTenSeconds_StandsFive_ThenPicksAPointAgain()
    {
        // At 40 a player who is not running goes unheard, so nothing cuts the patrol short.
        PlayerAt(40f);
        _w.Steps(1);
        Assert.Contains(_b.Target, _b.Walks);
        Assert.Equal(15f, _b.timerUpdate, 0.05f);
        _w.Seconds(5f);
        Assert.Equal(_b.SpeedMonster, _b.NavMonster!.Speed);
        Assert.True(_b.Anim!.GetBool("Walk"));
        _w.Seconds(6f);
        Assert.Equal(0f, _b.NavMonster.Speed);
        Assert.False(_b.Anim.GetBool("Walk"));
        _w.Seconds(4.1f);
        Assert.Equal(15f, _b.timerUpdate, 0.2f);
        Assert.True(_b.FindPoint);
    }

    [Fact]
    public void Chase_ARunningPlayerIsCharged_ThenTheBossRunsOnThreeSeconds_StandsFive_AndPatrols()
    {
        _w.Steps(1);
        PlayerAt(25f);
        _w.Move.speedNow = 1.2f;
        _w.Steps(3);
        Assert.Equal(Boss.ChargeSpeed, _b.NavMonster!.Speed);
        Assert.True(_b.Anim!.GetBool("Run"));
        // The clock is still full after three steps because it is set anew as long as the boss
        // hears the player.
        Assert.Equal(Boss.ChaseClock, _b.timeStatus2, 0.05f);

        // The player stops running 15 away, out of the boss's path.
        _w.Move.speedNow = 0f;
        // The boss moves on between the checks, so the player is put back to 15 beside it each
        // time. That is outside the 10 within which even a quiet player is noticed.
        _w.PlayerObject.Transform.Position = _b.Transform.Position + new Vector3(15f, 1f, 0f);
        // Measured from when the player stops, the checks fall at 2.8 s (still charging), 3.3 s
        // (standing, but not yet on patrol) and 8.1 s, after 3 s of running and 5 s of standing.
        _w.Seconds(2.8f);
        Assert.Equal(Boss.ChargeSpeed, _b.NavMonster.Speed);
        _w.PlayerObject.Transform.Position = _b.Transform.Position + new Vector3(15f, 1f, 0f);
        _w.Seconds(0.5f);
        Assert.Equal(0f, _b.NavMonster.Speed);
        Assert.False(_b.Anim.GetBool("Run"));
        Assert.False(_b.FindPoint);
        _w.PlayerObject.Transform.Position = _b.Transform.Position + new Vector3(15f, 1f, 0f);
        _w.Seconds(4.8f);
        Assert.True(_b.FindPoint);
    }

    [Fact]
    public void Swing_WithinReach_HurtsAtMostOncePerSwing_ByFifteen()
    {
        _w.Ip.weapon = WeaponKind.WeaponShotgun;
        _w.Steps(1);
        PlayerAt(3f);
        int swings = 0;
        int lastHp = _w.Ip.HP;
        var losses = new List<int>();
        for (int i = 0; i < 250; i++)
        {
            float before = _b.TimeWait;
            _w.Steps(1);
            // TimeWait runs down between swings, so a jump of more than half a second upwards
            // marks a new one.
            if (_b.TimeWait > before + 0.5f) swings++;
            if (_w.Ip.HP != lastHp) losses.Add(lastHp - _w.Ip.HP);
            lastHp = _w.Ip.HP;
        }
        Assert.InRange(swings, 4, 5);
        Assert.All(losses, l => Assert.Equal(BossAttack.HitDamage, l));
        // The last swing may not have landed when the loop ends, so one hit fewer than the swings
        // is allowed.
        Assert.InRange(losses.Count, swings - 1, swings);
        // The shotgun shows no pain, only the overlay and the loss.
        Assert.Empty(_w.PainShown());
    }

    [Fact]
    public void Swing_ARunningPlayerInReachIsCharged_NotStruck()
    {
        // Past the box's first window, which opens at scene start.
        PlayerAt(40f);
        _w.Seconds(1.1f);
        PlayerAt(3f);
        _w.Move.speedNow = 1.2f;
        // Two seconds leave time for a swing to land, so full health shows that the charge takes
        // the place of the swing.
        _w.Seconds(2f);
        Assert.Equal(100, _w.Ip.HP);
        Assert.Equal(Boss.ChargeSpeed, _b.NavMonster!.Speed);
    }

    [Fact]
    public void Swing_ABossThatDiesMidSwing_LandsNoHit()
    {
        _w.Steps(1);
        PlayerAt(3f);
        _w.Steps(3);
        // The long wait shows that a swing has begun. Health is then set to 0 directly and not
        // through Damage, so the boss has to notice its death in its own update.
        Assert.True(_b.TimeWait > 0.9f);
        _b.Heal = 0;
        _w.Seconds(2f);
        Assert.Equal(100, _w.Ip.HP);
        Assert.True(_b.Deathy);
    }

    [Fact]
    public void Swing_ThatTakesTheLastHealth_RunsTheDeathSequenceOnce()
    {
        _w.Steps(1);
        _w.Ip.HP = 10;
        PlayerAt(3f);
        _w.Seconds(1.5f);
        // A hit of 15 on 10 health leaves -5; the value is not held at 0.
        Assert.Equal(-5, _w.Ip.HP);
        Assert.True(_w.Ip.DiePlayer);
        Assert.True(_w.Ip.anim!.GetBool("Die"));
        Assert.True(_w.Ip.Pause!.ActiveSelf);
        // The pause menu is hidden by hand, so a second run of the death sequence would show it
        // again. In the 3 s that follow, neither the menu nor the health may change, though the
        // boss is still near.
        _w.Ip.Pause.SetActive(false);
        _w.Seconds(3f);
        Assert.False(_w.Ip.Pause.ActiveSelf);
        Assert.Equal(-5, _w.Ip.HP);
    }

    [Fact]
    public void Damage_LeavesThePatrol_AndStaggersSometimes()
    {
        PlayerAt(40f);
        _w.Steps(1);
        int full = _b.Heal;
        int staggers = 0;
        // The boss has at least 500 health, so it outlives 200 hits of 1. TimeWait is cleared
        // before each hit, so a value of 2 afterwards can only come from that hit's stagger.
        for (int i = 0; i < 200; i++)
        {
            _b.TimeWait = 0f;
            _b.Damage(1);
            if (_b.TimeWait == 2f) staggers++;
        }
        Assert.False(_b.FindPoint);
        Assert.Equal(full - 200, _b.Heal);
        // The stagger is random, so the test accepts a range: 14 to 44 of the 200 hits.
        Assert.InRange(staggers / 200.0, 0.07, 0.22);
    }

    [Fact]
    public void Death_FromBullets_PlaysDie_AndTheBossStandsWhereItIs()
    {
        PlayerAt(40f);
        _w.Steps(1);
        // The shots go through a limb, not the boss's root: the kind is looked up from the limb's
        // collider, and EnemyOf then gives the enemy whose damage is drawn for each hit until the
        // boss is dead.
        GameObject limb = _w.Spawn("Arm", _b.Transform);
        limb.Tag = EnemyKinds.BossTag;
        limb.AddComponent<LinkBoss>().B = _b;
        BoxCollider c = limb.AddComponent<BoxCollider>();
        EnemyKind kind = EnemyKinds.Of(c)!;
        while (_b.IsAlive) _b.TakeHit(kind.Bullet!.Damage(kind.EnemyOf(c)!)!.Value, Vector3.Zero);
        // The boss gets two steps to take in its death before its place is noted.
        _w.Steps(2);
        Vector3 at = _b.Transform.Position;
        Assert.True(_b.Deathy);
        Assert.True(_b.Anim!.GetBool("Die"));
        int heal = _b.Heal;
        // Further damage must not lower the health of a dead boss, and a player standing in reach
        // for 3 s must not be struck. The body stays in the scene.
        _b.Damage(50);
        PlayerAt(3f);
        _w.Seconds(3f);
        Assert.Equal(heal, _b.Heal);
        Assert.Equal(at, _b.Transform.Position);
        Assert.False(_b.GameObject.IsDestroyed);
        Assert.Equal(100, _w.Ip.HP);
    }
}
