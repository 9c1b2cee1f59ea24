using System;
using System.Numerics;
using Driftwood.Platform.Objects;
using Driftwood.Platform.Scenes;

namespace Driftwood.Game.Core;

/// <summary>
/// The gameplay bus: the events of the raft-and-island loop. Each event has a public handler list
/// <c>On&lt;Event&gt;</c> that subscribers append to (<c>+=</c>) from their start, and a raise
/// <c>ONOn&lt;Event&gt;</c>. A raise runs the handlers that were subscribed when it began, in order;
/// changes made while it runs count from the next raise. The bus outlives scenes, so it is emptied
/// whenever a level ends.
/// </summary>
public sealed class EventHandler : Singleton<EventHandler>
{
    /// <summary>Something was gathered: the kind of material it yields.</summary>
    public Action<CollectibleType>? OnMaterialPick;

    /// <summary>The anchor button handed the joystick from the character to the raft.</summary>
    public Action? OnRaftButtonClick;

    /// <summary>The anchor button handed the joystick from the raft back to the character.</summary>
    public Action? OnPlayerButtonClick;

    /// <summary>The character jumped from the raft into the water.</summary>
    public Action? OnJumpToWater;

    /// <summary>The character climbed back onto the raft.</summary>
    public Action? OnJumpToRaft;

    /// <summary>Floating logs and water can be picked up: the character is swimming.</summary>
    public Action? OnEnableCollection;

    /// <summary>Floating logs and water can no longer be picked up.</summary>
    public Action? OnDisableCollection;

    /// <summary>The character starts working on a construction.</summary>
    public Action? OnCraftingStart;

    /// <summary>The character stops working on a construction.</summary>
    public Action? OnCraftingEnd;

    /// <summary>An island button chose the island the raft should head for.</summary>
    public Action<Transform>? OnIslandClick;

    /// <summary>The character stepped onto an island or a dock.</summary>
    public Action? OnMoveToIsland;

    /// <summary>The character went from an island into the water.</summary>
    public Action? OnMoveToWaterFromIsland;

    /// <summary>The character starts mining a rock.</summary>
    public Action? OnMiningStart;

    /// <summary>The character stops mining.</summary>
    public Action? OnMiningEnd;

    /// <summary>The raft's upgrades are complete: it can be driven.</summary>
    public Action? OnRaftComplete;

    /// <summary>A gathered object came back: the pickup particle plays there.</summary>
    public Action<Transform>? OnPickUpParticlePlay;

    /// <summary>The character starts cutting a tree.</summary>
    public Action? OnWoodCuttingStart;

    /// <summary>The character stops cutting.</summary>
    public Action? OnWoodCuttingEnd;

    /// <summary>The character casts the rod.</summary>
    public Action? OnFishingStart;

    /// <summary>The character puts the rod away.</summary>
    public Action? OnFishingEnd;

    /// <summary>Fishing must stop: the character moved or jumped into the water.</summary>
    public Action? OnStopFishing;

    /// <summary>The steering wheel was built on the raft.</summary>
    public Action? OnWheelUpgrade;

    /// <summary>The swimmer's log bundle touched the raft.</summary>
    public Action? OnRaftApproach;

    /// <summary>The character walked into a build area.</summary>
    public Action<BuildAreaType>? OnUpgradeAreaEnter;

    /// <summary>The character left a build area.</summary>
    public Action? OnUpgradeAreaExit;

    /// <summary>The build button of the raft's area was pressed.</summary>
    public Action? OnUpgradeButtonClick;

    /// <summary>A build menu closed.</summary>
    public Action? OnUpgradeWindowClose;

    /// <summary>A raft upgrade was bought.</summary>
    public Action<int>? OnUpgradeSelect;

    /// <summary>A construction starts at a position, with a price in logs.</summary>
    public Action<Vector3, int>? OnUpgradeStart;

    /// <summary>Materials were spent: buy buttons check again whether they can be pressed.</summary>
    public Action? OnCheckUpgradeCondition;

    /// <summary>The build button of an island's area was pressed.</summary>
    public Action? OnBuildButtonClick;

    /// <summary>A building was bought on an island.</summary>
    public Action<int>? OnBuildSelect;

    /// <summary>A carried pile filled up (true) or is no longer full (false).</summary>
    public Action<bool>? OnMaxCarry;

    /// <summary>The campfire was built.</summary>
    public Action? OnCampfireBuild;

    /// <summary>The build button of the dock's area was pressed.</summary>
    public Action? OnDockBuildButtonClick;

    /// <summary>The dock was bought.</summary>
    public Action? OnDockBuildSelect;

    /// <summary>The bigger raft was bought at the dock.</summary>
    public Action? OnRaftBuildSelect;

    /// <summary>The bigger raft was finished at the dock.</summary>
    public Action? OnRaftBuild;

    public void ONOnMaterialPick(CollectibleType type) => OnMaterialPick?.Invoke(type);

    public void ONOnRaftButtonClick() => OnRaftButtonClick?.Invoke();

    public void ONOnPlayerButtonClick() => OnPlayerButtonClick?.Invoke();

    public void ONOnJumpToWater() => OnJumpToWater?.Invoke();

    public void ONOnJumpToRaft() => OnJumpToRaft?.Invoke();

    public void ONOnEnableCollection() => OnEnableCollection?.Invoke();

    public void ONOnDisableCollection() => OnDisableCollection?.Invoke();

    public void ONOnCraftingStart() => OnCraftingStart?.Invoke();

    public void ONOnCraftingEnd() => OnCraftingEnd?.Invoke();

    public void ONOnIslandClick(Transform island) => OnIslandClick?.Invoke(island);

    public void ONOnMoveToIsland() => OnMoveToIsland?.Invoke();

    public void ONOnMoveToWaterFromIsland() => OnMoveToWaterFromIsland?.Invoke();

    public void ONOnMiningStart() => OnMiningStart?.Invoke();

    public void ONOnMiningEnd() => OnMiningEnd?.Invoke();

    public void ONOnRaftComplete() => OnRaftComplete?.Invoke();

    public void ONOnPickUpParticlePlay(Transform where) => OnPickUpParticlePlay?.Invoke(where);

    public void ONOnWoodCuttingStart() => OnWoodCuttingStart?.Invoke();

    public void ONOnWoodCuttingEnd() => OnWoodCuttingEnd?.Invoke();

    public void ONOnFishingStart() => OnFishingStart?.Invoke();

    public void ONOnFishingEnd() => OnFishingEnd?.Invoke();

    public void ONOnStopFishing() => OnStopFishing?.Invoke();

    public void ONOnWheelUpgrade() => OnWheelUpgrade?.Invoke();

    public void ONOnRaftApproach() => OnRaftApproach?.Invoke();

    public void ONOnUpgradeAreaEnter(BuildAreaType area) => OnUpgradeAreaEnter?.Invoke(area);

    public void ONOnUpgradeAreaExit() => OnUpgradeAreaExit?.Invoke();

    public void ONOnUpgradeButtonClick() => OnUpgradeButtonClick?.Invoke();

    public void ONOnUpgradeWindowClose() => OnUpgradeWindowClose?.Invoke();

    public void ONOnUpgradeSelect(int upgrade) => OnUpgradeSelect?.Invoke(upgrade);

    public void ONOnUpgradeStart(Vector3 position, int price) => OnUpgradeStart?.Invoke(position, price);

    public void ONOnCheckUpgradeCondition() => OnCheckUpgradeCondition?.Invoke();

    public void ONOnBuildButtonClick() => OnBuildButtonClick?.Invoke();

    public void ONOnBuildSelect(int build) => OnBuildSelect?.Invoke(build);

    public void ONOnMaxCarry(bool isFull) => OnMaxCarry?.Invoke(isFull);

    public void ONOnCampfireBuild() => OnCampfireBuild?.Invoke();

    public void ONOnDockBuildButtonClick() => OnDockBuildButtonClick?.Invoke();

    public void ONOnDockBuildSelect() => OnDockBuildSelect?.Invoke();

    public void ONOnRaftBuildSelect() => OnRaftBuildSelect?.Invoke();

    public void ONOnRaftBuild() => OnRaftBuild?.Invoke();

    /// <summary>Empties every handler list of the bus.</summary>
    public void ResetEvents()
    {
        OnMaterialPick = null;
        OnRaftButtonClick = null;
        OnPlayerButtonClick = null;
        OnJumpToWater = null;
        OnJumpToRaft = null;
        OnEnableCollection = null;
        OnDisableCollection = null;
        OnCraftingStart = null;
        OnCraftingEnd = null;
        OnIslandClick = null;
        OnMoveToIsland = null;
        OnMoveToWaterFromIsland = null;
        OnMiningStart = null;
        OnMiningEnd = null;
        OnRaftComplete = null;
        OnPickUpParticlePlay = null;
        OnWoodCuttingStart = null;
        OnWoodCuttingEnd = null;
        OnFishingStart = null;
        OnFishingEnd = null;
        OnStopFishing = null;
        OnWheelUpgrade = null;
        OnRaftApproach = null;
        OnUpgradeAreaEnter = null;
        OnUpgradeAreaExit = null;
        OnUpgradeButtonClick = null;
        OnUpgradeWindowClose = null;
        OnUpgradeSelect = null;
        OnUpgradeStart = null;
        OnCheckUpgradeCondition = null;
        OnBuildButtonClick = null;
        OnBuildSelect = null;
        OnMaxCarry = null;
        OnCampfireBuild = null;
        OnDockBuildButtonClick = null;
        OnDockBuildSelect = null;
        OnRaftBuildSelect = null;
        OnRaftBuild = null;
    }

    protected override void Awake()
    {
        base.Awake();
        if (IsTheInstance)
        {
            // Every scene's listeners go with their scene, whichever way the next one is loaded.
            SceneManager.Unloading += ResetEvents;
        }
    }

    protected override void OnDestroy()
    {
        if (IsTheInstance)
        {
            SceneManager.Unloading -= ResetEvents;
        }

        base.OnDestroy();
    }
}
