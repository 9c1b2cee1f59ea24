using Driftwood.Platform.Animating;
using Driftwood.Platform.Objects;

namespace Driftwood.Game.Gathering;

/// <summary>A fish model that wriggles from a random point of its loop, picked again each time it is shown.</summary>
public sealed class Fish : Behaviour
{
    internal Animator anim = null!;

    protected override void OnEnable()
    {
        anim = GetComponent<Animator>()!;
        anim.SetFloat("randomize", Random.Range(0f, 1.01f));
    }
}
