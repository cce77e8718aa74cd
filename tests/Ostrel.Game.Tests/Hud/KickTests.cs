/*
 * Checks what happens when a monster's hit box enters one of the player's two kick zones: the
 * player freezes, the monster is hit about a second later, and both zones then rest before they
 * can kick again. The constructor partners the zones, parks a marked hit box by the monster and
 * settles the world for two steps. Tests then move the box with Into, which also steps the world
 * so the contact registers, and run the clock with Seconds before reading health, timers and
 * flags. Monster, zones and player share one world, so the order of moves and waits decides each
 * result.
 */
using System.Numerics;
using Ostrel.Engine;
using Ostrel.Game.Tests.Monster;

namespace Ostrel.Game.Tests.Hud;

/// <summary>Two kick zones on the player, partners, and a monster whose hit box the test walks into a zone.</summary>
public sealed class KickTests : IDisposable
{
    private readonly MonsterWorld _w = new();
    private readonly PKicking _kick;
    private readonly PKicking _partner;
    private readonly HPMonster2 _monster;
    private readonly GameObject _hitBox;

    public KickTests()
    {
        _kick = Zone("KickZoneL", new Vector3(-0.35f, 0f, 1f));
        _partner = Zone("KickZoneR", new Vector3(0.35f, 0f, 1f));
        // The link runs both ways because a contact in either zone has to disarm the other one
        // too.
        _kick.PK = _partner;
        _partner.PK = _kick;
        _monster = _w.Monster(new Vector3(10f, 0f, 10f), health: 80);
        _hitBox = HitBox(_monster.Transform, marked: true);
        _w.Ip.ready_ok = false;
        _w.Steps(2);
    }

    public void Dispose() => _w.Dispose();

    private PKicking Zone(string name, Vector3 at)
    {
        GameObject zone = _w.Spawn(name, _w.PlayerObject.Transform);
        zone.Transform.LocalPosition = at;
        zone.Layer = LayerMask.IgnoreRaycast;
        SphereCollider s = zone.AddComponent<SphereCollider>();
        s.IsTrigger = true;
        s.Radius = 0.3f;
        zone.AddComponent<Rigidbody>().IsKinematic = true;
        PKicking k = zone.AddComponent<PKicking>();
        k.IP = _w.Ip;
        k.MP = _w.Move;
        k.VC = _w.Look;
        return k;
    }

    private GameObject HitBox(Transform root, bool marked)
    {
        GameObject bone = _w.Spawn(marked ? "Bone" : "Unmarked", root);
        bone.Tag = EnemyKinds.MonsterTag;
        bone.AddComponent<BoxCollider>().Size = new Vector3(0.2f, 0.2f, 0.2f);
        bone.AddComponent<Rigidbody>().IsKinematic = true;
        if (marked) bone.AddComponent<AddForceBullet>().Main = root;
        return bone;
    }

    /// <summary>
    /// Sets the bone's world position, so the box reaches the zone while the monster's own
    /// transform stays where it was.
    /// </summary>
    private void Into(GameObject bone, PKicking zone)
    {
        bone.Transform.Position = zone.Transform.Position;
        _w.Steps(2);
    }

    [Fact]
    public void Contact_FreezesThePlayer_ThenLandsOneHit_AndReleasesOneSecondIn()
    {
        _w.Look.Enabled = _w.Move.Enabled = true;
        Into(_hitBox, _kick);
        Assert.False(_kick.active);
        Assert.False(_partner.active);
        Assert.False(_w.Look.Enabled);
        Assert.False(_w.Move.Enabled);
        Assert.Equal(80, _monster.Heal);

        _w.Seconds(1.1f);
        Assert.True(_monster.Heal < 80, "the kick landed");
        Assert.True(_monster.timerPushForce > 0f, "and pushed");
        Assert.True(_w.Look.Enabled);
        Assert.True(_w.Move.Enabled);
        // The timer starts from 55 at the hit, about one second in, so roughly 0.1 s has run off
        // it after 1.1 s.
        Assert.InRange(_kick.timer, 54.8f, 55f);
    }

    [Fact]
    public void Kick_ReArmsBothZones_55SecondsAfterItsHit_AndIgnoresContactsTillThen()
    {
        _w.Look.Enabled = true;
        Into(_hitBox, _kick);
        _w.Seconds(1.1f);
        int afterFirst = _monster.Heal;
        // Taking the box out first makes the next placement a new contact, this time with the
        // partner zone.
        _hitBox.Transform.Position = new Vector3(10f, 0f, 10f);
        _w.Steps(2);
        Into(_hitBox, _partner);
        _w.Seconds(1.1f);
        Assert.Equal(afterFirst, _monster.Heal);
        Assert.False(_partner.active);

        // About 54.9 s were left after the first wait; the second 1.1 s and these 53 s leave under
        // one second, which the last wait uses up.
        _w.Seconds(53f);
        Assert.False(_kick.active);
        _w.Seconds(1f);
        Assert.True(_kick.active);
        Assert.True(_partner.active);
    }

    [Fact]
    public void AHitBoxWithoutItsMarker_KicksNobody_NotEvenTheLastMonsterKicked()
    {
        _w.Look.Enabled = true;
        Into(_hitBox, _kick);
        _w.Seconds(1.1f);
        int afterFirst = _monster.Heal;
        // Re-arms the zones by hand instead of waiting out the rest period.
        _kick.active = _partner.active = true;
        _kick.timer = 0f;

        GameObject stray = HitBox(_w.Spawn("Prop").Transform, marked: false);
        _hitBox.Transform.Position = new Vector3(10f, 0f, 10f);
        _w.Steps(2);
        // The stray box carries the monster tag but no AddForceBullet, so the contact still starts
        // a kick while the target from the previous one is cleared.
        Into(stray, _kick);
        Assert.False(_kick.active);
        Assert.Null(_kick.monster);
        _w.Seconds(1.1f);
        Assert.Equal(afterFirst, _monster.Heal);
        Assert.True(_w.Look.Enabled, "the player is released all the same");
    }

    [Fact]
    public void ViewSwitchedBackOnDuringTheKick_SkipsTheHit_ButStillReArms()
    {
        _w.Look.Enabled = true;
        Into(_hitBox, _kick);
        _w.Look.Enabled = true;
        // The hit falls due within this wait, but finding the view enabled cancels it, and
        // movement is not handed back. The rest period runs regardless: 1.5 + 59 s outlasts 1 + 55
        // s.
        _w.Seconds(1.5f);
        Assert.Equal(80, _monster.Heal);
        Assert.False(_w.Move.Enabled);
        _w.Seconds(59f);
        Assert.True(_kick.active);
    }

    [Fact]
    public void AKickWhileAiming_LeavesTheAimStance()
    {
        _w.Look.Enabled = true;
        _w.Ip.ready_ok = true;
        Into(_hitBox, _kick);
        Assert.False(_w.Ip.ready_ok);
    }
}
