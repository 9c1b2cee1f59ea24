/*
 * Runs agents over small baked worlds in a headless host and checks where they walk and where they
 * come to rest. Each test builds ground, obstacles, a surface and an agent inside the scene
 * builder, steps one frame, then sets a destination. Walk steps the host until the agent has
 * neither path nor velocity, calling the test's check after each frame. Ground and obstacles are
 * told apart by layer, so the boxes and the surface's masks must use the same two constants.
 */
using System;
using System.Numerics;
using Driftwood.Platform.Dynamics;
using Driftwood.Platform.Hosting;
using Driftwood.Platform.Navigation;
using Driftwood.Platform.Objects;
using Xunit;

namespace Driftwood.Platform.Tests.Navigation;

public class NavMeshAgentTests
{
    private const int GroundLayer = 1;
    private const int ObstacleLayer = 2;
    /// <summary>
    /// 1800 frames, which turns an agent that never arrives into a failure instead of an endless
    /// loop.
    /// </summary>
    private const int FrameCap = 60 * 30;

    [Fact]
    public void TheAgentWalksRoundAWallBetweenItAndItsGoalAndNeverThroughIt()
    {
        using var host = new HeadlessHost();
        NavMeshAgent agent = null!;
        host.LoadScene(() =>
        {
            Ground(Vector3.Zero, new Vector3(20f, 1f, 20f));
            Block(new Vector3(0f, 1f, 0f), new Vector3(8f, 2f, 1f));
            Surface(Vector3.Zero, new Vector2(20f, 20f));
            agent = Agent(new Vector3(0f, 0f, -6f));
        });
        // Start runs in a behaviour's first frame, not during the load, so one frame passes before
        // the agent is given a goal.
        host.StepFrames(1);

        Assert.True(agent.SetDestination(new Vector3(0f, 0f, 6f)));
        // With three or more points, at least one lies between the ends, so the route bends.
        Assert.True(agent.Path.Count >= 3, "a straight line would cross the wall");
        // The wall spans x -4 to 4 and z -0.5 to 0.5. The check adds 0.2 on each side, so the
        // agent's centre must keep clear of the faces, not merely stay outside them.
        Walk(host, agent, position =>
            Assert.False(MathF.Abs(position.X) < 4.2f && MathF.Abs(position.Z) < 0.7f, $"inside the wall at {position}"));

        Assert.Equal(0f, Vector3.Distance(agent.Transform.Position, new Vector3(0f, 0f, 6f)), 0.05f);
    }

    /// <summary>
    /// A goal off the ground still counts as reachable: the agent is sent to the walkable cell
    /// nearest to it. The second goal lies in the water, the third outside the baked square, which
    /// ends at x = 12.
    /// </summary>
    [Theory]
    [InlineData(0f, 6f, true, "across the bridge")]
    [InlineData(0f, 0f, true, "into the water: the nearest shore")]
    [InlineData(30f, 0f, true, "beyond the baked square: the nearest shore")]
    public void TheAgentKeepsToTheGroundWhereverItIsSent(float x, float z, bool reachable, string why)
    {
        using var host = new HeadlessHost();
        NavMeshAgent agent = null!;
        NavMeshSurface surface = null!;
        host.LoadScene(() =>
        {
            // Two shores with water between them and a narrow bridge far to the side.
            Ground(new Vector3(0f, 0f, -5f), new Vector3(20f, 1f, 6f));
            Ground(new Vector3(0f, 0f, 5f), new Vector3(20f, 1f, 6f));
            // The bridge spans z -2.1 to 2.1 while the shores end at -2 and 2. The 0.1 overlap at
            // each end leaves no gap in the ground.
            Ground(new Vector3(8.5f, 0f, 0f), new Vector3(2f, 1f, 4.2f));
            surface = Surface(Vector3.Zero, new Vector2(24f, 24f));
            agent = Agent(new Vector3(-6f, 0f, -5f));
        });
        host.StepFrames(1);

        Assert.Equal(reachable, agent.SetDestination(new Vector3(x, 0f, z)));
        Walk(host, agent, position => Assert.True(surface.Grid.IsWalkable(position), $"{why}: off the ground at {position}"));

        Vector3 end = agent.Transform.Position;
        // The expected end comes from the grid itself, since the goal may not be walkable; one and
        // a half cells of slack allow for the agent not resting on the cell's centre.
        int nearest = surface.Grid.NearestWalkable(new Vector3(x, 0f, z));
        Assert.True(Vector3.Distance(end, surface.Grid.CentreOf(nearest)) < surface.CellSize * 1.5f, $"{why}: ended at {end}");
    }

    [Fact]
    public void AGoalOnGroundThatNoWalkConnectsHasNoPath()
    {
        using var host = new HeadlessHost();
        NavMeshAgent agent = null!;
        host.LoadScene(() =>
        {
            Ground(new Vector3(0f, 0f, -5f), new Vector3(10f, 1f, 4f));
            Ground(new Vector3(0f, 0f, 5f), new Vector3(10f, 1f, 4f));
            // The baked square covers both strips, so the goal is on walkable ground and the path
            // fails because of the 6-unit gap between them, not because the goal is off the mesh.
            Surface(Vector3.Zero, new Vector2(16f, 16f));
            agent = Agent(new Vector3(0f, 0f, -5f));
        });
        host.StepFrames(1);

        Assert.False(agent.SetDestination(new Vector3(0f, 0f, 5f)));
        Assert.False(agent.HasPath);
        host.StepFrames(30);
        // Exact equality: a refused destination must not move the agent at all.
        Assert.Equal(new Vector3(0f, 0f, -5f), agent.Transform.Position);
    }

    [Fact]
    public void TheAgentRestsAtItsStoppingDistanceAndHoldsWhileStopped()
    {
        using var host = new HeadlessHost();
        NavMeshAgent agent = null!;
        host.LoadScene(() =>
        {
            Ground(Vector3.Zero, new Vector3(30f, 1f, 30f));
            Surface(Vector3.Zero, new Vector2(30f, 30f));
            agent = Agent(new Vector3(-10f, 0f, 0f));
            agent.StoppingDistance = 1.5f;
        });
        host.StepFrames(1);

        agent.SetDestination(new Vector3(10f, 0f, 0f));
        host.StepSeconds(1f);
        float x = agent.Transform.Position.X;
        agent.IsStopped = true;
        host.StepSeconds(1f);
        Assert.Equal(Vector3.Zero, agent.Velocity);
        float held = agent.Transform.Position.X;
        // Slowing from speed 4 at a rate of 10 takes 4² / (2 × 10) = 0.8 units, well inside the
        // 1.5 allowed.
        Assert.InRange(held - x, 0f, 1.5f); // braking, then still
        host.StepSeconds(1f);
        Assert.Equal(held, agent.Transform.Position.X);

        // No new destination is set, so arriving below also proves that stopping kept the path.
        agent.IsStopped = false;
        Walk(host, agent, _ => { });
        // The goal at x = 10 less the stopping distance of 1.5.
        Assert.Equal(8.5f, agent.Transform.Position.X, 0.05f);
        Assert.Equal(0f, agent.Transform.EulerAngles.Y - 90f, 1f); // facing where it went (+x)
    }

    private static void Walk(HeadlessHost host, NavMeshAgent agent, Action<Vector3> check)
    {
        // Velocity is tested as well as the path, so frames in which the agent is still slowing
        // down are stepped and checked too. An agent with neither passes without a single step, so
        // callers need their own check of the destination or the end position.
        for (int frame = 0; frame < FrameCap && (agent.HasPath || agent.Velocity != Vector3.Zero); frame++)
        {
            host.StepFrames(1);
            check(agent.Transform.Position);
        }

        Assert.False(agent.HasPath, "the agent never arrived");
    }

    /// <summary>
    /// Here centre is the middle of the top face: the box is lowered by half its height, so a
    /// centre at y = 0 gives a floor at y = 0. Block takes the true middle instead.
    /// </summary>
    private static void Ground(Vector3 centre, Vector3 size) => Box("ground", GroundLayer, centre + new Vector3(0f, -size.Y * 0.5f, 0f), size);

    private static void Block(Vector3 centre, Vector3 size) => Box("block", ObstacleLayer, centre, size);

    private static void Box(string name, int layer, Vector3 centre, Vector3 size)
    {
        var box = new GameObject(name) { Layer = layer };
        box.Transform.Position = centre;
        box.AddComponent<BoxCollider>().Size = size;
    }

    /// <summary>
    /// Size and masks are set after AddComponent. That is early enough inside a scene builder,
    /// where Awake waits for the builder to finish; during play a component wakes as it is added.
    /// </summary>
    private static NavMeshSurface Surface(Vector3 centre, Vector2 size)
    {
        var holder = new GameObject("surface");
        holder.Transform.Position = centre;
        NavMeshSurface surface = holder.AddComponent<NavMeshSurface>();
        surface.Size = size;
        surface.GroundMask = LayerMask.GetMask(GroundLayer);
        surface.ObstacleMask = LayerMask.GetMask(ObstacleLayer);
        return surface;
    }

    private static NavMeshAgent Agent(Vector3 position)
    {
        var walker = new GameObject("walker");
        walker.Transform.Position = position;
        NavMeshAgent agent = walker.AddComponent<NavMeshAgent>();
        agent.Speed = 4f;
        agent.Acceleration = 10f;
        agent.AngularSpeed = 720f;
        return agent;
    }
}
