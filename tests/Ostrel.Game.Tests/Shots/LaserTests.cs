/*
 * Checks the laser sight's two outputs: the player's fire request and the end points of the drawn
 * beam. A test places tagged boxes along the line from the eye, sets the weapon and timing fields,
 * shows one sight and steps the world once. The controller stays switched off throughout, so it
 * neither consumes the request nor advances the time since the last shot, and what a test reads is
 * what the sight left. Hidden sights do nothing, which is why showing one comes before the step.
 */
using System.Numerics;
using Ostrel.Engine;

namespace Ostrel.Game.Tests.Shots;

public sealed class LaserTests : IDisposable
{
    private readonly ShotWorld _w = new();

    public void Dispose() => _w.Dispose();

    private static readonly Vector3 Ahead = ShotWorld.Eye + new Vector3(0f, 0f, 5f);

    /// <summary>
    /// Position 0 of the line is the beam's start at the sight and position 1 is its end.
    /// </summary>
    private LineRenderer Beam(Laser sight) => sight.GetComponent<LineRenderer>()!;

    /// <summary>
    /// An interval exactly reached is enough, as the row with 0.1 and 0.1 shows. The boss row with
    /// 0.2 s since the last shot and an interval of 0.5 s still fires: the sight does not hold the
    /// boss to the interval, though an empty magazine or a block stops it.
    /// </summary>
    [Theory]
    // tag, rounds in the magazine, fire block, fire interval, seconds since the last shot, expected request
    [InlineData("monster2", 5, 0f, 0.1f, 0.5f, true)]
    [InlineData("monster2", 1, 0f, 0.1f, 0.1f, true)]
    [InlineData("monster2", 0, 0f, 0.1f, 0.5f, false)]
    [InlineData("monster2", 5, 0.3f, 0.1f, 0.5f, false)]
    [InlineData("monster2", 5, 0f, 0.5f, 0.2f, false)]
    [InlineData("Zombie0", 5, 0f, 0.1f, 0.5f, true)]
    [InlineData("Zombie0", 0, 0f, 0.1f, 0.5f, false)]
    [InlineData("Zombie0", 5, 0.3f, 0.1f, 0.5f, false)]
    [InlineData("Zombie0", 5, 0f, 0.5f, 0.2f, false)]
    [InlineData("boss", 5, 0f, 0.5f, 0.2f, true)]
    [InlineData("boss", 0, 0f, 0.1f, 0.5f, false)]
    [InlineData("boss", 5, 0.3f, 0.1f, 0.5f, false)]
    [InlineData("Untagged", 5, 0f, 0.1f, 0.5f, false)]
    [InlineData("Fmonster", 5, 0f, 0.1f, 0.5f, false)]
    public void Sight_OnATarget_RaisesOrClearsTheFireRequest(string tag, int rounds, float block, float interval, float sinceShot, bool fires)
    {
        GameObject target = _w.Box(tag, Ahead);
        // The boss is judged by its health, so its box needs a link to a boss; the other tags work
        // on a bare box.
        if (tag == "boss") target.AddComponent<LinkBoss>().B = _w.Spawn("Boss").AddComponent<Boss>();
        _w.Pistol.BulletNow = rounds;
        _w.Pistol.SpeedShoot = interval;
        _w.Ip.TimeShoot = sinceShot;
        _w.Ip.blockInput = block;
        _w.Ip.fire = !fires;
        _w.PistolSight.GameObject.SetActive(true);

        _w.Steps(1);

        Assert.Equal(fires, _w.Ip.fire);
        // Boxes are one unit wide, so the beam must stop at the near face, 5 - 0.5 = 4.5, whether
        // or not the target is fired at.
        Assert.Equal(Ahead.Z - 0.5f, Beam(_w.PistolSight).GetPosition(1).Z, 3);
    }

    [Fact]
    public void Sight_OnABossWithoutHealth_DoesNotFire()
    {
        GameObject target = _w.Box("boss", Ahead);
        target.AddComponent<LinkBoss>().B = _w.Spawn("Boss").AddComponent<Boss>();
        // Its health is drawn at start: step once, then take it.
        _w.Steps(1);
        target.GetComponent<LinkBoss>()!.B!.Heal = 0;
        _w.Ip.fire = true;
        _w.PistolSight.GameObject.SetActive(true);
        _w.Steps(1);
        Assert.False(_w.Ip.fire);
    }

    [Fact]
    public void Sight_OnTheBoss_ShowsTheAlarmForHalfASecond()
    {
        _w.Box("boss", Ahead).AddComponent<LinkBoss>().B = _w.Spawn("Boss").AddComponent<Boss>();
        GameObject alarm = _w.Spawn("Alarm");
        TriggerStatus status = alarm.AddComponent<TriggerStatus>();
        // Timer and active flag both start from the state opposite to the expected one, so the
        // sight must have set both.
        status.timer = 0f;
        alarm.SetActive(false);
        _w.Ip.Alarm = alarm;
        _w.PistolSight.GameObject.SetActive(true);
        _w.Steps(1);
        Assert.True(alarm.ActiveSelf);
        Assert.Equal(0.5f, status.timer);
    }

    [Fact]
    public void Sight_OnAMonsterBone_LimpsItForASecond_AndABoneWithoutFollowerStillFires()
    {
        GameObject bone = _w.Box("monster2", Ahead);
        AnimCopyTransorm follower = bone.AddComponent<AnimCopyTransorm>();
        // Starting at 0.2 shows that a limp already running is set back to a full second, not left
        // to run out.
        follower.timerShock = 0.2f;
        _w.PistolSight.GameObject.SetActive(true);
        _w.Ip.TimeShoot = 1f;
        _w.Steps(1);
        Assert.True(follower.Shock);
        Assert.Equal(1f, follower.timerShock);
        Assert.True(_w.Ip.fire);

        // With its collider off the first bone no longer stops the ray, which reaches the second
        // box one unit behind it. That box has no follower component, and the sight must cope with
        // its absence.
        bone.GetComponent<BoxCollider>()!.Enabled = false;
        _w.Box("monster2", Ahead + new Vector3(0f, 0f, 1f));
        _w.Ip.fire = false;
        _w.Steps(1);
        Assert.True(_w.Ip.fire);
    }

    [Fact]
    public void Sight_WithNothingAhead_StopsFire_AndEndsTheBeamAtItsEndPoint_OrTheShotgunsOwn()
    {
        _w.PistolSight.GameObject.SetActive(true);
        _w.Ip.fire = true;
        _w.Steps(1);
        Assert.False(_w.Ip.fire);
        Assert.Equal(_w.PistolSight.laserPoint!.Position, Beam(_w.PistolSight).GetPosition(1));
        Assert.Equal(_w.PistolSight.Transform.Position, Beam(_w.PistolSight).GetPosition(0));

        // The pistol's sight is still the one shown; the weapon in hand alone moves the beam's end
        // to the second point.
        _w.Ip.weapon = WeaponKind.WeaponShotgun;
        _w.Steps(1);
        Assert.Equal(_w.PistolSight.laserPointB!.Position, Beam(_w.PistolSight).GetPosition(1));
    }

    [Fact]
    public void Sight_WithTheShotgun_AimsAtItsOwnPoint()
    {
        // Straight ahead stands a wall; the shotgun's aim point lies to the right, where a zombie stands.
        _w.Box("Untagged", Ahead, new Vector3(0.2f, 1f, 1f));
        // The shotgun's line runs from the eye to x 0.3 at z 10, so at z 6 it is at x 0.18, inside
        // the zombie's 0.13 to 0.23. At the wall, z 4.5 to 5.5, it is at x 0.135 to 0.165 and
        // passes the wall's edge at 0.1.
        _w.Box("Zombie0", ShotWorld.Eye + new Vector3(0.3f * 0.6f, 0f, 6f), new Vector3(0.1f, 1f, 1f));
        _w.Ip.weapon = WeaponKind.WeaponShotgun;
        _w.LongGun.BulletNow = 3;
        _w.Ip.TimeShoot = 1f;
        _w.LongSight.GameObject.SetActive(true);
        _w.Steps(1);
        Assert.True(_w.Ip.fire);

        // Same sight, other weapon: the aim returns to straight ahead, meets the wall and must
        // clear the request raised a step earlier.
        _w.Ip.weapon = WeaponKind.WeaponAutomatic;
        _w.Steps(1);
        Assert.False(_w.Ip.fire);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Sight_OfNoWeaponKind_DrawsTheBeam_ButLeavesTheRequestAlone(bool requested)
    {
        _w.Box("monster2", Ahead);
        // The two working sights use 0 and 1, so 2 matches neither weapon kind.
        _w.PistolSight.TypeWeapon = 2f;
        _w.Ip.TimeShoot = 1f;
        _w.Ip.fire = requested;
        _w.PistolSight.GameObject.SetActive(true);
        _w.Steps(1);
        Assert.Equal(requested, _w.Ip.fire);
        Assert.Equal(Ahead.Z - 0.5f, Beam(_w.PistolSight).GetPosition(1).Z, 3);
    }

    [Fact]
    public void Sight_SeesNeitherThePlayersOwnCollidersNorIgnoreRaycastZones()
    {
        // A collider of the player's own in front of the eye, a pickup zone on "Ignore Raycast", then the monster.
        GameObject own = _w.Spawn("Shield", _w.PlayerObject.Transform);
        // The shield fills z 1 to 2 and the zone z 2 to 4, both across the line of sight, so
        // either one would end the ray early if it counted.
        own.Transform.LocalPosition = ShotWorld.Eye + new Vector3(0f, 0f, 1.5f);
        own.AddComponent<BoxCollider>();
        GameObject zone = _w.Box("Untagged", ShotWorld.Eye + new Vector3(0f, 0f, 3f), new Vector3(2f), LayerMask.IgnoreRaycast);
        zone.GetComponent<BoxCollider>()!.IsTrigger = true;
        _w.Box("monster2", Ahead + new Vector3(0f, 0f, 1f));
        _w.Ip.TimeShoot = 1f;
        _w.PistolSight.GameObject.SetActive(true);
        _w.Steps(1);
        Assert.True(_w.Ip.fire);
        // The monster is centred at z 6, so its near face lies at 5.5.
        Assert.Equal(Ahead.Z + 0.5f, Beam(_w.PistolSight).GetPosition(1).Z, 3);
    }

    [Fact]
    public void Sight_BeyondItsReach_SeesNothing()
    {
        // The near face is at 10.5, just past the sight's target point at 10.
        _w.Box("monster2", ShotWorld.Eye + new Vector3(0f, 0f, 11f));
        _w.Ip.TimeShoot = 1f;
        _w.Ip.fire = true;
        _w.PistolSight.GameObject.SetActive(true);
        _w.Steps(1);
        Assert.False(_w.Ip.fire);
    }

    [Fact]
    public void Sight_OverAnEnemyWithAnEmptyMagazine_ClearsTheRequestEveryFrame()
    {
        _w.Box("Zombie0", Ahead);
        _w.Pistol.BulletNow = 0;
        _w.PistolSight.GameObject.SetActive(true);
        // The request is raised again before each step, so a sight that cleared it only on first
        // contact would fail in the second round.
        for (int i = 0; i < 5; i++)
        {
            _w.Ip.fire = true;
            _w.Steps(1);
            Assert.False(_w.Ip.fire);
        }
    }
}
