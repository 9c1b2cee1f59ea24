using System.Numerics;
using Driftwood.Game.Core;
using Driftwood.Platform.Objects;
using Driftwood.Platform.Rendering;

namespace Driftwood.Game.Sharks;

/// <summary>The raft's model in the island level: the shark's bite makes it vanish for good, leaving only its logs flying.</summary>
public sealed class IslandSharkRaft : Behaviour
{
    internal MeshRenderer _skinnedMesh = null!;

    public void ONSharkAttack(Vector3 position) => _skinnedMesh.Enabled = false;

    protected override void Start()
    {
        _skinnedMesh = GetComponent<MeshRenderer>()!;
        EventManager.Instance.ONSharkAttack += ONSharkAttack;
    }
}
