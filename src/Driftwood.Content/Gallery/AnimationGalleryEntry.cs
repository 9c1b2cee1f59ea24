using System.Collections.Generic;
using Driftwood.Platform.Animating;
using Driftwood.Platform.Objects;
using Driftwood.Content.Animations;

namespace Driftwood.Content.Gallery;

/// <summary>
/// One animation on show in the gallery: which model plays it, where it comes from (a controller's
/// state or a clip list's clip), the clip and speed the game plays it at, and the label shown under it.
/// </summary>
/// <param name="CarriesLogs">Whether the hand rig holds the hands on the carrying grips while it plays.</param>
public sealed record AnimationGalleryEntry(AnimatedModel Model, string Source, string State, AnimationClip Clip, float Speed, bool CarriesLogs, string Label)
{
    /// <summary>
    /// Plays the clip on <paramref name="animated"/> (the object that carries the model's animator) for
    /// as long as the gallery shows it, starting a clip that plays once again after a short hold. Any
    /// animator already there stands aside.
    /// </summary>
    public Animation PlayOn(GameObject animated)
    {
        var animators = new List<Animator>();
        animated.GetComponents(animators);
        foreach (Animator animator in animators)
        {
            animator.Enabled = false;
        }

        var lists = new List<Animation>();
        animated.GetComponents(lists);
        foreach (Animation list in lists)
        {
            list.Enabled = false;
        }

        Animation clips = animated.AddComponent<Animation>();
        clips.AddClip(Clip, State).Speed = Speed;
        if (CarriesLogs)
        {
            Rig rig = animated.GetComponent<Rig>() ?? HandRig.AddTo(animated);
            rig.Weight = 1f;
        }

        GalleryLoop loop = animated.AddComponent<GalleryLoop>();
        loop.clips = clips;
        loop.state = State;
        return clips;
    }
}
