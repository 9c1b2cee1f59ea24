using Driftwood.Content.Scenes;
using Driftwood.Platform.Objects;
using Driftwood.Platform.Rendering;

namespace Driftwood.Desktop.Diagnostics;

/// <summary>
/// Open Sea with its sea made see-through, so that the fish under it show: "school" with the level's
/// own school, "school-2000" with a school of 2,000 fish, "school-none" with none, for the cost of
/// drawing fish against the same scene without them.
/// </summary>
internal static class SchoolProbes
{
    public const int BigSchool = 2000;

    /// <summary>How much of the sea's colour lets the water below through.</summary>
    private const float SeaOpacity = 0.55f;

    public static void BuildLevelSchool() => Build(null);

    public static void BuildBigSchool() => Build(BigSchool);

    public static void BuildNoSchool() => Build(0);

    private static void Build(int? fish)
    {
        if (fish is int count)
        {
            OpenSeaScene.Build(count);
        }
        else
        {
            OpenSeaScene.Build();
        }

        MeshRenderer sea = GameObject.Find("SeaSurface")!.GetComponent<MeshRenderer>()!;
        sea.Material.Color = sea.Material.Color with { A = SeaOpacity };
    }
}
