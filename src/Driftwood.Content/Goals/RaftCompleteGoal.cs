using Driftwood.Game.Core;
using Driftwood.Platform.Objects;

namespace Driftwood.Content.Goals;

/// <summary>A level won by building: the raft's last upgrade finished wins it, a moment later, once.</summary>
public sealed class RaftCompleteGoal : Behaviour
{
    /// <summary>Seconds between the raft's completion and the win, so the player sees it finished.</summary>
    internal float delay = 1.5f;

    internal bool isWon;

    public void RaftComplete()
    {
        if (!isWon)
        {
            isWon = true;
            Invoke(nameof(Win), delay);
        }
    }

    public void Win() => EventManager.Instance.OnONLevelEnd(true);

    protected override void Start() => EventHandler.Instance.OnRaftComplete += RaftComplete;
}
