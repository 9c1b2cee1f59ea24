using System;
using System.Collections.Generic;
using System.Linq;
using Driftwood.Platform;
using Driftwood.Platform.Audio;

namespace Driftwood.Content.Sounds;

/// <summary>
/// Every sound of the game, one clip per cue of the audio manager, each synthesised from its own
/// seed the first time its sound is needed (or earlier, when the host makes them ahead) and kept
/// for the life of the process. Clips are levelled by loudness so that none stands out, and none
/// peaks above −1 dBFS. The music, the sea and the swimming loop come round without a seam.
/// </summary>
public sealed class SoundBank
{
    public const int Seed = 20_260_701;

    private static readonly Lazy<SoundBank> SharedBank = new(() => new SoundBank(Seed));

    private readonly Dictionary<string, AudioClip> byName = new(StringComparer.Ordinal);

    internal SoundBank(int seed)
    {
        Recipe[] recipes =
        [
            new("musicClip", MusicLoop.Compose, -16f, Loops: true),
            new("winMusic", Jingles.Win, -14f),
            new("failMusic", Jingles.Fail, -15f),
            new("buttonClickSfx", InterfaceEffects.Click, -16f),
            new("mavelinSfx", InterfaceEffects.LogoSwoosh, -15f),
            new("backgroundSoundSfx", Ambience.Sea, -23f, Loops: true),
            new("swimmingSoundSfx", Ambience.Swimming, -21f, Loops: true),
            new("pickUpSoundSfx", _ => InterfaceEffects.PickUp(), -14f),
            new("outOfWaterSfx", WaterEffects.OutOfWater, -15f),
            new("jumpToWaterSfx", WaterEffects.JumpIn, -14f),
            new("craftSfx", WorkEffects.HammerTaps, -14f),
            new("anchorSfx", WorkEffects.ChainClinks, -15f),
            new("mapSoundSfx", InterfaceEffects.PaperRustle, -17f),
            new("miningSfx", WorkEffects.PickOnStone, -14f),
            new("woodCuttingSfx", WorkEffects.Chop, -14f),
            new("rodThrowSfx", InterfaceEffects.RodWhoosh, -16f),
            new("fishCatchSfx", WaterEffects.CatchPlop, -14f),
            new("toolPickSfx", InterfaceEffects.Sparkle, -15f),
            new("logPickInWaterSfx", WaterEffects.SmallSplash, -15f),
            new("moveLogtoRaftSfx", WorkEffects.LowThunk, -14f),
            new("logToUpgradeSfx", WorkEffects.HollowKnock, -14f),
            new("upgradeCompleteSfx", Jingles.Fanfare, -14f),
            new("cookingSoundSfx", WorkEffects.Sizzle, -19f),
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
            if (recipe.Loops)
            {
                loops.Add(clips[i]);
            }
        }

        All = clips;
        Loops = loops;
        ByFirstUse = [MavelinSfx, MusicClip, BackgroundSoundSfx, ButtonClickSfx, .. clips.Except([MavelinSfx, MusicClip, BackgroundSoundSfx, ButtonClickSfx])];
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

    /// <summary>The clips meant to loop: the music, the sea, the swimming.</summary>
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

    /// <summary>The clip of that name (the audio manager's field name, such as "miningSfx").</summary>
    public AudioClip this[string name] => byName.TryGetValue(name, out AudioClip? clip)
        ? clip
        : throw new KeyNotFoundException($"The sound bank has no clip named '{name}'.");

    private static AudioClip Synthesise(Recipe recipe, int seed)
    {
        SoundCanvas canvas = recipe.Make(new RandomGenerator(seed));
        Mastering.Normalise(canvas, recipe.LoudnessDb);
        return canvas.ToClip(recipe.Name);
    }

    private readonly record struct Recipe(string Name, Func<RandomGenerator, SoundCanvas> Make, float LoudnessDb, bool Loops = false);
}
