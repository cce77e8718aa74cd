/*
 * Sets something 10 in front of the first mate, runs a few steps at most and reads whether the
 * mate took it as its enemy. Only leaves that mate and its AI_SearchEnemy2 probe running. A fight
 * needs the sight collider's tag, its PointFindMy link and a living enemy of the matching kind to
 * agree, and Place builds the setups that keep or break this. Other tests check what being seen
 * does to the enemy and what blocks the view.
 */
using System.Numerics;
using Ostrel.Engine;

namespace Ostrel.Game.Tests.Squad;

/// <summary>What a following mate's sight ray does with what it meets 10 ahead.</summary>
public sealed class SightTests : IDisposable
{
    private readonly SquadWorld _w = new();
    private readonly AI_Friend2 _mate;
    private readonly Vector3 _ahead;

    public SightTests()
    {
        // No step is run here, so the first step of a test is also the mate's first, with the
        // enemy already in place.
        _mate = _w.Only(0);
        _ahead = _mate.Transform.Position + new Vector3(0f, 0f, 10f);
    }

    public void Dispose() => _w.Dispose();

    public enum Seen { IdleMonster, HuntingMonster, DeadMonster, OlderMonsterHitBox, MonsterSightWithoutLink, MonsterSightLeadingToAZombie, Zombie, DeadZombie }

    [Theory]
    [InlineData(Seen.IdleMonster, true)]
    [InlineData(Seen.HuntingMonster, true)]
    [InlineData(Seen.DeadMonster, false)]
    [InlineData(Seen.OlderMonsterHitBox, false)]
    [InlineData(Seen.MonsterSightWithoutLink, false)]
    [InlineData(Seen.MonsterSightLeadingToAZombie, false)]
    [InlineData(Seen.Zombie, true)]
    [InlineData(Seen.DeadZombie, false)]
    public void FollowingMate_FightsOnlyALiveEnemyBehindAProperlyLinkedSightCollider(Seen what, bool fights)
    {
        GameObject enemy = Place(what);
        _w.Steps(1);
        Assert.Equal(fights ? MateStatus.MateFight : MateStatus.MateFollow, _mate.Status);
        // FindMonster must be the root object that PointFindMy.Main names, not the child collider
        // the ray met; in the rows without a fight it must stay null.
        Assert.Same(fights ? enemy : null, _mate.FindMonster);
    }

    [Fact]
    public void SeeingAnIdleMonster_WakesIt_OntoTheMate()
    {
        HPMonster2 m = _w.Monster(_ahead);
        _w.Steps(1);
        Assert.Equal(MonsterStatus.MonsterHunt, m.Status);
        Assert.Same(_mate.Transform, m.Target);
    }

    [Fact]
    public void SeeingAHuntingMonster_LeavesItsTarget()
    {
        HPMonster2 m = _w.Monster(_ahead);
        m.Status = MonsterStatus.MonsterHunt;
        // Given a target beforehand, so a mate that drew an already hunting monster onto itself
        // would be caught.
        m.Target = _w.PlayerObject.Transform;
        _w.Steps(1);
        Assert.Equal(MateStatus.MateFight, _mate.Status);
        Assert.Same(_w.PlayerObject.Transform, m.Target);
    }

    [Fact]
    public void SeeingAZombie_LeavesTheZombieAsItWas()
    {
        Zombie0AI z = _w.Zombie(_ahead, 40f);
        // Read before the step because the test is about nothing changing, whatever the zombie
        // holds here.
        GameObject? before = z.Player;
        _w.Steps(1);
        Assert.Equal(MateStatus.MateFight, _mate.Status);
        Assert.Equal(40f, z.Heal);
        Assert.Same(before, z.Player);
    }

    [Fact]
    public void AMateLyingDown_SeesNothing()
    {
        _w.Monster(_ahead);
        // The monster is in view in the same step in which health 0 puts the mate down, so going
        // down has to win over the sighting.
        _mate.AIHeal = 0;
        _w.Steps(1);
        Assert.Null(_mate.FindMonster);
        Assert.Equal(MateStatus.MateDown, _mate.Status);
    }

    [Fact]
    public void AWallInBetween_HidesTheMonster_ATriggerZoneDoesNot()
    {
        HPMonster2 m = _w.Monster(_ahead);
        // Centred 1.5 up and 3 high, the wall covers heights 0 to 3, and the ray starts at 1.45,
        // so it stands in the way halfway to the monster.
        GameObject wall = _w.Spawn("Wall", _mate.Transform.Position + new Vector3(0f, 1.5f, 5f));
        wall.AddComponent<BoxCollider>().Size = new Vector3(4f, 3f, 0.3f);
        _w.Steps(3);
        Assert.Equal(MateStatus.MateFollow, _mate.Status);

        _w.World.Destroy(wall);
        GameObject zone = _w.Spawn("Zone", _mate.Transform.Position + new Vector3(0f, 1f, 5f));
        // The monster's own sight collider is also a trigger on this layer, so the probe cannot
        // simply skip triggers or the layer: it has to look through this zone and still find the
        // collider behind it.
        zone.Layer = LayerMask.IgnoreRaycast;
        BoxCollider box = zone.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(3f, 3f, 3f);
        _w.Steps(2);
        Assert.Equal(MateStatus.MateFight, _mate.Status);
        Assert.Same(m.GameObject, _mate.FindMonster);
    }

    private GameObject Place(Seen what)
    {
        switch (what)
        {
            case Seen.IdleMonster:
                return _w.Monster(_ahead).GameObject;
            case Seen.HuntingMonster:
            {
                HPMonster2 m = _w.Monster(_ahead);
                m.Status = MonsterStatus.MonsterHunt;
                return m.GameObject;
            }
            case Seen.DeadMonster:
                // Collider, tag and link are as for a living monster, so health alone rules this
                // one out.
                return _w.Monster(_ahead, health: 0).GameObject;
            case Seen.OlderMonsterHitBox:
            {
                // The first-generation monster's hit boxes share the main monster's sight tag, with their own marker.
                GameObject root = _w.Spawn("OlderMonster", _ahead);
                HealMonster older = root.AddComponent<HealMonster>();
                GameObject box = _w.SightCollider(root, "Fmonster");
                // The marker is AIFindMonster, so the collider carries the right tag but no
                // PointFindMy to lead to an enemy.
                box.AddComponent<AIFindMonster>().script = older;
                return root;
            }
            case Seen.MonsterSightWithoutLink:
            {
                HPMonster2 m = _w.Monster(_ahead);
                // Removes only the link component. The collider and its tag stay, so the ray still
                // meets something tagged "Fmonster".
                _w.World.Destroy(m.GetComponentInChildren<PointFindMy>()!);
                return m.GameObject;
            }
            case Seen.MonsterSightLeadingToAZombie:
            {
                Zombie0AI z = _w.Zombie(_ahead);
                // PointFindMy sits on the sight collider's object, so this retags the collider:
                // the tag says monster while the link leads to a zombie, and that mismatch must
                // not start a fight.
                z.GetComponentInChildren<PointFindMy>()!.Tag = "Fmonster";
                return z.GameObject;
            }
            case Seen.Zombie:
                return _w.Zombie(_ahead).GameObject;
            // DeadZombie arrives here, as would a value added to Seen without a case of its own.
            default:
                return _w.Zombie(_ahead, 0f).GameObject;
        }
    }
}
