using Driftwood.Platform.Dynamics;

namespace Driftwood.Content;

/// <summary>The physics layers of the game's objects, and the masks the game's rays and overlaps test.</summary>
public static class Layers
{
    public const int Default = 0;

    /// <summary>The sea's surface.</summary>
    public const int Sea = 4;

    /// <summary>The raft's walkable deck colliders.</summary>
    public const int Raft = 8;

    /// <summary>The ground of islands and docks: what the character stands on ashore and what blocks the raft.</summary>
    public const int Island = 9;

    public const int Tree = 10;

    public const int Rock = 11;

    /// <summary>The character's own colliders, which pickups and build areas notice.</summary>
    public const int Player = 12;

    /// <summary>The raft's body as a whole, which the swimmer's log bundle and floating things touch.</summary>
    public const int RaftHull = 13;

    /// <summary>The swimmer's body under the surface, there only while the castaway swims: what a shark bites.</summary>
    public const int Swimmer = 14;

    /// <summary>The sea's level as a surface for looking rays (where the camera looks, for passing creatures); it collides with nothing.</summary>
    public const int SeaLevel = 15;

    public static LayerMask RaftMask => LayerMask.GetMask(Raft);

    public static LayerMask IslandMask => LayerMask.GetMask(Island);

    public static LayerMask TreeMask => LayerMask.GetMask(Tree);

    public static LayerMask RockMask => LayerMask.GetMask(Rock);

    public static LayerMask SeaLevelMask => LayerMask.GetMask(SeaLevel);

    /// <summary>Everything but the sea's surface: what a fish under the water can swim into.</summary>
    public static LayerMask UnderwaterObstacles => new(~LayerMask.GetMask(Sea, SeaLevel).Value);
}
