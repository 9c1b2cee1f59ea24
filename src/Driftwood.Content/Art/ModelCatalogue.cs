/*
 * Lists the art kit's models as pairs of a name and a build function, and looks an entry up by its
 * name. The list is made once, when the class is first used, but no model is built then: a caller
 * takes an entry from Entries or Find and invokes its Build, which makes a new object each time.
 */
using System;
using System.Collections.Generic;
using Driftwood.Content.Art.Models;

namespace Driftwood.Content.Art;

/// <summary>Every model of the art kit by name, in the order the gallery lays them out, from the viewer back.</summary>
public static class ModelCatalogue
{
    /// <summary>
    /// Some entries wrap the call in a lambda because a bare method name can neither pass an
    /// argument, as Palm(2) does, nor fill in optional ones. Names should stay unique, since Find
    /// stops at the first match.
    /// </summary>
    public static IReadOnlyList<ModelEntry> Entries { get; } =
    [
        new("SeaSurface", () => SeaModels.Surface()),
        new("Character", HumanoidModels.Character),
        new("TribalWarrior", HumanoidModels.TribalWarrior),
        new("Hat", ToolModels.Hat),
        new("Axe", ToolModels.Axe),
        new("Pickaxe", ToolModels.Pickaxe),
        new("FishingRod", ToolModels.FishingRod),
        new("Spear", ToolModels.Spear),
        new("Bucket", ToolModels.Bucket),
        new("Fish", SeaLifeModels.Fish),
        new("FloatingLog", FloatingModels.Log),
        new("WaterBottle", FloatingModels.WaterBottle),
        new("Ore", RockModels.Ore),
        new("Buoy", FloatingModels.Buoy),
        new("SeaTurtle", SeaLifeModels.SeaTurtle),
        new("Shark", SeaLifeModels.Shark),
        new("PalmTree", () => TreeModels.Palm()),
        new("PalmStump", () => TreeModels.Palm(2)),
        new("RoundTree", () => TreeModels.Round()),
        new("RoundStump", () => TreeModels.Round(2)),
        new("Rock", () => RockModels.Rock()),
        new("RockMined", () => RockModels.Rock(2)),
        new("ShoreRock", () => RockModels.ShoreRock()),
        new("Raft", () => RaftModels.Raft()),
        new("BigRaft", RaftModels.BigRaft),
        new("Sail", RaftModels.Sail),
        new("Rudder", RaftModels.Rudder),
        new("SteeringWheel", RaftModels.SteeringWheel),
        new("Campfire", IslandModels.Campfire),
        new("Tent", IslandModels.Tent),
        new("StorageHut", IslandModels.StorageHut),
        new("MaxSign", MarkerModels.MaxSign),
        new("Dock", () => IslandModels.Dock()),
        new("Island", () => IslandModels.Island()),
        new("ReefFish", SchoolFishModels.ReefFish),
        new("SilverFish", SchoolFishModels.SilverFish),
        new("Ray", PassingCreatureModels.Ray),
        new("Dolphin", PassingCreatureModels.Dolphin),
        new("Whale", PassingCreatureModels.Whale),
    ];

    /// <summary>The entry of that name.</summary>
    public static ModelEntry Find(string name)
    {
        foreach (ModelEntry entry in Entries)
        {
            // The comparison is exact, so "axe" does not find "Axe".
            if (entry.Name == name)
            {
                return entry;
            }
        }

        // A null or unknown name ends here as an exception, so callers never get null back.
        throw new ArgumentException($"The art kit has no model '{name}'.", nameof(name));
    }
}
