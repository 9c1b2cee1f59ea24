/*
 * Trades two fixed priorities between the character's and the raft's cameras whenever the event
 * bus reports a control change, so after Start one camera holds 20 and the other 10.
 */
using Driftwood.Game.Core;
using Driftwood.Platform.Cameras;
using Driftwood.Platform.Objects;

namespace Driftwood.Game.Player;

/// <summary>Switches the view between the one that follows the character and the one that follows the raft.</summary>
public sealed class CameraController : Behaviour
{
    internal const int LivePriority = 20;
    internal const int IdlePriority = 10;

    internal VirtualCamera playerCam = null!;
    internal VirtualCamera raftCam = null!;

    public void ActivateRaftCam()
    {
        playerCam.Priority = IdlePriority;
        raftCam.Priority = LivePriority;
    }

    public void ActivatePlayerCam()
    {
        playerCam.Priority = LivePriority;
        raftCam.Priority = IdlePriority;
    }

    protected override void Start()
    {
        EventHandler bus = EventHandler.Instance;
        bus.OnRaftButtonClick += ActivateRaftCam;
        bus.OnPlayerButtonClick += ActivatePlayerCam;
        // Overwrites whatever priorities the cameras came with, so the level opens on the
        // character's camera, in step with AnchorButton, which also starts with the character in
        // control.
        ActivatePlayerCam();
    }
}
