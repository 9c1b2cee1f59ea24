/*
 * Checks the animation gallery from two sides: its list must include the clips of the named
 * controllers and the shark, and each entry must keep playing on a skeleton built for its model.
 * The second test runs once per label and looks its entry up again by that label, so it depends on
 * the uniqueness the first one asserts.
 */
using System.Collections.Generic;
using System.Linq;
using Driftwood.Content.Animations;
using Driftwood.Platform.Animating;
using Driftwood.Platform.Hosting;
using Driftwood.Platform.Objects;
using Xunit;
using Driftwood.Content.Gallery;

namespace Driftwood.Content.Tests.Animations;

public sealed class AnimationGalleryTests
{
    public static IEnumerable<object[]> Entries() => AnimationGallery.Entries.Select(e => new object[] { e.Label });

    [Fact]
    public void EveryStateAndClipOfTheGameIsOnShowUnderItsOwnLabel()
    {
        IReadOnlyList<AnimationGalleryEntry> entries = AnimationGallery.Entries;
        Assert.Equal(entries.Count, entries.Select(e => e.Label).Distinct().Count());
        Assert.All(entries, e => Assert.False(string.IsNullOrWhiteSpace(e.Label)));

        var shown = entries.Select(e => e.Clip).ToHashSet();
        IEnumerable<AnimationClip> all = new[] { CharacterAnimator.Controller, WarriorAnimator.Controller, FloatAnimators.Log, FloatAnimators.Pickup, FloatAnimators.Fish }
            .SelectMany(c => c.States).Select(s => s.Clip)
            .Concat([SharkClips.Swim, SharkClips.Turn, SharkClips.Idle, SharkClips.Bite]);
        Assert.All(all, clip => Assert.Contains(clip, shown));
        Assert.Contains(entries, e => e.CarriesLogs);
    }

    [Theory]
    [MemberData(nameof(Entries))]
    public void EachEntryPlaysOnAndOnOnItsModel(string label)
    {
        // Single throws when a label is missing or shared, so a duplicate fails here too.
        AnimationGalleryEntry entry = AnimationGallery.Entries.Single(e => e.Label == label);
        using var host = new HeadlessHost();
        (Animation clips, Animator standIn) = (null!, null!);
        host.LoadScene(() =>
        {
            GameObject animated = entry.Model switch
            {
                AnimatedModel.Character or AnimatedModel.TribalWarrior => Skeletons.Humanoid(),
                AnimatedModel.Shark => Skeletons.Shark(),
                _ => Skeletons.Floating("afloat"),
            };
            // Added before PlayOn so that the test can later see this Animator switched off.
            standIn = animated.AddComponent<Animator>();
            clips = entry.PlayOn(animated);
        });

        // Seconds for one run at the entry's speed: a 2 s clip at speed 0.5 takes 4 s.
        float pass = entry.Clip.Length / entry.Speed;
        host.StepFrames(1);
        Assert.False(standIn.Enabled);
        // Repeated, so a clip that restarts only once still fails.
        for (int round = 0; round < 3; round++)
        {
            if (entry.Clip.IsLooping)
            {
                host.StepSeconds(pass);
                Assert.True(clips.IsPlaying, $"{label} stopped");
                continue;
            }

            // A clip that plays once holds its end a moment, then starts over.
            host.StepUntil(() => !clips.IsPlaying, (int)(pass * 60) + 2);
            // The limit is in frames, at 60 a second, with two spare for rounding.
            host.StepUntil(() => clips.IsPlaying, (int)(GalleryLoop.Hold * 60) + 2);
            // Near zero means it began again from the start, not from where it ended.
            Assert.True(clips.NormalizedTime < 0.1f);
        }
    }
}
