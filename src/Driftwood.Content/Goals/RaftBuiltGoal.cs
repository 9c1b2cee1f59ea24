using Driftwood.Game.Core;
using Driftwood.Platform.Objects;

namespace Driftwood.Content.Goals;

/// <summary>A level won at the dock: the new raft finished there wins it, a moment later, once.</summary>
public sealed class RaftBuiltGoal : Behaviour
{
    /// <summary>Seconds between the raft's last plank and the win, so the player sees it afloat.</summary>
    internal float delay = 1.5f;

    internal bool isWon;

    public void RaftBuilt()
    {
        if (!isWon)
        {
            isWon = true;
            Invoke(nameof(Win), delay);
        }
    }

    public void Win() => EventManager.Instance.OnONLevelEnd(true);

    protected override void Start() => EventHandler.Instance.OnRaftBuild += RaftBuilt;
}
