using System.Numerics;
using Driftwood.Game.Core;
using Driftwood.Platform.Objects;

namespace Driftwood.Content.Goals;

/// <summary>
/// A level won by sailing: once the raft is complete, bringing it within reach of the goal island's
/// shore wins the level, once.
/// </summary>
public sealed class RaftGoal : Behaviour
{
    internal Transform raft = null!;
    internal Transform island = null!;

    /// <summary>From the island's centre to where its shore is near enough.</summary>
    internal float reach;

    internal bool isRaftComplete;
    internal bool isWon;

    public void RaftComplete() => isRaftComplete = true;

    protected override void Start() => EventHandler.Instance.OnRaftComplete += RaftComplete;

    protected override void Update()
    {
        if (isWon || !isRaftComplete)
        {
            return;
        }

        Vector3 apart = raft.Position - island.Position;
        if (apart.X * apart.X + apart.Z * apart.Z <= reach * reach)
        {
            isWon = true;
            EventManager.Instance.OnONLevelEnd(true);
        }
    }
}
