/*
 * Checks the opening of the island level in headless scenes: the scripted raft attack and the
 * circling after it, the castaway getting up ashore, and the player's camera taking over. The
 * shark and castaway tests each have a rig whose Build loads a scene and returns before any frame
 * is stepped, so listeners can be added first. Tests then step to just before and just after a
 * moment on the timeline, and read public state, animator parameters and events from EventManager.
 * The rigs give the components layers, child objects and durations that those timings depend on.
 */
using System.Collections.Generic;
using System.Numerics;
using Driftwood.Content.Animations;
using Driftwood.Game.Core;
using Driftwood.Game.Sharks;
using Driftwood.Platform.Animating;
using Driftwood.Platform.Cameras;
using Driftwood.Platform.Dynamics;
using Driftwood.Platform.Hosting;
using Driftwood.Platform.Objects;
using Driftwood.Platform.Rendering;
using Xunit;

namespace Driftwood.Game.Tests.Sharks;

/// <summary>The island level's opening: the shark bites the raft apart, then circles; the castaway gets up ashore.</summary>
public class IslandSharkTests : GameTest
{
    private const int RaftLayer = 8;
    private const int IslandLayer = 9;
    /// <summary>
    /// Lengths in seconds of the shark's two scripted moves. The lunge therefore ends at 2.6 s, and
    /// the waits in the tests are built from these so they follow if a length changes.
    /// </summary>
    private const float First = 2f;
    private const float Attack = 0.6f;

    [Fact]
    public void TheSharkBitesTheRaftOnceJustBeforeItsLungeEndsThenBacksOffAndFollows()
    {
        using var host = new HeadlessHost();
        SharkRig rig = SharkRig.Build(host);
        var attacks = new List<float>();
        EventManager.Instance.ONSharkAttack += _ => attacks.Add(host.Time);

        // Stops at 2.35 s, just ahead of the bite due at 2.4 s, which is 0.2 s before the lunge
        // ends. The next step goes to 2.45 s, so the two together pin the bite between them.
        host.StepSeconds(First + Attack - 0.25f);
        Assert.Empty(attacks);
        Assert.True(rig.RaftModel.Enabled);
        host.StepSeconds(0.1f);

        float bite = Assert.Single(attacks);
        Assert.Equal(First + Attack - 0.2f, bite, 0.02f);
        Assert.False(rig.RaftModel.Enabled);
        Assert.True(rig.Debris.IsPlaying);
        // The script still drives the shark here; free swimming starts only once it has backed
        // off.
        Assert.False(rig.Shark._canMove);

        host.StepSeconds(Attack + 0.1f);
        Assert.True(rig.Shark._canMove);
        // At about 3.15 s the shark is back by firstPoint. The 0.3 allowance equals a tenth of a
        // second of swimming at 3 units per second, since it may already have set off.
        Assert.Equal(new Vector3(0f, -0.5f, -6f), rig.Shark.Transform.Position, new Near(0.3f));
        host.StepSeconds(20f);
        Assert.Single(attacks); // it never bites again
    }

    [Fact]
    public void AfterItFirstSeesTheRaftItSteersForThatSwervePointForTheRestOfTheLevel()
    {
        using var host = new HeadlessHost();
        SharkRig rig = SharkRig.Build(host);
        host.StepSeconds(First + Attack + 0.2f);
        host.StepUntil(() => rig.Shark._nearRaft, 600);
        Vector3 swerve = rig.Shark._tempTarget;

        // Removing the raft shows that the swerve no longer depends on seeing it. Fifteen seconds
        // also outlasts the ten after which the hunting shark gives up its swerve, so a timed
        // release would be noticed.
        rig.Raft.SetActive(false);
        host.StepSeconds(15f);
        Assert.True(rig.Shark._nearRaft);
        Assert.Equal(swerve, rig.Shark._tempTarget);
        // The player stands at z = 30, so a shark that had gone back to following would leave this
        // circle.
        Assert.True(Vector3.Distance(rig.Shark.Transform.Position, swerve) < 12f, "it circles the swerve point, not the player");
    }

    [Fact]
    public void TheCastawayGetsUpOnceOnReachingTheIslandRunsASecondLaterAndShowsTheAxeWhenAsked()
    {
        using var host = new HeadlessHost();
        PlayerRig rig = PlayerRig.Build(host);
        // At the origin the castaway is 4.5 units from the island's near edge, far outside the
        // check radius of 0.5, so nothing may happen yet.
        host.StepSeconds(0.5f);
        Assert.False(rig.Player._hasGetUp);

        // The island covers z from 4.5 to 7.5 with its top at y = 0, so this spot is on its
        // surface.
        rig.Root.Position = new Vector3(0f, 0f, 5f);
        host.StepSeconds(0.15f);
        Assert.True(rig.Player._hasGetUp);
        Assert.True(rig.Animator.IsTriggerSet("isOnIsland"));
        // About 0.75 s after landing: the body has reached standing height but the run has not
        // begun. The next 0.4 s passes the one-second mark.
        host.StepSeconds(0.6f);
        Assert.Equal(IslandSharkPlayerAnimation.StandingHeight, rig.Root.Position.Y, 0.001f);
        Assert.False(rig.Animator.GetBool("isRunning"));
        host.StepSeconds(0.4f);
        Assert.True(rig.Animator.GetBool("isRunning"));

        // Cleared by hand while the castaway is still on the island, so finding it set again could
        // only mean a second get-up.
        rig.Animator.ResetTrigger("isOnIsland");
        host.StepSeconds(1f);
        Assert.False(rig.Animator.IsTriggerSet("isOnIsland")); // once only

        Assert.False(rig.Axe.ActiveSelf);
        EventManager.Instance.OnONShowAxe();
        Assert.True(rig.Axe.ActiveSelf);
    }

    [Fact]
    public void ThePlayersCameraGoesLive()
    {
        using var host = new HeadlessHost();
        VirtualCamera camera = null!;
        host.LoadScene(() =>
        {
            var rig = new GameObject("camera rig");
            var follow = new GameObject("player camera");
            // The switcher is handed no camera, so this parenting is the only link between the
            // two.
            follow.Transform.SetParent(rig.Transform, false);
            camera = follow.AddComponent<VirtualCamera>();
            rig.AddComponent<IslandSharkCameraSwitcher>();
        });
        host.StepFrames(1);
        Assert.Equal(20, camera.Priority);
    }

    /// <summary>
    /// Lets Assert.Equal accept positions within a distance. Such equality is not transitive, so it
    /// suits a single comparison and not a set or dictionary.
    /// </summary>
    private sealed class Near(float within) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 x, Vector3 y) => Vector3.Distance(x, y) <= within;

        /// <summary>
        /// A constant, because two vectors that count as equal must share a hash and nearness gives
        /// no other value they are sure to share.
        /// </summary>
        public int GetHashCode(Vector3 obj) => 0;
    }

    private sealed class SharkRig
    {
        public IslandSharkController Shark = null!;
        public GameObject Raft = null!;
        public MeshRenderer RaftModel = null!;
        public ParticleSystem Debris = null!;

        public static SharkRig Build(HeadlessHost host)
        {
            var rig = new SharkRig();
            host.LoadScene(() =>
            {
                var target = new GameObject("player");
                target.Transform.Position = new Vector3(0f, 0f, 30f);

                rig.Raft = new GameObject("raft") { Layer = RaftLayer };
                BoxCollider hull = rig.Raft.AddComponent<BoxCollider>();
                hull.Size = new Vector3(3f, 1f, 3f);
                // The hull is a trigger, so finding the raft has to work through trigger colliders
                // too.
                hull.IsTrigger = true;
                var model = new GameObject("raft model");
                model.Transform.SetParent(rig.Raft.Transform, false);
                rig.RaftModel = model.AddComponent<MeshRenderer>();
                // Sits on the model beside its renderer, which the bite switches off while the
                // raft object and its collider remain to be circled.
                model.AddComponent<IslandSharkRaft>();

                var shark = new GameObject("shark");
                shark.Transform.Position = new Vector3(-10f, -0.5f, -10f);
                SharkClips.AddTo(shark);
                // Children are picked by index below: 0 is the cast point and 3 carries the
                // debris, so their number and order matter.
                for (int i = 0; i < 4; i++)
                {
                    new GameObject($"part {i}").Transform.SetParent(shark.Transform, false);
                }

                rig.Debris = shark.Transform.GetChild(3).GameObject.AddComponent<ParticleSystem>();
                rig.Shark = shark.AddComponent<IslandSharkController>();
                rig.Shark.moveSpeed = 3f;
                rig.Shark.rotationSpeed = 2f;
                rig.Shark.directionUpdateFrequency = 0.2f;
                rig.Shark.firstPoint = new Vector3(0f, -0.5f, -6f);
                rig.Shark.firstRotation = Vector3.Zero;
                rig.Shark.firstDuration = First;
                rig.Shark.attackPoint = new Vector3(0f, -0.3f, -1.2f);
                rig.Shark.attackRotation = new Vector3(-10f, 0f, 0f);
                rig.Shark.attackDuration = Attack;
                rig.Shark._target = target;
                rig.Shark._castPoint = shark.Transform.GetChild(0);
                rig.Shark.raftLayer = LayerMask.GetMask(RaftLayer);
                // From firstPoint at z = -6 the hull's near face at z = -1.5 is 4.5 away, inside
                // this radius, so the raft can be noticed soon after the shark starts to follow.
                rig.Shark.raftCheckRadius = 6f;
            });
            return rig;
        }
    }

    private sealed class PlayerRig
    {
        public IslandSharkPlayerAnimation Player = null!;
        public Animator Animator = null!;
        public Transform Root = null!;
        public GameObject Axe = null!;

        public static PlayerRig Build(HeadlessHost host)
        {
            var rig = new PlayerRig();
            host.LoadScene(() =>
            {
                var island = new GameObject("island") { Layer = IslandLayer };
                island.Transform.Position = new Vector3(0f, -0.5f, 6f);
                island.AddComponent<BoxCollider>().Size = new Vector3(6f, 1f, 3f);

                var root = new GameObject("player");
                rig.Root = root.Transform;
                var model = new GameObject("model");
                // The component goes two levels below the root, yet the test moves and measures
                // the root, so the get-up has to act on the whole player.
                model.Transform.SetParent(root.Transform, false);
                var animated = new GameObject("rig");
                animated.Transform.SetParent(model.Transform, false);
                for (int i = 0; i < 3; i++)
                {
                    new GameObject($"point {i}").Transform.SetParent(animated.Transform, false);
                }

                rig.Animator = animated.AddComponent<Animator>();
                rig.Axe = new GameObject("axe");
                // Hidden from the start, so the show-axe event has a visible effect to test.
                rig.Axe.SetActive(false);
                rig.Player = animated.AddComponent<IslandSharkPlayerAnimation>();
                rig.Player.islandLayer = LayerMask.GetMask(IslandLayer);
                rig.Player.checkRadius = 0.5f;
                rig.Player.axe = rig.Axe;
            });
            return rig;
        }
    }
}
