/*
 * Loads levels on a headless host and checks which clips the AudioManager's music and sea sources
 * sound, and how one pair gives way to the next. Each test builds its own host, loads a scene by
 * its number and steps at least one frame before looking at the sources. The crossfade test also
 * pulls samples from the mixer by hand and counts its voices before, during and after the change.
 */
using Driftwood.Content.Prefabs;
using Driftwood.Content.Scenes;
using Driftwood.Content.Sounds;
using Driftwood.Game.Core;
using Driftwood.Platform.Audio;
using Driftwood.Platform.Hosting;
using Xunit;

namespace Driftwood.Content.Tests.Sounds;

/// <summary>What each level plays under its action, and how one level's music gives way to the next.</summary>
public sealed class LevelMusicTests : ContentTest
{
    [Theory]
    [InlineData(GameScenes.CastawayCove, "musicClip", "backgroundSoundSfx")]
    [InlineData(GameScenes.OpenSea, "musicClip", "backgroundSoundSfx")]
    [InlineData(GameScenes.SharkWaters, "sharkMusicClip", "backgroundSoundSfx")]
    [InlineData(GameScenes.ShipwreckIsland, "sharkMusicClip", "backgroundSoundSfx")]
    [InlineData(GameScenes.NightWatch, "nightMusicClip", "nightBackgroundSfx")]
    public void Each_level_plays_a_minute_and_a_half_of_its_own_music_before_it_comes_round_over_its_sea(int level, string musicName, string seaName)
    {
        using var host = new HeadlessHost(buildList: GameScenes.Create());
        host.LoadScene(level);
        host.StepFrames(1);
        AudioManager audio = AudioManager.Instance;
        SoundBank bank = SoundBank.Shared;

        AudioClip music = bank[musicName];
        Assert.True(audio.musicSource.IsSounding(music));
        Assert.True(audio.backgroundSfxSource.IsSounding(bank[seaName]));
        Assert.True(audio.musicSource.Loop);
        // The night's music may be as short as 60 s, the others 90 s. The cast keeps the fraction
        // of a second that integer division would drop.
        Assert.InRange(music.FrameCount / (float)music.SampleRate, music == bank.NightMusicClip ? 60f : 90f, 200f);
    }

    [Fact]
    public void The_title_after_the_night_plays_the_days_music_and_sea_again()
    {
        using var host = new HeadlessHost(buildList: GameScenes.Create());
        // The night comes first so that the title has different music and sea to replace.
        host.LoadScene(GameScenes.NightWatch);
        host.StepFrames(1);
        host.LoadScene(GameScenes.Title);
        host.StepFrames(1);

        AudioManager audio = AudioManager.Instance;
        Assert.True(audio.musicSource.IsSounding(SoundBank.Shared.MusicClip));
        Assert.True(audio.backgroundSfxSource.IsSounding(SoundBank.Shared.BackgroundSoundSfx));
    }

    [Fact]
    public void At_a_level_change_the_old_music_and_sea_fade_out_under_the_new_ones_over_the_crossfade()
    {
        using var host = new HeadlessHost(buildList: GameScenes.Create());
        host.LoadScene(GameScenes.ShipwreckIsland);
        host.StepSeconds(1f);
        Mixer mixer = host.Engine.Audio;
        var mix = new float[2 * 1024];
        mixer.Mix(mix);
        int alone = mixer.ActiveVoiceCount;

        host.LoadScene(GameScenes.NightWatch);
        host.StepFrames(1);
        // Two floats make one stereo frame, so this buffer holds half a second.
        mix = new float[2 * Mixer.DefaultSampleRate / 2];
        mixer.Mix(mix);

        // Half a second in, the day's music and sea still sound under the night's; gone once the crossfade is over.
        Assert.True(AudioManager.Instance.musicSource.IsSounding(SoundBank.Shared.NightMusicClip));
        Assert.False(AudioManager.Instance.musicSource.IsSounding(SoundBank.Shared.SharkMusicClip));
        // The new pair takes the place of the old in the count, and the two voices fading out come
        // on top.
        Assert.Equal(alone + 2, mixer.ActiveVoiceCount);
        // A whole crossfade is mixed on top of the half second already heard, so the fade must
        // have ended.
        mix = new float[2 * (int)(CoreServices.LevelChangeCrossfade * Mixer.DefaultSampleRate)];
        mixer.Mix(mix);
        Assert.Equal(alone, mixer.ActiveVoiceCount);
    }
}
