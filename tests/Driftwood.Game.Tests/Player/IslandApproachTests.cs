/*
 * Covers the indicator that points from the raft to a chosen island, a chain of logs drawn after a
 * target, and a warrior that chases the player over a nav mesh. Each test owns a HeadlessHost,
 * fills a scene inside LoadScene, then raises events, clicks or moves objects and steps frames
 * before reading the components' public state. Rig.Build and WarriorRig.Build take the host from
 * the test and set the scenes up; the log test builds its own inline. Time passes only when the
 * host is stepped, so the frame counts decide which timed checks have run.
 */
using System.Numerics;
using Driftwood.Game.Player;
using Driftwood.Game.Tests.Core;
using Driftwood.Platform.Animating;
using Driftwood.Platform.Hosting;
using Driftwood.Platform.Navigation;
using Driftwood.Platform.Objects;
using Driftwood.Platform.UI;
using Xunit;

namespace Driftwood.Game.Tests.Player;

/// <summary>The raft's arrow and island buttons, the tow-line of logs, and the island's warrior.</summary>
public class IslandApproachTests : GameTest
{
    /// <summary>
    /// The label is five times the distance in units with the fraction dropped: 31.9 gives 159.5
    /// and reads "159m". The rows at 31.9 and 32 bracket the point where the arrow starts to show,
    /// at 160 metres.
    /// </summary>
    [Theory]
    [InlineData(20f, "100m", false)]
    [InlineData(31.9f, "159m", false)]
    [InlineData(32f, "160m", true)]
    [InlineData(40f, "200m", true)]
    public void TheArrowShowsTheDistanceInMetresAndHidesWhenTheIslandIsNear(float away, string label, bool arrowShown)
    {
        using var host = new HeadlessHost();
        Rig rig = Rig.Build(host, new Vector3(away, 0f, 0f));

        rig.First.Click();
        Assert.True(rig.Indicator.isArrowActive); // choosing shows the arrow at once
        // The near rule acts while frames run, not on the click: at 20 units the arrow is active
        // right after choosing and hidden by the end of these frames.
        host.StepFrames(4);

        Assert.Equal(label, rig.Indicator.distanceText.Value);
        Assert.Equal(arrowShown, rig.Indicator.arrowIndicator.ActiveSelf);
        Assert.Equal(arrowShown, rig.Indicator.isArrowActive);
        Assert.Equal(90f, rig.Indicator.Transform.EulerAngles.Y, 0.01f); // pointing along +x, level
    }

    [Fact]
    public void SwimmingStopsTheArrowAndBoardingPointsItAtTheIslandChosenLast()
    {
        using var host = new HeadlessHost();
        Rig rig = Rig.Build(host, new Vector3(100f, 0f, 0f));

        EventHandler.Instance.ONOnJumpToRaft();
        Assert.Null(rig.Indicator.target); // nothing chosen yet: boarding shows nothing
        Assert.False(rig.Indicator.arrowIndicator.ActiveSelf);

        rig.First.Click();
        rig.Second.Click();
        Assert.Same(rig.SecondIsland, rig.Indicator.target);

        // Leaving the raft clears the target but must not forget the choice, since boarding again
        // below brings the second island back without another click.
        EventHandler.Instance.ONOnJumpToWater();
        host.StepFrames(10);
        Assert.Null(rig.Indicator.target);
        Assert.False(rig.Indicator.arrowIndicator.ActiveSelf);
        Assert.Equal("", rig.Indicator.distanceText.Value);

        EventHandler.Instance.ONOnJumpToRaft();
        Assert.Same(rig.SecondIsland, rig.Indicator.target);
        Assert.True(rig.Indicator.arrowIndicator.ActiveSelf);
    }

    [Fact]
    public void EachLogOfTheTrailChasesTheSpotBehindTheOneBeforeAndTheHeadSitsOnTheTarget()
    {
        using var host = new HeadlessHost();
        LogTrail trail = null!;
        Transform point = null!;
        host.LoadScene(() =>
        {
            var line = new GameObject("trail");
            point = new GameObject("point").Transform;
            trail = line.AddComponent<LogTrail>();
            trail.segments = new Transform[3];
            for (int i = 0; i < 3; i++)
            {
                trail.segments[i] = new GameObject($"log {i}").Transform;
                trail.segments[i].SetParent(line.Transform, false);
            }

            trail._targetPoint = point;
            // The sign sets the side: each log settles one unit towards -z of the one before, so a
            // head at z = 5 leaves the others at 4 and 3.
            trail.targetDistance = -1f;
            trail.smoothSpeed = 0.2f;
        });
        point.Position = new Vector3(0f, 0f, 5f);
        // One frame is enough for the head, which is put on the target without smoothing, but not
        // for the tail, which started at z = 0.
        host.StepFrames(1);
        Assert.Equal(point.Position, trail.segments[0].Position);
        Assert.True(trail.segments[2].Position.Z < 1f, "the tail lags behind at first");

        // The smoothed logs only approach their spots, hence three seconds of stepping and a
        // margin of 0.01.
        host.StepSeconds(3f);
        Assert.Equal(4f, trail.segments[1].Position.Z, 0.01f);
        Assert.Equal(3f, trail.segments[2].Position.Z, 0.01f);
    }

    /// <summary>
    /// The rows are measured against the followRange of 5 that WarriorRig sets, with the warrior
    /// standing at the origin.
    /// </summary>
    [Theory]
    [InlineData(3f, true)]
    [InlineData(5f, false)] // exactly at the range counts as out of it
    [InlineData(8f, false)]
    public void TheWarriorChasesOnlyAPlayerInsideItsRange(float away, bool chases)
    {
        using var host = new HeadlessHost();
        WarriorRig rig = WarriorRig.Build(host, new Vector3(away, 0f, 0f));

        // Just over one followCheckInterval of 0.5 s, so one range check has run and a second is
        // not yet due.
        host.StepSeconds(0.6f);
        Assert.Equal(chases, rig.Warrior.isMoving);
        Assert.Equal(chases, rig.Animator.GetBool("isRunning"));
        Assert.Equal(!chases, rig.Warrior.nav.IsStopped);
        Assert.Equal(chases, rig.Warrior.nav.HasPath);
    }

    [Fact]
    public void TheWarriorRetargetsOncePerIntervalAndStandsWhenThePlayerGetsAway()
    {
        using var host = new HeadlessHost();
        WarriorRig rig = WarriorRig.Build(host, new Vector3(3f, 0f, 0f));

        // The first check comes on the first frame after half a second has gathered.
        host.StepFrames(29);
        Assert.False(rig.Warrior.isMoving);
        // At 60 frames a second, 29 frames make about 0.48 s and 31 about 0.52 s, so the check
        // falls between the two asserts.
        host.StepFrames(2);
        Assert.True(rig.Warrior.isMoving);
        Assert.Equal(new Vector3(3f, 0f, 0f), rig.Warrior.nav.Destination);

        // About 3.6 from the warrior, still inside the range, so the next check changes the
        // destination rather than ending the chase.
        rig.Player.Position = new Vector3(-2f, 0f, 3f);
        host.StepFrames(20);
        Assert.Equal(new Vector3(3f, 0f, 0f), rig.Warrior.nav.Destination); // keeps the last one between checks
        // This makes 63 frames since the load, about 1.05 s, which takes in the second check; the
        // 51 before it did not.
        host.StepFrames(12);
        Assert.Equal(new Vector3(-2f, 0f, 3f), rig.Warrior.nav.Destination);

        // About 12.7 away, out of range yet still on the 30 by 30 surface.
        rig.Player.Position = new Vector3(-9f, 0f, -9f);
        host.StepSeconds(0.6f);
        Assert.False(rig.Warrior.isMoving);
        Assert.True(rig.Warrior.nav.IsStopped);
        Assert.False(rig.Animator.GetBool("isRunning"));
    }

    /// <summary>
    /// The fields are null until Build fills them inside LoadScene. SecondIsland is kept because a
    /// test compares the indicator's target with that very Transform.
    /// </summary>
    private sealed class Rig
    {
        public Indicator Indicator = null!;
        public Button First = null!;
        public Button Second = null!;
        public Transform SecondIsland = null!;

        public static Rig Build(HeadlessHost host, Vector3 firstIsland)
        {
            var rig = new Rig();
            host.LoadScene(() =>
            {
                AudioRig.Create();
                var raft = new GameObject("raft");
                var holder = new GameObject("indicator");
                holder.Transform.SetParent(raft.Transform, false);
                rig.Indicator = holder.AddComponent<Indicator>();
                rig.Indicator.arrowIndicator = new GameObject("arrow");
                rig.Indicator.arrowIndicator.Transform.SetParent(holder.Transform, false);
                // Starts hidden, so an active arrow in a test can only come from the indicator's
                // own work.
                rig.Indicator.arrowIndicator.SetActive(false);
                rig.Indicator.distanceText = new GameObject("distance").AddComponent<Text>();

                var first = new GameObject("first island");
                first.Transform.Position = firstIsland;
                rig.SecondIsland = new GameObject("second island").Transform;
                rig.SecondIsland.Position = new Vector3(0f, 0f, 80f);
                rig.First = IslandButtonFor(first.Transform);
                rig.Second = IslandButtonFor(rig.SecondIsland);
            });
            // A frame runs before the rig is handed over, so the components are started by the
            // time a test clicks or raises an event.
            host.StepFrames(1);
            return rig;
        }

        private static Button IslandButtonFor(Transform island)
        {
            var holder = new GameObject($"button {island.GameObject.Name}");
            Button button = holder.AddComponent<Button>();
            // Sits on the same object as the Button, so that clicking the returned button chooses
            // this island.
            holder.AddComponent<IslandButton>().island = island;
            return button;
        }
    }

    private sealed class WarriorRig
    {
        public TribalWarrior Warrior = null!;
        public Animator Animator = null!;
        public Transform Player = null!;

        /// <summary>
        /// Steps no frame, unlike Rig.Build, because the interval test counts its frames from the
        /// load.
        /// </summary>
        public static WarriorRig Build(HeadlessHost host, Vector3 player)
        {
            var rig = new WarriorRig();
            host.LoadScene(() =>
            {
                var ground = new GameObject("ground");
                // Half the box's height below zero, which puts the ground's top at y = 0.
                ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
                ground.AddComponent<Platform.Dynamics.BoxCollider>().Size = new Vector3(30f, 1f, 30f);
                new GameObject("surface").AddComponent<NavMeshSurface>().Size = new Vector2(30f, 30f);

                var castaway = new GameObject("castaway");
                castaway.Transform.Position = player;
                // Switched off so that the castaway stays where the test puts it.
                castaway.AddComponent<PlayerMovement>().Enabled = false;
                rig.Player = castaway.Transform;

                var warrior = new GameObject("warrior");
                // With no speed the agent still takes a destination and a path but stays at the
                // origin, which keeps the distances in the tests exact.
                warrior.AddComponent<NavMeshAgent>().Speed = 0f;
                rig.Animator = warrior.AddComponent<Animator>();
                rig.Warrior = warrior.AddComponent<TribalWarrior>();
                rig.Warrior.followRange = 5f;
                rig.Warrior.followCheckInterval = 0.5f;
            });
            return rig;
        }
    }
}
