using Driftwood.Game.Core;
using Driftwood.Platform.Dynamics;
using Driftwood.Platform.Ports;
using Driftwood.Platform.Rendering;

namespace Driftwood.Game.Building;

/// <summary>
/// A construction on an island or at the dock: the campfire, the tent, the dock or the bigger raft.
/// The dock cannot be walked on until it is finished; a finished tent shows its furnishings; a
/// finished raft tells the game it can be boarded.
/// </summary>
public sealed class IslandBuildings : Construction
{
    internal BuildType type;

    private protected override MeshRenderer FindRenderer()
        => type == BuildType.raft ? GetComponent<SkinnedMeshRenderer>()! : GetComponent<MeshRenderer>()!;

    private protected override void PulseHaptic() => Haptics.Pop();

    private protected override void Complete()
    {
        switch (type)
        {
            case BuildType.tent:
                upgradeParent.GetChild(1).GameObject.SetActive(true);
                break;
            case BuildType.raft:
                EventHandler.Instance.ONOnRaftBuild();
                break;
            case BuildType.dock:
                GetComponent<BoxCollider>()!.Enabled = true;
                break;
        }
    }

    protected override void Start()
    {
        base.Start();
        if (type == BuildType.dock)
        {
            GetComponent<BoxCollider>()!.Enabled = false;
        }
    }
}
