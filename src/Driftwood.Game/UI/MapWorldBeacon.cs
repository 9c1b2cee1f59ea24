using Driftwood.Game.Core;
using Driftwood.Platform;
using Driftwood.Platform.Objects;

namespace Driftwood.Game.UI;

/// <summary>
/// Tells the map where its object is: once, shortly after the level starts, or, when it moves (the
/// player), twice a second as well.
/// </summary>
public sealed class MapWorldBeacon : Behaviour
{
    internal const float _beaconFrequency = 0.5f;

    internal MapMembers mapMember;
    internal bool continuous;
    internal float _nextBeaconSignal;

    public void SendBeaconSignal() => EventManager.Instance.OnONSendMapPosition(mapMember, Transform.Position);

    protected override void Start() => Invoke(nameof(SendBeaconSignal), Random.Range(0.15f, 0.2f));

    protected override void Update()
    {
        if (continuous && Time.GameTime >= _nextBeaconSignal)
        {
            _nextBeaconSignal = Time.GameTime + _beaconFrequency;
            SendBeaconSignal();
        }
    }
}
