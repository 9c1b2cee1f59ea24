/*
 * Supplies shared colour constants that are read directly by field name; there are no methods here
 * and nothing changes after start-up. The hex strings are parsed once, when the type is
 * initialised, so an exception from one bad string would make the whole type unusable, not just
 * that colour. No shade here is computed from another: a light, dark or night partner is its own
 * literal and must be retuned by hand when its base changes. A changed value reaches all code that
 * reads the field.
 */
using Driftwood.Platform.Rendering;

namespace Driftwood.Content;

/// <summary>
/// The game's named colours, one family for the world and the interface: saturated, friendly day
/// tones and the moonlit tones of the night level. Models take their vertex colours from the world
/// section here; sprites take theirs from <see cref="Interface"/>, which reuses a world colour
/// wherever the two name the same thing.
/// </summary>
public static partial class Palette
{
    // The sea: turquoise over the shallows, deep blue far out.
    public static readonly Color ShallowWater = Color.FromHex("#3FD8D0");
    /// <summary>
    /// The middle step of the sea's ramp: green falls 216, 163, 89 from ShallowWater through this
    /// to DeepWater, and red falls 63, 31, 21, so a new value should stay between its neighbours.
    /// </summary>
    public static readonly Color Water = Color.FromHex("#1FA3C9");
    public static readonly Color DeepWater = Color.FromHex("#1559A8");
    public static readonly Color Foam = Color.FromHex("#E8FBFF");
    /// <summary>
    /// Below DeepWater in all three channels (15, 63, 120 against 21, 89, 168), which keeps the
    /// bottom darker than the water over it.
    /// </summary>
    public static readonly Color SeaFloor = Color.FromHex("#0F3F78");

    // Islands.
    public static readonly Color Sand = Color.FromHex("#F2D98B");
    /// <summary>
    /// Sand lowered by 25 in red and by 33 in green and blue, so it reads as the same sand, only
    /// darker and a little warmer.
    /// </summary>
    public static readonly Color WetSand = Color.FromHex("#D9B86A");
    public static readonly Color Grass = Color.FromHex("#6CC24A");
    public static readonly Color DarkGrass = Color.FromHex("#4A9E37");
    /// <summary>
    /// The bright end of the grass greens: the green channel runs 158 in DarkGrass, 194 in Grass
    /// and 214 here.
    /// </summary>
    public static readonly Color TuftLight = Color.FromHex("#8FD65E");
    public static readonly Color Shell = Color.FromHex("#F7D2C4");
    public static readonly Color ShellDark = Color.FromHex("#E99A86");
    public static readonly Color Leaf = Color.FromHex("#3FAE49");
    public static readonly Color DarkLeaf = Color.FromHex("#2E8A3E");
    public static readonly Color PalmLeaf = Color.FromHex("#58B947");
    public static readonly Color Bark = Color.FromHex("#8A5A35");
    public static readonly Color DarkBark = Color.FromHex("#6B4226");
    public static readonly Color Heartwood = Color.FromHex("#E3B776");
    public static readonly Color Coconut = Color.FromHex("#5C3B1E");
    public static readonly Color Rock = Color.FromHex("#8E949B");
    /// <summary>
    /// Exactly 34 below Rock in each channel (108, 114, 121 against 142, 148, 155), so the tint
    /// holds while the brightness drops.
    /// </summary>
    public static readonly Color DarkRock = Color.FromHex("#6C7279");
    public static readonly Color LightRock = Color.FromHex("#B3B8BE");
    public static readonly Color Ore = Color.FromHex("#C9A66B");
    /// <summary>
    /// Green nearly matches Ore (168 against 166); the vein stands out through more red, 240
    /// against 201, and much less blue, 48 against 107.
    /// </summary>
    public static readonly Color OreVein = Color.FromHex("#F0A830");

    // Built things.
    public static readonly Color Plank = Color.FromHex("#C58A4E");
    public static readonly Color LightPlank = Color.FromHex("#D9A15F");
    /// <summary>
    /// Planks step down in red from 217 in LightPlank through 197 in Plank to 156 here, so the dark
    /// step is about twice the light one.
    /// </summary>
    public static readonly Color DarkPlank = Color.FromHex("#9C6534");
    public static readonly Color Rope = Color.FromHex("#E0C48A");
    public static readonly Color Canvas = Color.FromHex("#F4EEDC");
    public static readonly Color TentCanvas = Color.FromHex("#EBD3A2");
    public static readonly Color SailStripe = Color.FromHex("#E2574C");
    public static readonly Color Thatch = Color.FromHex("#D8B45A");
    public static readonly Color Metal = Color.FromHex("#A9B1BA");
    public static readonly Color DarkMetal = Color.FromHex("#5E666F");
    public static readonly Color BuoyRed = Color.FromHex("#E84A3C");
    public static readonly Color BuoyWhite = Color.FromHex("#F7F7F2");
    public static readonly Color Ember = Color.FromHex("#3A2A22");
    public static readonly Color FlameOrange = Color.FromHex("#FF8A1F");
    /// <summary>
    /// Red stays at 255 as in FlameOrange; only green, 138 to 210, and blue, 31 to 63, rise to turn
    /// orange into yellow.
    /// </summary>
    public static readonly Color FlameYellow = Color.FromHex("#FFD23F");

    /// <summary>The tint of a fish roasting on the spit.</summary>
    public static readonly Color Roast = Color.FromHex("#B0703A");
    public static readonly Color BottleGlass = Color.FromHex("#8FD9F0");
    public static readonly Color BottleWater = Color.FromHex("#3BA8E0");
    public static readonly Color Cork = Color.FromHex("#B78452");

    // The character.
    public static readonly Color Skin = Color.FromHex("#F2B98C");
    public static readonly Color Shirt = Color.FromHex("#F2F2EA");
    public static readonly Color ShirtStripe = Color.FromHex("#3C7DD9");
    public static readonly Color Shorts = Color.FromHex("#3A5FA8");
    public static readonly Color Hair = Color.FromHex("#5A3A22");
    public static readonly Color Straw = Color.FromHex("#F0C95A");
    public static readonly Color HatBand = Color.FromHex("#C8412F");
    public static readonly Color Eye = Color.FromHex("#2A2320");
    public static readonly Color Cheek = Color.FromHex("#EE9A80");

    // The tribal warrior.
    public static readonly Color WarriorSkin = Color.FromHex("#A8683F");
    public static readonly Color WarPaint = Color.FromHex("#F4F0E6");
    public static readonly Color LeafSkirt = Color.FromHex("#7AA63A");
    public static readonly Color Feather = Color.FromHex("#E8452F");
    public static readonly Color Bone = Color.FromHex("#EFE6CF");

    // Sea life.
    public static readonly Color SharkGrey = Color.FromHex("#6F7F8C");
    public static readonly Color SharkDark = Color.FromHex("#56646F");
    public static readonly Color SharkBelly = Color.FromHex("#F2F4F5");
    public static readonly Color Mouth = Color.FromHex("#8C2F39");
    /// <summary>
    /// Pure white, and so brighter than SharkBelly and the off-whites such as BuoyWhite (247, 247,
    /// 242).
    /// </summary>
    public static readonly Color Tooth = Color.White;
    public static readonly Color Fish = Color.FromHex("#FF9F43");
    /// <summary>
    /// Bellies in this group are paler than their backs; here red is equal at 255, and the
    /// difference comes from green, 225 against 159, and blue, 176 against 67.
    /// </summary>
    public static readonly Color FishBelly = Color.FromHex("#FFE1B0");
    public static readonly Color FishFin = Color.FromHex("#F06A28");
    public static readonly Color TurtleShell = Color.FromHex("#6E8B3D");
    public static readonly Color TurtleShellDark = Color.FromHex("#4F6B2A");
    public static readonly Color TurtleSkin = Color.FromHex("#9CC168");
    public static readonly Color ReefFish = Color.FromHex("#2F7DE1");
    public static readonly Color ReefFishBelly = Color.FromHex("#BFE3FF");
    /// <summary>
    /// The same value as FlameYellow but a separate literal, so retuning the flame leaves this fin
    /// alone.
    /// </summary>
    public static readonly Color ReefFishFin = Color.FromHex("#FFD23F");
    public static readonly Color SilverFish = Color.FromHex("#9FB4C4");
    public static readonly Color SilverFishBelly = Color.FromHex("#EEF4F7");
    public static readonly Color SilverFishFin = Color.FromHex("#6F8696");
    public static readonly Color RayBack = Color.FromHex("#4B5E73");
    public static readonly Color RayBelly = Color.FromHex("#E8EEF2");
    public static readonly Color DolphinBack = Color.FromHex("#5C7C99");
    public static readonly Color DolphinBelly = Color.FromHex("#D9E4EC");
    public static readonly Color WhaleBack = Color.FromHex("#34475E");
    public static readonly Color WhaleBelly = Color.FromHex("#B7C3CE");

    // Night: the same world under the moon.
    public static readonly Color NightSky = Color.FromHex("#0E1A33");
    public static readonly Color NightWater = Color.FromHex("#143A66");
    /// <summary>
    /// The night sea keeps the day's order in a narrower range: green runs 79, 58, 31 from shallow
    /// to deep, against 216, 163, 89 by day.
    /// </summary>
    public static readonly Color NightDeepWater = Color.FromHex("#0A1F3D");
    /// <summary>
    /// Blue is the strongest channel here (201, 216, 255), while Sunlight leads with red (255, 241,
    /// 214); that swap makes one light cool and the other warm.
    /// </summary>
    public static readonly Color Moonlight = Color.FromHex("#C9D8FF");
    public static readonly Color NightFog = Color.FromHex("#1B2B4A");
    public static readonly Color NightAmbient = Color.FromHex("#34456E");
    /// <summary>
    /// Darker than NightSky in each channel (5, 11, 28 against 14, 26, 51).
    /// </summary>
    public static readonly Color NightZenith = Color.FromHex("#050B1C");
    public static readonly Color NightShallowWater = Color.FromHex("#1F4F7A");
    // A shark's back and fin catch the moon: pale enough to stand out from the dark water far off.
    public static readonly Color NightSharkBack = Color.FromHex("#C4D2E4");
    /// <summary>
    /// About 50 below NightSharkBack in each channel, yet still far above NightWater, with green at
    /// 159 against 58.
    /// </summary>
    public static readonly Color NightSharkFlank = Color.FromHex("#8E9FB4");
    public static readonly Color Blood = Color.FromHex("#C8102E");
    public static readonly Color DarkBlood = Color.FromHex("#6E0A1C");

    // Day sky and light.
    public static readonly Color Sky = Color.FromHex("#8FD3F4");
    /// <summary>
    /// Sky washed towards white: red gains 78 and green 32, but blue only 6.
    /// </summary>
    public static readonly Color SkyHorizon = Color.FromHex("#DDF3FA");
    public static readonly Color Sunlight = Color.FromHex("#FFF1D6");
    public static readonly Color Ambient = Color.FromHex("#9DB7CC");

    // The gallery's display deck.
    public static readonly Color Display = Color.FromHex("#D8DEE3");
}
