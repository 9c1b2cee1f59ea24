using System;
using System.IO;
using System.Linq;
using System.Numerics;
using Driftwood.Content.Scenes;
using Driftwood.Game.Building;
using Driftwood.Game.Carrying;
using Driftwood.Game.Core;
using Driftwood.Game.Gathering;
using Driftwood.Game.Hud;
using Driftwood.Game.Survival;
using Driftwood.Pilots;
using Driftwood.Platform.Inputs;
using Driftwood.Platform.Objects;
using Xunit;
using Xunit.Abstractions;

namespace Driftwood.Content.Tests.Scenes;

/// <summary>
/// A visit to Open Sea's first island played by the stick and taps alone: ashore, the axe, the grove
/// until the pile is full, the hut (the wood counter rises), the campfire built from the island's
/// menu, the grove again, the campfire lit, four fish caught off the beach, cooked, and hunger
/// refilled. The run is written as a recording.
/// </summary>
public class FirstIslandPlaythroughTests(ITestOutputHelper output) : ContentTest
{
    public const string RecordingName = "opensea-first-island.rec";

    /// <summary>The visit is capped at two and a half minutes.</summary>
    private const int FrameCap = 60 * 150;

    [Fact]
    public void FromTheRaftTheCastawayChopsStoresLightsTheFireFishesAndEats()
    {
        string recording = Path.Combine(AppContext.BaseDirectory, RecordingName);
        using (var run = new LevelRun(GameScenes.OpenSea, recording, FrameCap))
        {
            Play(new IslandPilot(run));
        }

        output.WriteLine($"recording: {recording}");
        InputReplayer replay = InputReplayer.Load(recording);
        Assert.Equal(1, replay.Seed);
    }

    private static void Play(IslandPilot pilot)
    {
        Transform island = GameObject.Find(OpenSeaScene.FirstIslandName)!.Transform;
        Transform work = GameObject.Find(OpenSeaFirstIsland.DressingName)!.Transform;
        GatheringManager inventory = GatheringManager.instance!;
        LogStack logs = pilot.Player.GetComponentInChildren<LogStack>()!;
        Storage storage = work.GetComponentInChildren<Storage>()!;
        Campfire fire = work.GetComponentInChildren<Campfire>()!;
        TreeController[] grove = work.GetComponentsInChildren<TreeController>();
        MaterialCounter counter = MaterialCounter.instance!;
        LifeSystem life = LifeSystem.instance!;
        Vector3 Spot(Vector3 local) => work.TransformPoint(local);

        pilot.PressStart();
        Assert.Null(GameObject.FindObjectOfType<StartButton>());

        // Off the raft, across the water, up the dock and onto the beach.
        pilot.Steer(() => island.Position, () => pilot.Player.isOnIsland, 30f, "reach the island");
        pilot.WalkTo(() => Spot(OpenSeaFirstIsland.AxeSpot), 0.3f, 10f, "pick up the axe");
        Assert.True(inventory.hasAxe);

        pilot.Chop(grove, logs);
        Assert.True(logs.isFull);
        Assert.Equal(0, counter.woodCount);
        pilot.WalkTo(() => storage.Transform.Position, 1.2f, 10f, "reach the hut");
        pilot.Stand(() => counter.woodCount >= 10, 4f, "store the logs");
        Assert.Equal(-1, logs.logIndex);

        // The campfire is built from the island's build menu, at the area by the landing.
        UpgradeButton areaButton = GameObject.FindObjectOfType<UpgradeButton>()!;
        BuildWindow menu = GameObject.FindObjectOfType<BuildWindow>()!;
        BuildButton card = menu.GetComponentsInChildren<BuildButton>(true).First(b => b.type == BuildType.campfire);
        Transform area = GameObject.Find(OpenSeaBuilds.BuildAreaName)!.Transform;
        pilot.WalkTo(() => area.Position, 0.5f, 10f, "reach the build area");
        pilot.Stand(() => areaButton.button.Interactable && areaButton.button.GameObject.ActiveInHierarchy, 2f, "see the build button");
        pilot.Tap(areaButton.button);
        pilot.Stand(() => menu.canvasGroup.Interactable && card.button.Interactable, 2f, "open the build menu");
        pilot.Tap(card.button);
        pilot.Stand(() => fire.col.Enabled, 2f, "start building the campfire");
        pilot.Stand(() => pilot.Player.canMove, 15f, "build the campfire");
        Assert.Equal(2, counter.woodCount);

        pilot.Chop(grove, logs);
        pilot.WalkTo(() => fire.Transform.Position, 1.25f, 10f, "reach the campfire");
        pilot.Stand(() => fire.requiredWoodToFire == 0, 3f, "light the fire");
        Assert.True(fire.flameParticle.IsPlaying);
        Assert.Equal(2, counter.woodCount);

        // Out to the beach beside the school, and stand still.
        FishingSchool school = work.GetComponentInChildren<FishingSchool>()!;
        Vector3 beach = island.Position + Vector3.Normalize(IslandPilot.Flat(school.Transform.Position - island.Position)) * 8.6f;
        pilot.WalkTo(() => beach, 0.4f, 10f, "reach the beach by the school");
        pilot.Stand(() => inventory.collectedFish == 4, 8f, "catch four fish");

        float hungerBefore = life.hungerTimer;
        // Round to the fire's west side first, and in from there.
        pilot.WalkTo(() => fire.Transform.Position + new Vector3(-3f, 0f, 0f), 0.5f, 10f, "walk round to the fire's side");
        pilot.WalkTo(() => fire.Transform.Position, 1.25f, 10f, "bring the fish to the fire");
        pilot.Stand(() => inventory.collectedFish == 0, 2f, "hand the fish over");
        Assert.True(pilot.Player.isOnIsland, "the castaway left the island on the way to the fire");
        Assert.True(hungerBefore < 0.9f * life.maxHungerTimer, "the castaway is not hungry yet");
        pilot.Stand(() => !fire.isCooking && fire.fishesToCook == 0, 8f, "cook");
        pilot.Wait(1f);
        Assert.True(life.isAlive);
        Assert.Equal(life.maxHungerTimer, life.hungerTimer, 1f);
    }
}
