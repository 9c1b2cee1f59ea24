/*
 * Checks the humanoid's animation data: the parameters the controller declares, the events its
 * clips fire, and where the hand is when they fire. Several tests read only the static controller
 * and clips. The contact and spear tests also play a clip through Skeletons.Track, which returns
 * one hand position per sample, and turn an event's phase into an index of that list.
 * ClipEventTable serves both as theory data and as the list of clips that may fire events at all.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using System.Reflection;
using Driftwood.Content.Animations;
using Driftwood.Content.Art;
using Driftwood.Platform.Animating;
using Xunit;

namespace Driftwood.Content.Tests.Animations;

public sealed class CharacterAnimatorTests
{
    /// <summary>
    /// Each row pairs a clip with its event names in firing order. A state's clip that gains an
    /// event needs a row here, or NoOtherClipOfTheCharacterCallsAnything fails.
    /// </summary>
    public static IEnumerable<object[]> ClipEventTable() =>
    [
        [HumanoidClips.Chop, new[] { "EnableAxeCollider", "AxeHit", "DisableAxeCollider" }],
        [HumanoidClips.Mine, new[] { "EnablePickAxeCollider", "PickAxeHit", "DisablePickAxeCollider" }],
        [HumanoidClips.Craft, new[] { "PlayCraftSound" }],
        [HumanoidClips.LookAround, new[] { "SetGetUp" }],
        [HumanoidClips.SpearAttack, new[] { "SwitchSpears", "RotateToAttack", "SendSpearAttackEvent" }],
    ];

    [Theory]
    [InlineData("isRunning", AnimatorParameterType.Bool)]
    [InlineData("isSwimmingIdle", AnimatorParameterType.Bool)]
    [InlineData("toWater", AnimatorParameterType.Trigger)]
    [InlineData("toRaft", AnimatorParameterType.Trigger)]
    [InlineData("isCutting", AnimatorParameterType.Bool)]
    [InlineData("isMining", AnimatorParameterType.Bool)]
    [InlineData("isFishing", AnimatorParameterType.Bool)]
    [InlineData("isCrafting", AnimatorParameterType.Bool)]
    [InlineData("layingLook", AnimatorParameterType.Trigger)]
    [InlineData("GetUp", AnimatorParameterType.Trigger)]
    [InlineData("PickUp", AnimatorParameterType.Trigger)]
    [InlineData("isOnIsland", AnimatorParameterType.Trigger)]
    public void TheCharacterDeclaresEachParameterTheGameSets(string name, AnimatorParameterType type)
    {
        AnimatorParameter? parameter = CharacterAnimator.Controller.FindParameter(name);
        Assert.NotNull(parameter);
        Assert.Equal(type, parameter.Type);
        // The count closes the list: with twelve rows above, a thirteenth parameter fails here
        // until it gets a row of its own.
        Assert.Equal(12, CharacterAnimator.Controller.Parameters.Count);
    }

    [Theory]
    [MemberData(nameof(ClipEventTable))]
    public void EachWorkClipCallsTheGamesOperationsInOrder(AnimationClip clip, string[] expected)
    {
        Assert.Equal(expected, clip.Events.Select(e => e.FunctionName).ToArray());
    }

    [Fact]
    public void NoOtherClipOfTheCharacterCallsAnything()
    {
        // Clips are compared rather than state names, so several states may share a listed clip.
        var withEvents = new HashSet<AnimationClip>(ClipEventTable().Select(row => (AnimationClip)row[0]));
        foreach (AnimatorState state in CharacterAnimator.Controller.States)
        {
            if (!withEvents.Contains(state.Clip))
            {
                Assert.Empty(state.Clip.Events);
            }
        }
    }

    [Fact]
    public void EveryClipPosesOnlyBonesModelsBuild()
    {
        // IsLiteral keeps the const fields only, so a bone path declared static readonly would be
        // missed, and a public const that is not a string would break the cast.
        var paths = typeof(Bones).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.IsLiteral).Select(f => (string)f.GetRawConstantValue()!).ToHashSet();
        // The shark's clips are played by an Animation component and not by a controller's states,
        // so they are added by hand; a new shark clip has to be added here too.
        IEnumerable<AnimationClip> clips = CharacterAnimator.Controller.States.Concat(WarriorAnimator.Controller.States)
            .Concat(FloatAnimators.Log.States).Concat(FloatAnimators.Pickup.States).Concat(FloatAnimators.Fish.States)
            .Select(s => s.Clip)
            .Concat([SharkClips.Swim, SharkClips.Turn, SharkClips.Idle, SharkClips.Bite]);
        foreach (AnimationClip clip in clips)
        {
            // Assert.All passes on an empty list, so a clip without tracks has to be caught first.
            Assert.NotEmpty(clip.Tracks);
            Assert.All(clip.Tracks, t => Assert.Contains(t.Path, paths));
        }
    }

    [Theory]
    [InlineData("Chop", HumanoidClips.ChopContact, "AxeHit")]
    [InlineData("Mine", HumanoidClips.MineContact, "PickAxeHit")]
    [InlineData("Craft", HumanoidClips.HammerBlow, "PlayCraftSound")]
    public void TheHitLandsWhereTheSwingStopsDead(string clipName, float contact, string hit)
    {
        AnimationClip clip = CharacterAnimator.Controller.FindState(clipName)!.Clip;
        // Compared without tolerance, so the event has to sit at the very value of the constant.
        // Single also fails if the clip fires the hit twice.
        Assert.Equal(contact, clip.Events.Single(e => e.FunctionName == hit).Phase);

        const int samples = 200;
        List<Vector3> hand = Skeletons.Track(clip, Skeletons.Humanoid, Bones.HandRight, samples);
        // Index k of the track holds phase (k + 1) / samples, hence the minus one: a contact at
        // phase 0.5 is sample 100, which is index 99.
        int at = (int)MathF.Round(contact * samples) - 1;
        // Ten samples are 5% of the clip on either side. The contact therefore has to lie between
        // about 0.055 and 0.95, or one of the indexes leaves the list.
        float before = Vector3.Distance(hand[at - 10], hand[at]);
        float after = Vector3.Distance(hand[at], hand[at + 10]);

        // Fast into the blow, nearly still after it: the tool has met the tree, rock or work.
        Assert.True(before > 4f * after, $"{clipName}: {before:0.000} into the hit, {after:0.000} after it");
        // The right upper arm's joint in Skeletons.Humanoid: 0.8 for the hips + 0.1 for the spine
        // + 0.4 for the arm gives a height of 1.3. Change it together with that skeleton.
        Vector3 shoulder = new(0.33f, 1.3f, 0f);
        Assert.True(hand[at].Z > shoulder.Z + 0.2f, $"{clipName}: the hand strikes in front ({hand[at]})");
        Assert.True(hand[at].Y < shoulder.Y, $"{clipName}: the hand strikes below the shoulder ({hand[at]})");
    }

    [Theory]
    [InlineData("Chop", "EnableAxeCollider", "AxeHit", "DisableAxeCollider")]
    [InlineData("Mine", "EnablePickAxeCollider", "PickAxeHit", "DisablePickAxeCollider")]
    public void TheToolColliderIsLiveOnlyAroundTheDownswing(string clipName, string enable, string hit, string disable)
    {
        AnimationClip clip = CharacterAnimator.Controller.FindState(clipName)!.Clip;
        float on = clip.Events.Single(e => e.FunctionName == enable).Phase;
        float at = clip.Events.Single(e => e.FunctionName == hit).Phase;
        float off = clip.Events.Single(e => e.FunctionName == disable).Phase;
        // Phases are fractions of the clip, so the collider must open 5% to 20% of the clip before
        // the hit and close as long after it. The lower bound also fixes the order of the three
        // events.
        Assert.InRange(at - on, 0.05f, 0.2f);
        Assert.InRange(off - at, 0.05f, 0.2f);
    }

    [Fact]
    public void TheSpearIsTakenAtTheLowestReachAndStrikesAtTheEndOfTheThrust()
    {
        AnimationClip clip = HumanoidClips.SpearAttack;
        Assert.Equal(HumanoidClips.SpearGrab, clip.Events.Single(e => e.FunctionName == "SwitchSpears").Phase);
        Assert.Equal(HumanoidClips.SpearStrike, clip.Events.Single(e => e.FunctionName == "SendSpearAttackEvent").Phase);
        // InRange includes both ends, so the turn may share its phase with the grab or the strike.
        Assert.InRange(clip.Events.Single(e => e.FunctionName == "RotateToAttack").Phase, HumanoidClips.SpearGrab, HumanoidClips.SpearStrike);

        const int samples = 200;
        List<Vector3> hand = Skeletons.Track(clip, Skeletons.Humanoid, Bones.HandRight, samples);
        int grab = (int)MathF.Round(HumanoidClips.SpearGrab * samples) - 1;
        int strike = (int)MathF.Round(HumanoidClips.SpearStrike * samples) - 1;
        // Compared to two decimals, because the lowest sample may fall just beside the one at the
        // grab.
        Assert.Equal(hand.Min(p => p.Y), hand[grab].Y, 2);
        float into = Vector3.Distance(hand[strike - 10], hand[strike]);
        float after = Vector3.Distance(hand[strike], hand[strike + 10]);
        Assert.True(into > 4f * after, $"{into:0.000} into the thrust, {after:0.000} after it");
        Assert.True(hand[strike].Z > 0.6f, $"the spear hand strikes well in front ({hand[strike]})");
    }

    [Fact]
    public void TheLookAroundAsksToGetUpOnlyOnceItHasLookedAround()
    {
        // Single also proves that the clip fires no other event.
        AnimationEvent getUp = HumanoidClips.LookAround.Events.Single();
        Assert.Equal("SetGetUp", getUp.FunctionName);
        Assert.InRange(getUp.Phase, 0.9f, 1f);
        // A looping clip would fire the request again on every pass.
        Assert.False(HumanoidClips.LookAround.IsLooping);
    }
}
