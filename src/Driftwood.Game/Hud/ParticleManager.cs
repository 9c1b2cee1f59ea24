using System.Numerics;
using Driftwood.Game.Core;
using Driftwood.Platform.Objects;
using Driftwood.Platform.Rendering;

namespace Driftwood.Game.Hud;

/// <summary>
/// The one puff that marks a pickup in the world: whenever something picked up has shrunk away, the
/// puff moves just above it and plays from the start, even if it was still playing elsewhere.
/// </summary>
public sealed class ParticleManager : Behaviour
{
    private static readonly Vector3 JustAbove = new(0f, 0.1f, 0f);

    internal ParticleSystem pickUpParticle = null!;

    /// <summary>Plays the puff just above what was picked up.</summary>
    public void PlayParticle(Transform t)
    {
        pickUpParticle.Transform.Position = t.Position + JustAbove;
        pickUpParticle.Restart();
    }

    protected override void Start() => EventHandler.Instance.OnPickUpParticlePlay += PlayParticle;
}
