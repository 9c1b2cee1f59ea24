using System;
using Driftwood.Content.Sounds;
using Driftwood.Game.Core;
using Driftwood.Platform;
using Driftwood.Platform.Audio;
using Driftwood.Platform.Objects;

namespace Driftwood.Content.Prefabs;

/// <summary>
/// The services every scene brings along: the audio manager with its sources and the sound bank's
/// clips, and the game manager, told where the levels and the title screen are in the build. The first scene's copies live on; later scenes' copies remove themselves.
/// </summary>
public static class CoreServices
{
    /// <summary>How long the music and the sea take to change at a level change.</summary>
    public const float LevelChangeCrossfade = 1.5f;

    /// <summary>The level manager of a day level: the day's music and sea.</summary>
    public static LevelManager DayLevelManager() => LevelManagerWith(SoundBank.Shared.MusicClip, SoundBank.Shared.BackgroundSoundSfx);

    /// <summary>The level manager of a level with sharks in its waters: the day's sea under a tense music.</summary>
    public static LevelManager SharkLevelManager() => LevelManagerWith(SoundBank.Shared.SharkMusicClip, SoundBank.Shared.BackgroundSoundSfx);

    /// <summary>The level manager of the night level: the night's music and sea.</summary>
    public static LevelManager NightLevelManager() => LevelManagerWith(SoundBank.Shared.NightMusicClip, SoundBank.Shared.NightBackgroundSfx);

    public static void Add()
    {
        Engine.Current.Ui.RoomNeeded = HudPrefab.RoomNeeded;
        CreateAudioManager(SoundBank.Shared);
        GameManager manager = new GameObject("GameManager").AddComponent<GameManager>();
        manager._levelCount = Scenes.GameScenes.LevelCount;
        manager._titleScene = Scenes.GameScenes.Title;
    }

    /// <summary>The audio manager's object: a source per child, a clip of the bank per cue.</summary>
    public static AudioManager CreateAudioManager(SoundBank bank)
    {
        ArgumentNullException.ThrowIfNull(bank);
        var holder = new GameObject("AudioManager");
        AudioManager audio = holder.AddComponent<AudioManager>();
        Platform.Engine.Current.Audio.OutputLevel = Mastering.MixLevel;
        audio.musicSource = Source(holder, "Music", AudioGroup.Music);
        audio.sfxSource = Source(holder, "Effects", AudioGroup.Effects);
        audio.extraSfxSource = Source(holder, "ExtraEffects", AudioGroup.Effects);
        audio.backgroundSfxSource = Source(holder, "Ambience", AudioGroup.Effects);

        // A level's music and sea change over a second and a half rather than cut, from one level to the next
        // (and from the win or fail music to the next level's).
        audio.musicSource.CrossfadeSeconds = LevelChangeCrossfade;
        audio.backgroundSfxSource.CrossfadeSeconds = LevelChangeCrossfade;

        audio.musicClip = bank.MusicClip;
        audio.winMusic = bank.WinMusic;
        audio.failMusic = bank.FailMusic;
        audio.buttonClickSfx = bank.ButtonClickSfx;
        audio.mavelinSfx = bank.MavelinSfx;
        audio.backgroundSoundSfx = bank.BackgroundSoundSfx;
        audio.swimmingSoundSfx = bank.SwimmingSoundSfx;
        audio.pickUpSoundSfx = bank.PickUpSoundSfx;
        audio.outOfWaterSfx = bank.OutOfWaterSfx;
        audio.jumpToWaterSfx = bank.JumpToWaterSfx;
        audio.craftSfx = bank.CraftSfx;
        audio.anchorSfx = bank.AnchorSfx;
        audio.mapSoundSfx = bank.MapSoundSfx;
        audio.miningSfx = bank.MiningSfx;
        audio.woodCuttingSfx = bank.WoodCuttingSfx;
        audio.rodThrowSfx = bank.RodThrowSfx;
        audio.fishCatchSfx = bank.FishCatchSfx;
        audio.toolPickSfx = bank.ToolPickSfx;
        audio.logPickInWaterSfx = bank.LogPickInWaterSfx;
        audio.moveLogtoRaftSfx = bank.MoveLogToRaftSfx;
        audio.logToUpgradeSfx = bank.LogToUpgradeSfx;
        audio.upgradeCompleteSfx = bank.UpgradeCompleteSfx;
        audio.cookingSoundSfx = bank.CookingSoundSfx;
        audio.objectiveSfx = bank.ObjectiveSfx;
        audio.markerSfx = bank.MarkerSfx;
        audio.summarySfx = bank.SummarySfx;
        audio.warningSfx = bank.WarningSfx;
        return audio;
    }

    private static LevelManager LevelManagerWith(AudioClip music, AudioClip ambience)
    {
        LevelManager manager = new GameObject("LevelManager").AddComponent<LevelManager>();
        manager.music = music;
        manager.ambience = ambience;
        return manager;
    }

    /// <summary>
    /// Puts each source on its own named child, leaving the holder with just the manager.
    /// </summary>
    private static AudioSource Source(GameObject holder, string name, AudioGroup group)
    {
        var child = new GameObject(name);
        child.Transform.SetParent(holder.Transform, false);
        AudioSource source = child.AddComponent<AudioSource>();
        source.Group = group;
        return source;
    }
}
