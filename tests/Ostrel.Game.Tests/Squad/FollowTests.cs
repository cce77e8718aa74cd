/*
 * Covers following in two stages: each AIPos walks to an offset from the player, and each
 * AI_Friend2 follows the transform in its player field, which here is a formation point and not
 * the player. The tests move PlayerObject or a point by hand, step the yard and read what the
 * agents did. Others check when and how a mate picks a new point, and the distance rules of
 * AIPosRadar, which has a target of its own.
 */
using System.Numerics;
using Ostrel.Engine;

namespace Ostrel.Game.Tests.Squad;

/// <summary>The formation points round the player and the mates following them.</summary>
public sealed class FollowTests : IDisposable
{
    private readonly SquadWorld _w = new();

    public void Dispose() => _w.Dispose();

    [Fact]
    public void PlayerWalksOff_PointsKeepTheirSideOfThePlayer_AndTheSquadFollowsInFormation()
    {
        _w.Steps(5);
        Vector3 to = new(10f, 0f, 30f);
        for (int i = 0; i < 300; i++)
        {
            // Walking pace, 5 a second, north-east.
            _w.PlayerObject.Transform.Position = Vector3.Lerp(Vector3.Zero, to, (i + 1) / 300f);
            _w.Steps(1);
        }
        // The player now stands, so points and mates can come to rest before they are measured.
        // The whole run is about 14 seconds, short of the 20 after which a mate picks a new point.
        _w.Seconds(8f);

        Vector3 player = _w.PlayerObject.Transform.Position;
        for (int i = 0; i < _w.Points.Count; i++)
        {
            Vector3 p = _w.Points[i].Transform.Position;
            // At its offset, or short of it where its way in passed within 5 of the player.
            float offset = new Vector2(SquadWorld.Offsets[i].X, SquadWorld.Offsets[i].Z).Length();
            Assert.InRange(Vector3.Distance(p, player), 4.5f, offset + 0.7f);
            // Comparing signs checks the side only: a point with offset -4 must end at a smaller X
            // than the player, however far off it stopped.
            Assert.Equal(MathF.Sign(SquadWorld.Offsets[i].X), MathF.Sign(p.X - player.X));
            Assert.True(p.Z < player.Z + 0.5f, $"point {i} at {p} is not ahead of the player at {player}");
        }
        foreach (AI_Friend2 mate in _w.Mates)
        {
            Assert.True(Vector3.Distance(mate.Transform.Position, mate.player!.Position) <= AI_Friend2.StandWithin + 0.5f, mate.Name);
            Assert.False(mate.anim!.GetBool("walk") || mate.anim.GetBool("run"), mate.Name + " stands once there");
        }
    }

    [Fact]
    public void PointWithin5OfThePlayer_StandsStill_EvenWithItsOffsetElsewhere()
    {
        AIPos p = _w.Points[0];
        p.pos_X = 20f;
        p.pos_Z = 20f;
        // About 2.8 from the player at the origin, so inside the 5, while the target, the player's
        // place plus the offset, is far away at (20, 0, 20).
        p.Transform.Position = new Vector3(2f, 0f, 2f);
        _w.Seconds(2f);
        Assert.True(SquadWorld.Flat(p.Transform.Position, new Vector3(2f, 0f, 2f)) < 0.01f);
        Assert.Equal(new Vector3(20f, 0f, 20f), p.Target);

        // The player is now about 12.2 from the point, past the 5, so the same point has to set
        // out.
        _w.PlayerObject.Transform.Position = new Vector3(-10f, 0f, 0f);
        _w.Seconds(1f);
        Assert.True(SquadWorld.Flat(p.Transform.Position, new Vector3(2f, 0f, 2f)) > 3f, "walks once the player is farther");
    }

    [Fact]
    public void PointSwitchedOff_Stands()
    {
        AIPos p = _w.Points[0];
        p.active = false;
        Vector3 at = p.Transform.Position;
        // Far enough that an active point would walk after the player, so standing still can only
        // come from the switch.
        _w.PlayerObject.Transform.Position = new Vector3(0f, 0f, 30f);
        _w.Seconds(2f);
        Assert.True(SquadWorld.Flat(p.Transform.Position, at) < 0.01f);
    }

    [Theory]
    [InlineData(3f, false, false, 0f)]
    [InlineData(8f, true, false, 4f)]
    [InlineData(20f, false, true, 8f)]
    public void ByTheDistanceToItsPoint_TheMateStandsWalksOrRuns(float distance, bool walk, bool run, float speed)
    {
        AI_Friend2 mate = _w.Only(0);
        mate.SpeedWalk = 4f;
        mate.SpeedRun = 8f;
        // Active points would walk off towards the player and spoil the distance the row sets, so
        // they are stopped before one is placed by hand.
        foreach (AIPos p in _w.Points) p.active = false;
        _w.Steps(1);
        mate.player = _w.Points[0].Transform;
        mate.player.Position = mate.Transform.Position + new Vector3(0f, 0f, distance);
        _w.Steps(2);
        Assert.Equal(walk, mate.anim!.GetBool("walk"));
        Assert.Equal(run, mate.anim.GetBool("run"));
        Assert.Equal(speed, mate.agent!.Speed);
    }

    [Fact]
    public void Following_ANewPointEvery20Seconds()
    {
        AI_Friend2 mate = _w.Only(0);
        // This is 995 steps, and the next wait adds 10, so the timer is read at 19.9 and 20.1
        // seconds. A value near 0 the second time shows that it started again.
        _w.Seconds(19.9f);
        Assert.InRange(mate.timer, 19.8f, 20f);
        _w.Seconds(0.2f);
        Assert.InRange(mate.timer, 0f, 0.2f);
    }

    [Fact]
    public void ThePick_SixBandsOfADrawOf120_AndTheTwoBetweenKeepThePoint()
    {
        AI_Friend2 mate = _w.Only(0);
        var counts = new int[7];
        const int Draws = 12000;
        for (int i = 0; i < Draws; i++)
        {
            // Cleared before each draw, so a draw that keeps the point leaves null behind and is
            // counted in slot 6.
            mate.player = null;
            mate.ResetPosMove();
            // FindIndex gives -1 for a transform that is not one of the six points, and the array
            // access then throws, so a stray pick fails the test.
            counts[mate.player == null ? 6 : _w.Points.FindIndex(p => p.Transform == mate.player)]++;
        }
        // Entries 0 and 1 take 19 draws each, entries 2..5 take 20, and 0 and 100 keep the point.
        int[] expected = [19, 19, 20, 20, 20, 20, 2];
        // 12000 draws are 100 for each of the 120 values: a share of 19 expects 1900 and accepts
        // 1615 to 2185, and the share of 2 expects 200 and accepts 170 to 230.
        for (int k = 0; k < 7; k++) Assert.InRange(counts[k], expected[k] * Draws / 120 * 0.85, expected[k] * Draws / 120 * 1.15);
    }

    [Fact]
    public void Radar_HeadsForItsTargetWithin150_BackToThePlayerJustBeyond_AndIsLeftAloneFarther()
    {
        GameObject o = _w.Spawn("Radar", new Vector3(0f, 0f, 20f));
        NavMeshAgent agent = o.AddComponent<NavMeshAgent>();
        AIPosRadar radar = o.AddComponent<AIPosRadar>();
        radar.agent = agent;
        radar.player = _w.PlayerObject.Transform;
        radar.Target = _w.Spawn("Target", new Vector3(30f, 0f, 20f)).Transform;
        radar.speed = 6f;
        _w.Steps(1);
        Assert.Equal(radar.Target.Position, agent.Destination);
        Assert.Equal(6f, agent.Speed);

        // Measured from where the radar is now, since its agent may have moved in the step before.
        // At 152 it turns to the player; at 160, further down, it is past that band.
        _w.PlayerObject.Transform.Position = o.Transform.Position + new Vector3(0f, 0f, 152f);
        _w.Steps(1);
        Assert.Equal(_w.PlayerObject.Transform.Position, agent.Destination);

        // Kept before the player moves again, so an equal value afterwards shows that the radar
        // did not take up the new position.
        Vector3 before = agent.Destination;
        _w.PlayerObject.Transform.Position = o.Transform.Position + new Vector3(0f, 0f, 160f);
        _w.Steps(1);
        Assert.Equal(before, agent.Destination);

        radar.active = false;
        _w.Steps(1);
        Assert.Equal(0f, agent.Speed);
    }
}
