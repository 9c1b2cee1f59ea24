using Driftwood.Platform.Objects;

namespace Driftwood.Game.Building;

/// <summary>Lets a level's content complete the raft at once (a scripted moment, not a purchase).</summary>
public sealed class SetSail : Behaviour
{
    public UpgradeManager upgradeManager = null!;

    public void Sail() => upgradeManager.SetSail();
}
