using Driftwood.Game.Core;
using Driftwood.Platform.Dynamics;
using Driftwood.Platform.Objects;

namespace Driftwood.Game.Building;

/// <summary>
/// A place to build: stepping into its trigger volume offers the area button, stepping out takes it
/// away. The dock's area removes itself once the bigger raft has been ordered there.
/// </summary>
public sealed class UpgradeArea : Behaviour
{
    internal const string PlayerParentTag = "PlayerParent";

    internal BuildAreaType type;

    /// <summary>The bigger raft was ordered: the dock site has nothing more to offer.</summary>
    public void DeactivateDockArea()
    {
        if (type != BuildAreaType.dock)
        {
            return;
        }

        EventHandler.Instance.ONOnUpgradeAreaExit();
        GameObject.SetActive(false);
    }

    protected override void Start() => EventHandler.Instance.OnRaftBuildSelect += DeactivateDockArea;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.CompareTag(PlayerParentTag))
        {
            EventHandler.Instance.ONOnUpgradeAreaEnter(type);
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.GameObject.CompareTag(PlayerParentTag))
        {
            EventHandler.Instance.ONOnUpgradeAreaExit();
        }
    }
}
