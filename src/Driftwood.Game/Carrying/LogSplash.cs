using Driftwood.Platform.Objects;
using Driftwood.Platform.Rendering;

namespace Driftwood.Game.Carrying;

/// <summary>One slot of the swimmer's log bundle: the splash of its first child marks the log coming and going.</summary>
public sealed class LogSplash : Behaviour
{
    internal ParticleSystem particle = null!;

    public void PlayParticleOnCall() => particle.Play();

    public void PlayParticle() => particle.Play();

    protected override void Start() => particle = Transform.GetChild(0).GetComponent<ParticleSystem>()!;
}
