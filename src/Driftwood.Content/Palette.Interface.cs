/*
 * Holds the interface's colours as a class nested in the world palette, so that both can use the
 * same short names with different values. Inside it a bare name such as Water or Metal means the
 * interface's own colour, and a world colour needs the Palette prefix. The fields are set once,
 * when the class is first used, and are read-only after that.
 */
using Driftwood.Platform.Rendering;

namespace Driftwood.Content;

public static partial class Palette
{
    /// <summary>The interface's colours: saturated and friendly, dark navy outlines, white panels.</summary>
    public static class Interface
    {
        /// <summary>
        /// In the sprite gallery this is the text colour on panels, frame, balloon and banner,
        /// while White serves the title, icon names, buttons and bar captions; darkening the panels
        /// or lightening the buttons would cost that contrast.
        /// </summary>
        public static readonly Color Outline = Color.FromHex("#263040");
        public static readonly Color White = Color.FromHex("#FFFFFF");
        public static readonly Color PanelShade = Color.FromHex("#D9E4EC");
        public static readonly Color WoodLight = Color.FromHex("#E8BF82");
        public static readonly Color Wood = Color.FromHex("#B0703A");
        public static readonly Color WoodDark = Color.FromHex("#7E4B24");
        public static readonly Color MetalLight = Color.FromHex("#DDE3EA");
        public static readonly Color Metal = Color.FromHex("#9AA7B5");
        public static readonly Color MetalDark = Color.FromHex("#67737F");
        public static readonly Color FishBlue = Color.FromHex("#4FA3E0");
        public static readonly Color FishBelly = Color.FromHex("#CFEAFB");
        public static readonly Color Cooked = Color.FromHex("#D9822B");
        public static readonly Color CookedDark = Color.FromHex("#8E4A17");
        public static readonly Color Water = Color.FromHex("#38B6F2");
        public static readonly Color WaterDeep = Color.FromHex("#1E7FD0");
        public static readonly Color WaterLight = Color.FromHex("#BDEBFF");
        public static readonly Color Meat = Color.FromHex("#C8553D");
        public static readonly Color Bone = Color.FromHex("#F6EBD5");
        public static readonly Color Skin = Color.FromHex("#F2C49B");
        /// <summary>
        /// One step of green away from the world's Straw (200 against 201), yet a separate value:
        /// changing one leaves the other as it is.
        /// </summary>
        public static readonly Color Straw = Color.FromHex("#F0C85A");
        public static readonly Color StrawDark = Color.FromHex("#C99A2E");
        public static readonly Color Red = Color.FromHex("#E8453C");
        public static readonly Color RedDark = Color.FromHex("#B42E27");
        public static readonly Color RedLight = Color.FromHex("#FF9A8F");
        public static readonly Color Green = Color.FromHex("#5CC94A");
        public static readonly Color GreenDark = Color.FromHex("#3A9A2E");
        public static readonly Color Orange = Color.FromHex("#FF9F2E");
        public static readonly Color OrangeDark = Color.FromHex("#D0731A");
        public static readonly Color Blue = Color.FromHex("#3C9BE8");
        public static readonly Color BlueDark = Color.FromHex("#2A6FB8");
        public static readonly Color Teal = Color.FromHex("#2BB5A8");
        public static readonly Color Gold = Color.FromHex("#FFC93C");
        public static readonly Color GoldDark = Color.FromHex("#D99A16");
        public static readonly Color Paper = Color.FromHex("#F4E3B5");
        public static readonly Color PaperShade = Color.FromHex("#DCC58F");
        /// <summary>
        /// The one colour here taken from the world instead of written out, so a change to the
        /// beach reaches the interface too. Reading it makes the outer class set up its fields
        /// first; that stays sound as long as no world colour is in turn read from this class.
        /// </summary>
        public static readonly Color Sand = Palette.Sand;
        public static readonly Color Leaf = Color.FromHex("#4CB944");
        public static readonly Color Ink = Color.FromHex("#4A5A70");
        public static readonly Color BarBack = Color.FromHex("#34404F");
        public static readonly Color Face = Color.FromHex("#FFD23F");
    }
}
