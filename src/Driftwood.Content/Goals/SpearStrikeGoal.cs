using System.Numerics;
using Driftwood.Game.Core;
using Driftwood.Platform.Cameras;
using Driftwood.Platform.Objects;

namespace Driftwood.Content.Goals;

/// <summary>
/// Night Watch is won by the spear: when it strikes, the view jolts with the blow, and a few seconds
/// later, the shark beaten off, the level is won.
/// </summary>
public sealed class SpearStrikeGoal : Behaviour
{
    /// <summary>Seconds from the strike to the win.</summary>
    public float winDelay;

    /// <summary>The jolt of the strike.</summary>
    public Vector3 strikeShake;

    internal ImpulseSource impulse = null!;

    public void ONSpearAttack()
    {
        impulse.GenerateImpulse(strikeShake);
        Invoke(nameof(Win), winDelay);
    }

    public void Win() => EventManager.Instance.OnONLevelEnd(true);

    protected override void Start()
    {
        impulse = GetComponent<ImpulseSource>()!;
        EventManager.Instance.ONSpearAttack += ONSpearAttack;
    }
}
