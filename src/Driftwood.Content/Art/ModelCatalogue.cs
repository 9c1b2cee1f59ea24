using System;
using System.Collections.Generic;
using Driftwood.Content.Art.Models;

namespace Driftwood.Content.Art;

/// <summary>Every model of the art kit by name, in the order the gallery shows them.</summary>
public static class ModelCatalogue
{
    public static IReadOnlyList<ModelEntry> Entries { get; } =
    [
        new("SeaSurface", () => SeaModels.Surface()),
        new("Island", () => IslandModels.Island()),
        new("Dock", () => IslandModels.Dock()),
        new("StorageHut", IslandModels.StorageHut),
        new("Tent", IslandModels.Tent),
        new("Campfire", IslandModels.Campfire),
        new("Raft", () => RaftModels.Raft()),
        new("BigRaft", RaftModels.BigRaft),
        new("Sail", RaftModels.Sail),
        new("Rudder", RaftModels.Rudder),
        new("SteeringWheel", RaftModels.SteeringWheel),
        new("PalmTree", () => TreeModels.Palm()),
        new("PalmStump", () => TreeModels.Palm(2)),
        new("RoundTree", () => TreeModels.Round()),
        new("RoundStump", () => TreeModels.Round(2)),
        new("Rock", () => RockModels.Rock()),
        new("RockMined", () => RockModels.Rock(2)),
        new("ShoreRock", () => RockModels.ShoreRock()),
        new("Ore", RockModels.Ore),
        new("Character", HumanoidModels.Character),
        new("TribalWarrior", HumanoidModels.TribalWarrior),
        new("Shark", SeaLifeModels.Shark),
        new("SeaTurtle", SeaLifeModels.SeaTurtle),
        new("Fish", SeaLifeModels.Fish),
        new("FloatingLog", FloatingModels.Log),
        new("WaterBottle", FloatingModels.WaterBottle),
        new("Buoy", FloatingModels.Buoy),
        new("Axe", ToolModels.Axe),
        new("Pickaxe", ToolModels.Pickaxe),
        new("FishingRod", ToolModels.FishingRod),
        new("Spear", ToolModels.Spear),
        new("Bucket", ToolModels.Bucket),
        new("Hat", ToolModels.Hat),
    ];

    /// <summary>The entry of that name.</summary>
    public static ModelEntry Find(string name)
    {
        foreach (ModelEntry entry in Entries)
        {
            if (entry.Name == name)
            {
                return entry;
            }
        }

        throw new ArgumentException($"The art kit has no model '{name}'.", nameof(name));
    }
}
