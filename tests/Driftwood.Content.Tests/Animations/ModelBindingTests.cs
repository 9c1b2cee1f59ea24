/*
 * Runs every entry of the animation gallery on the model it names, in a headless host. It checks
 * that each track finds its bone and that the clip really turns at least one of them.
 */
using System.Collections.Generic;
using System.Linq;
using Driftwood.Content.Animations;
using Driftwood.Platform.Hosting;
using Driftwood.Platform.Objects;
using Xunit;
using Driftwood.Content.Gallery;

namespace Driftwood.Content.Tests.Animations;

/// <summary>The clips against the game's own models: every bone they pose is there, and the gallery can play them.</summary>
public sealed class ModelBindingTests
{
    /// <summary>
    /// Rows carry the label, and the test looks the entry up again with Single, so labels have to
    /// be unique.
    /// </summary>
    public static IEnumerable<object[]> Entries() => AnimationGallery.Entries.Select(e => new object[] { e.Label });

    private static GameObject Animated(AnimatedModel kind) => AnimatedModels.Build(kind).Animated;

    [Theory]
    [MemberData(nameof(Entries))]
    public void EveryBoneAClipPosesIsOnItsModelAndMoves(string label)
    {
        AnimationGalleryEntry entry = AnimationGallery.Entries.Single(e => e.Label == label);
        using var host = new HeadlessHost();
        GameObject animated = null!;
        host.LoadScene(() =>
        {
            animated = Animated(entry.Model);
            entry.PlayOn(animated);
        });

        Assert.All(entry.Clip.Tracks, t => Assert.NotNull(animated.Transform.Find(t.Path)));

        var before = entry.Clip.Tracks.Select(t => animated.Transform.Find(t.Path)!.LocalRotation).ToArray();
        // Dividing by the speed stops at 30% of the clip whatever the rate: a 2 s clip at double
        // speed needs 0.3 s of host time.
        host.StepSeconds(entry.Clip.Length * 0.3f / entry.Speed);
        var after = entry.Clip.Tracks.Select(t => animated.Transform.Find(t.Path)!.LocalRotation).ToArray();
        // Only rotations are compared, so a clip that merely shifted its bones would fail here.
        Assert.Contains(Enumerable.Range(0, before.Length), i => before[i] != after[i]);
    }
}
