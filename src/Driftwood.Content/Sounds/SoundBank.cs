using System;
using System.Collections.Generic;
using System.Linq;
using Driftwood.Platform;
using Driftwood.Platform.Audio;

namespace Driftwood.Content.Sounds;

/// <summary>
/// Every sound of the game, one clip per cue of the audio manager, each synthesised from its own
/// seed the first time its sound is needed (or earlier, when the host makes them ahead) and kept
/// for the life of the process, in 16-bit samples (half the memory of floats, the same to the ear). Clips are levelled by loudness so that none stands out, and none
/// peaks above −1 dBFS. The music, the sea and the swimming loop come round without a seam; the
/// shark levels have a tense music of their own, the night level a music and a sea.
/// </summary>
public sealed class SoundBank
{
    public const int Seed = 20_260_701;

    private static readonly Lazy<SoundBank> SharedBank = new(() => new SoundBank(Seed));

    private readonly Dictionary<string, AudioClip> byName = new(StringComparer.Ordinal);
    private readonly Dictionary<string, SoundFamily> families = new(StringComparer.Ordinal);

    internal SoundBank(int seed)
    {
        Recipe[] recipes =
        [
            new("musicClip", MusicLoop.Day, SoundFamily.Music, Loops: true),
            new("winMusic", Jingles.Win, SoundFamily.Music),
            new("failMusic", Jingles.Fail, SoundFamily.Music),
            new("buttonClickSfx", InterfaceEffects.Click, SoundFamily.Interface),
            new("mavelinSfx", InterfaceEffects.LogoSwoosh, SoundFamily.Interface),
            new("backgroundSoundSfx", Ambience.Sea, SoundFamily.Ambience, Loops: true),
            new("swimmingSoundSfx", Ambience.Swimming, SoundFamily.Sea, Loops: true),
            new("pickUpSoundSfx", _ => InterfaceEffects.PickUp(), SoundFamily.Pickups),
            new("outOfWaterSfx", WaterEffects.OutOfWater, SoundFamily.Sea),
            new("jumpToWaterSfx", WaterEffects.JumpIn, SoundFamily.Sea),
            new("craftSfx", WorkEffects.HammerTaps, SoundFamily.Building),
            new("anchorSfx", WorkEffects.ChainClinks, SoundFamily.Building),
            new("mapSoundSfx", InterfaceEffects.PaperRustle, SoundFamily.Interface),
            new("miningSfx", WorkEffects.PickOnStone, SoundFamily.Tools),
            new("woodCuttingSfx", WorkEffects.Chop, SoundFamily.Tools),
            new("rodThrowSfx", InterfaceEffects.RodWhoosh, SoundFamily.Tools),
            new("fishCatchSfx", WaterEffects.CatchPlop, SoundFamily.Pickups),
            new("toolPickSfx", InterfaceEffects.Sparkle, SoundFamily.Pickups),
            new("logPickInWaterSfx", WaterEffects.SmallSplash, SoundFamily.Pickups),
            new("moveLogtoRaftSfx", WorkEffects.LowThunk, SoundFamily.Building),
            new("logToUpgradeSfx", WorkEffects.HollowKnock, SoundFamily.Building),
            new("upgradeCompleteSfx", Jingles.Fanfare, SoundFamily.Building),
            new("cookingSoundSfx", WorkEffects.Sizzle, SoundFamily.Tools),
            new("nightMusicClip", MusicLoop.Night, SoundFamily.Music, Loops: true),
            new("nightBackgroundSfx", Ambience.NightSea, SoundFamily.Ambience, Loops: true),
            new("objectiveSfx", NoticeEffects.Objective, SoundFamily.Interface),
            new("markerSfx", NoticeEffects.Marker, SoundFamily.Interface),
            new("summarySfx", NoticeEffects.Summary, SoundFamily.Interface),
            new("warningSfx", NoticeEffects.Warning, SoundFamily.Interface),
            new("sharkMusicClip", MusicLoop.Shark, SoundFamily.Music, Loops: true),
        ];

        var clips = new AudioClip[recipes.Length];
        var loops = new List<AudioClip>();
        for (int i = 0; i < recipes.Length; i++)
        {
            // Each clip has its own generator, so a clip is the same whenever, and in whatever order, it is made.
            Recipe recipe = recipes[i];
            int clipSeed = seed + 7919 * i;
            clips[i] = AudioClip.Deferred(recipe.Name, () => Synthesise(recipe, clipSeed));
            byName.Add(recipe.Name, clips[i]);
            families.Add(recipe.Name, recipe.Family);
            if (recipe.Loops)
            {
                loops.Add(clips[i]);
            }
        }

        All = clips;
        Loops = loops;
        ByFirstUse = [MavelinSfx, MusicClip, BackgroundSoundSfx, ButtonClickSfx, .. clips.Except([MavelinSfx, MusicClip, BackgroundSoundSfx, ButtonClickSfx])];
        ToMakeAhead = [.. ByFirstUse.Except([SharkMusicClip, NightMusicClip, NightBackgroundSfx])];
    }

    /// <summary>The bank of this process, made on first use.</summary>
    public static SoundBank Shared => SharedBank.Value;

    /// <summary>Every clip, in the order of the audio manager's cues.</summary>
    public IReadOnlyList<AudioClip> All { get; }

    /// <summary>
    /// Every clip, in about the order a run first plays them: the splash's sound, a level's music and sea,
    /// the buttons, then the rest; the order a host that makes the sounds ahead of time should make them in.
    /// </summary>
    public IReadOnlyList<AudioClip> ByFirstUse { get; }

    /// <summary>
    /// The clips a host makes ahead of their first use, in that order: all but the shark levels' and the
    /// night's music and sea, which their levels have made as they start (the title and the first
    /// levels play the day's). A run that never goes there never holds them.
    /// </summary>
    public IReadOnlyList<AudioClip> ToMakeAhead { get; }

    /// <summary>The clips meant to loop: the day's and the night's music and sea, the swimming.</summary>
    public IReadOnlyList<AudioClip> Loops { get; }

    public AudioClip MusicClip => byName["musicClip"];

    public AudioClip WinMusic => byName["winMusic"];

    public AudioClip FailMusic => byName["failMusic"];

    public AudioClip ButtonClickSfx => byName["buttonClickSfx"];

    public AudioClip MavelinSfx => byName["mavelinSfx"];

    public AudioClip BackgroundSoundSfx => byName["backgroundSoundSfx"];

    public AudioClip SwimmingSoundSfx => byName["swimmingSoundSfx"];

    public AudioClip PickUpSoundSfx => byName["pickUpSoundSfx"];

    public AudioClip OutOfWaterSfx => byName["outOfWaterSfx"];

    public AudioClip JumpToWaterSfx => byName["jumpToWaterSfx"];

    public AudioClip CraftSfx => byName["craftSfx"];

    public AudioClip AnchorSfx => byName["anchorSfx"];

    public AudioClip MapSoundSfx => byName["mapSoundSfx"];

    public AudioClip MiningSfx => byName["miningSfx"];

    public AudioClip WoodCuttingSfx => byName["woodCuttingSfx"];

    public AudioClip RodThrowSfx => byName["rodThrowSfx"];

    public AudioClip FishCatchSfx => byName["fishCatchSfx"];

    public AudioClip ToolPickSfx => byName["toolPickSfx"];

    public AudioClip LogPickInWaterSfx => byName["logPickInWaterSfx"];

    public AudioClip MoveLogToRaftSfx => byName["moveLogtoRaftSfx"];

    public AudioClip LogToUpgradeSfx => byName["logToUpgradeSfx"];

    public AudioClip UpgradeCompleteSfx => byName["upgradeCompleteSfx"];

    public AudioClip CookingSoundSfx => byName["cookingSoundSfx"];

    public AudioClip ObjectiveSfx => byName["objectiveSfx"];

    public AudioClip MarkerSfx => byName["markerSfx"];

    public AudioClip SummarySfx => byName["summarySfx"];

    public AudioClip WarningSfx => byName["warningSfx"];

    /// <summary>The night level's music, in place of the day's.</summary>
    public AudioClip NightMusicClip => byName["nightMusicClip"];

    /// <summary>The music of the levels with sharks in their waters: the day's, made tense.</summary>
    public AudioClip SharkMusicClip => byName["sharkMusicClip"];

    /// <summary>The night level's sea, in place of the day's.</summary>
    public AudioClip NightBackgroundSfx => byName["nightBackgroundSfx"];

    /// <summary>What the clip of that name is, for its level: music, ambience, or a family of effects.</summary>
    internal SoundFamily FamilyOf(string name) => families[name];

    /// <summary>The clip of that name (the audio manager's field name, such as "miningSfx").</summary>
    public AudioClip this[string name] => byName.TryGetValue(name, out AudioClip? clip)
        ? clip
        : throw new KeyNotFoundException($"The sound bank has no clip named '{name}'.");

    private static AudioClip Synthesise(Recipe recipe, int seed)
    {
        SoundCanvas canvas = recipe.Make(new RandomGenerator(seed));
        Mastering.Normalise(canvas, recipe.Family);
        return canvas.ToClip(recipe.Name);
    }

    private readonly record struct Recipe(string Name, Func<RandomGenerator, SoundCanvas> Make, SoundFamily Family, bool Loops = false);
}
