using Driftwood.Platform.Objects;
using Driftwood.Platform.Rendering;

namespace Driftwood.Content.Art.Models;

/// <summary>
/// The slim fish that swim in schools, in two liveries. A school holds thousands of them, so each is
/// a few faces and one mesh on its root; they face +z.
/// </summary>
public static class SchoolFishModels
{
    /// <summary>A blue fish with a yellow tail, about 0.45 long.</summary>
    public static GameObject ReefFish() => Build("ReefFish", Palette.ReefFish, Palette.ReefFishBelly, Palette.ReefFishFin);

    /// <summary>A silver fish with a grey tail, about 0.45 long.</summary>
    public static GameObject SilverFish() => Build("SilverFish", Palette.SilverFish, Palette.SilverFishBelly, Palette.SilverFishFin);

    private static GameObject Build(string name, Color back, Color belly, Color fin)
    {
        // The mesh is on the root itself: a fish that moves every frame then has one pose to work out
        // for its draw, not its own and a child's.
        var root = new GameObject(name);
        ModelParts.Show(root, ModelParts.Build("Body", b =>
        {
            LoftRing[] rings =
            [
                new(-0.15f, 0.018f, 0.03f), new(-0.06f, 0.04f, 0.08f), new(0.08f, 0.045f, 0.085f), new(0.2f, 0.012f, 0.018f),
            ];
            b.Loft(rings, 5, n => n.Y < -0.3f ? belly : back);
            b.SideProfile([new(-0.14f, 0f), new(-0.27f, 0.1f), new(-0.24f, 0f), new(-0.27f, -0.1f)], 0.012f, fin);
        }));
        return root;
    }
}
