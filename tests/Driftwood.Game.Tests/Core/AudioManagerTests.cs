/*
 * Checks which clip each audio cue sounds, on which source, at what pitch, and what happens to the
 * clips a level replaces. Each test builds a headless host first and then a manager from the rig,
 * whose clips are named after their fields. Cues listed in theory data are called by name through
 * reflection, the others directly. Two clocks matter: mixing frames carries a clip through to its
 * end, while stepping the host brings on the delayed return of the pitch.
 */
using System.Collections.Generic;
using System;
using System.Reflection;
using System.Threading;
using Driftwood.Game.Core;
using Driftwood.Platform.Audio;
using Driftwood.Platform.Hosting;
using Xunit;

namespace Driftwood.Game.Tests.Core;

public class AudioManagerTests : GameTest
{
    /// <summary>
    /// These names, like those in the theory data, are looked up as non-public instance fields of
    /// the manager, so renaming a field there breaks the tests at run time and not at compile time.
    /// </summary>
    private static readonly string[] Sources = ["musicSource", "sfxSource", "extraSfxSource", "backgroundSfxSource"];

    [Theory]
    [InlineData("PlayButtonClick", "sfxSource", "buttonClickSfx")]
    [InlineData("PlayMavelinSfx", "sfxSource", "mavelinSfx")]
    [InlineData("PlayPickupSfx", "sfxSource", "pickUpSoundSfx")]
    [InlineData("PlayOutOfWaterSfx", "sfxSource", "outOfWaterSfx")]
    [InlineData("PlayJumpToWaterSfx", "sfxSource", "jumpToWaterSfx")]
    [InlineData("PlayCraftSfx", "sfxSource", "craftSfx")]
    [InlineData("PlayAnchorSfx", "sfxSource", "anchorSfx")]
    [InlineData("PlayMapSoundSfx", "sfxSource", "mapSoundSfx")]
    [InlineData("PlayMiningSfx", "sfxSource", "miningSfx")]
    [InlineData("PlayWoodCuttingSfx", "sfxSource", "woodCuttingSfx")]
    [InlineData("PlayRodThrowSfx", "sfxSource", "rodThrowSfx")]
    [InlineData("PlayFishCatchSfx", "sfxSource", "fishCatchSfx")]
    [InlineData("PlayToolPickSfx", "sfxSource", "toolPickSfx")]
    [InlineData("PlayLogPickInWaterSfx", "sfxSource", "logPickInWaterSfx")]
    [InlineData("PlayCookingSfx", "sfxSource", "cookingSoundSfx")]
    [InlineData("PlayLogToBuildingSfx", "extraSfxSource", "logToUpgradeSfx")]
    [InlineData("PlayUpgradeCompleteSfx", "extraSfxSource", "upgradeCompleteSfx")]
    [InlineData("PlayObjectiveSfx", "sfxSource", "objectiveSfx")]
    [InlineData("PlayMarkerSfx", "sfxSource", "markerSfx")]
    [InlineData("PlaySummarySfx", "sfxSource", "summarySfx")]
    [InlineData("PlayWarningSfx", "sfxSource", "warningSfx")]
    public void AOneShotCueSoundsItsClipOnItsSourceOverWhateverThatSourcePlays(string cue, string source, string clip)
    {
        using var host = new HeadlessHost();
        AudioManager audio = AudioRig.Create();
        AudioSource target = AudioRig.Source(audio, source);
        // A looping bed is put on the cue's own source first, so a cue that swapped the source's
        // clip, cleared its loop or stopped it would be caught below.
        AudioClip bed = AudioRig.Clip("bed");
        target.Clip = bed;
        target.Loop = true;
        target.Play();

        Cue(audio, cue);

        AudioClip expected = AudioRig.ClipOf(audio, clip);
        Assert.True(target.IsSounding(expected));
        Assert.True(target.IsSounding(bed));
        Assert.Same(bed, target.Clip);
        Assert.True(target.Loop);
        // The source's name is passed as the assertion's message, so a failure says which other
        // source was playing.
        Assert.All(Sources, name => Assert.True(name == source || !AudioRig.Source(audio, name).IsPlaying, name));
    }

    [Theory]
    [InlineData("PlayMusic", "musicSource", "musicClip")]
    [InlineData("PlayBackgroundSfx", "backgroundSfxSource", "backgroundSoundSfx")]
    [InlineData("PlaySwimmingSfx", "extraSfxSource", "swimmingSoundSfx")]
    public void ALoopCueStartsItsClipLoopingFromTheTopAndStopsIt(string cue, string source, string clip)
    {
        using var host = new HeadlessHost();
        AudioManager audio = AudioRig.Create();
        AudioSource target = AudioRig.Source(audio, source);
        AudioClip expected = AudioRig.ClipOf(audio, clip);

        // Stopping a loop that was never started must be harmless and leave the source silent and
        // not looping.
        Cue(audio, cue, false);
        Assert.False(target.IsPlaying);
        Assert.False(target.Loop);

        Cue(audio, cue, true);
        Assert.Same(expected, target.Clip);
        Assert.True(target.Loop);
        float[] start = MixFrames(host, 2 * RampFrames);

        // Started again, it plays from the top once the old play has ramped out under it.
        Mix(host, 1000);
        Cue(audio, cue, true);
        float[] again = MixFrames(host, 2 * RampFrames);
        // The buffer interleaves two channels, so index 2 * RampFrames is frame RampFrames: the
        // comparison skips one whole ramp and covers the RampFrames frames after it. The rig's
        // clips rise by 0.00001 a frame, so a play that carried on from over 1000 frames in would
        // read at least 0.01 higher and fail.
        for (int i = 2 * RampFrames; i < start.Length; i++)
        {
            Assert.Equal(start[i], again[i], 5);
        }

        // Twice the clip's length has now been mixed, so the clip can still be sounding only
        // because it loops.
        Mix(host, AudioRig.ClipFrames * 2);
        Assert.True(target.IsSounding(expected));
        Assert.All(Sources, name => Assert.True(name == source || !AudioRig.Source(audio, name).IsPlaying, name));

        Cue(audio, cue, false);
        Assert.False(target.IsPlaying);
        Assert.False(target.Loop);
    }

    [Theory]
    [InlineData("PlayWinMusic", "winMusic")]
    [InlineData("PlayFailMusic", "failMusic")]
    public void WinAndFailMusicStopTheLevelMusicForGoodAndPlayOnce(string cue, string clip)
    {
        using var host = new HeadlessHost();
        AudioManager audio = AudioRig.Create();
        AudioSource music = AudioRig.Source(audio, "musicSource");
        audio.PlayMusic(true);

        Cue(audio, cue);

        Assert.False(music.IsSounding(audio.musicClip));
        Assert.True(music.IsSounding(AudioRig.ClipOf(audio, clip)));
        Assert.False(music.Loop);
        // Ten frames past the clip's end, the source must be silent: the jingle has not looped and
        // the level music has not come back.
        Mix(host, AudioRig.ClipFrames + 10);
        Assert.False(music.IsPlaying);
    }

    [Fact]
    public void ARunOfLogsSoundsOnEverySecondOneAtALoweredPitchThatRecoversAfterTheRun()
    {
        using var host = new HeadlessHost();
        AudioManager audio = AudioRig.Create();
        AudioSource sfx = audio.sfxSource;
        var sounded = new List<bool>();
        var pitches = new List<float>();

        for (int i = 0; i < 4; i++)
        {
            audio.PlayMoveLogToRaftSfx();
            sounded.Add(sfx.IsSounding(audio.moveLogtoRaftSfx));
            pitches.Add(sfx.Pitch);
            // Plays the clip out before the next log, so that IsSounding reports that log's own
            // sound. Even at pitch 0.7, 8820 mixed frames read about 6174 clip frames, more than
            // the 4410 there are.
            Mix(host, AudioRig.ClipFrames * 2);
            host.StepSeconds(0.1f);
        }

        Assert.Equal([false, true, false, true], sounded);
        Assert.All(pitches, p => Assert.InRange(p, 0.7f, 0.8f));
        Assert.Equal(4, audio.tick);

        // The loop already stepped 0.1 s after the last log, so this check falls 0.6 s after it
        // and the next at 0.75 s. The first log is by now 0.9 s old, yet the pitch is still low:
        // each log puts the reset off again.
        host.StepSeconds(0.5f);
        Assert.InRange(sfx.Pitch, 0.7f, 0.8f);
        host.StepSeconds(0.15f);
        Assert.Equal(1f, sfx.Pitch);
        Assert.Equal(0, audio.tick);

        // With the tick back at 0, this log counts as the first of a new run, and a first log is
        // silent.
        audio.PlayMoveLogToRaftSfx();
        Assert.False(sfx.IsSounding(audio.moveLogtoRaftSfx));
    }

    [Theory]
    [InlineData(0.3f, true)]
    [InlineData(0.8f, false)]
    public void AnEffectSoonAfterALogStillSoundsLow(float after, bool lowered)
    {
        using var host = new HeadlessHost();
        AudioManager audio = AudioRig.Create();

        audio.PlayMoveLogToRaftSfx();
        host.StepSeconds(after);
        audio.PlayPickupSfx();

        Assert.True(audio.sfxSource.IsSounding(audio.pickUpSoundSfx));
        if (lowered)
        {
            Assert.InRange(audio.sfxSource.Pitch, 0.7f, 0.8f);
        }
        else
        {
            Assert.Equal(1f, audio.sfxSource.Pitch);
        }
    }

    /// <summary>
    /// The manager and its pending reset must both outlive the load; a reset lost with the old
    /// scene would leave later effects low.
    /// </summary>
    [Fact]
    public void TheLoweredPitchSurvivesASceneLoadUntilItsResetRuns()
    {
        using var host = new HeadlessHost(buildList: Builds.Of(3));
        host.LoadScene(2);
        AudioManager audio = AudioRig.Create();
        audio.PlayMoveLogToRaftSfx();

        host.LoadScene(2);
        host.StepSeconds(0.3f);
        Assert.Same(audio, AudioManager.Instance);
        Assert.InRange(audio.sfxSource.Pitch, 0.7f, 0.8f);

        host.StepSeconds(0.5f);
        Assert.Equal(1f, audio.sfxSource.Pitch);
    }

    [Fact]
    public void ALevelsNewMusicAndSeaAreMadeAheadAndTheOnesTheyReplaceLetGoOfTheirSound()
    {
        using var host = new HeadlessHost();
        AudioManager audio = AudioRig.Create();
        int makings = 0;
        AudioClip Deferred(string name) => AudioClip.Deferred(name, () =>
        {
            // The count is interlocked because a clip may be made on another thread than the
            // test's.
            Interlocked.Increment(ref makings);
            return AudioRig.Clip(name);
        });

        AudioClip dayMusic = Deferred("day music");
        AudioClip daySea = Deferred("day sea");
        audio.UseLevelSound(dayMusic, daySea);
        // Nothing has been played or mixed yet, so clips that become ready here were made ahead by
        // UseLevelSound alone.
        Assert.True(SpinWait.SpinUntil(() => dayMusic.IsReady && daySea.IsReady, TimeSpan.FromSeconds(10)));

        AudioClip nightMusic = Deferred("night music");
        // Passing null for the sea keeps the current one, which is why daySea must still be ready
        // below.
        audio.UseLevelSound(nightMusic, null);
        audio.PlayMusic(true);
        MixFrames(host, 100);

        Assert.Same(nightMusic, audio.musicSource.Clip);
        Assert.True(nightMusic.IsReady);
        Assert.False(dayMusic.IsReady);
        Assert.True(daySea.IsReady);
        // One making each for day music, day sea and night music; a fourth would mean that a clip
        // had been made twice.
        Assert.Equal(3, makings);
    }

    private static void Cue(AudioManager audio, string cue, params object[] args)
    {
        // Invoke needs the exact argument count, so loop cues are given their bool, and whatever a
        // cue throws arrives wrapped in a TargetInvocationException.
        MethodInfo method = typeof(AudioManager).GetMethod(cue, BindingFlags.Instance | BindingFlags.Public)!;
        method.Invoke(audio, args);
    }

    /// <summary>
    /// The length of the mixer's ramp in whole frames, the fraction cut off.
    /// </summary>
    private const int RampFrames = (int)(Mixer.RampSeconds * Mixer.DefaultSampleRate);

    private static float[] MixFrames(HeadlessHost host, int frames)
    {
        // Two floats per frame, one for each channel.
        var buffer = new float[frames * 2];
        host.Engine.Audio.Mix(buffer);
        return buffer;
    }

    private static void Mix(HeadlessHost host, int frames)
    {
        var buffer = new float[frames * 2];
        host.Engine.Audio.Mix(buffer);
    }
}
