using Driftwood.Platform.Audio;

namespace Driftwood.Game.Core;

/// <summary>
/// The only place the game plays sound. Four sources: the music, most effects, the swimming loop with
/// the construction sounds, and the ambience; one clip per cue. It outlives scene loads, so music and
/// ambience belong to it and each level restarts them.
/// </summary>
public sealed class AudioManager : Singleton<AudioManager>
{
    private const float LoweredPitchMin = 0.7f;
    private const float LoweredPitchMax = 0.8f;
    private const float PitchRecovery = 0.7f;

    internal AudioSource musicSource = null!;
    internal AudioSource sfxSource = null!;
    internal AudioSource extraSfxSource = null!;
    internal AudioSource backgroundSfxSource = null!;

    internal AudioClip musicClip = null!;
    internal AudioClip winMusic = null!;
    internal AudioClip failMusic = null!;
    internal AudioClip buttonClickSfx = null!;
    internal AudioClip mavelinSfx = null!;
    internal AudioClip backgroundSoundSfx = null!;
    internal AudioClip swimmingSoundSfx = null!;
    internal AudioClip pickUpSoundSfx = null!;
    internal AudioClip outOfWaterSfx = null!;
    internal AudioClip jumpToWaterSfx = null!;
    internal AudioClip craftSfx = null!;
    internal AudioClip anchorSfx = null!;
    internal AudioClip mapSoundSfx = null!;
    internal AudioClip miningSfx = null!;
    internal AudioClip woodCuttingSfx = null!;
    internal AudioClip rodThrowSfx = null!;
    internal AudioClip fishCatchSfx = null!;
    internal AudioClip toolPickSfx = null!;
    internal AudioClip logPickInWaterSfx = null!;
    internal AudioClip moveLogtoRaftSfx = null!;
    internal AudioClip logToUpgradeSfx = null!;
    internal AudioClip upgradeCompleteSfx = null!;
    internal AudioClip cookingSoundSfx = null!;

    // What the interface tells beyond the cues above: a new goal, the way back to the raft, a won
    // level's figures, a meter at half.
    internal AudioClip objectiveSfx = null!;
    internal AudioClip markerSfx = null!;
    internal AudioClip summarySfx = null!;
    internal AudioClip warningSfx = null!;

    /// <summary>Calls of <see cref="PlayMoveLogToRaftSfx"/> since the effects' pitch last came back to normal.</summary>
    internal int tick;

    public void PlayMusic(bool isPlaying) => SetLoop(musicSource, musicClip, isPlaying);

    /// <summary>
    /// The music and the ambience the next <see cref="PlayMusic"/> and <see cref="PlayBackgroundSfx"/>
    /// start: each level brings its own (the night has its own music and sea). A null leaves that one as it is.
    /// A new one starts being made on the thread pool now, if it is not made yet, and the one it replaces
    /// lets go of its sound (the long loops take megabytes each; a level that plays it again has it made again).
    /// </summary>
    public void UseLevelSound(AudioClip? music, AudioClip? ambience)
    {
        musicClip = Replace(musicClip, music);
        backgroundSoundSfx = Replace(backgroundSoundSfx, ambience);
    }

    public void PlayBackgroundSfx(bool isPlaying) => SetLoop(backgroundSfxSource, backgroundSoundSfx, isPlaying);

    public void PlaySwimmingSfx(bool b) => SetLoop(extraSfxSource, swimmingSoundSfx, b);

    public void PlayWinMusic() => ReplaceMusic(winMusic);

    public void PlayFailMusic() => ReplaceMusic(failMusic);

    public void PlayButtonClick() => sfxSource.PlayOneShot(buttonClickSfx);

    public void PlayMavelinSfx() => sfxSource.PlayOneShot(mavelinSfx);

    public void PlayPickupSfx() => sfxSource.PlayOneShot(pickUpSoundSfx);

    public void PlayOutOfWaterSfx() => sfxSource.PlayOneShot(outOfWaterSfx);

    public void PlayJumpToWaterSfx() => sfxSource.PlayOneShot(jumpToWaterSfx);

    public void PlayCraftSfx() => sfxSource.PlayOneShot(craftSfx);

    public void PlayAnchorSfx() => sfxSource.PlayOneShot(anchorSfx);

    public void PlayMapSoundSfx() => sfxSource.PlayOneShot(mapSoundSfx);

    public void PlayMiningSfx() => sfxSource.PlayOneShot(miningSfx);

    public void PlayWoodCuttingSfx() => sfxSource.PlayOneShot(woodCuttingSfx);

    public void PlayRodThrowSfx() => sfxSource.PlayOneShot(rodThrowSfx);

    public void PlayFishCatchSfx() => sfxSource.PlayOneShot(fishCatchSfx);

    public void PlayToolPickSfx() => sfxSource.PlayOneShot(toolPickSfx);

    public void PlayLogPickInWaterSfx() => sfxSource.PlayOneShot(logPickInWaterSfx);

    /// <summary>
    /// A log or rock put down in a run: every second one sounds, each at its own lowered pitch, and
    /// the pitch comes back 0.7 s after the last of the run. Until then every effect sounds lower.
    /// </summary>
    public void PlayMoveLogToRaftSfx()
    {
        CancelInvoke();
        sfxSource.Pitch = Random.Range(LoweredPitchMin, LoweredPitchMax);
        if (tick % 2 == 1)
        {
            sfxSource.PlayOneShot(moveLogtoRaftSfx);
        }

        Invoke(nameof(ResetPitch), PitchRecovery);
        tick++;
    }

    public void PlayCookingSfx() => sfxSource.PlayOneShot(cookingSoundSfx);

    public void PlayObjectiveSfx() => sfxSource.PlayOneShot(objectiveSfx);

    public void PlayMarkerSfx() => sfxSource.PlayOneShot(markerSfx);

    public void PlaySummarySfx() => sfxSource.PlayOneShot(summarySfx);

    public void PlayWarningSfx() => sfxSource.PlayOneShot(warningSfx);

    public void PlayLogToBuildingSfx() => extraSfxSource.PlayOneShot(logToUpgradeSfx);

    public void PlayUpgradeCompleteSfx() => extraSfxSource.PlayOneShot(upgradeCompleteSfx);

    private static AudioClip Replace(AudioClip current, AudioClip? next)
    {
        if (next == null || next == current)
        {
            return current;
        }

        next.PrepareInBackground();
        current?.Forget();
        return next;
    }

    private static void SetLoop(AudioSource source, AudioClip clip, bool isPlaying)
    {
        if (isPlaying)
        {
            source.Clip = clip;
            source.Loop = true;
            source.Play();
        }
        else
        {
            source.Stop();
            source.Loop = false;
        }
    }

    private void ReplaceMusic(AudioClip clip)
    {
        musicSource.Stop();
        musicSource.Loop = false;
        musicSource.PlayOneShot(clip);
    }

    private void ResetPitch()
    {
        sfxSource.Pitch = 1f;
        tick = 0;
    }
}
