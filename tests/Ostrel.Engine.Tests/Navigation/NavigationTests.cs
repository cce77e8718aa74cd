/*
 * Tests path finding on a flat mesh and the agents that walk it. Some tests query a built NavMesh
 * directly for paths, nearest points and rays, while others give the mesh to a world, add agents
 * and run fixed steps. Most share one yard, whose walkable area is inset by the agent radius.
 * Expected edges therefore lie 0.4 outside an obstacle or inside the floor's rim: z ±0.9 along the
 * wall, x 9.6 at the right side. Results are compared with ranges around such values, since
 * corners and stopping points are not exact.
 */
using System.Numerics;

namespace Ostrel.Engine.Tests.Navigation;

public class NavigationTests
{
    /// <summary>A 20 × 20 floor with a wall across the middle (x -6..6 at z 0) and a pillar.</summary>
    private static NavMesh Yard(float agentRadius = 0.4f) => new NavMeshBuilder { AgentRadius = agentRadius }
        .AddRectangle(-10, -10, 10, 10)
        .CutRectangle(-6, -0.5f, 6, 0.5f)
        .CutCircle(7, 5, 1)
        .Build();

    /// <summary>
    /// Makes an agent that gets going quickly: at 20 per second squared it reaches its speed of 4
    /// in 0.2 s, or ten steps, so short runs are enough. The object is placed before the component
    /// is added, so the agent starts from that spot.
    /// </summary>
    private static NavMeshAgent Agent(SceneFixture f, Vector3 at, string name = "Agent")
    {
        GameObject o = f.Spawn(name);
        o.Transform.Position = at;
        NavMeshAgent a = o.AddComponent<NavMeshAgent>();
        a.Speed = 4f;
        a.Acceleration = 20f;
        a.AngularSpeed = 720f;
        return a;
    }

    /// <summary>
    /// Tests the wall as it was cut, without the agent radius, so a path that hugs the inflated
    /// edge is never counted as crossing. Height is ignored and points exactly on the border are
    /// outside.
    /// </summary>
    private static bool InsideWall(Vector3 p) => p.X > -6f && p.X < 6f && p.Z > -0.5f && p.Z < 0.5f;

    [Fact]
    public void Path_AroundWall_BendsAtItsCorner_AndNeverCrossesIt()
    {
        NavMesh mesh = Yard();
        var path = new NavMeshPath();
        Assert.True(mesh.CalculatePath(new Vector3(-2, 0, -5), new Vector3(-2, 0, 5), path));
        Assert.Equal(NavMeshPathStatus.PathComplete, path.Status);
        // Around the nearer (left) end, pulled tight: one or two corners at the wall's end, inflated by the radius.
        Assert.InRange(path.Corners.Count, 3, 4);
        // The first and last corners are the start and the goal, so they are left out. The bends
        // should lie near x -6.4, the wall's end at -6 plus the radius of 0.4.
        foreach (Vector3 c in path.Corners.Skip(1).SkipLast(1))
        {
            Assert.InRange(c.X, -6.75f, -6.3f);
            Assert.InRange(MathF.Abs(c.Z), 0f, 1f);
        }
        for (int i = 1; i < path.Corners.Count; i++)
        {
            // Checking the corners alone would miss a leg that cuts through the wall. Legs are
            // about 7 long, so samples at every 2 percent are some 0.14 apart, well below the
            // wall's thickness of 1.
            for (float t = 0; t <= 1f; t += 0.02f)
            {
                Assert.False(InsideWall(Vector3.Lerp(path.Corners[i - 1], path.Corners[i], t)));
            }
        }
        // Straight-line length is 10; around the end it is about 2 × √(4.5² + 5²).
        Assert.InRange(path.Length, 13f, 14.2f);
    }

    [Fact]
    public void SamplePosition_SnapsToMesh_AndRefusesFarPoints()
    {
        NavMesh mesh = Yard();
        // The point is in the middle of the wall and 1 above the floor. The nearest mesh is at z
        // 0.9 or -0.9, about 1.35 away and so within the limit of 2. Both sides are equally near,
        // hence the absolute value below.
        Assert.True(mesh.SamplePosition(new Vector3(0, 1, 0), out NavMeshHit hit, 2f));
        Assert.True(MathF.Abs(hit.Position.Z) >= 0.9f);
        Assert.Equal(0f, hit.Position.Y);
        // The rim is at 9.6, so this point is 20.4 away and beyond the limit of 5, while the next
        // one is 2.4 away and snaps to the rim.
        Assert.False(mesh.SamplePosition(new Vector3(30, 0, 0), out _, 5f));
        Assert.True(mesh.SamplePosition(new Vector3(12, 0, 0), out hit, 5f));
        Assert.InRange(hit.Position.X, 9.4f, 9.61f);
    }

    [Fact]
    public void Raycast_OnMesh_StopsAtObstacle()
    {
        NavMesh mesh = Yard();
        // True means that something blocked the way. The ray stops at the inflated edge, z -0.9,
        // and not at the wall's own face at -0.5. The second ray passes left of the wall's end and
        // returns false.
        Assert.True(mesh.Raycast(new Vector3(0, 0, -5), new Vector3(0, 0, 5), out NavMeshHit hit));
        Assert.InRange(hit.Position.Z, -1.05f, -0.85f);
        Assert.False(mesh.Raycast(new Vector3(-8, 0, -5), new Vector3(-8, 0, 5), out _));
    }

    [Fact]
    public void Agent_ReachesDestinationAroundWall_AndStopsAtStoppingDistance()
    {
        using var f = new SceneFixture();
        f.World.Navigation.Mesh = Yard();
        NavMeshAgent agent = Agent(f, new Vector3(-2, 0, -5));
        agent.StoppingDistance = 1f;
        var goal = new Vector3(-2, 0, 5);
        agent.SetDestination(goal);
        bool crossed = false;
        // 400 steps are 8 s. The way round is about 13.5 long, under 4 s at speed 4, so the agent
        // has time to settle.
        for (int i = 0; i < 400; i++)
        {
            f.Steps(1);
            // Looked at after each step, because the final position would not show a shortcut
            // through the wall.
            crossed |= InsideWall(agent.Transform.Position);
        }
        Assert.False(crossed);
        float d = Vector3.Distance(agent.Transform.Position, goal);
        Assert.InRange(d, 0.9f, 1.1f);
        Assert.True(agent.Velocity.Length() < 0.05f);
        Assert.InRange(agent.RemainingDistance, 0.9f, 1.1f);
        // Facing the way it walked: toward the goal, up +z.
        Assert.True(agent.Transform.Forward.Z > 0.5f);
    }

    [Fact]
    public void Agent_SetDestinationEveryStep_ChasesAMovingTarget()
    {
        using var f = new SceneFixture();
        f.World.Navigation.Mesh = Yard();
        NavMeshAgent agent = Agent(f, new Vector3(-8, 0, -8));
        GameObject target = f.Spawn("Target");
        var chaser = agent.GameObject.AddComponent<Chaser>();
        chaser.Target = target.Transform;
        // Within these 10 s the target drifts from about (5, 6) to (1, 6), at no more than 0.6 per
        // second. The hard part is the new destination in each step: if that put the agent back to
        // rest, it would never get past 20 × 0.02 = 0.4 per second and would stay far behind.
        for (int i = 0; i < 500; i++)
        {
            float t = i * 0.02f;
            target.Transform.Position = new Vector3(3 + 2 * MathF.Cos(t * 0.3f), 0, 6 + MathF.Sin(t * 0.3f));
            f.Steps(1);
        }
        Assert.True(Vector3.Distance(agent.Transform.Position, target.Transform.Position) < 1.5f);
    }

    [Fact]
    public void Agents_HeadingForOneSpot_KeepApart()
    {
        using var f = new SceneFixture();
        f.World.Navigation.Mesh = Yard();
        var agents = new List<NavMeshAgent>();
        for (int i = 0; i < 4; i++)
        {
            // The agents start 1.2 apart on one line and have 16 or less to walk, so within the 6
            // s below they arrive and crowd round the same spot.
            NavMeshAgent a = Agent(f, new Vector3(-8 + i * 1.2f, 0, -8), "Agent" + i);
            a.Radius = 0.5f;
            a.SetDestination(new Vector3(8, 0, -8));
            agents.Add(a);
        }
        f.Steps(300);
        for (int i = 0; i < agents.Count; i++)
        {
            for (int k = i + 1; k < agents.Count; k++)
            {
                // Two radii of 0.5 would keep centres 1 apart. The limit of 0.6 allows some
                // squeezing but still fails if agents stand inside each other.
                Assert.True(Vector3.Distance(agents[i].Transform.Position, agents[k].Transform.Position) > 0.6f);
            }
        }
    }

    [Fact]
    public void Agent_Move_IsClampedToMesh_AndStoppedAgentStands()
    {
        using var f = new SceneFixture();
        f.World.Navigation.Mesh = Yard();
        NavMeshAgent agent = Agent(f, new Vector3(0, 0, -3));
        f.Steps(1);
        // Unhindered, this would end at z 2, beyond the wall. Move is clamped at the near edge and
        // shows in the transform at once, without a step in between.
        agent.Move(new Vector3(0, 0, 5));
        Assert.InRange(agent.Transform.Position.Z, -1.05f, -0.85f);
        agent.Move(new Vector3(30, 0, 0));
        Assert.InRange(agent.Transform.Position.X, 9.4f, 9.61f);

        agent.SetDestination(new Vector3(-8, 0, -8));
        // Stopping comes after the destination is set and must not discard it: below, clearing the
        // flag is enough to set the agent walking again.
        agent.IsStopped = true;
        Vector3 before = agent.Transform.Position;
        f.Steps(20);
        Assert.Equal(before, agent.Transform.Position);
        agent.IsStopped = false;
        f.Steps(20);
        Assert.NotEqual(before, agent.Transform.Position);
    }

    [Fact]
    public void Agent_WithoutUpdatePosition_LeavesTransform_ButSimulates()
    {
        using var f = new SceneFixture();
        f.World.Navigation.Mesh = Yard();
        NavMeshAgent agent = Agent(f, new Vector3(-8, 0, -8));
        f.Steps(1);
        agent.UpdatePosition = false;
        agent.SetDestination(new Vector3(-8, 0, -2));
        f.Steps(30);
        Assert.Equal(new Vector3(-8, 0, -8), agent.Transform.Position);
        // In 0.6 s the agent covers about 0.4 while speeding up and 1.6 at full speed, which puts
        // its simulated position near z -6 while the transform stays at -8.
        Assert.True(agent.NextPosition.Z > -7f);
        Assert.True(agent.DesiredVelocity.Z > 3f);
    }

    [Fact]
    public void Builder_JoinsAreasAtOneHeight_ButNotAcrossAHighStep()
    {
        // With no radius the rectangles are not inset, so they touch at x 5 and x 10. The rise of
        // 0.2 at the first seam is joined, while the 1.8 at the second leaves a gap.
        NavMesh mesh = new NavMeshBuilder { AgentRadius = 0f }
            .AddRectangle(0, 0, 5, 5)
            .AddRectangle(5, 0, 10, 5, y: 0.2f)
            .AddRectangle(10, 0, 15, 5, y: 2f)
            .Build();
        var path = new NavMeshPath();
        mesh.CalculatePath(new Vector3(1, 0, 1), new Vector3(9, 0.2f, 4), path);
        Assert.Equal(NavMeshPathStatus.PathComplete, path.Status);
        Assert.Equal(0.2f, path.Corners[^1].Y, 3);
        // The path object is reused, so its status must be replaced by this second result. The
        // goal can't be reached, which gives a partial path.
        mesh.CalculatePath(new Vector3(1, 0, 1), new Vector3(14, 2, 4), path);
        Assert.Equal(NavMeshPathStatus.PathPartial, path.Status);
    }

    private sealed class Chaser : Component
    {
        public Transform? Target;
        private NavMeshAgent? _agent;
        protected override void Start() => _agent = GetComponent<NavMeshAgent>();
        /// <summary>
        /// Reads the target's position anew in each step. Target has to be set before the first
        /// step, as there is no null check here.
        /// </summary>
        protected override void FixedUpdate() => _agent!.SetDestination(Target!.Position);
    }
}

public class AgentCloneTests
{
    [Fact]
    public void Instantiate_AgentTemplate_CopiesWalkOnTheirOwn()
    {
        using var f = new SceneFixture();
        f.World.Navigation.Mesh = new NavMeshBuilder().AddRectangle(-10, -10, 10, 10).Build();
        GameObject holder = f.Spawn("Templates");
        // Under an inactive holder the template itself does not run. The copies are made without
        // that parent, so they are active and walk.
        holder.SetActive(false);
        GameObject template = f.Spawn("Zombie", holder.Transform);
        template.AddComponent<NavMeshAgent>().Speed = 5f;
        GameObject a = f.World.Instantiate(template, new Vector3(-5, 0, 0), Quaternion.Identity);
        GameObject b = f.World.Instantiate(template, new Vector3(5, 0, 0), Quaternion.Identity);
        f.Steps(1);
        // The two copies are sent opposite ways, so any path or position they shared would keep at
        // least one from its goal.
        a.GetComponent<NavMeshAgent>()!.SetDestination(new Vector3(-5, 0, 8));
        b.GetComponent<NavMeshAgent>()!.SetDestination(new Vector3(5, 0, -8));
        f.Steps(200);
        Assert.True(Vector3.Distance(a.Transform.Position, new Vector3(-5, 0, 8)) < 0.2f);
        Assert.True(Vector3.Distance(b.Transform.Position, new Vector3(5, 0, -8)) < 0.2f);
        Assert.Equal(0, f.World.HookErrors);
    }
}
