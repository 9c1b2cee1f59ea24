using Driftwood.Platform.Rendering;

namespace Driftwood.Content.Art.Models;

/// <summary>The colours that tell the castaway and the tribal warrior apart on the shared humanoid body.</summary>
public sealed record HumanoidLook(Color Skin, Color Top, Color TopStripe, Color Legs, Color Hair, bool IsWarrior)
{
    public static readonly HumanoidLook Castaway = new(Palette.Skin, Palette.Shirt, Palette.ShirtStripe, Palette.Shorts, Palette.Hair, false);

    public static readonly HumanoidLook Warrior = new(Palette.WarriorSkin, Palette.WarriorSkin, Palette.WarPaint, Palette.LeafSkirt, Palette.Eye, true);
}
