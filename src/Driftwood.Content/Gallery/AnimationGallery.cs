/*
 * Builds the fixed playlist that GalleryAnimations walks to lay out the moving show. Character and
 * warrior entries read clip and speed from their animator controllers, while shark and floating
 * entries name their clips and speeds here. Each entry's PlayOn later plays the clip through an
 * Animation component, so the controllers serve only as a source of data. Entries of one model
 * must stay next to each other, since a change of model starts a new row.
 */
using System.Collections.Generic;
using Driftwood.Platform.Animating;
using Driftwood.Content.Animations;

namespace Driftwood.Content.Gallery;

/// <summary>Every animation of the game, in the order the gallery shows them, each with its label.</summary>
public static class AnimationGallery
{
    /// <summary>
    /// Stands as the source of the shark entries, whose clips are named directly instead of being
    /// looked up in a controller.
    /// </summary>
    public const string ClipList = "clip list";

    /// <summary>
    /// Built once, when the class is first used, and shared by all readers after that.
    /// </summary>
    public static IReadOnlyList<AnimationGalleryEntry> Entries { get; } = Build();

    private static List<AnimationGalleryEntry> Build()
    {
        var entries = new List<AnimationGalleryEntry>();
        void Character(string state, string label, bool carries = false)
        {
            // The state must exist in the controller: a null here would fail on the next line and
            // stop the whole list from being built.
            AnimatorState s = CharacterAnimator.Controller.FindState(state)!;
            entries.Add(new AnimationGalleryEntry(AnimatedModel.Character, CharacterAnimator.Controller.Name, state, s.Clip, s.Speed, carries, label));
        }

        // The state name also picks the tool in GalleryAnimations.HoldTool, and the label becomes
        // the model's object name as well as its caption.
        Character(CharacterAnimator.IdleState, "Character: idle");
        Character(CharacterAnimator.RunState, "Character: run (isRunning)");
        Character(CharacterAnimator.SwimState, "Character: swim stroke");
        Character(CharacterAnimator.SwimIdleState, "Character: treading water (isSwimmingIdle)");
        Character(CharacterAnimator.DiveState, "Character: dive (toWater)");
        Character(CharacterAnimator.ClimbOutState, "Character: climb out (toRaft)");
        Character(CharacterAnimator.RiseOnIslandState, "Character: rise onto the shore (isOnIsland)");
        Character(CharacterAnimator.ChopState, "Character: chop (isCutting, AxeHit)");
        Character(CharacterAnimator.MineState, "Character: mine (isMining, PickAxeHit)");
        Character(CharacterAnimator.FishCastState, "Character: cast the rod (isFishing)");
        Character(CharacterAnimator.FishHoldState, "Character: hold the rod (isFishing)");
        Character(CharacterAnimator.CraftState, "Character: hammer (isCrafting, PlayCraftSound)");
        Character(CharacterAnimator.SleepState, "Character: asleep");
        Character(CharacterAnimator.LookAroundState, "Character: look around (layingLook, SetGetUp)");
        Character(CharacterAnimator.GetUpState, "Character: get up (GetUp)");
        Character(CharacterAnimator.SpearAttackState, "Character: pick up and thrust the spear (PickUp)");
        Character(CharacterAnimator.SpearReadyState, "Character: spear at the ready");
        // Idle and swim appear a second time with the hand rig on: the clip is the same, but
        // carries makes PlayOn set the rig's weight to 1 and the gallery add the logs.
        Character(CharacterAnimator.IdleState, "Character: carrying logs (hand rig)", carries: true);
        Character(CharacterAnimator.SwimState, "Character: swimming with logs (hand rig)", carries: true);

        // Goes through the controller's own states, so their order there is the order shown. A
        // state other than RunState is labelled idle.
        foreach (AnimatorState s in WarriorAnimator.Controller.States)
        {
            string label = s.Name == WarriorAnimator.RunState ? "Tribal warrior: run (isRunning)" : "Tribal warrior: idle";
            entries.Add(new AnimationGalleryEntry(AnimatedModel.TribalWarrior, WarriorAnimator.Controller.Name, s.Name, s.Clip, s.Speed, false, label));
        }

        // The game plays the shark's swim at twice its authored speed.
        entries.Add(new AnimationGalleryEntry(AnimatedModel.Shark, ClipList, SharkClips.SwimState, SharkClips.Swim, 2f, false, "Shark: swim (clip 0)"));
        // With the swim, these make four shark entries, which fill exactly one row.
        entries.Add(new AnimationGalleryEntry(AnimatedModel.Shark, ClipList, SharkClips.TurnState, SharkClips.Turn, 1f, false, "Shark: turn (clip 1)"));
        entries.Add(new AnimationGalleryEntry(AnimatedModel.Shark, ClipList, SharkClips.IdleState, SharkClips.Idle, 1f, false, "Shark: idle (clip 2)"));
        entries.Add(new AnimationGalleryEntry(AnimatedModel.Shark, ClipList, SharkClips.BiteState, SharkClips.Bite, 1f, false, "Shark: bite (clip 3)"));

        // These three share a state name without clashing, because each clip is added to its own
        // model's Animation. Each is a different model, so each gets its own row.
        entries.Add(new AnimationGalleryEntry(AnimatedModel.Log, FloatAnimators.Log.Name, FloatAnimators.BobState, FloatClips.LogBob, 1f, false, "Log: bob (randomise)"));
        entries.Add(new AnimationGalleryEntry(AnimatedModel.WaterBottle, FloatAnimators.Pickup.Name, FloatAnimators.BobState, FloatClips.PickupBob, 1f, false, "Water and pickups: bob (randomize)"));
        entries.Add(new AnimationGalleryEntry(AnimatedModel.Fish, FloatAnimators.Fish.Name, FloatAnimators.BobState, FloatClips.FishWriggle, 1f, false, "Fish: wriggle (randomize)"));
        return entries;
    }
}
