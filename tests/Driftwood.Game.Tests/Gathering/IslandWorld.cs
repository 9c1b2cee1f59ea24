using System;
using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using Driftwood.Content.Prefabs;
using Driftwood.Game.Carrying;
using Driftwood.Game.Gathering;
using Driftwood.Game.Hud;
using Driftwood.Game.Player;
using Driftwood.Game.Survival;
using Driftwood.Game.Tests.Player;
using Driftwood.Platform.Objects;

namespace Driftwood.Game.Tests.Gathering;

/// <summary>
/// An island for the castaway's island work, from the game's prefabs: the castaway swimming up to its
/// beach with the piles on its back, the storage hut on the left of the landing, the campfire on the
/// right (built and unlit), a fishing school just off the beach, the HUD with its counter and meters.
/// </summary>
internal sealed class IslandWorld : IDisposable
{
    public static readonly Vector3 IslandCentre = new(0f, 0f, 20f);
    public static readonly Vector3 StorageSpot = new(-5f, IslandPrefab.GroundTop, 15f);
    public static readonly Vector3 CampfireSpot = new(5f, IslandPrefab.GroundTop, 15f);
    public static readonly Vector3 SchoolSpot = new(1.5f, 0f, 8.5f);

    private IslandWorld(PlayerWorld world) => World = world;

    public PlayerWorld World { get; }

    public LogStack Logs { get; private set; } = null!;

    public RockStack Rocks { get; private set; } = null!;

    public MaxIndicator Marker { get; private set; } = null!;

    public Storage Storage { get; private set; } = null!;

    public Campfire Campfire { get; private set; } = null!;

    public FishingSchool School { get; private set; } = null!;

    public PlayerMovement Player => World.Player;

    public GatheringManager Inventory => World.Inventory;

    public MaterialCounter Counter => MaterialCounter.instance!;

    public List<string> Events => World.Events;

    public static IslandWorld Build(int schoolFish = 6, float schoolRespawn = 4f)
    {
        LogStack logs = null!;
        RockStack rocks = null!;
        MaxIndicator marker = null!;
        Storage storage = null!;
        Campfire campfire = null!;
        FishingSchool school = null!;
        PlayerWorld world = PlayerWorld.Build(swimmerAt: new Vector3(0f, 0f, 7f), extra: () =>
        {
            PlayerWorld.Island(IslandCentre);
            PlayerMovement player = GameObject.FindObjectOfType<PlayerMovement>()!;
            (logs, rocks, marker) = CarryPrefab.Build(player);
            storage = StoragePrefab.Build(null, StorageSpot, 90f);
            campfire = CampfirePrefab.Build(null, CampfireSpot);
            school = FishingSchoolPrefab.Build(null, SchoolSpot, 3.5f, schoolFish, schoolRespawn);
            IslandInventory.Fit(GameObject.FindObjectOfType<GatheringManager>()!, player);
        });
        return new IslandWorld(world)
        {
            Logs = logs, Rocks = rocks, Marker = marker, Storage = storage, Campfire = campfire, School = school,
        };
    }

    /// <summary>Walks ashore and a step up the beach, and stands.</summary>
    public void Land()
    {
        World.Hold(0f, 1f);
        World.StepUntilMode("island");
        World.Host.StepSeconds(0.15f);
        World.Release();
        World.Host.StepFrames(2);
    }

    /// <summary>Walks toward a spot until within <paramref name="within"/> of it (x and z), and stands.</summary>
    public void WalkTo(Vector3 spot, float within = 0.3f, int maxFrames = 600)
    {
        for (int frame = 0; Flat(spot - Player.Transform.Position).Length() > within; frame++)
        {
            if (frame > maxFrames)
            {
                throw new InvalidOperationException($"the castaway did not reach {spot}");
            }

            Vector3 to = Flat(spot - Player.Transform.Position);
            World.Hold(to.X / to.Length(), to.Z / to.Length());
            World.Host.StepFrames(1);
        }

        World.Release();
        World.Host.StepFrames(1);
    }

    /// <summary>The given number of chopped logs arrive, each as a piece reaching the player does.</summary>
    public void LogsArrive(int count)
    {
        for (int i = 0; i < count; i++)
        {
            Game.Core.EventManager.Instance.OnONWoodChopped();
        }
    }

    public int Count(string raised) => Events.Count(e => e == raised);

    public void Dispose() => World.Dispose();

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
