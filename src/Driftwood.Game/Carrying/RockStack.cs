using System.Collections.Generic;
using Driftwood.Game.Core;
using Driftwood.Platform.Objects;

namespace Driftwood.Game.Carrying;

/// <summary>
/// The pile of rocks on the character's back, filled by mined ore as the log pile is by logs. It is
/// full when every slot shows, and it unloads only into the storage hut, as counted metal.
/// </summary>
public sealed class RockStack : CarryPile
{
    internal List<Transform> stackedRocks = new();
    internal int rockIndex;

    protected override List<Transform> Slots => stackedRocks;

    protected override int Top { get => rockIndex; set => rockIndex = value; }

    protected override int Capacity => stackedRocks.Count;

    protected override CollectibleType Material => CollectibleType.Metal;

    /// <summary>Mined ore reached the player: it joins the pile unless the pile is full or unloading.</summary>
    public void LoadRock() => Load();

    public void UnloadRocks() => Unload();

    protected override void Start()
    {
        TakeSlots();
        EventManager.Instance.ONRockMined += LoadRock;
        ClearOnLeaving();
    }

    protected override void Hold(bool holding) => player.SetRockCondition(holding);
}
