using System.Numerics;
using Driftwood.Platform;
using Driftwood.Platform.Objects;
using Driftwood.Platform.Rendering;

namespace Driftwood.Content.Effects;

/// <summary>
/// A wake that only shows while what it trails is under way: its effect plays while its object moves
/// faster than a walking pace and stops when it lies still, so a shark waiting out of the way leaves
/// no foam to give it away.
/// </summary>
public sealed class WakeWhileMoving : Behaviour
{
    /// <summary>Units per second above which the wake shows.</summary>
    public float minimumSpeed = 0.5f;

    internal ParticleSystem wake = null!;

    private Vector3 lastPosition;

    protected override void Start()
    {
        wake = GetComponent<ParticleSystem>()!;
        lastPosition = Transform.Position;
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        Vector3 position = Transform.Position;
        bool moving = dt > 0f && Vector3.DistanceSquared(position, lastPosition) > minimumSpeed * minimumSpeed * dt * dt;
        lastPosition = position;
        if (moving && !wake.IsEmitting)
        {
            wake.Play(false);
        }
        else if (!moving && wake.IsEmitting)
        {
            wake.Stop(false);
        }
    }
}
