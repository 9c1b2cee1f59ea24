using System.Collections.Generic;
using Driftwood.Game.Core;
using Driftwood.Platform.Cameras;
using Driftwood.Platform.Objects;

namespace Driftwood.Game.Sharks;

/// <summary>
/// The night's cameras, the virtual cameras under the rig in hierarchy order: the second one watches
/// the sleeper from the start; when the character gets up the third takes over, and a moment later
/// the attack is called.
/// </summary>
public sealed class CameraSwitcher : Behaviour
{
    internal const int LivePriority = 20;
    internal const int IdlePriority = 5;

    /// <summary>Seconds from the get-up to the attack.</summary>
    internal const float AttackDelay = 1.7f;

    internal List<VirtualCamera> _virtualCameras = null!;

    public void ONPlayerGetUp()
    {
        _virtualCameras[2].Priority = LivePriority;
        _virtualCameras[1].Priority = IdlePriority;
        Invoke(nameof(SetSecondSharkAttack), AttackDelay);
    }

    public void SetSecondSharkAttack() => EventManager.Instance.OnONSecondSharkAttack();

    protected override void Start()
    {
        _virtualCameras = new List<VirtualCamera>(GetComponentsInChildren<VirtualCamera>(true));
        _virtualCameras[1].Priority = LivePriority;
        _virtualCameras[0].Priority = IdlePriority;
        EventManager.Instance.ONPlayerGetUp += ONPlayerGetUp;
    }
}
