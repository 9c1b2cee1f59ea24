/*
 * Checks how sea creatures are sent past the player's view: when a pass starts and ends, where it
 * is aimed, and which creature goes next. Build loads a scene with a camera, a keeper and its
 * inactive child creatures, with or without a sea collider for the gaze to hit. The tests then
 * advance a seeded HeadlessHost and read the state of the keeper and the creature's controller
 * between steps. Because time moves only through those steps, each timing check depends on the
 * steps before it.
 */
using System.Collections.Generic;
using System.Numerics;
using Driftwood.Game.SeaLife;
using Driftwood.Platform.Cameras;
using Driftwood.Platform.Dynamics;
using Driftwood.Platform.Hosting;
using Driftwood.Platform.Maths;
using Driftwood.Platform.Objects;
using Xunit;

namespace Driftwood.Game.Tests.SeaLife;

public class CreatureTests : GameTest
{
    /// <summary>
    /// Shared by the sea's collider and the creatures' mask in Build; if the two differed, the gaze
    /// would find no sea.
    /// </summary>
    private const int SeaLayer = 4;
    /// <summary>
    /// Seconds, given to the keeper as passByFrequency; the timed steps below are worked out from
    /// it.
    /// </summary>
    private const float Pause = 3f;
    private const float SpawnRadius = 10f;
    private const float Speed = 2.5f;
    private const float Height = -0.4f;

    /// <summary>The camera high over the sea looking down at (0, 0, 6).</summary>
    private static readonly Vector3 CameraAt = new(0f, 10f, -4f);
    /// <summary>
    /// Lies at y 0, level with the top of the sea box, so the camera's gaze meets the sea exactly
    /// here.
    /// </summary>
    private static readonly Vector3 LookPoint = new(0f, 0f, 6f);

    [Fact]
    public void ACreatureSwimsStraightThroughASpotNearTheLookPointCarriesOnSixSecondsAndTheNextComesAPauseLater()
    {
        using var host = new HeadlessHost(seed: 3);
        SeaCreaturesKeeper keeper = Build(host, creatures: 1, withSea: true);
        GameObject creature = keeper.Transform.GetChild(0).GameObject;
        SeaCreatureController pass = creature.GetComponent<SeaCreatureController>()!;

        // The two steps bracket the pause: still hidden at 2.9 s, out by 3.1 s.
        host.StepSeconds(Pause - 0.1f);
        Assert.False(creature.ActiveSelf);
        host.StepSeconds(0.2f);
        Assert.True(creature.ActiveSelf);

        Vector3 start = creature.Transform.Position;
        Assert.Equal(Height, start.Y);
        // The creature may have swum for a few frames since it appeared, so twelve frames of
        // travel are allowed on top of the spawn radius.
        Assert.InRange(Vec.Flat(start - LookPoint).Length(), 0f, SpawnRadius + Speed * HeadlessHost.DefaultDelta * 12f);
        Assert.InRange(Vec.Flat(pass._targetPosition - LookPoint).Length(), 0f, SeaCreatureController.TargetRadius + 1e-4f);
        Assert.Equal(Height, pass._targetPosition.Y);

        // Straight on at its speed and height, until within reach of the target point.
        Vector3 heading = pass._moveDirection;
        Vector3 before = creature.Transform.Position;
        host.StepUntil(() => pass._selfDestruction, maxFrames: 60 * 20);
        Vector3 travelled = creature.Transform.Position - before;
        Assert.True(Vec.Approximately(Vec.Normalize(travelled), heading) || Vec.IsZero(heading));
        Assert.InRange(pass._distance, 0f, SeaCreatureController.ReachDistance);

        // Brackets the six seconds after the target is reached: active at 5.9 s, hidden by 6.1 s.
        host.StepSeconds(6f - 0.1f);
        Assert.True(creature.ActiveSelf);
        Assert.Equal(Height, creature.Transform.Position.Y, 5);
        Assert.True(Vec.Approximately(Vec.Normalize(Vec.Flat(creature.Transform.Forward)), heading) || Vec.IsZero(heading));
        host.StepSeconds(0.2f);
        Assert.False(creature.ActiveSelf);

        // The pause counts from the hiding at about 6 s, not from the reach, so the next pass is
        // due near 9 s: hidden at 8.9 s, active at 9.1 s.
        host.StepSeconds(Pause - 0.2f);
        Assert.False(creature.ActiveSelf);
        host.StepSeconds(0.2f);
        Assert.True(creature.ActiveSelf);
        Assert.Equal(Height, creature.Transform.Position.Y, 5);
    }

    [Fact]
    public void WhenTheGazeMeetsNoSeaThePassesCentreBelowTheCamera()
    {
        using var host = new HeadlessHost(seed: 4);
        SeaCreaturesKeeper keeper = Build(host, creatures: 1, withSea: false);
        SeaCreatureController pass = keeper.GetComponentInChildren<SeaCreatureController>(includeInactive: true)!;
        for (int round = 0; round < 3; round++)
        {
            // Waiting for the creature to appear and then to vanish makes each round check a
            // separate pass.
            host.StepUntil(() => pass.GameObject.ActiveSelf, maxFrames: 60 * 30);
            // The expected centre is now x 0, z -4, under the camera, instead of the look point at
            // z 6.
            Assert.InRange(Vec.Flat(pass._targetPosition - CameraAt).Length(), 0f, SeaCreatureController.TargetRadius + 1e-4f);
            host.StepUntil(() => !pass.GameObject.ActiveSelf, maxFrames: 60 * 30);
        }
    }

    public static TheoryData<int, int[]> Picks => new()
    {
        // With one creature it is sent every time.
        { 1, [0] },

        // With two, creature 0 is always followed by creature 1; creature 1 by either.
        { 2, [0, 1] },
    };

    [Theory]
    [MemberData(nameof(Picks))]
    public void TheKeeperNeverSendsCreatureZeroTwiceInARowAndSendsTheOnlyOneEveryTime(int creatures, int[] seen)
    {
        using var host = new HeadlessHost(seed: 9);
        SeaCreaturesKeeper keeper = Build(host, creatures, withSea: true);
        host.StepFrames(1);
        var afterOne = new SortedSet<int>();
        var all = new SortedSet<int>();
        int last = keeper._creatureIndex;
        for (int pick = 0; pick < 200; pick++)
        {
            int index = keeper.PickIndex();
            Assert.Equal(index, keeper._creatureIndex);
            all.Add(index);
            // A lone creature does follow itself, so the rule is checked only when there is
            // another to send.
            if (last == 0 && creatures > 1)
            {
                Assert.Equal(1, index);
            }

            if (last == 1)
            {
                afterOne.Add(index);
            }

            last = index;
        }

        // A sorted set lists its indexes in ascending order, so the comparison doesn't depend on
        // which was picked first.
        Assert.Equal(seen, all);
        if (creatures == 2)
        {
            // Both indexes must turn up after creature 1, which shows that it may be sent twice
            // running.
            Assert.Equal(seen, afterOne);
        }
    }

    private static SeaCreaturesKeeper Build(HeadlessHost host, int creatures, bool withSea)
    {
        // Assigned inside the scene callback, so LoadScene has to run that callback before Build
        // returns.
        SeaCreaturesKeeper keeper = null!;
        host.LoadScene(() =>
        {
            var view = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
            view.Transform.Position = CameraAt;
            view.Transform.LookAt(LookPoint);
            view.AddComponent<Camera>();
            if (withSea)
            {
                var sea = new GameObject("Sea") { Layer = SeaLayer };
                // Half of the 0.1 thickness below zero, which puts the top face at y 0.
                sea.Transform.Position = new Vector3(0f, -0.05f, 0f);
                sea.AddComponent<BoxCollider>().Size = new Vector3(200f, 0.1f, 200f);
            }

            var holder = new GameObject("Creatures");
            keeper = holder.AddComponent<SeaCreaturesKeeper>();
            keeper.passByFrequency = Pause;
            for (int i = 0; i < creatures; i++)
            {
                var creature = new GameObject("Creature " + i);
                creature.Transform.SetParent(holder.Transform, false);
                creature.Transform.Position = new Vector3(0f, Height, 0f);
                SeaCreatureController controller = creature.AddComponent<SeaCreatureController>();
                controller.moveSpeed = Speed;
                controller.spawnRadius = SpawnRadius;
                controller._seaLayer = LayerMask.GetMask(SeaLayer);
                // Creatures start hidden, so a test that sees one active knows the keeper has sent
                // it.
                creature.SetActive(false);
            }
        });
        return keeper;
    }
}
