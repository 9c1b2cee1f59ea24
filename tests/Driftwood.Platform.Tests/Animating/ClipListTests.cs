/*
 * Tests the Animation component as a named, ordered list of clips: which one plays, how switching,
 * speed and blending work, and that a copy is independent. Shark builds the shared object with
 * four clips that hold the jaw at different angles, so JawAngle shows which clip is posing the
 * bones. Tests load it into a headless host and step frames before reading the pose.
 */
using System;
using System.Numerics;
using Driftwood.Platform.Animating;
using Driftwood.Platform.Hosting;
using Driftwood.Platform.Maths;
using Driftwood.Platform.Objects;
using Xunit;

namespace Driftwood.Platform.Tests.Animating;

public sealed class ClipListTests
{
    private const string Jaw = "Body/Head/Jaw";

    private static AnimationClip JawAt(string name, float angle, bool loop = true, float length = 1f)
    {
        var clip = new AnimationClip(name, length, loop);
        clip.Bone(Jaw).Rotate(0f, angle, 0f, 0f);
        return clip;
    }

    private static Animation Shark()
    {
        GameObject go = Skeleton.Build("shark", Jaw);
        Animation clips = go.AddComponent<Animation>();
        // The order matters to the tests: the first clip starts by itself, and clips are also
        // fetched by index, with Bite at 3. The second argument is the name they are looked up by.
        clips.AddClip(JawAt("swim", 0f), "Swim");
        clips.AddClip(JawAt("turn", 5f), "Turn");
        clips.AddClip(JawAt("idle", 2f), "Idle");
        clips.AddClip(JawAt("bite", 40f, loop: false, length: 0.5f), "Bite");
        return clips;
    }

    private static float JawAngle(Animation clips)
    {
        Quaternion q = clips.Transform.Find(Jaw)!.LocalRotation;
        // Recovers the angle about x from its half angle: for 40 degrees atan2 gives 20, which is
        // doubled.
        return 2f * MathF.Atan2(q.X, q.W) * MathX.Rad2Deg;
    }

    [Fact]
    public void KeepsItsClipsInOrderAndPlaysTheFirstByItself()
    {
        using var host = new HeadlessHost();
        Animation clips = null!;
        host.LoadScene(() => clips = Shark());
        host.StepFrames(1);

        Assert.Equal(4, clips.StateCount);
        Assert.Equal(["Swim", "Turn", "Idle", "Bite"], new[] { clips[0].Name, clips[1].Name, clips[2].Name, clips[3].Name });
        Assert.Same(clips[3], clips["Bite"]);
        Assert.Equal("Swim", clips.Playing!.Name);
        Assert.True(clips.IsPlaying);
    }

    [Fact]
    public void PlayByNameSwitchesTheClipThatPosesTheBones()
    {
        using var host = new HeadlessHost();
        Animation clips = null!;
        host.LoadScene(() => clips = Shark());
        host.StepFrames(1);

        Assert.True(clips.Play(clips[3].Name));
        host.StepFrames(1);
        // Reaching the full 40 degrees after one frame depends on the blend time being left unset.
        Assert.Equal(40f, JawAngle(clips), 1);
        Assert.True(clips.IsPlayingClip("Bite"));

        // The bite plays once; swim then takes over again when asked.
        host.StepSeconds(0.6f);
        // The 0.5 s bite has ended by now and nothing follows it by itself; Swim has to be asked
        // for.
        Assert.False(clips.IsPlaying);
        Assert.True(clips.Play(clips[0].Name));
        host.StepFrames(1);
        Assert.Equal(0f, JawAngle(clips), 1);
        // An unknown name returns false and leaves the current clip playing.
        Assert.False(clips.Play("Roar"));
        Assert.Equal("Swim", clips.Playing!.Name);
    }

    [Fact]
    public void PlayingTheClipThatPlaysCarriesOnWithoutRewinding()
    {
        using var host = new HeadlessHost();
        Animation clips = null!;
        host.LoadScene(() => clips = Shark());
        host.StepSeconds(0.5f);
        float before = clips.NormalizedTime;

        clips.Play("Swim");
        host.StepFrames(1);

        // A rewind would put the time back near 1/60, well below the 0.5 or so reached before.
        Assert.True(clips.NormalizedTime > before);
    }

    [Fact]
    public void AClipStateSpeedScalesPlayback()
    {
        using var host = new HeadlessHost();
        Animation clips = null!;
        host.LoadScene(() => clips = Shark());
        clips[0].Speed = 2f;

        host.StepSeconds(1f);

        // Normalized time counts loops and does not wrap at 1: one second at double speed on a 1 s
        // clip gives 2.
        Assert.Equal(2f, clips.NormalizedTime, 2);
    }

    [Fact]
    public void ABlendTimeEasesFromTheOldClipIntoTheNew()
    {
        using var host = new HeadlessHost();
        Animation clips = null!;
        host.LoadScene(() => clips = Shark());
        clips.BlendTime = 0.2f;
        host.StepFrames(1);

        clips.Play("Bite");
        host.StepSeconds(0.1f);
        // Half of the 0.2 s blend gives half way from Swim's 0 to Bite's 40. After 0.25 s the
        // blend is over, while the 0.5 s bite is still playing.
        Assert.Equal(20f, JawAngle(clips), 1);

        host.StepSeconds(0.15f);
        Assert.Equal(40f, JawAngle(clips), 1);
    }

    [Fact]
    public void ACopiedClipListPlaysOnItsOwnBones()
    {
        using var host = new HeadlessHost();
        (Animation original, Animation copy) = (null!, null!);
        host.LoadScene(() =>
        {
            original = Shark();
            copy = GameObject.Instantiate(original);
        });
        host.StepFrames(1);

        copy.Play("Bite");
        host.StepFrames(1);

        Assert.Equal(40f, JawAngle(copy), 1);
        // The original still holds Swim's angle, so the copy's clip did not pose the original's
        // jaw.
        Assert.Equal(0f, JawAngle(original), 1);
        Assert.Equal(4, copy.StateCount);
    }
}
