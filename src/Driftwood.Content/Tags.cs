using Driftwood.Game.Carrying;
using Driftwood.Game.Player;

namespace Driftwood.Content;

/// <summary>The tags the game's behaviours look for on the objects they meet.</summary>
public static class Tags
{
    /// <summary>The raft's walkable colliders.</summary>
    public const string Raft = LogCollider.RaftTag;

    /// <summary>A dock's ground: swimmers climb onto it as onto an island, but out of the water.</summary>
    public const string Dock = PlayerMovement.DockTag;

    /// <summary>The character model's collider.</summary>
    public const string Player = "Player";

    /// <summary>The collider on the player's root object.</summary>
    public const string PlayerParent = "PlayerParent";

    public const string MainCamera = Driftwood.Platform.Cameras.Camera.MainCameraTag;
}
