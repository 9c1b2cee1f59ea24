using System.Numerics;
using Driftwood.Game.Core;
using Driftwood.Platform.Dynamics;
using Driftwood.Platform.Objects;
using Driftwood.Platform.Ports;
using Driftwood.Platform.Rendering;

namespace Driftwood.Game.Sharks;

/// <summary>
/// The bite's splash: at every shark attack a "nope" pulse, and the blood and spray bursts played a
/// little above the middle of the box it sits in.
/// </summary>
public sealed class SharkBiteParticles : Behaviour
{
    internal ParticleSystem[] _biteParticles = [];
    internal BoxCollider _collider = null!;

    public void ONSharkAttack(Vector3 position)
    {
        Haptics.Nope();
        Vector3 c = _collider.Center;
        _biteParticles[0].Transform.LocalPosition = new Vector3(c.X, c.Y + 1f, c.Z);
        _biteParticles[0].Play(true);
        _biteParticles[4].Play(true);
    }

    protected override void Start()
    {
        _biteParticles = GetComponentsInChildren<ParticleSystem>(true);
        _collider = Transform.Parent!.GameObject.GetComponent<BoxCollider>()!;
        EventManager.Instance.ONSharkAttack += ONSharkAttack;
    }
}
