using System.Collections.Generic;
using Driftwood.Content.Animations;
using Driftwood.Game.Player;
using Driftwood.Platform.Animating;
using Driftwood.Platform.Objects;

namespace Driftwood.Content.Tests.Scenes;

/// <summary>
/// Watches, frame by frame, that the castaway's pose belongs to where it is: once it has been aboard
/// or ashore a moment, it is not swimming or diving there (lying on the deck in the crawl, its body
/// down in the deck); once it has been in the water a moment, it is not standing or climbing out on
/// the surface.
/// </summary>
internal sealed class PoseWatch
{
    /// <summary>Longer than any fade between the two: the landing's and the dive's.</summary>
    private const float Settled = 0.5f;

    private static readonly HashSet<string> InTheWater = [CharacterAnimator.SwimState, CharacterAnimator.SwimIdleState, CharacterAnimator.DiveState];
    private static readonly HashSet<string> OnItsFeet = [CharacterAnimator.IdleState, CharacterAnimator.RunState, CharacterAnimator.ClimbOutState];

    private readonly List<string> faults = [];
    private PlayerMovement? player;
    private bool wasInWater;
    private float since;
    private bool stillWrong;
    private int frame;

    public IReadOnlyList<string> Faults => faults;

    public void Frame(float dt)
    {
        frame++;
        player ??= GameObject.FindObjectOfType<PlayerMovement>();
        if (player == null)
        {
            return;
        }

        bool inWater = player.isInWater;
        since = inWater == wasInWater ? since + dt : 0f;
        wasInWater = inWater;
        Animator pose = player.anim;
        if (since < Settled || pose.IsInTransition || pose.CurrentStateName is not string state)
        {
            return;
        }

        bool wrong = inWater ? OnItsFeet.Contains(state) : InTheWater.Contains(state);
        if (wrong && !stillWrong && faults.Count < 10)
        {
            faults.Add($"frame {frame}: {state} {(inWater ? "in the water" : "aboard or ashore")} for {since:0.0} s");
        }

        stillWrong = wrong;
    }
}
