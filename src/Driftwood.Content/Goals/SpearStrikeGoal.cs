using System.Numerics;
using Driftwood.Game.Core;
using Driftwood.Platform.Cameras;
using Driftwood.Platform.Objects;

namespace Driftwood.Content.Goals;

/// <summary>
/// Night Watch is won by the spear: when it strikes, the view jolts with the blow, and a few seconds
/// later, the shark beaten off, the level is won. A player who skips the night wins it at once; the
/// level is won only once either way.
/// </summary>
public sealed class SpearStrikeGoal : Behaviour
{
    /// <summary>Seconds from the strike to the win.</summary>
    public float winDelay;

    /// <summary>The jolt of the strike.</summary>
    public Vector3 strikeShake;

    internal ImpulseSource impulse = null!;

    /// <summary>The level has been won (by the strike or by a skip).</summary>
    public bool IsWon { get; private set; }

    public void ONSpearAttack()
    {
        impulse.GenerateImpulse(strikeShake);
        Invoke(nameof(Win), winDelay);
    }

    public void Win()
    {
        if (IsWon)
        {
            return;
        }

        IsWon = true;
        CancelInvoke(nameof(Win));
        EventManager.Instance.OnONLevelEnd(true);
    }

    protected override void Start()
    {
        impulse = GetComponent<ImpulseSource>()!;
        EventManager.Instance.ONSpearAttack += ONSpearAttack;
    }
}
