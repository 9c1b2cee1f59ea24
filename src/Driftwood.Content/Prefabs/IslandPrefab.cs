using System;
using System.Numerics;
using Driftwood.Content.Art;
using Driftwood.Content.Art.Models;
using Driftwood.Game.Player;
using Driftwood.Platform.Dynamics;
using Driftwood.Platform.Maths;
using Driftwood.Platform.Objects;

namespace Driftwood.Content.Prefabs;

/// <summary>
/// An island to walk on, with or without a dock. Its ground colliders lie half a stand height under
/// the sand, since the character stands that far above the ground its rays find: six squares turned
/// 15 degrees apart make the round ground, whose sides reach through the water line
/// so that a swimmer bumps into them; a ring of low shelves just under the water around it catches
/// the character as it climbs out and lets it walk to the water's edge before it drops in.
/// </summary>
public static class IslandPrefab
{
    public const string GroundName = "Ground";
    public const string ShelfName = "Shelf";
    public const string DockName = "Dock";

    /// <summary>The top of the ground colliders: a stand height under it the character walks at 0.55.</summary>
    public const float GroundTop = 0.05f;

    /// <summary>The top of the shelf ring, under the water but within an island ray's reach of a swimmer.</summary>
    public const float ShelfTop = -0.5f;

    private const float GroundBottom = -1f;
    private const int GroundSquares = 6;
    private const int ShelfPieces = 24;

    /// <summary>The ground reaches this share of the radius at the squares' corners.</summary>
    private const float GroundReach = 1.03f;
    private const float ShelfInner = 0.9f;
    private const float ShelfOuter = 1.12f;
    private const float ShelfDepth = 0.4f;
    private const float DockLength = 6f;

    /// <summary>
    /// An island of <paramref name="radius"/> at <paramref name="position"/> on the water line; with a
    /// dock, the dock reaches out from its shore toward <paramref name="dockYaw"/> degrees.
    /// </summary>
    public static GameObject Build(Transform? parent, string name, Vector3 position, float radius, int seed, float? dockYaw = null)
    {
        GameObject island = IslandModels.Island(radius, seed, dockYaw);
        island.Name = name;

        // The palms leaning over the beach may stand between the camera and the castaway.
        if (island.Transform.Find(IslandDressing.PalmsName) is Transform palms)
        {
            for (int i = 0; i < palms.ChildCount; i++)
            {
                palms.GetChild(i).GameObject.AddComponent<Occluder>();
            }
        }

        island.Transform.SetParent(parent, false);
        island.Transform.LocalPosition = position;

        GameObject ground = ModelParts.Node(GroundName, island.Transform);
        float half = GroundReach * radius / MathF.Sqrt(2f);
        for (int i = 0; i < GroundSquares; i++)
        {
            float yaw = 90f * i / GroundSquares;
            Box(ground.Transform, $"Ground{i}", Vector3.Zero, yaw, new Vector3(half * 2f, GroundTop - GroundBottom, half * 2f), GroundTop);
        }

        GameObject shelf = ModelParts.Node(ShelfName, island.Transform);
        float middle = (ShelfInner + ShelfOuter) * 0.5f * radius;
        float along = 2f * ShelfOuter * radius * MathF.Tan(MathF.PI / ShelfPieces) * 1.05f;
        for (int i = 0; i < ShelfPieces; i++)
        {
            float yaw = 360f * i / ShelfPieces;
            Vector3 centre = Vector3.Transform(new Vector3(0f, 0f, middle), Quat.Euler(0f, yaw, 0f));
            Box(shelf.Transform, $"Shelf{i}", centre, yaw, new Vector3(along, ShelfDepth, (ShelfOuter - ShelfInner) * radius), ShelfTop);
        }

        if (dockYaw is float yawOfDock)
        {
            AddDock(island.Transform, radius, yawOfDock);
        }

        return island;
    }

    /// <summary>The dock, from well inside the beach out over the water, with its ground tagged "Dock".</summary>
    private static void AddDock(Transform island, float radius, float yaw)
    {
        float start = radius * 0.85f;
        Quaternion turn = Quat.Euler(0f, yaw, 0f);
        GameObject dock = IslandModels.Dock(DockLength + radius * 0.3f);
        dock.Name = DockName;
        dock.Transform.SetParent(island, false);
        dock.Transform.SetLocalPositionAndRotation(Vector3.Transform(new Vector3(0f, 0f, start), turn), turn);

        float length = DockLength + radius * 0.3f;
        var ground = new GameObject("DockGround") { Tag = Tags.Dock, Layer = Layers.Island };
        ground.Transform.SetParent(dock.Transform, false);
        BoxCollider box = ground.AddComponent<BoxCollider>();
        float top = IslandModels.DockDeckTop - PlayerMovement.IslandStandHeight;
        box.Size = new Vector3(IslandModels.DockWidth, top - GroundBottom, length);
        box.Center = new Vector3(0f, (top + GroundBottom) * 0.5f, length * 0.5f);
    }

    private static void Box(Transform parent, string name, Vector3 centre, float yaw, Vector3 size, float top)
    {
        var piece = new GameObject(name) { Layer = Layers.Island };
        piece.Transform.SetParent(parent, false);
        piece.Transform.SetLocalPositionAndRotation(new Vector3(centre.X, 0f, centre.Z), Quat.Euler(0f, yaw, 0f));
        BoxCollider box = piece.AddComponent<BoxCollider>();
        box.Size = size;
        box.Center = new Vector3(0f, top - size.Y * 0.5f, 0f);
    }
}
