/*
 * Checks the passing sea creatures and the fish school, first as built prefabs and then in running
 * scenes. One test measures speeds and hull clearance in a small scene holding just a raft and the
 * sea life, with Top supplying each creature's highest point. Another loads scene after scene and
 * looks for a keeper and a filled school. The last steps Open Sea frame by frame, following which
 * child of the keeper is active and gathering the extremes the fish reach, and judges those
 * extremes after the loop.
 */
using System.Collections.Generic;
using System.Numerics;
using Driftwood.Content.Art;
using Driftwood.Content.Prefabs;
using Driftwood.Content.Scenes;
using Driftwood.Content.Tuning;
using Driftwood.Game.SeaLife;
using Driftwood.Platform.Cameras;
using Driftwood.Platform.Hosting;
using Driftwood.Platform.Maths;
using Driftwood.Platform.Objects;
using Driftwood.Platform.Rendering;
using Driftwood.Platform.Scenes;
using Xunit;

namespace Driftwood.Content.Tests.Scenes;

public class SeaLifeSceneTests : ContentTest
{
    /// <summary>The longest frame the engine runs: a third of a second.</summary>
    private const float LongestFrame = 1f / 3f;

    [Fact]
    public void EveryCreatureStepsLessThanAUnitInTheLongestFrameAndSwimsUnderTheRaft()
    {
        using var host = new HeadlessHost();
        float raftBottom = 0f;
        // The delegate builds the scene, so raftBottom is set while LoadScene runs and must not be
        // read before that. The raft is measured where it is placed, which makes its bottom a
        // world height comparable with Top.
        host.LoadScene(() =>
        {
            GameObject raft = RaftPrefab.Build(null, OpenSeaScene.RaftStart, Quaternion.Identity).GameObject;
            raftBottom = ModelBounds.Of(raft).Min.Y;
            SeaLifePrefab.Build(Vector3.Zero, 100f);
        });
        SeaCreaturesKeeper keeper = GameObject.FindObjectOfType<SeaCreaturesKeeper>()!;
        Assert.Equal(SeaLifeTuning.Creatures.Length, keeper.Transform.ChildCount);
        for (int i = 0; i < keeper.Transform.ChildCount; i++)
        {
            GameObject creature = keeper.Transform.GetChild(i).GameObject;
            SeaCreatureController pass = creature.GetComponent<SeaCreatureController>()!;
            Assert.False(creature.ActiveSelf, creature.Name);
            // One longest frame moves a creature moveSpeed / 3 units. Keeping that under twice
            // ReachDistance means a step cannot leap right across the reach circle round a target;
            // the lower bound rules out a creature that stands still.
            Assert.InRange(pass.moveSpeed * LongestFrame, 0.01f, 2f * SeaCreatureController.ReachDistance - 0.01f);
            Assert.True(pass.moveSpeed <= SeaLifeTuning.MaxCreatureSpeed, creature.Name);

            // A pass runs close by the spot the camera looks at, the raft, so it must go under the hull.
            float top = Top(creature);
            Assert.True(top < raftBottom - 0.05f, $"{creature.Name} reaches {top}, the raft {raftBottom}");
        }
    }

    [Fact]
    public void EveryLevelAndTheTitleScreenHaveTheirPassingCreaturesAndASchool()
    {
        // Every level is played at sea, and the title screen looks out over it: the camera always sees water.
        BuildList scenes = GameScenes.Create();
        for (int index = GameScenes.FirstLevel; index < scenes.Count; index++)
        {
            // Each scene gets a host of its own, disposed at the end of the pass, so nothing found
            // below can come from the scene before.
            using var host = new HeadlessHost(1, GameScenes.Create());
            host.LoadScene(index);
            host.StepFrames(2);
            Assert.True(GameObject.FindObjectOfType<SeaCreaturesKeeper>() != null, $"scene {index} has no creature keeper");
            Assert.True(GameObject.FindObjectOfType<FlockManager>() is { allFish.Length: > 0 }, $"scene {index} has no school");
        }
    }

    /// <summary>The highest point of every mesh under the object, shown or not.</summary>
    private static float Top(GameObject model)
    {
        float top = float.MinValue;
        // Inactive children must be included: the creatures are inactive when measured, as the
        // caller has just asserted.
        foreach (MeshRenderer renderer in model.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
        {
            foreach (Vector3 p in renderer.Mesh!.Positions)
            {
                // Each vertex is taken to world space before comparing, because rotation or scale
                // can change which one is highest.
                top = System.MathF.Max(top, Vector3.Transform(p, renderer.Transform.LocalToWorldMatrix).Y);
            }
        }

        return top;
    }

    [Fact]
    public void InOpenSeaCreaturesPassNearWhereTheCameraLooksAndTheSchoolStaysUnderTheSurfaceNearTheRaft()
    {
        using var host = new HeadlessHost(2, GameScenes.Create());
        host.LoadScene(GameScenes.OpenSea);
        host.StepFrames(2);
        FlockManager school = GameObject.FindObjectOfType<FlockManager>()!;
        SeaCreaturesKeeper keeper = GameObject.FindObjectOfType<SeaCreaturesKeeper>()!;
        Assert.Equal(SeaLifeTuning.SchoolSize, school.allFish.Length);

        var sent = new List<string>();
        GameObject? previous = null;
        float highestFish = float.MinValue;
        float farthestFish = 0f;
        // 5400 frames, which is ninety seconds at sixty frames a second: long enough for at least
        // two creatures to be sent.
        for (int frame = 0; frame < 60 * 90; frame++)
        {
            host.StepFrames(1);
            GameObject? swimming = null;
            for (int i = 0; i < keeper.Transform.ChildCount; i++)
            {
                GameObject creature = keeper.Transform.GetChild(i).GameObject;
                if (creature.ActiveSelf)
                {
                    // Fails as soon as a second active child turns up in the same frame, so at
                    // most one creature swims at a time.
                    Assert.Null(swimming);
                    swimming = creature;
                }
            }

            // True just on the frame a pass begins. The target is compared with the camera at that
            // moment, since the camera may move on while the creature swims. The same creature
            // sent again counts anew if a frame without any swimmer came between.
            if (swimming != null && swimming != previous)
            {
                // Its target point lies within reach of where the camera's gaze meets the sea.
                sent.Add(swimming.Name);
                Transform view = Camera.Main!.Transform;
                Vector3 gaze = view.Forward;
                // Follows the gaze down to the plane y = 0. From a height of 10 with gaze.Y at
                // -0.5 the factor is -10 / -0.5 = 20, and 10 + 20 * -0.5 = 0. The gaze must not be
                // level, or this divides by zero.
                Vector3 look = view.Position + gaze * (-view.Position.Y / gaze.Y);
                SeaCreatureController pass = swimming.GetComponent<SeaCreatureController>()!;
                Assert.InRange(Vec.Flat(pass._targetPosition - look).Length(), 0f, SeaCreatureController.TargetRadius + 0.01f);
            }

            previous = swimming;
            // Sampling the whole school every thirtieth frame gives 180 samples over the run.
            if (frame % 30 == 0)
            {
                foreach (GameObject fish in school.allFish)
                {
                    Vector3 at = fish.Transform.Position;
                    highestFish = System.MathF.Max(highestFish, at.Y);
                    farthestFish = System.MathF.Max(farthestFish, Vec.Flat(at - OpenSeaScene.RaftStart).Length());
                }
            }
        }

        Assert.True(sent.Count >= 2, $"creatures sent: {string.Join(", ", sent)}");
        Assert.InRange(highestFish, -10f, -0.15f);
        // The farthest a fish may be is the loop's radius plus the school's sideways limit, with 3
        // units of slack, measured flat from the raft's start.
        Assert.InRange(farthestFish, 0f, SeaLifeTuning.LoopRadius + SeaLifeTuning.SwimLimits.X + 3f);
    }
}
