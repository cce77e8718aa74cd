/*
 * Covers the parts that move the rig zombie's body and whatever it holds: the hand target, the
 * head target, hit reactions, the pull towards an object, the pull away from a wall and the arm's
 * aim. The tests build a small set of objects in a MonsterWorld, wire the component's fields by
 * hand, run steps or seconds, and then compare transforms and velocities. Fields have to be wired
 * before the first step, since that is when the components begin to act on them.
 */
using System.Numerics;
using Ostrel.Engine;
using Ostrel.Game.Tests.Monster;

namespace Ostrel.Game.Tests.RigZombie;

public sealed class ReachAndPullTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so cases share no world, and
    /// Dispose releases it after the case.
    /// </summary>
    private readonly MonsterWorld _w = new();

    public void Dispose() => _w.Dispose();

    private Transform Player => _w.PlayerObject.Transform;

    /// <summary>A zombie at chest height over the origin facing -z, and a hand target under it with its hold point at z 0.33.</summary>
    private (ZombieAI z, HandTarget hand, Transform hold) Reach(Vector3 handLocal)
    {
        GameObject root = _w.Spawn("RigZombie", new Vector3(0f, 1.2f, 0f));
        // The half turn maps local +z to world -z and local +x to world -x. A hand at local (0.1,
        // 0, 0.3) therefore stands at about world (-0.1, 1.2, -0.3).
        root.Transform.Rotation = Rot.Euler(0f, 180f, 0f);
        ZombieAI z = root.AddComponent<ZombieAI>();
        z.player = Player;
        GameObject holdObject = _w.Spawn("HoldPoint", new Vector3(0f, 1.209f, 0.33f));
        HandTarget hand = _w.Spawn("HandTarget", root.Transform).AddComponent<HandTarget>();
        hand.Transform.LocalPosition = handLocal;
        // The only idle place is where the hand already is, so drifting cannot be mistaken for
        // reaching in the tests that keep this list.
        hand.Points = [handLocal];
        hand.Player = Player;
        hand.ZAI = z;
        hand.HoldPoint = holdObject.Transform;
        return (z, hand, holdObject.Transform);
    }

    /// <summary>
    /// At 0.5 in front the player is beyond the hold point and is drawn in to 0.33, with or without
    /// a CharacterController. At 0.2 he is already nearer than the hold point and keeps his place.
    /// His x of 0.1 stays in all three cases, so only the depth is corrected, not the sideways
    /// offset.
    /// </summary>
    [Theory]
    [InlineData(0.5f, false, 0.33f)]
    [InlineData(0.5f, true, 0.33f)]
    [InlineData(0.2f, false, 0.2f)]
    public void AReachedPlayer_PastTheHoldPoint_IsPutBackOnIt(float playerZ, bool controller, float heldZ)
    {
        if (controller)
        {
            CharacterController cc = _w.PlayerObject.AddComponent<CharacterController>();
            cc.Height = 1.8f;
            cc.Radius = 0.3f;
        }
        // The zombie faces -z: the player stands in front of it, closer than its attack distance.
        Player.Position = new Vector3(0.1f, 1.209f, -playerZ);
        (ZombieAI z, HandTarget hand, Transform hold) = Reach(new Vector3(0.1f, 0f, 0.3f));
        // Reach leaves the hold point behind the zombie, at z +0.33. It is moved in front and
        // turned so that its forward axis is -z too, which makes "past it" mean further along -z.
        hold.Position = new Vector3(0f, 1.209f, -0.33f);
        hold.Rotation = Rot.Euler(0f, 180f, 0f);
        _w.Steps(1);
        Assert.True(z.see);
        Assert.Equal(-heldZ, Player.Position.Z, 2);
        Assert.Equal(0.1f, Player.Position.X, 3);
    }

    /// <summary>
    /// The two cases bracket the limit closely: a local x of 0.2 still reaches and 0.21 does not.
    /// The player stands straight ahead both times, so only the hand's own offset decides.
    /// </summary>
    [Theory]
    [InlineData(0.2f, true)]
    [InlineData(0.21f, false)]
    public void AHand_ReachesOnlyWhileItsLocalXIsBelowItsLimit(float x, bool reaches)
    {
        Player.Position = new Vector3(0f, 1f, -2f);
        (_, HandTarget hand, _) = Reach(new Vector3(x, 0f, 0.3f));
        Vector3 before = hand.Transform.Position;
        _w.Steps(1);
        Assert.Equal(reaches, hand.Transform.Position != before);
    }

    [Fact]
    public void OutOfSight_TheHandDriftsBetweenTheIdlePlacesButTheLast()
    {
        // The zombie faces -z, so a player at z +30 is both behind it and far off.
        Player.Position = new Vector3(0f, 1f, 30f);
        (_, HandTarget hand, _) = Reach(Vector3.Zero);
        // The places differ in x alone, so the x of NowPoint is enough to tell which one is
        // sought.
        hand.Points = [new Vector3(1f, 0f, 0f), new Vector3(2f, 0f, 0f), new Vector3(3f, 0f, 0f)];
        var sought = new HashSet<float>();
        for (int i = 0; i < 60; i++)
        {
            _w.Seconds(HandTarget.IdleSeconds);
            sought.Add(hand.NowPoint.X);
        }
        // Comparing whole sets fails both when the last place, x 3, turns up and when one of the
        // first two is not sought in the sixty periods.
        Assert.Equal(new HashSet<float> { 1f, 2f }, sought);
    }

    /// <summary>
    /// The distances fall on both sides of the limits: 6 is in the near band, 9 in the gap, 15 in
    /// the far band, and 20 is the far end, which no longer counts.
    /// </summary>
    [Theory]
    [InlineData(6f, true)]
    [InlineData(9f, false)]
    [InlineData(15f, true)]
    [InlineData(20f, false)]
    public void TheHead_FollowsNearOrFar_ButNotBetweenEightAndTen_NorFromTwenty(float distance, bool follows)
    {
        GameObject root = _w.Spawn("RigZombie", Vector3.Zero);
        ZombieAI z = root.AddComponent<ZombieAI>();
        z.player = Player;
        Player.Position = new Vector3(0f, 1.6f, distance);
        GameObject def = _w.Spawn("Def", new Vector3(0f, 1.6f, 0f));
        Z2HeadFollowP head = _w.Spawn("HeadTarget", root.Transform).AddComponent<Z2HeadFollowP>();
        head.Transform.LocalPosition = new Vector3(0.3f, 1.6f, 0f);
        head.Player = _w.PlayerObject;
        head.Def = def;
        head.ZAI = z;
        head.active = true;
        Vector3 before = head.Transform.LocalPosition;
        _w.Steps(1);
        Assert.Equal(follows, head.Transform.LocalPosition != before);
        // Only the 6 unit case gets here. Near the player the target's local depth is fixed at
        // NearDepth, whatever his distance; for the far band the test asks only that the target
        // moved.
        if (follows && distance < Z2HeadFollowP.Near) Assert.Equal(Z2HeadFollowP.NearDepth, head.Transform.LocalPosition.Z, 4);
    }

    [Fact]
    public void HitReaction_EasesToItsOffset_ThenBack_AndTheSecondPointFromItsOwnPlace()
    {
        GameObject part = _w.Spawn("Chest");
        GameObject second = _w.Spawn("Head", part.Transform.Parent);
        second.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        HitDamage hit = part.AddComponent<HitDamage>();
        hit.HitR = true;
        hit.Hit = second.Transform;
        // HitPoints holds the place the part itself eases to, and HitRot the place for the second
        // transform in Hit. Despite its name, HitRot is used as a position here, as the checks
        // below show.
        hit.HitPoints = [new Vector3(0f, 0f, -1f)];
        hit.HitRot = [new Vector3(0f, 1f, -0.5f)];
        hit.timer = 0.2f;
        _w.Steps(1);
        hit.SwitchPoint(0);
        // The lists have one entry, so index 3 is out of range. The call must neither throw nor
        // disturb the reaction that index 0 has just started.
        hit.SwitchPoint(3);
        _w.Steps(1);
        // One step covers three tenths of the way: 0.3 of -1 is -0.3 for the part, and 0.3 of -0.5
        // is -0.15 for the second point, whose y stays at 1 because start and goal agree there.
        Assert.Equal(-0.3f, part.Transform.LocalPosition.Z, 4);
        Assert.Equal(new Vector3(0f, 1f, -0.15f), second.Transform.LocalPosition);
        _w.Seconds(0.2f);
        Assert.False(hit.Damage);
        _w.Seconds(1f);
        Assert.Equal(0f, part.Transform.LocalPosition.Z, 3);
        Assert.Equal(0f, second.Transform.LocalPosition.Z, 3);
        Assert.Equal(1f, second.Transform.LocalPosition.Y, 3);
    }

    [Fact]
    public void Pull_DrawsTheBodyToItsTarget_AndStopsItDeadWithinATenth()
    {
        GameObject target = _w.Spawn("Target", new Vector3(0f, 5f, 3f));
        GameObject part = _w.Spawn("Hand", new Vector3(0f, 5f, 0f));
        part.AddComponent<SphereCollider>().Radius = 0.05f;
        Rigidbody rb = part.AddComponent<Rigidbody>();
        rb.UseGravity = false;
        PullTowardsObject pull = part.AddComponent<PullTowardsObject>();
        pull.targetObject = target.Transform;
        _w.Steps(10);
        Assert.True(rb.Velocity.Z > 0f);
        // The target is put 0.05 away, inside the 0.1 at which the pull stops the body.
        target.Transform.Position = part.Transform.Position + new Vector3(0.05f, 0f, 0f);
        // A spin is given by hand, because a straight pull need not cause one and the check for
        // zero would then prove nothing.
        rb.AngularVelocity = new Vector3(1f, 0f, 0f);
        _w.Steps(1);
        Assert.Equal(Vector3.Zero, rb.Velocity);
        Assert.Equal(Vector3.Zero, rb.AngularVelocity);
    }

    [Fact]
    public void WallPull_DrawsTheCharacterToHalfAUnitInFrontOfTheWall_ThenEasesItBack()
    {
        GameObject wall = _w.Spawn("Wall", new Vector3(0f, 1f, 3f));
        wall.AddComponent<BoxCollider>().Size = new Vector3(4f, 2f, 0.2f);
        GameObject body = _w.Spawn("Body", new Vector3(0f, 0f, 0f));
        GameObject character = _w.Spawn("Spine", body.Transform);
        character.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        GameObject probe = _w.Spawn("Probe", body.Transform);
        probe.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        WallPull pull = probe.AddComponent<WallPull>();
        pull.character = character.Transform;
        pull.pullSpeed = 3f;
        _w.Seconds(4f);
        Assert.True(pull.objectDetected);
        // The wall's face is at z 2.9: the goal stands 0.5 before it, never behind it.
        Assert.Equal(2.4f, character.Transform.Position.Z, 2);
        // With the wall gone the detection has to clear and the character has to return to the
        // exact local place it started from, not merely close to it.
        _w.World.Destroy(wall);
        _w.Seconds(4f);
        Assert.False(pull.objectDetected);
        Assert.Equal(new Vector3(0f, 1f, 0f), character.Transform.LocalPosition);
    }

    [Fact]
    public void ArmLookAt_PointsAtThePlayersView()
    {
        GameObject view = _w.Spawn("View", new Vector3(4f, 1.7f, 4f));
        // The arm gets no target of its own; it is expected to find the view through the shared
        // settings object.
        _w.GS.PlayerTargetUI = view;
        GameObject arm = _w.Spawn("Arm", new Vector3(0f, 1.4f, 0f));
        arm.AddComponent<ArmLookAt>();
        _w.Steps(1);
        // A dot product above 0.9999 allows less than one degree between the arm's forward axis
        // and the line to the view.
        Assert.True(Vector3.Dot(arm.Transform.Forward, Vector3.Normalize(view.Transform.Position - arm.Transform.Position)) > 0.9999f);
    }
}
