using System.Collections.Generic;
using System.Numerics;
using Driftwood.Game.SeaLife;
using Driftwood.Platform;
using Driftwood.Platform.Hosting;
using Driftwood.Platform.Maths;
using Xunit;

namespace Driftwood.Game.Tests.SeaLife;

public class FlockTests : GameTest
{
    /// <summary>
    /// Seconds in one host frame. Expected turns are a Slerp by RotationSpeed * Dt, so this has to
    /// equal the step the host really takes.
    /// </summary>
    private const float Dt = HeadlessHost.DefaultDelta;

    /// <summary>The box's half sides: three different ones, so that a limit read on the wrong axis shows.</summary>
    private static readonly Vector3 Limits = new(6f, 2f, 4f);

    public static TheoryData<string, Vector3, bool> Strays => new()
    {
        { "beyond +x", new Vector3(6.6f, 0f, 0f), true },
        { "below the box", new Vector3(0.5f, -2.4f, 1f), true },
        { "beyond -z, in a corner", new Vector3(-5.2f, 1.9f, -4.3f), true },
        { "inside, far out along x", new Vector3(5.6f, 0f, 0f), false },
        { "inside, high and far along z", new Vector3(0f, 1.8f, 3.7f), false },
    };

    [Theory]
    [MemberData(nameof(Strays))]
    public void AFishTurnsTowardTheCentreOnlyOutsideTheBoxWhateverItsNeighboursDo(string where, Vector3 at, bool outside)
    {
        using SchoolWorld world = SchoolWorld.Create(fish: 3, swimLimits: Limits);
        Quaternion heading = Quat.Euler(0f, 30f, 0f);
        world.Place(0, at, heading);

        // Two fast neighbours just inside the box, whose rules would change the stray's speed and heading.
        Vector3 inward = Vec.Normalize(-at) * 0.5f;
        world.Place(1, at + inward, Quat.Euler(0f, 200f, 0f));
        world.Place(2, at + inward * 1.5f, Quat.Euler(0f, 200f, 0f));
        world.Fish(1).speed = world.Fish(2).speed = 5f;
        float speed = world.Fish(0).speed;
        if (!outside)
        {
            world.Host.StepFrames(1);
            Assert.False(world.Fish(0).turning, where);
            return;
        }

        for (int frame = 0; frame < 6; frame++)
        {
            Vector3 position = world.Fish(0).Transform.Position;
            Quaternion expected = Quat.Slerp(heading, Quat.LookRotation(-position), SchoolWorld.RotationSpeed * Dt);
            world.Host.StepFrames(1);

            Assert.True(world.Fish(0).turning, where);
            Assert.True(Quat.Angle(expected, world.Fish(0).Transform.Rotation) < 1e-3f, where);
            Assert.Equal(speed, world.Fish(0).speed);
            heading = world.Fish(0).Transform.Rotation;
        }
    }

    /// <summary>
    /// The flag says whether the fish should turn at all. Facing away, the wall is behind it and
    /// its heading has to stay free of the turning state.
    /// </summary>
    public static TheoryData<string, Quaternion, bool> WallMeetings => new()
    {
        { "head on", Quaternion.Identity, true },
        { "at 45 degrees", Quat.Euler(0f, 45f, 0f), true },
        { "rising at 30 degrees", Quat.Euler(-30f, 0f, 0f), true },
        { "swimming away from it", Quat.Euler(0f, 180f, 0f), false },
    };

    [Theory]
    [MemberData(nameof(WallMeetings))]
    public void AFishFacingAWallTurnsAlongItsReflection(string how, Quaternion heading, bool turns)
    {
        // A wall across +z, inside the box; the other fish far off to the side so only the wall matters.
        using SchoolWorld world = SchoolWorld.Create(
            fish: 2, swimLimits: new Vector3(20f, 20f, 20f), addObstacles: () => SchoolWorld.Wall(new Vector3(0f, 0f, 3f), new Vector3(40f, 40f, 0.2f)));
        // With limits of 20 both fish are inside the box, so a turn cannot come from straying out
        // of it.
        world.Place(1, new Vector3(-15f, 0f, -15f), Quat.Euler(0f, 180f, 0f));
        world.Place(0, Vector3.Zero, heading);
        Vector3 forward = world.Fish(0).Transform.Forward;
        // The near face looks along -z, so reflection flips only the z part of the heading: (0, 0,
        // 1) becomes (0, 0, -1), while at 45 degrees the sideways part is kept.
        Quaternion expected = Quat.Slerp(heading, Quat.LookRotation(Vector3.Reflect(forward, -Vector3.UnitZ)), SchoolWorld.RotationSpeed * Dt);

        world.Host.StepFrames(1);

        Assert.Equal(turns, world.Fish(0).turning);
        if (turns)
        {
            Assert.True(Quat.Angle(expected, world.Fish(0).Transform.Rotation) < 1e-2f, how);
        }
    }

    [Fact]
    public void TheGoalJumpsToAFreshPointOfTheBoxOnOneFrameInTen()
    {
        // With no fish, the school's centre draws every random number of the run, so the same seed predicts it.
        const int seed = 11;
        const int frames = 3000;
        var limits = new Vector3(4f, 1f, 6f);
        using SchoolWorld world = SchoolWorld.Create(fish: 0, seed: seed, swimLimits: limits, moveSpeed: 1.5f, startFrames: 0);
        // Starts from the same seed and has to draw in the same order as the school: one chance
        // number each frame, then x, y and z only on a jump. One draw more or less would put every
        // later frame out of step, which is why the world is created with no frames run.
        var replay = new RandomGenerator(seed);
        Vector3 goal = Vector3.Zero;
        int jumps = 0;
        for (int frame = 0; frame < frames; frame++)
        {
            // The goal is offset from the centre's place before this frame's move, so it is read
            // ahead of the step.
            Vector3 before = world.School.Transform.Position;
            world.Host.StepFrames(1);
            if (replay.Range(0, 100) <= 9)
            {
                float x = replay.Range(-limits.X, limits.X);
                float y = replay.Range(-limits.Y, limits.Y);
                float z = replay.Range(-limits.Z, limits.Z);
                goal = before + new Vector3(x, y, z);
                jumps++;
            }

            // Checked on every frame, so the goal must also hold still between jumps, and stay at
            // zero until the first.
            Assert.Equal(goal, world.School.goalPos);
        }

        // A tenth of 3000 frames is 300 jumps; the bounds allow 255 to 345.
        Assert.InRange(jumps, frames * 0.085, frames * 0.115);
    }

    [Fact]
    public void TheCentreVisitsItsWaypointsInOrderAndStartsAgainAfterTheLast()
    {
        Vector3[] waypoints = [new(0f, 0f, 6f), new(6f, -1f, 6f), new(3f, 0f, -2f)];
        using SchoolWorld world = SchoolWorld.Create(fish: 5, waypoints: waypoints, moveSpeed: 3f);
        FlockManager school = world.School;
        var visited = new List<int>();
        for (int leg = 0; leg < 5; leg++)
        {
            // The index is captured first so that the wait ends on the very frame it changes.
            // Since the new target is what gets recorded, reaching waypoint 0 puts a 1 in the
            // list.
            int from = school._targetIndex;
            world.Host.StepUntil(() => school._targetIndex != from, maxFrames: 600);
            visited.Add(school._targetIndex);

            // It heads straight for the new waypoint from where it turned.
            Vector3 toNext = Vec.Normalize(waypoints[school._targetIndex] - school.Transform.Position);
            Assert.True(Vec.Approximately(toNext, school._moveDirection));
            Assert.InRange(Vector3.Distance(school.Transform.Position, waypoints[from]), 0f, FlockManager.WaypointReach);
        }

        Assert.Equal([1, 2, 0, 1, 2], visited);
    }

    [Fact]
    public void WithOneWaypointTheCentreStaysBesideIt()
    {
        var only = new Vector3(2f, 0f, 3f);
        using SchoolWorld world = SchoolWorld.Create(fish: 0, waypoints: [only], moveSpeed: 2f);
        // The waypoint is about 3.6 units away, under 2 s at this speed, so most of the run tests
        // staying there.
        world.Host.StepSeconds(10f);
        Assert.Equal(0, world.School._targetIndex);
        // The extra 2 * Dt is one frame of travel, allowing for a last step that carries the
        // centre past the reach.
        Assert.InRange(Vector3.Distance(world.School.Transform.Position, only), 0f, FlockManager.WaypointReach + 2f * Dt);
    }

    [Theory]
    [InlineData(NeighbourSearch.Table)]
    [InlineData(NeighbourSearch.AllPairs)]
    public void TheRulesFollowNeighboursOnlyAndTwoFishInOnePlaceDoNotPushApart(NeighbourSearch search)
    {
        using SchoolWorld world = SchoolWorld.Create(fish: 4, search: search, swimLimits: new Vector3(50f, 50f, 50f));
        FlockManager school = world.School;
        // Set by hand, and it stays put because ApplyRules is called directly and no frame runs
        // afterwards to pick another goal.
        school.goalPos = new Vector3(0f, 0f, 30f);

        // A lone fish far from the rest keeps its heading and speed.
        world.Place(3, new Vector3(-30f, 0f, 0f), Quat.Euler(0f, 90f, 0f));
        world.Fish(3).speed = 1.2f;
        world.Fish(3).ApplyRules();
        Assert.Equal(1.2f, world.Fish(3).speed);
        Assert.True(Quat.Angle(Quat.Euler(0f, 90f, 0f), world.Fish(3).Transform.Rotation) < 1e-3f);

        // Two fish in one place and a slow one beyond the reach: each of the pair has one neighbour, the
        // other, which adds nothing to its avoidance, so it turns toward the goal alone at its speed plus 0.01.
        world.Place(0, Vector3.Zero, Quat.Euler(0f, -90f, 0f));
        world.Place(1, Vector3.Zero, Quat.Euler(0f, 180f, 0f));
        // At 2.01 units it is just past the reach of 2, and its speed of 0.1 is low enough that
        // counting it by mistake would spoil the expected 0.91.
        world.Place(2, new Vector3(0f, 0f, SchoolWorld.NeighbourDistance + 0.01f), Quaternion.Identity);
        world.Fish(1).speed = 0.9f;
        world.Fish(2).speed = 0.1f;
        world.Fish(0).ApplyRules();

        Assert.Equal(0.9f + 0.01f, world.Fish(0).speed, 6);
        // The pair is at the origin, so the goal's position doubles as the direction to it.
        Quaternion toGoal = Quat.Slerp(Quat.Euler(0f, -90f, 0f), Quat.LookRotation(school.goalPos), SchoolWorld.RotationSpeed * Dt);
        Assert.True(Quat.Angle(toGoal, world.Fish(0).Transform.Rotation) < 1e-3f);
    }

    [Fact]
    public void TheTableFindsAndSumsExactlyWhatMeasuringEveryPairFinds()
    {
        // The same seeded school of 500 twice, one finding neighbours from its table and one by
        // measuring every pair of transforms: every frame the same fish are neighbours, summed to the
        // same bits, so every fish ends the run in the very same place with the very same heading.
        const int fish = 500;
        const int frames = 600;
        var limits = new Vector3(7f, 2f, 7f);
        Vector3[] waypoints = [new(0f, 0f, 12f), new(10f, 0f, 0f), new(0f, 0f, -8f)];
        using SchoolWorld table = SchoolWorld.Create(fish, seed: 5, waypoints, limits, moveSpeed: 1f, search: NeighbourSearch.Table);
        using SchoolWorld pairs = SchoolWorld.Create(fish, seed: 5, waypoints, limits, moveSpeed: 1f, search: NeighbourSearch.AllPairs);
        int rulesWithNeighbours = 0;
        for (int frame = 0; frame < frames; frame++)
        {
            if (frame % 50 == 0)
            {
                rulesWithNeighbours += EveryFishSumsAsMeasuredOneByOne(table.School);
            }

            table.Host.StepFrames(1);
            pairs.Host.StepFrames(1);
        }

        Assert.True(rulesWithNeighbours > fish * 10, "the school is dense enough for the rules to matter");
        for (int i = 0; i < fish; i++)
        {
            Assert.Equal(pairs.Fish(i).Transform.Position, table.Fish(i).Transform.Position);
            Assert.Equal(pairs.Fish(i).Transform.Rotation, table.Fish(i).Transform.Rotation);
            Assert.Equal(pairs.Fish(i).speed, table.Fish(i).speed);
        }
    }

    [Theory]
    [InlineData(2f)]
    [InlineData(1f)]
    [InlineData(0.99999994f)]
    [InlineData(3.3f)]
    [InlineData(0.1f)]
    [InlineData(0f)]
    public void ASquaredDistanceIsWithinTheLargestSquareExactlyWhenTheDistanceIsWithinTheReach(float reach)
    {
        float square = SchoolTable.LargestSquareWithin(reach);

        Assert.True(System.MathF.Sqrt(square) <= reach, $"√{square} is beyond {reach}");
        Assert.True(System.MathF.Sqrt(System.MathF.BitIncrement(square)) > reach, $"the next square after {square} is still within {reach}");
    }

    /// <summary>
    /// For every fish of the school, what its table finds against what measuring every other fish's
    /// transform finds, summed in the school's order; returns how many fish have neighbours.
    /// </summary>
    private static int EveryFishSumsAsMeasuredOneByOne(FlockManager school)
    {
        int withNeighbours = 0;
        for (int self = 0; self < school.allFish.Length; self++)
        {
            Vector3 at = school.allFish[self].Transform.Position;
            Neighbourhood found = school.Table.Gather(self, at, school.NearSquare, SchoolTable.LargestSquareWithin(System.MathF.BitDecrement(1f)), 0.01f);
            Vector3 centre = Vector3.Zero;
            Vector3 avoid = Vector3.Zero;
            float speed = 0.01f;
            int count = 0;
            for (int j = 0; j < school.allFish.Length; j++)
            {
                Vector3 other = school.allFish[j].Transform.Position;
                float distance = Vector3.Distance(other, at);
                if (j != self && distance <= SchoolWorld.NeighbourDistance)
                {
                    count++;
                    centre += other;
                    speed += school.flocks[j].speed;
                    if (distance < 1f)
                    {
                        avoid += at - other;
                    }
                }
            }

            Assert.Equal(new Neighbourhood(count, centre, avoid, speed), found);
            withNeighbours += count > 0 ? 1 : 0;
        }

        return withNeighbours;
    }
}
