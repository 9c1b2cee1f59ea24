using System.Numerics;
using Driftwood.Platform.Dynamics;
using Driftwood.Platform.Objects;
using Driftwood.Platform.Rendering;
using Driftwood.Platform.Tweening;

namespace Driftwood.Game.Player;

/// <summary>
/// The sleeper's straw hat. Until it is tossed it rests, kinematic and a trigger; tossed, it falls
/// free with a kick to its right, spinning, rings the water where it lands, floats a moment, and
/// sinks out of sight.
/// </summary>
public sealed class HatController : Behaviour
{
    internal const float TossImpulse = 3f;
    internal const float SpinDegrees = 720f;
    internal const float SpinSeconds = 1f;
    internal const float RippleDelay = 0.8f;
    internal const float FloatSeconds = 1.5f;
    internal const float SinkDepth = -10f;
    internal const float SinkSeconds = 3f;

    internal Rigidbody _rigidBody = null!;
    internal BoxCollider _collider = null!;

    /// <summary>The rings on the water where the hat lands.</summary>
    internal ParticleSystem _waterRipple = null!;

    public void TossTheHat()
    {
        _collider.IsTrigger = false;
        _rigidBody.IsKinematic = false;
        _rigidBody.UseGravity = true;
        _rigidBody.AddForce(Transform.Right * TossImpulse, ForceMode.Impulse);
        Tweens.RotateBy(Transform, Vector3.UnitY, SpinDegrees, SpinSeconds, Space.Self).SetEase(Ease.Linear);
        Invoke(nameof(PlayRipple), RippleDelay);
        Invoke(nameof(SetTriggerOn), FloatSeconds);
    }

    public void PlayRipple() => _waterRipple.Play(true);

    /// <summary>Done floating: the hat stops falling free and sinks.</summary>
    public void SetTriggerOn()
    {
        _rigidBody.IsKinematic = true;
        _collider.IsTrigger = true;
        Tweens.MoveLocalY(Transform, SinkDepth, SinkSeconds).SetEase(Ease.InQuad);
        Invoke(nameof(TurnOff), SinkSeconds);
    }

    public void TurnOff() => GameObject.SetActive(false);

    protected override void Start()
    {
        _rigidBody = GetComponent<Rigidbody>()!;
        _collider = GetComponent<BoxCollider>()!;
    }
}
