using Driftwood.Platform.Cameras;
using Driftwood.Platform.Objects;

namespace Driftwood.Game.Sharks;

/// <summary>The island level's camera rig: the camera that follows the player goes live from the start.</summary>
public sealed class IslandSharkCameraSwitcher : Behaviour
{
    internal const int LivePriority = 20;

    internal VirtualCamera _playerCamera = null!;

    protected override void Start()
    {
        _playerCamera = Transform.GetChild(0).GameObject.GetComponent<VirtualCamera>()!;
        _playerCamera.Priority = LivePriority;
    }
}
