using System.Numerics;
using Driftwood.Game.Core;
using Driftwood.Platform.Animating;
using Driftwood.Platform.Dynamics;
using Driftwood.Platform.Objects;
using Driftwood.Platform.Tweening;

namespace Driftwood.Game.Gathering;

/// <summary>
/// A log floating in the sea. It bobs out of step with its neighbours and never drifts: its height
/// and its speed are put back late in every frame. The swimmer's bundle takes it while no pile is
/// full; while one is, the log is a solid obstacle that is pushed about and turns when bumped. A
/// taken log shrinks away and comes back at the same spot five seconds later.
/// </summary>
public sealed class Log : Behaviour
{
    internal const float ShrinkSeconds = 0.05f;
    internal const float ReturnDelay = 5f;
    internal const float GrowSeconds = 0.25f;
    internal const float BumpTurn = 0.1f;

    internal BoxCollider col = null!;
    internal Animator anim = null!;
    internal Vector3 initialScale;
    internal Rigidbody _rigidbody = null!;
    internal float _startY;

    /// <summary>A pile filled up (solid, pushable) or is no longer full (a trigger the bundle can take).</summary>
    public void OnMaxCarry(bool isMax)
    {
        col.IsTrigger = !isMax;
        _rigidbody.IsKinematic = !isMax;
    }

    /// <summary>Taken by the swimmer's bundle: gone in a blink, back in five seconds.</summary>
    public void ScaleDownAndDisappear()
    {
        Tweens.Scale(Transform, Vector3.Zero, ShrinkSeconds).SetEase(Ease.Linear);
        col.Enabled = false;
        Invoke(nameof(ScaleUpAndAppear), ReturnDelay);
    }

    public void ScaleUpAndAppear()
    {
        Tweens.Scale(Transform, initialScale, GrowSeconds).SetEase(Ease.OutBack);
        col.Enabled = true;
    }

    protected override void Start()
    {
        _startY = Transform.Position.Y;
        anim = GetComponent<Animator>()!;
        _rigidbody = GetComponent<Rigidbody>()!;
        anim.SetFloat("randomise", Random.Range(0f, 1f));
        col = GetComponent<BoxCollider>()!;
        initialScale = Transform.LocalScale;
        EventHandler.Instance.OnMaxCarry += OnMaxCarry;
    }

    protected override void LateUpdate()
    {
        Vector3 position = Transform.Position;
        if (position.Y != _startY)
        {
            Transform.Position = new Vector3(position.X, _startY, position.Z);
        }

        if (_rigidbody.Velocity != Vector3.Zero)
        {
            _rigidbody.Velocity = Vector3.Zero;
        }
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        _rigidbody.Velocity = Vector3.Zero;
        _rigidbody.AddTorque(Vector3.UnitY * BumpTurn, ForceMode.Impulse);
    }
}
