using Driftwood.Platform;
using Driftwood.Platform.Ports;
using Driftwood.Platform.Rendering;

namespace Driftwood.Game.Building;

/// <summary>An upgrade fitted to the raft: the sail, the rudder or the steering wheel.</summary>
public sealed class RaftUpgrade : Construction
{
    /// <summary>Milliseconds of the buzz at each unit, on a phone.</summary>
    private const int PulseVibration = 50;

    private protected override MeshRenderer FindRenderer() => GetComponent<MeshRenderer>()!;

    private protected override void PulseHaptic()
    {
        if (Application.Platform != RuntimePlatform.Desktop)
        {
            Haptics.Vibrate(PulseVibration);
        }
    }
}
